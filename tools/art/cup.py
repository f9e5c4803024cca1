# Draws the cup scene's pictures: python3 tools/art/cup.py
#   assets/art/cup-decoration: the cup's layers, sixteen wall patterns (and their button swatches), the
#   chooser buttons and the tray; assets/art/stickers: sixteen stickers and the transform tool's parts.
# The cup's layers share the cup front's frame (viewBox 20 308 380 288), drawn at 570 x 432.
import os, math, random

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'assets', 'art')
CUP = os.path.join(ROOT, 'cup-decoration')
STK = os.path.join(ROOT, 'stickers')
VB = '20 308 380 288'
WALL = 'M32 318 A178 30 0 0 0 388 318 L328 548 Q326 572 302 572 H118 Q94 572 92 548 Z'
INK = '#4A2E2A'


def svg(w, h, vb, comment, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="{vb}">\n'
            f'  <!-- {comment} -->\n{body}\n</svg>\n')


def write(folder, name, text):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + '.svg'), 'w') as f:
        f.write(text)


def lg(id, c0, c1, x2=0, y2=1):
    return f'<linearGradient id="{id}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{c0}"/><stop offset="1" stop-color="{c1}"/></linearGradient>'


def rg(id, c0, c1, cx=0.38, cy=0.32, r=0.75):
    return f'<radialGradient id="{id}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{c0}"/><stop offset="1" stop-color="{c1}"/></radialGradient>'


def gloss(cx, cy, rx, ry, rot=-25, a=0.55):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" transform="rotate({rot} {cx} {cy})" fill="#FFFFFF" fill-opacity="{a}"/>'


def heart(cx, cy, s, fill, stroke=None, sw=0, rot=0):
    d = (f'M{cx} {cy + 0.9 * s} C{cx - 1.3 * s} {cy} {cx - 1.1 * s} {cy - 0.9 * s} {cx - 0.5 * s} {cy - 0.9 * s} '
         f'C{cx - 0.15 * s} {cy - 0.9 * s} {cx} {cy - 0.6 * s} {cx} {cy - 0.45 * s} '
         f'C{cx} {cy - 0.6 * s} {cx + 0.15 * s} {cy - 0.9 * s} {cx + 0.5 * s} {cy - 0.9 * s} '
         f'C{cx + 1.1 * s} {cy - 0.9 * s} {cx + 1.3 * s} {cy} {cx} {cy + 0.9 * s} Z')
    st = f' stroke="{stroke}" stroke-width="{sw}" stroke-linejoin="round"' if stroke else ''
    return f'<path d="{d}" fill="{fill}"{st} transform="rotate({rot} {cx} {cy})"/>'


def star_d(cx, cy, r, inner=0.5, points=5, rot=-90):
    pts = []
    for i in range(points * 2):
        rr = r if i % 2 == 0 else r * inner
        a = math.radians(rot + i * 180 / points)
        pts.append(f'{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}')
    return 'M' + ' L'.join(pts) + ' Z'


def star(cx, cy, r, fill, stroke=None, sw=0, rot=-90):
    st = f' stroke="{stroke}" stroke-width="{sw}" stroke-linejoin="round"' if stroke else ''
    return f'<path d="{star_d(cx, cy, r, rot=rot)}" fill="{fill}"{st}/>'


def grid(x0, y0, x1, y1, dx, dy, stagger=True):
    out = []
    row = 0
    y = y0
    while y <= y1:
        x = x0 + (dx / 2 if stagger and row % 2 else 0)
        while x <= x1:
            out.append((round(x, 1), round(y, 1), row))
            x += dx
        y += dy
        row += 1
    return out


random.seed(12)

# ---------------------------------------------------------------- patterns (drawn inside the cup's wall)
# Each: (comment, outline hue, background, motif over it)
X0, Y0, X1, Y1 = 20, 300, 400, 600


def p_stripes():
    s = ''.join(f'<rect x="{x}" y="{Y0}" width="22" height="{Y1 - Y0}" fill="#FF6FA5"/>' for x in range(14, 420, 46))
    return 'candy stripes, strawberry on white', '#C2407E', '#FFFFFF', s


def p_dots():
    s = ''.join(f'<circle cx="{x}" cy="{y}" r="12" fill="#FFFFFF"/>' for x, y, _ in grid(28, 352, 410, 590, 44, 38))
    return 'white polka dots on mint', '#2F9C7A', '#7FE0C0', s


def p_hearts():
    s = ''.join(heart(x, y, 15, '#FF5F98', rot=(-15 if r % 2 else 12)) for x, y, r in grid(30, 358, 410, 590, 58, 48))
    return 'strawberry hearts on bubblegum', '#C2407E', '#FFC9E1', s


def p_stars():
    s = ''.join(star(x, y, 17 if r % 2 else 12, '#FFE066', '#E0A800', 2.5, rot=-90 + (r * 17) % 30) for x, y, r in grid(34, 356, 410, 590, 56, 44))
    return 'lemon stars on sky', '#2F7FC0', '#7CC8FF', s


