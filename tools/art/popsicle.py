# Draws the popsicle scenes' pictures into assets/art/popsicle: python3 tools/art/popsicle.py
# (re-run after changing a colour or a shape). Tinted pictures (juice, bands, melted chocolate) are drawn in
# white and greys: the scene multiplies them by the juice's or the chocolate's colour.
import os, re, random
HERE = os.path.dirname(os.path.abspath(__file__))
ART = os.path.join(HERE, '..', '..', 'assets', 'art')
OUT = os.path.join(ART, 'popsicle')
os.makedirs(OUT, exist_ok=True)


def svg(name, w, h, comment, body, vb=None):
    vb = vb or f'0 0 {w} {h}'
    text = f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="{vb}">\n  <!-- {comment} -->\n{body}\n</svg>\n'
    with open(os.path.join(OUT, name + '.svg'), 'w') as f:
        f.write(text)


def lg(id, c0, c1, x2=0, y2=1):
    return f'<linearGradient id="{id}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{c0}"/><stop offset="1" stop-color="{c1}"/></linearGradient>'


def rg(id, c0, c1, cx=0.38, cy=0.3, r=0.8):
    return f'<radialGradient id="{id}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{c0}"/><stop offset="1" stop-color="{c1}"/></radialGradient>'


# The two popsicle bodies, in the coordinates of the decoration scene's treat pictures, so a photo of one
# fits the decoration scene's "Popsicle" part exactly.
BODY1 = 'M40 124 A110 110 0 0 1 150 14 H230 A110 110 0 0 1 340 124 V404 A36 36 0 0 1 304 440 H76 A36 36 0 0 1 40 404 Z'
VB1 = '34 8 312 438'
BODY2 = 'M30 200 C30 82 100 12 190 12 C280 12 350 82 350 200 L322 410 Q318 440 290 440 H90 Q62 440 58 410 Z'
VB2 = '24 6 332 440'

# ---------------------------------------------------------------- popsicle bodies (tinted) and their shine
svg('popsicle1-juice', 312, 438, 'Fruit popsicle body in white: tinted with the juice colour.',
    f'  <defs>{lg("j", "#FFFFFF", "#EDEDED", 1, 0)}<clipPath id="b"><path d="{BODY1}"/></clipPath></defs>\n'
    f'  <path d="{BODY1}" fill="url(#j)"/>\n'
    f'  <g clip-path="url(#b)"><path d="M300 20 V440 H345 V20 Z" fill="#D2D2D2"/><path d="M40 410 H340 V446 H40 Z" fill="#DCDCDC"/></g>', VB1)
svg('popsicle1-shine', 312, 438, 'Fruit popsicle: outline in a darker shade of whatever it is, and its gloss.',
    f'  <path d="{BODY1}" fill="#FFFFFF" fill-opacity="0.08"/>\n'
    f'  <path d="M72 130 Q74 70 130 44" fill="none" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-opacity="0.6"/>\n'
    f'  <path d="M70 168 V300" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round" stroke-opacity="0.45"/>\n'
    f'  <path d="{BODY1}" fill="none" stroke="#3A1E1E" stroke-opacity="0.45" stroke-width="6" stroke-linejoin="round"/>', VB1)


def frost(body, vb, w, h, seed, name, comment):
    random.seed(seed)
    x0, y0 = [float(v) for v in vb.split()[:2]]
    specks = ''.join(f'<circle cx="{round(x0 + random.uniform(20, w - 20), 1)}" cy="{round(y0 + random.uniform(30, h - 20), 1)}" r="{round(random.uniform(1.5, 4), 1)}"/>' for _ in range(46))
    stars = ''
    for _ in range(6):
        cx, cy, r = round(x0 + random.uniform(50, w - 50)), round(y0 + random.uniform(60, h - 60)), random.choice([9, 12, 15])
        stars += (f'<path d="M{cx - r} {cy} H{cx + r} M{cx} {cy - r} V{cy + r} M{cx - r * .7:.1f} {cy - r * .7:.1f} L{cx + r * .7:.1f} {cy + r * .7:.1f} '
                  f'M{cx - r * .7:.1f} {cy + r * .7:.1f} L{cx + r * .7:.1f} {cy - r * .7:.1f}"/>')
    svg(name, w, h, comment,
        f'  <defs>{lg("f", "#FFFFFF", "#CFEFFF", 1, 1)}<clipPath id="b"><path d="{body}"/></clipPath></defs>\n'
        f'  <path d="{body}" fill="url(#f)" fill-opacity="0.32"/>\n'
        f'  <g clip-path="url(#b)"><g fill="#FFFFFF" fill-opacity="0.75">{specks}</g>'
        f'<g stroke="#FFFFFF" stroke-opacity="0.85" stroke-width="3" stroke-linecap="round">{stars}</g></g>', vb)


