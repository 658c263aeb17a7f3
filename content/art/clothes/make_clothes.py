#!/usr/bin/env python3
"""Draws the clothes (SVG) and writes looks.json. Run from anywhere: python3 make_clothes.py"""
import colorsys, json, os, re

HERE = os.path.dirname(os.path.abspath(__file__))
PET = os.path.join(HERE, '..', 'pet')
BABY = os.path.join(HERE, '..', 'baby')
OUT = {}  # resource path -> look

def write(rel, text):
    path = os.path.join(HERE, rel + '.svg')
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w') as f:
        f.write(text)
    return 'clothes/' + rel

def svg(w, h, body, defs='', box=None):
    box = box or f'0 0 {w} {h}'
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="{box}">\n'
            f'<defs>{defs}</defs>\n{body}\n</svg>\n')

# ---------- outfits: pictures over the pet's own parts, in each part's own frame
BODY = "M 0,-230 C 60,-230 96,-192 102,-142 C 108,-88 88,-40 0,-38 C -88,-40 -108,-88 -102,-142 C -96,-192 -60,-230 0,-230 Z"
ARM = {'LeftArm': ("M 84,-176 Q 100,-152 102,-130", 'translate(-58,202)'),
       'RightArm': ("M -84,-176 Q -100,-152 -102,-130", 'translate(128,202)')}
LEG = {'LeftLeg': ("M 46,-78 L 50,-46", 'translate(-16,106)'), 'RightLeg': ("M -46,-78 L -50,-46", 'translate(80,106)')}

def body_piece(region, fill, line, extra=''):
    """A garment on the body: the region's fill and edges inside the body, the body's outline inside the region."""
    defs = (f'<clipPath id="b"><path d="{BODY}"/></clipPath><clipPath id="g">{region}</clipPath>')
    body = (f'<g transform="translate(112,240)"><g clip-path="url(#b)">'
            f'<g fill="{fill}" stroke="{line}" stroke-width="4" stroke-linejoin="round">{region}</g>{extra}</g>'
            f'<path d="{BODY}" fill="none" stroke="{line}" stroke-width="4" clip-path="url(#g)"/></g>')
    return svg(224, 212, body, defs)

def limb_piece(w, h, path, frame, fill, line, width, cut=None, extra=''):
    clip = f'<clipPath id="c"><rect x="-300" y="-400" width="600" height="{400 + cut}"/></clipPath>' if cut is not None else ''
    use = ' clip-path="url(#c)"' if cut is not None else ''
    body = (f'<g transform="{frame}"><g{use}>'
            f'<path d="{path}" fill="none" stroke="{line}" stroke-width="{width + 8}" stroke-linecap="round"/>'
            f'<path d="{path}" fill="none" stroke="{fill}" stroke-width="{width}" stroke-linecap="round"/>{extra}</g></g>')
    return svg(w, h, body, clip)

# The baby (content/art/baby): a rounder body whose head covers less of it, short stubby limbs. Its versions of
# the clothes live under baby/ with the same names; the game takes them for the baby where they exist.
BABY_BODY = "M 0,-72 C 52,-72 78,-36 78,8 C 78,50 50,72 0,72 C -50,72 -78,50 -78,8 C -78,-36 -52,-72 0,-72 Z"
# The grown-up's body frame mapped onto the baby's: the head's lower edge (y -164 there, -55 here) and the
# sides line up, so a garment keeps its place between neck and hem.
BABY_FROM_PET = 'translate(0,-55) scale(0.74,0.95) translate(0,164)'
BABY_ARM = {'LeftArm': ("M -6,-12 L 6,10", 'translate(25,31)'), 'RightArm': ("M 6,-12 L -6,10", 'translate(25,31)')}
BABY_LEG = {'LeftLeg': ("M 0,-6 L 0,6", 'translate(25,22)'), 'RightLeg': ("M 0,-6 L 0,6", 'translate(25,22)')}
BABY_SLEEVE_CUT = -2   # a short sleeve ends a little above the baby's elbow-less middle

def baby_body_piece(region, fill, line, extra=''):
    defs = (f'<clipPath id="b"><path d="{BABY_BODY}"/></clipPath>'
            f'<clipPath id="g"><g transform="{BABY_FROM_PET}">{region}</g></clipPath>')
    body = (f'<g transform="translate(80,75)"><g clip-path="url(#b)"><g transform="{BABY_FROM_PET}">'
            f'<g fill="{fill}" stroke="{line}" stroke-width="4" stroke-linejoin="round">{region}</g>{extra}</g></g>'
            f'<path d="{BABY_BODY}" fill="none" stroke="{line}" stroke-width="4" clip-path="url(#g)"/></g>')
    return svg(160, 150, body, defs)