def p_waves():
    s = ''
    cols = ['#BFE6FF', '#7CC8FF', '#4FA8E8', '#2F86CC']
    for i, y in enumerate(range(350, 600, 34)):
        d = f'M0 {y} ' + ' '.join(f'q 20 -16 40 0 t 40 0' for _ in range(6)) + f' V 620 H0 Z'
        s += f'<path d="{d}" fill="{cols[i % 4]}"/>'
        s += f'<path d="M0 {y} ' + ' '.join('q 20 -16 40 0 t 40 0' for _ in range(6)) + '" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-opacity="0.6"/>'
    return 'sea waves in four blues', '#1F6FAF', '#E6F6FF', s


def p_rainbow():
    cols = ['#FF5F6D', '#FFA94D', '#FFE066', '#7FE0C0', '#7CC8FF', '#A77DFF']
    s = ''
    for i, c in enumerate(cols):
        s += f'<circle cx="210" cy="600" r="{250 - i * 30}" fill="none" stroke="{c}" stroke-width="30"/>'
    s += '<path d="M60 560 q14 -22 36 -12 q16 -18 34 2 q20 0 18 20 Z" fill="#FFFFFF"/><path d="M292 566 q14 -22 36 -12 q16 -18 34 2 q20 0 18 20 Z" fill="#FFFFFF"/>'
    return 'a big rainbow over two clouds', '#7A52D6', '#F3FBFF', s


def p_zigzag():
    s = ''
    for i, y in enumerate(range(330, 600, 40)):
        d = f'M0 {y} ' + ' '.join(f'l 22 -18 l 22 18' for _ in range(10))
        s += f'<path d="{d}" fill="none" stroke="{"#FFA94D" if i % 2 else "#FF7A5C"}" stroke-width="14" stroke-linejoin="round" stroke-linecap="round"/>'
    return 'orange zigzags on lemon', '#D9772A', '#FFEFA0', s


def p_checks():
    s = ''
    for j, y in enumerate(range(300, 600, 40)):
        for i, x in enumerate(range(0, 420, 40)):
            if (i + j) % 2 == 0:
                s += f'<rect x="{x}" y="{y}" width="40" height="40" rx="6" fill="#A77DFF"/>'
    return 'grape and lilac checks', '#6A44C0', '#E2D4FF', s


def p_sprinkles():
    cols = ['#FF6FA5', '#7CC8FF', '#7FE0C0', '#FFC233', '#A77DFF', '#FF8A4D']
    s = ''
    for x, y, r in grid(24, 350, 410, 592, 30, 26):
        x += random.uniform(-7, 7)
        y += random.uniform(-6, 6)
        a = random.uniform(0, 180)
        s += f'<rect x="{x - 9:.1f}" y="{y - 3.5:.1f}" width="18" height="7" rx="3.5" fill="{random.choice(cols)}" transform="rotate({a:.0f} {x:.1f} {y:.1f})"/>'
    return 'rainbow sprinkles on vanilla', '#C98A2A', '#FFF1CF', s


def strawberry(cx, cy, s):
    body = f'<path d="M{cx} {cy + 1.1 * s} C{cx - 1.2 * s} {cy + 0.2 * s} {cx - 1.0 * s} {cy - 0.8 * s} {cx} {cy - 0.7 * s} C{cx + 1.0 * s} {cy - 0.8 * s} {cx + 1.2 * s} {cy + 0.2 * s} {cx} {cy + 1.1 * s} Z" fill="#FF4F6D" stroke="#B8203E" stroke-width="2.5"/>'
    seeds = ''.join(f'<circle cx="{cx + dx * s:.1f}" cy="{cy + dy * s:.1f}" r="{0.11 * s:.1f}" fill="#FFE9A0"/>' for dx, dy in [(-0.4, -0.2), (0.35, -0.25), (0, 0.15), (-0.3, 0.45), (0.3, 0.45)])
    leaf = f'<path d="M{cx - 0.6 * s} {cy - 0.7 * s} L{cx - 0.2 * s} {cy - 0.95 * s} L{cx} {cy - 1.25 * s} L{cx + 0.2 * s} {cy - 0.95 * s} L{cx + 0.6 * s} {cy - 0.7 * s} Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="2" stroke-linejoin="round"/>'
    return body + seeds + leaf


def p_strawberries():
    s = ''.join(strawberry(x, y, 14) for x, y, _ in grid(30, 360, 410, 590, 60, 52))
    return 'little strawberries on pink', '#B8203E', '#FFE0E8', s


def cloud(cx, cy, s, fill='#FFFFFF'):
    return (f'<g fill="{fill}"><circle cx="{cx - s}" cy="{cy}" r="{0.7 * s}"/><circle cx="{cx}" cy="{cy - 0.4 * s}" r="{s}"/>'
            f'<circle cx="{cx + s}" cy="{cy}" r="{0.75 * s}"/><rect x="{cx - s}" y="{cy - 0.1 * s}" width="{2 * s}" height="{0.8 * s}" rx="{0.4 * s}"/></g>')


def p_clouds():
    s = ''.join(cloud(x, y, 18) for x, y, _ in grid(40, 368, 420, 590, 100, 64))
    s += ''.join(f'<circle cx="{x + 50}" cy="{y + 6}" r="4" fill="#FFFFFF" fill-opacity="0.8"/>' for x, y, _ in grid(40, 368, 420, 590, 100, 64))
    return 'fluffy clouds on a blue sky', '#2F7FC0', '#9ED6FF', s


