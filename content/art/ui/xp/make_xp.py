"""Writes the XP bar's, the level path's and the level-up panels' pictures (run from this folder)."""
import math

HEAD = '<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'


def write(name, w, h, body):
    with open(name + ".svg", "w") as f:
        f.write(HEAD.format(w=w, h=h) + body.strip() + "\n</svg>\n")


def star_path(cx, cy, outer, inner, points=5, rot=-90.0, round_=0.0):
    pts = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(rot + i * 180.0 / points)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    if round_ <= 0:
        return "M " + " L ".join(f"{x:.1f},{y:.1f}" for x, y in pts) + " Z"
    # Rounded corners: cut each corner and bend through it with a quadratic curve.
    d = []
    n = len(pts)
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        a = (p1[0] + (p0[0] - p1[0]) * round_, p1[1] + (p0[1] - p1[1]) * round_)
        b = (p1[0] + (p2[0] - p1[0]) * round_, p1[1] + (p2[1] - p1[1]) * round_)
        d.append(("M" if i == 0 else "L") + f" {a[0]:.1f},{a[1]:.1f} Q {p1[0]:.1f},{p1[1]:.1f} {b[0]:.1f},{b[1]:.1f}")
    return " ".join(d) + " Z"


# The bar's track: a deep plum well with a soft lighter rim, room for the star at its left end.
write("bar_back", 380, 58, """
<defs><linearGradient id="well" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#4B3C66"/><stop offset="1" stop-color="#6A5890"/></linearGradient></defs>
<rect x="5" y="9" width="372" height="46" rx="23" fill="#3A2E4F" opacity="0.2"/>
<rect x="4" y="4" width="372" height="48" rx="24" fill="#FFFFFF" stroke="#8C78B8" stroke-width="4"/>
<rect x="36" y="11" width="332" height="34" rx="17" fill="url(#well)"/>
<rect x="44" y="14" width="316" height="6" rx="3" fill="#FFFFFF" opacity="0.12"/>
""")

# The fill: sky blue to violet, a shine along the top and small sparkles.
write("bar_fill", 330, 34, """
<defs><linearGradient id="xp" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#5CC8F2"/><stop offset="1" stop-color="#9B7BF2"/></linearGradient>
<linearGradient id="shade" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.0"/><stop offset="1" stop-color="#3A2E4F" stop-opacity="0.25"/></linearGradient></defs>
<rect x="1" y="1" width="328" height="32" rx="16" fill="url(#xp)"/>
<rect x="1" y="1" width="328" height="32" rx="16" fill="url(#shade)"/>
<rect x="12" y="5" width="306" height="8" rx="4" fill="#FFFFFF" opacity="0.45"/>
<circle cx="80" cy="22" r="2.5" fill="#FFFFFF" opacity="0.7"/><circle cx="170" cy="20" r="2" fill="#FFFFFF" opacity="0.6"/><circle cx="260" cy="23" r="2.5" fill="#FFFFFF" opacity="0.7"/>
""")


def gold_star(name, size, sparkles):
    c = size / 2
    outer, inner = size * 0.47, size * 0.25
    body = f"""
<defs><linearGradient id="gold" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE27A"/><stop offset="0.55" stop-color="#FFC83D"/><stop offset="1" stop-color="#F2A93A"/></linearGradient></defs>
<path d="{star_path(c + 2, c + 5, outer, inner, round_=0.18)}" fill="#3A2E4F" opacity="0.2"/>
<path d="{star_path(c, c + 2, outer, inner, round_=0.18)}" fill="url(#gold)" stroke="#C98A1C" stroke-width="{max(3, size / 30):.1f}" stroke-linejoin="round"/>
<path d="{star_path(c, c - size * 0.02, outer * 0.62, inner * 0.62, round_=0.2)}" fill="#FFFFFF" opacity="0.18"/>
<ellipse cx="{c - size * 0.12:.1f}" cy="{c - size * 0.16:.1f}" rx="{size * 0.07:.1f}" ry="{size * 0.035:.1f}" transform="rotate(-30 {c - size * 0.12:.1f} {c - size * 0.16:.1f})" fill="#FFFFFF" opacity="0.75"/>
"""
    if sparkles:
        for (x, y, r) in [(0.1, 0.18, 0.05), (0.9, 0.22, 0.04), (0.88, 0.85, 0.05), (0.12, 0.82, 0.035)]:
            body += f'<path d="{star_path(size * x, size * y, size * r, size * r * 0.35, points=4, rot=0)}" fill="#FFF4DC"/>\n'
    write(name, size, size, body)


