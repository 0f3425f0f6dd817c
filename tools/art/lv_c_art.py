"""Pictures of levels 73 to 76, one folder per scene under content/art/levels/.

Level 73: three candles on a table, lit at the same moment and blown out since, beside their box of new ones.
Level 74: a hiker pinned under a boulder on a snowy ledge below the mountains.
Level 75: a graveyard at dusk, a zombie, and a karate man in his white suit (parts of a character, recoloured).
Level 76: a train stopped on the line in front of a bank of fog; under the fog a cow stands on the track.
Everything is drawn here as shapes or from the emoji set; nothing covers the whole screen.
"""
import os

from PIL import Image, ImageDraw, ImageFilter

from render import ART, PALETTE as P, canvas, darker, draw, emoji, lighter, lin, mirror, paste, save_json
from render import scaled, soft_shadow, trim
from render import put_level as put


def shadowed(img, r=8, o=6, a=.25):
    return soft_shadow(img, radius=r, offset=(0, o), opacity=a)


def answer_card(level, w=240, h=260):
    body = ('<rect x="8" y="8" width="%d" height="%d" rx="32" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
            % (w - 16, h - 16))
    put(level, "answer-card.png", shadowed(draw(w, h, body)),
        "answer card, white (tinted green / red when answered); a picture goes on it")


# ----------------------------------------------------------------- level 73: three candles

WAX = "#fff3dc"
WAX_EDGE = "#e3caa0"


def candle(height, smoke=False, w=150):
    """An unlit candle of the given wax height in a brass holder, its wick black."""
    top = 40
    h = top + height + 70
    x0, x1 = w / 2 - 34, w / 2 + 34
    y0 = top
    body = ('<rect x="%g" y="%g" width="68" height="%g" rx="10" fill="url(#wax)" stroke="%s" stroke-width="4"/>'
            % (x0, y0, height + 10, WAX_EDGE))
    # A melted rim and two drips down the side.
    body += ('<path d="M%g,%g q17,10 34,0 q17,10 34,0 v10 h-68 z" fill="#ffe9c2" stroke="%s" stroke-width="3"/>'
             % (x0, y0 + 6, WAX_EDGE))
    body += ('<path d="M%g,%g v%g q0,10 7,10 q7,0 7,-10 v-%g z" fill="#ffe9c2" stroke="%s" stroke-width="3"/>'
             % (x0 + 8, y0 + 8, min(40, height * .3), min(40, height * .3), WAX_EDGE))
    body += ('<path d="M%g,%g v%g q0,8 6,8 q6,0 6,-8 v-%g z" fill="#ffe9c2" stroke="%s" stroke-width="3"/>'
             % (x1 - 20, y0 + 8, min(24, height * .2), min(24, height * .2), WAX_EDGE))
    body += ('<path d="M%g,%g q-3,-14 2,-26" fill="none" stroke="#2b2d42" stroke-width="5" stroke-linecap="round"/>'
             % (w / 2, y0 + 4))
    # The holder: a dish with a handle ring.
    hy = top + height + 8
    body += ('<ellipse cx="%g" cy="%g" rx="%g" ry="20" fill="#d9a441" stroke="#9c6d1c" stroke-width="4"/>'
             '<rect x="%g" y="%g" width="56" height="26" rx="8" fill="#e8b955" stroke="#9c6d1c" stroke-width="4"/>'
             % (w / 2, hy + 34, w / 2 - 6, w / 2 - 28, hy))
    img = draw(w, h + 10, body, lin("wax", WAX, "#f3ddb6"))
    if smoke:
        s = canvas(w, 150)
        d = ('<path d="M75,146 C55,120 95,100 75,74 C55,50 95,34 78,8" fill="none" stroke="#9aa0ad" '
             'stroke-width="9" stroke-linecap="round" opacity=".75"/>'
             '<path d="M75,146 C60,124 88,104 72,80" fill="none" stroke="#c3c7d0" stroke-width="5" '
             'stroke-linecap="round" opacity=".8"/>')
        s.alpha_composite(draw(w, 150, d))
        tall = canvas(w, img.height + 120)
        tall.alpha_composite(s, (0, 0))
        tall.alpha_composite(img, (0, 120))
        img = tall
    return shadowed(img, r=6, o=4, a=.22)


