#!/usr/bin/env python3
"""Makes the jigsaw's sixteen pictures (and their grey picker drawings) from the game's own art, plus the
jigsaw's board, buttons and marks. Run from this folder: python3 make_jigsaw.py"""
import os
import re

HERE = os.path.dirname(os.path.abspath(__file__))
ART = os.path.dirname(HERE)
W, H = 660, 900
PLUM = "#3A2E4F"
_count = [0]


def art(path, x, y, w, h, flip=False):
    """Another picture of the art placed in the box (x, y, w, h), its ids made unique."""
    with open(os.path.join(ART, path + ".svg"), encoding="utf-8") as f:
        text = f.read()
    root = re.search(r"<svg[^>]*>", text).group(0)
    vb = [float(v) for v in re.search(r'viewBox="([^"]*)"', root).group(1).replace(",", " ").split()]
    inner = text[text.index(root) + len(root):text.rindex("</svg>")]
    _count[0] += 1
    prefix = "a%d_" % _count[0]
    inner = re.sub(r'id="([^"]+)"', lambda m: 'id="%s%s"' % (prefix, m.group(1)), inner)
    inner = re.sub(r'url\(#([^)]+)\)', lambda m: "url(#%s%s)" % (prefix, m.group(1)), inner)
    inner = re.sub(r'href="#([^"]+)"', lambda m: 'href="#%s%s"' % (prefix, m.group(1)), inner)
    s = min(w / vb[2], h / vb[3])
    ox = x + (w - vb[2] * s) / 2 - vb[0] * s
    oy = y + (h - vb[3] * s) / 2 - vb[1] * s
    if flip:
        return '<g transform="translate(%.1f %.1f) scale(%.4f %.4f)">%s</g>' % (ox + vb[2] * s, oy, -s, s, inner)
    return '<g transform="translate(%.1f %.1f) scale(%.4f)">%s</g>' % (ox, oy, s, inner)


def room(name, shift=0.55):
    """A room's back wall and floor, as wide as the picture, its middle band kept."""
    s = W / 720.0
    h = 1280 * s
    return art("rooms/%s/background" % name, 0, -(h - H) * shift, W, h)


