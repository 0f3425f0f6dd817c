"""Pictures of the template levels 85, 89, 90, 93, 99, 100 and 101.

The same shape as tools/art/levels_templates.py (whose helpers this module uses): each level gets a folder
content/art/levels/levelNN/ with its pictures and a layout.json with every picture, clue, hidden spot, frame and
target in scene positions (origin at the screen's centre, y up, one unit a pixel).
"""
import math

from PIL import Image

import levels_templates as T
from levels_templates import (Card, Level, darker, draw, em, place_character, frame_board, icon_tray, item_pic, lens_level, shadowed,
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
    100: ("A hot afternoon in the sun. Sort them: what will melt, and what will dry out?",
          "Melting makes a thing runny. Drying takes its water away.",
          "The same sun melts the ice cream and dries the washing!"),
    85: ("The lamp, the TV and the clock have all stopped working. Tap why, for each one!",
         "Follow each cable from the thing to the wall. The radio shows the socket works.",
         "Plug it in, keep the puppy off the cables, and put the battery back!"),
    101: ("Only two of these have a bark. Put them on the two boards!",
          "Not every bark is a sound.",
          "Woof! The dog barks, and the tree wears its bark."),
    90: ("This party is for the star who solved 99 riddles. Find the star!",
         "Every star here is paper, sugar or a balloon. The real one has been holding the torch all along.",
         "It's you! 100 riddles solved. You are the star of the party!"),
    89: ("One of them always lies, the other never does. Where is the gold?",
         "Try each chest in turn. Can both be telling the truth? Can both be lying?",
         "Red would make them both right, green both wrong. Only blue works!"),
})

# The two guards' claims in Level89 (speech bubbles).
BUBBLES = {89: {"bubble_89_1": "The gold is in the red chest!", "bubble_89_2": "It's in the red chest or the blue one!"}}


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


def meadow(w=1000, h=430, sky="#dff3ff", grass="#a8dc7a", grass2="#8fcf6a", fence=False):
    """A strip of meadow behind the things to drag, so they stand on grass, not in the air."""
    body = ('<rect x="0" y="0" width="%d" height="%d" rx="40" fill="%s"/>'
            '<path d="M0,120 Q250,96 500,120 T%d,118 L%d,%d L0,%d Z" fill="%s"/>'
            '<path d="M0,300 Q250,280 500,300 T%d,298 L%d,%d L0,%d Z" fill="%s"/>'
            % (w, h, sky, w, w, h, h, grass, w, w, h, h, grass2))
    if fence:
        body += "".join('<rect x="%d" y="40" width="26" height="110" rx="8" fill="#f6e7cf" stroke="#c9ad86" '
                        'stroke-width="4"/>' % x for x in range(30, w, 90))
        body += '<rect x="0" y="70" width="%d" height="16" fill="#f6e7cf"/><rect x="0" y="116" width="%d" ' \
                'height="16" fill="#f6e7cf"/>' % (w, w)
    for x in range(40, w, 120):
        body += ('<path d="M%d,%d l6,-22 l6,22 l6,-18 l4,18" fill="none" stroke="#5fae48" stroke-width="4" '
                 'stroke-linecap="round"/>' % (x, 220 + (x * 7) % 40))
    img = draw(w, h, body)
    m = draw(w, h, '<rect x="0" y="0" width="%d" height="%d" rx="40" fill="#fff"/>' % (w, h)).getchannel("A")
    img.putalpha(T._min(img.getchannel("A"), m))
    return img


def level99():
    lv = Level(99, "SolvePuzzleScript")
    lv.pic(meadow(), "bank.png", "the grassy bank above the pond", 0, 250, role="decor")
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


# ---------------------------------------------------------------- level 100: melt or dry

def drips(img, xs, y0, col="#5fb6f0"):
    """Water drops falling from a wet thing."""
    w, h = img.width, img.height + 70
    out = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    out.alpha_composite(img, (0, 0))
    body = "".join('<path d="M%d,%d q-11,18 0,26 q11,-8 0,-26 Z" fill="%s" stroke="#2f7fb8" stroke-width="2"/>'
                   % (x, y0 + (i % 2) * 30, col) for i, x in enumerate(xs))
    out.alpha_composite(draw(w, h, body))
    return out