def p_diagonal():
    s = ''.join(f'<path d="M{x} 300 l 320 320" stroke="#7FE0C0" stroke-width="22"/>' for x in range(-320, 420, 52))
    s += ''.join(f'<path d="M{x + 26} 300 l 320 320" stroke="#FFFFFF" stroke-width="6" stroke-opacity="0.7"/>' for x in range(-320, 420, 52))
    return 'mint ribbons slanting down', '#2F9C7A', '#E8FBF4', s


def daisy(cx, cy, r):
    petals = ''.join(f'<ellipse cx="{cx}" cy="{cy - r * 0.62:.1f}" rx="{r * 0.3:.1f}" ry="{r * 0.42:.1f}" transform="rotate({a} {cx} {cy})" fill="#FFFFFF" stroke="#E8C860" stroke-width="1.5"/>' for a in range(0, 360, 45))
    return petals + f'<circle cx="{cx}" cy="{cy}" r="{r * 0.32:.1f}" fill="#FFA94D"/>'


def p_daisies():
    s = ''.join(daisy(x, y, 22 if r % 2 else 17) for x, y, r in grid(34, 360, 410, 592, 62, 50))
    return 'white daisies on lemon', '#C99A10', '#FFE066', s


def p_confetti():
    cols = ['#FF6FA5', '#7CC8FF', '#7FE0C0', '#FFC233', '#A77DFF', '#FF8A4D']
    s = ''
    for x, y, r in grid(22, 346, 410, 594, 34, 30):
        x += random.uniform(-8, 8)
        y += random.uniform(-8, 8)
        s += f'<circle cx="{x:.1f}" cy="{y:.1f}" r="{random.choice([5, 7, 9]):d}" fill="{random.choice(cols)}"/>'
    return 'confetti dots in every colour', '#B0822A', '#FFFDF6', s


def p_drips():
    d = 'M0 300 H420 V372 ' + ' '.join(f'q -8 0 -10 {h} a 11 11 0 0 1 -22 0 q -2 -{h} -10 -{h - 4} q -8 0 -12 -6' for h in [34, 58, 26, 70, 40, 52, 30, 62, 44]) + ' V300 Z'
    s = f'<path d="{d}" fill="#7A4A2A"/>'
    s += '<path d="M20 352 H400" stroke="#9A6A44" stroke-width="8" stroke-opacity="0.7"/>'
    cols = ['#FF6FA5', '#7CC8FF', '#FFE066', '#7FE0C0']
    for i, x in enumerate(range(40, 400, 34)):
        s += f'<rect x="{x}" y="{336 + (i % 3) * 6}" width="14" height="5" rx="2.5" fill="{cols[i % 4]}" transform="rotate({(i * 47) % 180} {x + 7} {338 + (i % 3) * 6})"/>'
    return 'chocolate dripping over vanilla', '#5A3420', '#FFE8B8', s


def paw(cx, cy, s, fill):
    return (f'<g fill="{fill}"><ellipse cx="{cx}" cy="{cy + 0.35 * s}" rx="{0.62 * s}" ry="{0.5 * s}"/>'
            + ''.join(f'<ellipse cx="{cx + dx * s:.1f}" cy="{cy + dy * s:.1f}" rx="{0.22 * s:.1f}" ry="{0.28 * s:.1f}"/>' for dx, dy in [(-0.62, -0.25), (-0.22, -0.62), (0.22, -0.62), (0.62, -0.25)])
            + '</g>')


def p_paws():
    s = ''.join(f'<g transform="rotate({-18 if r % 2 else 14} {x} {y})">{paw(x, y, 20, "#B06A3A")}</g>' for x, y, r in grid(34, 364, 410, 592, 66, 54))
    return 'kitten paw prints on peach', '#9A5428', '#FFD9B8', s


PATTERNS = [p_stripes, p_dots, p_hearts, p_stars, p_waves, p_rainbow, p_zigzag, p_checks,
            p_sprinkles, p_strawberries, p_clouds, p_diagonal, p_daisies, p_confetti, p_drips, p_paws]


def pattern_svg(w, h, comment, ink, bg, motif, outlined):
    body = (f'  <defs><clipPath id="wall"><path d="{WALL}"/></clipPath></defs>\n'
            f'  <g clip-path="url(#wall)"><rect x="0" y="290" width="420" height="320" fill="{bg}"/>{motif}</g>')
    if outlined:
        body += f'\n  <path d="{WALL}" fill="none" stroke="{ink}" stroke-width="9" stroke-linejoin="round"/>'
    return svg(w, h, VB, comment, body)


for i, make in enumerate(PATTERNS, 1):
    comment, ink, bg, motif = make()
    write(CUP, f'pattern-{i:02d}', pattern_svg(570, 432, f'Cup pattern: {comment}; lies exactly over the cup wall.', ink, bg, motif, False))
    write(CUP, f'pattern-swatch-{i:02d}', pattern_svg(104, 79, f'Pattern button: {comment}, as a little cup wall.', ink, bg, motif, True))

