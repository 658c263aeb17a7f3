"""Draws the kitchen's furniture: each slot's free piece is the one the room was drawn with, the others on the
same frame. Run from this folder."""
from roomart import OUTLINE, RoomArt

room = RoomArt('../rooms/kitchen/background.svg', 'KitchenRoom')
lines, defs, write, from_room = room.lines, room.defs, room.write, room.from_room

KNOB = '<circle cx="{}" cy="{}" r="6" fill="#FFD36B" stroke="#D9A23A" stroke-width="2.5"/>'

# ---- Object01: the fridge (180 x 508, the room's 0..180 x 412..920)
from_room('Object01', 'Mint Fridge', 180, 508, 0, 412, lines(164, 177), defs('fridge'))
def fridge(name, body_fill, edge, light, extra, d):
    write('Object01', name, 180, 508, f'''
<ellipse cx="90" cy="494" rx="88" ry="12" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 36,484 V 496 M 144,484 V 496" stroke="{edge}" stroke-width="8" stroke-linecap="round"/>
<rect x="12" y="8" width="156" height="482" rx="30" fill="{body_fill}" stroke="{edge}" stroke-width="4"/>
<path d="M 30,30 Q 26,120 30,200" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.6"/>
{extra}''', d)
fridge('Peach Fridge', 'url(#pf)', '#D4705E', '#FFE0D4', f'''
<path d="M 14,210 H 166" stroke="#D4705E" stroke-width="4"/>
<rect x="140" y="60" width="12" height="110" rx="6" fill="#FFF4EC" stroke="#D4705E" stroke-width="3.5"/>
<rect x="140" y="240" width="12" height="90" rx="6" fill="#FFF4EC" stroke="#D4705E" stroke-width="3.5"/>
<circle cx="60" cy="110" r="16" fill="#FFD36B" stroke="#D9A23A" stroke-width="3"/><path d="M 52,108 Q 60,118 68,108" fill="none" stroke="#3A2E4F" stroke-width="3" stroke-linecap="round"/>
<circle cx="55" cy="103" r="2.5" fill="#3A2E4F"/><circle cx="65" cy="103" r="2.5" fill="#3A2E4F"/>
<rect x="44" y="262" width="64" height="54" rx="6" fill="#FFFFFF" stroke="#C9B9A0" stroke-width="3" transform="rotate(4 76 289)"/>
<path d="M 54,280 H 98 M 54,294 H 92" stroke="#F7A8B8" stroke-width="3" stroke-linecap="round"/>
<circle cx="96" cy="380" r="10" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3"/>''',
      '<linearGradient id="pf" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFC9B6"/><stop offset="1" stop-color="#F79C8A"/></linearGradient>')
fridge('Retro Fridge', 'url(#rf)', '#6E56C4', '#E4DBFF', f'''
<rect x="12" y="8" width="156" height="120" rx="30" fill="#FFFFFF" fill-opacity="0.35"/>
<path d="M 14,150 H 166" stroke="#6E56C4" stroke-width="4"/>
<rect x="134" y="50" width="18" height="70" rx="9" fill="#FFD36B" stroke="#C9861C" stroke-width="3.5"/>
<rect x="134" y="180" width="18" height="140" rx="9" fill="#FFD36B" stroke="#C9861C" stroke-width="3.5"/>
<path d="M 90,60 l 6,13 l 14,1 l -11,9 l 4,14 l -13,-8 l -13,8 l 4,-14 l -11,-9 l 14,-1 Z" fill="#FFE27A" stroke="#D9A23A" stroke-width="3" stroke-linejoin="round"/>
<g transform="translate(70,240)"><path d="M 0,16 C -26,2 -26,-22 -10,-22 C -4,-22 0,-16 0,-12 C 0,-16 4,-22 10,-22 C 26,-22 26,2 0,16 Z" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/></g>
<rect x="36" y="420" width="108" height="26" rx="10" fill="#FFFFFF" fill-opacity="0.5" stroke="#6E56C4" stroke-width="3"/>''',
      '<linearGradient id="rf" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#C9B8FF"/><stop offset="1" stop-color="#A58BF0"/></linearGradient>')

