# Draws the eating scene's pictures into assets/art/eat: python3 tools/art/eat.py (re-run after changing one).
import os, math
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'assets', 'art', 'eat')
INK = '#4A2E2A'


def svg(name, w, h, comment, body, defs=''):
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
            f'  <!-- {comment} -->\n' + (f'  <defs>{defs}</defs>\n' if defs else '') + body + '\n</svg>\n')
    with open(os.path.join(OUT, name + '.svg'), 'w') as f:
        f.write(text)


def rg(id, c0, c1, cx=0.36, cy=0.3, r=0.8):
    return (f'<radialGradient id="{id}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{c0}"/>'
            f'<stop offset="1" stop-color="{c1}"/></radialGradient>')


def lg(id, c0, c1):
    return (f'<linearGradient id="{id}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{c0}"/>'
            f'<stop offset="1" stop-color="{c1}"/></linearGradient>')


def gloss(cx, cy, rx, ry, rot=-25, a=0.55):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" transform="rotate({rot} {cx} {cy})" fill="#FFFFFF" fill-opacity="{a}"/>'


def heart(x, y, s, fill, ink):
    return (f'<path transform="translate({x} {y}) scale({s})" d="M0 6 C-10 -6 -22 4 -12 14 L0 26 L12 14 C22 4 10 -6 0 6 Z" '
            f'fill="{fill}" stroke="{ink}" stroke-width="{3 / s:.2f}" stroke-linejoin="round"/>')


def star(x, y, r, fill, ink, turn=0):
    pts = []
    for i in range(10):
        a = math.radians(turn - 90 + i * 36)
        rr = r if i % 2 == 0 else r * 0.48
        pts.append(f'{x + rr * math.cos(a):.1f},{y + rr * math.sin(a):.1f}')
    return f'<polygon points="{" ".join(pts)}" fill="{fill}" stroke="{ink}" stroke-width="3" stroke-linejoin="round"/>'


def background():
    w, h = 1600, 720
    defs = (lg('sky', '#CDEBFF', '#EAF7FF') + lg('cloth', '#FFD6E4', '#FFC2D6') + lg('edge', '#FFB3CB', '#F59AB8')
            + rg('sun', '#FFF4B8', '#FFE066', 0.5, 0.5, 0.6))
    body = f'  <rect width="{w}" height="{h}" fill="url(#sky)"/>\n'
    body += '  <circle cx="1290" cy="130" r="70" fill="url(#sun)" stroke="#F2C94C" stroke-width="6"/>\n'
    for cx, cy, s in ((300, 120, 1.0), (760, 80, 0.75), (1050, 170, 0.6), (140, 250, 0.55)):
        body += (f'  <g transform="translate({cx} {cy}) scale({s})" fill="#FFFFFF" stroke="#B9DDF5" stroke-width="6">'
                 '<path d="M-110 30 C-130 30 -130 -6 -100 -8 C-100 -40 -50 -48 -36 -22 C-24 -56 40 -54 46 -16 C80 -26 110 0 96 30 Z" stroke-linejoin="round"/></g>\n')
    # Soft hills behind the table.
    body += '  <path d="M0 470 C200 380 380 420 560 450 C760 380 980 390 1180 440 C1340 390 1480 410 1600 450 L1600 720 L0 720 Z" fill="#BFEFD9" stroke="#8FD4B5" stroke-width="6"/>\n'
    body += '  <path d="M0 520 C260 470 520 500 800 510 C1080 480 1340 490 1600 520 L1600 720 L0 720 Z" fill="#A6E6C8"/>\n'
    for x, y, c in ((180, 500, '#FF9ED2'), (420, 478, '#FFE066'), (1180, 470, '#A77DFF'), (1420, 500, '#FF9ED2'), (980, 492, '#FFFFFF')):
        body += (f'  <g transform="translate({x} {y})"><path d="M0 10 L0 34" stroke="#5FBF8F" stroke-width="5" stroke-linecap="round"/>'
                 + ''.join(f'<circle cx="{9 * math.cos(math.radians(a)):.1f}" cy="{9 * math.sin(math.radians(a)):.1f}" r="7" fill="{c}" stroke="#D98CB0" stroke-width="2"/>' for a in range(0, 360, 72))
                 + '<circle r="5" fill="#FFA94D"/></g>\n')
    # The picnic table with its checked cloth.
    top = 560
    body += f'  <rect x="0" y="{top}" width="{w}" height="{h - top}" fill="url(#cloth)"/>\n'
    for i in range(0, w, 80):
        body += f'  <rect x="{i}" y="{top}" width="40" height="{h - top}" fill="#FFFFFF" fill-opacity="0.35"/>\n'
    for j in range(top + 20, h, 60):
        body += f'  <rect x="0" y="{j}" width="{w}" height="30" fill="#FFFFFF" fill-opacity="0.3"/>\n'
    body += f'  <rect x="0" y="{top - 8}" width="{w}" height="16" rx="8" fill="url(#edge)" stroke="#E07FA3" stroke-width="4"/>\n'
    # A soft shadow where the treat stands.
    body += '  <ellipse cx="800" cy="662" rx="170" ry="26" fill="#C9668C" fill-opacity="0.22"/>\n'
    svg('background', w, h, 'A sunny picnic: sky with clouds and sun, soft green hills with flowers, a table with a checked pink cloth.', body, defs)