gold_star("level_star", 96, False)
gold_star("star_big", 220, True)

# A level marker: a raised round badge, violet with a lighter top, on a soft shadow.
write("marker", 124, 124, """
<defs><linearGradient id="face" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#B9A4F7"/><stop offset="0.55" stop-color="#8F74E6"/><stop offset="1" stop-color="#7A5FD2"/></linearGradient></defs>
<ellipse cx="62" cy="108" rx="44" ry="10" fill="#3A2E4F" opacity="0.22"/>
<circle cx="62" cy="62" r="52" fill="#5E45A8"/>
<circle cx="62" cy="57" r="50" fill="url(#face)" stroke="#5E45A8" stroke-width="4"/>
<circle cx="62" cy="57" r="38" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.35"/>
<path d="M 30,40 A 38,38 0 0 1 62,20" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.55"/>
""")

# The lock over a marker not reached yet: a grey veil that lets the number show through, a padlock at its foot.
write("marker_lock", 124, 124, """
<defs><linearGradient id="gold" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE27A"/><stop offset="0.5" stop-color="#FFC83D"/><stop offset="1" stop-color="#F2A93A"/></linearGradient>
<linearGradient id="steel" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#E4E8F0"/><stop offset="1" stop-color="#9AA2B4"/></linearGradient></defs>
<circle cx="62" cy="57" r="53" fill="#A9A4BC" opacity="0.72"/>
<path d="M 30,40 A 38,38 0 0 1 62,20" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.4"/>
<g transform="translate(80,76)">
<path d="M 7,17 V 11 A 9,9 0 0 1 25,11 V 17" fill="none" stroke="#5A6172" stroke-width="9" stroke-linecap="round"/>
<path d="M 7,17 V 11 A 9,9 0 0 1 25,11 V 17" fill="none" stroke="url(#steel)" stroke-width="4.5" stroke-linecap="round"/>
<rect x="0" y="14" width="32" height="26" rx="8" fill="url(#gold)" stroke="#B07414" stroke-width="3"/>
<path d="M 16,21 A 4,4 0 0 1 18.5,28 L 19.5,33 H 12.5 L 13.5,28 A 4,4 0 0 1 16,21 Z" fill="#7A4E14"/>
</g>
""")

# The trail between markers: a sandy band with white dashes, stretched to the gap it bridges.
write("trail", 200, 28, """
<rect x="0" y="2" width="200" height="24" rx="12" fill="#E9C98F" opacity="0.95"/>
<rect x="0" y="4" width="200" height="6" rx="3" fill="#FFF1D2" opacity="0.7"/>
<rect x="0" y="21" width="200" height="4" rx="2" fill="#C9A46A" opacity="0.6"/>
<rect x="22" y="11" width="30" height="7" rx="3.5" fill="#FFFFFF" opacity="0.9"/>
<rect x="86" y="11" width="30" height="7" rx="3.5" fill="#FFFFFF" opacity="0.9"/>
<rect x="150" y="11" width="30" height="7" rx="3.5" fill="#FFFFFF" opacity="0.9"/>
""")

