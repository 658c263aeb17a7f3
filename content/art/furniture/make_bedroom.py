"""Draws the bedroom's furniture: each slot's free piece is the one the room was drawn with, the others on the
same frame. Run from this folder."""
from roomart import OUTLINE, RoomArt, star

room = RoomArt('../rooms/bedroom/background.svg', 'BedRoom')
lines, defs, write, from_room = room.lines, room.defs, room.write, room.from_room

# ---- Object01: the picture on the wall (110 x 130, the room's 36..146 x 284..414)
from_room('Object01', 'Moon Picture', 110, 130, 36, 284, lines(143, 153), defs('woodPanel', 'picSky', 'pic'))
def picture(name, frame, edge, inner):
    write('Object01', name, 110, 130, f'''
<g transform="rotate(3,55,65)">
<rect x="12" y="18" width="88" height="106" rx="14" fill="{OUTLINE}" opacity="0.10"/>
<rect x="8" y="10" width="92" height="108" rx="14" fill="{frame}" stroke="{edge}" stroke-width="4"/>
{inner}
</g>''')
picture('Rainbow Picture', '#FFF4DC', '#D9A23A', '''
<rect x="22" y="22" width="64" height="84" rx="8" fill="#CDEFFF" stroke="#D9A23A" stroke-width="3"/>
<path d="M 28,84 A 26,26 0 0 1 80,84" fill="none" stroke="#FF8A7A" stroke-width="7"/>
<path d="M 35,84 A 19,19 0 0 1 73,84" fill="none" stroke="#FFE27A" stroke-width="7"/>
<path d="M 42,84 A 12,12 0 0 1 66,84" fill="none" stroke="#9FE0C6" stroke-width="7"/>
<ellipse cx="32" cy="88" rx="12" ry="7" fill="#FFFFFF" stroke="#8FD4DC" stroke-width="2.5"/><ellipse cx="76" cy="88" rx="12" ry="7" fill="#FFFFFF" stroke="#8FD4DC" stroke-width="2.5"/>
<path d="M 26,100 H 82" stroke="#9FE0C6" stroke-width="6" stroke-linecap="round"/>''')
picture('Starry Owl Picture', '#B9A6F0', '#7560C0', '''
<rect x="22" y="22" width="64" height="84" rx="8" fill="#3F3680" stroke="#7560C0" stroke-width="3"/>
''' + star(34, 34, 6, sw=2) + star(74, 42, 5, sw=2) + '''
<path d="M 26,92 Q 54,84 82,92" stroke="#A9714A" stroke-width="5" stroke-linecap="round" fill="none"/>
<ellipse cx="54" cy="70" rx="18" ry="20" fill="#F6CFA6" stroke="#A9714A" stroke-width="3"/>
<path d="M 38,56 L 40,44 L 48,52 M 70,56 L 68,44 L 60,52" fill="#F6CFA6" stroke="#A9714A" stroke-width="3" stroke-linejoin="round"/>
<circle cx="47" cy="64" r="6" fill="#FFFFFF" stroke="#A9714A" stroke-width="2"/><circle cx="61" cy="64" r="6" fill="#FFFFFF" stroke="#A9714A" stroke-width="2"/>
<circle cx="47" cy="64" r="2.5" fill="#3A2E4F"/><circle cx="61" cy="64" r="2.5" fill="#3A2E4F"/>
<path d="M 51,72 L 54,77 L 57,72 Z" fill="#FFB347"/>''')