# ---------------------------------------------------------------- the cup's layers
write(CUP, 'cup-body', svg(570, 432, VB, 'The plain cup wall: soft cream paper, lighter in the middle.',
      f'  <defs>{lg("paper", "#FFF3E2", "#FFE2C2", 1, 0)}<radialGradient id="mid" cx="0.42" cy="0.4" r="0.6"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.9"/><stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient></defs>\n'
      f'  <path d="{WALL}" fill="url(#paper)"/>\n  <path d="{WALL}" fill="url(#mid)"/>'))

write(CUP, 'cup-outline', svg(570, 432, VB, 'Over the pattern and the stickers: the rounded shading, the shine, the outline and the pink rim.',
      f'  <defs>{lg("band", "#FFFFFF", "#FFE3EF")}{lg("shade", "#4A2E2A", "#4A2E2A", 1, 0)}'
      '<linearGradient id="round" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#4A2E2A" stop-opacity="0.16"/><stop offset="0.18" stop-color="#4A2E2A" stop-opacity="0"/>'
      '<stop offset="0.78" stop-color="#4A2E2A" stop-opacity="0"/><stop offset="1" stop-color="#4A2E2A" stop-opacity="0.2"/></linearGradient>'
      f'<clipPath id="wall"><path d="{WALL}"/></clipPath></defs>\n'
      f'  <path d="{WALL}" fill="url(#round)"/>\n'
      '  <g clip-path="url(#wall)"><path d="M84 362 L126 548" stroke="#FFFFFF" stroke-width="18" stroke-linecap="round" stroke-opacity="0.35"/>'
      '<path d="M92 550 H328" stroke="#4A2E2A" stroke-width="12" stroke-opacity="0.1"/></g>\n'
      f'  <path d="{WALL}" fill="none" stroke="#C2407E" stroke-width="7" stroke-linejoin="round"/>\n'
      '  <path d="M28 318 A182 34 0 0 0 392 318 L390 336 A180 34 0 0 1 30 336 Z" fill="url(#band)" stroke="#C2407E" stroke-width="6" stroke-linejoin="round"/>\n'
      '  <path d="M62 344 Q130 364 190 366" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-opacity="0.9"/>'))

write(CUP, 'cup-inside', svg(570, 96, '20 278 380 64', 'The empty cup seen from the front: its opening, darker inside.',
      f'  <defs>{lg("in", "#EBCFB0", "#FFF1E0")}</defs>\n'
      '  <ellipse cx="210" cy="318" rx="180" ry="32" fill="url(#in)" stroke="#C2407E" stroke-width="6"/>\n'
      '  <ellipse cx="210" cy="326" rx="150" ry="18" fill="#FFFFFF" fill-opacity="0.35"/>'))

write(CUP, 'cup-shadow', svg(420, 40, '0 0 420 40', 'A soft shadow on the counter under the cup.',
      '  <defs><radialGradient id="sh" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#4A2E2A" stop-opacity="0.3"/><stop offset="1" stop-color="#4A2E2A" stop-opacity="0"/></radialGradient></defs>\n'
      '  <ellipse cx="210" cy="20" rx="210" ry="20" fill="url(#sh)"/>'))

# ---------------------------------------------------------------- chooser buttons and the tray


def round_button(size, face0, face1, edge, icon, comment):
    """A glossy disc of the given size with its darker lip below it, and an icon drawn over it."""
    c, r, k = size / 2, size * 0.427, size / 150
    return svg(size, size, f'0 0 {size} {size}', comment,
               f'  <defs>{rg("face", face0, face1)}</defs>\n'
               f'  <circle cx="{c}" cy="{c + 6 * k:.1f}" r="{r:.1f}" fill="{edge}"/>\n'
               f'  <circle cx="{c}" cy="{c - k:.1f}" r="{r:.1f}" fill="url(#face)" stroke="{edge}" stroke-width="{max(5, 6 * k):.0f}"/>\n'
               f'  {gloss(round(52 * k, 1), round(38 * k, 1), round(24 * k, 1), round(11 * k, 1), -28, 0.5)}\n{icon}')


def disc_button(face0, face1, edge, icon, comment):
    return round_button(150, face0, face1, edge, icon, comment)


mini_cup = ('M42 52 A33 7 0 0 0 108 52 L96 112 Q95 118 89 118 H61 Q55 118 54 112 Z')
write(CUP, 'button-patterns', disc_button('#FFB3D1', '#FF6FA5', '#C2407E',
      f'  <defs><clipPath id="c"><path d="{mini_cup}"/></clipPath></defs>\n'
      f'  <path d="{mini_cup}" fill="#FFFFFF" stroke="#FFFFFF" stroke-width="10" stroke-linejoin="round"/>\n'
      '  <g clip-path="url(#c)">' + ''.join(f'<rect x="{x}" y="40" width="9" height="90" fill="{c}"/>' for x, c in zip(range(40, 112, 18), ['#7CC8FF', '#FFE066', '#7FE0C0', '#A77DFF'])) + '</g>\n'
      '  <path d="M38 52 A37 9 0 0 0 112 52 L111 58 A36 9 0 0 1 39 58 Z" fill="#FFFFFF" stroke="#C2407E" stroke-width="3"/>\n'
      '  <path d="M104 26 L118 12 M112 30 L128 26 M98 22 L100 6" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>',
      'A bubblegum button with a striped little cup: choose the cup\'s pattern.'))

