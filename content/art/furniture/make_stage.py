"""Draws the stage's furniture: each slot's free piece is the one the room was drawn with, the others on the
same frame. Run from this folder."""
from roomart import OUTLINE, RoomArt, recolour, star

room = RoomArt('../rooms/stage/background.svg', 'StageRoom')
lines, defs, write, from_room = room.lines, room.defs, room.write, room.from_room

# ---- Object01: the round window over the stage (180 x 184, the room's 272..452 x 222..406)
from_room('Object01', 'Moon Window', 180, 184, 272, 222, lines(19, 31), defs('frame', 'night'))
def window(name, frame_shape, pane_shape, sky, edge, d):
    write('Object01', name, 180, 184, f'''
<g transform="translate(4,8)" opacity="0.25">{frame_shape.replace('FILL', OUTLINE)}</g>
{frame_shape.replace('FILL', 'url(#wf)')}
<clipPath id="wp">{pane_shape}</clipPath>
<g clip-path="url(#wp)"><rect x="0" y="0" width="180" height="184" fill="url(#ws)"/>{sky}</g>
{pane_shape.replace('/>', f' fill="none" stroke="{edge}" stroke-width="3.5"/>')}''', d)
window('Star Window',
       '<path d="M 88,4 L 112,62 L 174,66 L 126,106 L 142,168 L 88,134 L 34,168 L 50,106 L 2,66 L 64,62 Z" fill="FILL" stroke="#B07414" stroke-width="4" stroke-linejoin="round"/>',
       '<circle cx="88" cy="94" r="40"/>',
       '<path d="M 100,70 A 18,18 0 1 0 110,100 A 14,14 0 1 1 100,70 Z" fill="#FFE27A" stroke="#D9A23A" stroke-width="2.5"/>'
       '<circle cx="66" cy="82" r="2.5" fill="#FFF6D0"/><circle cx="78" cy="112" r="2" fill="#FFF6D0"/><circle cx="112" cy="118" r="2" fill="#FFF6D0"/>',
       '#B07414', defs('frame').replace('id="frame"', 'id="wf"') + defs('night').replace('id="night"', 'id="ws"'))
window('Heart Window',
       '<path d="M 90,176 C 40,140 2,106 4,62 C 6,26 34,8 60,10 C 76,12 86,22 90,34 C 94,22 104,12 120,10 C 146,8 174,26 176,62 C 178,106 140,140 90,176 Z" fill="FILL" stroke="#C0407A" stroke-width="4" stroke-linejoin="round"/>',
       '<path d="M 90,150 C 54,124 26,98 28,66 C 30,42 48,32 64,34 C 76,36 86,46 90,58 C 94,46 104,36 116,34 C 132,32 150,42 152,66 C 154,98 126,124 90,150 Z"/>',
       star(70, 70, 8, sw=2) + star(118, 84, 6, sw=2) + '<circle cx="92" cy="104" r="3" fill="#FFF6D0"/><circle cx="60" cy="110" r="2" fill="#FFF6D0"/>'
       '<path d="M 24,140 C 60,120 100,124 160,132 V 184 H 24 Z" fill="#2A1852"/>',
       '#C0407A', '<linearGradient id="wf" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFB4D0"/><stop offset="1" stop-color="#E0609A"/></linearGradient>'
       + defs('night').replace('id="night"', 'id="ws"'))