def outfit(name, slug, body_region, fill, line, extra='', sleeve=None, pants=None):
    pics = {'Body': write(f'outfit/{slug}_body', body_piece(body_region, fill, line, extra))}
    write(f'baby/outfit/{slug}_body', baby_body_piece(body_region, fill, line, extra))
    if sleeve:
        scol, sline, cut = sleeve
        for part, (p, frame) in ARM.items():
            pics[part] = write(f'outfit/{slug}_{part.lower()}', limb_piece(70, 98, p, frame, scol, sline, 40, cut))
            bp, bframe = BABY_ARM[part]
            write(f'baby/outfit/{slug}_{part.lower()}', limb_piece(50, 62, bp, bframe, scol, sline, 30, None if cut is None else BABY_SLEEVE_CUT))
    if pants:
        pcol, pline, cut = pants
        for part, (p, frame) in LEG.items():
            pics[part] = write(f'outfit/{slug}_{part.lower()}', limb_piece(64, 88, p, frame, pcol, pline, 48, cut))
            bp, bframe = BABY_LEG[part]
            write(f'baby/outfit/{slug}_{part.lower()}', limb_piece(50, 44, bp, bframe, pcol, pline, 32, None))
    return pics

def rect(y0, y1, x0=-140, x1=140):
    return f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}"/>'

looks_outfit = {}
looks_outfit['Elegant Outfit'] = outfit('Elegant Outfit', 'elegant',
    '<path d="M -140,-182 L 140,-182 L 140,-20 L -140,-20 Z"/>', '#7B5CC4', '#4E3790',
    extra='<path d="M -26,-176 L 0,-160 L 26,-176 L 26,-150 L 0,-160 L -26,-150 Z" fill="#FFC83D" stroke="#C8901C" stroke-width="3"/>'
          '<circle cx="0" cy="-128" r="6" fill="#FFE9A8" stroke="#C8901C" stroke-width="2"/><circle cx="0" cy="-104" r="6" fill="#FFE9A8" stroke="#C8901C" stroke-width="2"/>'
          '<path d="M -96,-70 Q -48,-58 0,-70 Q 48,-58 96,-70" fill="none" stroke="#B7A3EC" stroke-width="6" stroke-linecap="round"/>',
    sleeve=('#7B5CC4', '#4E3790', -158))
looks_outfit['Bikini'] = outfit('Bikini', 'bikini',
    '<path d="M -140,-152 Q 0,-140 140,-152 L 140,-126 Q 0,-116 -140,-126 Z"/><path d="M -140,-78 Q 0,-70 140,-78 L 140,-20 L -140,-20 Z"/>',
    '#FF7A8A', '#D64A63',
    extra='<g fill="#FFFFFF" opacity="0.85"><circle cx="-40" cy="-138" r="5"/><circle cx="20" cy="-136" r="5"/><circle cx="-20" cy="-55" r="5"/><circle cx="36" cy="-50" r="5"/></g>')
looks_outfit['Pajamas'] = outfit('Pajamas', 'pajamas', rect(-182, -20), '#8EC5F2', '#4F8CC4',
    extra='<g fill="#FFF3A8" stroke="#E2B93B" stroke-width="2">' + ''.join(
        f'<path transform="translate({x},{y})" d="M 0,-9 L 3,-3 L 9,-3 L 4,1 L 6,8 L 0,4 L -6,8 L -4,1 L -9,-3 L -3,-3 Z"/>'
        for x, y in [(-50, -140), (34, -120), (-20, -92), (56, -72), (-62, -64), (10, -56)]) + '</g>'
        '<path d="M -8,-176 L 0,-40" stroke="#4F8CC4" stroke-width="3"/><circle cx="0" cy="-140" r="4" fill="#FFFFFF"/><circle cx="0" cy="-110" r="4" fill="#FFFFFF"/>',
    sleeve=('#8EC5F2', '#4F8CC4', None), pants=('#8EC5F2', '#4F8CC4', None))