write(CUP, 'button-stickers', disc_button('#B8E4FF', '#5FB4F5', '#2F7FC0',
      '  <rect x="40" y="36" width="70" height="84" rx="12" fill="#FFFFFF" transform="rotate(-8 75 78)"/>\n'
      '  <path d="M98 112 L110 100 Q100 100 98 112 Z" fill="#DCEBFA" transform="rotate(-8 75 78)"/>\n'
      + star(64, 66, 17, '#FFE066', '#E0A800', 3) + heart(90, 92, 12, '#FF6FA5', '#C2407E', 2.5) + '\n'
      '  <circle cx="90" cy="58" r="9" fill="#7FE0C0" stroke="#2F9C7A" stroke-width="2.5"/><circle cx="60" cy="98" r="7" fill="#A77DFF" stroke="#6A44C0" stroke-width="2.5"/>',
      'A sky-blue button with a sheet of stickers: put stickers on the cup.'))

write(CUP, 'grid-panel', svg(1120, 420, '0 0 1120 420', 'The tray the patterns and stickers are chosen from: cream with a warm lip and a dotted seam.',
      f'  <defs>{lg("face", "#FFFDF7", "#FFF1DC")}</defs>\n'
      '  <rect x="8" y="20" width="1104" height="392" rx="56" fill="#E3B888"/>\n'
      '  <rect x="8" y="8" width="1104" height="392" rx="56" fill="url(#face)" stroke="#D9A066" stroke-width="6"/>\n'
      '  <rect x="30" y="30" width="1060" height="348" rx="40" fill="none" stroke="#FFD9B0" stroke-width="4" stroke-dasharray="2 14" stroke-linecap="round"/>\n'
      '  <path d="M90 24 H560" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" stroke-opacity="0.9"/>'))

# ---------------------------------------------------------------- the transform tool
write(STK, 'tool-frame', svg(200, 200, '0 0 200 200', 'The frame around the chosen sticker: a white dashed line with a soft ink edge.',
      '  <rect x="6" y="6" width="188" height="188" rx="22" fill="none" stroke="#4A2E2A" stroke-opacity="0.35" stroke-width="9" stroke-dasharray="18 12" stroke-linecap="round"/>\n'
      '  <rect x="6" y="6" width="188" height="188" rx="22" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-dasharray="18 12" stroke-linecap="round"/>'))


def tool_button(face0, face1, edge, icon, comment):
    return round_button(76, face0, face1, edge, icon, comment)


write(STK, 'tool-handle', tool_button('#B8E4FF', '#5FB4F5', '#2F7FC0',
      '  <path d="M24 28 A17 17 0 0 1 52 24" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>\n'
      '  <path d="M52 14 L54 27 L42 27 Z" fill="#FFFFFF" stroke="#FFFFFF" stroke-width="3" stroke-linejoin="round"/>\n'
      '  <path d="M28 44 L48 54 M48 54 L37 56 M48 54 L46 43" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>',
      'Turn-and-resize handle: a sky-blue disc with a turning arrow and a stretching arrow.'))
write(STK, 'tool-delete', tool_button('#FF9DB0', '#FF4F6D', '#B8203E',
      '  <path d="M27 26 L49 48 M49 26 L27 48" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round"/>',
      'Delete button: a strawberry-red disc with a white cross.'))
write(STK, 'tool-check', tool_button('#A8F0D6', '#5ACCA6', '#2F9C7A',
      '  <path d="M24 38 L34 48 L53 27" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>',
      'Done button: a mint disc with a white check.'))

# ---------------------------------------------------------------- stickers (280 x 280, die-cut with a white edge)


def eyes(cx, cy, gap, r=9):
    s = ''
    for x in (cx - gap, cx + gap):
        s += f'<ellipse cx="{x}" cy="{cy}" rx="{r * 0.85:.1f}" ry="{r}" fill="#3A2420"/><circle cx="{x - r * 0.3:.1f}" cy="{cy - r * 0.35:.1f}" r="{r * 0.35:.1f}" fill="#FFFFFF"/>'
    return s


def smile(cx, cy, w, sw=5):
    return f'<path d="M{cx - w} {cy} Q{cx} {cy + w * 0.9} {cx + w} {cy}" fill="none" stroke="#3A2420" stroke-width="{sw}" stroke-linecap="round"/>'


def cheeks(cx, cy, gap, r=10):
    return ''.join(f'<ellipse cx="{x}" cy="{cy}" rx="{r}" ry="{r * 0.65:.1f}" fill="#FF7FA8" fill-opacity="0.55"/>' for x in (cx - gap, cx + gap))


def face(cx, cy, scale=1.0):
    return eyes(cx, cy, 26 * scale, 10 * scale) + cheeks(cx, cy + 20 * scale, 44 * scale, 11 * scale) + smile(cx, cy + 18 * scale, 14 * scale, 5 * scale)


STICKERS = []


def sticker(comment, silhouette, art, defs=''):
    STICKERS.append((comment, silhouette, art, defs))


def circle(cx, cy, r):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}"/>'


def ellipse(cx, cy, rx, ry, rot=0):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" transform="rotate({rot} {cx} {cy})"/>'


def path(d):
    return f'<path d="{d}"/>'