# ---- Object02 and Object03: the speakers on either side (124 x 160, the room's 8..132 and 588..712 x 856..1016)
SPEAKER_L = lines(80, 87)
SPEAKER_R = lines(88, 95)
from_room('Object02', 'Black Speaker', 124, 160, 8, 856, SPEAKER_L, defs('speaker'))
from_room('Object03', 'Black Amplifier', 124, 160, 588, 856, SPEAKER_R, defs('speaker'))
def speaker(slot, name, body, cone, cone_edge, extra='', d=''):
    write(slot, name, 124, 160, f'''
<ellipse cx="62" cy="146" rx="70" ry="12" fill="{OUTLINE}" opacity="0.16"/>
{body}
<circle cx="62" cy="90" r="34" fill="{cone}" stroke="{cone_edge}" stroke-width="4"/><circle cx="62" cy="90" r="18" fill="#FFFFFF" fill-opacity="0.35" stroke="{cone_edge}" stroke-width="3"/>
<circle cx="62" cy="34" r="13" fill="{cone}" stroke="{cone_edge}" stroke-width="3"/><circle cx="62" cy="34" r="6" fill="#FFFFFF" fill-opacity="0.4"/>
{extra}''', d)
speaker('Object02', 'Neon Speaker',
        '<rect x="2" y="4" width="120" height="140" rx="18" fill="#3A2E6E" stroke="#7DD3F0" stroke-width="4"/><rect x="10" y="12" width="104" height="124" rx="12" fill="none" stroke="#FF8FD0" stroke-width="3" opacity="0.8"/>',
        '#2A2458', '#7DD3F0', '<path d="M 12,16 H 102" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" opacity="0.4"/>')
speaker('Object02', 'Gold Speaker',
        '<rect x="2" y="4" width="120" height="140" rx="18" fill="url(#gs)" stroke="#B07414" stroke-width="4"/>',
        '#8E2456', '#6E1A44', star(20, 130, 8, sw=2) + star(104, 130, 8, sw=2),
        '<linearGradient id="gs" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE27A"/><stop offset="1" stop-color="#E0A63A"/></linearGradient>')
write('Object03', 'Retro Radio Amp', 124, 160, f'''
<ellipse cx="62" cy="146" rx="70" ry="12" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 22,30 L 8,6 M 100,30 L 112,10" stroke="#A9714A" stroke-width="4" stroke-linecap="round"/><circle cx="8" cy="6" r="5" fill="#FF8A7A" stroke="#C94E44" stroke-width="2.5"/>
<rect x="2" y="28" width="120" height="116" rx="22" fill="#FF9E92" stroke="#D4705E" stroke-width="4"/>
<rect x="14" y="42" width="62" height="88" rx="12" fill="#FFF4DC" stroke="#D4705E" stroke-width="3"/>
<path d="M 22,56 H 68 M 22,70 H 68 M 22,84 H 68 M 22,98 H 68 M 22,112 H 68" stroke="#E6B48A" stroke-width="4" stroke-linecap="round"/>
<circle cx="98" cy="60" r="11" fill="#FFE27A" stroke="#D9A23A" stroke-width="3"/><circle cx="98" cy="94" r="11" fill="#9FE0C6" stroke="#4FAE8C" stroke-width="3"/>
<rect x="88" y="114" width="20" height="12" rx="5" fill="#FFFFFF" stroke="#D4705E" stroke-width="2.5"/>''')
write('Object03', 'Big Drum', 124, 160, f'''
<ellipse cx="62" cy="146" rx="70" ry="12" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 20,140 L 30,96 M 104,140 L 94,96" stroke="#8AA2B0" stroke-width="5" stroke-linecap="round"/>
<path d="M 6,40 V 108 Q 62,132 118,108 V 40 Z" fill="#5FC4CC" stroke="#2C8FA0" stroke-width="4" stroke-linejoin="round"/>
<path d="M 6,50 L 34,116 L 62,50 L 90,118 L 118,50" fill="none" stroke="#FFE27A" stroke-width="4" stroke-linejoin="round"/>
<ellipse cx="62" cy="40" rx="56" ry="18" fill="#FFFFFF" stroke="#2C8FA0" stroke-width="4"/>
<path d="M 86,10 L 50,36 M 104,18 L 70,38" stroke="#D89E70" stroke-width="6" stroke-linecap="round"/>
<circle cx="86" cy="10" r="6" fill="#FFE0EA" stroke="#A9714A" stroke-width="2.5"/><circle cx="104" cy="18" r="6" fill="#FFE0EA" stroke="#A9714A" stroke-width="2.5"/>''')

