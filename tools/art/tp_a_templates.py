"""Pictures of the template levels 81, 67, 96, 84, 94, 88 and 92 (in play order).

The same way of working as levels_templates.py, whose helpers these levels share: each level gets a folder
content/art/levels/levelNN/ with its pictures and a layout.json with every picture, hidden spot, frame and target in
scene positions (origin at the screen's centre, y up, one unit a pixel).
"""
import math

from PIL import Image, ImageDraw, ImageFilter

import levels_templates as T
from levels_templates import Card, Level, em, label, lighter, darker, shadowed, to_scene, icon_tray, lens_level
from render import PALETTE as P, draw

T.BADGE.update({81: "#91b4a6", 67: "#fcb415", 96: "#51b6b9", 84: "#bbd642", 94: "#a89e98", 88: "#60b6ba",
                92: "#f4821f"})

T.TEXTS.update({
    81: ("A thief came in the night and took 4 things. Tap where each one was!",
         "Dust and faded walls remember what stood there.",
         "A painting, a vase, a crown and a statue. The dust told us everything!"),
    67: ("Which two will balance the see-saw? Seat one at each end!",
         "The photos were all level. Count in rabbits.",
         "A gorilla is two pigs, a pig is three rabbits: six rabbits each side!"),
    96: ("A monster's shadow is on the wall! Find what is really making it.",
         "A shadow falls on a straight line from the light.",
         "Just a little toy in the torch's beam. Close to the light, small things throw big shadows!"),
    84: ("The lolly costs 15. Pay with exactly two coins, and one of them is not a 5!",
         "Read it again: ONE of them is not a 5. And the other one?",
         "10 + 5! The 10 is the one that is not a 5."),
    94: ("This photo is 40 years old. Tap the 4 from it who are still here!",
         "Forty years make little things big and young ones old.",
         "Grandma, her old tortoise, the tall plant and the clock: all in the photo, just 40 years on!"),
    88: ("Lights out! The ball is let go. Find the last thing it will set moving.",
         "Follow the ball with your torch, one touch at a time.",
         "Roll, clack, vroom, crash... ding! The bell is the end of the chain."),
    92: ("Two boats. Nobody may ride with what it wants to eat!",
         "Hunters in one boat and the hunted in the other? Check every thought bubble.",
         "The cat rows with the worm, the dog with the bird and the mouse. Everyone gets across!"),
})


def room(no, w=1000, h=880, wall=None, floor=None, floor_at=.68):
    c = Card(w, h, lighter(T.BADGE[no], .75), lighter(T.BADGE[no], .55))
    wall = wall or lighter(T.BADGE[no], .8)
    floor = floor or lighter(P["wood"], .45)
    c.svg('<rect x="6" y="%d" width="%d" height="%d" fill="%s"/>' % (h * floor_at, w - 12, h * (1 - floor_at), floor) +
          '<rect x="6" y="%d" width="%d" height="10" fill="%s"/>' % (h * floor_at, w - 12, darker(floor, .85)))
    return c


def dust(x, y, w, h, seed, n=90, col="#9c9485"):
    """Speckles of dust over a rectangle (card pixels), as SVG."""
    import random
    r = random.Random(seed)
    return "".join('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" opacity="%.2f"/>'
                   % (x + r.random() * w, y + r.random() * h, 1.5 + r.random() * 2.5, col, .45 + r.random() * .4)
                   for _ in range(n))


# ---------------------------------------------------------------- level 81: the burgled museum room