# The small pet: Zumi in little, mint fur, cream muzzle, pink ears, big eyes, waving.
write("mini_zumi", 92, 104, """
<defs><linearGradient id="fur" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#B8F0D8"/><stop offset="0.5" stop-color="#7DD3B0"/><stop offset="1" stop-color="#66C3A0"/></linearGradient></defs>
<ellipse cx="46" cy="100" rx="26" ry="4" fill="#3A2E4F" opacity="0.25"/>
<path d="M 70,76 Q 90,70 86,54 Q 80,62 70,66 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3" stroke-linejoin="round"/>
<circle cx="84" cy="55" r="6" fill="#B8F0D8"/>
<ellipse cx="46" cy="78" rx="24" ry="20" fill="url(#fur)" stroke="#4FAE8C" stroke-width="3"/>
<ellipse cx="46" cy="82" rx="13" ry="11" fill="#FFF4DC"/>
<ellipse cx="34" cy="98" rx="9" ry="5" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3"/>
<ellipse cx="58" cy="98" rx="9" ry="5" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3"/>
<path d="M 24,72 Q 12,62 16,50" fill="none" stroke="#4FAE8C" stroke-width="9" stroke-linecap="round"/>
<path d="M 24,72 Q 12,62 16,50" fill="none" stroke="#7DD3B0" stroke-width="4" stroke-linecap="round"/>
<path d="M 22,30 L 14,2 L 38,18 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3" stroke-linejoin="round"/>
<path d="M 22,24 L 18,9 L 32,18 Z" fill="#F7A8B8"/>
<path d="M 70,30 L 78,2 L 54,18 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3" stroke-linejoin="round"/>
<path d="M 70,24 L 74,9 L 60,18 Z" fill="#F7A8B8"/>
<ellipse cx="46" cy="38" rx="29" ry="25" fill="url(#fur)" stroke="#4FAE8C" stroke-width="3"/>
<ellipse cx="46" cy="47" rx="13" ry="9" fill="#FFF4DC"/>
<ellipse cx="35" cy="36" rx="6.5" ry="8" fill="#2B2340"/><ellipse cx="57" cy="36" rx="6.5" ry="8" fill="#2B2340"/>
<circle cx="37" cy="33" r="2.5" fill="#FFFFFF"/><circle cx="59" cy="33" r="2.5" fill="#FFFFFF"/>
<circle cx="33.5" cy="39" r="1.2" fill="#FFFFFF"/><circle cx="55.5" cy="39" r="1.2" fill="#FFFFFF"/>
<ellipse cx="46" cy="44" rx="2.5" ry="1.8" fill="#3A2E4F"/>
<path d="M 41,48 Q 46,53 51,48" fill="none" stroke="#3A2E4F" stroke-width="2" stroke-linecap="round"/>
<ellipse cx="25" cy="45" rx="5" ry="3" fill="#F7A8B8" opacity="0.7"/><ellipse cx="67" cy="45" rx="5" ry="3" fill="#F7A8B8" opacity="0.7"/>
""")

# The fade shape: a round-cornered plum star with a warm glow at its heart; scaled up it covers the screen.
write("fade_star", 80, 80, f"""
<defs><radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#7B5BB8"/><stop offset="1" stop-color="#4A3470"/></radialGradient></defs>
<path d="{star_path(40, 41, 39.5, 23, round_=0.22)}" fill="url(#glow)"/>
""")

# The ribbon over the path: a coral banner with folded tails.
write("ribbon", 560, 140, """
<defs><linearGradient id="band" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFB4A4"/><stop offset="1" stop-color="#FF7F6E"/></linearGradient></defs>
<path d="M 8,54 L 86,50 L 86,124 L 8,128 L 34,90 Z" fill="#E0695B" stroke="#B84E43" stroke-width="4" stroke-linejoin="round"/>
<path d="M 552,54 L 474,50 L 474,124 L 552,128 L 526,90 Z" fill="#E0695B" stroke="#B84E43" stroke-width="4" stroke-linejoin="round"/>
<path d="M 86,108 L 110,124 L 110,104 Z" fill="#B84E43"/><path d="M 474,108 L 450,124 L 450,104 Z" fill="#B84E43"/>
<path d="M 66,20 Q 280,0 494,20 L 494,104 Q 280,84 66,104 Z" fill="#3A2E4F" opacity="0.15" transform="translate(0,8)"/>
<path d="M 66,20 Q 280,0 494,20 L 494,104 Q 280,84 66,104 Z" fill="url(#band)" stroke="#B84E43" stroke-width="4" stroke-linejoin="round"/>
<path d="M 86,32 Q 280,14 474,32" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.45"/>
""")


