"""Draws the living room's furniture: each slot's free piece is the one the room was drawn with, the others
are drawn on the same frame so any choice stands on the same spot. Run from this folder."""
from roomart import OUTLINE, RoomArt

room = RoomArt('../rooms/livingroom/background.svg', 'LivingRoom')
lines, defs, write, from_room = room.lines, room.defs, room.write, room.from_room

# ---- Object01: the picture on the wall (150 x 170, the room's 33..183 x 287..457)
from_room('Object01', 'Sunny Hills Picture', 150, 170, 33, 287, lines(107, 119), defs('woodFrame'))
write('Object01', 'Flower Frame', 150, 170, f'''
<rect x="26" y="26" width="104" height="132" rx="50" fill="{OUTLINE}" opacity="0.10"/>
<rect x="22" y="18" width="104" height="132" rx="50" fill="#B9A6F0" stroke="#8A74D0" stroke-width="4"/>
<rect x="34" y="30" width="80" height="108" rx="40" fill="#FFF6E8" stroke="#8A74D0" stroke-width="3"/>
<g transform="translate(74,80)">
  <path d="M 0,10 V 52" stroke="#62A043" stroke-width="5" stroke-linecap="round"/>
  <path d="M 0,40 C -18,30 -22,42 -20,48 C -10,50 -2,46 0,40 Z" fill="#8FCB62" stroke="#62A043" stroke-width="3"/>
  <circle cx="0" cy="-14" r="12" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/>
  <circle cx="14" cy="0" r="12" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/>
  <circle cx="-14" cy="0" r="12" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/>
  <circle cx="8" cy="14" r="12" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/>
  <circle cx="-8" cy="14" r="12" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/>
  <circle cx="0" cy="2" r="9" fill="#FFD36B" stroke="#D9A23A" stroke-width="3"/>
</g>
<path d="M 36,56 Q 42,38 58,30" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.6"/>
<path d="M 74,18 L 58,2 M 74,18 L 90,2" stroke="#C98C5E" stroke-width="3" stroke-linecap="round"/>
<circle cx="74" cy="4" r="5" fill="#FFD36B" stroke="#D9A23A" stroke-width="3"/>''')
write('Object01', 'Zumi Portrait', 150, 170, f'''
<rect x="18" y="22" width="122" height="142" rx="14" fill="{OUTLINE}" opacity="0.10"/>
<rect x="12" y="14" width="122" height="142" rx="14" fill="#FFD36B" stroke="#C9861C" stroke-width="4"/>
<rect x="22" y="24" width="102" height="122" rx="8" fill="#FFE9A8" stroke="#D9A23A" stroke-width="3"/>
<rect x="30" y="32" width="86" height="106" rx="6" fill="#CDEBF7" stroke="#C98C5E" stroke-width="3"/>
<g transform="translate(73,94)">
  <path d="M -30,-20 L -36,-58 L -12,-34 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3" stroke-linejoin="round"/>
  <path d="M 30,-20 L 36,-58 L 12,-34 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3" stroke-linejoin="round"/>
  <path d="M -28,-24 L -31,-48 L -17,-33 Z M 28,-24 L 31,-48 L 17,-33 Z" fill="#F7A8B8"/>
  <path d="M -34,44 C -34,8 34,8 34,44 Z" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3"/>
  <circle cx="0" cy="-8" r="30" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="3"/>
  <ellipse cx="0" cy="4" rx="16" ry="11" fill="#FFF4DC"/>
  <circle cx="-11" cy="-12" r="6" fill="#2B2340"/><circle cx="11" cy="-12" r="6" fill="#2B2340"/>
  <circle cx="-9" cy="-14" r="2" fill="#FFFFFF"/><circle cx="13" cy="-14" r="2" fill="#FFFFFF"/>
  <path d="M -6,4 Q 0,9 6,4" fill="none" stroke="#2B2340" stroke-width="2.5" stroke-linecap="round"/>
  <circle cx="-20" cy="0" r="4" fill="#F7A8B8" opacity="0.8"/><circle cx="20" cy="0" r="4" fill="#F7A8B8" opacity="0.8"/>
</g>
<path d="M 30,48 L 52,32" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.5"/>
<path d="M 64,10 l 4,-7 l 4,7 l 8,1 l -6,5 l 2,8 l -8,-4 l -8,4 l 2,-8 l -6,-5 Z" fill="#FFFFFF" stroke="#C9861C" stroke-width="2.5" stroke-linejoin="round"/>''')

# ---- Object02: the games console on the floor (190 x 150); the free one is the room's own
write('Object02', 'Game Console', 190, 150, open('../rooms/livingroom/object02_console.svg').read().split('</defs>')[1].rsplit('</svg>', 1)[0],
      open('../rooms/livingroom/object02_console.svg').read().split('<defs>')[1].split('</defs>')[0])