# ---- Object02: the cabinet under the worktop (200 x 236, the room's 540..740 x 684..920)
from_room('Object02', 'Cream Cabinet', 200, 236, 540, 684, lines(178, 183) + KNOB.format(624, 790) + KNOB.format(680, 790), defs('cab', 'worktop'))
def cabinet(name, fill, edge, door, top, extra, d):
    write('Object02', name, 200, 236, f'''
<ellipse cx="110" cy="222" rx="110" ry="12" fill="{OUTLINE}" opacity="0.16"/>
<rect x="24" y="28" width="170" height="184" rx="10" fill="{fill}" stroke="{edge}" stroke-width="4"/>
{door}
<rect x="16" y="6" width="180" height="26" rx="9" fill="{top}" stroke="#A9714A" stroke-width="4"/>
<path d="M 30,13 H 180" stroke="#FFFFFF" stroke-width="3.5" stroke-linecap="round" opacity="0.5"/>
{extra}''', d)
cabinet('Mint Drawers', '#B8F0D8', '#4FAE8C', ''.join(
    f'<rect x="38" y="{y}" width="142" height="48" rx="10" fill="#E4FBF1" stroke="#4FAE8C" stroke-width="3"/><rect x="94" y="{y + 20}" width="30" height="9" rx="4.5" fill="#FFD36B" stroke="#D9A23A" stroke-width="2.5"/>'
    for y in (44, 100, 156)), '#E8B486', '', '')
cabinet('Berry Cupboard', '#FF9A84', '#C0604E',
        '<rect x="38" y="46" width="142" height="150" rx="16" fill="#FFD6C8" stroke="#C0604E" stroke-width="3"/>'
        '<path d="M 109,50 V 192" stroke="#C0604E" stroke-width="3"/>'
        '<circle cx="98" cy="120" r="7" fill="#FFFFFF" stroke="#C0604E" stroke-width="2.5"/><circle cx="120" cy="120" r="7" fill="#FFFFFF" stroke="#C0604E" stroke-width="2.5"/>'
        '<g fill="#FF8FAB" stroke="#D95B7C" stroke-width="2"><circle cx="64" cy="80" r="8"/><circle cx="154" cy="160" r="8"/><circle cx="150" cy="76" r="6"/><circle cx="66" cy="162" r="6"/></g>',
        'url(#wt2)', '', '<linearGradient id="wt2" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#E6E0EE"/></linearGradient>')

