"""Draws the gym's furniture: each slot's free piece is the one the room was drawn with, the others on the
same frame. Run from this folder."""
from roomart import OUTLINE, RoomArt, recolour, star

room = RoomArt('../rooms/gym/background.svg', 'GymRoom')
lines, defs, write, from_room = room.lines, room.defs, room.write, room.from_room

SKY = ('<rect x="0" y="0" width="344" height="308" fill="url(#daySky)"/>'
       '<circle cx="244" cy="96" r="26" fill="#FFE27A" stroke="#F2B440" stroke-width="3.5"/>'
       '<path d="M 30,220 C 120,180 184,196 196,210 C 248,220 274,186 314,206 V 300 H 30 Z" fill="#A9DB7C" stroke="#7DB956" stroke-width="3.5"/>'
       '<path d="M 30,244 C 146,220 222,230 314,240 V 300 H 30 Z" fill="#94CF66" stroke="#72AE4C" stroke-width="3.5"/>')

# ---- Object01: the window (344 x 308, the room's 188..532 x 186..494)
from_room('Object01', 'Sunny Window', 344, 308, 188, 186, lines(25, 43), defs('frame', 'daySky', 'sill'))
write('Object01', 'Round Window', 344, 308, f'''
<circle cx="176" cy="152" r="134" fill="{OUTLINE}" opacity="0.12"/>
<circle cx="172" cy="144" r="134" fill="url(#frame)" stroke="#8A8FA0" stroke-width="4"/>
<clipPath id="rp"><circle cx="172" cy="144" r="112"/></clipPath>
<g clip-path="url(#rp)">{SKY}</g>
<circle cx="172" cy="144" r="112" fill="none" stroke="#8A8FA0" stroke-width="3.5"/>
<path d="M 172,32 V 256 M 60,144 H 284" stroke="#8A8FA0" stroke-width="14"/><path d="M 172,32 V 256 M 60,144 H 284" stroke="url(#frame)" stroke-width="8"/>
<path d="M 96,96 L 140,52" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.4"/>
<rect x="62" y="280" width="220" height="22" rx="10" fill="#FF8A7A" stroke="#C94E44" stroke-width="4"/>''',
      defs('frame', 'daySky').replace('gradientUnits="userSpaceOnUse"', ''))
write('Object01', 'Arched Window', 344, 308, f'''
<path d="M 30,290 V 130 A 142,116 0 0 1 314,130 V 290 Z" fill="{OUTLINE}" opacity="0.12" transform="translate(4,6)"/>
<path d="M 30,290 V 130 A 142,116 0 0 1 314,130 V 290 Z" fill="#9FE0C6" stroke="#4FAE8C" stroke-width="4" stroke-linejoin="round"/>
<clipPath id="ap"><path d="M 50,272 V 134 A 122,98 0 0 1 294,134 V 272 Z"/></clipPath>
<g clip-path="url(#ap)">{SKY}</g>
<path d="M 50,272 V 134 A 122,98 0 0 1 294,134 V 272 Z" fill="none" stroke="#4FAE8C" stroke-width="3.5"/>
<path d="M 172,36 V 272 M 50,170 H 294" stroke="#4FAE8C" stroke-width="12"/><path d="M 172,36 V 272 M 50,170 H 294" stroke="#C9F2E0" stroke-width="6"/>
<rect x="16" y="280" width="312" height="24" rx="10" fill="#FFFFFF" stroke="#4FAE8C" stroke-width="4"/>
<path d="M 30,287 H 314" stroke="#C9F2E0" stroke-width="4" stroke-linecap="round"/>''',
      defs('daySky').replace('gradientUnits="userSpaceOnUse"', ''))

# ---- Object02: the wall bars on the left (160 x 656, the room's 10..170 x 258..914)
from_room('Object02', 'Wall Bars', 160, 656, 10, 258, lines(72, 77), defs('barWood'))
holds = [(40, 60, '#FF8A7A'), (110, 110, '#FFE27A'), (56, 180, '#9FE0C6'), (120, 250, '#B9A6F0'), (44, 320, '#FF8A7A'), (100, 390, '#FFE27A'),
         (60, 460, '#9FE0C6'), (118, 520, '#B9A6F0'), (50, 580, '#FFB3C4')]
write('Object02', 'Climbing Wall', 160, 656, f'''
<ellipse cx="80" cy="642" rx="86" ry="10" fill="{OUTLINE}" opacity="0.16"/>
<rect x="8" y="4" width="144" height="640" rx="18" fill="#8FD4DC" stroke="#2C8FA0" stroke-width="4"/>
<path d="M 8,164 H 152 M 8,324 H 152 M 8,484 H 152" stroke="#5FC4CC" stroke-width="3"/>
''' + ''.join(f'<path d="M {x - 14},{y + 6} Q {x - 16},{y - 10} {x},{y - 12} Q {x + 16},{y - 8} {x + 14},{y + 6} Q {x},{y + 14} {x - 14},{y + 6} Z" fill="{c}" stroke="{OUTLINE}" stroke-opacity="0.5" stroke-width="3" stroke-linejoin="round"/>'
              for x, y, c in holds) + '<path d="M 20,20 V 620" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" opacity="0.5"/>')
write('Object02', 'Rope Ladder', 160, 656, f'''
<ellipse cx="80" cy="642" rx="70" ry="9" fill="{OUTLINE}" opacity="0.14"/>
<rect x="0" y="4" width="160" height="26" rx="10" fill="#D89E70" stroke="#A9714A" stroke-width="4"/>
<path d="M 30,28 Q 24,330 34,636 M 130,28 Q 136,330 126,636" fill="none" stroke="#C99358" stroke-width="9" stroke-linecap="round"/>
<path d="M 30,28 Q 24,330 34,636 M 130,28 Q 136,330 126,636" fill="none" stroke="#F6D49E" stroke-width="4" stroke-linecap="round" stroke-dasharray="6 8"/>
''' + ''.join(f'<rect x="22" y="{y}" width="116" height="14" rx="7" fill="#FF8A7A" stroke="#C94E44" stroke-width="3.5"/>' for y in range(80, 640, 70)))