# ---- Object04: the valance along the top with its three lamps (720 x 260, the room's 0..720 x 0..260)
VALANCE = lines(96, 100)
LAMPS = lines(101, 116)
from_room('Object04', 'Ruby Valance', 720, 260, 0, 0, VALANCE + '\n' + LAMPS, defs('valance'))
write('Object04', 'Starry Valance', 720, 260, recolour(VALANCE, [('url(#valance)', 'url(#sv)'), ('#6E1A44', '#2A2070'), ('#FFB4D0', '#B9C8FF')])
      + ''.join(star(x, 90 + (i % 2) * 40, 12, sw=2.5) for i, x in enumerate(range(60, 720, 100))) + '\n' + LAMPS,
      '<linearGradient id="sv" gradientUnits="userSpaceOnUse" x1="0" y1="0" x2="0" y2="190"><stop offset="0" stop-color="#3A3496"/><stop offset="1" stop-color="#5A52C8"/></linearGradient>')
write('Object04', 'Golden Valance', 720, 260, recolour(VALANCE, [('url(#valance)', 'url(#gv)'), ('#6E1A44', '#B07414'), ('#FFB4D0', '#FFF6C8'), ('#FFD36B', '#FF8FB0'), ('#FFE27A', '#FFB4D0'), ('#D9A23A', '#C0407A')])
      + ''.join(f'<path d="M {x},40 q 20,30 40,0" fill="none" stroke="#FFF6C8" stroke-width="5" stroke-linecap="round" opacity="0.7"/>' for x in range(20, 700, 60)) + '\n' + LAMPS,
      '<linearGradient id="gv" gradientUnits="userSpaceOnUse" x1="0" y1="0" x2="0" y2="190"><stop offset="0" stop-color="#E0A63A"/><stop offset="1" stop-color="#FFD36B"/></linearGradient>')

# ---- Object05: the side curtains (740 x 906, the room's -10..730 x 0..906)
CURTAINS = lines(64, 79)
from_room('Object05', 'Ruby Curtains', 740, 906, -10, 0, CURTAINS, defs('velvet'))
def curtains(name, pairs, extra, d):
    from_room('Object05', name, 740, 906, -10, 0, recolour(CURTAINS, pairs) + extra, d)
curtains('Royal Blue Curtains', [('url(#velvet)', 'url(#bv)'), ('#6E1A44', '#1E2A6E'), ('#FFB4D0', '#B9D8FF')],
         ''.join(star(x, y, 9, sw=2) for x, y in [(40, 120), (100, 260), (50, 400), (70, 680), (110, 800), (680, 120), (620, 260), (670, 400), (650, 680), (610, 800)]),
         '<linearGradient id="bv" gradientUnits="userSpaceOnUse" x1="0" y1="0" x2="150" y2="0"><stop offset="0" stop-color="#22307E"/><stop offset="0.35" stop-color="#4A62D0"/><stop offset="0.7" stop-color="#3A50B8"/><stop offset="1" stop-color="#22307E"/></linearGradient>')
curtains('Emerald Curtains', [('url(#velvet)', 'url(#ev)'), ('#6E1A44', '#1E6A4E'), ('#FFB4D0', '#C9F2E0')],
         ''.join(f'<circle cx="{x}" cy="{y}" r="6" fill="#FFE27A" stroke="#D9A23A" stroke-width="2"/>' for x, y in [(30, 80), (90, 180), (40, 320), (100, 440), (60, 700), (120, 820), (690, 80), (630, 180), (680, 320), (620, 440), (660, 700), (600, 820)]),
         '<linearGradient id="ev" gradientUnits="userSpaceOnUse" x1="0" y1="0" x2="150" y2="0"><stop offset="0" stop-color="#1E6A4E"/><stop offset="0.35" stop-color="#4FBE8C"/><stop offset="0.7" stop-color="#3AA478"/><stop offset="1" stop-color="#1E6A4E"/></linearGradient>')
