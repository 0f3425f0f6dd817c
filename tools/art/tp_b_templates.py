"""Pictures of the template levels 95, 82, 83, 97, 86, 91 and 98 (see docs/template-levels-tp-b.md).

Built like the earlier template levels (tools/art/levels_templates.py, whose card, layout and option helpers these
use): each level gets content/art/levels/levelNN/ with its pictures and a layout.json in scene positions (origin at
the screen's centre, y up, one unit a pixel). The scenes have white backgrounds in the colour tables, so every
flat picture sits on a rounded card tinted from the level's badge colour, smaller than the screen.

    bash tools/make-art.sh tp_b
"""
from PIL import Image

import levels_templates as T
from levels_templates import (Card, Level, em, frame_board, icon_tray, item_pic, label, options, place_character,
                              shadowed, tag, to_scene)
from render import PALETTE as P, darker, draw, lighter

BADGE = {95: "#51b6b9", 82: "#f78235", 83: "#dc2635", 97: "#51b6b9", 86: "#98b1ed", 91: "#5076b9",
         98: "#bad647"}

TEXTS = {
    95: ("Tom is late for school! Which bike can he ride there?",
         "Shiny is not the same as ready. Check each bike from the saddle down.",
         "No pedals, no ride! Old and rusty still gets you there."),
    82: ("Split them up: an even number of legs, or an odd number?",
         "Count every foot of the chair. And how many legs has a snake?",
         "Zero is even, so the snake goes with the dog. And that chair stands on five!"),
    83: ("The pizza is for number 12. Find the house with the lens!",
         "Odd numbers on one side of the street, even on the other. Count along.",
         "Its number fell off, but 10 and 14 gave it away. Pizza's here!"),
    97: ("On day 10 the pond was full of lily pads. On which day was it half full?",
         "Read the board: what happens to the pads from one day to the next?",
         "Double the half and it's full: day 9, just one day before!"),
    86: ("Ready or not, here I come! Which 2 hiders can she already see?",
         "Look from her eyes, the way she is facing. What blocks the view, and what doesn't?",
         "Glass hides nobody, and a low wall hides only legs. The one behind her back was safe!"),
    91: ("Someone sat on a bench by the fountain and took this photo. Which bench?",
         "Sit on each bench, face the fountain: what is on your left, and what on your right?",
         "From bench 2 you look west: the statue is on your left, the tree on your right."),
    98: ("The note says: from the palm, 3 squares north, then 2 east. Find the treasure!",
         "Before you count, find out which way north is on this map.",
         "North was to the left all along! Yo ho, the treasure is yours."),
}

# The shared helpers look a level's badge and texts up by its number.
T.BADGE.update(BADGE)
T.TEXTS.update(TEXTS)


# ---------------------------------------------------------------- level 95: the bike that rides