def wet_shirt():
    shirt = em("t-shirt", 190)
    wet = draw(190, 190, '<ellipse cx="80" cy="110" rx="34" ry="26" fill="#1f4f8a" opacity=".35"/>'
               '<ellipse cx="118" cy="140" rx="26" ry="18" fill="#1f4f8a" opacity=".35"/>')
    a = shirt.getchannel("A")
    wet.putalpha(T._min(wet.getchannel("A"), a))
    shirt.alpha_composite(wet)
    return drips(shirt, (60, 100, 140), 178)


def mud_pie():
    return draw(200, 170, '<ellipse cx="100" cy="140" rx="92" ry="24" fill="#8e97a6"/>'
                '<path d="M14,128 L24,150 Q100,178 176,150 L186,128 Z" fill="#b6bfcc" stroke="#6b7482" '
                'stroke-width="4"/>'
                '<path d="M22,128 Q30,50 100,46 Q170,50 178,128 Q100,150 22,128 Z" fill="#7a4a22" '
                'stroke="#4e2c10" stroke-width="5"/>'
                '<ellipse cx="70" cy="84" rx="24" ry="10" fill="#a8703e" opacity=".8"/>'
                '<ellipse cx="128" cy="104" rx="16" ry="7" fill="#ffffff" opacity=".45"/>'
                '<ellipse cx="62" cy="108" rx="10" ry="5" fill="#ffffff" opacity=".4"/>'
                '<path d="M100,50 L96,14" stroke="#3e7d2c" stroke-width="6" stroke-linecap="round"/>'
                '<ellipse cx="84" cy="18" rx="16" ry="8" fill="#57b041" transform="rotate(-25 84 18)"/>')


def level100():
    lv = Level(100, "SeperateObjectScript")
    lv.pic(meadow(sky="#fff0c4", grass="#c9e58f", grass2="#b5da74"), "garden.png",
           "a sunny garden the things lie out in", 0, 250, role="decor")
    melt = frame_board(460, 420, em("droplet", 90), "#eef7ff")
    dry = frame_board(460, 420, em("desert", 90), "#fff4dc")
    lv.pic(melt, "board-melts.png", "board of the things the sun melts (a drop)", -250, -250, role="decor")
    lv.pic(dry, "board-dries.png", "board of the things the sun dries out (a dry desert)", 250, -250, role="decor")
    sun = em("sun", 150)
    lv.pic(sun, "sun.png", "the hot afternoon sun", 400, 400, role="decor")
    melts = [("ice-cream", em("soft-ice-cream", 200), "an ice cream (melts)"),
             ("ice", em("ice", 200), "an ice cube (melts)"),
             ("chocolate", em("chocolate-bar", 200), "a chocolate bar (melts)"),
             ("butter", em("butter", 200), "a block of butter (melts)")]
    dries = [("shirt", wet_shirt(), "a dripping wet T-shirt (dries)"),
             ("mud-pie", mud_pie(), "a wet mud pie in a tin (dries)"),
             ("bread", em("bread", 200), "a slice of bread (dries out)")]
    order = [dries[0], melts[0], dries[1], melts[1], melts[2], dries[2], melts[3]]
    # three above, four below, zig-zag, the top row short of the sun
    spots = [(-400, 340), (-280, 165), (-160, 340), (-40, 165), (80, 340), (200, 165), (420, 165)]
    for (name, img, desc), (x, y) in zip(order, spots):
        lv.pic(item_pic(img, 135), name + ".png", desc, x, y, role="item")
    lv.spot("Frame1", -250, -260, None, "frame1", size=[440, 400])
    lv.spot("Frame2", 250, -260, None, "frame2", size=[440, 400])
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(em("ice", 200), (40, 60))
    hint.alpha_composite(em("droplet", 130), (75, 350))
    hint.alpha_composite(em("sun", 160), (280, 40))
    shirt = wet_shirt()
    hint.alpha_composite(shirt, (470, 40))
    hint.alpha_composite(em("t-shirt", 150), (490, 330))
    hint.alpha_composite(em("down-arrow", 80), (100, 255))
    hint.alpha_composite(em("down-arrow", 80), (525, 255))
    lv.save(hint, "hint.png", "hint picture: an ice cube turning into a drop, a wet shirt drying")
    lv.done(cat1=[m[0] for m in melts], cat2=[d[0] for d in dries], hintSprite="art/levels/level100/hint.png")