# ---- Object03: the dumbbell rack (180 x 222, the room's 546..726 x 696..918)
from_room('Object03', 'Dumbbell Rack', 180, 222, 546, 696, lines(78, 84), defs('steel'))
write('Object03', 'Punching Bag', 180, 222, f'''
<ellipse cx="90" cy="210" rx="80" ry="10" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 150,210 V 12 H 80" fill="none" stroke="#5A6172" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M 150,210 V 12 H 80" fill="none" stroke="#C3C8D4" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M 120,210 H 176" stroke="#5A6172" stroke-width="10" stroke-linecap="round"/>
<path d="M 80,12 V 40" stroke="#8A8FA0" stroke-width="4"/>
<rect x="52" y="40" width="56" height="146" rx="26" fill="#FF8A7A" stroke="#C94E44" stroke-width="4"/>
<path d="M 52,70 H 108 M 52,156 H 108" stroke="#C94E44" stroke-width="4"/>
<path d="M 64,84 V 140" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.6"/>''')
write('Object03', 'Kettlebell Shelf', 180, 222, f'''
<ellipse cx="90" cy="210" rx="92" ry="10" fill="{OUTLINE}" opacity="0.16"/>
<rect x="6" y="10" width="168" height="196" rx="14" fill="#F6D49E" stroke="#A9714A" stroke-width="4"/>
<path d="M 6,74 H 174 M 6,140 H 174" stroke="#A9714A" stroke-width="5"/>
''' + ''.join(f'''<g transform="translate({x},{y})"><path d="M -10,-12 Q -10,-24 0,-24 Q 10,-24 10,-12" fill="none" stroke="#5A6172" stroke-width="6" stroke-linecap="round"/>
<circle cx="0" cy="2" r="16" fill="{c}" stroke="{e}" stroke-width="3.5"/><path d="M -8,-4 Q -6,-10 0,-12" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" opacity="0.7"/></g>'''
              for x, y, c, e in [(46, 54, '#FF8A7A', '#C94E44'), (90, 54, '#FFE27A', '#D9A23A'), (134, 54, '#9FE0C6', '#4FAE8C'),
                                 (60, 120, '#B9A6F0', '#8A74D0'), (120, 120, '#8FD4DC', '#2C8FA0'), (90, 186, '#FFB3C4', '#D9708A')]))

# ---- Object04: the poster on the wall (90 x 112, the room's 512..602 x 266..378)
from_room('Object04', 'Star Poster', 90, 112, 512, 266, lines(89, 98))
def poster(name, edge, picture):
    write('Object04', name, 90, 112, f'''
<g transform="rotate(-4 45 56)">
<rect x="10" y="12" width="72" height="94" rx="9" fill="{OUTLINE}" opacity="0.10"/>
<rect x="8" y="8" width="74" height="96" rx="9" fill="#FFF6EC" stroke="{edge}" stroke-width="3.5"/>
<path d="M 24,4 L 28,14 M 66,4 L 62,14" stroke="#8A8FA0" stroke-width="2.5" stroke-linecap="round"/>
{picture}
</g>''')
poster('Heart Poster', '#D9708A', '<path d="M 45,74 C 26,60 18,50 20,38 C 22,28 32,24 38,26 C 42,27 44,30 45,34 C 46,30 48,27 52,26 C 58,24 68,28 70,38 C 72,50 64,60 45,74 Z" fill="#FFB3C4" stroke="#D9708A" stroke-width="3"/>'
       '<path d="M 22,88 H 68" stroke="#9FE0C6" stroke-width="5" stroke-linecap="round"/>')
poster('Trophy Poster', '#2C8FA0', '<path d="M 30,24 H 60 V 40 Q 60,58 45,60 Q 30,58 30,40 Z" fill="#FFD36B" stroke="#D9A23A" stroke-width="3"/>'
       '<path d="M 30,30 Q 20,30 22,40 Q 24,48 32,48 M 60,30 Q 70,30 68,40 Q 66,48 58,48" fill="none" stroke="#D9A23A" stroke-width="3"/>'
       '<rect x="40" y="60" width="10" height="10" fill="#D9A23A"/><rect x="32" y="70" width="26" height="8" rx="3" fill="#8FD4DC" stroke="#2C8FA0" stroke-width="2.5"/>'
       '<path d="M 22,90 H 68" stroke="#FF8A7A" stroke-width="5" stroke-linecap="round"/>')

# ---- Object05: the exercise mat (560 x 180, the room's 80..640 x 964..1144)
MAT = lines(103, 107)
from_room('Object05', 'Blue Mat', 560, 180, 80, 964, MAT, defs('matTop'))
from_room('Object05', 'Peach Mat', 560, 180, 80, 964, recolour(MAT, [('url(#matTop)', '#FFC9B6'), ('#5F73A6', '#D4705E'), ('#FF8A7A', '#FFFFFF'), ('#6E84B8', '#FF9E92')]))
from_room('Object05', 'Mint Star Mat', 560, 180, 80, 964, recolour(MAT, [('url(#matTop)', '#B8F0D8'), ('#5F73A6', '#4FAE8C'), ('#FF8A7A', '#FFE27A'), ('#6E84B8', '#7DD3B0')])
          + star(250, 1040, 16) + star(360, 1046, 20) + star(470, 1040, 16))