def bike_svg(frame, dx=0, dy=0, pedals=True, flat_front=False, rust=False, mud=False, shine=False):
    """A bike side-on in a 300 x 220 box (front to the right); the wheels stand on y 212."""
    rw, fw, crank, seat, head = (72, 150), (232, 150), (150, 156), (122, 78), (212, 74)
    ink = P["ink"]
    out = []
    # wheels: tyre, rim, spokes, hub
    for (cx, cy), flat in ((rw, False), (fw, flat_front)):
        if flat:
            # the tyre has gone soft: the wheel sinks, the rubber bulges out sideways into a wide flat foot on
            # the ground and is only a thin line under the rim
            cy += 13
            out.append('<path fill-rule="evenodd" fill="#3a3d4a" d="M%d,%d A56,56 0 0 1 %d,%d C%d,%d %d,%d %d,%d '
                       'L%d,%d C%d,%d %d,%d %d,%d Z M%d,%d a44,44 0 1 0 88,0 a44,44 0 1 0 -88,0 Z"/>'
                       % (cx - 56, cy, cx + 56, cy, cx + 60, cy + 28, cx + 76, cy + 46, cx + 52, cy + 50,
                          cx - 52, cy + 50, cx - 76, cy + 46, cx - 60, cy + 28, cx - 56, cy,
                          cx - 44, cy + 2))
            out.append('<path d="M%d,%d q8,-6 16,0 M%d,%d q8,-6 16,0" fill="none" stroke="#5b5f6e" '
                       'stroke-width="3"/>' % (cx - 66, cy + 40, cx + 50, cy + 40))
            out.append('<circle cx="%d" cy="%d" r="42" fill="none" stroke="#c9ced8" stroke-width="5"/>'
                       % (cx, cy + 2))
            cy += 2
        else:
            out.append('<circle cx="%d" cy="%d" r="56" fill="none" stroke="#3a3d4a" stroke-width="14"/>'
                       '<circle cx="%d" cy="%d" r="46" fill="none" stroke="#c9ced8" stroke-width="5"/>'
                       % (cx, cy, cx, cy))
        out.append("".join('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#aab0bc" stroke-width="2"/>'
                           % (cx, cy, cx + 44 * c, cy + 44 * s)
                           for c, s in ((1, 0), (.5, .87), (-.5, .87), (-1, 0), (-.5, -.87), (.5, -.87))))
        out.append('<circle cx="%d" cy="%d" r="7" fill="#777d8c"/>' % (cx, cy))
        if mud:
            out.append('<path d="M%d,%d q14,-10 28,0 q14,8 26,-4" fill="none" stroke="#7a5530" stroke-width="9" '
                       'stroke-linecap="round" opacity=".85"/>' % (cx - 30, cy + 50))
    # chain from the chainring to the back cog
    out.append('<path d="M%d,%d L%d,%d M%d,%d L%d,%d" stroke="#555b68" stroke-width="4"/>'
               % (crank[0], crank[1] - 17, rw[0], rw[1] - 9, crank[0], crank[1] + 17, rw[0], rw[1] + 9))
    # frame
    d = "M%d,%d L%d,%d L%d,%d L%d,%d L%d,%d M%d,%d L%d,%d M%d,%d L%d,%d" % (
        rw + crank + seat + head + crank + rw + seat + head + (fw[0], fw[1] + (15 if flat_front else 0)))
    out.append('<path d="%s" fill="none" stroke="%s" stroke-width="16" stroke-linejoin="round" '
               'stroke-linecap="round"/>' % (d, darker(frame, .7)))
    out.append('<path d="%s" fill="none" stroke="%s" stroke-width="10" stroke-linejoin="round" '
               'stroke-linecap="round"/>' % (d, frame))
    if shine:
        out.append('<path d="M%d,%d L%d,%d" stroke="#ffffff" stroke-width="3" opacity=".8" stroke-linecap="round"/>'
                   % (seat[0] + 14, seat[1] + 4, head[0] - 14, head[1] + 4))
    if rust:
        out.append("".join('<circle cx="%d" cy="%d" r="%d" fill="#7a3b12" opacity=".8"/>' % (x, y, r)
                           for x, y, r in ((104, 118, 6), (136, 96, 5), (172, 110, 7), (188, 86, 5),
                                           (96, 152, 5), (140, 130, 4))))
    # seat post and saddle, handlebar
    out.append('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#777d8c" stroke-width="8"/>'
               % (seat[0], seat[1], seat[0] - 6, seat[1] - 22))
    out.append('<path d="M%d,%d q22,-10 50,0 q-6,10 -26,10 z" fill="%s"/>'
               % (seat[0] - 36, seat[1] - 24, "#5a3a26" if rust else ink))
    out.append('<path d="M%d,%d L%d,%d L%d,%d" fill="none" stroke="#777d8c" stroke-width="8" '
               'stroke-linecap="round"/>' % (head[0], head[1], head[0] - 8, head[1] - 30, head[0] + 20, head[1] - 34))
    out.append('<rect x="%d" y="%d" width="24" height="12" rx="6" fill="%s"/>'
               % (head[0] + 12, head[1] - 41, ink))
    # chainring, crank arms, pedals
    out.append('<circle cx="%d" cy="%d" r="18" fill="#c9ced8" stroke="#555b68" stroke-width="4"/>' % crank)
    a1, a2 = (crank[0] + 22, crank[1] + 34), (crank[0] - 22, crank[1] - 34)
    out.append('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#555b68" stroke-width="9" stroke-linecap="round"/>'
               % (a2 + a1))
    if pedals:
        for (x, y), col in ((a2, "#6b7080"), (a1, ink)):
            out.append('<rect x="%d" y="%d" width="62" height="22" rx="6" fill="%s"/>'
                       '<rect x="%d" y="%d" width="16" height="10" rx="2" fill="%s"/>'
                       % (x - 31, y - 11, col, x - 8, y - 5, P["orange"]))
    else:
        # bare arm ends: the bolt holes where the pedals should screw on
        out.append("".join('<circle cx="%d" cy="%d" r="8" fill="#ffffff" stroke="#555b68" stroke-width="4"/>'
                           % p for p in (a1, a2)))
    return '<g transform="translate(%d,%d)">%s</g>' % (dx, dy, "".join(out))


def level95():
    lv = Level(95, "OptionsLevel")
    b = BADGE[95]
    c = Card(1000, 800, lighter(b, .72), lighter(b, .55))
    # the pavement in front of Tom's house, the way to school off to the right
    c.svg('<rect x="6" y="420" width="988" height="374" fill="#e3dccd"/>'
          '<rect x="6" y="420" width="988" height="14" fill="#cfc6b3"/>'
          + "".join('<line x1="%d" y1="434" x2="%d" y2="794" stroke="#d2c9b6" stroke-width="5"/>' % (x, x - 60)
                    for x in range(120, 1000, 170)))
    c.put(shadowed(em("house-with-garden", 300)), 190, 290)
    c.put(shadowed(em("school", 170)), 870, 330)
    c.svg('<rect x="700" y="250" width="12" height="180" fill="%s"/>'
          '<path d="M650,250 L780,250 L810,280 L780,310 L650,310 Z" fill="%s" stroke="%s" stroke-width="5"/>'
          % (P["wood-dark"], P["wood"], P["wood-dark"]))
    c.put(em("sun-with-face", 120), 560, 90)
    xs = (180, 500, 820)
    bikes = (bike_svg("#e8343a", pedals=False, shine=True),
             bike_svg("#3d8bff", flat_front=True),
             bike_svg("#b86a2e", rust=True, mud=True))
    for x, svg in zip(xs, bikes):
        img = draw(300, 230, svg)
        c.put(shadowed(img.resize((330, 253), Image.LANCZOS), 6, (0, 5), .25), x, 600)
    c.put(em("sparkles", 70), 250, 500)
    c.put(em("sparkles", 50), 90, 560)
    cx, cy = 0, 105
    img = c.clip()
    lv.pic(img, "street.png", "the pavement outside Tom's house: a new red bike without pedals, a blue bike with a "
           "flat front tyre, an old rusty bike that is whole", cx, cy, role="background")
    place_character(lv, "kid", -70, to_scene(c, cx, cy, 0, 440)[1], .42, "Tom")
    for i, x in enumerate(xs):
        lv.pic(tag(str(i + 1), size=80), "tag-%d.png" % (i + 1), "number tag %d" % (i + 1),
               to_scene(c, cx, cy, x, 0)[0], to_scene(c, cx, cy, 0, 752)[1], role="decor")
    # bike pictures are scaled by 1.1 from their 300 x 230 box and centred at card (x, 600)
    def on_bike(x, bx, by):
        return to_scene(c, cx, cy, x + (bx - 150) * 1.1, 600 + (by - 115) * 1.1)
    lv.spot("ClueNoPedals", *on_bike(xs[0], 150, 156), 150, "clue", what="bike 1's bare crank: no pedals")
    lv.spot("ClueFlatTyre", *on_bike(xs[1], 232, 165), 160, "clue", what="bike 2's flat front tyre")
    options(lv, ["1", "2", "3"], 2)
    lv.done()


