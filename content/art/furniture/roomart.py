"""What the furniture scripts share: pieces cut out of a room's background drawing, and new pieces drawn on
the same frame, written as one SVG per slot and model."""
import math, os, re

OUTLINE = '#3A2E4F'


class RoomArt:
    def __init__(self, background, out):
        self.background = open(background).read().splitlines()
        self.out = out

    def lines(self, a, b):
        """Lines a to b (counted from 1) of the background drawing."""
        return '\n'.join(self.background[a - 1:b])

    def defs(self, *ids):
        """The background's gradients and clip paths of these ids."""
        text = '\n'.join(self.background)
        return '\n'.join(re.search(r'<(linearGradient|radialGradient|clipPath) id="%s".*?</\1>' % i, text, re.S).group(0)
                         for i in ids)

    def write(self, slot, name, w, h, body, d=''):
        os.makedirs(os.path.join(self.out, slot), exist_ok=True)
        with open(os.path.join(self.out, slot, name + '.svg'), 'w') as f:
            f.write(f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
                    f'<defs>\n{d}\n</defs>\n{body}\n</svg>\n')

    def from_room(self, slot, name, w, h, x0, y0, body, d=''):
        """A piece as the room was drawn: its lines moved so the piece's corner (x0, y0) is the picture's."""
        self.write(slot, name, w, h, f'<g transform="translate({-x0},{-y0})">\n{body}\n</g>', d)


def recolour(text, pairs):
    for a, b in pairs:
        text = text.replace(a, b)
    return text


def star(x, y, r, fill='#FFE27A', edge='#D9A23A', sw=3):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.45
        pts.append(f'{x + rr * math.cos(a):.1f},{y + rr * math.sin(a):.1f}')
    return f'<path d="M {" L ".join(pts)} Z" fill="{fill}" stroke="{edge}" stroke-width="{sw}" stroke-linejoin="round"/>'