def timer_face():
    defs = rg('clock', '#FF9EC0', '#F2558E') + rg('bell', '#FFF0A0', '#FFD23F') + rg('face', '#FFFFFF', '#FFF1DC', 0.4, 0.35, 0.8)
    body = ''
    for cx, turn in ((46, -28), (144, 28)):
        body += f'  <g transform="rotate({turn} {cx} 40)"><path d="M{cx - 30} 46 A30 26 0 0 1 {cx + 30} 46 Z" fill="url(#bell)" stroke="#C9962A" stroke-width="6" stroke-linejoin="round"/></g>\n'
    body += '  <path d="M60 170 L48 186 M130 170 L142 186" stroke="#B8306A" stroke-width="10" stroke-linecap="round"/>\n'
    body += '  <circle cx="95" cy="100" r="84" fill="url(#clock)" stroke="#B8306A" stroke-width="6"/>\n'
    body += '  <circle cx="95" cy="100" r="68" fill="url(#face)" stroke="#D9487E" stroke-width="4"/>\n'
    body += gloss(60, 52, 22, 9, -35, 0.6) + '\n'
    body += '  <circle cx="95" cy="14" r="9" fill="#FFD23F" stroke="#C9962A" stroke-width="5"/>\n'
    svg('timer-face', 190, 190, 'A round strawberry alarm clock with two lemon bells and little feet; the cream face takes the ring and the digits.', body, defs)


def timer_ring():
    body = '  <circle cx="78" cy="78" r="63" fill="none" stroke="#FFFFFF" stroke-width="13"/>\n'
    body += '  <circle cx="78" cy="78" r="69.5" fill="none" stroke="#000000" stroke-opacity="0.16" stroke-width="2"/>\n'
    body += '  <circle cx="78" cy="78" r="56.5" fill="none" stroke="#000000" stroke-opacity="0.16" stroke-width="2"/>\n'
    svg('timer-ring', 156, 156, 'The ring round the digits, white to take the time colour; it drains as the time runs.', body)