def candle_box():
    """The open box of new candles: one still inside, longer than the tallest on the table."""
    w, h = 440, 200
    body = ('<path d="M16,70 h408 v110 q0,10 -10,10 h-388 q-10,0 -10,-10 z" fill="url(#box)" stroke="#7b5a2e" '
            'stroke-width="5"/>'
            '<rect x="30" y="90" width="370" height="36" rx="10" fill="%s" stroke="%s" stroke-width="3"/>'
            '<path d="M400,108 h18" stroke="#2b2d42" stroke-width="5" stroke-linecap="round"/>'
            '<path d="M16,70 l-10,-40 h428 l-10,40 z" fill="#d8a766" stroke="#7b5a2e" stroke-width="5" '
            'stroke-linejoin="round"/>'
            '<rect x="170" y="140" width="100" height="40" rx="8" fill="#fff6e5" stroke="#7b5a2e" stroke-width="3"/>'
            '<rect x="213" y="150" width="14" height="24" rx="3" fill="%s" stroke="%s" stroke-width="2"/>'
            '<path d="M220,150 q-6,-6 0,-12 q6,6 0,12" fill="#ffb340"/>' % (WAX, WAX_EDGE, WAX, WAX_EDGE))
    return shadowed(draw(w, h, body, lin("box", "#e7b978", "#c58e4c")))


def table(w=1000, h=260):
    body = ('<rect x="0" y="0" width="%d" height="46" rx="14" fill="#a8683a" stroke="#6f4220" stroke-width="5"/>'
            '<rect x="14" y="42" width="%d" height="22" fill="#8b5228"/>' % (w, w - 28))
    for x in (60, w - 110):
        body += '<rect x="%d" y="60" width="50" height="%d" rx="8" fill="#8b5228" stroke="#6f4220" stroke-width="4"/>' % (
            x, h - 64)
    body += '<path d="M30,18 h%d" stroke="#c48550" stroke-width="5" stroke-linecap="round"/>' % (w - 60)
    return draw(w, h, body)


def wall_window(w=420, h=360):
    """A small night window on the wall behind the table: it is evening."""
    body = ('<rect x="6" y="6" width="%d" height="%d" rx="18" fill="#f6e7c8" stroke="#8b5228" stroke-width="10"/>'
            '<rect x="30" y="30" width="%d" height="%d" rx="8" fill="url(#night)"/>'
            '<path d="M%g,30 v%d M30,%g h%d" stroke="#8b5228" stroke-width="10"/>'
            % (w - 12, h - 12, w - 60, h - 60, w / 2, h - 60, h / 2, w - 60))
    body += '<circle cx="%g" cy="%g" r="26" fill="#fff1b8"/><circle cx="%g" cy="%g" r="22" fill="#26305e"/>' % (
        w * .28, h * .3, w * .28 + 12, h * .3 - 8)
    for x, y in ((.7, .22), (.82, .38), (.62, .7), (.3, .72)):
        body += '<circle cx="%g" cy="%g" r="4" fill="#ffffff"/>' % (w * x, h * y)
    return shadowed(draw(w, h, body, lin("night", "#1b2250", "#3c4a8a")))


def letter_plate(letter):
    w, h = 110, 84
    body = ('<rect x="6" y="6" width="98" height="72" rx="16" fill="#fff6e5" stroke="#8b5228" stroke-width="5"/>'
            '<text x="55" y="60" font-family="sans-serif" font-weight="bold" font-size="50" fill="#2b2d42" '
            'text-anchor="middle">%s</text>' % letter)
    return shadowed(draw(w, h, body), r=4, o=3, a=.2)


def level73():
    L = 73
    put(L, "window.png", wall_window(), "a small window on the wall, night outside")
    put(L, "table.png", table(), "the wooden table the candles stand on")
    put(L, "candle-a.png", candle(190), "candle A, burned down halfway")
    put(L, "candle-b.png", candle(80, smoke=True), "candle B, burned down to a stub, its wick still smoking")
    put(L, "candle-c.png", candle(290), "candle C, the tallest, burned only a little")
    put(L, "candle-box.png", candle_box(), "the open box of new candles, one left in it, as long as a new one is")
    for k in "ABC":
        put(L, "plate-%s.png" % k.lower(), letter_plate(k), "letter plate %s in front of a candle" % k)


# ----------------------------------------------------------------- level 74: under the rock

