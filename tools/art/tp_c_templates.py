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


LEVELS = (99,)


def make_all():
    for n in LEVELS:
        globals()["level%d" % n]()
