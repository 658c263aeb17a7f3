"""Draws the bathroom's furniture: each slot's free piece is the one the room was drawn with, the others on the
same frame. Run from this folder."""
from roomart import OUTLINE, RoomArt

room = RoomArt('../rooms/bathroom/background.svg', 'BathRoom')
lines, defs, write, from_room = room.lines, room.defs, room.write, room.from_room

# ---- Object01: the mirror (130 x 170, the room's 471..601 x 347..517)
from_room('Object01', 'Oval Mirror', 130, 170, 471, 347, lines(156, 161), defs('mirror'))
write('Object01', 'Shell Mirror', 130, 170, f'''
<defs><radialGradient id="m" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#BFEFF2"/></radialGradient></defs>
<path d="M 65,10 C 20,10 6,50 10,84 C 14,130 40,160 65,160 C 90,160 116,130 120,84 C 124,50 110,10 65,10 Z" fill="{OUTLINE}" opacity="0.10" transform="translate(3,5)"/>
<path d="M 65,10 C 20,10 6,50 10,84 C 14,130 40,160 65,160 C 90,160 116,130 120,84 C 124,50 110,10 65,10 Z" fill="#FFC9B6" stroke="#D4705E" stroke-width="4"/>
<path d="M 65,14 V 30 M 30,28 L 40,42 M 100,28 L 90,42 M 14,64 L 28,68 M 116,64 L 102,68" stroke="#D4705E" stroke-width="3" stroke-linecap="round"/>
<ellipse cx="65" cy="92" rx="42" ry="56" fill="url(#m)" stroke="#D4705E" stroke-width="3.5"/>
<path d="M 42,72 L 66,48 M 44,96 L 80,60" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.85"/>
<circle cx="65" cy="156" r="7" fill="#FFF4DC" stroke="#D4705E" stroke-width="3"/>''')
write('Object01', 'Star Mirror', 130, 170, f'''
<defs><radialGradient id="m" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#BFEFF2"/></radialGradient></defs>
<path d="M 65,8 L 84,54 L 126,58 L 94,88 L 104,134 L 65,110 L 26,134 L 36,88 L 4,58 L 46,54 Z" fill="#FFD36B" stroke="#C9861C" stroke-width="4" stroke-linejoin="round"/>
<circle cx="65" cy="76" r="34" fill="url(#m)" stroke="#C9861C" stroke-width="3.5"/>
<path d="M 48,66 L 66,48 M 50,84 L 78,56" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.85"/>
<path d="M 65,110 V 150" stroke="#8AA2B0" stroke-width="5" stroke-linecap="round"/>
<circle cx="65" cy="154" r="8" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/>''')

# ---- Object02: the sink (170 x 262, the room's 543..713 x 656..918); pressing it starts the brushing
from_room('Object02', 'White Sink', 170, 262, 543, 656, lines(168, 174), defs('basin'))
def sink(name, bowl, edge, stand, extra='', d=''):
    write('Object02', name, 170, 262, f'''
<ellipse cx="85" cy="250" rx="64" ry="10" fill="{OUTLINE}" opacity="0.16"/>
{stand}
<path d="M 13,46 H 157 Q 157,96 85,100 Q 13,96 13,46 Z" fill="{bowl}" stroke="{edge}" stroke-width="4" stroke-linejoin="round"/>
<rect x="5" y="36" width="160" height="18" rx="9" fill="#FFFFFF" stroke="{edge}" stroke-width="4"/>
<path d="M 75,36 V 12 Q 75,4 85,4 H 107 V 16 H 93 V 36 Z" fill="#FFD36B" stroke="#C9861C" stroke-width="3.5" stroke-linejoin="round"/>
<path d="M 37,60 Q 47,80 69,86" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>
{extra}''', d)
sink('Mint Sink', '#B8F0D8', '#4FAE8C', '<rect x="30" y="96" width="110" height="150" rx="18" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="4"/>'
     '<rect x="44" y="112" width="82" height="118" rx="12" fill="#B8F0D8" stroke="#4FAE8C" stroke-width="3"/>'
     '<circle cx="85" cy="170" r="7" fill="#FFD36B" stroke="#C9861C" stroke-width="2.5"/>')