# ---- Object02: the night stand under the lamp (116 x 184, the room's 4..120 x 840..1024); the lamp stays on its top
from_room('Object02', 'Wooden Night Stand', 116, 184, 4, 840, lines(211, 219), defs('wood', 'woodPanel'))
write('Object02', 'Mint Night Stand', 116, 184, f'''
<ellipse cx="58" cy="172" rx="56" ry="9" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 24,130 L 18,168 M 92,130 L 98,168" stroke="#4FAE8C" stroke-width="8" stroke-linecap="round"/>
<rect x="12" y="22" width="92" height="114" rx="16" fill="#9FE0C6" stroke="#4FAE8C" stroke-width="4"/>
<rect x="22" y="36" width="72" height="84" rx="12" fill="#C9F2E0" stroke="#4FAE8C" stroke-width="3"/>
<path d="M 22,78 H 94" stroke="#4FAE8C" stroke-width="3"/>
<rect x="48" y="54" width="20" height="7" rx="3.5" fill="#FFFFFF" stroke="#4FAE8C" stroke-width="2.5"/><rect x="48" y="95" width="20" height="7" rx="3.5" fill="#FFFFFF" stroke="#4FAE8C" stroke-width="2.5"/>
<rect x="4" y="6" width="108" height="22" rx="10" fill="#FFFFFF" stroke="#4FAE8C" stroke-width="4"/>
<path d="M 14,12 H 96" stroke="#C9F2E0" stroke-width="3.5" stroke-linecap="round"/>''')
write('Object02', 'Cloud Night Stand', 116, 184, f'''
<ellipse cx="58" cy="172" rx="56" ry="9" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 30,134 V 168 M 86,134 V 168" stroke="#B9A6F0" stroke-width="9" stroke-linecap="round"/>
<path d="M 20,40 Q 4,44 8,66 Q -2,88 14,104 Q 10,132 36,136 H 80 Q 106,132 102,104 Q 118,88 108,66 Q 112,44 96,40 Z" fill="#FFFFFF" stroke="#8A74D0" stroke-width="4" stroke-linejoin="round"/>
<path d="M 22,86 Q 58,96 94,86" fill="none" stroke="#D6C9EE" stroke-width="4" stroke-linecap="round"/>
<circle cx="58" cy="66" r="6" fill="#FFE27A" stroke="#D9A23A" stroke-width="2.5"/><circle cx="58" cy="112" r="6" fill="#FFE27A" stroke="#D9A23A" stroke-width="2.5"/>
<rect x="6" y="6" width="104" height="24" rx="12" fill="#B9A6F0" stroke="#8A74D0" stroke-width="4"/>
<path d="M 16,12 H 98" stroke="#FFFFFF" stroke-width="3.5" stroke-linecap="round" opacity="0.6"/>''')

# ---- Object03: the bed (524 x 394, the room's 100..624 x 630..1024); pressing it switches the light. The mattress
# stays where the pet lies on every bed.
from_room('Object03', 'Lilac Bed', 524, 394, 100, 630, lines(226, 259),
          defs('wood', 'woodPanel', 'rail', 'mattressTop', 'mattressSide', 'pillow', 'blanket', 'turnover', 'blanketClip'))
def bed(name, head, foot, frame, edge, rail, sheet, sheet_edge, cover, cover_edge, fold, extra='', d=''):
    write('Object03', name, 524, 394, f'''
<ellipse cx="262" cy="380" rx="272" ry="18" fill="{OUTLINE}" opacity="0.18"/>
{head}
<rect x="50" y="310" width="420" height="50" rx="14" fill="{rail}" stroke="{edge}" stroke-width="4"/>
<path d="M 66,320 H 456" stroke="#FFFFFF" stroke-width="3.5" stroke-linecap="round" opacity="0.45"/>
<rect x="48" y="196" width="428" height="128" rx="30" fill="{sheet}" stroke="{sheet_edge}" stroke-width="4"/>
<path d="M 52,263 Q 260,277 472,263" fill="none" stroke="{sheet_edge}" stroke-width="3.5" stroke-linecap="round" opacity="0.6"/>
<g transform="rotate(-5,136,212)">
<path d="M 80,176 Q 136,158 194,174 Q 208,214 194,252 Q 136,266 80,252 Q 66,214 80,176 Z" fill="#FFFFFF" stroke="{sheet_edge}" stroke-width="4" stroke-linejoin="round"/>
<path d="M 94,186 Q 122,176 150,178" fill="none" stroke="#F4EEFF" stroke-width="6" stroke-linecap="round"/>
</g>
<path d="M 212,194 Q 340,180 496,188 V 352 Q 470,362 440,354 Q 410,346 380,354 Q 350,362 320,354 Q 290,346 260,354 Q 230,362 200,356 Q 200,270 212,194 Z" fill="{cover}" stroke="{cover_edge}" stroke-width="4" stroke-linejoin="round"/>
<path d="M 212,194 Q 230,188 250,192 Q 242,272 248,358 Q 224,364 200,356 Q 200,270 212,194 Z" fill="{fold}" stroke="{cover_edge}" stroke-width="4" stroke-linejoin="round"/>
{extra}
{foot}''', d)
bed('Mint Star Bed',
    '<path d="M 14,380 V 60 Q 14,20 54,20 H 150 Q 190,20 190,60 V 380 Z" fill="#9FE0C6" stroke="#4FAE8C" stroke-width="4" stroke-linejoin="round"/>'
    '<rect x="34" y="44" width="136" height="150" rx="22" fill="#C9F2E0" stroke="#4FAE8C" stroke-width="3"/>' + star(102, 110, 34),
    '<path d="M 456,380 V 176 Q 456,150 484,150 Q 512,150 512,176 V 380 Z" fill="#9FE0C6" stroke="#4FAE8C" stroke-width="4" stroke-linejoin="round"/>' + star(484, 176, 14),
    '#9FE0C6', '#4FAE8C', '#7DD3B0', '#FFFFFF', '#7DD3B0', '#FFE27A', '#D9A23A', '#FFF4DC',
    ''.join(f'<circle cx="{x}" cy="{y}" r="7" fill="#FFFFFF" opacity="0.7"/>' for x, y in [(300, 230), (370, 260), (440, 226), (330, 310), (420, 300)]))