def boulder(w=420, h=340):
    body = ('<path d="M40,300 Q10,230 40,160 Q70,70 160,40 Q250,10 320,60 Q400,110 405,210 Q410,290 360,320 '
            'Q200,345 40,300 z" fill="url(#rock)" stroke="#4e4a46" stroke-width="8" stroke-linejoin="round"/>'
            '<path d="M110,110 Q150,70 220,62" fill="none" stroke="#c9c2b8" stroke-width="14" stroke-linecap="round" '
            'opacity=".8"/>'
            '<path d="M250,150 l40,40 l-20,50 M120,220 l50,-20 l30,40" fill="none" stroke="#5d5853" stroke-width="7" '
            'stroke-linecap="round" stroke-linejoin="round"/>'
            '<path d="M70,150 Q120,90 180,80" fill="none" stroke="#ffffff" stroke-width="16" stroke-linecap="round" '
            'opacity=".55"/>')
    # Snow on its top, like the ledge.
    body += ('<path d="M120,62 Q170,28 240,26 Q300,28 330,62 Q300,58 270,70 Q240,56 210,68 Q180,54 150,70 z" '
             'fill="#ffffff" stroke="#d6e2ee" stroke-width="4"/>')
    return shadowed(draw(w, h, body, lin("rock", "#9c948a", "#6d6760")), r=10, o=10, a=.3)


def ledge(w=1000, h=300):
    """The snowy ledge: rock face below, snow on top, where the hiker lies."""
    body = ('<path d="M0,60 Q120,30 260,46 Q420,62 560,40 Q760,16 1000,48 V%d H0 z" fill="url(#face)"/>' % h)
    for x, y, r in ((140, 170, 40), (420, 210, 52), (700, 160, 36), (880, 230, 44), (300, 260, 30)):
        body += '<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="#7e776f" opacity=".55"/>' % (x, y, r, r * .6)
    body += ('<path d="M0,60 Q120,30 260,46 Q420,62 560,40 Q760,16 1000,48 V110 Q900,124 800,104 Q700,128 600,108 '
             'Q480,128 380,110 Q260,130 140,106 Q60,120 0,104 z" fill="#ffffff" stroke="#d6e2ee" stroke-width="5"/>')
    return draw(w, h, body, lin("face", "#a39b91", "#6f6861"))


def mountains(w=1000, h=380):
    """Pale mountains far off, snow on their peaks; they fade into the sky at the bottom."""
    body = ('<path d="M0,380 L0,250 L140,120 L230,190 L380,40 L520,200 L600,140 L760,60 L900,190 L1000,150 L1000,380 z" '
            'fill="url(#far)"/>'
            '<path d="M330,88 L380,40 L430,98 L405,90 L385,108 L362,92 z M710,102 L760,60 L812,116 L786,106 L766,124 '
            'L742,108 z M110,148 L140,120 L172,152 L150,146 L136,160 z" fill="#ffffff"/>'
            '<path d="M0,380 L0,300 L200,210 L330,280 L470,170 L640,290 L820,200 L1000,280 L1000,380 z" '
            'fill="url(#near)"/>'
            '<path d="M435,196 L470,170 L506,200 L486,196 L470,210 L452,196 z M790,218 L820,200 L850,218 L832,216 '
            'L818,226 L804,216 z" fill="#ffffff"/>')
    defs = ('<linearGradient id="far" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9fb4cc"/>'
            '<stop offset="1" stop-color="#9fb4cc" stop-opacity="0"/></linearGradient>'
            '<linearGradient id="near" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7f97b3"/>'
            '<stop offset="1" stop-color="#7f97b3" stop-opacity="0"/></linearGradient>')
    return draw(w, h, body, defs)


def level74():
    L = 74
    put(L, "mountains.png", mountains(), "snow-capped mountains in the distance")
    put(L, "ledge.png", ledge(), "the snowy ledge the hiker lies on")
    put(L, "boulder.png", boulder(), "the boulder on top of the hiker, snow on its top")
    put(L, "pine.png", shadowed(emoji("evergreen-tree", 260)), "a pine on the ledge")
    put(L, "backpack.png", shadowed(emoji("backpack", 150)), "the hiker's backpack, dropped beside him")


# ----------------------------------------------------------------- level 75: the zombie and the karate man

def recolour(img, test, colour_of):
    """Each pixel for which test(r, g, b) holds gets colour_of(lightness) with its own alpha."""
    img = img.copy()
    px = img.load()
    for y in range(img.height):
        for x in range(img.width):
            r, g, b, a = px[x, y]
            if a and test(r, g, b):
                px[x, y] = colour_of((r + g + b) / 3) + (a,)
    return img


def is_orange(r, g, b):
    return r > 150 and r - b > 70 and g < r


def is_trouser(r, g, b):
    return abs(r - b) < 40 and b >= r - 5 and max(r, g, b) < 175 and max(r, g, b) - min(r, g, b) < 45 and r > 55