def fill(shape, color, stroke, sw=6):
    return shape.replace('/>', f' fill="{color}" stroke="{stroke}" stroke-width="{sw}" stroke-linejoin="round"/>')


# 1 cat
cat_head = path('M60 120 L66 52 L112 86 Q140 78 168 86 L214 52 L220 120 Q232 210 140 218 Q48 210 60 120 Z')
sticker('a smiling orange kitten', cat_head,
        fill(cat_head, 'url(#g)', '#C0641E') + '<path d="M76 72 L80 104 L100 90 Z M204 72 L200 104 L180 90 Z" fill="#FFB3C6"/>'
        + '<path d="M118 100 Q140 92 162 100 M126 84 Q140 80 154 84" stroke="#D9772A" stroke-width="6" fill="none" stroke-linecap="round"/>'
        + face(140, 148) + '<path d="M132 158 L148 158 L140 166 Z" fill="#FF6F91"/>'
        + '<path d="M70 162 L34 154 M70 174 L36 180 M210 162 L246 154 M210 174 L244 180" stroke="#C0641E" stroke-width="4" stroke-linecap="round"/>'
        + gloss(92, 116, 18, 9), rg('g', '#FFC98A', '#FFA94D'))
# 2 bunny
bunny = path('M96 110 Q70 30 96 22 Q124 18 122 100 Q140 96 158 100 Q156 18 184 22 Q210 30 184 110 Q232 140 214 190 Q196 232 140 232 Q84 232 66 190 Q48 140 96 110 Z')
sticker('a pink-eared white bunny', bunny,
        fill(bunny, 'url(#g)', '#B07AA0') + '<path d="M98 92 Q84 40 98 36 Q112 36 112 94 Z M182 92 Q196 40 182 36 Q168 36 168 94 Z" fill="#FFB3D1"/>'
        + face(140, 160) + '<ellipse cx="140" cy="172" rx="8" ry="6" fill="#FF6F91"/>' + gloss(96, 140, 18, 9),
        rg('g', '#FFFFFF', '#F0E4F4'))
# 3 bear
bear = circle(140, 150, 86) + circle(72, 78, 34) + circle(208, 78, 34)
sticker('a brown teddy bear face', bear,
        fill(circle(72, 78, 34), '#A8744A', '#6A4224') + fill(circle(208, 78, 34), '#A8744A', '#6A4224')
        + '<circle cx="72" cy="78" r="17" fill="#E8B48A"/><circle cx="208" cy="78" r="17" fill="#E8B48A"/>'
        + fill(circle(140, 150, 86), 'url(#g)', '#6A4224') + '<ellipse cx="140" cy="178" rx="40" ry="30" fill="#F2C9A0"/>'
        + eyes(140, 136, 32, 10) + '<ellipse cx="140" cy="166" rx="14" ry="10" fill="#4A2E2A"/>' + smile(140, 180, 12)
        + cheeks(140, 170, 60, 11) + gloss(100, 100, 20, 9), rg('g', '#D09A6A', '#A8744A'))
# 4 panda
panda = circle(140, 150, 86) + circle(74, 80, 30) + circle(206, 80, 30)
sticker('a happy panda', panda,
        '<circle cx="74" cy="80" r="30" fill="#3A3040" stroke="#1E1824" stroke-width="6"/><circle cx="206" cy="80" r="30" fill="#3A3040" stroke="#1E1824" stroke-width="6"/>'
        + fill(circle(140, 150, 86), 'url(#g)', '#5A5068')
        + '<ellipse cx="106" cy="142" rx="22" ry="28" transform="rotate(30 106 142)" fill="#3A3040"/><ellipse cx="174" cy="142" rx="22" ry="28" transform="rotate(-30 174 142)" fill="#3A3040"/>'
        + '<circle cx="108" cy="140" r="9" fill="#FFFFFF"/><circle cx="172" cy="140" r="9" fill="#FFFFFF"/><circle cx="109" cy="141" r="5" fill="#1E1824"/><circle cx="171" cy="141" r="5" fill="#1E1824"/>'
        + '<ellipse cx="140" cy="170" rx="12" ry="8" fill="#3A3040"/>' + smile(140, 182, 12) + cheeks(140, 176, 58, 11) + gloss(102, 100, 20, 9),
        rg('g', '#FFFFFF', '#ECEAF2'))
# 5 frog
frog = ellipse(140, 160, 100, 72) + circle(88, 92, 36) + circle(192, 92, 36)
sticker('a grinning green frog', frog,
        fill(circle(88, 92, 36), 'url(#g)', '#2E7A3A') + fill(circle(192, 92, 36), 'url(#g)', '#2E7A3A')
        + fill(ellipse(140, 160, 100, 72), 'url(#g)', '#2E7A3A')
        + '<circle cx="88" cy="90" r="22" fill="#FFFFFF"/><circle cx="192" cy="90" r="22" fill="#FFFFFF"/><circle cx="92" cy="92" r="11" fill="#1E2A1E"/><circle cx="188" cy="92" r="11" fill="#1E2A1E"/>'
        + '<circle cx="88" cy="86" r="4" fill="#FFFFFF"/><circle cx="184" cy="86" r="4" fill="#FFFFFF"/>'
        + '<path d="M84 166 Q140 214 196 166" fill="#FF8FA8" stroke="#1E2A1E" stroke-width="5" stroke-linejoin="round"/>'
        + cheeks(140, 156, 72, 12) + gloss(96, 130, 22, 9), rg('g', '#A8E880', '#5FC86A'))