def pet(cx, cy, size, eyes="open", mouth="smile", arms_up=False, blush=True):
    """Zumi standing, its feet at cy: mint fur, cream belly, pink ears, big dark eyes."""
    s = size / 200.0
    g = ['<g transform="translate(%.1f %.1f) scale(%.3f)">' % (cx, cy, s)]
    g.append('<ellipse cx="0" cy="-4" rx="70" ry="12" fill="%s" opacity="0.18"/>' % PLUM)
    g.append('<path d="M 52,-60 C 96,-70 110,-120 86,-140 C 80,-110 70,-92 44,-84 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="5" stroke-linejoin="round"/>')
    g.append('<circle cx="90" cy="-138" r="13" fill="#B8F0D8" stroke="#4FAE8C" stroke-width="4"/>')
    g.append('<ellipse cx="-30" cy="-12" rx="28" ry="16" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="5"/>')
    g.append('<ellipse cx="30" cy="-12" rx="28" ry="16" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="5"/>')
    g.append('<ellipse cx="0" cy="-70" rx="62" ry="62" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="5"/>')
    g.append('<ellipse cx="0" cy="-62" rx="40" ry="44" fill="#FFF4DC"/>')
    if arms_up:
        g.append('<path d="M -52,-90 C -80,-120 -92,-150 -84,-166" fill="none" stroke="#4FAE8C" stroke-width="26" stroke-linecap="round"/>')
        g.append('<path d="M -52,-90 C -80,-120 -92,-150 -84,-166" fill="none" stroke="#7DD3B0" stroke-width="17" stroke-linecap="round"/>')
        g.append('<path d="M 52,-90 C 80,-120 92,-150 84,-166" fill="none" stroke="#4FAE8C" stroke-width="26" stroke-linecap="round"/>')
        g.append('<path d="M 52,-90 C 80,-120 92,-150 84,-166" fill="none" stroke="#7DD3B0" stroke-width="17" stroke-linecap="round"/>')
    else:
        g.append('<path d="M -54,-94 C -78,-80 -84,-58 -74,-44" fill="none" stroke="#4FAE8C" stroke-width="26" stroke-linecap="round"/>')
        g.append('<path d="M -54,-94 C -78,-80 -84,-58 -74,-44" fill="none" stroke="#7DD3B0" stroke-width="17" stroke-linecap="round"/>')
        g.append('<path d="M 54,-94 C 78,-80 84,-58 74,-44" fill="none" stroke="#4FAE8C" stroke-width="26" stroke-linecap="round"/>')
        g.append('<path d="M 54,-94 C 78,-80 84,-58 74,-44" fill="none" stroke="#7DD3B0" stroke-width="17" stroke-linecap="round"/>')
    # head
    g.append('<path d="M -70,-200 L -92,-290 L -28,-236 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="5" stroke-linejoin="round"/>')
    g.append('<path d="M -72,-214 L -84,-268 L -44,-236 Z" fill="#F7A8B8"/>')
    g.append('<path d="M 70,-200 L 92,-290 L 28,-236 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="5" stroke-linejoin="round"/>')
    g.append('<path d="M 72,-214 L 84,-268 L 44,-236 Z" fill="#F7A8B8"/>')
    g.append('<ellipse cx="0" cy="-186" rx="86" ry="74" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="5"/>')
    g.append('<ellipse cx="-22" cy="-216" rx="30" ry="14" fill="#B8F0D8" opacity="0.7"/>')
    g.append('<ellipse cx="0" cy="-160" rx="44" ry="30" fill="#FFF4DC"/>')
    if eyes == "closed":
        g.append('<path d="M -48,-192 Q -32,-180 -16,-192 M 16,-192 Q 32,-180 48,-192" fill="none" stroke="#2B2340" stroke-width="6" stroke-linecap="round"/>')
    elif eyes == "happy":
        g.append('<path d="M -48,-188 Q -32,-206 -16,-188 M 16,-188 Q 32,-206 48,-188" fill="none" stroke="#2B2340" stroke-width="7" stroke-linecap="round"/>')
    else:
        for ex in (-32, 32):
            g.append('<ellipse cx="%d" cy="-192" rx="17" ry="21" fill="#2B2340"/>' % ex)
            g.append('<circle cx="%d" cy="-200" r="6" fill="#FFFFFF"/>' % (ex + 6))
            g.append('<circle cx="%d" cy="-186" r="3" fill="#FFFFFF"/>' % (ex - 5))
    g.append('<ellipse cx="0" cy="-166" rx="8" ry="6" fill="#2B2340"/>')
    if mouth == "open":
        g.append('<path d="M -20,-152 Q 0,-122 20,-152 Z" fill="#B9343C" stroke="#2B2340" stroke-width="4" stroke-linejoin="round"/>')
    elif mouth == "o":
        g.append('<ellipse cx="0" cy="-146" rx="9" ry="11" fill="#B9343C" stroke="#2B2340" stroke-width="4"/>')
    else:
        g.append('<path d="M -18,-150 Q 0,-134 18,-150" fill="none" stroke="#2B2340" stroke-width="5" stroke-linecap="round"/>')
    if blush:
        g.append('<ellipse cx="-58" cy="-160" rx="12" ry="8" fill="#F7A8B8" opacity="0.8"/>')
        g.append('<ellipse cx="58" cy="-160" rx="12" ry="8" fill="#F7A8B8" opacity="0.8"/>')
    g.append("</g>")
    return "".join(g)


def sky(top, bottom):
    return ('<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient></defs><rect x="0" y="0" width="%d" height="%d" fill="url(#sky)"/>'
            % (top, bottom, W, H))