looks_outfit["Rock'n'Roll Outfit"] = outfit("Rock'n'Roll Outfit", 'rock', rect(-182, -20), '#3B3646', '#1F1B28',
    extra='<path d="M -34,-182 L 34,-182 L 26,-20 L -26,-20 Z" fill="#E8384F" stroke="#A41C31" stroke-width="3"/>'
          '<path d="M 6,-150 L -10,-112 L 4,-112 L -6,-78 L 16,-122 L 2,-122 L 12,-150 Z" fill="#FFC83D" stroke="#C8901C" stroke-width="2"/>'
          '<g fill="#C9CED8"><circle cx="-58" cy="-130" r="4"/><circle cx="-58" cy="-104" r="4"/><circle cx="-58" cy="-78" r="4"/></g>',
    sleeve=('#3B3646', '#1F1B28', None), pants=('#3C6FB8', '#244A86', None))
looks_outfit['Sailor Suit'] = outfit('Sailor Suit', 'sailor', rect(-182, -20), '#FFFFFF', '#9AA7C2',
    extra='<path d="M -70,-182 L 0,-120 L 70,-182 Z" fill="#2F4A8A" stroke="#1C2F60" stroke-width="3"/>'
          '<path d="M -14,-132 L 14,-132 L 22,-104 L 0,-112 L -22,-104 Z" fill="#E8384F" stroke="#A41C31" stroke-width="3"/>'
          '<path d="M -140,-64 L 140,-64 L 140,-20 L -140,-20 Z" fill="#2F4A8A" stroke="#1C2F60" stroke-width="3"/>',
    sleeve=('#FFFFFF', '#9AA7C2', -156))
looks_outfit['Cozy Sweater'] = outfit('Cozy Sweater', 'sweater', rect(-182, -52), '#F2B441', '#B97F14',
    extra='<path d="M -120,-120 l 20,-14 l 20,14 l 20,-14 l 20,14 l 20,-14 l 20,14 l 20,-14 l 20,14 l 20,-14 l 20,14 l 20,-14 l 20,14" fill="none" stroke="#E8384F" stroke-width="7" stroke-linejoin="round"/>'
          '<path d="M -140,-62 L 140,-62" stroke="#D99A26" stroke-width="10"/>',
    sleeve=('#F2B441', '#B97F14', None))
UNDERWEAR = ('<path d="M -140,-72 Q 0,-64 140,-72 L 140,-20 L -140,-20 Z"/>', '#FFFFFF', '#C7B8D9',
             '<path d="M -100,-70 Q 0,-62 100,-70" fill="none" stroke="#F7A8B8" stroke-width="8"/>')
underwear = write('costumes/underwear_body', body_piece(*UNDERWEAR))
write('baby/costumes/underwear_body', baby_body_piece(*UNDERWEAR))
for name, pics in looks_outfit.items():
    OUT['Clothes/Outfit/' + name] = {'texture': pics}
OUT['Clothes/Costumes/Underwear Outfit'] = {'texture': {'Body': underwear}}

# ---------- models: pieces authored in their bone's own pixels (y down = below the bone's pivot)
def piece(group, slug, name, bone, x0, top, w, h, body, order, defs=''):
    sprite = write(f'{group}/{slug}_{name.lower()}', svg(w, h, body, defs, box=f'{x0} {-top} {w} {h}'))
    return {'name': f'{slug}-{name}', 'bone': bone, 'sprite': sprite, 'size': [w, h], 'pivot': [0.5, 0.5],
            'position': [x0 + w / 2, top - h / 2], 'order': order}

def model(group, name, pieces):
    OUT[f'Clothes/{group}/{name}'] = {'pieces': pieces}

for group in ('Glasses', 'Hats', 'Footwear', 'Hair', 'Costumes'):
    if group not in ('Hair',):
        model(group, 'None', [])

HAIR_CAP = ("M -132,-150 C -124,-214 -70,-240 0,-240 C 70,-240 124,-214 132,-150 "
            "C 112,-168 96,-184 80,-172 C 64,-190 40,-196 22,-180 C 6,-198 -22,-198 -32,-180 C -50,-196 -76,-190 -84,-172 C -100,-184 -116,-168 -132,-150 Z")
def cap(col, line, shine='#FFFFFF'):
    return (f'<path d="{HAIR_CAP}" fill="{col}" stroke="{line}" stroke-width="4" stroke-linejoin="round"/>'
            f'<path d="M -70,-222 C -40,-234 -10,-236 16,-232" fill="none" stroke="{shine}" stroke-width="7" stroke-linecap="round" opacity="0.45"/>')