# ---------------------------------------------------------------- level 85: why nothing works

def plug_svg(x, y, angle, col="#f4f4f4"):
    """A plug lying on its side with its two pins, at (x, y), pins pointing along angle."""
    return ('<g transform="translate(%g %g) rotate(%g)"><rect x="-34" y="-22" width="50" height="44" rx="10" '
            'fill="%s" stroke="%s" stroke-width="5"/><rect x="16" y="-14" width="22" height="7" rx="3" fill="#c9a227" '
            'stroke="%s" stroke-width="2"/><rect x="16" y="7" width="22" height="7" rx="3" fill="#c9a227" '
            'stroke="%s" stroke-width="2"/></g>' % (x, y, angle, col, P["ink"], P["ink"], P["ink"]))


def plugged(x, y=561):
    """A round plug pushed into the outlet at (x, y)."""
    return ('<circle cx="%g" cy="%g" r="21" fill="#ffffff" stroke="%s" stroke-width="5"/>'
            '<circle cx="%g" cy="%g" r="8" fill="#e2e5ec"/>' % (x, y, P["ink"], x, y))


def level85():
    lv = Level(85, "HiddenObjectScript")
    c = T.room_card(85)
    cab = "#c98b55"
    # a picture on the wall, the rug
    c.svg('<rect x="560" y="80" width="170" height="120" rx="8" fill="%s"/><rect x="574" y="94" width="142" '
          'height="92" fill="#bfe6ff"/><path d="M574,186 L620,130 L660,170 L690,140 L716,186 Z" fill="#6cbf5a"/>'
          '<ellipse cx="520" cy="790" rx="420" ry="70" fill="%s" opacity=".55"/>' % (P["wood"], T.lighter(T.BADGE[85], .3)))
    # the wall socket with three outlets: radio left, nothing in the middle, TV right
    c.svg('<rect x="360" y="530" width="150" height="62" rx="12" fill="#ffffff" stroke="%s" stroke-width="5"/>'
          % P["ink"] + "".join('<circle cx="%d" cy="561" r="17" fill="#e9ecf2" stroke="%s" stroke-width="3"/>'
                               '<circle cx="%d" cy="561" r="3.5" fill="%s"/><circle cx="%d" cy="561" r="3.5" fill="%s"/>'
                               % (x, P["ink"], x - 7, P["ink"], x + 7, P["ink"]) for x in (390, 435, 480)))
    # the floor lamp, switched on but dark; its cable ends in the plug lying on the floor
    c.svg('<path d="M128,640 C160,700 230,770 300,736" fill="none" stroke="%s" stroke-width="9" '
          'stroke-linecap="round"/>' % "#3c3f4a")
    c.svg(plug_svg(322, 728, -20))
    c.svg('<ellipse cx="110" cy="642" rx="62" ry="16" fill="#555a66"/><rect x="104" y="200" width="12" height="440" '
          'fill="#6b707c"/><path d="M40,210 L180,210 L150,110 L70,110 Z" fill="#d9d2c3" stroke="%s" stroke-width="5"/>'
          '<ellipse cx="110" cy="222" rx="20" ry="16" fill="#8d8f96"/>' % P["ink"])
    # the radio on its stool, plugged into the left outlet and playing
    c.svg('<path d="M300,470 C330,520 360,600 390,574" fill="none" stroke="#3c3f4a" stroke-width="9" '
          'stroke-linecap="round"/>' + plugged(390))
    c.svg('<rect x="212" y="540" width="120" height="18" rx="6" fill="%s"/><rect x="224" y="558" width="14" '
          'height="90" fill="%s"/><rect x="306" y="558" width="14" height="90" fill="%s"/>'
          % (P["wood"], P["wood-dark"], P["wood-dark"]))
    c.put(em("radio", 120), 272, 490)
    c.put(em("musical-notes", 70), 330, 400)
    c.put(em("musical-note", 50), 205, 410)
    # the TV on its cabinet: the screen is black; its cable is chewed through by the puppy
    c.svg('<path d="M600,470 C560,540 560,660 604,730" fill="none" stroke="#3c3f4a" stroke-width="9" '
          'stroke-linecap="round"/>'
          '<path d="M480,574 C470,680 520,780 600,758" fill="none" stroke="#3c3f4a" stroke-width="9" '
          'stroke-linecap="round"/>' + plugged(480))
    c.svg('<rect x="540" y="470" width="300" height="130" rx="12" fill="%s" stroke="%s" stroke-width="5"/>'
          '<line x1="690" y1="480" x2="690" y2="590" stroke="%s" stroke-width="4"/>'
          '<circle cx="670" cy="535" r="6" fill="%s"/><circle cx="710" cy="535" r="6" fill="%s"/>'
          '<rect x="565" y="290" width="250" height="170" rx="14" fill="#2b2d35" stroke="%s" stroke-width="6"/>'
          '<rect x="580" y="305" width="220" height="140" rx="8" fill="#111217"/>'
          '<rect x="670" y="460" width="40" height="12" fill="#2b2d35"/>'
          % (cab, P["ink"], darker(cab), P["ink"], P["ink"], P["ink"]))
    c.put(shadowed(em("dog", 190)), 700, 770)
    # the chewed ends at the puppy's mouth
    c.svg('<path d="M604,730 l-12,2 M604,730 l-2,-13 M604,730 l10,-8" stroke="#c9a227" stroke-width="4" '
          'stroke-linecap="round"/><path d="M600,758 l-12,4 M600,758 l0,13 M600,758 l12,6" stroke="#c9a227" '
          'stroke-width="4" stroke-linecap="round"/>')
    # the wall clock, stopped; its battery cover hangs open and the battery lies on the floor below
    c.put(T.clock_svg(10, 10, 170), 905, 170)
    # the cover swings from a hinge on the clock's rim, not loose in the air
    c.svg('<rect x="884" y="246" width="50" height="34" rx="6" fill="#e4e7ee" stroke="%s" stroke-width="4" '
          'transform="rotate(25 884 246)"/><circle cx="884" cy="246" r="6" fill="%s"/>' % (P["ink"], P["ink"]))
    c.put(em("battery", 96, rot=70), 905, 730)
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "room.png", "a living room: a dark lamp, a black TV, a stopped clock, a radio playing", cx, cy)
    for name, (px, py), d in (("Plug", (322, 728), 150), ("Chewed", (612, 748), 160), ("Battery", (905, 730), 130)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 3)
    plug = draw(110, 110, plug_svg(55, 55, -35))
    chewed = draw(110, 110, '<path d="M10,90 C30,60 40,60 50,56" fill="none" stroke="#3c3f4a" stroke-width="9" '
                  'stroke-linecap="round"/><path d="M64,50 C74,46 84,30 100,14" fill="none" stroke="#3c3f4a" '
                  'stroke-width="9" stroke-linecap="round"/><path d="M50,56 l4,-10 M50,56 l8,4 M64,50 l-4,-10 '
                  'M64,50 l-6,8" stroke="#c9a227" stroke-width="4"/>')
    icons = (("icon-plug.png", plug, "the lamp's plug, pulled out (icon)"),
             ("icon-chewed.png", chewed, "the TV's cable, chewed through (icon)"),
             ("icon-battery.png", em("battery", 100), "the clock's battery (icon)"))
    for (x, y), (n, im, d) in zip(slots, icons):
        lv.pic(im, n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(draw(720, 520, '<path d="M80,120 C200,420 420,80 560,380" fill="none" stroke="#3c3f4a" '
                              'stroke-width="14" stroke-linecap="round" stroke-dasharray="2 26"/>'))
    hint.alpha_composite(em("light-bulb", 170), (0, 20))
    hint.alpha_composite(em("electric-plug", 170), (520, 330))
    lv.save(hint, "hint.png", "hint picture: a bulb, a cable followed to its plug")
    lv.done(hintSprite="art/levels/level85/hint.png")


# ---------------------------------------------------------------- level 101: two kinds of bark

def barked_tree():
    """A tree whose thick trunk shows its bark plainly: furrows, a knot and a peeling strip."""
    return draw(200, 220,
                '<path d="M78,220 L84,120 Q86,100 70,86 L90,92 L100,70 L110,92 L130,86 Q114,100 116,120 L122,220 Z" '
                'fill="#8a5a33" stroke="#4e2f16" stroke-width="5" stroke-linejoin="round"/>'
                '<path d="M92,214 Q88,180 94,150 Q98,130 92,110 M106,216 Q112,186 106,160 Q102,140 108,118 '
                'M84,200 Q82,176 88,160 M116,204 Q119,184 114,168" fill="none" stroke="#4e2f16" stroke-width="4" '
                'stroke-linecap="round"/><ellipse cx="100" cy="172" rx="7" ry="10" fill="#4e2f16"/>'
                '<circle cx="100" cy="62" r="56" fill="#4f9e3c"/><circle cx="52" cy="82" r="40" fill="#5cb548"/>'
                '<circle cx="148" cy="82" r="40" fill="#5cb548"/><circle cx="100" cy="44" r="40" fill="#6cc457"/>'
                '<circle cx="76" cy="40" r="12" fill="#8ad873" opacity=".7"/>')


def level101():
    lv = Level(101, "SolvePuzzleScript")
    lv.pic(meadow(sky="#e6f5ff", fence=True), "garden.png", "a garden with a fence and a lawn", 0, 250,
           role="decor")
    lv.pic(frame_board(460, 420, None, "#fff4f8"), "board-left.png", "the left board", -250, -250, role="decor")
    lv.pic(frame_board(460, 420, None, "#fff4f8"), "board-right.png", "the right board", 250, -250, role="decor")
    things = [("cat", em("cat", 200), "a cat (meows)"),
              ("tree", barked_tree(), "a tree with a thick, furrowed bark (one of the pair)"),
              ("cow", em("cow", 200), "a cow (moos)"),
              ("dog", em("dog", 200), "a dog (barks; one of the pair)"),
              ("duck", em("duck", 200), "a duck (quacks)"),
              ("rock", em("rock", 200), "a rock")]
    items = []
    for i, (name, img, desc) in enumerate(things):
        x = -400 + 160 * i
        lv.pic(item_pic(img, 170), name + ".png", desc, x, 340 if i % 2 == 0 else 150, role="item", index=i)
        items.append(name)
    # In Spanish the riddle is about "hojas": a tree's leaves and a book's pages. The dog's place holds an open
    # book there (the tree keeps its leafy crown), so the pair stays the tree and the thing in the dog's place.
    lv.save(item_pic(em("open-book", 200), 170), "dog.es.png",
            "in Spanish, an open book in the dog's place (hojas: the tree's leaves and the book's pages)")
    lv.spot("Frame1", -250, -260, None, "frame1", size=[440, 400])
    lv.spot("Frame2", 250, -260, None, "frame2", size=[440, 400])
    lv.done(items=items, correctIndexes=[1, 3])


# ---------------------------------------------------------------- level 90: the star of the party (the finale)

def star_path(cx, cy, r, col, stroke=None):
    pts = []
    for i in range(10):
        a = math.pi / 5 * i - math.pi / 2
        rr = r if i % 2 == 0 else r * .45
        pts.append("%.1f,%.1f" % (cx + math.cos(a) * rr, cy + math.sin(a) * rr))
    return '<polygon points="%s" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (
        " ".join(pts), col, stroke or darker(col))