def gi_white(lightness):
    v = int(min(255, 205 + lightness * .2))
    return (v, v, min(255, v + 6))


def karate_parts():
    """The karate man: the curly-haired man in a white suit with a black belt, barefoot, a red headband."""
    L = 75
    src = os.path.join(ART, "characters", "man3")
    up = recolour(Image.open(os.path.join(src, "upper-body.png")).convert("RGBA"), is_orange, gi_white)
    # His belt and its buckle turn black; the knot hangs from the middle.
    w, h = up.size
    up = recolour(up, lambda r, g, b: max(r, g, b) < 90 or (r > 200 and g > 150 and b < 120),
                  lambda v: (30, 30, 36))
    d = ImageDraw.Draw(up)
    # The jacket's crossed lapels.
    d.line([(w * .38, 6), (w * .62, h * .55)], fill=(196, 198, 210, 255), width=14)
    d.line([(w * .62, 6), (w * .44, h * .42)], fill=(196, 198, 210, 255), width=14)
    d.polygon([(w * .5, h * .9), (w * .42, h * .995), (w * .47, h * .995)], fill=(30, 30, 36, 255))
    d.polygon([(w * .5, h * .9), (w * .58, h * .995), (w * .53, h * .995)], fill=(30, 30, 36, 255))
    put(L, "karate/upper-body.png", up, "karate man: white jacket, black belt")
    for side in ("left", "right"):
        s = recolour(Image.open(os.path.join(src, "%s-sholder.png" % side)).convert("RGBA"), is_orange, gi_white)
        put(L, "karate/%s-sholder.png" % side, s, "karate man: white sleeve (%s)" % side)
        leg = recolour(Image.open(os.path.join(src, "%s-leg.png" % side)).convert("RGBA"), is_trouser, gi_white)
        put(L, "karate/%s-leg.png" % side, leg, "karate man: white trousers, thigh (%s)" % side)
        shin = Image.open(os.path.join(src, "%s-shin.png" % side)).convert("RGBA")
        shin = bare_shin(shin, side)
        put(L, "karate/%s-shin.png" % side, shin, "karate man: white trouser leg and bare foot (%s)" % side)
    with open(os.path.join(src, "pictures.json")) as f:
        import json
        entries = json.load(f)
    save_json({k: v for k, v in entries.items() if k.endswith(("leg.png", "shin.png", "sholder.png", "upper-body.png", "face.png"))},
              "levels/level75/karate/pictures.json")
    # His face with a red headband tied round his forehead, the knot's tails flying on the right.
    face = Image.open(os.path.join(src, "face.png")).convert("RGBA")
    band = ('<path d="M50,96 Q150,64 250,96 L248,124 Q150,94 52,124 z" fill="#e0393e" stroke="#a31f24" stroke-width="4"/>'
            '<path d="M244,104 q26,4 40,34 l-14,8 q-10,-22 -30,-28 z M242,110 q34,-6 54,12 l-10,12 q-16,-12 -44,-10 z" '
            'fill="#e0393e" stroke="#a31f24" stroke-width="3"/>')
    face.alpha_composite(draw(face.width, face.height, band))
    put(L, "karate/face.png", face, "karate man: his face with a red headband")


def bare_shin(shin, side):
    """The man's shin with the trouser leg made white and the shoe replaced by a bare foot."""
    w, h = shin.size
    out = recolour(shin, is_trouser, gi_white)
    px = out.load()
    # The shoe is the dark band at the bottom: wipe it and draw a foot in the man's skin colour.
    for y in range(int(h * .62), h):
        for x in range(w):
            r, g, b, a = px[x, y]
            if a and max(r, g, b) < 90:
                px[x, y] = (0, 0, 0, 0)
    d = ImageDraw.Draw(out)
    skin, edge = (126, 82, 70, 255), (92, 58, 50, 255)
    d.rounded_rectangle([(w * .08, h * .7), (w * .92, h * .9)], radius=int(h * .09), fill=skin, outline=edge, width=3)
    for i in range(4):
        cx = w * (.2 + .15 * i) if side == "left" else w * (.8 - .15 * i)
        d.ellipse([(cx - 8, h * .7 - 2), (cx + 8, h * .7 + 12)], fill=skin, outline=edge, width=2)
    return out