# ---------------------------------------------------------------- level 82: even and odd legs

def stool_svg():
    """A round stool on three splayed legs, the third one behind, between the other two."""
    wood, dark = P["wood"], P["wood-dark"]
    return ('<line x1="100" y1="70" x2="102" y2="176" stroke="%s" stroke-width="16" stroke-linecap="round"/>'
            '<line x1="66" y1="76" x2="34" y2="196" stroke="%s" stroke-width="18" stroke-linecap="round"/>'
            '<line x1="134" y1="76" x2="166" y2="196" stroke="%s" stroke-width="18" stroke-linecap="round"/>'
            '<ellipse cx="100" cy="62" rx="74" ry="24" fill="%s" stroke="%s" stroke-width="6"/>'
            '<ellipse cx="100" cy="56" rx="60" ry="14" fill="%s"/>'
            % (darker(dark, .8), dark, dark, wood, dark, lighter(wood, .3)))


def office_chair_svg():
    """An office chair on a star foot of five legs, each ending in a castor, all five in view."""
    import math
    ink, grey = P["ink"], "#5b6170"
    out = ['<rect x="92" y="96" width="16" height="58" fill="#9aa0ad"/>']
    legs = []
    for k in range(5):
        a = math.radians(90 + 72 * k)
        x, y = 100 + 84 * math.cos(a), 160 + 30 * math.sin(a)
        legs.append((y, x))
    for y, x in sorted(legs):   # the back legs first, the front leg last
        out.append('<line x1="100" y1="158" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="12" stroke-linecap="round"/>'
                   '<circle cx="%.1f" cy="%.1f" r="11" fill="%s" stroke="%s" stroke-width="4"/>'
                   % (x, y, grey, x, y + 10, ink, grey))
    out.append('<rect x="54" y="10" width="92" height="70" rx="22" fill="%s" stroke="%s" stroke-width="6"/>'
               '<rect x="40" y="74" width="120" height="30" rx="14" fill="%s" stroke="%s" stroke-width="6"/>'
               % (P["blue"], darker(P["blue"], .7), P["blue"], darker(P["blue"], .7)))
    return "".join(out)


def cafe_table_svg():
    """A round café table on one leg and a flat round foot."""
    return ('<ellipse cx="100" cy="186" rx="56" ry="12" fill="#5b6170"/>'
            '<rect x="92" y="60" width="16" height="124" fill="#777d8c"/>'
            '<ellipse cx="100" cy="56" rx="92" ry="26" fill="%s" stroke="%s" stroke-width="6"/>'
            '<ellipse cx="100" cy="50" rx="76" ry="16" fill="#ffffff" opacity=".35"/>'
            % (P["green"], darker(P["green"], .7)))


def level82():
    lv = Level(82, "SeperateObjectScript")
    b = BADGE[82]
    # two plain, identical mats: the groups may go either way round
    for x, name in ((-250, "mat-left"), (250, "mat-right")):
        lv.pic(frame_board(460, 420, None, lighter(b, .8)), name + ".png", "a plain mat to put one group on", x,
               -250, role="decor")
    evens = [("dog", item_pic(em("poodle", 200), 170), "a poodle on four legs (even)"),
             ("rooster", item_pic(em("rooster", 200), 170), "a rooster on two legs (even)"),
             ("snake", item_pic(em("snake", 200), 160), "a snake: no legs at all, and zero is even"),
             ("spider", item_pic(em("spider", 200), 160), "a spider on eight legs (even)")]
    odds = [("stool", item_pic(draw(200, 210, stool_svg()), 170), "a stool on three legs (odd)"),
            ("office-chair", item_pic(draw(200, 210, office_chair_svg()), 170),
             "an office chair on a star foot of five legs (odd)"),
            ("cafe-table", item_pic(draw(200, 210, cafe_table_svg()), 170), "a café table on one leg (odd)")]
    order = [evens[0], odds[0], evens[1], odds[1], evens[2], odds[2], evens[3]]
    spots = [(-375, 350), (-125, 350), (125, 350), (375, 350), (-250, 150), (0, 150), (250, 150)]
    for (name, img, desc), (x, y) in zip(order, spots):
        lv.pic(img, name + ".png", desc, x, y, role="item")
    lv.spot("Frame1", -250, -260, None, "frame1", size=[440, 400])
    lv.spot("Frame2", 250, -260, None, "frame2", size=[440, 400])
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    # (the hint panel's bulb covers the top 110 pixels of the picture)
    hint.alpha_composite(em("snake", 220), (60, 140))
    hint.alpha_composite(label("0", 180, P["blue"]), (400, 120))
    hint.alpha_composite(label("0, 2, 4, 6, 8 ...", 64, P["ink"]), (160, 390))
    lv.save(hint, "hint.png", "hint picture: a snake, a big zero, and the even numbers starting at zero")
    lv.done(cat1=[e[0] for e in evens], cat2=[o[0] for o in odds], hintSprite="art/levels/level82/hint.png")