# 6 puppy
pup = circle(140, 148, 80) + ellipse(64, 130, 30, 56, 20) + ellipse(216, 130, 30, 56, -20)
sticker('a floppy-eared puppy', pup,
        fill(ellipse(64, 130, 30, 56, 20), '#8A5A3A', '#5A3420') + fill(ellipse(216, 130, 30, 56, -20), '#8A5A3A', '#5A3420')
        + fill(circle(140, 148, 80), 'url(#g)', '#9A6A44') + '<ellipse cx="176" cy="118" rx="26" ry="22" fill="#C08A5A"/>'
        + eyes(140, 138, 30, 10) + '<ellipse cx="140" cy="166" rx="16" ry="11" fill="#3A2420"/>' + smile(140, 180, 14)
        + '<path d="M134 186 Q140 204 146 186 Z" fill="#FF6F91"/>' + gloss(104, 104, 20, 9), rg('g', '#FFF1DC', '#F2D4AE'))
# 7 strawberry face
berry = path('M140 244 C40 200 36 110 76 86 C104 70 124 80 140 86 C156 80 176 70 204 86 C244 110 240 200 140 244 Z')
sticker('a smiling strawberry', berry + path('M82 78 L112 40 L140 64 L168 40 L198 78 Q140 100 82 78 Z'),
        fill(berry, 'url(#g)', '#B8203E')
        + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="4" ry="6" fill="#FFE9A0"/>' for x, y in [(98, 120), (182, 120), (86, 160), (194, 160), (112, 206), (168, 206), (140, 222), (140, 104)])
        + '<path d="M82 78 L112 40 L140 64 L168 40 L198 78 Q140 100 82 78 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="6" stroke-linejoin="round"/>'
        + '<path d="M140 64 L140 30" stroke="#2E7A3A" stroke-width="8" stroke-linecap="round"/>' + face(140, 146) + gloss(102, 112, 18, 9),
        rg('g', '#FF8096', '#E8304E'))
# 8 watermelon face
melon = path('M30 110 H250 Q250 236 140 236 Q30 236 30 110 Z')
sticker('a smiling watermelon slice', melon,
        fill(melon, '#5FC86A', '#2E7A3A') + '<path d="M44 110 H236 Q232 220 140 220 Q48 220 44 110 Z" fill="#FFFFFF"/>'
        + '<path d="M52 110 H228 Q222 208 140 208 Q58 208 52 110 Z" fill="url(#g)"/>'
        + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="5" ry="8" fill="#3A2420" transform="rotate({r} {x} {y})"/>' for x, y, r in [(90, 128, -20), (190, 128, 20), (110, 190, -10), (170, 190, 10), (140, 198, 0)])
        + face(140, 140, 0.9) + gloss(84, 122, 16, 6, -10), lg('g', '#FF6F7F', '#FF4F6D'))
# 9 orange face
orange = circle(140, 150, 92)
sticker('a sunny orange with a leaf', orange + path('M140 58 Q176 20 212 40 Q186 76 140 58 Z'),
        fill(orange, 'url(#g)', '#D9772A') + '<path d="M140 58 Q176 20 212 40 Q186 76 140 58 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="6" stroke-linejoin="round"/>'
        + ''.join(f'<circle cx="{x}" cy="{y}" r="3" fill="#E8893A"/>' for x, y in [(90, 110), (190, 104), (80, 186), (200, 190), (140, 228), (120, 86)])
        + face(140, 146) + gloss(100, 108, 22, 10), rg('g', '#FFCB6A', '#FFA94D'))
# 10 cherries
cher = circle(96, 180, 52) + circle(186, 176, 52) + path('M96 130 Q110 60 160 30 L172 40 Q128 80 110 130 Z')
sticker('two cherry friends on one stalk', cher,
        '<path d="M96 132 Q116 60 166 34 M186 126 Q176 70 166 34" fill="none" stroke="#5A3420" stroke-width="8" stroke-linecap="round"/>'
        + '<path d="M166 34 Q200 14 226 34 Q198 56 166 34 Z" fill="#5FC86A" stroke="#2E7A3A" stroke-width="5" stroke-linejoin="round"/>'
        + fill(circle(96, 180, 52), 'url(#g)', '#A8102E') + fill(circle(186, 176, 52), 'url(#g)', '#A8102E')
        + face(96, 176, 0.62) + face(186, 172, 0.62) + gloss(78, 152, 12, 6) + gloss(168, 148, 12, 6), rg('g', '#FF6F7F', '#D81E3E'))