bed('Castle Bed',
    '<path d="M 14,380 V 40 H 40 V 16 H 66 V 40 H 90 V 16 H 116 V 40 H 140 V 16 H 166 V 40 H 190 V 380 Z" fill="#FFB3C4" stroke="#D9708A" stroke-width="4" stroke-linejoin="round"/>'
    '<path d="M 70,190 V 120 Q 102,84 134,120 V 190 Z" fill="#FFE0EA" stroke="#D9708A" stroke-width="3.5" stroke-linejoin="round"/>'
    '<path d="M 102,10 V -20" stroke="#D9708A" stroke-width="3"/>'
    '<path d="M 40,60 H 66 M 90,60 H 116 M 140,60 H 166" stroke="#FFE0EA" stroke-width="4" stroke-linecap="round"/>',
    '<path d="M 456,380 V 170 H 470 V 152 H 498 V 170 H 512 V 380 Z" fill="#FFB3C4" stroke="#D9708A" stroke-width="4" stroke-linejoin="round"/>'
    '<circle cx="484" cy="220" r="10" fill="#FFE27A" stroke="#D9A23A" stroke-width="3"/>',
    '#FFB3C4', '#D9708A', '#FF9EB5', '#FFF4F7', '#E8A3B5', '#B9A6F0', '#7560C0', '#D6C9EE',
    star(320, 250, 12, sw=2.5) + star(400, 226, 10, sw=2.5) + star(450, 300, 11, sw=2.5) + star(360, 320, 9, sw=2.5))

# ---- Object04: the rug under the bed (600 x 130, the room's 60..660 x 984..1114)
from_room('Object04', 'Lilac Rug', 600, 130, 60, 984, lines(203, 209), defs('rugInner'))
write('Object04', 'Moon Rug', 600, 130, f'''
<ellipse cx="300" cy="68" rx="298" ry="60" fill="{OUTLINE}" opacity="0.10"/>
<ellipse cx="300" cy="60" rx="296" ry="58" fill="#3F3680" stroke="#2B2560" stroke-width="4"/>
<ellipse cx="300" cy="60" rx="270" ry="46" fill="none" stroke="#FFE27A" stroke-width="8" stroke-dasharray="2 24" stroke-linecap="round"/>
<path d="M 292,30 A 30,30 0 1 0 322,84 A 24,24 0 0 1 292,30 Z" fill="#FFE48E" stroke="#F2B440" stroke-width="3.5"/>
''' + star(190, 56, 12, sw=2.5) + star(420, 70, 14, sw=2.5) + star(120, 74, 8, sw=2) + star(490, 48, 9, sw=2))
write('Object04', 'Rainbow Stripe Rug', 600, 130, f'''
<rect x="8" y="12" width="588" height="112" rx="40" fill="{OUTLINE}" opacity="0.10"/>
<rect x="4" y="4" width="588" height="112" rx="40" fill="#FFF4DC" stroke="#D9A23A" stroke-width="4"/>
<rect x="24" y="20" width="548" height="80" rx="28" fill="#FFFFFF" stroke="#F4B84A" stroke-width="3"/>
<path d="M 40,36 H 556" stroke="#FF8A7A" stroke-width="10" stroke-linecap="round"/>
<path d="M 36,52 H 560" stroke="#FFE27A" stroke-width="10" stroke-linecap="round"/>
<path d="M 36,68 H 560" stroke="#9FE0C6" stroke-width="10" stroke-linecap="round"/>
<path d="M 40,84 H 556" stroke="#B9A6F0" stroke-width="10" stroke-linecap="round"/>
<path d="M 4,30 H -6 M 4,60 H -6 M 4,90 H -6 M 592,30 H 600 M 592,60 H 600 M 592,90 H 600" stroke="#D9A23A" stroke-width="4" stroke-linecap="round"/>''')