frost(BODY1, VB1, 312, 438, 3, 'popsicle1-ice', 'Frosty sheen on the frozen fruit popsicle: see-through ice, specks and crystals.')
frost(BODY2, VB2, 332, 440, 4, 'popsicle2-ice', 'Frosty sheen on the frozen juice popsicle.')

# The juice popsicle's three layers, each a third of the body in white (tinted by its juice). Band 0 is the
# bottom (by the stick, poured last), band 2 the top (poured first into the upside-down mould). A band drawn
# later covers the one before it with its wavy lower edge: in the mould that edge is the juice's surface.
def wave_bottom(top, y):
    return f'M0 {top} H380 V{y} Q332.5 {y + 12} 285 {y} T190 {y} T95 {y} T0 {y} Z'


bands = [('bottom', 'M0 280 H380 V460 H0 Z', None), ('middle', wave_bottom(140, 313), 313), ('top', wave_bottom(0, 170), 170)]
PIVOTS = {0: 293, 1: 150, 2: 12}  # the edge each band grows from while it is poured (y in the drawing)
for i, (where, region, wave) in enumerate(bands):
    svg(f'popsicle2-band-{i}', 332, 440, f'Juice popsicle layer {i} ({where}) in white: tinted with its juice.',
        f'  <defs>{lg("j", "#FFFFFF", "#EBEBEB", 1, 0)}<clipPath id="b"><path d="{BODY2}"/></clipPath><clipPath id="r"><path d="{region}"/></clipPath></defs>\n'
        f'  <g clip-path="url(#b)"><g clip-path="url(#r)"><rect x="0" y="0" width="380" height="460" fill="url(#j)"/>'
        f'<path d="M318 0 L352 200 L330 460 H380 V0 Z" fill="#D4D4D4"/>'
        + (f'<path d="M0 {wave} Q47.5 {wave - 12} 95 {wave} T190 {wave} T285 {wave} T380 {wave}" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-opacity="0.9"/>' if wave is not None else '')
        + '</g></g>', VB2)
svg('popsicle2-shine', 332, 440, 'Juice popsicle: ridges, gloss and an outline in a darker shade of its juice.',
    f'  <defs><clipPath id="b"><path d="{BODY2}"/></clipPath></defs>\n'
    f'  <g clip-path="url(#b)"><path d="M130 40 C120 140 124 300 134 440 M250 40 C260 140 256 300 246 440" fill="none" stroke="#3A1E1E" stroke-width="8" stroke-linecap="round" stroke-opacity="0.14"/></g>\n'
    f'  <path d="M64 190 Q66 100 124 52" fill="none" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-opacity="0.6"/>\n'
    f'  <path d="M66 232 L78 360" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round" stroke-opacity="0.4"/>\n'
    f'  <path d="{BODY2}" fill="none" stroke="#3A1E1E" stroke-opacity="0.45" stroke-width="6" stroke-linejoin="round"/>', VB2)

# ---------------------------------------------------------------- moulds (drawn upside down: open at the top)


def flip(path, vb):
    x0, y0, w, h = [float(v) for v in vb.split()]
    return f'<g transform="rotate(180 {x0 + w / 2} {y0 + h / 2})"><path d="{path}"/></g>'