# Two pigtails: a brown fringe and two bunches with pink ties at the sides
col, line = '#8A5A3C', '#5E3A22'
model('Hair', 'Two Pigtails Hairstyle', [
    piece('hair', 'pigtails', 'Bunches', 'Head', -230, 230, 460, 170,
          ''.join(f'<path transform="scale({s},1)" d="M 130,-190 C 190,-200 226,-150 214,-100 C 206,-74 190,-66 176,-80 C 186,-112 170,-150 130,-160 Z" fill="{col}" stroke="{line}" stroke-width="4" stroke-linejoin="round"/>'
                  f'<ellipse transform="scale({s},1)" cx="140" cy="-176" rx="16" ry="20" fill="#F26D9A" stroke="#C2456F" stroke-width="3"/>' for s in (1, -1)), -4),
    piece('hair', 'pigtails', 'Fringe', 'Head', -140, 245, 280, 110, cap(col, line), 9),
])
# Cool high ponytail: a violet top knot that falls to the side
col, line = '#A34FA0', '#6E2C6C'
model('Hair', 'Cool High Ponytail', [
    piece('hair', 'ponytail', 'Top', 'Head', -140, 420, 360, 290,
          cap(col, line) + f'<path d="M -10,-236 C -30,-320 30,-410 110,-396 C 190,-380 212,-300 180,-250 C 170,-290 140,-330 96,-326 C 50,-322 36,-280 30,-236 Z" fill="{col}" stroke="{line}" stroke-width="4" stroke-linejoin="round"/>'
          '<rect x="-18" y="-262" width="56" height="26" rx="12" fill="#3FD0C9" stroke="#1E8F8A" stroke-width="3"/>', 9),
])
def bob(slug, col, line, hat):
    return [
        piece('hair', slug, 'Sides', 'Head', -190, 200, 380, 190,
              ''.join(f'<path transform="scale({s},1)" d="M 110,-196 C 160,-190 186,-140 184,-60 C 184,-30 170,-14 146,-18 C 150,-70 140,-130 110,-160 Z" fill="{col}" stroke="{line}" stroke-width="4" stroke-linejoin="round"/>' for s in (1, -1)), 9),
        piece('hair', slug, 'Fringe', 'Head', -140, 245, 280, 110, cap(col, line), 9),
        piece('hair', slug, 'Hat', 'Head', -120, 320, 240, 110, hat, 20),
    ]
model('Hair', 'Black Bob With Hat', bob('blackbob', '#2F2A3A', '#17141F',
    '<ellipse cx="0" cy="-228" rx="112" ry="18" fill="#E9C98A" stroke="#B08A45" stroke-width="4"/>'
    '<path d="M -62,-232 C -62,-300 62,-300 62,-232 Z" fill="#E9C98A" stroke="#B08A45" stroke-width="4"/>'
    '<path d="M -62,-246 L 62,-246 L 62,-232 L -62,-232 Z" fill="#2F2A3A"/>'))
model('Hair', 'Sweet Bob With Hat', bob('sweetbob', '#F4A9A0', '#C9746B',
    '<ellipse cx="6" cy="-246" rx="96" ry="34" fill="#E8384F" stroke="#A41C31" stroke-width="4"/>'
    '<circle cx="16" cy="-286" r="12" fill="#C2183A" stroke="#7F0F25" stroke-width="3"/><path d="M 16,-296 q 6,-14 18,-16" fill="none" stroke="#4FAE8C" stroke-width="4" stroke-linecap="round"/>'))
col, line = '#F08A3C', '#B25A1A'
model('Hair', 'Curly Mop', [
    piece('hair', 'curly', 'Curls', 'Head', -150, 290, 300, 150,
          ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{col}" stroke="{line}" stroke-width="4"/>'
                  for x, y, r in [(-110, -168, 30), (110, -168, 30), (-80, -206, 38), (80, -206, 38), (-30, -230, 42), (34, -232, 42), (0, -196, 36)]), 9),
])

# Glasses over the eyes (eyes at x = +-60, y = 106 above the head's pivot)
def specs(slug, lens, frame, shape):
    body = ''.join(shape(x) for x in (-60, 60))
    body += f'<path d="M -16,-112 Q 0,-122 16,-112" fill="none" stroke="{frame}" stroke-width="7" stroke-linecap="round"/>'
    body += f'<path d="M -112,-112 L -150,-122 M 112,-112 L 150,-122" stroke="{frame}" stroke-width="7" stroke-linecap="round"/>'
    return [piece('glasses', slug, 'Frame', 'Head', -160, 175, 320, 130, body, 10)]