DIGITS = {
    0: 'M30 16 C12 16 12 74 30 74 C48 74 48 16 30 16 Z',
    1: 'M20 26 L33 15 L33 75',
    2: 'M15 29 C15 9 46 9 46 29 C46 46 16 56 15 75 L47 75',
    3: 'M15 22 C22 9 46 11 45 28 C44 40 33 43 27 44 C36 44 47 48 46 61 C45 79 20 81 14 69',
    4: 'M38 75 L38 15 L12 56 L49 56',
    5: 'M44 15 L19 15 L17 41 C25 36 46 35 46 56 C46 80 20 81 14 69',
    6: 'M43 18 C30 9 14 22 14 50 C14 70 23 76 31 76 C40 76 47 69 47 58 C47 47 40 42 31 42 C23 42 15 47 14 55',
    7: 'M14 15 L47 15 L26 75',
    8: 'M30 44 C18 44 16 36 16 29 C16 20 23 14 30 14 C37 14 44 20 44 29 C44 36 42 44 30 44 C17 44 14 53 14 60 C14 69 21 76 30 76 C39 76 46 69 46 60 C46 53 43 44 30 44 Z',
    9: 'M17 72 C30 81 46 68 46 40 C46 20 37 14 29 14 C20 14 13 21 13 32 C13 43 20 48 29 48 C37 48 45 43 46 35',
}


def digits():
    for d, path in DIGITS.items():
        body = (f'  <path d="{path}" fill="none" stroke="#FFFFFF" stroke-width="19" stroke-linecap="round" stroke-linejoin="round"/>\n'
                f'  <path d="{path}" fill="none" stroke="{INK}" stroke-width="11" stroke-linecap="round" stroke-linejoin="round"/>\n')
        svg(f'digit-{d}', 60, 90, f'The figure {d} of the timer: a chunky chocolate stroke with a white rim.', body)


def tap_to_eat():
    defs = rg('disc', '#FF9EC0', '#F2558E') + rg('tongue', '#FF8FA8', '#E8456C', 0.5, 0.3, 0.7)
    body = '  <circle cx="115" cy="118" r="104" fill="#B8306A" fill-opacity="0.25"/>\n'
    body += '  <circle cx="115" cy="110" r="100" fill="url(#disc)" stroke="#B8306A" stroke-width="7"/>\n'
    body += gloss(72, 52, 34, 13, -35, 0.55) + '\n'
    # A wide-open mouth about to bite: white teeth above and below, a pink tongue.
    body += '  <path d="M48 96 C60 56 170 56 182 96 C186 150 150 178 115 178 C80 178 44 150 48 96 Z" fill="#7A2A3A" stroke="#FFFFFF" stroke-width="9" stroke-linejoin="round"/>\n'
    body += '  <path d="M60 150 C80 126 150 126 170 150 C150 172 80 172 60 150 Z" fill="url(#tongue)"/>\n'
    # Round, friendly teeth: a row of soft bumps above and below.
    top = 'M56 92 C70 72 160 72 174 92 ' + ''.join(f'Q{174 - 16 * k - 8} {112} {174 - 16 * (k + 1)} 92 ' for k in range(7)) + 'Z'
    body += f'  <path d="{top}" fill="#FFFFFF" stroke="#F2D9E1" stroke-width="2" stroke-linejoin="round"/>\n'
    bottom = 'M82 168 ' + ''.join(f'Q{82 + 16 * k + 8} {150} {82 + 16 * (k + 1)} 168 ' for k in range(4)) + 'C130 178 98 178 82 168 Z'
    body += f'  <path d="{bottom}" fill="#FFFFFF"/>\n'
    body += star(196, 30, 16, '#FFE066', '#C9962A', 10) + '\n' + star(28, 186, 11, '#FFFFFF', '#D9487E', -8) + '\n'
    svg('button-tap-to-eat', 230, 230, 'The big tap-to-eat button: a strawberry disc with a wide-open mouth with round teeth, and two twinkles.', body, defs)


def crumb():
    body = ('  <path d="M5 12 C3 6 9 3 13 4 C18 2 22 7 20 12 C22 17 16 21 11 19 C6 21 3 17 5 12 Z" fill="#FFFFFF" stroke="#C8C8C8" stroke-width="2" stroke-linejoin="round"/>\n'
            '  <circle cx="10" cy="9" r="2" fill="#FFFFFF" fill-opacity="0.9"/>\n')
    svg('crumb', 24, 24, 'A crumb, white so the scene can tint it with the treat colour.', body)