# ---------------------------------------------------------------- level 83: number 12

def house_svg(wall, roof, door_left=True):
    """A little house 130 x 170 with a blank number plate on the wall under the roof."""
    dx = 26 if door_left else 74
    plate = ('<rect x="35" y="76" width="60" height="40" rx="8" fill="#ffffff" stroke="%s" stroke-width="4"/>'
             % P["ink"])
    return ('<rect x="12" y="66" width="106" height="100" fill="%s" stroke="%s" stroke-width="5"/>'
            '<path d="M2,70 L65,10 L128,70 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
            '<rect x="%d" y="122" width="30" height="44" rx="4" fill="%s"/>'
            '<rect x="%d" y="124" width="28" height="26" rx="4" fill="#bfe3ff" stroke="%s" stroke-width="3"/>'
            '%s' % (wall, darker(wall, .7), roof, darker(roof, .7), dx, P["wood-dark"], 100 - dx, darker(wall, .7),
                    plate))


def level83():
    import os
    from PIL import ImageChops, ImageDraw
    from render import ART
    lv = Level(83, "MaskMoveScript")
    b = BADGE[83]
    c = Card(1000, 940, lighter(b, .82), lighter(b, .7))
    # the street across the middle, a garden strip along the bottom
    c.svg('<rect x="6" y="370" width="988" height="170" fill="#8d919c"/>'
          + "".join('<rect x="%d" y="448" width="60" height="14" rx="4" fill="#f4f4f4"/>' % x
                    for x in range(40, 1000, 120))
          + '<rect x="6" y="790" width="988" height="144" fill="#9fd68a"/>')
    for x, y, sz in ((150, 70, 130), (520, 100, 100), (860, 60, 120)):
        c.put(em("cloud", sz), x, y)
    for x in (140, 420, 700, 930):
        c.put(shadowed(em("deciduous-tree", 120)), x, 850)
    c.put(em("dog", 90), 560, 870)
    c.put(shadowed(em("motor-scooter", 130)), 130, 455)
    c.put(em("pizza", 70), 200, 410)
    walls = ["#ffe6a8", "#cfe8ff", "#ffd0c9", "#d8f0c8", "#eadcff", "#ffe0b8", "#d0f4f0"]
    roofs = ["#e0633f", "#5b7bd6", "#c44d6b", "#4f9a5a", "#8e6cff", "#d98a2b", "#3e9c95"]
    xs = [80 + 140 * i for i in range(7)]
    # Three plates are blank: the 11 across the street, the 4, and the 12 between 10 and 14.
    odd = ["1", "3", "5", "7", "9", "", "13"]
    even = ["2", "", "6", "8", "10", "", "14"]
    plates = {}
    for row, (nums, top) in enumerate(((odd, 170), (even, 610))):
        for i, (x, n) in enumerate(zip(xs, nums)):
            h = draw(130, 170, house_svg(walls[(i + 3 * row) % 7], roofs[(i + 3 * row) % 7], i % 2 == 0))
            h = h.resize((140, 183))
            c.put(shadowed(h, 5, (0, 4), .25), x, top + 92)
            # plate centre in the picture: (65, 96) of the 130 x 170 house, scaled to 140 x 183
            px, py = x - 70 + 65 * 140 / 130, top + 92 - 91.5 + 96 * 183 / 170
            plates[(row, i)] = (px, py)
            if n:
                t = label(n, 40)
                c.put(t, px, py + 1)
    cx, cy = 0, 30
    img = c.clip()
    target = to_scene(c, cx, cy, *plates[(1, 5)])
    T.lens_level(lv, img, cx, cy, target, "lens", to_scene(c, cx, cy, 170, 800))
    # the window's own shape: the glass with the rim and handle (as level 60 has it)
    rim = Image.open(os.path.join(ART, "levels/shared/lens-rim.png")).convert("RGBA")
    glass = Image.new("L", rim.size, 0)
    ImageDraw.Draw(glass).ellipse((160 - 148, 160 - 148, 160 + 148, 160 + 148), fill=255)
    window = Image.new("RGBA", rim.size, (255, 255, 255, 255))
    window.putalpha(ImageChops.lighter(glass, rim.getchannel("A")))
    lv.save(window, "lens-window.png", "the magnifier window's shape (mask alpha): glass, rim and handle")
    lv.layout["window"].update(mask="art/levels/level83/lens-window.png", size=list(rim.size),
                               pivot=[160 / rim.width, 1 - 160 / rim.height])
    # centred on the plate, which is where the lens must stop
    found = draw(240, 240, '<circle cx="120" cy="120" r="108" fill="none" stroke="%s" stroke-width="12"/>'
                 '<rect x="87" y="98" width="66" height="44" rx="8" fill="#ffffff" stroke="%s" stroke-width="4"/>'
                 % (P["yellow"], P["ink"]))
    t = label("12", 40, P["red"])
    found.alpha_composite(t, (120 - t.width // 2, 121 - t.height // 2))
    found.alpha_composite(em("pizza", 80), (158, 0))
    lv.pic(found, "twelve-found.png", "the blank plate ringed and written in: 12, with the pizza (shown on success)",
           *target, role="targetImage")
    lv.done(plates={"%d,%d" % k: [round(v[0]), round(v[1])] for k, v in plates.items()},
            numbers={"odd": odd, "even": even})


# ---------------------------------------------------------------- level 97: the lily pads that double

def pad_svg(x, y, r, rot=0, col="#4caf50"):
    """A lily pad: a disc with a wedge cut out of it, and its veins."""
    import math
    a0, a1 = math.radians(rot - 16), math.radians(rot + 16)
    return ('<path d="M%.1f,%.1f L%.1f,%.1f A%.1f,%.1f 0 1 1 %.1f,%.1f Z" fill="%s" stroke="%s" stroke-width="%.1f"/>'
            % (x, y, x + r * math.cos(a1), y + r * math.sin(a1), r, r, x + r * math.cos(a0), y + r * math.sin(a0),
               col, darker(col, .7), max(2, r / 10)))


def day_tile(n, size=84):
    """A small calendar sheet with the day's number."""
    img = draw(size, size, '<rect x="4" y="4" width="%d" height="%d" rx="12" fill="#ffffff" stroke="%s" '
               'stroke-width="4"/><rect x="4" y="4" width="%d" height="%d" rx="12" fill="%s"/>'
               '<rect x="4" y="%d" width="%d" height="8" fill="%s"/>'
               % (size - 8, size - 8, P["ink"], size - 8, size * .26, P["red"], size * .26, size - 8, P["red"]))
    t = label(str(n), int(size * .5))
    img.alpha_composite(t, ((size - t.width) // 2, int(size * .3) + (size * 7 // 10 - t.height) // 2))
    return img


def level97():
    import random
    lv = Level(97, "OptionsLevel")
    b = BADGE[97]
    c = Card(1000, 800, lighter(b, .7), lighter(b, .5))
    c.svg('<rect x="6" y="360" width="988" height="434" fill="#9fd68a"/>')
    # the pond today, full to its edge
    c.svg('<ellipse cx="500" cy="590" rx="450" ry="180" fill="#5aa9e6" stroke="#3f86c2" stroke-width="8"/>')
    rnd = random.Random(97)
    pads = []
    for yy in range(440, 760, 44):
        for xx in range(70, 940, 52):
            x, y = xx + rnd.randint(-8, 8) + (26 if (yy // 44) % 2 else 0), yy + rnd.randint(-6, 6)
            if ((x - 500) / 430) ** 2 + ((y - 590) / 162) ** 2 <= 1:
                pads.append(pad_svg(x, y, 34, rnd.randint(0, 359), rnd.choice(("#4caf50", "#5cbf5a", "#43a047"))))
    c.svg("".join(pads))
    c.put(em("frog", 110), 640, 560)
    c.put(em("lotus", 70), 330, 620)
    # the board by the pond: day 1 one pad, day 2 two, day 3 four, and so on
    board = draw(380, 330, '<rect x="176" y="250" width="28" height="80" fill="%s"/>'
                 '<rect x="6" y="6" width="368" height="256" rx="20" fill="%s" stroke="%s" stroke-width="8"/>'
                 % (P["wood-dark"], lighter(P["wood"], .35), P["wood-dark"]))
    for row, n in enumerate((1, 2, 4)):
        y = 22 + row * 78
        board.alpha_composite(day_tile(row + 1, 66), (22, y))
        board.alpha_composite(draw(260, 70, "".join(pad_svg(30 + 58 * k, 35, 24, 300) for k in range(n))),
                              (100, y - 2))
    c.put(shadowed(board), 200, 200)
    # today's sheet: day 10, and the full pond drawn on it
    sheet = draw(230, 260, '<rect x="6" y="6" width="218" height="248" rx="18" fill="#ffffff" stroke="%s" '
                 'stroke-width="6"/><rect x="6" y="6" width="218" height="50" rx="18" fill="%s"/>'
                 '<rect x="6" y="40" width="218" height="16" fill="%s"/>'
                 '<ellipse cx="115" cy="210" rx="80" ry="30" fill="#5aa9e6"/>%s'
                 % (P["ink"], P["red"], P["red"],
                    "".join(pad_svg(x, y, 13, 300) for x, y in ((60, 205), (86, 196), (112, 204), (140, 196),
                                                                (166, 206), (76, 222), (102, 226), (130, 222),
                                                                (156, 224), (124, 186), (96, 186)))))
    t = label("10", 100)
    sheet.alpha_composite(t, ((230 - t.width) // 2, 62))
    c.put(shadowed(sheet), 810, 190)
    cx, cy = 0, 105
    img = c.clip()
    lv.pic(img, "pond.png", "a pond full of lily pads with a frog; a board showing the pads doubling day by day "
           "(1, 2, 4) and a calendar sheet of day 10 with the full pond", cx, cy, role="background")
    lv.spot("ClueDoubling", *to_scene(c, cx, cy, 200, 170), 260, "clue", what="the board: the pads double every day")
    lv.spot("ClueDayTen", *to_scene(c, cx, cy, 810, 190), 250, "clue", what="day 10: the pond is full")
    options(lv, ["5", "8", "9"], 2)
    lv.done()


# ---------------------------------------------------------------- level 86: hide and seek

def level86():
    lv = Level(86, "HiddenObjectScript")
    b = BADGE[86]
    c = Card(1000, 880, lighter(b, .7), lighter(b, .5))
    ground = 720
    k = 1.36   # the people and their cover, drawn large across the card's width (the sky above is spare)
    c.svg('<rect x="6" y="%d" width="988" height="%d" fill="#8fcf72"/>'
          '<rect x="6" y="%d" width="988" height="10" fill="#74b85a"/>' % (ground, 880 - ground, ground))
    c.put(em("sun-behind-small-cloud", 130), 870, 85)
    c.put(em("cloud", 100), 470, 75)
    # the seeker, on the left, facing right, just done counting
    seeker = em("woman-walking-facing-right-default", round(250 * k))
    c.put(seeker, 276, ground - round(118 * k))
    bubble = draw(150, 110, '<path d="M12,12 L138,12 L138,78 L60,78 L34,104 L40,78 L12,78 Z" fill="#ffffff" '
                  'stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % P["ink"])
    t = label("10!", 50, P["red"])
    bubble.alpha_composite(t, ((150 - t.width) // 2, 16))
    c.put(bubble, 345, 290)
    # behind her back, in the open, tiptoeing away: she is facing the other way
    c.put(em("man-walking-default", round(230 * k)), 98, ground - round(108 * k))
    # a girl kneeling right behind a low wall: it hides her legs, not her head
    girl = (532, ground - round(88 * k))
    c.put(em("woman-kneeling-facing-right-default", round(190 * k)), *girl)
    wx, ww, wh = 380, 122, 148
    rows = (ground - wh * 2 // 3, ground - wh // 3)
    c.svg('<rect x="%d" y="%d" width="%d" height="%d" rx="6" fill="#c9865a" stroke="#9c5f3a" stroke-width="6"/>'
          % (wx, ground - wh, ww, wh)
          + "".join('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#9c5f3a" stroke-width="4"/>'
                    % (wx, y, wx + ww, y) for y in rows)
          + "".join('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#9c5f3a" stroke-width="4"/>'
                    % (x, y0, x, y0 + wh // 3) for x, y0 in ((wx + ww // 2, ground - wh), (wx + ww // 4, rows[0]),
                                                              (wx + 3 * ww // 4, rows[0]), (wx + ww // 2, rows[1]))))
    # the glass greenhouse, a boy standing inside it
    gx0, gx1, gm = 612, 822, 717
    boy = (gm, ground - round(106 * k))
    c.put(em("man-standing-default", round(230 * k)), *boy)
    c.svg('<path d="M%d,%d L%d,%d L%d,%d L%d,%d L%d,%d Z" fill="#d8f1ff" fill-opacity=".38" stroke="#ffffff" '
          'stroke-width="8" stroke-linejoin="round"/>'
          '<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#ffffff" stroke-width="6"/>'
          '<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#ffffff" stroke-width="6"/>'
          '<path d="M%d,%d L%d,%d M%d,%d L%d,%d" stroke="#ffffff" stroke-width="6" stroke-linecap="round" '
          'opacity=".8"/>'
          % (gx0, ground, gx0, ground - 330, gm, ground - 400, gx1, ground - 330, gx1, ground,
             gm, ground - 400, gm, ground, gx0, ground - 175, gx1, ground - 175,
             gx0 + 18, ground - 290, gx0 + 48, ground - 320, gm + 28, ground - 290, gm + 58, ground - 320))
    c.put(em("potted-plant", 90), gx0 + 30, ground - 34)
    # a boy kneeling behind a tall wooden fence, taller than anyone: only his front peeks out past it
    c.put(em("person-kneeling-facing-right-default", round(180 * k)), 928, ground - round(84 * k))
    fx, pw = 840, 35
    c.svg("".join('<path d="M%d,%d L%d,%d L%d,%d L%d,%d L%d,%d Z" fill="%s" stroke="%s" stroke-width="5"/>'
                  % (x, ground, x, ground - 400, x + pw // 2, ground - 422, x + pw, ground - 400, x + pw, ground,
                     P["wood"], P["wood-dark"]) for x in (fx, fx + pw))
          + '<rect x="%d" y="%d" width="%d" height="18" fill="%s"/><rect x="%d" y="%d" width="%d" height="18" '
          'fill="%s"/>' % (fx - 6, ground - 340, 2 * pw + 12, P["wood-dark"], fx - 6, ground - 130, 2 * pw + 12,
                           P["wood-dark"]))
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "garden.png", "hide and seek in a garden: the seeker faces right; a boy tiptoes behind her back, a "
           "girl kneels behind a low wall, a boy stands in the glass greenhouse, one kneels behind a tall fence", cx, cy)
    spots = (("Wall", (girl[0], girl[1] - 10), 200), ("Greenhouse", (boy[0], boy[1] - 20), 240))
    for name, (px, py), d in spots:
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 2)
    icons = (("icon-wall.png", em("woman-kneeling-facing-right-default", 110), "the girl behind the low wall, seen (icon)"),
             ("icon-greenhouse.png", em("man-standing-default", 110), "the boy in the greenhouse, seen (icon)"))
    for (x, y), (n, im, d) in zip(slots, icons):
        lv.pic(im, n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    # a line of sight that runs on through a pane of glass and stops at a fence (below the panel's bulb)
    hint.alpha_composite(em("eyes", 150), (20, 200))
    hint.alpha_composite(draw(720, 520,
                              '<line x1="180" y1="275" x2="540" y2="275" stroke="%s" stroke-width="10" '
                              'stroke-dasharray="28 16" stroke-linecap="round"/>'
                              '<rect x="320" y="160" width="70" height="230" rx="6" fill="#bfe6ff" fill-opacity=".55" '
                              'stroke="#8fb8d8" stroke-width="6"/>'
                              '<line x1="336" y1="190" x2="352" y2="174" stroke="#ffffff" stroke-width="6" '
                              'stroke-linecap="round"/>'
                              '<path d="M555,400 L555,150 L580,125 L605,150 L605,400 Z M615,400 L615,150 L640,125 '
                              'L665,150 L665,400 Z" fill="%s" stroke="%s" stroke-width="5"/>'
                              % (P["ink"], P["wood"], P["wood-dark"])), (0, 0))
    lv.save(hint, "hint.png", "hint picture: a pair of eyes whose line of sight passes a glass pane and stops at a fence")
    lv.done(hintSprite="art/levels/level86/hint.png")


# ---------------------------------------------------------------- level 91: the photo from the bench

def level91():
    lv = Level(91, "OptionsLevel")
    b = BADGE[91]
    c = Card(1000, 660, lighter(b, .75), lighter(b, .6))
    # the square from above: paving, the fountain in the middle, a landmark in each corner
    mx, my, ms = 330, 330, 600   # the map's centre and size in the card
    m0x, m0y = mx - ms // 2, my - ms // 2
    c.svg('<rect x="%d" y="%d" width="%d" height="%d" rx="26" fill="#efe6d2" stroke="%s" stroke-width="8"/>'
          % (m0x, m0y, ms, ms, darker("#efe6d2", .8))
          + "".join('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#e2d6bc" stroke-width="4"/>'
                    % (m0x + k, m0y + 8, m0x + k, m0y + ms - 8) for k in range(60, ms, 60))
          + "".join('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#e2d6bc" stroke-width="4"/>'
                    % (m0x + 8, m0y + k, m0x + ms - 8, m0y + k) for k in range(60, ms, 60))
          + '<circle cx="%d" cy="%d" r="74" fill="#bfc6d2" stroke="#8d96a8" stroke-width="8"/>'
            '<circle cx="%d" cy="%d" r="56" fill="#7cc4f0"/>' % (mx, my, mx, my))
    c.put(em("fountain", 110), mx, my - 10)
    corners = {"tree": (m0x + 95, m0y + 95), "church": (m0x + ms - 95, m0y + 95),
               "shop": (m0x + ms - 95, m0y + ms - 95), "statue": (m0x + 95, m0y + ms - 95)}
    c.put(shadowed(em("deciduous-tree", 150)), *corners["tree"])
    c.put(shadowed(em("church", 150)), *corners["church"])
    c.put(shadowed(em("convenience-store", 140)), *corners["shop"])
    c.put(shadowed(em("moai", 140)), *corners["statue"])
    # four benches, one on each side, each facing the fountain; the number tags stand beside them
    benches = {1: (mx, my - 190, 0), 2: (mx + 190, my, 90), 3: (mx, my + 190, 180), 4: (mx - 190, my, 270)}
    for n, (x, y, rot) in benches.items():
        bench = draw(140, 70, '<rect x="6" y="6" width="128" height="18" rx="6" fill="%s"/>'
                     '<rect x="6" y="30" width="128" height="32" rx="8" fill="%s" stroke="%s" stroke-width="4"/>'
                     % (P["wood-dark"], P["wood"], P["wood-dark"]))
        c.put(bench.rotate(-rot, expand=True, resample=Image.BICUBIC), x, y)
    for n, (x, y) in {1: (mx + 100, my - 190), 2: (mx + 190, my + 100), 3: (mx - 100, my + 190),
                      4: (mx - 190, my - 100)}.items():
        c.put(tag(str(n), size=64), x, y)
    # the photo: the fountain in front, the statue behind it on the left, the tree on the right
    photo = draw(320, 380, '<rect x="6" y="6" width="308" height="368" rx="10" fill="#ffffff" stroke="%s" '
                 'stroke-width="4"/><rect x="24" y="24" width="272" height="272" fill="#bfe6ff"/>'
                 '<rect x="24" y="200" width="272" height="96" fill="#efe6d2"/>' % P["paper-edge"])
    photo.alpha_composite(em("moai", 110), (36, 110))
    photo.alpha_composite(em("deciduous-tree", 130), (168, 86))
    photo.alpha_composite(em("fountain", 130), (95, 160))
    photo.alpha_composite(em("camera-with-flash", 70), (125, 300))
    photo = photo.rotate(4, expand=True, resample=Image.BICUBIC)
    px, py = 815, 330
    c.put(shadowed(photo), px, py)
    cx, cy = 0, 180
    img = c.clip()
    lv.pic(img, "square.png", "a town square from above: a fountain, a tree, a church, a shop and a statue in the "
           "corners, four numbered benches facing the fountain; and a photo of the fountain with the statue on its "
           "left and the tree on its right", cx, cy, role="background")
    lv.spot("ClueStatueLeft", *to_scene(c, cx, cy, px - 76, py - 28), 130, "clue",
            what="in the photo the statue stands on the left")
    lv.spot("ClueTreeRight", *to_scene(c, cx, cy, px + 70, py - 45), 140, "clue",
            what="in the photo the tree stands on the right")
    options(lv, ["1", "2", "3", "4"], 1)
    lv.done(benches={str(n): [round(v) for v in to_scene(c, cx, cy, x, y)] for n, (x, y, r) in benches.items()},
            corners={k: [round(v) for v in to_scene(c, cx, cy, *p)] for k, p in corners.items()})


# ---------------------------------------------------------------- level 98: the map's own north

def compass_svg(cx, cy, r, north_deg):
    """A compass rose whose north points north_deg degrees clockwise from the page's up, its four letters set."""
    import math
    out = ['<circle cx="%d" cy="%d" r="%d" fill="#fff4d6" stroke="#7a4a22" stroke-width="6"/>' % (cx, cy, r)]
    for k in range(4):
        a = math.radians(north_deg + 90 * k)
        tip = (cx + r * .78 * math.sin(a), cy - r * .78 * math.cos(a))
        side1 = (cx + r * .16 * math.sin(a + math.pi / 2), cy - r * .16 * math.cos(a + math.pi / 2))
        side2 = (cx + r * .16 * math.sin(a - math.pi / 2), cy - r * .16 * math.cos(a - math.pi / 2))
        out.append('<path d="M%.1f,%.1f L%.1f,%.1f L%.1f,%.1f Z" fill="%s"/>'
                   % (tip + side1 + side2 + (P["red"] if k == 0 else "#7a4a22",)))
    return "".join(out)


def level98():
    import os
    import random
    from PIL import ImageChops, ImageDraw
    from render import ART
    lv = Level(98, "MaskMoveScript")
    cols, rows, cell, gx, gy = 7, 5, 110, 115, 120

    def centre(col, row):
        return gx + cell * col + cell / 2, gy + cell * row + cell / 2
    palm, real = (4, 4), (1, 2)      # 3 north (left on this map) and 2 east (up) from the palm
    naive = (6, 1)                   # 3 up and 2 right, as if north were up
    marks = [real, naive, (3, 0), (0, 4), (5, 2), (2, 4)]

    def map_card(west):
        """The map on its card; west is the compass's letter for west, which languages write differently."""
        c = Card(1000, 940, "#f3dfb0", "#e7c98c", rim="#a8783e")
        rnd = random.Random(98)
        # the sea round the island, the island's shore, then the grid over it
        c.svg('<rect x="6" y="6" width="988" height="928" rx="56" fill="#9fd3e6"/>'
              '<path d="M80,100 Q300,50 520,90 Q760,50 930,110 Q960,400 930,700 Q700,740 500,715 Q260,745 70,700 '
              'Q40,400 80,100 Z" fill="#f1dba6" stroke="#c9a460" stroke-width="8"/>')
        grid = "".join('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#b08850" stroke-width="3" stroke-dasharray="10 8"/>'
                       % (gx + k * cell, gy, gx + k * cell, gy + rows * cell) for k in range(cols + 1))
        grid += "".join('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#b08850" stroke-width="3" stroke-dasharray="10 8"/>'
                        % (gx, gy + k * cell, gx + cols * cell, gy + k * cell) for k in range(rows + 1))
        c.svg(grid)
        c.put(shadowed(em("palm-tree", 100)), *centre(*palm))
        for col, row in marks:
            x, y = centre(col, row)
            c.svg('<path d="M%d,%d L%d,%d M%d,%d L%d,%d" stroke="%s" stroke-width="12" stroke-linecap="round"/>'
                  % (x - 24, y - 24, x + 24, y + 24, x + 24, y - 24, x - 24, y + 24, "#c0392b"))
        for name, (col, row), size in (("mountain", (2, 0), 90), ("skull", (6, 4), 60), ("crab", (0, 2), 60),
                                       ("evergreen-tree", (5, 0), 70), ("evergreen-tree", (3, 3), 60)):
            x, y = centre(col, row)
            c.put(em(name, size), x + rnd.randint(-10, 10), y + rnd.randint(-8, 8))
        c.put(em("sailboat", 110), 880, 880)
        # the map's compass, north pointing to the left, and its letters
        cx0, cy0, r = 250, 815, 62
        c.svg(compass_svg(cx0, cy0, r, 270))
        for letter, (dx, dy) in (("N", (-r - 30, 0)), ("E", (0, -r - 26)), ("S", (r + 30, 0)), (west, (0, r + 26))):
            t = label(letter, 44, P["red"] if letter == "N" else "#7a4a22")
            c.put(t, cx0 + dx, cy0 + dy)
        return c

    c = map_card("W")
    cx, cy = 0, 30
    img = c.clip()
    target = to_scene(c, cx, cy, *centre(*real))
    T.lens_level(lv, img, cx, cy, target, "lens", to_scene(c, cx, cy, 560, 775))
    # Spanish compasses write O (oeste) for west: the same map with that letter, as the pictures' Spanish variants.
    img_es = map_card("O").clip()
    lv.save(T.blur_version(img_es), "panel.es.png", "in Spanish, the blurred map with O for west on its compass")
    lv.save(img_es, "picture.es.png", "in Spanish, the map with O for west on its compass")
    rim = Image.open(os.path.join(ART, "levels/shared/lens-rim.png")).convert("RGBA")
    glass = Image.new("L", rim.size, 0)
    ImageDraw.Draw(glass).ellipse((160 - 148, 160 - 148, 160 + 148, 160 + 148), fill=255)
    window = Image.new("RGBA", rim.size, (255, 255, 255, 255))
    window.putalpha(ImageChops.lighter(glass, rim.getchannel("A")))
    lv.save(window, "lens-window.png", "the magnifier window's shape (mask alpha): glass, rim and handle")
    lv.layout["window"].update(mask="art/levels/level98/lens-window.png", size=list(rim.size),
                               pivot=[160 / rim.width, 1 - 160 / rim.height])
    found = draw(240, 240, '<circle cx="120" cy="120" r="108" fill="none" stroke="%s" stroke-width="12"/>'
                 % P["yellow"])
    found.alpha_composite(em("money-bag", 110), (65, 60))
    found.alpha_composite(em("coin", 60), (150, 130))
    found.alpha_composite(em("sparkles", 60), (160, 20))
    lv.pic(found, "treasure-found.png", "the treasure dug up at the right cross, ringed (shown on success)", *target,
           role="targetImage")
    lv.done(grid={"cols": cols, "rows": rows, "cell": cell, "left": gx, "top": gy},
            palm=list(palm), treasure=list(real), naive=list(naive), marks=[list(m) for m in marks],
            compassNorth="left")


LEVELS = (95, 82, 83, 97, 86, 91, 98)


def make_all():
    for n in LEVELS:
        globals()["level%d" % n]()