model('Glasses', 'Round Glasses', specs('round', '', '#3A2E4F',
    lambda x: f'<circle cx="{x}" cy="-106" r="50" fill="#DDF4FF" fill-opacity="0.25" stroke="#3A2E4F" stroke-width="8"/>'
              f'<path d="M {x - 28},-124 Q {x - 18},-138 {x - 2},-140" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.8"/>'))
STAR = "M 0,-58 L 16,-20 L 56,-18 L 25,8 L 36,48 L 0,26 L -36,48 L -25,8 L -56,-18 L -16,-20 Z"
model('Glasses', 'Star Sunglasses', specs('star', '', '#F26D9A',
    lambda x: f'<path transform="translate({x},-108)" d="{STAR}" fill="#2B2340" fill-opacity="0.85" stroke="#F26D9A" stroke-width="7" stroke-linejoin="round"/>'))
HEART = "M 0,40 C -70,-4 -56,-56 -22,-56 C -8,-56 0,-44 0,-36 C 0,-44 8,-56 22,-56 C 56,-56 70,-4 0,40 Z"
model('Glasses', 'Heart Glasses', specs('heart', '', '#C2183A',
    lambda x: f'<path transform="translate({x},-104)" d="{HEART}" fill="#FF6F8E" fill-opacity="0.55" stroke="#C2183A" stroke-width="7" stroke-linejoin="round"/>'))

# Hats on top of the head (its top is 235 px above the head's pivot)
def hat(slug, x0, top, w, h, body):
    return [piece('hats', slug, 'Hat', 'Head', x0, top, w, h, body, 20)]
model('Hats', 'Party Hat', hat('party', -90, 420, 180, 200,
    '<path d="M -70,-236 L 0,-398 L 70,-236 Q 0,-222 -70,-236 Z" fill="#3FD0C9" stroke="#1E8F8A" stroke-width="4" stroke-linejoin="round"/>'
    '<path d="M -42,-300 L 36,-284 M -22,-350 L 20,-340" stroke="#FFC83D" stroke-width="12" stroke-linecap="round"/>'
    '<circle cx="0" cy="-398" r="18" fill="#F26D9A" stroke="#C2456F" stroke-width="4"/>'))
model('Hats', 'Crown', hat('crown', -90, 330, 180, 110,
    '<path d="M -76,-226 L -82,-300 L -40,-262 L 0,-318 L 40,-262 L 82,-300 L 76,-226 Q 0,-214 -76,-226 Z" fill="#FFC83D" stroke="#C8901C" stroke-width="4" stroke-linejoin="round"/>'
    '<circle cx="0" cy="-250" r="11" fill="#E8384F" stroke="#A41C31" stroke-width="3"/><circle cx="-46" cy="-244" r="8" fill="#3FA9F5" stroke="#1E6FB0" stroke-width="3"/><circle cx="46" cy="-244" r="8" fill="#3FA9F5" stroke="#1E6FB0" stroke-width="3"/>'))
model('Hats', 'Beanie', hat('beanie', -150, 330, 300, 190,
    '<path d="M -138,-166 C -136,-250 -80,-290 0,-290 C 80,-290 136,-250 138,-166 Z" fill="#4F7FD8" stroke="#2D55A0" stroke-width="4" stroke-linejoin="round"/>'
    '<rect x="-146" y="-186" width="292" height="40" rx="18" fill="#7FA6EE" stroke="#2D55A0" stroke-width="4"/>'
    '<circle cx="0" cy="-296" r="26" fill="#FFFFFF" stroke="#C7CFE0" stroke-width="4"/>'))

# Footwear over the feet (each foot's pad is centred 18 px below the foot's pivot)
def shoes(slug, draw):
    return [piece('footwear', slug, side, side + 'Foot', -56, 40, 112, 96, draw(1 if side == 'Left' else -1), 1)
            for side in ('Right', 'Left')]