def confetti():
    body = ('  <rect x="2" y="2" width="28" height="14" rx="5" fill="#FFFFFF" stroke="#D0D0D0" stroke-width="2"/>\n'
            '  <rect x="6" y="5" width="12" height="3" rx="1.5" fill="#FFFFFF"/>\n')
    svg('confetti', 32, 18, 'A paper of confetti, white so it takes the colours of the party.', body)



def end_yummy():
    defs = rg('face', '#FFF3A8', '#FFD23F') + rg('tongue', '#FF8FA8', '#E8456C', 0.5, 0.3, 0.7)
    body = '  <ellipse cx="210" cy="392" rx="120" ry="16" fill="#C9668C" fill-opacity="0.25"/>\n'
    body += '  <circle cx="210" cy="205" r="165" fill="url(#face)" stroke="#C9962A" stroke-width="7"/>\n'
    body += gloss(140, 96, 50, 20, -35, 0.55) + '\n'
    body += '  <path d="M118 172 C132 150 160 150 172 172 M248 172 C262 150 290 150 302 172" fill="none" stroke="#4A2E2A" stroke-width="11" stroke-linecap="round"/>\n'
    body += '  <ellipse cx="112" cy="226" rx="28" ry="17" fill="#FF9ED2" fill-opacity="0.7"/><ellipse cx="308" cy="226" rx="28" ry="17" fill="#FF9ED2" fill-opacity="0.7"/>\n'
    body += '  <path d="M128 236 C160 316 262 316 292 236 C250 262 170 262 128 236 Z" fill="#7A2A3A" stroke="#4A2E2A" stroke-width="8" stroke-linejoin="round"/>\n'
    body += '  <path d="M238 262 C250 250 286 252 290 272 C294 296 270 310 256 300 C244 292 230 276 238 262 Z" fill="url(#tongue)" stroke="#B8306A" stroke-width="5"/>\n'
    body += heart(52, 60, 1.5, '#FF6FA5', '#B8306A') + heart(350, 40, 1.2, '#FF9ED2', '#B8306A') + heart(372, 300, 1.0, '#FF6FA5', '#B8306A') + '\n'
    body += star(40, 300, 18, '#7CC8FF', '#3D8CC4', 12) + '\n'
    svg('end-yummy', 420, 420, 'All eaten: a sunny lemon face licking its lips with closed happy eyes, rosy cheeks and hearts around it.', body, defs)


def end_all_gone():
    defs = rg('face', '#C8F6E6', '#7FE0C0') + rg('mouth', '#8A3446', '#6A2232')
    body = '  <ellipse cx="210" cy="392" rx="120" ry="16" fill="#C9668C" fill-opacity="0.25"/>\n'
    body += '  <circle cx="210" cy="210" r="160" fill="url(#face)" stroke="#3E9E7E" stroke-width="7"/>\n'
    body += gloss(140, 100, 50, 20, -35, 0.55) + '\n'
    # Sparkling eyes: big dark pupils with two highlights.
    for x in (150, 270):
        body += f'  <ellipse cx="{x}" cy="170" rx="24" ry="30" fill="#4A2E2A"/><circle cx="{x + 8}" cy="158" r="9" fill="#FFFFFF"/><circle cx="{x - 8}" cy="184" r="4.5" fill="#FFFFFF"/>\n'
    body += '  <ellipse cx="110" cy="236" rx="26" ry="15" fill="#FF9ED2" fill-opacity="0.7"/><ellipse cx="310" cy="236" rx="26" ry="15" fill="#FF9ED2" fill-opacity="0.7"/>\n'
    body += '  <path d="M124 236 C140 330 280 330 296 236 Z" fill="url(#mouth)" stroke="#4A2E2A" stroke-width="8" stroke-linejoin="round"/>\n'
    body += '  <path d="M134 240 L286 240 L280 258 L140 258 Z" fill="#FFFFFF"/>\n'
    body += '  <path d="M168 300 C190 282 232 282 254 300 C236 316 186 316 168 300 Z" fill="#FF8FA8"/>\n'
    body += star(54, 70, 26, '#FFE066', '#C9962A', 8) + star(366, 66, 20, '#FF9ED2', '#B8306A', -12) + star(372, 316, 16, '#7CC8FF', '#3D8CC4') + star(42, 300, 14, '#A77DFF', '#6E48C4', 20) + '\n'
    svg('end-all-gone', 420, 420, 'All eaten: a cheering mint face with sparkling eyes and a wide grin, with stars all around.', body, defs)


