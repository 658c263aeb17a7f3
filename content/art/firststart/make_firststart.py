#!/usr/bin/env python3
"""Writes the first-start and growing-up pictures: the nursery, the cradle, the snore, the stars and the glow."""
import math, os

HERE = os.path.dirname(os.path.abspath(__file__))


def write(name, w, h, body, defs=""):
    with open(os.path.join(HERE, name + ".svg"), "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n')
        if defs:
            f.write(f"<defs>{defs}</defs>\n")
        f.write(body)
        f.write("</svg>\n")


def star_path(cx, cy, r_out, r_in, points=5, turn=-90.0, round_=0.18):
    """A soft-cornered star: each tip is a quadratic bend, so no corner is sharp."""
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(turn + i * 180.0 / points)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = []
    n = len(pts)
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        a = (p1[0] + (p0[0] - p1[0]) * round_, p1[1] + (p0[1] - p1[1]) * round_)
        b = (p1[0] + (p2[0] - p1[0]) * round_, p1[1] + (p2[1] - p1[1]) * round_)
        d.append(("M" if i == 0 else "L") + f" {a[0]:.1f},{a[1]:.1f} Q {p1[0]:.1f},{p1[1]:.1f} {b[0]:.1f},{b[1]:.1f}")
    return " ".join(d) + " Z"


# ---- The cradle: 600 x 560, its rockers' lowest point at the bottom centre (the object's pivot).
CW, CH = 600, 560


def cy(y):
    """Cradle heights (up from the rockers) to picture rows."""
    return CH - y


def cradle_back():
    defs = (
        '<linearGradient id="hood" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#D6C6F6"/><stop offset="1" stop-color="#A892DE"/></linearGradient>'
        '<linearGradient id="hoodIn" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8C74C8"/><stop offset="1" stop-color="#6F58AE"/></linearGradient>'
        '<linearGradient id="wall" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#B97E45"/><stop offset="1" stop-color="#9E6634"/></linearGradient>'
    )
    top = cy(520)
    base = cy(240)
    ry = base - top
    body = (
        f'<path d="M 40,{base} A 260,{ry} 0 0 1 560,{base} Z" fill="url(#hood)" stroke="#7C66B8" stroke-width="4" stroke-linejoin="round"/>\n'
        f'<path d="M 76,{base} A 224,{ry - 34} 0 0 1 524,{base} Z" fill="url(#hoodIn)"/>\n'
        f'<path d="M 110,{cy(440)} A 230,{ry - 20} 0 0 1 250,{cy(512)}" fill="none" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round" opacity="0.45"/>\n'
    )
    # A scalloped cream trim along the hood's edge.
    for i in range(15):
        a = math.pi * (1 - i / 14.0)
        x = 300 + 260 * math.cos(a)
        y = base - ry * math.sin(a)
        body += f'<circle cx="{x:.1f}" cy="{y:.1f}" r="13" fill="#FFF4DC" stroke="#E6C998" stroke-width="3"/>\n'
    # The inside of the basket behind the baby.
    body += f'<rect x="26" y="{cy(262)}" width="548" height="140" rx="30" fill="url(#wall)" stroke="#8E5F2B" stroke-width="4"/>\n'
    write("cradle_back", CW, CH, body, defs)


def cradle_front():
    defs = (
        '<linearGradient id="wood" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#F6D29A"/><stop offset="1" stop-color="#E3A55E"/></linearGradient>'
        '<linearGradient id="rocker" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#D99A55"/><stop offset="1" stop-color="#B9833F"/></linearGradient>'
        '<linearGradient id="quilt" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#C9F5E2"/><stop offset="1" stop-color="#8FDDBD"/></linearGradient>'
        '<pattern id="dots" patternUnits="userSpaceOnUse" width="56" height="44"><circle cx="14" cy="12" r="6" fill="#F7A8B8"/><circle cx="42" cy="34" r="6" fill="#FFF4DC"/></pattern>'
        '<radialGradient id="gold" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#FFE58F"/><stop offset="1" stop-color="#FFC83D"/></radialGradient>'
    )
    body = ""
    # Legs down to the rocker, then the rocker: one wide smile of wood.
    for x in (150, 450):
        body += f'<rect x="{x - 16}" y="{cy(120)}" width="32" height="90" rx="12" fill="url(#rocker)" stroke="#8E5F2B" stroke-width="4"/>\n'
    body += (f'<path d="M 14,{cy(70)} C 120,{cy(-4)} 480,{cy(-4)} 586,{cy(70)} C 590,{cy(84)} 578,{cy(92)} 566,{cy(84)} '
             f'C 460,{cy(26)} 140,{cy(26)} 34,{cy(84)} C 22,{cy(92)} 10,{cy(84)} 14,{cy(70)} Z" '
             'fill="url(#rocker)" stroke="#8E5F2B" stroke-width="4" stroke-linejoin="round"/>\n')
    # The basket's front, rounded underneath, with lighter slats.
    body += (f'<path d="M 20,{cy(262)} L 580,{cy(262)} C 584,{cy(150)} 520,{cy(82)} 300,{cy(82)} '
             f'C 80,{cy(82)} 16,{cy(150)} 20,{cy(262)} Z" fill="url(#wood)" stroke="#B9833F" stroke-width="4" stroke-linejoin="round"/>\n')
    for x in range(80, 560, 60):
        body += f'<path d="M {x},{cy(236)} L {x},{cy(130 if 100 < x < 500 else 170)}" stroke="#FBE3B8" stroke-width="8" stroke-linecap="round" opacity="0.7"/>\n'
    # The quilt over the rim, with its cream cuff.
    body += (f'<path d="M 36,{cy(250)} C 40,{cy(300)} 90,{cy(318)} 160,{cy(312)} C 240,{cy(306)} 300,{cy(324)} 380,{cy(316)} '
             f'C 460,{cy(308)} 540,{cy(314)} 566,{cy(262)} C 572,{cy(220)} 548,{cy(196)} 520,{cy(190)} '
             f'L 80,{cy(190)} C 52,{cy(196)} 32,{cy(220)} 36,{cy(250)} Z" fill="url(#quilt)" stroke="#4FAE8C" stroke-width="4" stroke-linejoin="round"/>\n')
    body += (f'<path d="M 36,{cy(250)} C 40,{cy(300)} 90,{cy(318)} 160,{cy(312)} C 240,{cy(306)} 300,{cy(324)} 380,{cy(316)} '
             f'C 460,{cy(308)} 540,{cy(314)} 566,{cy(262)} Z" fill="url(#dots)" opacity="0.9"/>\n')
    body += (f'<path d="M 44,{cy(282)} C 90,{cy(318)} 150,{cy(314)} 200,{cy(310)} C 270,{cy(304)} 320,{cy(326)} 390,{cy(318)} '
             f'C 460,{cy(310)} 530,{cy(316)} 560,{cy(280)}" fill="none" stroke="#FFF4DC" stroke-width="16" stroke-linecap="round"/>\n')
    # A gold star on the front.
    body += f'<path d="{star_path(300, cy(158), 40, 18)}" fill="url(#gold)" stroke="#D99A1E" stroke-width="4" stroke-linejoin="round"/>\n'
    body += f'<path d="M 286,{cy(172)} C 290,{cy(178)} 298,{cy(182)} 306,{cy(180)}" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.8"/>\n'
    write("cradle_front", CW, CH, body, defs)


def pillow():
    body = ('<path d="M 20,60 C 10,20 60,6 170,8 C 280,6 330,20 320,60 C 330,100 280,114 170,112 C 60,114 10,100 20,60 Z" '
            'fill="#FFFFFF" stroke="#C6B2EA" stroke-width="4"/>\n'
            '<path d="M 60,36 C 120,22 200,22 260,30" fill="none" stroke="#ECE3FA" stroke-width="10" stroke-linecap="round"/>\n')
    write("pillow", 340, 120, body)


def snore_z():
    body = ('<path d="M 12,10 L 50,10 Q 58,10 53,17 L 26,46 L 52,46 Q 60,46 60,53 Q 60,60 52,60 L 12,60 Q 4,60 9,53 L 36,24 L 12,24 Q 4,24 4,17 Q 4,10 12,10 Z" '
            'fill="#FFFFFF" stroke="#7C66B8" stroke-width="4" stroke-linejoin="round"/>\n')
    write("snore_z", 64, 70, body)


def star():
    defs = '<radialGradient id="g" cx="0.45" cy="0.4" r="0.7"><stop offset="0" stop-color="#FFF6C8"/><stop offset="0.6" stop-color="#FFD75E"/><stop offset="1" stop-color="#FFB52E"/></radialGradient>'
    body = f'<path d="{star_path(32, 33, 29, 13)}" fill="url(#g)" stroke="#E8A21C" stroke-width="3" stroke-linejoin="round"/>\n'
    write("star", 64, 64, body, defs)


def glow():
    defs = ('<radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF8D6" stop-opacity="1"/>'
            '<stop offset="0.35" stop-color="#FFE07A" stop-opacity="0.75"/><stop offset="1" stop-color="#FFC83D" stop-opacity="0"/></radialGradient>')
    body = ""
    for i in range(12):
        a = i * 30
        body += (f'<path d="M 256,256 L {256 + 250 * math.cos(math.radians(a - 5)):.1f},{256 + 250 * math.sin(math.radians(a - 5)):.1f} '
                 f'L {256 + 250 * math.cos(math.radians(a + 5)):.1f},{256 + 250 * math.sin(math.radians(a + 5)):.1f} Z" fill="#FFE9A0" opacity="0.35"/>\n')
    body += '<circle cx="256" cy="256" r="256" fill="url(#g)"/>\n'
    write("glow", 512, 512, body, defs)


def nursery():
    defs = (
        '<linearGradient id="wall" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5B4A94"/><stop offset="1" stop-color="#7E69B8"/></linearGradient>'
        '<pattern id="paper" patternUnits="userSpaceOnUse" width="90" height="90">'
        f'<path d="{star_path(22, 24, 9, 4)}" fill="#8F7BC9" opacity="0.6"/><circle cx="66" cy="68" r="4" fill="#8F7BC9" opacity="0.55"/></pattern>'
        '<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#232055"/><stop offset="1" stop-color="#4A3F8C"/></linearGradient>'
        '<linearGradient id="floor" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#A9785A"/><stop offset="1" stop-color="#8A5E45"/></linearGradient>'
        '<radialGradient id="lamp" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFE3A0" stop-opacity="0.55"/><stop offset="1" stop-color="#FFE3A0" stop-opacity="0"/></radialGradient>'
        '<radialGradient id="moonGlow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF6D0" stop-opacity="0.6"/><stop offset="1" stop-color="#FFF6D0" stop-opacity="0"/></radialGradient>'
        '<radialGradient id="vignette" cx="0.5" cy="0.45" r="0.75"><stop offset="0.55" stop-color="#1E1838" stop-opacity="0"/><stop offset="1" stop-color="#1E1838" stop-opacity="0.45"/></radialGradient>'
    )
    body = '<rect width="720" height="1280" fill="url(#wall)"/>\n<rect width="720" height="880" fill="url(#paper)"/>\n'
    # The round window with the night outside and a crescent moon.
    body += ('<circle cx="530" cy="330" r="150" fill="#E9D9B4" stroke="#B9A07A" stroke-width="5"/>\n'
             '<circle cx="530" cy="330" r="126" fill="url(#sky)" stroke="#B9A07A" stroke-width="4"/>\n'
             '<circle cx="570" cy="290" r="90" fill="url(#moonGlow)"/>\n'
             '<path d="M 590,240 C 540,240 510,280 518,326 C 526,370 570,390 608,376 C 576,370 550,342 550,308 C 550,276 566,252 590,240 Z" fill="#FFF1C2" stroke="#E8CF8A" stroke-width="3"/>\n')
    for (x, y, r) in ((462, 280, 9), (480, 380, 6), (610, 410, 7), (440, 342, 5), (550, 430, 5)):
        body += f'<path d="{star_path(x, y, r, r * 0.45)}" fill="#FFF6D0"/>\n'
    body += ('<path d="M 404,330 L 656,330 M 530,204 L 530,456" stroke="#E9D9B4" stroke-width="10" stroke-linecap="round"/>\n')
    # Bunting across the top, each flag hanging from the string.
    p0, p1, p2 = (-10, 40), (360, 150), (730, 40)
    body += f'<path d="M {p0[0]},{p0[1]} Q {p1[0]},{p1[1]} {p2[0]},{p2[1]}" fill="none" stroke="#E6C998" stroke-width="4"/>\n'
    colours = ["#F7A8B8", "#7DD3B0", "#FFC83D", "#B8F0D8", "#F7A8B8", "#FFF4DC", "#7DD3B0"]
    for i, c in enumerate(colours):
        t = (i + 0.5) / len(colours)
        x = (1 - t) ** 2 * p0[0] + 2 * (1 - t) * t * p1[0] + t * t * p2[0]
        y = (1 - t) ** 2 * p0[1] + 2 * (1 - t) * t * p1[1] + t * t * p2[1]
        body += f'<path d="M {x - 26:.1f},{y - 2:.1f} L {x + 26:.1f},{y - 2:.1f} Q {x + 4:.1f},{y + 54:.1f} {x:.1f},{y + 56:.1f} Q {x - 4:.1f},{y + 54:.1f} {x - 26:.1f},{y - 2:.1f} Z" fill="{c}" stroke="#5A4A86" stroke-width="3" stroke-linejoin="round"/>\n'
    # A little lamp on the left with its warm pool of light.
    body += ('<circle cx="120" cy="700" r="220" fill="url(#lamp)"/>\n'
             '<rect x="112" y="640" width="16" height="200" rx="8" fill="#E6C998" stroke="#B9A07A" stroke-width="3"/>\n'
             '<path d="M 60,650 L 180,650 Q 188,650 184,642 L 152,580 Q 148,572 140,572 L 100,572 Q 92,572 88,580 L 56,642 Q 52,650 60,650 Z" fill="#FFE3A0" stroke="#D9A94E" stroke-width="4" stroke-linejoin="round"/>\n'
             '<ellipse cx="120" cy="846" rx="60" ry="14" fill="#E6C998" stroke="#B9A07A" stroke-width="3"/>\n')
    # The floor boards and a round rug under the cradle.
    body += '<rect y="860" width="720" height="420" fill="url(#floor)"/>\n<rect y="850" width="720" height="18" fill="#C8A07A"/>\n'
    for y in (940, 1040, 1160):
        body += f'<path d="M 0,{y} L 720,{y}" stroke="#7A523C" stroke-width="3" opacity="0.5"/>\n'
    body += ('<ellipse cx="360" cy="1010" rx="330" ry="92" fill="#F7A8B8" stroke="#D98A9C" stroke-width="5"/>\n'
             '<ellipse cx="360" cy="1010" rx="270" ry="68" fill="none" stroke="#FFF4DC" stroke-width="10" stroke-dasharray="2 22" stroke-linecap="round"/>\n')
    body += '<rect width="720" height="1280" fill="url(#vignette)"/>\n'
    write("nursery", 720, 1280, body, defs)


def magic_sky():
    defs = (
        '<radialGradient id="sky" cx="0.5" cy="0.5" r="0.75"><stop offset="0" stop-color="#8D6AD0"/><stop offset="0.55" stop-color="#4E3A8C"/><stop offset="1" stop-color="#241B48"/></radialGradient>'
        '<radialGradient id="stage" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF1B8"/><stop offset="0.6" stop-color="#F5C96A"/><stop offset="1" stop-color="#D99A3E"/></radialGradient>'
        '<radialGradient id="halo" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFE7A0" stop-opacity="0.5"/><stop offset="1" stop-color="#FFE7A0" stop-opacity="0"/></radialGradient>'
    )
    body = '<rect width="720" height="1280" fill="url(#sky)"/>\n'
    import random
    rnd = random.Random(7)
    for _ in range(46):
        x, y, r = rnd.uniform(10, 710), rnd.uniform(10, 820), rnd.uniform(3, 9)
        body += f'<path d="{star_path(x, y, r, r * 0.45)}" fill="#FFF6D0" opacity="{rnd.uniform(0.35, 0.9):.2f}"/>\n'
    # Soft clouds low down and the round stage the pet stands on.
    for (x, y, s) in ((90, 980, 1.0), (640, 1010, 1.2), (360, 1150, 1.5)):
        body += (f'<g transform="translate({x},{y}) scale({s})"><path d="M -110,30 C -130,-10 -80,-40 -50,-24 C -40,-60 20,-66 36,-30 '
                 f'C 70,-50 120,-20 104,18 C 120,40 96,56 70,50 L -80,50 C -110,52 -124,44 -110,30 Z" fill="#7A62B8" stroke="#5E4A9A" stroke-width="4"/></g>\n')
    body += '<ellipse cx="360" cy="900" rx="320" ry="170" fill="url(#halo)"/>\n'
    body += ('<ellipse cx="360" cy="912" rx="240" ry="58" fill="#B9833F" stroke="#8E5F2B" stroke-width="5"/>\n'
             '<ellipse cx="360" cy="896" rx="240" ry="58" fill="url(#stage)" stroke="#D99A1E" stroke-width="5"/>\n'
             '<ellipse cx="360" cy="896" rx="190" ry="40" fill="none" stroke="#FFF6D0" stroke-width="6" stroke-dasharray="3 26" stroke-linecap="round"/>\n')
    write("magic_sky", 720, 1280, body, defs)


for make in (cradle_back, cradle_front, pillow, snore_z, star, glow, nursery, magic_sky):
    make()