# ---- Object03: the tall cupboard on the wall (90 x 238, the room's 518..608 x 172..410)
from_room('Object03', 'Tall Cupboard', 90, 238, 518, 172, lines(184, 186) + KNOB.format(578, 290), defs('upper'))
write('Object03', 'Glass Cabinet', 90, 238, f'''
<rect x="8" y="8" width="74" height="222" rx="12" fill="#FFE9A6" stroke="#D9A93A" stroke-width="4"/>
<rect x="20" y="22" width="50" height="194" rx="10" fill="#DDF3FF" stroke="#9CCBF5" stroke-width="3"/>
<path d="M 20,88 H 70 M 20,152 H 70" stroke="#D9A93A" stroke-width="4"/>
<circle cx="36" cy="74" r="10" fill="#FFFFFF" stroke="#B9A6F0" stroke-width="3"/><rect x="48" y="62" width="14" height="22" rx="4" fill="#FF9A84" stroke="#C0604E" stroke-width="2.5"/>
<rect x="30" y="124" width="30" height="24" rx="6" fill="#FFFFFF" stroke="#7DD3B0" stroke-width="3"/><path d="M 60,130 q 8,2 0,12" fill="none" stroke="#7DD3B0" stroke-width="3"/>
<circle cx="45" cy="198" r="11" fill="#FFD36B" stroke="#D9A23A" stroke-width="3"/>
<path d="M 28,34 L 40,26" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.8"/>
<circle cx="62" cy="120" r="5" fill="#FFD36B" stroke="#D9A23A" stroke-width="2.5"/>''')
write('Object03', 'Plant Shelf', 90, 238, f'''
<g>
  <rect x="4" y="70" width="82" height="12" rx="6" fill="#E8B486" stroke="#A9714A" stroke-width="3.5"/>
  <rect x="4" y="150" width="82" height="12" rx="6" fill="#E8B486" stroke="#A9714A" stroke-width="3.5"/>
  <rect x="4" y="222" width="82" height="12" rx="6" fill="#E8B486" stroke="#A9714A" stroke-width="3.5"/>
  <path d="M 45,70 C 30,50 30,30 45,18 C 60,30 60,50 45,70 Z" fill="#8FCB62" stroke="#4E9A4A" stroke-width="3"/>
  <path d="M 30,48 h 30 l -4,22 h -22 Z" fill="#FF9A84" stroke="#C0604E" stroke-width="3" stroke-linejoin="round"/>
  <path d="M 22,150 C 12,120 30,104 36,120 C 40,100 60,104 58,124 C 70,116 80,130 68,150 Z" fill="#A6DC84" stroke="#4E9A4A" stroke-width="3"/>
  <path d="M 26,128 h 38 l -4,22 h -30 Z" fill="#B9A6F0" stroke="#7A5CC4" stroke-width="3" stroke-linejoin="round"/>
  <path d="M 45,190 V 170 M 36,196 l -6,-16 M 54,196 l 6,-16" stroke="#4E9A4A" stroke-width="4" stroke-linecap="round"/>
  <circle cx="45" cy="166" r="7" fill="#FFD36B" stroke="#D9A23A" stroke-width="2.5"/>
  <path d="M 28,196 h 34 l -4,26 h -26 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3" stroke-linejoin="round"/>
</g>''')

# ---- Object04: the kettle on the worktop (114 x 104, the room's 566..680 x 596..700)
from_room('Object04', 'Red Kettle', 114, 104, 566, 596, lines(188, 193), defs('kettle'))
write('Object04', 'Teapot', 114, 104, f'''
<ellipse cx="50" cy="94" rx="44" ry="6" fill="{OUTLINE}" opacity="0.14"/>
<path d="M 84,62 Q 104,54 106,36" fill="none" stroke="#4FAE8C" stroke-width="9" stroke-linecap="round"/>
<path d="M 14,60 C 2,56 2,80 18,80" fill="none" stroke="#4FAE8C" stroke-width="7" stroke-linecap="round"/>
<ellipse cx="50" cy="66" rx="38" ry="28" fill="#B8F0D8" stroke="#4FAE8C" stroke-width="4"/>
<path d="M 30,40 Q 50,28 70,40" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="4"/>
<circle cx="50" cy="32" r="6" fill="#FFD36B" stroke="#D9A23A" stroke-width="2.5"/>
<g fill="#FF8FAB"><circle cx="40" cy="66" r="5"/><circle cx="58" cy="74" r="5"/><circle cx="62" cy="58" r="4"/></g>
<path d="M 24,60 Q 22,70 26,80" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.8"/>''')
write('Object04', 'Coffee Machine', 114, 104, f'''
<ellipse cx="52" cy="96" rx="46" ry="6" fill="{OUTLINE}" opacity="0.14"/>
<rect x="14" y="10" width="76" height="84" rx="14" fill="#5A3F9E" stroke="#3A2E4F" stroke-width="4"/>
<rect x="22" y="16" width="60" height="12" rx="6" fill="#FFFFFF" opacity="0.3"/>
<rect x="26" y="40" width="52" height="40" rx="8" fill="#2B2340"/>
<rect x="40" y="36" width="24" height="10" rx="4" fill="#B9A6F0" stroke="#3A2E4F" stroke-width="2.5"/>
<path d="M 38,62 h 28 v 10 q 0,10 -14,10 q -14,0 -14,-10 Z" fill="#FFFFFF" stroke="#C9B9A0" stroke-width="2.5"/>
<path d="M 66,64 q 8,2 0,10" fill="none" stroke="#C9B9A0" stroke-width="2.5"/>
<path d="M 46,56 q -4,-6 0,-10 M 56,56 q -4,-6 0,-10" fill="none" stroke="#FFFFFF" stroke-width="2.5" stroke-linecap="round" opacity="0.8"/>
<circle cx="80" cy="24" r="4" fill="#7DD3B0"/><circle cx="70" cy="24" r="4" fill="#FF8FAB"/>''')