def clouds(coords):
    out = ""
    for (x, y, s) in coords:
        out += (f'<g transform="translate({x},{y}) scale({s})" opacity="0.92"><ellipse cx="0" cy="8" rx="62" ry="22" fill="#FFFFFF"/>'
                f'<circle cx="-26" cy="-2" r="24" fill="#FFFFFF"/><circle cx="10" cy="-12" r="32" fill="#FFFFFF"/>'
                f'<circle cx="40" cy="2" r="20" fill="#FFFFFF"/><ellipse cx="0" cy="22" rx="58" ry="8" fill="#DDEBFA"/></g>\n')
    return out


# The level-up show's backdrop: a bright sky over rolling hills, the path climbing into it.
write("path_background", 720, 1280, """
<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8FD3FF"/><stop offset="0.65" stop-color="#CDEBFF"/><stop offset="1" stop-color="#FFF4DC"/></linearGradient>
<linearGradient id="hill" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9BE08A"/><stop offset="1" stop-color="#5DBB63"/></linearGradient></defs>
<rect width="720" height="1280" fill="url(#sky)"/>
<circle cx="590" cy="250" r="70" fill="#FFE27A" opacity="0.9"/><circle cx="590" cy="250" r="100" fill="#FFE27A" opacity="0.25"/>
""" + clouds([(130, 260, 1.0), (520, 520, 0.8), (180, 760, 0.7), (600, 900, 0.9)]) + """
<path d="M 0,1060 Q 180,980 360,1040 T 720,1010 V 1280 H 0 Z" fill="#B5E8A4"/>
<path d="M 0,1140 Q 220,1060 440,1130 T 720,1110 V 1280 H 0 Z" fill="url(#hill)"/>
<circle cx="120" cy="1190" r="8" fill="#FFFFFF"/><circle cx="132" cy="1184" r="5" fill="#FFD1DC"/><circle cx="560" cy="1200" r="8" fill="#FFFFFF"/><circle cx="548" cy="1196" r="5" fill="#FFE27A"/>
""")

# The levels room's sky, twice the screen tall: day at the bottom, dusk and stars towards the top levels.
stars = "".join(f'<circle cx="{(i * 137) % 700 + 10}" cy="{(i * 211) % 900 + 40}" r="{2 + (i % 3)}" fill="#FFFFFF" opacity="{0.5 + (i % 4) * 0.12:.2f}"/>'
                for i in range(40))
write("levels_sky", 720, 2560, """
<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#3B2F6B"/><stop offset="0.35" stop-color="#8A6FD1"/><stop offset="0.6" stop-color="#F6B7C8"/><stop offset="0.8" stop-color="#A8DCFF"/><stop offset="1" stop-color="#DDF3FF"/></linearGradient></defs>
<rect width="720" height="2560" fill="url(#sky)"/>
""" + stars + clouds([(140, 1500, 0.9), (560, 1750, 0.8), (200, 2050, 1.0), (580, 2300, 0.9), (120, 2480, 0.7)]) + """
<circle cx="560" cy="300" r="60" fill="#FFF4DC"/><circle cx="585" cy="285" r="52" fill="#3B2F6B" opacity="0.9"/>
""")