def level81():
    lv = Level(81, "HiddenObjectScript")
    wall = "#e9dcc0"
    c = room(81, wall=wall, floor="#c9a37a")
    # Striped wallpaper, faded everywhere but where the stolen painting hung.
    c.svg('<rect x="6" y="6" width="988" height="592" fill="%s"/>' % wall +
          "".join('<rect x="%d" y="6" width="22" height="592" fill="#dccba8" opacity=".7"/>' % x
                  for x in range(30, 990, 60)))
    # Painting still there (left).
    c.svg('<rect x="70" y="90" width="220" height="180" rx="6" fill="%s" stroke="%s" stroke-width="14"/>'
          % ("#9fd3e8", "#c8962e"))
    c.put(em("sunrise-over-mountains", 150), 180, 182)
    c.svg('<line x1="180" y1="60" x2="120" y2="92" stroke="#6b5a3a" stroke-width="3"/>'
          '<line x1="180" y1="60" x2="240" y2="92" stroke="#6b5a3a" stroke-width="3"/>'
          '<circle cx="180" cy="58" r="6" fill="#6b5a3a"/>')
    # Where the other one hung: brighter, unfaded wallpaper in its shape, and the bare nail.
    px, py, pw, ph = 350, 80, 200, 250
    c.svg('<rect x="%d" y="%d" width="%d" height="%d" fill="#fbf3de"/>' % (px, py, pw, ph) +
          "".join('<rect x="%d" y="%d" width="22" height="%d" fill="#f1e2bd"/>' % (x, py, ph)
                  for x in range(390, px + pw, 60)) +
          '<rect x="%d" y="%d" width="%d" height="%d" fill="none" stroke="#cdbb93" stroke-width="4" '
          'stroke-dasharray="2 6"/>' % (px, py, pw, ph) +
          '<circle cx="450" cy="64" r="7" fill="#6b5a3a"/><rect x="447" y="64" width="6" height="14" fill="#6b5a3a"/>')
    # Dusty shelf with a vase still on it, and a clean ring where the other vase stood.
    c.svg('<rect x="640" y="300" width="320" height="22" rx="4" fill="%s"/>'
          '<rect x="660" y="322" width="14" height="40" fill="%s"/><rect x="926" y="322" width="14" height="40" fill="%s"/>'
          % (P["wood"], P["wood-dark"], P["wood-dark"]))
    c.put(shadowed(em("crystal-ball", 110), 4, (0, 3)), 700, 252)
    c.svg('<rect x="640" y="292" width="320" height="12" rx="4" fill="#b8ad99"/>' + dust(640, 284, 320, 24, 1, 260)
          + '<ellipse cx="860" cy="296" rx="46" ry="11" fill="%s"/>' % P["wood"]
          + '<ellipse cx="860" cy="296" rx="44" ry="9" fill="none" stroke="#8c826f" stroke-width="2"/>')
    c.svg(dust(670, 200, 80, 60, 2, 18, "#8a8070"))
    # Window the thief came through: open, with a rope hanging in.
    c.svg('<rect x="780" y="40" width="170" height="170" rx="8" fill="#243a66" stroke="%s" stroke-width="12"/>'
          '<line x1="865" y1="40" x2="865" y2="210" stroke="%s" stroke-width="8"/>'
          '<path d="M 945 60 Q 985 200 968 300" fill="none" stroke="#a0703a" stroke-width="7"/>'
          % (P["wood-dark"], P["wood-dark"]))
    c.put(em("crescent-moon", 60), 910, 90)
    # Two glass cases on stands: a gem on its cushion; an empty cushion under a hole cut in the glass.
    for x, cut in ((160, False), (430, True)):
        c.svg('<rect x="%d" y="620" width="120" height="190" fill="%s"/>'
              '<rect x="%d" y="600" width="170" height="30" rx="6" fill="%s"/>'
              '<ellipse cx="%d" cy="588" rx="62" ry="18" fill="#c0392b"/>'
              '<ellipse cx="%d" cy="584" rx="54" ry="13" fill="#d84a3a"/>'
              % (x - 60, "#f3efe6", x - 85, "#ddd5c4", x, x))
        if not cut:
            c.put(em("gem-stone", 100), x, 548)
        else:
            c.svg('<ellipse cx="%d" cy="586" rx="26" ry="7" fill="#a93226"/>' % x)
        c.svg('<rect x="%d" y="460" width="150" height="140" rx="6" fill="#bfe6f5" fill-opacity=".35" '
              'stroke="#7fb3c8" stroke-width="5"/>'
              '<line x1="%d" y1="475" x2="%d" y2="520" stroke="#ffffff" stroke-width="6" opacity=".7"/>'
              % (x - 75, x - 55, x - 40))
        if cut:
            c.svg('<circle cx="%d" cy="500" r="34" fill="%s" stroke="#5e8fa3" stroke-width="3" '
                  'stroke-dasharray="5 4"/>' % (x + 20, lighter(T.BADGE[81], .8)))
            c.svg('<circle cx="%d" cy="500" r="34" fill="%s"/>' % (x + 20, wall))
    # Two pedestals under spotlights: a trophy on one, a clean square in the dust of the other.
    for x, empty in ((650, False), (860, True)):
        c.svg('<path d="M %d 380 L %d 560 L %d 560 Z" fill="#fff7c2" opacity=".45"/>' % (x, x - 80, x + 80))
        c.svg('<rect x="%d" y="560" width="140" height="24" rx="4" fill="#e7e1d6"/>'
              '<rect x="%d" y="584" width="110" height="210" fill="#f4f0e8"/>'
              '<rect x="%d" y="794" width="140" height="24" rx="4" fill="#e7e1d6"/>'
              % (x - 70, x - 55, x - 70) + dust(x - 70, 554, 140, 18, x, 160))
        if empty:
            c.svg('<rect x="%d" y="558" width="76" height="16" rx="3" fill="#ece7dd" stroke="#c9c0b0" '
                  'stroke-width="2"/>' % (x - 38))
        else:
            c.put(shadowed(em("trophy", 130), 4, (0, 3)), x, 500)
        c.svg('<path d="M %d 350 L %d 380 L %d 380 Z" fill="#555"/>' % (x, x - 18, x + 18))
    # The night guard, fast asleep.
    c.put(shadowed(em("guard-light", 190)), 290, 800)
    c.put(em("zzz", 70), 360, 680)
    # The disc of glass the thief cut out, on the floor by its case.
    c.svg('<ellipse cx="540" cy="842" rx="38" ry="12" fill="#bfe6f5" stroke="#7fb3c8" stroke-width="4"/>')
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "museum.png", "a museum room the morning after a burglary", cx, cy)
    spots = (("Painting", (450, 205), 230, "framed-picture", "the stolen painting"),
             ("Vase", (860, 285), 130, "amphora", "the stolen vase"),
             ("Crown", (430, 560), 150, "crown", "the stolen crown"),
             ("Statue", (860, 540), 150, "moai", "the stolen statue"))
    for name, (px, py), d, _, _ in spots:
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 4)
    for (x, y), (name, _, _, emo, desc) in zip(slots, spots):
        lv.pic(shadowed(em(emo, 110), 4, (0, 3)), "icon-%s.png" % name.lower(), desc + " (icon)", x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(draw(720, 520, '<rect x="60" y="300" width="600" height="40" rx="8" fill="%s"/>'
                                        % P["wood"] + dust(60, 286, 600, 26, 5, 260) +
                                        '<ellipse cx="360" cy="300" rx="90" ry="18" fill="%s"/>' % P["wood"]))
    hint.alpha_composite(em("magnifying-glass-tilted-left", 220), (380, 60))
    lv.save(hint, "hint.png", "hint picture: a clean ring in the dust")
    lv.done(hintSprite="art/levels/level81/hint.png")


# ---------------------------------------------------------------- level 67: the see-saw

def seesaw(w, h, pivot_h, plank="#e4572e", base="#5b6b7a"):
    """A level see-saw: a plank over a triangular stand, drawn w x h with the stand pivot_h tall."""
    return draw(w, h, '<path d="M %g %g L %g %g L %g %g Z" fill="%s" stroke="%s" stroke-width="%g" '
                      'stroke-linejoin="round"/>'
                      '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s" stroke="%s" stroke-width="%g"/>'
                % (w / 2, h - pivot_h, w / 2 - pivot_h * .6, h - 2, w / 2 + pivot_h * .6, h - 2, base, P["ink"],
                   max(2, h / 60), w * .02, h - pivot_h - h * .09, w * .96, h * .1, h * .04, plank, P["ink"],
                   max(2, h / 60)))


def photo(ride, w=330, h=270):
    """A snapshot of an earlier ride that balanced: ride = (left animals, right animals)."""
    img = draw(w, h, '<rect x="6" y="6" width="%d" height="%d" rx="10" fill="#ffffff" stroke="%s" stroke-width="4"/>'
                     '<rect x="22" y="22" width="%d" height="%d" rx="4" fill="#cdeefc"/>'
                     '<rect x="22" y="%d" width="%d" height="%d" fill="#8cc152"/>'
               % (w - 12, h - 12, P["paper-edge"], w - 44, h - 64, h - 90, w - 44, 48))
    ss = seesaw(w - 60, 80, 42)
    img.alpha_composite(ss, (30, h - 42 - 80))
    top = h - 42 - 80 + 80 - 42 - 80 * .09   # the plank's top
    for side, animals in ((0, ride[0]), (1, ride[1])):
        n = len(animals)
        size = 96 if n == 1 else (66 if n == 2 else 52)
        x0 = (74 if side == 0 else w - 74) + (0 if n < 6 else (20 if side == 0 else -24))
        rows = [animals[3:], animals[:3]] if n == 6 else [animals]   # six stand in two rows, the back row higher
        for r, row in enumerate(rows):
            for i, a in enumerate(row):
                dx = (i - (len(row) - 1) / 2) * (size * .72) + (14 if len(rows) == 2 and r == 0 else 0)
                e = em(a, size, flip=(side == 1))
                lift = 26 if len(rows) == 2 and r == 0 else 0
                img.alpha_composite(e, (round(x0 + dx - e.width / 2), round(top - e.height + 6 - lift)))
    return img


def level67():
    lv = Level(67, "SolvePuzzleScript")
    rides = ((("gorilla",), ("pig", "pig")), (("pig",), ("rabbit", "rabbit", "rabbit")),
             (("hippopotamus",), ("rabbit",) * 6))
    for i, (ride, x) in enumerate(zip(rides, (-340, 0, 340))):
        img = photo(ride)   # kept square to the screen, so every plank reads level
        img.alpha_composite(em("pushpin", 56), (img.width // 2 - 28, 0))
        lv.pic(shadowed(img, 6, (0, 5), .3), "photo-%d.png" % (i + 1), "snapshot of a ride that balanced: %s = %s"
               % (" + ".join(ride[0]), " + ".join(ride[1])), x, 345, role="decor")
    # A meadow rising from the theme's grass to where the animals wait, the sky left open above it.
    hill = draw(1080, 420, '<path d="M0,70 Q180,10 380,40 T760,30 T1080,60 L1080,420 L0,420 Z" fill="url(#g)"/>',
                T.lin("g", "#8fbf55", "#79a444"))
    lv.pic(hill, "meadow.png", "a meadow rising from the grass to where the animals wait", 0, -210, role="decor")
    board = seesaw(980, 300, 170)
    lv.pic(shadowed(board, 8, (0, 8), .3), "seesaw.png", "the see-saw, level, with a seat at each end", 0, -364,
           role="decor")
    seat = draw(200, 60, '<rect x="4" y="4" width="192" height="40" rx="18" fill="#ffd166" stroke="%s" '
                         'stroke-width="5"/>' % P["ink"])
    for x in (-370, 370):
        lv.pic(seat, "seat.png", "a seat of the see-saw", x, -300, role="decor")
    animals = (("gorilla", "gorilla", 210, -385, 70), ("hippo", "hippopotamus", 280, -120, 70),
               ("pig", "pig", 170, 140, 50), ("rabbit", "rabbit", 130, 385, 45))
    items = []
    for name, emo, size, x, y in animals:
        img = shadowed(em(emo, size), 5, (0, 5), .25)
        lv.pic(img, name + ".png", "a %s to seat on the see-saw" % name, x, y, role="item", index=len(items))
        items.append(name)
    lv.spot("Frame1", -370, -223, None, "frame1", size=[300, 240])
    lv.spot("Frame2", 370, -223, None, "frame2", size=[300, 240])
    lv.done(items=items, correctIndexes=[0, 1],
            rides=[{"left": list(l), "right": list(r)} for l, r in rides],
            animals={name: emo for name, emo, _, _, _ in animals})


# ---------------------------------------------------------------- level 96: the monster on the wall

def torch_level(lv, picture, panel, cx, cy, target, start):
    """The panel, picture and torch of a mask level whose dark panel is drawn on its own (not a dimmed copy)."""
    lv.pic(panel, "panel.png", "what the panel shows outside the torch's beam", cx, cy, role="panel")
    lv.pic(picture, "picture.png", "the picture seen in the torch's beam", cx, cy, role="maskPicture")
    lv.layout["window"] = {"shape": "torch", "mask": "art/levels/shared/torch-mask.png", "size": [300, 300],
                           "rim": "art/levels/shared/torch-glow.png", "start": [round(start[0]), round(start[1])],
                           "myWidth": 150, "myHeight": 150, "snapHome": False,
                           "panelSize": [picture.width, picture.height], "panelPosition": [round(cx), round(cy)]}
    lv.spot("Target", target[0], target[1], 120, "target")


def level96():
    lv = Level(96, "MaskMoveScript")
    W, H = 1000, 940

    def bedroom(with_toy):
        c = Card(W, H, "#8fa8c8", "#7d94b4")
        c.svg('<rect x="6" y="640" width="988" height="294" fill="#b08a64"/>'
              '<rect x="6" y="640" width="988" height="10" fill="#8a6a48"/>'
              '<rect x="60" y="300" width="260" height="18" rx="5" fill="%s"/>'
              '<rect x="80" y="318" width="14" height="30" fill="%s"/><rect x="286" y="318" width="14" height="30" '
              'fill="%s"/>' % (P["wood"], P["wood-dark"], P["wood-dark"]))
        c.put(shadowed(em("dragon", 230)), 190, 200)            # the big toy dragon on the shelf
        c.put(shadowed(em("books", 110)), 290, 262)
        c.put(em("fearful-face", 100), 690, 640)                 # someone peeping over the blanket
        c.put(shadowed(em("bed", 420)), 790, 700)
        c.put(shadowed(em("sauropod", 170), 4, (0, 3)), 860, 640)   # a long-necked plush on the blanket
        c.put(shadowed(em("window", 200)), 520, 150)
        return c

    def wall_light(c):
        # The pool of torchlight on the wall, and the monster's shadow in it.
        c.svg('<ellipse cx="640" cy="400" rx="250" ry="200" fill="#fff6c8" opacity=".9"/>'
              '<ellipse cx="640" cy="400" rx="250" ry="200" fill="url(#r)"/>',
              '<radialGradient id="r"><stop offset=".6" stop-color="#fff6c8" stop-opacity="0"/>'
              '<stop offset="1" stop-color="#8fa8c8" stop-opacity=".9"/></radialGradient>')
        shadow = em("t-rex", 330)
        black = Image.new("RGBA", shadow.size, (40, 36, 52, 0))
        black.putalpha(shadow.getchannel("A").point(lambda v: int(v * .92)))
        c.put(black.filter(ImageFilter.GaussianBlur(3)), 650, 400)
        c.put(em("flashlight", 150, flip=True, rot=-15), 150, 820)           # lying on the floor, shining up at the wall

    lit = bedroom(True)
    lit.svg('<path d="M 205 795 L 470 300 L 800 520 Z" fill="#fff6c8" opacity=".28"/>')   # the beam through the air
    wall_light(lit)
    toy_at = (330, 730)
    lit.put(shadowed(em("t-rex", 120), 4, (0, 3)), *toy_at)       # the little toy standing in the beam
    picture = lit.clip()
    dark = bedroom(False)
    dark_img = T.dark_version(dark.clip(), .12)
    # Outside the beam the room is dark; only the lit wall, its shadow and the torch's lens glow.
    glow = Card(W, H, "#000000", "#000000")
    glow.img = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    wall_light(glow)
    dark_img.alpha_composite(glow.img)
    cx, cy = 0, 30
    target = to_scene(lit, cx, cy, *toy_at)
    torch_level(lv, picture, dark_img, cx, cy, target, to_scene(lit, cx, cy, 820, 790))
    found = draw(240, 240, '<circle cx="120" cy="120" r="106" fill="none" stroke="%s" stroke-width="12"/>' % P["yellow"])
    found.alpha_composite(em("t-rex", 130), (55, 50))
    found.alpha_composite(em("sparkles", 70), (160, 10))
    lv.pic(found, "toy-found.png", "the little toy dinosaur, ringed (shown on success)", *target, role="targetImage")
    lv.done()


# ---------------------------------------------------------------- level 84: two coins for a lolly

def coin(value, d, gold):
    face, rim = ("#f7c948", "#c98f1a") if gold else ("#dfe4ea", "#9aa4b1")
    img = draw(d, d, '<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="%g"/>'
                     '<circle cx="%g" cy="%g" r="%g" fill="none" stroke="%s" stroke-width="3" stroke-dasharray="4 5"/>'
               % (d / 2, d / 2, d / 2 - 5, face, rim, d * .06, d / 2, d / 2, d / 2 - d * .14, rim))
    t = label(str(value), int(d * (.5 if value < 10 else .44)), fill=darker(rim, .8))
    img.alpha_composite(t, ((d - t.width) // 2, (d - t.height) // 2 + 2))
    return shadowed(img, 5, (0, 5), .3)


def level84():
    lv = Level(84, "SolvePuzzleScript")
    # The sweets machine: a glass globe of lollies, the price, and two coin slots in its front.
    m = draw(520, 900,
             '<rect x="60" y="380" width="400" height="470" rx="40" fill="#e63946" stroke="%s" stroke-width="8"/>'
             '<rect x="30" y="830" width="460" height="60" rx="20" fill="#b8283a" stroke="%s" stroke-width="8"/>'
             '<circle cx="260" cy="220" r="200" fill="#dff3ff" fill-opacity=".8" stroke="%s" stroke-width="8"/>'
             '<path d="M 150 110 Q 190 60 250 50" fill="none" stroke="#ffffff" stroke-width="14" stroke-linecap="round" '
             'opacity=".8"/>'
             '<rect x="95" y="500" width="150" height="150" rx="24" fill="#8d1d2c" stroke="%s" stroke-width="6"/>'
             '<rect x="275" y="500" width="150" height="150" rx="24" fill="#8d1d2c" stroke="%s" stroke-width="6"/>'
             '<rect x="158" y="520" width="24" height="110" rx="10" fill="#2b2d42"/>'
             '<rect x="338" y="520" width="24" height="110" rx="10" fill="#2b2d42"/>'
             '<rect x="190" y="720" width="140" height="80" rx="16" fill="#2b2d42"/>'
             % ((P["ink"],) * 5))
    for i, (x, y, r) in enumerate(((170, 250, -20), (260, 300, 15), (350, 240, 30), (220, 150, -40), (320, 150, 5),
                                   (260, 210, 60))):
        e = em("lollipop", 120, rot=r)
        m.alpha_composite(e, (x - e.width // 2, y - e.height // 2))
    m.alpha_composite(draw(520, 900, '<circle cx="260" cy="220" r="200" fill="none" stroke="%s" stroke-width="8"/>'
                           % P["ink"]))
    price = draw(200, 110, '<rect x="5" y="5" width="190" height="100" rx="22" fill="#ffffff" stroke="%s" '
                           'stroke-width="6"/>' % P["ink"])
    t = label("15", 80)
    price.alpha_composite(em("coin", 70), (18, 20))
    price.alpha_composite(t, (92, (110 - t.height) // 2 + 2))
    m.alpha_composite(price, (160, 395))
    lv.pic(shadowed(m, 10, (0, 8), .3), "machine.png", "a sweets machine: lollies, price 15, two coin slots", 0, -40,
           role="decor")
    coins = ((1, False, 130), (2, False, 140), (20, True, 160), (5, True, 150), (50, True, 170), (10, False, 150))
    spots = ((-395, 300), (-395, 80), (-395, -150), (395, 300), (395, 80), (395, -150))
    items = []
    for (v, gold, d), (x, y) in zip(coins, spots):
        lv.pic(coin(v, d, gold), "coin-%d.png" % v, "a coin of %d" % v, x, y, role="item", index=len(items))
        items.append("coin-%d" % v)
    # The slots' faces in scene positions (machine centred at (0, -40), 520 x 900 before its shadow).
    lv.spot("Frame1", -90, -165, None, "frame1", size=[170, 190])
    lv.spot("Frame2", 90, -165, None, "frame2", size=[170, 190])
    lv.done(items=items, correctIndexes=[3, 5], price=15, values=[v for v, _, _ in coins])


# ---------------------------------------------------------------- level 94: the photo from 40 years ago

def sepia(img):
    g = img.convert("L")
    out = Image.merge("RGB", (g.point(lambda v: min(255, int(v * 1.07 + 20))), g.point(lambda v: int(v * .92 + 12)),
                              g.point(lambda v: int(v * .72))))
    out.putalpha(img.getchannel("A"))
    return out


def greyed(img, f=.25, lift=40):
    """Faded colours and a grey touch: the same thing, many years older."""
    from PIL import ImageEnhance
    out = ImageEnhance.Color(img).enhance(f)
    out = ImageEnhance.Brightness(out).enhance(1.05)
    a = img.getchannel("A")
    rgb_ = out.convert("RGB").point(lambda v: min(255, v + lift))
    rgb_.putalpha(a)
    return rgb_


def person(head, top, skirt, h, skin="#f3c9a8", sitting=False):
    """A whole figure: an emoji head over a drawn body, h tall (standing) or seated facing us."""
    w = int(h * .5)
    hs = int(h * .34)
    img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    cx = w / 2
    y0 = hs * .88                                    # where the neck meets the shoulders
    if sitting:
        body = ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"/>'   # torso
                '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"/>'   # lap
                '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"/><rect x="%g" y="%g" width="%g" '
                'height="%g" rx="%g" fill="%s"/>'                                    # shins
                '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#5a3b2e"/><ellipse cx="%g" cy="%g" rx="%g" ry="%g" '
                'fill="#5a3b2e"/>'
                % (cx - w * .3, y0, w * .6, h * .36, w * .12, top,
                   cx - w * .34, y0 + h * .3, w * .68, h * .14, w * .07, skirt,
                   cx - w * .26, y0 + h * .4, w * .17, h * .2, w * .05, skin, cx + w * .09, y0 + h * .4, w * .17,
                   h * .2, w * .05, skin,
                   cx - w * .17, h - h * .035, w * .13, h * .035, cx + w * .17, h - h * .035, w * .13, h * .035))
    else:
        body = ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"/>'
                '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"/>'
                '<path d="M %g %g L %g %g L %g %g L %g %g Z" fill="%s"/>'
                '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#5a3b2e"/><ellipse cx="%g" cy="%g" rx="%g" ry="%g" '
                'fill="#5a3b2e"/>'
                % (cx - w * .2, y0 + h * .42, w * .13, h * .5 - y0 * .0 - h * .42 + h * .44, w * .05, skin,
                   cx + w * .07, y0 + h * .42, w * .13, h * .44, w * .05, skin,
                   cx - w * .24, y0, cx + w * .24, y0, cx + w * .36, y0 + h * .46, cx - w * .36, y0 + h * .46, top,
                   cx - w * .12, h - h * .03, w * .12, h * .03, cx + w * .16, h - h * .03, w * .12, h * .03))
    arms = ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"/><rect x="%g" y="%g" width="%g" height="%g" '
            'rx="%g" fill="%s"/>' % (cx - w * .44, y0 + h * .02, w * .14, h * .33, w * .07, top,
                                     cx + w * .3, y0 + h * .02, w * .14, h * .33, w * .07, top))
    img.alpha_composite(draw(w, h, arms + body))
    head_img = em(head, hs)
    img.alpha_composite(head_img, (round(cx - hs / 2), 0))
    return img


def pot(size, plant):
    img = Image.new("RGBA", (size, int(size * 1.25)), (0, 0, 0, 0))
    p = em(plant, size)
    img.alpha_composite(p, (0, 0))
    potimg = draw(size, int(size * .45), '<path d="M %g 0 L %g 0 L %g %g L %g %g Z" fill="#c8643c" stroke="#8a3f22" '
                                         'stroke-width="%g"/>' % (size * .2, size * .8, size * .7, size * .45,
                                                                  size * .3, size * .45, max(2, size / 40)))
    img.alpha_composite(potimg, (0, int(size * .8)))
    return img


def level94():
    lv = Level(94, "HiddenObjectScript")
    c = room(94, wall="#efe3d3", floor="#b58d68")
    c.svg('<rect x="6" y="6" width="988" height="592" fill="#efe3d3"/>' +
          "".join('<circle cx="%d" cy="%d" r="5" fill="#e2d2bc"/>' % (x, y)
                  for x in range(40, 990, 70) for y in range(40, 590, 70)) +
          '<ellipse cx="470" cy="800" rx="360" ry="60" fill="#a44a3f" opacity=".8"/>')
    # The old photo on the wall: a young woman, her baby tortoise, a seedling and the clock on its shelf.
    ph = Image.new("RGBA", (300, 240), (0, 0, 0, 0))
    ph.alpha_composite(draw(300, 240, '<rect x="0" y="0" width="300" height="240" fill="#f3ead8"/>'
                                      '<rect x="0" y="170" width="300" height="70" fill="#d9c6a3"/>'))
    ph.alpha_composite(person("woman-light", "#7b5ea7", "#7b5ea7", 190), (70, 30))
    ph.alpha_composite(em("turtle", 60), (180, 172))
    ph.alpha_composite(pot(50, "seedling"), (20, 168))
    ph.alpha_composite(em("mantelpiece-clock", 56), (220, 40))
    ph = sepia(ph)
    frame = draw(340, 280, '<rect x="6" y="6" width="328" height="268" rx="6" fill="none" stroke="#7a5230" '
                           'stroke-width="14"/>')
    photo = Image.new("RGBA", (340, 280), (0, 0, 0, 0))
    photo.alpha_composite(ph, (20, 20))
    photo.alpha_composite(frame)
    c.put(shadowed(photo, 6, (0, 5), .3), 520, 170)
    # Today: the same clock on its shelf, a new seedling on the sill, the grown plant, grandma on the sofa with her old
    # tortoise (tortoises live for a hundred years), and her daughter with a new baby tortoise.
    c.svg('<rect x="760" y="250" width="200" height="16" rx="4" fill="%s"/>' % P["wood-dark"])
    c.put(shadowed(em("mantelpiece-clock", 130), 4, (0, 3)), 860, 190)
    c.svg('<rect x="60" y="70" width="200" height="220" rx="8" fill="#bfe6f7" stroke="%s" stroke-width="12"/>'
          '<line x1="160" y1="70" x2="160" y2="290" stroke="%s" stroke-width="8"/>'
          '<rect x="40" y="288" width="240" height="16" rx="4" fill="%s"/>' % ((P["wood"],) * 3))
    c.put(pot(70, "seedling"), 210, 245)
    c.put(shadowed(em("potted-plant", 300)), 880, 520)
    c.put(shadowed(em("couch-and-lamp", 430)), 330, 620)
    c.put(person("old-woman-light", "#9a86b8", "#6d5a8a", 330, sitting=True), 300, 640)
    c.put(shadowed(greyed(em("turtle", 180), .5, 20), 5, (0, 4)), 170, 765)
    c.put(shadowed(person("woman-light", "#35c27a", "#2a9a61", 400)), 690, 640)
    c.put(shadowed(em("turtle", 90), 4, (0, 3)), 560, 830)
    c.put(em("leafy-green", 50), 490, 845)
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "living-room.png", "a living room, with a photo of the same room taken 40 years ago", cx, cy)
    spots = (("Grandma", (300, 575), 210, lambda: em("woman-light", 110), "the young woman in the photo"),
             ("Tortoise", (170, 775), 180, lambda: em("turtle", 100), "the baby tortoise in the photo"),
             ("Plant", (880, 500), 230, lambda: pot(84, "seedling"), "the seedling in the photo"),
             ("Clock", (860, 190), 150, lambda: em("mantelpiece-clock", 100), "the clock in the photo"))
    for name, (px, py), d, _, _ in spots:
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 4)
    for (x, y), (name, _, _, make, desc) in zip(slots, spots):
        lv.pic(sepia(make()), "icon-%s.png" % name.lower(), desc + " (icon, as it was then)", x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(sepia(pot(120, "seedling")), (40, 180))
    hint.alpha_composite(em("right-arrow", 110), (200, 210))
    hint.alpha_composite(pot(200, "potted-plant"), (330, 60))
    hint.alpha_composite(em("hourglass-not-done", 120), (560, 200))
    lv.save(hint, "hint.png", "hint picture: a seedling grows into a plant over the years")
    lv.done(hintSprite="art/levels/level94/hint.png")


# ---------------------------------------------------------------- level 88: the chain reaction

def dominoes(xs, base, h=84, w=26, col="#ffffff"):
    return "".join('<rect x="%g" y="%g" width="%g" height="%g" rx="4" fill="%s" stroke="%s" stroke-width="4"/>'
                   '<circle cx="%g" cy="%g" r="4" fill="%s"/><circle cx="%g" cy="%g" r="4" fill="%s"/>'
                   % (x - w / 2, base - h, w, h, col, P["ink"], x, base - h * .72, P["ink"], x, base - h * .3, P["ink"])
                   for x in xs)


def skittles(n=3, h=120):
    w = int(h * .36)
    img = Image.new("RGBA", (int(w * (n * .8 + .3)), h), (0, 0, 0, 0))
    pin = draw(w, h, '<path d="M %g 0 C %g 0 %g %g %g %g C %g %g %g %g %g %g L %g %g C %g %g %g %g %g %g C %g %g %g %g '
                     '%g 0 Z" fill="#ffffff" stroke="%s" stroke-width="3"/>'
                     '<rect x="%g" y="%g" width="%g" height="%g" fill="%s"/><rect x="%g" y="%g" width="%g" height="%g" '
                     'fill="%s"/>'
               % (w / 2, w * .8, w * .8, h * .25, w * .62, h * .35, w * 1.05, h * .55, w * .95, h * .85, w * .75, h,
                  w * .25, h, w * .05, h * .85, -w * .05, h * .55, w * .38, h * .35, w * .2, h * .25, w * .2, 0, w / 2,
                  P["grey"], w * .3, h * .3, w * .4, h * .05, P["red"], w * .3, h * .38, w * .4, h * .04, P["red"]))
    for i in range(n):
        img.alpha_composite(pin, (int(i * w * .8), 0))
    return img


def level88():
    lv = Level(88, "MaskMoveScript")
    W, H = 1000, 940
    wood, dark = P["wood"], P["wood-dark"]

    def playroom(with_bell):
        c = Card(W, H, "#d6ecee", "#c4e2e5")
        c.svg('<rect x="6" y="760" width="988" height="174" fill="#c7a27c"/>'
              '<rect x="6" y="760" width="988" height="10" fill="#a8845f"/>')
        # The ball's way: down the ramp to the right, into the five dominoes on the shelf, the last one against the
        # toy car, the car off the shelf's end onto the second ramp, down it to the left into the skittles, and the
        # skittles over against the bell.
        c.svg('<line x1="40" y1="130" x2="400" y2="330" stroke="%s" stroke-width="22" stroke-linecap="round"/>'
              '<line x1="60" y1="140" x2="60" y2="760" stroke="%s" stroke-width="14"/>'
              '<rect x="380" y="336" width="390" height="22" rx="5" fill="%s"/>'
              '<path d="M 392 358 L 392 420 L 440 358 Z" fill="%s"/>'
              '<line x1="820" y1="400" x2="560" y2="650" stroke="%s" stroke-width="22" stroke-linecap="round"/>'
              '<line x1="830" y1="400" x2="830" y2="760" stroke="%s" stroke-width="14"/>'
              '<rect x="300" y="650" width="290" height="18" rx="5" fill="%s"/>'
              '<line x1="330" y1="668" x2="330" y2="760" stroke="%s" stroke-width="12"/>'
              % (wood, dark, wood, dark, wood, dark, wood, dark))
        c.svg(dominoes((430, 475, 520, 565, 610), 336))
        c.put(shadowed(em("soccer-ball", 90), 4, (0, 3)), 110, 112)
        c.put(shadowed(em("racing-car", 150), 4, (0, 3)), 700, 286)
        c.put(shadowed(skittles(), 4, (0, 3)), 470, 598)
        if with_bell:
            c.put(shadowed(em("bell", 100), 4, (0, 3)), 375, 604)
        # What the ball never reaches: a domino run on the floor that ends at a drum, a truck, and a shelf with a
        # teddy and an alarm clock.
        c.svg(dominoes((110, 160, 210, 260, 310, 360, 410), 860, 70, 22, "#ffd166"))
        c.put(shadowed(em("drum", 120), 4, (0, 3)), 500, 820)
        c.put(shadowed(em("delivery-truck", 150), 4, (0, 3)), 720, 830)
        c.svg('<rect x="110" y="500" width="200" height="18" rx="5" fill="%s"/>' % wood)
        c.put(shadowed(em("alarm-clock", 100), 4, (0, 3)), 160, 455)
        c.put(shadowed(em("teddy-bear", 110), 4, (0, 3)), 260, 448)
        c.put(em("kite", 140), 600, 120)
        return c

    picture = playroom(True).clip()
    panel = T.dark_version(playroom(False).clip(), .1)
    cx, cy = 0, 30
    c = playroom(True)
    target = to_scene(c, cx, cy, 375, 610)
    torch_level(lv, picture, panel, cx, cy, target, to_scene(c, cx, cy, 800, 780))
    found = draw(240, 240, '<circle cx="120" cy="120" r="106" fill="none" stroke="%s" stroke-width="12"/>' % P["yellow"])
    found.alpha_composite(em("sparkles", 70), (160, 10))
    lv.pic(found, "bell-found.png", "a ring and sparkles round the bell (shown on success)", *target, role="targetImage")
    lv.done()


# ---------------------------------------------------------------- level 92: two boats

def thinking(animal, wants, size=150, flip=False):
    """An animal with a thought bubble of what it would like to eat above it (or none)."""
    w, bh = 200, 110
    img = Image.new("RGBA", (w, bh + size + 10), (0, 0, 0, 0))
    if wants:
        bw = 70 + 62 * len(wants)
        img.alpha_composite(draw(w, bh, '<ellipse cx="%g" cy="48" rx="%g" ry="44" fill="#ffffff" stroke="%s" '
                                        'stroke-width="4"/><circle cx="%g" cy="98" r="7" fill="#ffffff" stroke="%s" '
                                        'stroke-width="3"/>' % (w / 2, bw / 2, P["ink"], w / 2 - 10, P["ink"])))
        for i, want in enumerate(wants):
            e = em(want, 62)
            img.alpha_composite(e, (round(w / 2 - (len(wants) - 1) * 31 + i * 62 - 31), 17))
    a = em(animal, size, flip=flip)
    img.alpha_composite(a, ((w - a.width) // 2, bh + 10))
    return img


def boat(w=400, h=170):
    return draw(w, h, '<path d="M 10 40 L %g 40 L %g %g L %g %g Z" fill="%s" stroke="%s" stroke-width="8" '
                      'stroke-linejoin="round"/><rect x="10" y="28" width="%g" height="22" rx="8" fill="%s" stroke="%s" '
                      'stroke-width="6"/>'
                % (w - 10, w - 60, h - 10, 60, h - 10, P["wood"], P["ink"], w - 20, P["wood-dark"], P["ink"]))


def level92():
    lv = Level(92, "SeperateObjectScript")
    # The river: the near bank where the animals wait, the water with the two boats, the far bank beyond.
    c = Card(1000, 980, "#cfe9a8", "#a9d27a")
    c.svg('<path d="M 0 480 Q 500 530 1000 480 L 1000 900 L 0 900 Z" fill="url(#w)"/>'
          '<path d="M 0 900 Q 500 860 1000 900 L 1000 980 L 0 980 Z" fill="#9bc46a"/>' +
          "".join('<path d="M %d %d q 20 -10 40 0" fill="none" stroke="#ffffff" stroke-width="5" opacity=".6"/>'
                  % (x, y) for x, y in ((120, 580), (420, 640), (760, 570), (300, 820), (860, 800), (560, 860))),
          T.lin("w", "#7cc6ec", "#4a9fd8"))
    bank = c.clip()
    lv.pic(bank, "river.png", "a river between two banks", 0, -5, role="decor")
    for x in (-250, 250):
        lv.pic(shadowed(boat(), 6, (0, 6), .25), "boat.png", "a rowing boat", x, -330, role="decor")
    animals = (("dog", "poodle", ("cat",)), ("cat", "cat", ("bird", "mouse")), ("bird", "bird", ("worm",)),
               ("mouse", "mouse", ("cheese-wedge",)), ("worm", "worm", ()))
    xs = (-400, -200, 0, 200, 400)
    items = []
    for (name, emo, wants), x in zip(animals, xs):
        img = thinking(emo, wants, 150 if name != "worm" else 120)
        lv.pic(shadowed(img, 4, (0, 4), .25), name + ".png", "the %s%s" % (
            name, (", thinking of eating the " + " and the ".join(w.replace("-wedge", "") for w in wants)) if wants
            else ""), x, 200, role="item", index=len(items))
        items.append(name)
    lv.spot("Frame1", -250, -300, None, "frame1", size=[400, 260])
    lv.spot("Frame2", 250, -300, None, "frame2", size=[400, 260])
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(boat(600, 220), (60, 280))
    hint.alpha_composite(em("cat", 200), (130, 120))
    hint.alpha_composite(em("bird", 170), (420, 140))
    hint.alpha_composite(em("prohibited", 150), (285, 20))
    lv.save(hint, "hint.png", "hint picture: the cat and the bird may not share a boat")
    lv.done(items=items, cat1=["cat", "worm"], cat2=["dog", "bird", "mouse"], hintSprite="art/levels/level92/hint.png",
            wants={name: [w for w in wants if w in dict((e, n) for n, e, _ in animals)] for name, _, wants in animals},
            animals={name: emo for name, emo, _ in animals})


LEVELS = [81, 67, 96, 84, 94, 88, 92]


def make_all():
    for n in LEVELS:
        globals()["level%d" % n]()
