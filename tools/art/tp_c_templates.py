"""Pictures of the template levels 85, 89, 90, 93, 99, 100 and 101.

The same shape as tools/art/levels_templates.py (whose helpers this module uses): each level gets a folder
content/art/levels/levelNN/ with its pictures and a layout.json with every picture, clue, hidden spot, frame and
target in scene positions (origin at the screen's centre, y up, one unit a pixel).
"""
from PIL import Image

import levels_templates as T
from levels_templates import (Card, Level, draw, em, frame_board, icon_tray, item_pic, lens_level, shadowed,
                              to_scene)
from render import PALETTE as P

T.BADGE.update({85: "#f48f8a", 89: "#f78235", 90: "#bbd642", 93: "#dd5ba0", 99: "#7bccc8", 100: "#f16949",
                101: "#f287ae"})

T.TEXTS.update({
    99: ("Two of these are the same animal, a few weeks apart. Put them on the lily pads!",
         "Babies don't always look like their parents.",
         "A tadpole grows legs, loses its tail and hops out as a frog!"),
    93: ("Each shelf has its own rule, and one thing on it breaks the rule. Tap all 4!",
         "Find each shelf's rule first: it may be the colour, the turn, the size or the number.",
         "Red and green take turns, the arrow turns right, the stars grow, the numbers double!"),
})


# ---------------------------------------------------------------- level 99: a few weeks apart

def tadpole(size=200):
    """A tadpole: a round dark head with two eyes and a long wavy tail, no fins and no legs."""
    return draw(size, size,
                '<path d="M92,104 Q130,84 150,108 Q170,132 196,112" fill="none" stroke="#3d4a2e" '
                'stroke-width="22" stroke-linecap="round"/>'
                '<path d="M92,104 Q130,84 150,108 Q170,132 196,112" fill="none" stroke="#5b6b44" '
                'stroke-width="10" stroke-linecap="round"/>'
                '<ellipse cx="70" cy="104" rx="58" ry="48" fill="#3d4a2e"/>'
                '<ellipse cx="62" cy="92" rx="34" ry="22" fill="#5b6b44"/>'
                '<circle cx="40" cy="90" r="12" fill="#ffffff"/><circle cx="37" cy="91" r="6" fill="%s"/>'
                '<circle cx="74" cy="82" r="11" fill="#ffffff"/><circle cx="71" cy="83" r="5.5" fill="%s"/>'
                '<path d="M30,122 Q44,132 58,124" fill="none" stroke="#24301a" stroke-width="5" '
                'stroke-linecap="round"/>' % (P["ink"], P["ink"]))


def level99():
    lv = Level(99, "SolvePuzzleScript")
    pond = draw(980, 620,
                '<ellipse cx="490" cy="330" rx="476" ry="272" fill="#8fcf6a"/>'
                '<ellipse cx="490" cy="336" rx="440" ry="240" fill="#4fa8d8"/>'
                '<ellipse cx="490" cy="350" rx="400" ry="205" fill="#3b95c9"/>'
                '<path d="M150,250 Q220,236 290,252 M640,430 Q720,414 800,432 M420,470 Q480,458 540,472" '
                'fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round" opacity=".5"/>'
                # the two lily pads, each with a notch
                '<path d="M210,330 m-150,0 a150,100 0 1,0 300,0 a150,100 0 1,0 -300,0" fill="#3f9a4a"/>'
                '<path d="M210,330 m-136,-8 a136,88 0 1,0 272,0 a136,88 0 1,0 -272,0" fill="#5cbf5a"/>'
                '<path d="M210,330 L330,290 L338,330 Z" fill="#3b95c9"/>'
                '<path d="M770,330 m-150,0 a150,100 0 1,0 300,0 a150,100 0 1,0 -300,0" fill="#3f9a4a"/>'
                '<path d="M770,330 m-136,-8 a136,88 0 1,0 272,0 a136,88 0 1,0 -272,0" fill="#5cbf5a"/>'
                '<path d="M770,330 L650,290 L642,330 Z" fill="#3b95c9"/>'
                '<path d="M210,330 L120,300 M210,330 L140,380 M210,330 L270,384 M770,330 L860,300 '
                'M770,330 L840,380 M770,330 L710,384" stroke="#3f9a4a" stroke-width="5"/>')
    pond.alpha_composite(em("lotus", 90), (455, 120))
    for x, y in ((40, 200), (880, 180), (60, 470), (860, 460)):
        pond.alpha_composite(em("herb", 90), (x, y))
    lv.pic(shadowed(pond, 10, (0, 8), .2), "pond.png", "a pond with two lily pads", 0, -200, role="decor")
    things = [("fish", em("fish", 200), "a little fish (looks like the tadpole, stays a fish)"),
              ("frog", em("frog", 200), "a frog (one of the pair)"),
              ("snail", em("snail", 200), "a snail"),
              ("tadpole", tadpole(), "a tadpole (one of the pair)"),
              ("lizard", em("lizard", 200), "a lizard (four legs, like the frog)"),
              ("turtle", em("turtle", 200), "a little turtle")]
    items = []
    for i, (name, img, desc) in enumerate(things):
        x = -400 + 160 * i
        lv.pic(item_pic(img, 170), name + ".png", desc, x, 340 if i % 2 == 0 else 150, role="item", index=i)
        items.append(name)
    lv.spot("Frame1", -280, -220, None, "frame1", size=[300, 200])
    lv.spot("Frame2", 280, -220, None, "frame2", size=[300, 200])
    lv.done(items=items, correctIndexes=[1, 3])