def mould(name, body, vb, w, h, comment):
    x0, y0 = [float(v) for v in vb.split()[:2]]
    pad = 14
    mvb = f'{x0 - pad} {y0 - pad - 20} {w + 2 * pad} {h + 2 * pad + 20}'
    W, H = w + 2 * pad, h + 2 * pad + 20
    cx = x0 + w / 2
    shape = flip(body, vb)
    scaled = f'<g transform="translate({cx} {y0 + h / 2}) scale({(w + 2 * pad - 6) / w} {(h + 2 * pad - 10) / h}) translate({-cx} {-(y0 + h / 2)})">{shape}</g>'
    rim = f'<rect x="{x0 - pad}" y="{y0 - pad - 20}" width="{W}" height="30" rx="15"/>'
    # The stand: two posts from the rim down to a foot, so the round-bottomed mould stands on the counter.
    stand = (f'<rect x="{x0 - pad}" y="{y0 - pad}" width="14" height="{H - 30}" rx="7"/><rect x="{x0 + w + pad - 14}" y="{y0 - pad}" width="14" height="{H - 30}" rx="7"/>'
             f'<rect x="{x0 - pad}" y="{y0 + h - 8}" width="{W}" height="22" rx="11"/>')
    svg(name + '-back', W, H, comment + ' Back: the see-through cavity.',
        f'  <defs>{lg("m", "#EAF7FF", "#C4E6FF", 1, 1)}</defs>\n'
        f'  <g fill="url(#m)" fill-opacity="0.75" stroke="none">{scaled}</g>', mvb)
    svg(name + '-front', W, H, comment + ' Front: rim, gloss and outline.',
        f'  <defs>{lg("r", "#BFE6FF", "#7CC8FF")}</defs>\n'
        f'  <g fill="none" stroke="#3E7FA8" stroke-width="6" stroke-linejoin="round">{scaled}</g>\n'
        f'  <path d="M{x0 + 30} {y0 + 40} V{y0 + h - 150}" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-opacity="0.55"/>\n'
        f'  <path d="M{x0 + 60} {y0 + 40} V{y0 + 120}" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" stroke-opacity="0.4"/>\n'
        f'  <g fill="url(#r)" stroke="#3E7FA8" stroke-width="5">{stand}</g>\n'
        f'  <g fill="url(#r)" stroke="#3E7FA8" stroke-width="6">{rim}</g>\n'
        f'  <path d="M{x0 + 6} {y0 - pad - 10} H{x0 + w - 6}" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-opacity="0.7"/>', mvb)


mould('mould1', BODY1, VB1, 312, 438, 'Fruit popsicle mould, upside down.')
mould('mould2', BODY2, VB2, 332, 440, 'Juice popsicle mould, upside down.')

# ---------------------------------------------------------------- bottles and their juice
BOTTLE = 'M44 20 H76 V58 C76 70 104 80 104 112 V186 Q104 206 84 206 H36 Q16 206 16 186 V112 C16 80 44 70 44 58 Z'
svg('bottle-glass', 120, 220, 'Juice bottle: glass with gloss, a cap and an outline.',
    f'  <defs>{lg("c", "#FFE066", "#FFA94D")}</defs>\n'
    f'  <path d="{BOTTLE}" fill="#FFFFFF" fill-opacity="0.18"/>\n'
    f'  <path d="M28 118 C28 96 40 88 48 82" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" stroke-opacity="0.8"/>\n'
    f'  <path d="M26 136 V178" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-opacity="0.6"/>\n'
    f'  <path d="{BOTTLE}" fill="none" stroke="#4A6E8A" stroke-width="5" stroke-linejoin="round"/>\n'
    f'  <rect x="40" y="6" width="40" height="22" rx="7" fill="url(#c)" stroke="#B8702A" stroke-width="5"/>\n'
    f'  <path d="M47 12 H62" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" stroke-opacity="0.7"/>')
svg('bottle-juice', 120, 220, 'The juice inside the bottle, in white: tinted with the juice colour.',
    f'  <defs><clipPath id="b"><path d="{BOTTLE}"/></clipPath></defs>\n'
    f'  <g clip-path="url(#b)"><path d="M0 92 Q30 84 60 92 T120 92 V220 H0 Z" fill="#FFFFFF"/><path d="M86 92 V220 H120 V92 Z" fill="#D8D8D8"/></g>')
svg('juice-stream', 40, 300, 'A stream of juice falling, in white: tinted with the juice colour.',
    '  <path d="M8 0 H32 C30 60 26 120 27 180 C28 230 30 270 30 300 H10 C10 270 12 230 13 180 C14 120 10 60 8 0 Z" fill="#FFFFFF"/>\n'
    '  <path d="M15 10 C14 90 17 180 17 290" stroke="#E2E2E2" stroke-width="4" fill="none" stroke-linecap="round"/>')
svg('juice-splash', 160, 70, 'Drops splashing up where the juice lands, in white: tinted with the juice colour.',
    '  <g fill="#FFFFFF"><ellipse cx="80" cy="56" rx="60" ry="12"/><circle cx="34" cy="30" r="9"/><circle cx="126" cy="26" r="8"/>'
    '<circle cx="58" cy="14" r="6"/><circle cx="104" cy="10" r="6"/><circle cx="80" cy="28" r="7"/></g>')