# ---- Object05: the curtains, their rod and the string of lights (440 x 410, the room's 140..580 x 160..570)
from_room('Object05', 'Starry Curtains', 440, 410, 140, 160, lines(122, 142), defs('curtain'))
def curtains(name, cloth, edge, fold, tie, tie_edge, pattern, hang, d):
    half = f'''<path d="M 36,16 H 126 C 122,90 106,170 96,220 C 90,244 84,260 82,274 C 92,318 110,360 122,388 Q 126,402 110,402 H 48 Q 34,402 34,388 C 32,350 36,310 40,280 C 34,220 32,140 36,16 Z" fill="{cloth}" stroke="{edge}" stroke-width="4" stroke-linejoin="round"/>
<path d="M 60,30 C 62,100 58,180 60,264 M 88,30 C 90,90 82,160 74,236 M 56,298 C 54,336 56,366 60,392" fill="none" stroke="{fold}" stroke-width="3.5" stroke-linecap="round"/>
{pattern}
<path d="M 34,258 Q 64,270 98,256 Q 104,274 98,286 Q 64,300 34,286 Z" fill="{tie}" stroke="{tie_edge}" stroke-width="3.5" stroke-linejoin="round"/>'''
    write('Object05', name, 440, 410, f'''
<path d="M 20,16 H 420" stroke="#A9714A" stroke-width="12" stroke-linecap="round"/>
<path d="M 20,16 H 420" stroke="#E6B48A" stroke-width="5" stroke-linecap="round"/>
<circle cx="16" cy="16" r="11" fill="{tie}" stroke="{tie_edge}" stroke-width="3.5"/><circle cx="424" cy="16" r="11" fill="{tie}" stroke="{tie_edge}" stroke-width="3.5"/>
{half}
<g transform="translate(440,0) scale(-1,1)">{half}</g>
{hang}''', d)
curtains('Mint Dotted Curtains', '#9FE0C6', '#4FAE8C', '#7DD3B0', '#FFB3C4', '#D9708A',
         ''.join(f'<circle cx="{x}" cy="{y}" r="5" fill="#FFFFFF" opacity="0.85"/>' for x, y in [(52, 50), (100, 70), (70, 120), (56, 180), (96, 150), (64, 330), (96, 370), (50, 370)]),
         '<path d="M 50,26 Q 220,96 390,26" fill="none" stroke="#6F5AA8" stroke-width="2.5"/>'
         + ''.join(f'<path d="M {x - 12},{y} L {x + 12},{y} L {x},{y + 22} Z" fill="{c}" stroke="{OUTLINE}" stroke-width="2" stroke-opacity="0.35" stroke-linejoin="round"/>'
                   for (x, y), c in zip([(90, 42), (140, 60), (190, 68), (250, 68), (300, 60), (350, 42)], ['#FF8A7A', '#FFE27A', '#9FE0C6', '#B9A6F0', '#FFB3C4', '#8FD4DC'])), '')
curtains('Sunny Curtains', '#FFE27A', '#D9A23A', '#F4C84A', '#FF8A7A', '#C94E44',
         '<path d="M 40,120 Q 80,110 120,120 M 40,320 Q 80,312 116,322" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.6"/>',
         '<path d="M 50,26 Q 220,96 390,26" fill="none" stroke="#6F5AA8" stroke-width="2.5"/>'
         + ''.join(f'<circle cx="{x}" cy="{y}" r="9" fill="#FFE27A" opacity="0.35"/><ellipse cx="{x}" cy="{y}" rx="5" ry="7" fill="#FFF6D0" stroke="#D9A23A" stroke-width="2"/>'
                   for x, y in [(90, 46), (150, 64), (220, 72), (290, 64), (350, 46)]), '')