model('Footwear', 'Sneakers', shoes('sneakers', lambda s:
    f'<g transform="scale({s},1)"><path d="M -44,20 C -48,-6 -28,-30 6,-30 C 34,-30 50,-6 48,20 Z" fill="#E8384F" stroke="#A41C31" stroke-width="4" stroke-linejoin="round"/>'
    '<rect x="-50" y="18" width="102" height="18" rx="9" fill="#FFFFFF" stroke="#B9BFCC" stroke-width="3"/>'
    '<path d="M -14,-20 L 14,-12 M -16,-8 L 16,0" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/></g>'))
model('Footwear', 'Rain Boots', shoes('boots', lambda s:
    f'<g transform="scale({s},1)"><path d="M -40,32 L -40,-36 L 10,-36 L 12,-10 C 40,-10 50,10 48,32 Z" fill="#FFD23D" stroke="#C89A12" stroke-width="4" stroke-linejoin="round"/>'
    '<rect x="-46" y="-40" width="62" height="14" rx="6" fill="#FFE79A" stroke="#C89A12" stroke-width="3"/>'
    '<rect x="-46" y="28" width="98" height="10" rx="5" fill="#8A6A12"/></g>'))
model('Footwear', 'Ballet Flats', shoes('flats', lambda s:
    f'<g transform="scale({s},1)"><path d="M -46,18 C -46,-4 -30,-12 4,-12 C 36,-12 50,2 48,22 Q 0,38 -46,18 Z" fill="#F7A8C8" stroke="#C9669A" stroke-width="4" stroke-linejoin="round"/>'
    '<path d="M -8,-10 l -14,-10 l 0,18 Z M 8,-10 l 14,-10 l 0,18 Z" fill="#F26D9A" stroke="#C2456F" stroke-width="3" stroke-linejoin="round"/></g>'))

# Costumes, worn over the underwear outfit
model('Costumes', 'Superhero Cape', [
    piece('costumes', 'hero', 'Cape', 'Body', -170, 220, 340, 290,
          '<path d="M -70,-190 C -120,-140 -160,-20 -150,40 Q 0,70 150,40 C 160,-20 120,-140 70,-190 Z" fill="#E8384F" stroke="#A41C31" stroke-width="5" stroke-linejoin="round"/>'
          '<path d="M -60,-40 Q -40,-120 -40,-170 M 60,-40 Q 40,-120 40,-170" fill="none" stroke="#C92A42" stroke-width="5" stroke-linecap="round"/>', -22),
    piece('costumes', 'hero', 'Emblem', 'Body', -40, 140, 80, 80,
          '<path d="M 0,-136 L 36,-100 L 0,-64 L -36,-100 Z" fill="#FFC83D" stroke="#C8901C" stroke-width="4" stroke-linejoin="round"/>'
          '<path d="M 6,-124 L -10,-98 L 2,-98 L -6,-76 L 14,-104 L 2,-104 L 10,-124 Z" fill="#E8384F"/>', 1),
    piece('costumes', 'hero', 'Mask', 'Head', -150, 160, 300, 110,
          '<path d="M -140,-112 C -130,-150 -40,-150 0,-124 C 40,-150 130,-150 140,-112 C 130,-70 40,-66 0,-92 C -40,-66 -130,-70 -140,-112 Z" fill="#3F6FD8" stroke="#24479A" stroke-width="4" stroke-linejoin="round"/>'
          '<ellipse cx="-60" cy="-108" rx="38" ry="30" fill="#000000" fill-opacity="0"/>', -1),
])
BEE_STRIPES = ''.join(f'<rect x="-140" y="{y}" width="280" height="24"/>' for y in (-170, -122, -74))
model('Costumes', 'Bee Costume', [
    piece('costumes', 'bee', 'Wings', 'Body', -190, 240, 380, 140,
          ''.join(f'<ellipse transform="scale({s},1) rotate(-20,100,-170)" cx="110" cy="-170" rx="78" ry="46" fill="#E6F6FF" fill-opacity="0.85" stroke="#8FB8D6" stroke-width="4"/>' for s in (1, -1)), -22),
    piece('costumes', 'bee', 'Stripes', 'Body', -112, 197, 224, 212,
          f'<clipPath id="bb"><path transform="translate(0,42)" d="{BODY}"/></clipPath>'
          f'<g transform="translate(0,0)" clip-path="url(#bb)"><rect x="-140" y="-200" width="280" height="220" fill="#FFD23D"/><g fill="#3A2E4F">{BEE_STRIPES}</g></g>'
          f'<path transform="translate(0,42)" d="{BODY}" fill="none" stroke="#B58A12" stroke-width="4"/>', 1),
    piece('costumes', 'bee', 'Antennae', 'Head', -110, 380, 220, 160,
          '<path d="M -30,-232 C -40,-290 -60,-330 -84,-350 M 30,-232 C 40,-290 60,-330 84,-350" fill="none" stroke="#3A2E4F" stroke-width="8" stroke-linecap="round"/>'
          '<circle cx="-86" cy="-352" r="16" fill="#FFD23D" stroke="#3A2E4F" stroke-width="5"/><circle cx="86" cy="-352" r="16" fill="#FFD23D" stroke="#3A2E4F" stroke-width="5"/>', 20),
])

