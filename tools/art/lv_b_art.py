"""Pictures of levels 69 to 72, one folder per scene under content/art/levels/.

Level 69: a phone lies on a table beside a woman; picked up, its screen asks for a face.
Level 70: a woman and a man in the park; her head tosses its hair, his shakes.
Level 71: four phones on a table, each with its own wallpaper; a man and his dog wonder which is his.
Level 72: a man asleep on the sofa, his wife beside it; shaken awake, he turns green.
The characters are those of the set (their faces read from content/art/characters); everything else is drawn here or
taken from the emoji set. Nothing covers the whole screen.
"""
import json
import os

from PIL import Image

from render import ART, darker, draw, emoji, lighter, lin, soft_shadow, trim
from render import put_level as put

INK = "#2b2d42"


def shadowed(img, r=8):
    return soft_shadow(img, radius=r, offset=(0, 6), opacity=.25)


def character_picture(look, name):
    return Image.open(os.path.join(ART, "characters", look, name)).convert("RGBA")


def character_offsets(look):
    with open(os.path.join(ART, "characters", look, "pictures.json")) as f:
        return json.load(f)


# ----------------------------------------------------------------- shared pieces

def table_img(w=720, h=300, top="#c48a52"):
    """A wooden table seen from the front: a thick top with a lighter edge, two legs and a cross bar."""
    t = 54
    body = ('<rect x="70" y="%d" width="34" height="%d" rx="10" fill="url(#leg)"/>'
            '<rect x="%d" y="%d" width="34" height="%d" rx="10" fill="url(#leg)"/>'
            % (t - 8, h - t, w - 104, t - 8, h - t))
    body += '<rect x="100" y="%d" width="%d" height="16" rx="6" fill="%s"/>' % (h * .62, w - 200, darker(top, .6))
    body += ('<rect x="6" y="6" width="%d" height="%d" rx="16" fill="url(#top)" stroke="%s" stroke-width="5"/>'
             '<rect x="26" y="14" width="%d" height="9" rx="4" fill="%s" opacity=".7"/>'
             % (w - 12, t, darker(top, .6), w - 52, lighter(top, .45)))
    defs = lin("top", lighter(top, .12), darker(top, .85)) + lin("leg", darker(top, .8), darker(top, .55))
    return shadowed(draw(w, h, body, defs))


def phone_body(w=300, h=560, colour="#30334a"):
    """An upright phone's frame: the dark body with its rounded corners, side buttons and the camera dot."""
    body = ('<rect x="8" y="8" width="%d" height="%d" rx="44" fill="%s" stroke="%s" stroke-width="6"/>'
            '<rect x="%d" y="20" width="%d" height="%d" rx="6" fill="%s"/>'
            '<circle cx="%d" cy="26" r="5" fill="#6a7cff"/>'
            % (w - 16, h - 16, colour, darker(colour, .6), w / 2 - w / 10, w / 5, w / 25, darker(colour, .7),
               w / 2 + w / 7))
    return draw(w, h, body)


def screen_svg(w, h, a, b, extra=""):
    return ('<rect x="0" y="0" width="%d" height="%d" rx="30" fill="url(#scr)"/>%s' % (w, h, extra),
            lin("scr", a, b))