def inner(path):
    """The drawing inside an SVG file, without its root element, with its ids made unique."""
    text = open(path).read()
    vb = re.search(r'viewBox="([^"]+)"', text).group(1)
    body = re.sub(r'^.*?<svg[^>]*>', '', text, flags=re.S)
    body = re.sub(r'</svg>\s*$', '', body)
    body = re.sub(r'<!--.*?-->', '', body, flags=re.S)
    tag = os.path.basename(path)[:-4].replace('-', '')
    body = re.sub(r'id="([^"]+)"', lambda m: f'id="{tag}{m.group(1)}"', body)
    body = re.sub(r'url\(#([^)]+)\)', lambda m: f'url(#{tag}{m.group(1)})', body)
    return vb, body


# Juices: number -> (name, colour, fruit picture shown on its label)
JUICES = {1: ('strawberry', '#FF4F7B', 'fruit-01'), 2: ('orange', '#FFA13D', 'fruit-04'), 3: ('kiwi', '#8CD65A', 'fruit-03'),
          4: ('grape', '#A970FF', 'fruit-12'), 5: ('lemon', '#FFE14F', 'fruit-14'), 6: ('blueberry', '#5B8CFF', 'fruit-05')}
for n, (name, colour, fruit) in JUICES.items():
    vb, drawing = inner(os.path.join(ART, 'decoration', fruit + '.svg'))
    svg(f'label-{n}', 76, 76, f'Label of the {name} juice: a cream badge with a {name} on it.',
        f'  <circle cx="38" cy="38" r="34" fill="#FFF6E9" stroke="#4A2E2A" stroke-width="4"/>\n'
        f'  <circle cx="38" cy="38" r="27" fill="none" stroke="{colour}" stroke-width="4"/>\n'
        f'  <svg x="13" y="13" width="50" height="50" viewBox="{vb}">{drawing}</svg>')

# ---------------------------------------------------------------- freezer
svg('freezer', 420, 520, 'The freezer: a round sky-blue cabinet with an icy cavity, shelves and feet.',
    f'  <defs>{lg("f", "#D9F1FF", "#9FD6FF")}{lg("i", "#5F9FCF", "#9CCBEA")}</defs>\n'
    '  <ellipse cx="210" cy="508" rx="180" ry="10" fill="#2A4A6A" fill-opacity="0.25"/>\n'
    '  <rect x="70" y="480" width="50" height="28" rx="10" fill="#7CA8C8" stroke="#3E6E92" stroke-width="5"/><rect x="300" y="480" width="50" height="28" rx="10" fill="#7CA8C8" stroke="#3E6E92" stroke-width="5"/>\n'
    '  <rect x="20" y="10" width="380" height="476" rx="56" fill="url(#f)" stroke="#3E6E92" stroke-width="7"/>\n'
    '  <rect x="58" y="60" width="304" height="380" rx="30" fill="url(#i)" stroke="#3E6E92" stroke-width="6"/>\n'
    '  <path d="M62 190 H358 M62 320 H358" stroke="#E6F6FF" stroke-width="8" stroke-linecap="round" stroke-opacity="0.8"/>\n'
    '  <path d="M70 66 Q110 84 140 66 Q170 86 210 66 Q250 84 280 66 Q320 86 352 66" fill="none" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round"/>\n'
    '  <path d="M40 70 Q44 36 80 26" fill="none" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round" stroke-opacity="0.7"/>\n'
    '  <circle cx="370" cy="36" r="9" fill="#7FE0C0" stroke="#2E8A6A" stroke-width="4"/>')
svg('freezer-door', 316, 392, 'The freezer door: white ice-blue panel with a big snowflake and a handle on the right.',
    f'  <defs>{lg("d", "#FFFFFF", "#D6EEFF", 1, 1)}</defs>\n'
    '  <rect x="4" y="4" width="308" height="384" rx="30" fill="url(#d)" stroke="#3E6E92" stroke-width="6"/>\n'
    '  <g stroke="#7CC8FF" stroke-width="10" stroke-linecap="round"><path d="M150 120 V272 M84 158 L216 234 M84 234 L216 158"/></g>\n'
    '  <g stroke="#7CC8FF" stroke-width="6" stroke-linecap="round"><path d="M150 136 L134 120 M150 136 L166 120 M150 256 L134 272 M150 256 L166 272"/></g>\n'
    '  <rect x="270" y="150" width="22" height="92" rx="11" fill="#7CC8FF" stroke="#3E6E92" stroke-width="5"/>\n'
    '  <path d="M26 40 Q30 22 52 18" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round"/>')