def zombie(w=320, h=560):
    """A zombie, a whole figure: the emoji's head, arms and hands, ragged clothes and shuffling legs below."""
    img = canvas(w, h)
    legs = ('<path d="M100,250 h56 l-4,220 h-52 z" fill="#5b4a6e" stroke="#2f2440" stroke-width="5"/>'
            '<path d="M164,250 h56 l6,220 h-52 z" fill="#5b4a6e" stroke="#2f2440" stroke-width="5"/>'
            '<path d="M100,440 l12,22 l12,-22 l12,22 l12,-22 M172,440 l12,22 l12,-22 l12,22 l12,-22" fill="none" '
            'stroke="#2f2440" stroke-width="4"/>'
            '<ellipse cx="120" cy="492" rx="46" ry="20" fill="#7fa58f" stroke="#3e5a4a" stroke-width="5"/>'
            '<ellipse cx="204" cy="492" rx="46" ry="20" fill="#7fa58f" stroke="#3e5a4a" stroke-width="5"/>')
    img.alpha_composite(draw(w, h, legs), (0, 40))
    head = emoji("man-zombie", 320)
    img.alpha_composite(head, (0, 0))
    hem = ('<path d="M112,290 h96 l-6,44 l-12,-10 l-12,14 l-12,-12 l-12,12 l-12,-12 l-12,12 l-8,-12 z" '
           'fill="#2e3140" stroke="#1b1d28" stroke-width="4"/>')
    img.alpha_composite(draw(w, h, hem))
    return shadowed(trim(img), r=8, o=6, a=.28)


def graveyard(w=1000, h=440):
    """The graveyard at dusk: an iron fence, a low hill with three headstones and a bare tree; its foot is the colour
    of the ground below it, so the men stand on one field."""
    img = canvas(w, h)
    fence = ""
    for x in range(20, w, 56):
        fence += ('<path d="M%d,210 v-120 l-8,-14 l8,-12 l8,12 l-8,14" fill="#5a526a" stroke="#5a526a" '
                  'stroke-width="8" stroke-linejoin="round"/>' % x)
    fence += '<path d="M0,120 h%d M0,190 h%d" stroke="#5a526a" stroke-width="8"/>' % (w, w)
    hill = '<path d="M0,200 Q250,140 520,180 Q780,214 1000,160 V%d H0 z" fill="url(#hill)"/>' % h
    img.alpha_composite(draw(w, h, fence + hill, lin("hill", "#8a83a0", "#9993ab")))
    for x, y, sz in ((150, 300, 170), (500, 270, 200), (700, 320, 150)):
        paste(img, emoji("headstone", sz), x, y)
    tree = ('<path d="M70,330 C60,240 80,170 60,90 M64,170 C30,130 20,110 10,70 M70,120 C100,80 120,60 140,40 '
            'M66,220 C110,190 130,170 150,150" fill="none" stroke="#4a4458" stroke-width="16" stroke-linecap="round"/>')
    img.alpha_composite(draw(170, 340, tree), (w - 190, 20))
    return img


def level75():
    L = 75
    put(L, "graveyard.png", graveyard(), "the graveyard at dusk: a hill, headstones, an iron fence, a bare tree")
    put(L, "moon.png", emoji("full-moon", 170), "the full moon")
    put(L, "zombie.png", zombie(), "the zombie, a whole figure, arms out")
    karate_parts()


# ----------------------------------------------------------------- level 76: fog on the line

def rails(w=1000, h=90):
    body = ""
    for x in range(10, w, 46):
        body += '<rect x="%d" y="30" width="26" height="52" rx="4" fill="#8a5a34" stroke="#5e3a1e" stroke-width="3"/>' % x
    body += ('<rect x="0" y="28" width="%d" height="14" rx="6" fill="#a9b0bb" stroke="#5d6470" stroke-width="3"/>'
             '<rect x="0" y="56" width="%d" height="12" rx="6" fill="#8f96a2" stroke="#5d6470" stroke-width="3"/>'
             % (w, w))
    return draw(w, h, body)