# ---------------------------------------------------------------- level 93: four shelves, four rules

def arrow_tile(direction, col, size=130):
    """A round tile with a thick arrow; direction 0 up, 1 right, 2 down, 3 left."""
    img = draw(size, size, '<circle cx="65" cy="65" r="60" fill="#ffffff" stroke="%s" stroke-width="6"/>'
               '<path d="M65,18 L104,62 L80,62 L80,110 L50,110 L50,62 L26,62 Z" fill="%s" stroke="%s" '
               'stroke-width="5" stroke-linejoin="round"/>' % (P["ink"], col, P["ink"]))
    return img.rotate(-90 * direction, resample=Image.BICUBIC)


def number_tag(n, col, size=130):
    img = draw(size, size, '<circle cx="65" cy="65" r="58" fill="%s" stroke="%s" stroke-width="6"/>'
               % (col, P["ink"]))
    t = T.label(str(n), 74 if n < 10 else 62, "#ffffff")
    img.alpha_composite(t, ((size - t.width) // 2, (size - t.height) // 2 + 3))
    return img


def level93():
    lv = Level(93, "HiddenObjectScript")
    c = Card(1000, 880, T.lighter(T.BADGE[93], .8), T.lighter(T.BADGE[93], .65))
    rows = (120, 330, 540, 750)
    xs = [135 + 146 * i for i in range(6)]
    for y in rows:   # a wooden shelf under each row
        c.svg('<rect x="40" y="%d" width="920" height="22" rx="8" fill="%s"/><rect x="40" y="%d" width="920" '
              'height="8" rx="4" fill="%s"/>' % (y + 70, P["wood"], y + 88, P["wood-dark"]))
    # shelf 1: red and green take turns, whatever the fruit; the tomato is a second red
    fruit = ["red-apple", "green-apple", "strawberry", "tomato", "cherries", "lime"]
    for x, f in zip(xs, fruit):
        c.put(shadowed(em(f, 120)), x, rows[0])
    # shelf 2: the arrow turns a quarter to the right each step; the fifth points down again
    cols = [P["blue"], P["orange"], P["green"], P["purple"], P["red"], P["yellow"]]
    for x, d, col in zip(xs, (0, 1, 2, 3, 2, 1), cols):
        c.put(shadowed(arrow_tile(d, col)), x, rows[1])
    # shelf 3: the stars grow one step each; the third is as small as the first
    for x, s in zip(xs, (40, 60, 40, 100, 120, 140)):
        c.put(shadowed(em("star", s)), x, rows[2] + 60 - s / 2)
    # shelf 4: each number doubles the one before; 6 stands where 8 belongs
    cols = [P["purple"], P["blue"], P["green"], P["orange"], P["red"], "#e05fa0"]
    for x, n, col in zip(xs, (1, 2, 4, 6, 16, 32), cols):
        c.put(shadowed(number_tag(n, col)), x, rows[3])
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "shelves.png", "four shelves: fruit by colour, turning arrows, growing stars, doubling numbers",
           cx, cy)
    wrong = (("Tomato", xs[3], rows[0]), ("Arrow", xs[4], rows[1]), ("Star", xs[2], rows[2] + 40),
             ("Six", xs[3], rows[3]))
    for name, px, py in wrong:
        lv.spot(name, *to_scene(c, cx, cy, px, py), 150, "hidden")
    slots = icon_tray(lv, 4)
    icons = (("icon-tomato.png", em("tomato", 100), "the tomato, a second red (icon)"),
             ("icon-arrow.png", arrow_tile(2, P["red"], 130).resize((100, 100), Image.LANCZOS),
              "the arrow that turned back (icon)"),
             ("icon-star.png", em("star", 100), "the star that did not grow (icon)"),
             ("icon-six.png", number_tag(6, P["orange"]).resize((100, 100), Image.LANCZOS),
              "the 6 where 8 belongs (icon)"))
    for (x, y), (n, im, d) in zip(slots, icons):
        lv.pic(im, n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    for i, (f, x) in enumerate((("red-apple", 40), ("green-apple", 200), ("strawberry", 360), ("lime", 520))):
        hint.alpha_composite(em(f, 150), (x, 60))
    for i, s in enumerate((70, 100, 130, 160)):
        hint.alpha_composite(em("star", s), (40 + 170 * i, 460 - s))
    lv.save(hint, "hint.png", "hint picture: red and green taking turns, stars growing")
    lv.done(hintSprite="art/levels/level93/hint.png")


LEVELS = (93, 99)


def make_all():
    for n in LEVELS:
        globals()["level%d" % n]()