def reflection_svg():
    """What the mirror shows (card pixels): you, a figure holding the torch, its light shining back."""
    return ('<defs><clipPath id="glass"><rect x="400" y="160" width="200" height="320" rx="96"/></clipPath>'
            '<radialGradient id="beam"><stop offset="0" stop-color="#fffbe0"/><stop offset=".35" '
            'stop-color="#ffe98a" stop-opacity=".9"/><stop offset="1" stop-color="#ffe27a" stop-opacity="0"/>'
            '</radialGradient></defs><g clip-path="url(#glass)">'
            '<path d="M404,486 L412,420 Q424,372 470,362 L530,362 Q576,372 588,420 L596,486 Z" fill="#6f7fa8"/>'
            '<circle cx="500" cy="300" r="50" fill="#6f7fa8"/>'
            '<path d="M452,286 Q458,244 500,242 Q546,244 550,290 Q530,262 500,262 Q470,262 452,286 Z" '
            'fill="#4f5d86"/>'
            '<path d="M556,420 Q572,390 560,366" fill="none" stroke="#6f7fa8" stroke-width="26" '
            'stroke-linecap="round"/>'
            '<circle cx="556" cy="350" r="74" fill="url(#beam)"/></g>')


def level90():
    lv = Level(90, "MaskMoveScript")
    c = Card(1000, 940, "#5a3f7a", "#3f2b5a")
    c.svg('<rect x="6" y="640" width="988" height="294" fill="#7a5236"/>'
          '<rect x="6" y="640" width="988" height="12" fill="#5b3b24"/>'
          '<path d="M20,70 Q260,130 500,70 Q740,130 980,70" fill="none" stroke="#d8c07a" stroke-width="5"/>')
    for i, x in enumerate(range(80, 960, 110)):     # the paper star garland
        y = 70 + 26 * math.sin(math.pi * ((x - 20) % 480) / 480) + 14
        c.svg('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#d8c07a" stroke-width="3"/>' % (x, y - 20, x, y))
        c.svg(star_path(x, y + 24, 30, (P["yellow"], "#ff8fc2", "#8fd3ff", "#b6f08a")[i % 4]))
    # the mirror at the back of the hall, in a gold frame, with you in it
    c.svg('<rect x="380" y="140" width="240" height="360" rx="110" fill="#d8b45a" stroke="#a8862e" '
          'stroke-width="8"/><rect x="400" y="160" width="200" height="320" rx="96" fill="#cfe3f0"/>'
          '<path d="M430,250 L470,210 L470,260 L430,300 Z" fill="#ffffff" opacity=".5"/>')
    c.svg(reflection_svg())
    torch = em("flashlight", 80, rot=60)
    c.put(torch, 552, 366)
    c.svg('<rect x="400" y="160" width="200" height="320" rx="96" fill="none" stroke="#a8862e" stroke-width="4"/>')
    # a poster with a shooting star, balloons with a star one among them
    c.svg('<rect x="110" y="190" width="170" height="220" rx="10" fill="#26305e" stroke="#e8dcc8" stroke-width="8"/>')
    c.put(em("shooting-star", 130), 195, 300)
    for x, y, e in ((850, 230, "balloon"), (920, 270, "balloon")):
        c.put(em(e, 120), x, y)
    c.svg(star_path(790, 270, 50, "#ffd84a") + '<path d="M790,298 Q800,370 780,440" fill="none" stroke="#e8dcc8" '
          'stroke-width="3"/>')
    # the guests, turned towards the mirror
    guests = (("woman-dancing-light", 120, 560, False), ("person-in-tuxedo-medium", 300, 600, True),
              ("man-dancing-medium-dark", 700, 600, True), ("person-standing-medium-light", 880, 540, True))
    for g, x, y, flip in guests:
        c.put(shadowed(em(g, 270 if g.startswith("person-standing") else 230, flip=flip)), x, y)
    # the table with the cake and its sugar star
    c.svg('<rect x="110" y="760" width="300" height="24" rx="8" fill="#e9e1f2"/><rect x="130" y="784" '
          'width="20" height="130" fill="#b9aacb"/><rect x="370" y="784" width="20" height="130" fill="#b9aacb"/>')
    c.put(em("birthday-cake", 170), 260, 690)
    c.svg(star_path(260, 712, 26, "#ffe27a"))
    c.put(shadowed(em("wrapped-gift", 120)), 760, 850)
    c.put(shadowed(em("wrapped-gift", 100)), 880, 860)
    c.put(shadowed(em("confetti-ball", 100)), 600, 860)
    cx, cy = 0, 30
    img = c.clip()
    target = to_scene(c, cx, cy, 500, 330)
    lens_level(lv, img, cx, cy, target, "torch", to_scene(c, cx, cy, 170, 780), dark=.07)
    # in the dark the mirror is an empty pale oval: the figure in it shows only in the beam
    blank = img.copy()
    blank.alpha_composite(draw(1000, 940, '<rect x="400" y="160" width="200" height="320" rx="96" fill="#cfe3f0" '
                               'stroke="#a8862e" stroke-width="4"/><path d="M430,250 L470,210 L470,260 L430,300 Z" '
                               'fill="#ffffff" opacity=".5"/>'))
    lv.save(T.dark_version(blank, .07), "panel.png", "what the panel shows outside the beam (in the dark, the mirror "
            "empty)")
    found = draw(460, 460, '<circle cx="230" cy="240" r="150" fill="none" stroke="#ffd84a" stroke-width="14"/>'
                 '<circle cx="230" cy="240" r="150" fill="none" stroke="#ffffff" stroke-width="4" opacity=".7"/>')
    found.alpha_composite(em("crown", 150), (155, 0))
    found.alpha_composite(em("party-popper", 120, flip=True), (0, 300))
    found.alpha_composite(em("party-popper", 120), (340, 300))
    found.alpha_composite(em("sparkles", 90), (30, 80))
    found.alpha_composite(em("sparkles", 90), (340, 80))
    lv.pic(found, "star-found.png", "a crown, a gold ring and party poppers round you in the mirror (on success)",
           *target, role="targetImage")
    lv.done()