# The level-complete card: like the other panels, with a violet header.
write("panel_level_complete", 640, 900, """
<defs><clipPath id="cardClip"><rect x="8" y="8" width="624" height="876" rx="46"/></clipPath>
<linearGradient id="head" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#B9A4F7"/><stop offset="1" stop-color="#8F74E6"/></linearGradient>
<linearGradient id="body" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#FBF6FF"/></linearGradient></defs>
<rect x="11" y="18" width="624" height="876" rx="46" fill="#3A2E4F" opacity="0.16"/>
<rect x="8" y="8" width="624" height="876" rx="46" fill="url(#body)" fill-opacity="0.96"/>
<g clip-path="url(#cardClip)">
  <path d="M 4,124 C 110,134 215,116 320,124 C 425,132 530,114 636,124 L 636,4 L 4,4 Z" fill="url(#head)"/>
  <circle cx="60" cy="50" r="7" fill="#FFFFFF" opacity="0.5"/><circle cx="86" cy="84" r="4" fill="#FFFFFF" opacity="0.4"/><circle cx="580" cy="48" r="5" fill="#FFFFFF" opacity="0.45"/><circle cx="556" cy="88" r="7" fill="#FFFFFF" opacity="0.35"/>
  <path d="M 40,32 Q 60,22 92,20" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.55"/>
  <path d="M 4,124 C 110,134 215,116 320,124 C 425,132 530,114 636,124" fill="none" stroke="#6E55C4" stroke-width="4" stroke-linecap="round"/>
</g>
<rect x="8" y="8" width="624" height="876" rx="46" fill="none" stroke="#DDD0EA" stroke-width="4"/>
""")

# An item slot: a cream rounded tile with a soft inner shadow.
write("slot", 170, 170, """
<rect x="7" y="11" width="158" height="154" rx="30" fill="#3A2E4F" opacity="0.12"/>
<rect x="6" y="6" width="158" height="154" rx="30" fill="#FFF4DC" stroke="#E8C98F" stroke-width="4"/>
<rect x="16" y="16" width="138" height="134" rx="24" fill="#FFFFFF" opacity="0.55"/>
<path d="M 26,34 Q 30,22 44,20" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>
""")

# The double-coins button: chunky orange with a play sign for the video.
write("button_double", 240, 100, """
<defs><linearGradient id="face" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFD27A"/><stop offset="0.5" stop-color="#FFA63D"/><stop offset="1" stop-color="#FFA63D"/></linearGradient></defs>
<rect x="9" y="14" width="222" height="82" rx="36" fill="#3A2E4F" opacity="0.18"/>
<rect x="5" y="5" width="230" height="86" rx="38" fill="#E58A22" stroke="#B86A14" stroke-width="4"/>
<rect x="8" y="8" width="224" height="74" rx="34" fill="url(#face)"/>
<rect x="28" y="14" width="184" height="18" rx="9" fill="#FFFFFF" opacity="0.32"/>
<circle cx="62" cy="47" r="27" fill="#FFFFFF" stroke="#3A2E4F" stroke-width="4"/>
<path d="M 53,33 L 77,47 L 53,61 Z" fill="#FF7F6E" stroke="#3A2E4F" stroke-width="3.5" stroke-linejoin="round"/>
""")

# The veil over a level's rewards not reached yet: translucent plum with a padlock in its corner.
write("not_reached", 600, 330, """
<defs><linearGradient id="gold" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE27A"/><stop offset="0.5" stop-color="#FFC83D"/><stop offset="1" stop-color="#F2A93A"/></linearGradient></defs>
<rect x="4" y="4" width="592" height="322" rx="36" fill="#3A2E4F" opacity="0.55"/>
<rect x="4" y="4" width="592" height="322" rx="36" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-dasharray="18 12" opacity="0.7"/>
<g transform="translate(522,8)">
<path d="M 8,26 V 18 A 12,12 0 0 1 32,18 V 26" fill="none" stroke="#DDE2EC" stroke-width="7" stroke-linecap="round"/>
<rect x="0" y="22" width="40" height="32" rx="9" fill="url(#gold)" stroke="#B07414" stroke-width="3"/>
</g>
""")