random.seed(9)
icicles = ''.join(f'<path d="M{x} 60 l9 {random.choice([18, 26, 34])} l9 -{random.choice([18, 26, 34])} Z"/>' for x in range(64, 350, 22))
svg('freezer-frost', 420, 520, 'Frost growing in the freezer: icicles under the top and white crystals in the corners.',
    f'  <g fill="#FFFFFF" fill-opacity="0.9" stroke="#BFE6FF" stroke-width="2">{icicles}</g>\n'
    '  <g fill="#FFFFFF" fill-opacity="0.7"><ellipse cx="90" cy="430" rx="40" ry="14"/><ellipse cx="330" cy="430" rx="40" ry="14"/><ellipse cx="210" cy="436" rx="60" ry="10"/></g>\n'
    '  <rect x="58" y="60" width="304" height="380" rx="30" fill="#FFFFFF" fill-opacity="0.22"/>\n'
    '  <g stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"><path d="M90 120 h30 M105 105 v30 M300 250 h30 M315 235 v30 M140 370 h24 M152 358 v24"/></g>')

# ---------------------------------------------------------------- chocolate: bars, pieces, pot, melted
CHOCOLATES = {1: ('milk', '#9A6238', '#5E3519', '#FF8A5C'), 2: ('dark', '#5A3320', '#2E160A', '#7CC8FF'),
              3: ('white', '#FFF1D6', '#B8926A', '#FF9ED2'), 4: ('strawberry', '#FF9EC0', '#B84A74', '#7FE0C0')}
for n, (name, fill, ink, wrap) in CHOCOLATES.items():
    squares = ''.join(f'<rect x="{22 + c * 38}" y="{20 + r * 34}" width="30" height="26" rx="6" fill="#FFFFFF" fill-opacity="0.16" stroke="{ink}" stroke-opacity="0.5" stroke-width="3"/>'
                      for r in range(2) for c in range(3))
    svg(f'chocolate-bar-{n}', 150, 120, f'A {name} chocolate bar, half unwrapped.',
        f'  <ellipse cx="75" cy="112" rx="60" ry="6" fill="#4A2E2A" fill-opacity="0.2"/>\n'
        f'  <rect x="12" y="10" width="126" height="86" rx="14" fill="{fill}" stroke="{ink}" stroke-width="5"/>\n  {squares}\n'
        f'  <path d="M90 8 H140 V100 H82 L96 78 L84 58 L98 38 L86 20 Z" fill="{wrap}" stroke="#4A2E2A" stroke-width="5" stroke-linejoin="round"/>\n'
        f'  <path d="M108 22 V86" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-opacity="0.6"/>\n'
        f'  <path d="M22 24 H60" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" stroke-opacity="0.5"/>')
    svg(f'chocolate-piece-{n}', 100, 81, f'A broken piece of {name} chocolate.',
        f'  <path d="M6 12 L40 4 L58 14 L54 44 L20 48 L4 36 Z" fill="{fill}" stroke="{ink}" stroke-width="4" stroke-linejoin="round"/>\n'
        f'  <path d="M16 16 L38 11 L48 18 L46 36 L22 40 Z" fill="#FFFFFF" fill-opacity="0.14" stroke="{ink}" stroke-opacity="0.45" stroke-width="2.5"/>\n'
        f'  <path d="M12 14 L30 10" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" stroke-opacity="0.6"/>', vb='0 0 64 52')

svg('pot-back', 460, 280, 'The pot, behind what is in it: its steel inside and the far rim.',
    f'  <defs>{lg("i", "#8FA4B6", "#D4E0EA")}</defs>\n'
    '  <ellipse cx="230" cy="64" rx="196" ry="46" fill="url(#i)" stroke="#A84A2A" stroke-width="6"/>\n'
    '  <rect x="36" y="64" width="388" height="170" fill="#8FA4B6"/>')