def dots(color, step=90, r=10, opacity=0.35):
    out = []
    for j, y in enumerate(range(40, H, step)):
        for x in range(40 + (j % 2) * step // 2, W, step):
            out.append('<circle cx="%d" cy="%d" r="%d" fill="%s" opacity="%.2f"/>' % (x, y, r, color, opacity))
    return "".join(out)


def heart(cx, cy, s, color="#F2545B"):
    return ('<path transform="translate(%d %d) scale(%.2f)" d="M 0,30 C -40,0 -46,-30 -22,-38 C -10,-42 0,-32 0,-24 '
            'C 0,-32 10,-42 22,-38 C 46,-30 40,0 0,30 Z" fill="%s" stroke="#B9343C" stroke-width="4"/>' % (cx, cy, s, color))


def sun(cx, cy, r):
    rays = "".join('<rect x="-6" y="%d" width="12" height="%d" rx="6" fill="#FFC83D" transform="rotate(%d)"/>' % (-r - 34, 26, a)
                   for a in range(0, 360, 30))
    return ('<g transform="translate(%d %d)">%s<circle r="%d" fill="#FFD866" stroke="#F0A820" stroke-width="5"/>'
            '<circle cx="-%d" cy="-%d" r="%d" fill="#FFF0A8" opacity="0.7"/></g>' % (cx, cy, rays, r, r // 3, r // 3, r // 3))


def cloud(cx, cy, s):
    return ('<g transform="translate(%d %d) scale(%.2f)" fill="#FFFFFF" opacity="0.92"><circle cx="-40" cy="0" r="30"/>'
            '<circle cx="0" cy="-16" r="40"/><circle cx="44" cy="0" r="30"/><rect x="-70" y="0" width="144" height="30" rx="15"/></g>' % (cx, cy, s))


def balloon(cx, cy, color, dark):
    return ('<path d="M %d,%d q -10,60 6,120" fill="none" stroke="%s" stroke-width="3"/>'
            '<ellipse cx="%d" cy="%d" rx="34" ry="42" fill="%s" stroke="%s" stroke-width="4"/>'
            '<ellipse cx="%d" cy="%d" rx="9" ry="14" fill="#FFFFFF" opacity="0.5"/>'
            % (cx, cy + 42, PLUM, cx, cy, color, dark, cx - 12, cy - 14))


def floor_tiles(y, color, line):
    return ('<rect x="0" y="%d" width="%d" height="%d" fill="%s"/>' % (y, W, H - y, color)
            + "".join('<path d="M %d,%d L %d,%d" stroke="%s" stroke-width="3"/>' % (x, y, x * 1.3 - 100, H, line) for x in range(0, W + 100, 110)))


PICTURES = [
    # 2 x 2: one big friendly thing on a plain ground.
    lambda: sky("#FFE6D4", "#FFCFB2") + dots("#F7BC9E", 120, 16) + pet(330, 860, 560, eyes="open", mouth="open") + heart(560, 140, 1.3),
    lambda: ('<rect width="660" height="900" fill="#FFF4DC"/>'
             + "".join('<rect x="%d" y="%d" width="110" height="110" fill="#F7A8B8" opacity="0.55"/>' % (x, y)
                       for y in range(0, H, 110) for x in range((y // 110 % 2) * 110, W, 220))
             + art("food/apple", 70, 170, 520, 560)),
    # 3 x 2: the pet outdoors; a plate of sweets.
    lambda: sky("#BFE8FF", "#E8F7FF") + sun(520, 130, 62) + cloud(170, 150, 1.2)
    + '<path d="M 0,640 C 160,590 480,600 660,650 L 660,900 L 0,900 Z" fill="#8FD36B" stroke="#5FA845" stroke-width="5"/>'
    + pet(330, 820, 520, eyes="happy", mouth="open", arms_up=True),
    lambda: sky("#FFD6E4", "#FFEFF4") + dots("#FFFFFF", 100, 14, 0.6)
    + art("food/ice_cream", 40, 90, 300, 380) + art("food/cupcake", 330, 110, 290, 330)
    + art("food/strawberry", 60, 500, 260, 300) + art("food/donut", 330, 490, 290, 300),
    # 4 x 2: music on the stage; lunch on the table.
    lambda: room("stage", 0.7) + pet(250, 840, 470, eyes="happy", mouth="open") + art("pet/guitar", 250, 560, 400, 170)
    + art("pet/stars", 330, 40, 310, 140),
    lambda: room("kitchen", 0.8) + art("food/table", 20, 520, 620, 380) + art("food/pizza_slice", 40, 380, 220, 220)
    + art("food/burger", 230, 360, 220, 220) + art("food/watermelon", 420, 390, 220, 200),
    # 4 x 4: the living room; the bedroom at night.
    lambda: room("livingroom", 0.62) + pet(330, 860, 440, eyes="open", mouth="smile") + art("pet/ball", 520, 760, 110, 110)
    + art("pet/duck", 60, 770, 100, 100),
    lambda: room("bedroom", 0.62) + pet(330, 860, 420, eyes="closed", mouth="o") + art("pet/zzz", 430, 320, 180, 180)
    + '<g fill="#FFE98A">' + "".join('<circle cx="%d" cy="%d" r="5"/>' % p for p in [(80, 90), (200, 60), (600, 110), (520, 60), (40, 220)]) + "</g>",
    # 5 x 4: out on the playground; a band of instruments.
    lambda: room("playground", 0.6) + pet(300, 860, 400, eyes="happy", mouth="open", arms_up=True)
    + art("pet/ball", 500, 700, 130, 130) + balloon(90, 300, "#F2545B", "#B9343C") + balloon(560, 260, "#5BB8F2", "#3480B9"),
    lambda: sky("#E6DAFF", "#F6F0FF") + dots("#C9B6F2", 110, 12)
    + art("pet/drum", 30, 600, 250, 220) + art("pet/piano", 300, 640, 340, 200) + art("pet/trumpet", 40, 80, 300, 140)
    + art("pet/violin", 340, 80, 300, 150) + art("pet/xylophone", 60, 300, 320, 160) + art("pet/saxophone", 430, 260, 180, 320)
    + art("pet/shaker", 260, 470, 140, 140),
    # 5 x 5: the kitchen with food; bath time.
    lambda: room("kitchen", 0.7) + art("food/table", 260, 600, 400, 300) + pet(170, 880, 380, eyes="open", mouth="open")
    + art("food/pizza_slice", 300, 500, 130, 130) + art("food/sandwich", 420, 500, 120, 120) + art("food/milkshake", 540, 450, 110, 170)
    + art("food/carrot", 300, 420, 100, 100) + art("food/banana", 420, 400, 120, 110) + art("food/broccoli", 540, 380, 100, 100),
    lambda: room("bathroom", 0.62) + pet(330, 860, 420, eyes="happy", mouth="smile") + art("pet/duck", 470, 740, 140, 140)
    + art("pet/soap", 60, 780, 120, 100) + art("pet/bubbles_stick", 520, 360, 110, 200)
    + '<g fill="#E8FBFF" stroke="#7CC8E0" stroke-width="3" opacity="0.9">'
    + "".join('<circle cx="%d" cy="%d" r="%d"/>' % p for p in [(90, 300, 30), (150, 230, 18), (560, 560, 24), (600, 480, 14), (120, 520, 20), (460, 250, 16)]) + "</g>",
    # 6 x 5: the gym; the big show.
    lambda: room("gym", 0.62) + art("pet/punching_bag", 470, 200, 150, 480) + pet(270, 860, 420, eyes="open", mouth="open", arms_up=True)
    + art("pet/glove", 40, 620, 120, 120) + art("pet/rope", 40, 420, 120, 160) + art("food/water", 560, 740, 80, 140),
    lambda: room("stage", 0.66) + art("pet/stars", 40, 40, 580, 200) + pet(330, 840, 400, eyes="happy", mouth="open")
    + art("pet/saxophone", 40, 420, 160, 300) + art("pet/drum", 470, 630, 170, 150) + art("pet/violin", 460, 330, 190, 100)
    + art("pet/trumpet", 40, 250, 180, 80) + art("pet/flute", 460, 480, 180, 80) + art("pet/ukulele", 30, 730, 170, 120),
    # 6 x 6: a picnic full of food; the living room with everything.
    lambda: room("playground", 0.66) + '<path d="M 0,700 L 660,700 L 660,900 L 0,900 Z" fill="#FFFFFF"/>'
    + "".join('<rect x="%d" y="%d" width="55" height="50" fill="#F2545B" opacity="0.8"/>' % (x, y) for y in range(700, 900, 100) for x in range(0, W, 110))
    + "".join('<rect x="%d" y="%d" width="55" height="50" fill="#F2545B" opacity="0.8"/>' % (x, y) for y in range(750, 900, 100) for x in range(55, W, 110))
    + pet(330, 740, 330, eyes="happy", mouth="open", arms_up=True)
    + balloon(90, 200, "#F2545B", "#B9343C") + balloon(570, 170, "#FFC83D", "#D9A020") + balloon(500, 300, "#5BB8F2", "#3480B9")
    + art("food/cake_slice", 20, 700, 120, 100) + art("food/hot_dog", 150, 720, 120, 90) + art("food/grapes", 270, 760, 100, 100)
    + art("food/lemonade", 380, 690, 90, 120) + art("food/pear", 480, 720, 80, 90) + art("food/lollipop", 570, 690, 80, 120)
    + art("food/cupcake", 20, 800, 110, 100) + art("food/strawberry", 560, 800, 90, 90) + art("food/orange_juice", 140, 810, 80, 90)
    + art("food/chocolate_bar", 440, 820, 110, 80),
    lambda: room("livingroom", 0.6) + pet(300, 860, 380, eyes="happy", mouth="open")
    + art("pet/guitar", 420, 620, 230, 100) + art("pet/drum", 500, 740, 150, 130) + art("pet/ball", 40, 800, 90, 90)
    + art("pet/duck", 140, 820, 70, 70) + art("food/apple", 30, 640, 80, 80) + art("food/ice_cream", 560, 420, 90, 130)
    + art("food/cupcake", 30, 420, 90, 90) + art("pet/trumpet", 380, 520, 150, 70) + art("pet/stars", 200, 40, 260, 110)
    + balloon(560, 180, "#F2545B", "#B9343C") + balloon(90, 180, "#FFC83D", "#D9A020") + art("pet/xylophone", 20, 520, 170, 80),
]


def grey(svg):
    """The same drawing in soft greys, lightened, for a picture not solved yet."""
    def to_grey(m):
        h = m.group(1)
        if len(h) == 3:
            h = "".join(c * 2 for c in h)
        r, g, b = int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16)
        y = int(0.3 * r + 0.59 * g + 0.11 * b)
        y = int(120 + y * 0.52)
        return "#%02X%02X%02X" % (y, y, y + 6 if y < 250 else y)
    return re.sub(r"#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{3})\b", to_grey, svg)


def write(name, body, w=W, h=H):
    svg = '<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="%d" height="%d" viewBox="0 0 %d %d">\n%s\n</svg>\n' % (w, h, w, h, body)
    with open(os.path.join(HERE, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(svg)
    return svg


def main():
    for i, make in enumerate(PICTURES):
        body = make()
        write("picture_%d" % i, body)
        write("picture_%d_grey" % i, grey(body))
    write("background", sky("#FFE6D4", "#FFCFB2").replace('width="660" height="900"', 'width="720" height="1280"')
          + "".join('<circle cx="%d" cy="%d" r="14" fill="#F7BC9E" opacity="0.35"/>' % (x, y) for y in range(60, 1280, 120) for x in range(60 + (y // 120 % 2) * 60, 720, 120))
          + '<path d="M 0,880 L 720,880 L 720,1280 L 0,1280 Z" fill="#E8B48C"/>'
          + "".join('<path d="M 0,%d L 720,%d" stroke="#D49A70" stroke-width="4"/>' % (y, y) for y in range(940, 1280, 70)), 720, 1280)
    write("picker_background", sky("#FFE6D4", "#FFCFB2").replace('width="660" height="900"', 'width="720" height="1280"')
          + "".join(heart(x, y, 0.5, "#F7BC9E").replace('stroke="#B9343C"', 'stroke="none" opacity="0.5"') for y in range(80, 1280, 160) for x in range(80 + (y // 160 % 2) * 80, 720, 160)), 720, 1280)
    write("board", '<rect x="0" y="0" width="660" height="900" fill="#FFF8EC"/>'
          + "".join('<path d="M %d,0 L %d,900" stroke="#EADBC4" stroke-width="3" stroke-dasharray="10 12"/>' % (x, x) for x in range(110, 660, 110))
          + "".join('<path d="M 0,%d L 660,%d" stroke="#EADBC4" stroke-width="3" stroke-dasharray="10 12"/>' % (y, y) for y in range(150, 900, 150)))
    write("board_frame", '<rect x="6" y="6" width="720" height="960" rx="34" fill="#C98A5A" stroke="#8E5A36" stroke-width="10"/>'
          '<rect x="20" y="18" width="692" height="30" rx="14" fill="#E2A878" opacity="0.7"/>', 732, 972)
    write("thumb_card", '<rect x="4" y="4" width="152" height="202" rx="18" fill="#FFFFFF" stroke="#D9C3B0" stroke-width="5"/>'
          '<rect x="10" y="190" width="140" height="10" rx="5" fill="#3A2E4F" opacity="0.12"/>', 160, 210)
    write("lock", '<rect x="10" y="44" width="64" height="52" rx="12" fill="#FFC83D" stroke="#B37F14" stroke-width="5"/>'
          '<path d="M 22,46 L 22,32 C 22,8 62,8 62,32 L 62,46" fill="none" stroke="#8E8A99" stroke-width="9" stroke-linecap="round"/>'
          '<circle cx="42" cy="66" r="7" fill="#7A5410"/><rect x="39" y="68" width="6" height="16" rx="3" fill="#7A5410"/>'
          '<rect x="16" y="50" width="52" height="8" rx="4" fill="#FFE49A" opacity="0.8"/>', 84, 100)
    write("solved", '<circle cx="32" cy="32" r="28" fill="#7DD3B0" stroke="#3A8C6C" stroke-width="4"/>'
          '<path d="M 32,12 L 38,25 L 52,26 L 41,35 L 45,49 L 32,41 L 19,49 L 23,35 L 12,26 L 26,25 Z" fill="#FFC83D" stroke="#B37F14" stroke-width="3" stroke-linejoin="round"/>', 64, 64)
    write("button_back", '<circle cx="50" cy="52" r="44" fill="#3480B9"/><circle cx="50" cy="48" r="44" fill="#5BB8F2"/>'
          '<path d="M 14,40 C 24,20 76,20 86,40" fill="none" stroke="#A8DCFA" stroke-width="6" stroke-linecap="round" opacity="0.8"/>'
          '<path d="M 58,26 L 34,48 L 58,70" fill="none" stroke="#3A2E4F" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>'
          '<path d="M 58,26 L 34,48 L 58,70" fill="none" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>', 100, 100)


if __name__ == "__main__":
    main()