write('Object02', 'Retro Console', 190, 150, f'''
<ellipse cx="95" cy="138" rx="86" ry="10" fill="{OUTLINE}" opacity="0.22"/>
<rect x="26" y="30" width="138" height="78" rx="14" fill="#F4E4CC" stroke="#A87E58" stroke-width="4"/>
<rect x="36" y="38" width="118" height="10" rx="5" fill="#FFFFFF" opacity="0.55"/>
<rect x="40" y="56" width="64" height="14" rx="4" fill="#3A2E4F"/>
<rect x="46" y="59" width="52" height="8" rx="3" fill="#FF8FAB"/>
<rect x="40" y="82" width="22" height="14" rx="5" fill="#C94E44" stroke="#8C3028" stroke-width="2"/>
<rect x="68" y="82" width="22" height="14" rx="5" fill="#5A3F9E" stroke="#3A2E4F" stroke-width="2"/>
<circle cx="136" cy="68" r="12" fill="#A87E58" stroke="#6E5036" stroke-width="3"/><circle cx="136" cy="68" r="4" fill="#F4E4CC"/>
<path d="M 150,100 C 170,112 162,126 142,122" fill="none" stroke="{OUTLINE}" stroke-width="4" stroke-linecap="round"/>
<rect x="60" y="106" width="80" height="34" rx="12" fill="#F4E4CC" stroke="#A87E58" stroke-width="4"/>
<path d="M 72,123 H 88 M 80,115 V 131" stroke="#3A2E4F" stroke-width="6" stroke-linecap="round"/>
<circle cx="112" cy="118" r="6" fill="#C94E44" stroke="#8C3028" stroke-width="2"/><circle cx="126" cy="128" r="6" fill="#5DA9F0" stroke="#2C6DB3" stroke-width="2"/>
<path d="M 74,14 l 4,9 l 10,1 l -8,6 l 3,10 l -9,-6 l -9,6 l 3,-10 l -8,-6 l 10,-1 Z" fill="#FFD66B" stroke="#C9861C" stroke-width="2.5" stroke-linejoin="round"/>''')
write('Object02', 'Star Console', 190, 150, f'''
<defs><linearGradient id="sc" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7DD3B0"/><stop offset="1" stop-color="#4FAE8C"/></linearGradient></defs>
<ellipse cx="95" cy="138" rx="88" ry="10" fill="{OUTLINE}" opacity="0.22"/>
<path d="M 95,14 L 112,44 L 150,48 L 124,72 L 132,108 L 95,90 L 58,108 L 66,72 L 40,48 L 78,44 Z" fill="url(#sc)" stroke="#2F7A60" stroke-width="4" stroke-linejoin="round"/>
<path d="M 80,46 L 92,26" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.55"/>
<circle cx="95" cy="64" r="14" fill="#2B2340" stroke="#2F7A60" stroke-width="3"/><circle cx="95" cy="64" r="6" fill="#FFD66B"/>
<path d="M 54,102 C 30,102 16,118 20,132 C 24,146 42,146 52,134 L 62,126 L 128,126 L 138,134 C 148,146 166,146 170,132 C 174,118 160,102 136,102 Z" fill="#FFD66B" stroke="#C9861C" stroke-width="4" stroke-linejoin="round"/>
<path d="M 42,116 H 64 M 53,105 V 127" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"/>
<circle cx="128" cy="110" r="6" fill="#FF8FAB" stroke="#D95B7C" stroke-width="2"/><circle cx="142" cy="120" r="6" fill="#5DA9F0" stroke="#2C6DB3" stroke-width="2"/>
<path d="M 30,30 l 2,5 l 6,1 l -4,3 l 1,6 l -5,-3 l -5,3 l 1,-6 l -4,-3 l 6,-1 Z M 160,22 l 2,5 l 6,1 l -4,3 l 1,6 l -5,-3 l -5,3 l 1,-6 l -4,-3 l 6,-1 Z" fill="#FFFFFF" opacity="0.9"/>''')