svg('pot-front', 460, 280, 'The pot in front: a glossy orange enamel pot with two handles.',
    f'  <defs>{lg("p", "#FFB27A", "#FF7A4A")}<clipPath id="c"><path d="M34 64 A196 46 0 0 0 426 64 V206 Q426 262 360 266 H100 Q34 262 34 206 Z"/></clipPath></defs>\n'
    '  <ellipse cx="230" cy="272" rx="180" ry="8" fill="#4A2E2A" fill-opacity="0.25"/>\n'
    '  <path d="M6 82 Q-4 112 30 116" fill="none" stroke="#A84A2A" stroke-width="16" stroke-linecap="round"/><path d="M454 82 Q464 112 430 116" fill="none" stroke="#A84A2A" stroke-width="16" stroke-linecap="round"/>\n'
    '  <path d="M34 64 A196 46 0 0 0 426 64 V206 Q426 262 360 266 H100 Q34 262 34 206 Z" fill="url(#p)" stroke="#A84A2A" stroke-width="6" stroke-linejoin="round"/>\n'
    '  <g clip-path="url(#c)"><path d="M34 190 H426 V280 H34 Z" fill="#E0602F" fill-opacity="0.5"/><circle cx="150" cy="170" r="12" fill="#FFFFFF" fill-opacity="0.8"/><circle cx="230" cy="170" r="12" fill="#FFFFFF" fill-opacity="0.8"/><circle cx="310" cy="170" r="12" fill="#FFFFFF" fill-opacity="0.8"/></g>\n'
    '  <path d="M64 124 Q70 200 100 230" fill="none" stroke="#FFFFFF" stroke-width="12" stroke-linecap="round" stroke-opacity="0.55"/>\n'
    '  <path d="M34 64 A196 46 0 0 0 426 64" fill="none" stroke="#FFD2A8" stroke-width="6"/>')
svg('chocolate-melted', 384, 100, 'Melted chocolate seen from above, in white with swirls: tinted with the chocolate colour.',
    '  <ellipse cx="192" cy="50" rx="188" ry="46" fill="#FFFFFF"/>\n'
    '  <path d="M80 50 Q130 20 192 44 T300 46 M120 66 Q170 80 230 64" fill="none" stroke="#D9D9D9" stroke-width="8" stroke-linecap="round"/>\n'
    '  <ellipse cx="130" cy="36" rx="30" ry="7" fill="#FFFFFF"/><circle cx="270" cy="60" r="6" fill="#E6E6E6"/>')

# ---------------------------------------------------------------- background
random.seed(2)
tiles = ''.join(f'<rect x="{x}" y="{y}" width="76" height="76" rx="12" fill="{"#E6F7FF" if (x // 80 + y // 80) % 2 else "#F3FBFF"}"/>'
                for x in range(2, 1600, 80) for y in range(2, 480, 80))
svg('background', 1600, 720, 'A cool kitchen: pale sky tiles, a frosty window and a long mint counter.',
    f'  <defs>{lg("c", "#C9F2E3", "#9FE0C8")}{lg("s", "#D6EEFF", "#F4FBFF")}</defs>\n'
    f'  <rect width="1600" height="720" fill="#FFFFFF"/>\n  {tiles}\n'
    '  <rect x="1130" y="70" width="300" height="230" rx="26" fill="url(#s)" stroke="#7CA8C8" stroke-width="8"/>\n'
    '  <path d="M1280 74 V296 M1134 185 H1426" stroke="#7CA8C8" stroke-width="7"/>\n'
    '  <g fill="#FFFFFF"><circle cx="1180" cy="120" r="6"/><circle cx="1240" cy="160" r="4"/><circle cx="1340" cy="110" r="5"/><circle cx="1390" cy="240" r="6"/><circle cx="1200" cy="250" r="4"/></g>\n'
    '  <rect x="330" y="120" width="260" height="18" rx="9" fill="#FFD8B8" stroke="#C9885A" stroke-width="5"/>\n'
    '  <g stroke="#4A2E2A" stroke-width="4"><rect x="360" y="72" width="44" height="48" rx="10" fill="#FF9ED2"/><rect x="422" y="62" width="50" height="58" rx="10" fill="#FFE066"/><rect x="490" y="80" width="40" height="40" rx="10" fill="#7FE0C0"/></g>\n'
    '  <rect x="0" y="470" width="1600" height="30" fill="#7FCFB2"/>\n'
    '  <rect x="0" y="490" width="1600" height="230" fill="url(#c)"/>\n'
    '  <path d="M0 496 H1600" stroke="#FFFFFF" stroke-width="6" stroke-opacity="0.6"/>')
print('popsicle art written to', os.path.normpath(OUT))