# The baby's stripes, in its own body's pixels: the baby's rig scales what hangs on its body by BABY_BODY_FIT,
# so the picture covers that much of the grown-up's frame (baby/costumes/bee_stripes, same size and place).
BABY_BODY_FIT = 0.71
def baby_variant(group, slug, name, x0, top, w, h, body, defs=''):
    f = BABY_BODY_FIT
    write(f'baby/{group}/{slug}_{name.lower()}', svg(w, h, body, defs, box=f'{x0 * f} {-top * f} {w * f} {h * f}'))
BABY_STRIPES = ''.join(f'<rect x="-100" y="{y}" width="200" height="17"/>' for y in (-104, -70, -36))
baby_variant('costumes', 'bee', 'Stripes', -112, 197, 224, 212,
             f'<clipPath id="bb"><path transform="translate(0,-63)" d="{BABY_BODY}"/></clipPath>'
             f'<g clip-path="url(#bb)"><rect x="-100" y="-150" width="200" height="170" fill="#FFD23D"/><g fill="#3A2E4F">{BABY_STRIPES}</g></g>'
             f'<path transform="translate(0,-63)" d="{BABY_BODY}" fill="none" stroke="#B58A12" stroke-width="4"/>')

# ---------- skins: the pet's own parts with the mint fur turned to another hue
FUR_PARTS = {'Body': 'body', 'Tail': 'tail', 'RightLeg': 'leg_right', 'LeftLeg': 'leg_left', 'RightFoot': 'foot_right',
             'LeftFoot': 'foot_left', 'RightArm': 'arm_right', 'LeftArm': 'arm_left', 'RightHand': 'hand_right',
             'LeftHand': 'hand_left', 'Head': 'head', 'RightEar': 'ear_right', 'LeftEar': 'ear_left'}

def recolour(text, hue, sat):
    def swap(m):
        r, g, b = (int(m.group(1)[i:i + 2], 16) / 255 for i in (0, 2, 4))
        h, l, s = colorsys.rgb_to_hls(r, g, b)
        if not (0.36 < h < 0.5 and s > 0.2):   # only the mint greens
            return m.group(0)
        r, g, b = colorsys.hls_to_rgb(hue / 360, l, min(1, s * sat))
        return '#%02X%02X%02X' % (round(r * 255), round(g * 255), round(b * 255))
    return re.sub(r'#([0-9A-Fa-f]{6})\b', swap, text)

OUT['Clothes/Skins/Mint Fur'] = {'skin': {}}
for name, slug, hue, sat in [('Peach Fur', 'peach', 18, 1.0), ('Lavender Fur', 'lavender', 268, 0.9),
                             ('Sky Fur', 'sky', 205, 1.0), ('Lemon Fur', 'lemon', 48, 1.1)]:
    pics = {}
    for part, file in FUR_PARTS.items():
        with open(os.path.join(PET, file + '.svg')) as f:
            pics[part] = write(f'skins/{slug}/{file}', recolour(f.read(), hue, sat))
        with open(os.path.join(BABY, file + '.svg')) as f:
            write(f'baby/skins/{slug}/{file}', recolour(f.read(), hue, sat))
    # Only the baby has a tuft, so its picture is the common one.
    with open(os.path.join(BABY, 'tuft.svg')) as f:
        pics['Tuft'] = write(f'skins/{slug}/tuft', recolour(f.read(), hue, sat))
    OUT['Clothes/Skins/' + name] = {'skin': pics}

with open(os.path.join(HERE, 'looks.json'), 'w') as f:
    f.write('// Written by make_clothes.py: the look of every clothing resource, by the path the wardrobe loads.\n')
    json.dump(OUT, f, indent=1, ensure_ascii=False)
    f.write('\n')
print(len(OUT), 'looks')