def phone_with_wallpaper(wallpaper, a, b, colour):
    """A whole phone with a lock screen: the time at the top and a wallpaper emoji filling the middle."""
    w, h = 220, 410
    img = phone_body(w, h, colour)
    sw, sh = 190, 362
    clock = ('<rect x="%d" y="30" width="64" height="22" rx="9" fill="#ffffff" opacity=".85"/>'
             '<rect x="%d" y="60" width="90" height="9" rx="4" fill="#ffffff" opacity=".6"/>' % (sw / 2 - 32, sw / 2 - 45))
    body, defs = screen_svg(sw, sh, a, b, clock)
    scr = draw(sw, sh, body, defs)
    pic = emoji(wallpaper, 170)
    scr.alpha_composite(pic, ((sw - pic.width) // 2, 120))
    img.alpha_composite(scr, ((w - sw) // 2, 34))
    return shadowed(img)


def lid_face(look, extra_svg=""):
    """The character's face with both eyelids shut (its own lid pictures laid on), and optional marks drawn on top."""
    face = character_picture(look, "face.png")
    off = character_offsets(look)
    size = face.width
    for name in ("eye1.png", "eye2.png"):
        lid = character_picture(look, name)
        dx, dy = off[name]["offset"]
        face.alpha_composite(lid, (int(round(size / 2 + dx - lid.width / 2)), int(round(size / 2 - dy))))
    if extra_svg:
        face.alpha_composite(draw(size, size, extra_svg))
    return face


def green_face(look, name="face-oh.png", amount=.5, green=(126, 196, 92)):
    """A face turned queasy green: every coloured pixel mixed with green, the whites of the eyes kept."""
    face = character_picture(look, name)
    px = face.load()
    for y in range(face.height):
        for x in range(face.width):
            r, g, b, a = px[x, y]
            # Only the skin turns: not the hair, brows, eye whites or the mouth.
            if a == 0 or r < 150 or not (r >= g >= b) or r - b < 40:
                continue
            px[x, y] = (int(r + (green[0] - r) * amount), int(g + (green[1] - g) * amount),
                        int(b + (green[2] - b) * amount), a)
    return face


# ----------------------------------------------------------------- level 69: face unlock

def level69():
    L = 69
    put(L, "table.png", table_img(), "the table the phone lies on")
    # The phone lying on the table, seen from the front and a little above: a flat slab with a lit edge.
    w, h = 240, 110
    flat = ('<path d="M40,20 L232,14 L206,92 L8,98 Z" fill="#30334a" stroke="#1c1e2c" stroke-width="5" '
            'stroke-linejoin="round"/>'
            '<path d="M52,28 L218,23 L197,84 L24,89 Z" fill="url(#glass)"/>'
            '<path d="M60,34 L120,32 L70,80 L40,82 Z" fill="#ffffff" opacity=".16"/>')
    put(L, "phone-on-table.png", shadowed(draw(w, h, flat, lin("glass", "#5a6bd8", "#2a3070")), 6),
        "the phone lying flat on the table (pressable)")
    put(L, "phone.png", shadowed(phone_body()), "the phone picked up: its frame, upright")
    sw, sh = 264, 500
    lock = ('<rect x="%d" y="58" width="40" height="32" rx="8" fill="#ffffff"/>'
            '<path d="M%d,60 v-12 a14,14 0 0 1 28,0 v12" fill="none" stroke="#ffffff" stroke-width="7"/>'
            '<rect x="%d" y="108" width="120" height="12" rx="6" fill="#ffffff" opacity=".6"/>'
            '<rect x="%d" y="430" width="100" height="10" rx="5" fill="#ffffff" opacity=".7"/>'
            % (sw / 2 - 20, sw / 2 - 14, sw / 2 - 60, sw / 2 - 50))
    body, defs = screen_svg(sw, sh, "#6c8dff", "#2e2a7a", lock)
    put(L, "screen.png", draw(sw, sh, body, defs), "the phone's locked screen, a padlock at the top")
    # The face check the screen shows once the phone is up: a head outline inside the scanning brackets.
    s = 220
    fid = ('<g fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round">'
           '<path d="M20,62 v-30 a12,12 0 0 1 12,-12 h30 M158,20 h30 a12,12 0 0 1 12,12 v30 '
           'M200,158 v30 a12,12 0 0 1 -12,12 h-30 M62,200 h-30 a12,12 0 0 1 -12,-12 v-30"/>'
           '<ellipse cx="110" cy="100" rx="46" ry="56" stroke="#9df7c4"/>'
           '<path d="M92,88 v10 M128,88 v10 M90,124 q20,16 40,0" stroke="#9df7c4"/>'
           '<path d="M46,196 q64,-64 128,0" stroke="#9df7c4"/></g>')
    put(L, "face-scan.png", draw(s, s, fid), "the head on the phone's screen: the face check's outline")
    # Once it knows her face: the screen turns green, the padlock stands open over a big tick, and three app
    # tiles show below.
    lx = sw / 2 - 20
    opened = ('<rect x="%d" y="70" width="40" height="32" rx="8" fill="#ffffff"/>'
              '<path d="M%d,72 v-14 a14,14 0 0 1 28,0 v-6" fill="none" stroke="#ffffff" stroke-width="7" '
              'stroke-linecap="round"/>'
              '<circle cx="%d" cy="220" r="74" fill="#ffffff" opacity=".95"/>'
              '<path d="M%d,222 l26,26 l50,-56" fill="none" stroke="#2fb36a" stroke-width="20" '
              'stroke-linecap="round" stroke-linejoin="round"/>'
              '<g><rect x="%d" y="340" width="56" height="56" rx="14" fill="#ffd166"/>'
              '<rect x="%d" y="340" width="56" height="56" rx="14" fill="#ef476f"/>'
              '<rect x="%d" y="340" width="56" height="56" rx="14" fill="#118ab2"/></g>'
              '<rect x="%d" y="430" width="100" height="10" rx="5" fill="#ffffff" opacity=".8"/>'
              % (lx, lx + 6, sw / 2, sw / 2 - 40, sw / 2 - 100, sw / 2 - 28, sw / 2 + 44, sw / 2 - 50))
    body, defs = screen_svg(sw, sh, "#5ee39a", "#1c8c5a", opened)
    put(L, "screen-open.png", draw(sw, sh, body, defs), "the phone unlocked: green, an open padlock and a tick")
    put(L, "window.png", trim(emoji("window", 300)), "the window on the wall")
    put(L, "plant.png", trim(emoji("potted-plant", 240)), "the potted plant on the floor")


# ----------------------------------------------------------------- level 70: the hair toss

def level70():
    L = 70
    # Airy arcs around a head that has just tossed its hair, or shaken itself.
    s = 260
    arcs = ('<g fill="none" stroke="#ffffff" stroke-width="12" stroke-linecap="round" opacity=".95">'
            '<path d="M40,70 q-30,60 0,120"/><path d="M18,40 q-22,90 8,180" opacity=".6"/>'
            '<path d="M220,70 q30,60 0,120"/><path d="M242,40 q22,90 -8,180" opacity=".6"/></g>')
    put(L, "swish.png", draw(s, s, arcs), "motion arcs on both sides of a swiped head")
    sparkle = trim(emoji("sparkles", 150))
    put(L, "sparkles.png", sparkle, "sparkles beside her tossed hair")
    # The little arcs of a waving hand.
    wave = ('<g fill="none" stroke="%s" stroke-width="9" stroke-linecap="round">'
            '<path d="M20,60 q14,-34 48,-44"/><path d="M14,92 q24,-60 84,-76" opacity=".6"/></g>' % INK)
    put(L, "wave-lines.png", draw(110, 110, wave), "the arcs of his waving hand")
    put(L, "tree.png", trim(emoji("deciduous-tree", 420)), "the tree behind them")
    put(L, "bush.png", trim(emoji("herb", 200)), "a bush in the grass")
    put(L, "tulip.png", trim(emoji("tulip", 130)), "a tulip in the grass")
    # The bench they stand in front of.
    w, h = 640, 230
    bench = ('<rect x="60" y="120" width="22" height="110" rx="6" fill="#5b5f6b"/>'
             '<rect x="%d" y="120" width="22" height="110" rx="6" fill="#5b5f6b"/>'
             '<rect x="20" y="20" width="%d" height="30" rx="10" fill="#c07a3e" stroke="#8a5424" stroke-width="4"/>'
             '<rect x="20" y="62" width="%d" height="30" rx="10" fill="#c07a3e" stroke="#8a5424" stroke-width="4"/>'
             '<rect x="10" y="110" width="%d" height="26" rx="10" fill="#b06d34" stroke="#8a5424" stroke-width="4"/>'
             % (w - 82, w - 40, w - 40, w - 20))
    put(L, "bench.png", shadowed(draw(w, h, bench)), "the park bench behind them")


# ----------------------------------------------------------------- level 71: whose phone

def level71():
    L = 71
    put(L, "table.png", table_img(860, 300, "#d7a064"), "the long table the phones lie on")
    phones = [("cat-face", "#ffd6a8", "#ff9b73", "#3b3f58", "the cat wallpaper"),
              ("dog-face", "#bfe8ff", "#5aa8ff", "#3b3f58", "the dog wallpaper (his, the right one)"),
              ("sunflower", "#f5f0b0", "#7fc46a", "#6b3d5e", "the sunflower wallpaper"),
              ("automobile", "#e0e4ff", "#8a95d8", "#2f4a45", "the car wallpaper")]
    for i, (em, a, b, body, desc) in enumerate(phones):
        put(L, "phone%d.png" % i, phone_with_wallpaper(em, a, b, body), "phone %d: %s" % (i, desc))
    put(L, "dog.png", trim(emoji("dog", 300)), "his dog, sitting by him")
    put(L, "window.png", trim(emoji("window", 300)), "the window on the wall")


# ----------------------------------------------------------------- level 72: the sleeper on the sofa

SOFA = "#5f8fd6"


def level72():
    L = 72
    # The sofa in two layers, so the man sits between them: the back (with the arms' backs) and the front
    # (the seat cushion and the arms), which hides his legs.
    w, h = 780, 400
    back = ('<rect x="70" y="10" width="%d" height="300" rx="60" fill="url(#back)" stroke="%s" stroke-width="6"/>'
            '<path d="M%d,40 v230" stroke="%s" stroke-width="6" opacity=".6"/>'
            % (w - 140, darker(SOFA, .6), w / 2, darker(SOFA, .7)))
    put(L, "sofa-back.png", draw(w, h, back, lin("back", lighter(SOFA, .15), darker(SOFA, .85))),
        "the sofa's back, behind the sleeper")
    fh = 300
    front = ('<rect x="90" y="20" width="%d" height="170" rx="40" fill="url(#seat)" stroke="%s" stroke-width="6"/>'
             '<path d="M%d,30 v150" stroke="%s" stroke-width="6" opacity=".6"/>'
             '<rect x="10" y="0" width="120" height="230" rx="50" fill="url(#arm)" stroke="%s" stroke-width="6"/>'
             '<rect x="%d" y="0" width="120" height="230" rx="50" fill="url(#arm)" stroke="%s" stroke-width="6"/>'
             '<rect x="60" y="226" width="30" height="60" rx="8" fill="#7a4a24"/>'
             '<rect x="%d" y="226" width="30" height="60" rx="8" fill="#7a4a24"/>'
             % (w - 180, darker(SOFA, .6), w / 2, darker(SOFA, .7), darker(SOFA, .6), w - 130, darker(SOFA, .6),
                w - 90))
    defs = lin("seat", lighter(SOFA, .25), SOFA) + lin("arm", lighter(SOFA, .1), darker(SOFA, .8))
    put(L, "sofa-front.png", shadowed(draw(w, fh, front, defs)), "the sofa's seat and arms, in front of the sleeper")
    zz = ('<g font-family="DejaVu Sans, sans-serif" font-weight="bold" fill="#ffffff" stroke="%s" stroke-width="4" '
          'paint-order="stroke">'
          '<text x="196" y="92" font-size="66">z</text><text x="240" y="50" font-size="48">z</text></g>' % INK)
    put(L, "face-asleep.png", lid_face("man1", zz), "his face asleep: eyes shut, a z or two")
    put(L, "face-sick.png", green_face("man1"), "his face shaken awake: green, mouth open")
    put(L, "window.png", trim(emoji("window", 300)), "the living-room window")
    put(L, "plant.png", trim(emoji("potted-plant", 240)), "the plant beside the sofa")
    w, h = 900, 120
    rug = '<ellipse cx="450" cy="60" rx="440" ry="52" fill="#e9c46a" stroke="#c9993a" stroke-width="6"/>'
    put(L, "rug.png", draw(w, h, rug), "the rug under the sofa")


def make_all():
    level69()
    level70()
    level71()
    level72()