def end_time_up():
    defs = rg('clock', '#C4E6FF', '#7CC8FF') + rg('face', '#FFFFFF', '#F2F8FF', 0.4, 0.35, 0.8) + rg('bell', '#FFF0A0', '#FFD23F')
    body = '  <ellipse cx="210" cy="396" rx="120" ry="16" fill="#3D8CC4" fill-opacity="0.2"/>\n'
    for cx, turn in ((104, -26), (316, 26)):
        body += f'  <g transform="rotate({turn} {cx} 86)"><path d="M{cx - 58} 96 A58 48 0 0 1 {cx + 58} 96 Z" fill="url(#bell)" stroke="#C9962A" stroke-width="7" stroke-linejoin="round"/></g>\n'
    body += '  <path d="M130 360 L110 386 M290 360 L310 386" stroke="#3D8CC4" stroke-width="16" stroke-linecap="round"/>\n'
    body += '  <circle cx="210" cy="225" r="150" fill="url(#clock)" stroke="#3D8CC4" stroke-width="7"/>\n'
    body += '  <circle cx="210" cy="225" r="120" fill="url(#face)" stroke="#5AA8DE" stroke-width="5"/>\n'
    body += gloss(140, 130, 40, 15, -35, 0.6) + '\n'
    # Sleepy, smiling eyes and a soft smile: nothing scolds.
    body += '  <path d="M140 214 C152 230 178 230 190 214 M230 214 C242 230 268 230 280 214" fill="none" stroke="#4A2E2A" stroke-width="10" stroke-linecap="round"/>\n'
    body += '  <ellipse cx="138" cy="262" rx="22" ry="13" fill="#FF9ED2" fill-opacity="0.6"/><ellipse cx="282" cy="262" rx="22" ry="13" fill="#FF9ED2" fill-opacity="0.6"/>\n'
    body += '  <path d="M176 276 C196 296 224 296 244 276" fill="none" stroke="#4A2E2A" stroke-width="9" stroke-linecap="round"/>\n'
    # The hands point straight up; little z's float away.
    body += '  <path d="M210 170 L210 120 M210 170 L210 138" stroke="#4A2E2A" stroke-width="8" stroke-linecap="round"/><circle cx="210" cy="172" r="8" fill="#FF6FA5"/>\n'
    for x, y, s in ((336, 130, 1.0), (366, 86, 0.75), (388, 50, 0.55)):
        body += f'  <path transform="translate({x} {y}) scale({s})" d="M-14 -14 L14 -14 L-14 14 L14 14" fill="none" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'
        body += f'<path transform="translate({x} {y}) scale({s})" d="M-14 -14 L14 -14 L-14 14 L14 14" fill="none" stroke="#5AA8DE" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>\n'
    svg('end-time-up', 420, 420, 'Time is up: a sky-blue alarm clock smiling with sleepy eyes, its hands at the top, little z-s floating away.', body, defs)


if __name__ == '__main__':
    os.makedirs(OUT, exist_ok=True)
    background()
    timer_face()
    timer_ring()
    digits()
    tap_to_eat()
    crumb()
    confetti()
    end_yummy()
    end_all_gone()
    end_time_up()