sink('Shell Sink', '#FFE0EA', '#D9708A', '<path d="M 66,96 H 104 L 114,240 Q 114,248 104,248 H 66 Q 56,248 56,240 Z" fill="#FFFFFF" stroke="#D9708A" stroke-width="4" stroke-linejoin="round"/>'
     '<path d="M 72,110 V 236 M 85,110 V 236 M 98,110 V 236" stroke="#F7A8B8" stroke-width="3" stroke-linecap="round"/>',
     '<path d="M 40,56 Q 85,90 130,56" fill="none" stroke="#F7A8B8" stroke-width="4" stroke-linecap="round"/>'
     '<circle cx="140" cy="28" r="8" fill="#FFFFFF" stroke="#8FD4DC" stroke-width="2.5"/><circle cx="152" cy="16" r="5" fill="#FFFFFF" stroke="#8FD4DC" stroke-width="2"/>')

# ---- Object03: the shower, its pipe, head and curtain (240 x 572, the room's -10..230 x 138..710); pressing it starts the shower
from_room('Object03', 'Pink Curtain Shower', 240, 572, -10, 138, lines(176, 184), defs('curtainB'))
def shower(name, cloth, edge, fold, dots, d):
    write('Object03', name, 240, 572, f'''
<path d="M 34,22 V 272 Q 34,292 54,292 H 134" fill="none" stroke="#8AA2B0" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M 34,22 V 272 Q 34,292 54,292 H 134" fill="none" stroke="#DCE8EE" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M 120,286 L 176,274 Q 186,292 176,308 L 120,302 Z" fill="#DCE8EE" stroke="#6E8796" stroke-width="4" stroke-linejoin="round"/>
<path d="M 160,316 L 156,332 M 172,318 L 172,336 M 184,314 L 188,330" stroke="#8FD4DC" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
<path d="M 0,12 H 240" stroke="#8AA2B0" stroke-width="10" stroke-linecap="round"/><path d="M 0,12 H 240" stroke="#DCE8EE" stroke-width="4" stroke-linecap="round"/>
<path d="M 0,12 H 84 C 76,122 90,282 72,422 C 82,482 96,522 104,562 H 0 Z" fill="{cloth}" stroke="{edge}" stroke-width="4" stroke-linejoin="round"/>
<path d="M 30,32 C 34,162 28,342 32,552 M 60,32 C 62,162 56,322 52,502" fill="none" stroke="{fold}" stroke-width="3.5" stroke-linecap="round"/>
{dots}
<circle cx="16" cy="12" r="8" fill="none" stroke="#8AA2B0" stroke-width="3.5"/><circle cx="40" cy="12" r="8" fill="none" stroke="#8AA2B0" stroke-width="3.5"/><circle cx="64" cy="12" r="8" fill="none" stroke="#8AA2B0" stroke-width="3.5"/>''', d)
shower('Ocean Curtain Shower', 'url(#oc)', '#2C8FA0', '#5FC4CC',
       ''.join(f'<path d="M {x},{y} q 8,-8 16,0 t 16,0" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.85"/>' for x, y in [(12, 90), (30, 200), (10, 300), (34, 400), (16, 490)])
       + '<g transform="translate(36,150)"><ellipse rx="12" ry="8" fill="#FFD84A" stroke="#D4A21C" stroke-width="3"/><path d="M 12,0 L 22,-8 V 8 Z" fill="#FFD84A" stroke="#D4A21C" stroke-width="3" stroke-linejoin="round"/><circle cx="-5" cy="-2" r="2" fill="#3A2E4F"/></g>',
       '<linearGradient id="oc" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#8FD4DC"/><stop offset="1" stop-color="#5FC4CC"/></linearGradient>')