# 11 happy star
st = path(star_d(140, 150, 118, 0.52))
sticker('a happy lemon star', st, fill(st, 'url(#g)', '#D99A00', 7) + face(140, 156, 0.95) + gloss(110, 104, 20, 9), rg('g', '#FFF08A', '#FFD23F'))
# 12 happy heart
hp = heart(140, 140, 100, '#000')
hs = hp.replace(' fill="#000"', '')
sticker('a happy pink heart', hs, fill(hs, 'url(#g)', '#C2407E', 7) + face(140, 130) + gloss(92, 92, 22, 10), rg('g', '#FF9EC4', '#FF5F98'))
# 13 rainbow with clouds
rb = path('M26 200 A114 114 0 0 1 254 200 Z') + circle(50, 204, 34) + circle(230, 204, 34)
cols = ['#FF5F6D', '#FFA94D', '#FFE066', '#7FE0C0', '#7CC8FF', '#A77DFF']
sticker('a rainbow between two clouds', rb,
        ''.join(f'<path d="M{40 + i * 14} 200 A{100 - i * 14} {100 - i * 14} 0 0 1 {240 - i * 14} 200" fill="none" stroke="{c}" stroke-width="15"/>' for i, c in enumerate(cols))
        + cloud(52, 208, 30) .replace('<g fill="#FFFFFF">', '<g fill="#FFFFFF" stroke="#B8D4EC" stroke-width="4">')
        + cloud(228, 208, 30).replace('<g fill="#FFFFFF">', '<g fill="#FFFFFF" stroke="#B8D4EC" stroke-width="4">')
        + eyes(52, 204, 12, 5) + smile(52, 214, 7, 3) + eyes(228, 204, 12, 5) + smile(228, 214, 7, 3))
# 14 sun
rays = ''.join(f'<path d="M140 150 L{140 + 118 * math.cos(math.radians(a - 9)):.1f} {150 + 118 * math.sin(math.radians(a - 9)):.1f} L{140 + 118 * math.cos(math.radians(a + 9)):.1f} {150 + 118 * math.sin(math.radians(a + 9)):.1f} Z"/>' for a in range(0, 360, 30))
sticker('a smiling sun', circle(140, 150, 118),
        f'<g fill="#FFC233" stroke="#E08A00" stroke-width="5" stroke-linejoin="round">{rays}</g>'
        + fill(circle(140, 150, 80), 'url(#g)', '#E08A00') + face(140, 150) + gloss(110, 116, 18, 8), rg('g', '#FFF08A', '#FFD23F'))
# 15 flower
petals = ''.join(f'<ellipse cx="140" cy="78" rx="40" ry="56" transform="rotate({a} 140 150)"/>' for a in range(0, 360, 60))
sticker('a bubblegum flower with a sunny middle', petals + circle(140, 150, 50),
        f'<g fill="url(#p)" stroke="#C2407E" stroke-width="6">{petals}</g>' + fill(circle(140, 150, 52), 'url(#g)', '#E08A00') + face(140, 150, 0.7)
        + gloss(120, 128, 12, 6), rg('g', '#FFF08A', '#FFC233') + rg('p', '#FFD1E6', '#FF8FC0', 0.5, 0.3, 0.8))
# 16 butterfly
wings = ellipse(88, 100, 64, 54, -30) + ellipse(192, 100, 64, 54, 30) + ellipse(98, 190, 46, 40, 20) + ellipse(182, 190, 46, 40, -20)
sticker('a grape-and-sky butterfly', wings + ellipse(140, 148, 20, 80),
        fill(ellipse(88, 100, 64, 54, -30), 'url(#a)', '#6A44C0') + fill(ellipse(192, 100, 64, 54, 30), 'url(#a)', '#6A44C0')
        + fill(ellipse(98, 190, 46, 40, 20), 'url(#b)', '#2F7FC0') + fill(ellipse(182, 190, 46, 40, -20), 'url(#b)', '#2F7FC0')
        + '<circle cx="80" cy="98" r="16" fill="#FFE066"/><circle cx="200" cy="98" r="16" fill="#FFE066"/><circle cx="98" cy="194" r="11" fill="#FFFFFF"/><circle cx="182" cy="194" r="11" fill="#FFFFFF"/>'
        + fill(ellipse(140, 152, 20, 74), '#7A4A2A', '#4A2E2A') + '<circle cx="140" cy="86" r="26" fill="#8A5A3A" stroke="#4A2E2A" stroke-width="5"/>'
        + '<path d="M128 64 Q118 30 100 26 M152 64 Q162 30 180 26" fill="none" stroke="#4A2E2A" stroke-width="5" stroke-linecap="round"/><circle cx="100" cy="26" r="7" fill="#FF6FA5"/><circle cx="180" cy="26" r="7" fill="#FF6FA5"/>'
        + eyes(140, 84, 10, 5) + smile(140, 94, 7, 3),
        rg('a', '#D9C6FF', '#A77DFF') + rg('b', '#C8EAFF', '#7CC8FF'))

for i, (comment, sil, art, defs) in enumerate(STICKERS, 1):
    ring = sil.replace('/>', ' fill="#E6D6C8" stroke="#E6D6C8" stroke-width="34" stroke-linejoin="round"/>')
    edge = sil.replace('/>', ' fill="#FFFFFF" stroke="#FFFFFF" stroke-width="26" stroke-linejoin="round"/>')
    body = (f'  <defs>{defs}</defs>\n' if defs else '') + f'  <g>{ring}</g>\n  <g>{edge}</g>\n  {art}'
    write(STK, f'sticker-{i:02d}', svg(280, 280, '8 8 264 264', f'Sticker: {comment}, die-cut with a white edge.', body))

print(f'{len(PATTERNS)} patterns, {len(STICKERS)} stickers')