# ---- Object03: the floor lamp (180 x 560, the room's 540..720 x 410..970)
lamp = lines(159, 168).replace('r="150" fill="url(#lampGlow)"', 'r="92" fill="url(#lampGlow)"')
glow = defs('lampGlow', 'shade').replace('r="150"', 'r="92"')
from_room('Object03', 'Floor Lamp', 180, 560, 540, 410, lamp, glow)
write('Object03', 'Globe Lamp', 180, 560, f'''
<defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF2B8" stop-opacity="0.9"/><stop offset="1" stop-color="#FFF2B8" stop-opacity="0"/></radialGradient>
<radialGradient id="ball" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#FFE3A0"/></radialGradient></defs>
<circle cx="96" cy="200" r="88" fill="url(#g)"/>
<ellipse cx="100" cy="548" rx="60" ry="11" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 100,250 V 530" stroke="#7A5CC4" stroke-width="14" stroke-linecap="round"/>
<path d="M 100,250 V 530" stroke="#B9A6F0" stroke-width="7" stroke-linecap="round"/>
<path d="M 64,542 Q 64,520 100,518 Q 136,520 136,542 Q 136,550 126,550 H 74 Q 64,550 64,542 Z" fill="#B9A6F0" stroke="#7A5CC4" stroke-width="4"/>
<circle cx="100" cy="200" r="56" fill="url(#ball)" stroke="#D9A23A" stroke-width="4"/>
<path d="M 70,178 Q 78,158 98,152" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.8"/>
<rect x="84" y="250" width="32" height="14" rx="6" fill="#B9A6F0" stroke="#7A5CC4" stroke-width="4"/>''')
write('Object03', 'Star Lamp', 180, 560, f'''
<defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF2B8" stop-opacity="0.95"/><stop offset="1" stop-color="#FFF2B8" stop-opacity="0"/></radialGradient>
<linearGradient id="st" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFF0B0"/><stop offset="1" stop-color="#FFC83D"/></linearGradient></defs>
<circle cx="90" cy="160" r="90" fill="url(#g)"/>
<ellipse cx="90" cy="548" rx="62" ry="11" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 90,236 C 70,320 110,400 90,530" fill="none" stroke="#2F7A60" stroke-width="14" stroke-linecap="round"/>
<path d="M 90,236 C 70,320 110,400 90,530" fill="none" stroke="#7DD3B0" stroke-width="7" stroke-linecap="round"/>
<path d="M 52,542 Q 52,518 90,516 Q 128,518 128,542 Q 128,550 118,550 H 62 Q 52,550 52,542 Z" fill="#7DD3B0" stroke="#2F7A60" stroke-width="4"/>
<path d="M 90,90 L 110,136 L 160,140 L 122,172 L 134,222 L 90,196 L 46,222 L 58,172 L 20,140 L 70,136 Z" fill="url(#st)" stroke="#C9861C" stroke-width="4" stroke-linejoin="round"/>
<path d="M 72,140 L 86,108" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.7"/>
<circle cx="78" cy="166" r="5" fill="#3A2E4F"/><circle cx="102" cy="166" r="5" fill="#3A2E4F"/>
<path d="M 82,182 Q 90,190 98,182" fill="none" stroke="#3A2E4F" stroke-width="3" stroke-linecap="round"/>''')