shower('Starry Curtain Shower', 'url(#sc)', '#6E56C4', '#9C86E6',
       ''.join(f'<path d="M {x},{y} l 3,7 l 8,1 l -6,5 l 2,8 l -7,-4 l -7,4 l 2,-8 l -6,-5 l 8,-1 Z" fill="#FFE27A" stroke="#D9A23A" stroke-width="2" stroke-linejoin="round"/>'
               for x, y in [(20, 60), (50, 150), (24, 250), (56, 330), (20, 420), (48, 500)]),
       '<linearGradient id="sc" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#C9B8FF"/><stop offset="1" stop-color="#A58BF0"/></linearGradient>')

# ---- Object04: the bath mat (560 x 190, the room's 80..640 x 971..1161)
from_room('Object04', 'Aqua Mat', 560, 190, 80, 971, lines(203, 209), defs('mat'))
write('Object04', 'Duck Mat', 560, 190, f'''
<rect x="34" y="30" width="492" height="146" rx="60" fill="{OUTLINE}" opacity="0.10"/>
<rect x="30" y="22" width="500" height="146" rx="60" fill="#FFE27A" stroke="#D9A23A" stroke-width="4"/>
<rect x="52" y="38" width="456" height="114" rx="48" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-dasharray="2 20" stroke-linecap="round"/>
''' + ''.join(f'''<g transform="translate({x},95)"><ellipse cx="0" cy="8" rx="22" ry="14" fill="#FFFFFF" stroke="#D9A23A" stroke-width="3"/>
<circle cx="10" cy="-10" r="12" fill="#FFFFFF" stroke="#D9A23A" stroke-width="3"/><path d="M 20,-10 L 32,-6 L 20,-2 Z" fill="#FF9A3C" stroke="#D46A1C" stroke-width="2.5" stroke-linejoin="round"/>
<circle cx="13" cy="-13" r="2.5" fill="#3A2E4F"/></g>''' for x in (170, 280, 390)))
write('Object04', 'Bubble Mat', 560, 190, f'''
<ellipse cx="280" cy="103" rx="262" ry="80" fill="{OUTLINE}" opacity="0.10"/>
<ellipse cx="280" cy="95" rx="260" ry="76" fill="#B9A6F0" stroke="#7A5CC4" stroke-width="4"/>
<ellipse cx="280" cy="95" rx="214" ry="56" fill="#E4DBFF" stroke="#9C86E6" stroke-width="3.5"/>
''' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#FFFFFF" fill-opacity="0.8" stroke="#8FD4DC" stroke-width="3"/>'
              for x, y, r in [(120, 90, 14), (170, 70, 9), (220, 110, 16), (290, 80, 11), (350, 112, 14), (410, 76, 10), (450, 104, 13), (260, 124, 7)]))

# ---- Object05: the towel on its bar (90 x 100, the room's 460..550 x 508..608)
from_room('Object05', 'Pink Towel', 90, 100, 460, 508, lines(39, 41))
def towel(name, cloth, edge, stripe):
    write('Object05', name, 90, 100, f'''
<path d="M 10,12 H 80" stroke="#8AA2B0" stroke-width="8" stroke-linecap="round"/><path d="M 10,12 H 80" stroke="#DCE8EE" stroke-width="3" stroke-linecap="round"/>
<path d="M 18,8 H 72 V 88 Q 60,96 45,88 Q 30,96 18,88 Z" fill="{cloth}" stroke="{edge}" stroke-width="4" stroke-linejoin="round"/>
{stripe}
<path d="M 28,22 V 62" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.6"/>''')
towel('Mint Towel', '#B8F0D8', '#4FAE8C', '<path d="M 18,64 H 72 M 18,74 H 72" stroke="#7DD3B0" stroke-width="4"/>')
towel('Sunny Towel', '#FFE27A', '#D9A23A', '<circle cx="54" cy="46" r="10" fill="#FF9A84" stroke="#C0604E" stroke-width="2.5"/><path d="M 18,76 H 72" stroke="#FFFFFF" stroke-width="5"/>')