# ---------------------------------------------------------------- level 89: one of them always lies

def chest(col, w=200):
    """A treasure chest in one plain colour, with gold bands and a lock."""
    img = draw(200, 160, '<path d="M12,70 Q12,14 100,14 Q188,14 188,70 Z" fill="{c}" stroke="{i}" stroke-width="6"/>'
               '<rect x="12" y="70" width="176" height="84" rx="8" fill="{d}" stroke="{i}" stroke-width="6"/>'
               '<rect x="40" y="17" width="22" height="137" fill="#f2c14e" stroke="{i}" stroke-width="4"/>'
               '<rect x="138" y="17" width="22" height="137" fill="#f2c14e" stroke="{i}" stroke-width="4"/>'
               '<rect x="84" y="56" width="32" height="38" rx="6" fill="#f2c14e" stroke="{i}" stroke-width="4"/>'
               '<circle cx="100" cy="72" r="5" fill="{i}"/>'.format(c=col, d=darker(col, .82), i=P["ink"]))
    return img.resize((w, round(w * .8)), Image.LANCZOS)


CHESTS = (("red", "#e8484d"), ("blue", "#3d7fe0"), ("green", "#3fb36a"))


def level89():
    lv = Level(89, "OptionsLevel")
    c = Card(1000, 800, "#9fdcf5", "#f3dca0")
    c.svg('<rect x="6" y="300" width="988" height="120" fill="#4fb3d9"/>'
          '<path d="M6,300 Q120,286 240,300 T480,300 T720,300 T994,300" fill="none" stroke="#ffffff" '
          'stroke-width="6" opacity=".7"/><path d="M6,420 Q250,400 500,420 T994,416 L994,794 L6,794 Z" '
          'fill="#f0d28f"/><circle cx="500" cy="90" r="52" fill="#ffe27a"/>')
    c.put(em("palm-tree", 190), 500, 300)
    for i, (name, col) in enumerate(CHESTS):
        c.put(shadowed(chest(col, 190)), 310 + 190 * i, 640)
    cx, cy = 0, 100
    lv.pic(c.clip(), "beach.png", "a treasure beach with a red, a blue and a green chest in the sand", cx, cy)
    place_character(lv, "man2", -400, -250, 0.55, "Guard1")
    place_character(lv, "woman1", 400, -250, 0.55, "Guard2")
    for i, (name, col) in enumerate(CHESTS):
        lv.pic(chest(col, 130), "option-%s.png" % name, "the %s chest, on its answer button" % name,
               -330 + 330 * i, -392, role="optionIcon")
    T.options(lv, ["", "", ""], 1)
    lv.spot("ClueGuard1", -400, 0, 240, "clue")
    lv.spot("ClueGuard2", 400, 0, 240, "clue")
    lv.done(bubbles=BUBBLES[89])


LEVELS = (85, 89, 90, 93, 99, 100, 101)


def make_all():
    for n in LEVELS:
        globals()["level%d" % n]()