# ---- Object04: the potted plant (150 x 180, the room's 3..153 x 802..982)
from_room('Object04', 'Potted Fern', 150, 180, 3, 802, lines(169, 177), defs('leaf', 'pot'))
write('Object04', 'Cactus Pot', 150, 180, f'''
<ellipse cx="75" cy="156" rx="54" ry="11" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 75,120 V 40 Q 75,18 92,18 Q 108,18 108,40 V 120 Z" transform="translate(-16,0)" fill="#8FCB62" stroke="#4E9A4A" stroke-width="4" stroke-linejoin="round"/>
<path d="M 60,80 H 44 Q 32,80 32,66 V 50 Q 32,40 40,40 Q 48,40 48,50 V 64 H 60" fill="#8FCB62" stroke="#4E9A4A" stroke-width="4" stroke-linejoin="round"/>
<path d="M 92,70 H 104 Q 116,70 116,58 V 46 Q 116,36 108,36 Q 100,36 100,46 V 56 H 92" fill="#8FCB62" stroke="#4E9A4A" stroke-width="4" stroke-linejoin="round"/>
<path d="M 68,36 V 110 M 84,34 V 110" stroke="#4E9A4A" stroke-width="2.5" opacity="0.6"/>
<circle cx="76" cy="16" r="9" fill="#FF8FAB" stroke="#D95B7C" stroke-width="3"/><circle cx="76" cy="16" r="3" fill="#FFD36B"/>
<path d="M 36,92 H 114 L 106,148 Q 104,158 94,158 H 56 Q 46,158 44,148 Z" fill="#7B5CC4" stroke="#4E3790" stroke-width="4" stroke-linejoin="round"/>
<rect x="30" y="82" width="90" height="20" rx="9" fill="#B9A6F0" stroke="#4E3790" stroke-width="4"/>
<path d="M 42,88 H 84" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.5"/>
<circle cx="62" cy="126" r="5" fill="#FFFFFF" opacity="0.6"/><circle cx="88" cy="134" r="4" fill="#FFFFFF" opacity="0.6"/>''')
write('Object04', 'Sunflower Pot', 150, 180, f'''
<ellipse cx="75" cy="156" rx="54" ry="11" fill="{OUTLINE}" opacity="0.16"/>
<path d="M 75,92 V 56" stroke="#4E9A4A" stroke-width="6" stroke-linecap="round"/>
<path d="M 75,82 C 52,70 44,84 48,90 C 60,94 70,90 75,82 Z M 75,74 C 98,62 106,76 102,82 C 90,86 80,82 75,74 Z" fill="#8FCB62" stroke="#4E9A4A" stroke-width="3"/>
<g transform="translate(75,40)">
  <g fill="#FFD36B" stroke="#D9A23A" stroke-width="3">
    <ellipse cx="0" cy="-22" rx="9" ry="15"/><ellipse cx="0" cy="22" rx="9" ry="15"/><ellipse cx="-22" cy="0" rx="15" ry="9"/><ellipse cx="22" cy="0" rx="15" ry="9"/>
    <ellipse cx="-16" cy="-16" rx="9" ry="14" transform="rotate(-45,-16,-16)"/><ellipse cx="16" cy="16" rx="9" ry="14" transform="rotate(-45,16,16)"/>
    <ellipse cx="16" cy="-16" rx="9" ry="14" transform="rotate(45,16,-16)"/><ellipse cx="-16" cy="16" rx="9" ry="14" transform="rotate(45,-16,16)"/>
  </g>
  <circle r="15" fill="#9C6640" stroke="#6E4528" stroke-width="3"/>
  <circle cx="-5" cy="-3" r="2.5" fill="#2B2340"/><circle cx="5" cy="-3" r="2.5" fill="#2B2340"/>
  <path d="M -5,4 Q 0,8 5,4" fill="none" stroke="#2B2340" stroke-width="2" stroke-linecap="round"/>
</g>
<path d="M 36,92 H 114 L 106,148 Q 104,158 94,158 H 56 Q 46,158 44,148 Z" fill="#5DA9F0" stroke="#2C6DB3" stroke-width="4" stroke-linejoin="round"/>
<rect x="30" y="82" width="90" height="20" rx="9" fill="#9CCBF5" stroke="#2C6DB3" stroke-width="4"/>
<path d="M 42,88 H 84" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.5"/>
<path d="M 52,124 Q 62,116 72,124 T 92,124" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.6"/>''')

# ---- Object05: the rug under the pet (560 x 190, the room's 80..640 x 971..1161)
from_room('Object05', 'Round Rug', 560, 190, 80, 971, lines(178, 184), defs('rugInner'))
write('Object05', 'Mint Rug', 560, 190, f'''
<ellipse cx="280" cy="99" rx="262" ry="82" fill="{OUTLINE}" opacity="0.10"/>
<rect x="24" y="22" width="512" height="150" rx="70" fill="#7DD3B0" stroke="#4FAE8C" stroke-width="4"/>
<rect x="42" y="36" width="476" height="122" rx="58" fill="none" stroke="#FFF4DC" stroke-width="8" stroke-dasharray="14 14" stroke-linecap="round"/>
<rect x="70" y="50" width="420" height="94" rx="46" fill="#B8F0D8" stroke="#4FAE8C" stroke-width="3.5"/>
<g fill="#FFFFFF" opacity="0.85">
  <circle cx="170" cy="97" r="10"/><circle cx="280" cy="97" r="10"/><circle cx="390" cy="97" r="10"/>
</g>
<g fill="#F7A8B8"><circle cx="225" cy="80" r="7"/><circle cx="335" cy="114" r="7"/><circle cx="225" cy="114" r="7"/><circle cx="335" cy="80" r="7"/></g>''')
stripes = ''.join(f'<ellipse cx="280" cy="95" rx="{262 - i * 36}" ry="{80 - i * 11}" fill="{c}" stroke="{s}" stroke-width="3.5"/>'
                  for i, (c, s) in enumerate([('#FF9A84', '#D4705E'), ('#FFD36B', '#D9A23A'), ('#A9DB7C', '#7DB956'),
                                              ('#9CCBF5', '#5D9AD8'), ('#B9A6F0', '#8A74D0'), ('#FFF4DC', '#E5C9A8')]))
write('Object05', 'Rainbow Rug', 560, 190, f'''
<ellipse cx="280" cy="103" rx="264" ry="82" fill="{OUTLINE}" opacity="0.10"/>
{stripes}
<path d="M 120,60 Q 200,36 290,34" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.35"/>''')