# ---- Object05: the jar shelf (180 x 90, the room's 556..736 x 496..586)
from_room('Object05', 'Jar Shelf', 180, 90, 556, 496, lines(198, 204), defs('worktop'))
def shelf(name, items):
    write('Object05', name, 180, 90, f'''
<rect x="4" y="68" width="170" height="14" rx="6" fill="#E8B486" stroke="#A9714A" stroke-width="3.5"/>
{items}''')
shelf('Spice Rack', ''.join(
    f'<rect x="{x}" y="34" width="22" height="34" rx="6" fill="#FFFFFF" fill-opacity="0.8" stroke="#C9A878" stroke-width="3"/>'
    f'<rect x="{x + 3}" y="46" width="16" height="19" rx="4" fill="{c}"/><rect x="{x - 1}" y="26" width="24" height="10" rx="4" fill="{t}" stroke="#A9714A" stroke-width="2.5"/>'
    for x, c, t in [(16, '#FF9A84', '#FFD36B'), (46, '#A9DB7C', '#FF8FAB'), (76, '#FFD45C', '#7DD3B0'), (106, '#B9A6F0', '#FFD36B'), (136, '#F79C8A', '#B9A6F0')]))
shelf('Cookie Jars', '''
<path d="M 22,68 V 36 Q 22,22 40,22 H 56 Q 74,22 74,36 V 68 Z" fill="#FFFFFF" fill-opacity="0.8" stroke="#C9A878" stroke-width="3"/>
<rect x="26" y="14" width="44" height="12" rx="6" fill="#FF9A84" stroke="#C0604E" stroke-width="3"/>
<g fill="#D89E70" stroke="#A9714A" stroke-width="2"><circle cx="40" cy="52" r="9"/><circle cx="56" cy="58" r="8"/><circle cx="52" cy="40" r="7"/></g>
<g fill="#6E4528"><circle cx="38" cy="50" r="1.8"/><circle cx="43" cy="55" r="1.8"/><circle cx="56" cy="57" r="1.8"/><circle cx="51" cy="40" r="1.6"/></g>
<path d="M 96,68 V 30 Q 96,16 116,16 Q 136,16 136,30 V 68 Z" fill="#FFFFFF" fill-opacity="0.8" stroke="#C9A878" stroke-width="3"/>
<rect x="100" y="8" width="32" height="12" rx="6" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3"/>
<g fill="#FF8FAB" stroke="#D95B7C" stroke-width="2"><circle cx="108" cy="56" r="6"/><circle cx="122" cy="58" r="6"/><circle cx="116" cy="44" r="6"/></g>
<g fill="#FFD36B" stroke="#D9A23A" stroke-width="2"><circle cx="112" cy="32" r="5"/><circle cx="126" cy="40" r="5"/></g>
<path d="M 152,68 V 44 Q 152,36 160,36 Q 168,36 168,44 V 68 Z" fill="#A9DB7C" stroke="#4E9A4A" stroke-width="3"/>''')