def landscape(w=1000, h=820):
    """Green hills with the line running across them, a few trees; no sky (the background is the sky)."""
    img = canvas(w, h)
    hills = ('<path d="M0,230 Q200,150 420,200 Q640,250 820,170 Q920,130 1000,160 V%d H0 z" fill="url(#h1)"/>'
             '<path d="M0,360 Q260,300 520,330 Q780,360 1000,310 V%d H0 z" fill="url(#h2)"/>' % (h, h))
    img.alpha_composite(draw(w, h, hills, lin("h1", "#b9dcb0", "#9ccb94") + lin("h2", "#8fcf7e", "#62b25a")))
    for x, y, s, e in ((80, 220, 150, "evergreen-tree"), (180, 236, 110, "evergreen-tree"),
                       (930, 200, 150, "deciduous-tree"), (560, 270, 120, "evergreen-tree")):
        paste(img, emoji(e, s), x, y)
    img.alpha_composite(rails(w), (0, 410))
    # The grass fades out at the bottom into the misty white ground.
    alpha = img.getchannel("A")
    fade = Image.linear_gradient("L").resize((w, 240))
    mask = Image.new("L", (w, h), 255)
    mask.paste(Image.eval(fade, lambda v: 255 - v), (0, h - 240))
    img.putalpha(Image.composite(alpha, Image.new("L", (w, h), 0), mask))
    return img


def signal(green=True, w=120, h=330):
    """A railway signal on its post: the green lamp lit (go), the red one dark; or red lit for the answer card."""
    red = "#ff3b3b" if not green else "#5a2a2a"
    grn = "#36e07a" if green else "#244a34"
    body = ('<rect x="52" y="120" width="16" height="%d" fill="#5d6470"/>' % (h - 130) +
            '<rect x="30" y="%d" width="60" height="14" rx="6" fill="#5d6470"/>' % (h - 18) +
            '<rect x="18" y="8" width="84" height="150" rx="26" fill="#2b2d42" stroke="#11121c" stroke-width="5"/>'
            '<circle cx="60" cy="50" r="26" fill="%s"/><circle cx="60" cy="114" r="26" fill="%s"/>' % (red, grn))
    glow = ('<circle cx="60" cy="%d" r="40" fill="%s" opacity=".35"/>' % (114 if green else 50, grn if green else red))
    return shadowed(draw(w, h, glow + body), r=5, o=4, a=.25)


def fog(w=720, h=640):
    """A bank of fog: soft white puffs, solid in the middle, its edges blurred."""
    img = Image.new("RGBA", (w, h), (246, 248, 252, 0))
    d = ImageDraw.Draw(img)
    for cx, cy, r in ((360, 320, 250), (200, 260, 170), (520, 250, 180), (240, 440, 170), (500, 430, 180),
                      (360, 150, 150), (150, 360, 130), (590, 360, 130)):
        d.ellipse([(cx - r, cy - r), (cx + r, cy + r)], fill=(246, 248, 252, 255))
    img = img.filter(ImageFilter.GaussianBlur(22))
    # Keep the middle solid: what it hides must not show through.
    core = Image.new("RGBA", (w, h), (246, 248, 252, 0))
    ImageDraw.Draw(core).ellipse([(140, 120), (w - 140, h - 110)], fill=(246, 248, 252, 255))
    core = core.filter(ImageFilter.GaussianBlur(12))
    img.alpha_composite(core)
    shade = ('<path d="M120,300 Q260,260 400,300 Q520,330 620,300" fill="none" stroke="#dfe5ee" stroke-width="16" '
             'stroke-linecap="round" opacity=".8"/>'
             '<path d="M160,420 Q300,390 440,420 Q540,440 600,420" fill="none" stroke="#e3e8f0" stroke-width="14" '
             'stroke-linecap="round" opacity=".8"/>')
    img.alpha_composite(draw(w, h, shade))
    return img


def fallen_tree():
    img = canvas(320, 320)
    t = emoji("evergreen-tree", 190).rotate(-78, expand=True, resample=Image.BICUBIC)
    paste(img, trim(t), 160, 160)
    return trim(img)


def level76():
    L = 76
    put(L, "landscape.png", landscape(), "green hills with the railway line across, a few trees")
    train = mirror(emoji("locomotive", 360))
    put(L, "train.png", shadowed(trim(train)), "the steam train, stopped on the line")
    put(L, "steam.png", emoji("cloud", 150), "a puff of steam over the train")
    put(L, "signal.png", signal(True), "the railway signal beside the train: green, the line is open")
    put(L, "fog.png", fog(), "a bank of fog over the line ahead")
    put(L, "cow.png", shadowed(trim(mirror(emoji("cow", 230)))), "a cow standing on the track, hidden by the fog")
    answer_card(L)
    put(L, "option-cow.png", trim(mirror(emoji("cow", 190))), "option: a cow on the line")
    put(L, "option-red.png", trim(scaled(signal(False), .62)), "option: a red signal")
    put(L, "option-tree.png", fallen_tree(), "option: a fallen tree")


def make_all():
    level73()
    level74()
    level75()
    level76()
