"""Pictures of the template levels (41 to 43 and 45 to 63).

Each level gets a folder content/art/levels/levelNN/ with its pictures and a
layout.json that says where every picture, clue, hidden spot, frame and
target sits on the 1080 x 1920 screen, in scene positions (origin at the
screen's centre, y up, one unit a pixel), so the scenes can be written from
it and tools/art/template_mockups.py can compose a quick look at each level.

Flat pictures (rooms, fields, attics) are drawn on rounded cards a little
smaller than the screen, so the level's own background shows around them.
Things the player drags are pictures of their own.
"""
import math
import os
import random

from PIL import Image, ImageDraw, ImageEnhance, ImageFilter

from render import (PALETTE as P, darker, draw, emoji, font, lighter, mirror, save, save_json,
                    soft_shadow, trim)

# Badge colours of the scenes, which the cards take their tint from.
BADGE = {
    41: "#73b0e0", 42: "#b54239", 43: "#f18c33", 45: "#85b6e2", 46: "#85b6e2", 47: "#85b6e2",
    48: "#667bab", 49: "#f16c7d", 50: "#3ba1c4", 51: "#cc486f", 52: "#e05f63", 53: "#a1ce56",
    54: "#f6914f", 55: "#73b0e0", 56: "#667bab", 57: "#fbb153", 58: "#fbb74c", 59: "#f69069",
    60: "#e79041", 61: "#225e87", 62: "#fe8181", 63: "#5ecae0",
}
CHARS = os.path.join(os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__)))),
                     "content", "art", "characters")

_cache = {}


def em(name, size, flip=False, rot=0):
    key = (name, size)
    if key not in _cache:
        _cache[key] = emoji(name, size)
    img = _cache[key]
    if flip:
        img = mirror(img)
    if rot:
        img = img.rotate(rot, resample=Image.BICUBIC, expand=True)
    return img


def character(name, height):
    """A character's still preview (for flat pictures only; scenes use the cut templates)."""
    img = Image.open(os.path.join(CHARS, name, "preview.png")).convert("RGBA")
    s = height / img.height
    return img.resize((round(img.width * s), round(height)), Image.LANCZOS)


def hue(img, rgb):
    """Recolour a picture to another colour, keeping its shading."""
    g = img.convert("L")
    r, gg, b = rgb
    lut = lambda c: [min(255, int(c * v / 160)) for v in range(256)]
    out = Image.merge("RGB", (g.point(lut(r)), g.point(lut(gg)), g.point(lut(b))))
    out.putalpha(img.getchannel("A"))
    return out


def rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


# The level texts (question, hint, closing remark), also in docs/template-levels.md for Texts.json.
TEXTS = {
    41: ("Two of these socks make a pair. Put them in the drawer!",
         "Look at every stripe, every heel and every toe.",
         "A perfect pair. The other three will wait for their twins."),
    42: ("Grandma lost her glasses in the dark attic. Find them!",
         "She has looked everywhere... except close to home.",
         "On her head all along! Happens to the best of us."),
    43: ("The kitten hid 4 balls of wool. Find them all!",
         "Look under, among and inside things.",
         "All four found. The kitten pretends it wasn't her."),
    45: ("It's pouring outside. Who has just come in?",
         "Carrying an umbrella is not the same as using it.",
         "Drip, drip! The puddle always tells."),
    46: ("Spot the 4 differences in the lower picture!",
         "Compare the sky, the tree, the fence and the house, bit by bit.",
         "Sharp eyes! Even the apples were counted."),
    47: ("Sort them: what floats and what sinks?",
         "Size doesn't decide it. Think of a huge ship and a tiny coin.",
         "Splash! The ship floats, the coin sinks."),
    48: ("Find the 5 things that don't belong on a sunny beach!",
         "Think of snow and ice, and look in the sky too.",
         "Sun, sand and... skis? Not any more."),
    49: ("Put two things on the scales that weigh exactly the same.",
         "Read every label to the end: grams or kilos?",
         "1000 g of feathers weighs as much as 1 kg of bricks!"),
    50: ("Sort the animals: hatched from eggs, or fed on mother's milk?",
         "Flying doesn't make a bird, swimming doesn't make a fish.",
         "Bats, dolphins and whales drink milk like puppies do."),
    51: ("Which two clocks show the same time?",
         "The short hand tells the hour. And the day has 24 of them.",
         "Three in the afternoon is 15:00. Well timed!"),
    52: ("How many squares can you count in this window?",
         "Small squares, bigger squares, and the biggest one of all.",
         "9 small, 4 middle and 1 big: 14 squares!"),
    53: ("Find the 4 mice in the study!",
         "Not every mouse squeaks.",
         "Four mice: one squeaks, one clicks, one is a toy and one is a picture."),
    54: ("Someone tore the holiday photo. Put its two halves back together!",
         "The tear must fit, and the picture must carry on.",
         "Good as new, nearly."),
    55: ("Which snowman was built last?",
         "It stopped snowing a while ago. What did the snow land on?",
         "No snow on its hat, fresh tracks in the snow: the newest snowman!"),
    56: ("The tank is open. Which bucket fills up first?",
         "Follow each pipe to its end, and check each bucket too.",
         "The long way round is the only way that works!"),
    57: ("Grandpa is 84 today. How many birthdays has he really had?",
         "Look at the date of his birthday. Some dates don't come every year.",
         "Born on 29 February: a birthday only every four years!"),
    58: ("Find the 5 faces hiding in the kitchen!",
         "Two eyes and a mouth can be anything.",
         "Once you see them, they keep looking at you."),
    59: ("Find the 5 things that are upside down!",
         "Check what hangs, what stands and what is drying.",
         "Everything is the right way up again. Except the bat, who likes it that way."),
    60: ("Find the ladybird with exactly 7 spots!",
         "Count every spot, on both wings.",
         "Seven spots, lucky you!"),
    61: ("Lights out, kids! But someone is still awake. Who?",
         "Sleeping children have their eyes shut.",
         "Caught reading under the blanket!"),
    62: ("A wolf is hiding in the flock. Find it!",
         "Look at the heads and the tails. Black wool and horns are still sheep.",
         "Got you, wolf! Wool doesn't hide a tail."),
    63: ("A real vampire sneaked into the ball. Find him in the dark!",
         "Mirrors don't lie, capes do.",
         "The one with no reflection! The one in the cape was just dressed up."),
}


class Level:
    """One level's pictures and layout."""

    def __init__(self, no, template):
        self.no = no
        self.dir = "levels/level%d/" % no
        q, h, c = TEXTS[no]
        self.layout = {"scene": "Level%d" % no, "template": template, "levelNo": no, "badge": BADGE[no],
                       "texts": {"question": q, "hint": h, "closing": c}, "pictures": [], "spots": []}

    def save(self, img, name, desc):
        save(img, self.dir + name, "level %d: %s" % (self.no, desc))
        return "art/" + self.dir + name

    def pic(self, img, name, desc, x, y, role="picture", **extra):
        """Save a picture and place it with its centre at scene position (x, y)."""
        path = self.save(img, name, desc)
        entry = {"name": os.path.splitext(name)[0], "picture": path, "position": [round(x), round(y)],
                 "size": [img.width, img.height], "role": role}
        entry.update(extra)
        self.layout["pictures"].append(entry)
        return entry

    def spot(self, name, x, y, d, role, **extra):
        entry = {"name": name, "position": [round(x), round(y)], "diameter": d, "role": role}
        entry.update(extra)
        self.layout["spots"].append(entry)
        return entry

    def done(self, **extra):
        self.layout.update(extra)
        save_json(self.layout, self.dir + "layout.json")


class Card:
    """A rounded, tinted card holding a flat picture; pixel coordinates from its top-left."""

    def __init__(self, w, h, top, bottom, radius=56, rim=None):
        self.w, self.h = w, h
        defs = ('<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
                '<stop offset="1" stop-color="%s"/></linearGradient>' % (top, bottom))
        rim = rim or darker(bottom, .85)
        self.img = draw(w, h, '<rect x="6" y="6" width="%d" height="%d" rx="%d" fill="url(#g)" stroke="%s" '
                        'stroke-width="10"/>' % (w - 12, h - 12, radius, rim), defs)
        self.radius = radius

    def put(self, img, x, y):
        self.img.alpha_composite(img, (round(x - img.width / 2), round(y - img.height / 2)))

    def svg(self, body, defs=""):
        self.img.alpha_composite(draw(self.w, self.h, body, defs))

    def clip(self):
        """Cut whatever was drawn past the rounded edge."""
        m = draw(self.w, self.h, '<rect x="6" y="6" width="%d" height="%d" rx="%d" fill="#fff"/>'
                 % (self.w - 12, self.h - 12, self.radius)).getchannel("A")
        a = self.img.getchannel("A")
        self.img.putalpha(_min(a, m))
        return self.img


def _min(a, b):
    from PIL import ImageChops
    return ImageChops.darker(a, b)


def to_scene(card, cx, cy, px, py):
    """A card pixel (px, py) as a scene position, the card centred at (cx, cy)."""
    return cx + px - card.w / 2, cy - (py - card.h / 2)


def shadowed(img, r=8, o=(0, 6), op=.3):
    return soft_shadow(img, radius=r, offset=o, opacity=op)


def label(text, size, fill=P["ink"], fnt="baloo2-extrabold.ttf", pad=6):
    f = font(fnt, size)
    l, t, r, b = f.getbbox(text)
    img = Image.new("RGBA", (r - l + 2 * pad, b - t + 2 * pad), (0, 0, 0, 0))
    ImageDraw.Draw(img).text((pad - l, pad - t), text, font=f, fill=fill)
    return img


def tag(text, color="#ffffff", size=96):
    """A round number tag for an option level's characters."""
    img = draw(size, size, '<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="6"/>'
               % (size / 2, size / 2, size / 2 - 5, color, P["ink"]))
    t = label(text, int(size * .62))
    img.alpha_composite(t, ((size - t.width) // 2, (size - t.height) // 2 + 2))
    return img


def lin(id_, a, b, x2=0, y2=1):
    return ('<linearGradient id="%s" x1="0" y1="0" x2="%s" y2="%s"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (id_, x2, y2, a, b))


def icon_tray(lv, n, y=-462):
    """The strip the found objects' icons light up on."""
    w = 150 * n + 60
    img = draw(w, 150, '<rect x="4" y="4" width="%d" height="142" rx="71" fill="#ffffff" opacity=".9" '
               'stroke="%s" stroke-width="6"/>' % (w - 8, P["paper-edge"]))
    lv.pic(img, "icon-tray.png", "strip of the objects to find", 0, y, role="tray")
    return [(-(n - 1) * 75 + i * 150, y) for i in range(n)]


def icon_slot_hole(size=120):
    """The faded outline an icon sits in before it is found."""
    return draw(size, size, '<circle cx="%g" cy="%g" r="%g" fill="%s" opacity=".5"/>'
                % (size / 2, size / 2, size / 2 - 6, P["grey"]))


def dark_version(img, f=.16, tint=(20, 24, 60)):
    d = ImageEnhance.Brightness(img.convert("RGB")).enhance(f)
    t = Image.new("RGB", img.size, tint)
    d = Image.blend(d, t, .35)
    d.putalpha(img.getchannel("A"))
    return d


def blur_version(img, radius=18):
    a = img.getchannel("A")
    rgbimg = img.convert("RGB").filter(ImageFilter.GaussianBlur(radius))
    rgbimg = ImageEnhance.Color(rgbimg).enhance(.7)
    rgbimg.putalpha(a)
    return rgbimg


# ---------------------------------------------------------------- shared pieces

def make_shared():
    """Window shapes of the mask levels: a hard-edged lens and a soft torch beam, each with its rim."""
    d = 300
    lens = draw(d, d, '<circle cx="150" cy="150" r="148" fill="#ffffff"/>')
    save(lens, "levels/shared/lens-mask.png", "lens window shape (mask alpha), 300 x 300")
    rim = draw(420, 420,
               '<line x1="300" y1="300" x2="400" y2="400" stroke="%s" stroke-width="34" stroke-linecap="round"/>'
               '<line x1="300" y1="300" x2="400" y2="400" stroke="%s" stroke-width="18" stroke-linecap="round"/>'
               '<circle cx="160" cy="160" r="150" fill="none" stroke="%s" stroke-width="20"/>'
               '<circle cx="160" cy="160" r="150" fill="none" stroke="%s" stroke-width="8"/>'
               '<path d="M 70 110 A 110 110 0 0 1 130 55" fill="none" stroke="#ffffff" stroke-width="10" '
               'stroke-linecap="round" opacity=".7"/>'
               % (P["wood-dark"], P["wood"], P["ink"], "#9aa3b5"))
    save(rim, "levels/shared/lens-rim.png",
         "magnifier rim and handle drawn over the lens; the lens centre is at (160, 160) of 420 x 420")
    beam = Image.new("RGBA", (d, d), (0, 0, 0, 0))
    a = Image.new("L", (d, d), 0)
    ImageDraw.Draw(a).ellipse((22, 22, d - 22, d - 22), fill=255)
    a = a.filter(ImageFilter.GaussianBlur(10))
    beam = Image.new("RGBA", (d, d), (255, 255, 255, 255))
    beam.putalpha(a)
    save(beam, "levels/shared/torch-mask.png", "torch beam window shape (mask alpha, soft edge), 300 x 300")
    glow = draw(d, d, '<defs><radialGradient id="r"><stop offset=".55" stop-color="#fff3b0" stop-opacity="0"/>'
                '<stop offset=".92" stop-color="#ffe27a" stop-opacity=".45"/><stop offset="1" stop-color="#ffe27a" '
                'stop-opacity="0"/></radialGradient></defs><circle cx="150" cy="150" r="150" fill="url(#r)"/>')
    save(glow, "levels/shared/torch-glow.png", "warm rim of the torch beam, drawn over the beam")
    hole = icon_slot_hole()
    save(hole, "levels/shared/icon-slot.png", "faded place of a hidden object's icon before it is found")


def lens_level(lv, card_img, cx, cy, target, shape, start, dark=.16, unlit=None):
    """The panel, picture and window of a mask level (shape: lens or torch).

    A torch level may pass the picture as it looks with the light off (unlit): the same room without the clue the
    torch is there to find, which the dark panel then shows, a little blurred, so the clue appears only in the beam.
    """
    if shape == "lens":
        panel = blur_version(card_img)
    elif unlit is not None:
        panel = dark_version(unlit.filter(ImageFilter.GaussianBlur(3)), dark)
    else:
        panel = dark_version(card_img, dark)
    lv.pic(panel, "panel.png", "what the panel shows outside the window (%s)" % (
        "blurred" if shape == "lens" else "in the dark"), cx, cy, role="panel")
    lv.pic(card_img, "picture.png", "the picture seen through the window", cx, cy, role="maskPicture")
    w = {"shape": shape, "mask": "art/levels/shared/%s-mask.png" % shape, "size": [300, 300],
         "rim": "art/levels/shared/%s" % ("lens-rim.png" if shape == "lens" else "torch-glow.png"),
         "start": [round(start[0]), round(start[1])], "myWidth": 150, "myHeight": 150, "snapHome": False,
         "panelSize": [card_img.width, card_img.height], "panelPosition": [round(cx), round(cy)]}
    if shape == "lens":
        w["rimOffset"] = [50, -50]   # the rim picture's centre relative to the lens centre
    lv.layout["window"] = w
    lv.spot("Target", target[0], target[1], 120, "target")


# ---------------------------------------------------------------- level 41: socks

def sock_svg(body_col, stripe_col, stripes, heel_col, toe_col, cuff_col):
    path = ("M52,40 L138,40 L138,196 Q138,214 156,222 L186,236 Q214,250 206,278 Q196,304 160,300 "
            "L86,292 Q44,286 48,244 Z")
    st = "".join('<rect x="30" y="%d" width="200" height="16" fill="%s"/>' % (70 + i * 34, stripe_col)
                 for i in range(stripes))
    return (
        '<defs><clipPath id="s"><path d="%s"/></clipPath></defs>'
        '<g clip-path="url(#s)"><path d="%s" fill="%s"/>%s'
        '<circle cx="58" cy="262" r="44" fill="%s"/><circle cx="206" cy="276" r="36" fill="%s"/>'
        '<rect x="30" y="40" width="200" height="24" fill="%s"/></g>'
        '<path d="%s" fill="none" stroke="%s" stroke-width="6"/>'
        '<rect x="80" y="18" width="30" height="44" rx="8" fill="%s" stroke="%s" stroke-width="4"/>'
        % (path, path, body_col, st, heel_col, toe_col, cuff_col, path, P["ink"], P["wood"], P["wood-dark"]))


def level41():
    lv = Level(41, "SolvePuzzleScript")
    line = draw(1040, 200,
                '<rect x="14" y="20" width="20" height="180" rx="8" fill="%s"/>'
                '<rect x="1006" y="20" width="20" height="180" rx="8" fill="%s"/>'
                '<path d="M24,40 Q520,90 1016,40" fill="none" stroke="%s" stroke-width="7"/>'
                % (P["wood"], P["wood"], "#7a6a58"))
    lv.pic(line, "washing-line.png", "washing line with two poles", 0, 330, role="decor")
    B, W, R, Y, G = "#3d8bff", "#ffffff", P["red"], P["yellow"], "#35c27a"
    socks = [  # body, stripe, stripes, heel, toe
        ("sock-yellow-heel", B, W, 3, Y, Y, "a blue sock, three stripes, yellow heel and toe"),
        ("sock-right-1", B, W, 3, R, R, "a blue sock, three stripes, red heel and toe (one of the pair)"),
        ("sock-green", G, W, 3, R, R, "a green sock, three stripes"),
        ("sock-two-stripes", B, W, 2, R, R, "a blue sock, two stripes"),
        ("sock-right-2", B, W, 3, R, R, "a blue sock, three stripes, red heel and toe (one of the pair)"),
    ]
    xs = [-400, -200, 0, 200, 400]
    items = []
    for (name, body, st, n, heel, toe, desc), x in zip(socks, xs):
        img = draw(240, 320, sock_svg(body, st, n, heel, toe, "#dfe7f5")).resize((180, 240), Image.LANCZOS)
        img = shadowed(img, 5, (0, 4), .25)
        lv.pic(img, name + ".png", desc, x, 196, role="item", index=len(items))
        items.append(name)
    drawer = draw(820, 380,
                  '<rect x="10" y="40" width="800" height="330" rx="30" fill="%s" stroke="%s" stroke-width="8"/>'
                  '<rect x="40" y="70" width="355" height="270" rx="18" fill="%s"/>'
                  '<rect x="425" y="70" width="355" height="270" rx="18" fill="%s"/>'
                  '<rect x="360" y="8" width="100" height="40" rx="16" fill="%s"/>'
                  % (P["wood"], P["wood-dark"], darker(P["wood"], .7), darker(P["wood"], .7), P["wood-dark"]))
    lv.pic(shadowed(drawer, 10, (0, 8), .3), "drawer.png", "open sock drawer with two compartments", 0, -300,
           role="decor")
    lv.spot("Frame1", -192, -310, None, "frame1", size=[340, 260])
    lv.spot("Frame2", 192, -310, None, "frame2", size=[340, 260])
    lv.done(items=items, correctIndexes=[1, 4])


# ---------------------------------------------------------------- level 43: balls of wool

YARN = {"red": (230, 70, 70), "blue": (60, 120, 240), "green": (50, 180, 90), "yellow": (250, 200, 40)}


def yarn(col, size):
    img = em("yarn", size)
    return hue(img, YARN[col]) if col != "blue" else img


def room_card(no, w=1000, h=880, wall=None, floor=None):
    c = Card(w, h, lighter(BADGE[no], .75), lighter(BADGE[no], .55))
    wall = wall or lighter(BADGE[no], .8)
    floor = floor or lighter(P["wood"], .45)
    c.svg('<rect x="6" y="%d" width="%d" height="%d" fill="%s"/>' % (h * .68, w - 12, h * .32, floor) +
          '<rect x="6" y="%d" width="%d" height="10" fill="%s"/>' % (h * .68, w - 12, darker(floor, .85)))
    return c


def level43():
    lv = Level(43, "HiddenObjectScript")
    c = room_card(43)
    c.put(em("window", 260), 200, 190)
    c.put(shadowed(em("books", 170)), 800, 150)
    c.put(yarn("yellow", 84), 878, 196)           # between the books and the shelf's end
    c.svg('<rect x="690" y="236" width="240" height="20" rx="6" fill="%s"/>' % P["wood-dark"])
    c.put(shadowed(em("couch-and-lamp", 520)), 270, 560)
    c.put(yarn("red", 96), 120, 800)              # peeking out from under the sofa
    c.put(yarn("blue", 90), 845, 455)             # among the plant's leaves
    c.put(shadowed(em("potted-plant", 300)), 840, 560)
    c.svg('<rect x="560" y="560" width="180" height="16" rx="6" fill="%s"/>'
          '<rect x="640" y="570" width="20" height="120" fill="%s"/>' % (P["wood-dark"], P["wood-dark"]))
    for ax, ay in ((590, 500), (690, 500), (615, 470), (665, 468)):
        c.put(em("green-apple", 62), ax, ay)
    c.put(em("basket", 170), 640, 500)
    c.put(yarn("green", 80), 700, 470)            # on top of the green apples in the basket, by its handle
    c.put(em("green-apple", 62), 662, 484)        # one apple rolled against it, so it sits among them
    c.put(shadowed(em("cat", 210), 6), 560, 760)
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "room.png", "living room where the kitten hid four balls of wool", cx, cy)
    for name, (px, py), d in (("WoolRed", (120, 800), 120), ("WoolBlue", (845, 455), 120),
                              ("WoolGreen", (700, 470), 110), ("WoolYellow", (878, 196), 110)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 4)
    for (x, y), col in zip(slots, ("red", "blue", "green", "yellow")):
        lv.pic(shadowed(yarn(col, 110), 4, (0, 3)), "icon-wool-%s.png" % col, "%s ball of wool (icon)" % col,
               x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    sofa = em("couch-and-lamp", 330)
    hint.alpha_composite(sofa, (20, 120))
    hint.alpha_composite(em("potted-plant", 200), (360, 250))
    hint.alpha_composite(em("basket", 150), (560, 310))
    for x in (150, 440, 620):
        hint.alpha_composite(em("magnifying-glass-tilted-left", 100), (x, 60))
    lv.save(hint, "hint.png", "hint picture: look under, among and inside")
    lv.done(hintSprite="art/levels/level43/hint.png")


# ---------------------------------------------------------------- level 42: grandma's glasses

def attic_card(no, w=1000, h=940):
    c = Card(w, h, lighter(P["wood"], .55), lighter(P["wood"], .35))
    c.svg('<path d="M6,300 L500,40 L994,300" fill="none" stroke="%s" stroke-width="40"/>'
          '<rect x="6" y="%d" width="%d" height="%d" fill="%s"/>'
          % (P["wood-dark"], h * .72, w - 12, h * .28, lighter(P["wood"], .2)) +
          "".join('<rect x="6" y="%d" width="%d" height="6" fill="%s"/>' % (h * .72 + i * 60, w - 12,
                                                                            darker(P["wood"], .9))
                  for i in range(5)))
    return c


def grandma_body(c, x, seat):
    """Grandma's body sitting on a chair, in card pixels: the seat's top at y = seat, her middle at x."""
    cardigan, skirt, stocking, shoe, skin = "#9b7fc8", "#5d6f9e", "#e8c8b0", "#4a3a4a", "#f3d2bd"
    c.svg(
        # shins and shoes, in front of the chair's front legs
        '<rect x="%g" y="%g" width="30" height="96" rx="12" fill="%s"/>' % (x - 48, seat + 40, stocking) +
        '<rect x="%g" y="%g" width="30" height="96" rx="12" fill="%s"/>' % (x + 18, seat + 40, stocking) +
        '<ellipse cx="%g" cy="%g" rx="30" ry="14" fill="%s"/>' % (x - 40, seat + 138, shoe) +
        '<ellipse cx="%g" cy="%g" rx="30" ry="14" fill="%s"/>' % (x + 40, seat + 138, shoe) +
        # her skirt over her lap, spilling over the seat's front edge
        '<path d="M%g,%g L%g,%g Q%g,%g %g,%g L%g,%g Q%g,%g %g,%g Z" fill="%s"/>'
        % (x - 78, seat - 30, x + 78, seat - 30, x + 96, seat + 10, x + 92, seat + 56, x - 92, seat + 56,
           x - 96, seat + 10, x - 78, seat - 30, skirt) +
        # the cardigan: body, buttons and arms resting on the lap
        '<path d="M%g,%g Q%g,%g %g,%g L%g,%g L%g,%g Q%g,%g %g,%g Z" fill="%s"/>'
        % (x - 66, seat - 150, x, seat - 176, x + 66, seat - 150, x + 76, seat - 10, x - 76, seat - 10,
           x - 80, seat - 90, x - 66, seat - 150, cardigan) +
        '<path d="M%g,%g L%g,%g L%g,%g Z" fill="#ffffff" opacity=".85"/>'
        % (x - 20, seat - 160, x + 20, seat - 160, x, seat - 118) +
        "".join('<circle cx="%g" cy="%g" r="5" fill="#ffffff"/>' % (x, seat - 100 + i * 30) for i in range(3)) +
        '<path d="M%g,%g Q%g,%g %g,%g" fill="none" stroke="%s" stroke-width="32" stroke-linecap="round"/>'
        % (x - 62, seat - 140, x - 92, seat - 70, x - 30, seat - 26, darker(cardigan, .88)) +
        '<path d="M%g,%g Q%g,%g %g,%g" fill="none" stroke="%s" stroke-width="32" stroke-linecap="round"/>'
        % (x + 62, seat - 140, x + 92, seat - 70, x + 30, seat - 26, darker(cardigan, .88)) +
        '<ellipse cx="%g" cy="%g" rx="20" ry="15" fill="%s"/>' % (x - 14, seat - 24, skin) +
        '<ellipse cx="%g" cy="%g" rx="20" ry="15" fill="%s"/>' % (x + 14, seat - 24, skin))


def attic_picture(glasses):
    """The attic with grandma in her chair; her glasses on her hair only where the torch is to find them."""
    c = attic_card(42)
    c.svg('<path d="M 90 420 Q 170 380 200 440" fill="none" stroke="#fff" stroke-width="3" opacity=".6"/>')
    c.put(shadowed(em("package", 230)), 190, 690)
    c.put(shadowed(em("package", 180)), 210, 520)
    c.put(shadowed(em("framed-picture", 170)), 500, 260)
    c.put(shadowed(em("teddy-bear", 150)), 360, 740)
    c.put(shadowed(em("chair", 330)), 720, 650)
    grandma_body(c, 720, 640)
    c.put(em("old-woman-light", 190), 720, 400)
    if glasses:
        c.put(em("glasses", 110), 722, 350)          # pushed up on her hair
    c.put(shadowed(em("package", 150)), 890, 770)
    c.put(em("candle", 120), 480, 700)
    return c


def level42():
    lv = Level(42, "MaskMoveScript")
    c = attic_picture(True)
    cx, cy = 0, 30
    img = c.clip()
    target = to_scene(c, cx, cy, 722, 350)
    lens_level(lv, img, cx, cy, target, "torch", to_scene(c, cx, cy, 200, 780), dark=.12,
               unlit=attic_picture(False).clip())
    found = draw(220, 220, '<circle cx="110" cy="110" r="96" fill="none" stroke="%s" stroke-width="12"/>'
                 % P["yellow"])
    found.alpha_composite(em("glasses", 140), (40, 40))
    found.alpha_composite(em("sparkles", 80), (140, 0))
    lv.pic(found, "glasses-found.png", "the glasses, ringed and sparkling (shown on success)", *target,
           role="targetImage")
    lv.done()


# ---------------------------------------------------------------- level 53: four mice

def level53():
    lv = Level(53, "HiddenObjectScript")
    c = room_card(53)
    # mouse hole in the skirting
    c.svg('<path d="M 80 598 L 80 560 A 45 45 0 0 1 170 560 L 170 598 Z" fill="#3a2a20"/>')
    c.put(em("mouse", 90, flip=True), 128, 574)
    c.svg('<rect x="6" y="596" width="988" height="8" fill="%s"/>' % P["wood-dark"])
    # the framed mouse on the wall
    c.svg('<rect x="110" y="110" width="210" height="180" rx="10" fill="%s"/>'
          '<rect x="130" y="130" width="170" height="140" fill="#f6efe0"/>' % P["wood"])
    c.put(em("mouse-face", 110), 215, 200)
    c.put(shadowed(em("potted-plant", 180)), 450, 170)
    # desk with computer, keyboard and mouse
    c.svg('<rect x="520" y="500" width="440" height="26" rx="8" fill="%s"/>'
          '<rect x="540" y="520" width="24" height="200" fill="%s"/><rect x="916" y="520" width="24" '
          'height="200" fill="%s"/>' % (P["wood"], P["wood-dark"], P["wood-dark"]))
    c.put(shadowed(em("desktop-computer", 270)), 720, 380)
    c.put(em("computer-mouse", 80, rot=-90), 900, 478)
    c.put(shadowed(em("cheese-wedge", 110)), 585, 462)
    # the cat asleep on the rug with its toy mouse
    c.svg('<ellipse cx="340" cy="760" rx="250" ry="56" fill="%s"/>' % lighter(P["purple"], .4))
    c.put(shadowed(em("cat", 230, flip=True)), 300, 700)
    toy = hue(em("mouse", 84), (250, 130, 180))
    c.put(toy, 520, 770)
    c.put(shadowed(em("books", 140)), 860, 800)
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "study.png", "study with a cat, a computer and four mice of different kinds", cx, cy)
    for name, (px, py), d in (("MouseInHole", (128, 574), 120), ("ComputerMouse", (900, 478), 110),
                              ("ToyMouse", (520, 770), 110), ("MousePicture", (215, 200), 190)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 4)
    icons = [("icon-mouse.png", em("mouse", 110), "mouse (icon)"),
             ("icon-computer-mouse.png", em("computer-mouse", 110), "computer mouse (icon)"),
             ("icon-toy-mouse.png", hue(em("mouse", 110), (250, 130, 180)), "pink toy mouse (icon)"),
             ("icon-mouse-picture.png", em("mouse-face", 110), "the mouse in the picture (icon)")]
    for (x, y), (n, im, d) in zip(slots, icons):
        lv.pic(im, n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(em("mouse", 260), (40, 140))
    hint.alpha_composite(label("=", 160), (310, 160))
    hint.alpha_composite(em("computer-mouse", 260), (430, 140))
    hint.alpha_composite(label("?", 160, P["orange"]), (600, 20))
    lv.save(hint, "hint.png", "hint picture: a mouse and a computer mouse side by side")
    lv.done(hintSprite="art/levels/level53/hint.png")


# ---------------------------------------------------------------- options levels: shared layout

def options(lv, labels, correct, rows=None):
    """Answer buttons under the picture: three in a row, or four in two rows."""
    opts = []
    if len(labels) == 3:
        for i, t in enumerate(labels):
            opts.append({"text": t, "position": [-330 + 330 * i, -392], "size": [300, 150]})
    else:
        for i, t in enumerate(labels):
            opts.append({"text": t, "position": [-245 + 490 * (i % 2), -232 - 160 * (i // 2)],
                         "size": [460, 140]})
    lv.layout["options"] = opts
    lv.layout["correctIndex"] = correct
    lv.layout["optionPicture"] = "art/ui/option-button.png"


def place_character(lv, template, x, feet, scale, name):
    """A character from the cut templates; the mock-up draws its preview with the feet at `feet`."""
    lv.layout.setdefault("characters", []).append(
        {"name": name, "template": "characters/" + template, "x": x, "feet": feet, "scale": scale,
         "preview": "art/characters/%s/preview.png" % template})


def footprint(w=70, h=110, col="#6f8fb0", op=.75):
    return draw(w, h, '<g opacity="%g" fill="%s"><ellipse cx="%g" cy="%g" rx="%g" ry="%g"/>'
                '<ellipse cx="%g" cy="%g" rx="%g" ry="%g"/></g>'
                % (op, col, w / 2, h * .35, w * .38, h * .3, w / 2, h * .82, w * .3, h * .15))


# ---------------------------------------------------------------- level 45: in from the rain

def level45():
    lv = Level(45, "OptionsLevel")
    c = Card(1000, 760, lighter(BADGE[45], .6), lighter(BADGE[45], .45))
    c.svg('<rect x="6" y="560" width="988" height="194" fill="%s"/>' % lighter(P["wood"], .4))
    # the front door, rain behind its window
    c.svg('<rect x="40" y="170" width="210" height="400" rx="14" fill="%s" stroke="%s" stroke-width="8"/>'
          '<rect x="75" y="205" width="140" height="140" rx="10" fill="#8aa4bf"/>'
          '<circle cx="220" cy="400" r="12" fill="%s"/>' % (P["wood"], P["wood-dark"], P["yellow"]))
    c.put(em("cloud-with-rain", 120), 145, 275)
    c.svg('<rect x="300" y="150" width="260" height="16" rx="8" fill="%s"/>' % P["wood-dark"] +
          "".join('<circle cx="%d" cy="176" r="12" fill="%s"/>' % (x, P["grey"]) for x in (340, 430, 520)))
    c.put(em("coat", 150), 430, 250)
    cx, cy = 0, 120
    img = c.clip()
    lv.pic(img, "hallway.png", "hallway behind the front door; it is raining outside", cx, cy, role="background")
    # three friends: 1 with a tied umbrella, 2 dry, 3 came in just now
    feet = -215
    for i, (tpl, x) in enumerate((("man1", -190), ("woman1", 80), ("woman2", 330))):
        place_character(lv, tpl, x, feet, .62, "Friend%d" % (i + 1))
        lv.pic(tag(str(i + 1)), "tag-%d.png" % (i + 1), "number tag %d" % (i + 1), x, feet + 520, role="decor")
    umb = em("closed-umbrella", 210, rot=-8)
    lv.pic(umb, "umbrella-tied.png", "closed umbrella, still tied and dry", -300, -110, role="prop")
    # Shoe prints walking right along the front of the floor, left and right feet in turn, from the door to the
    # puddle; each a sole with a gap before its heel, wet and shiny, so the trail reads as steps and not as stones.
    trail = Image.new("RGBA", (760, 56), (0, 0, 0, 0))
    for k in range(9):
        x, y = 8 + k * 84, 2 if k % 2 else 24
        trail.alpha_composite(draw(64, 30, '<g fill="#5b86b8" opacity=".8">'
                                   '<path d="M30,3 C48,1 62,7 62,15 C62,23 48,29 30,27 C22,26 20,4 30,3 Z"/>'
                                   '<rect x="2" y="6" width="18" height="18" rx="8"/></g>'
                                   '<path d="M38,8 C46,8 52,11 54,14" fill="none" stroke="#ffffff" '
                                   'stroke-width="3" stroke-linecap="round" opacity=".55"/>'), (x, y))
    lv.pic(trail, "wet-footprints.png", "trail of wet shoe prints from the door to the puddle", -60, -230,
           role="prop")
    puddle = draw(300, 90, '<ellipse cx="150" cy="45" rx="145" ry="40" fill="#8fc3ee" opacity=".85"/>'
                  '<ellipse cx="120" cy="38" rx="60" ry="12" fill="#ffffff" opacity=".6"/>'
                  '<ellipse cx="200" cy="52" rx="30" ry="7" fill="#ffffff" opacity=".5"/>')
    lv.pic(puddle, "puddle.png", "puddle of rain water", 330, feet + 3, role="prop", inFront=False)
    # Big enough to see at a glance, and ringed in white so they read against her green top.
    drops = draw(120, 160, "".join('<path d="M%d,%d q17,29 0,40 q-17,-11 0,-40 z" fill="#4f9be6" stroke="#ffffff" '
                                   'stroke-width="3"/>' % (x, y)
                                   for x, y in ((28, 8), (88, 40), (50, 70), (96, 108))))
    lv.pic(drops, "drips.png", "drops falling from a wet coat", 400, -60, role="prop")
    lv.spot("ClueUmbrella", -300, -110, 200, "clue")
    lv.spot("ClueFootprints", -55, -215, 170, "clue")
    lv.spot("CluePuddle", 345, -170, 190, "clue")
    options(lv, ["1", "2", "3"], 2)
    lv.done()


# ---------------------------------------------------------------- level 55: the last snowman

def snowcap(w=150):
    return draw(w, 70, '<path d="M8,62 Q6,18 40,14 Q60,0 84,12 Q120,6 136,30 Q150,46 142,62 Z" fill="#ffffff" '
                'stroke="#c9d8ec" stroke-width="5"/>')


def level55():
    lv = Level(55, "OptionsLevel")
    c = Card(1000, 760, "#dcefff", "#f3f8ff")
    c.svg('<path d="M6,430 Q250,380 500,420 T994,410 L994,754 L6,754 Z" fill="#ffffff"/>'
          '<path d="M6,430 Q250,380 500,420 T994,410" fill="none" stroke="#d2e2f3" stroke-width="6"/>')
    c.put(em("sun-behind-small-cloud", 170), 860, 120)
    c.put(shadowed(em("house-with-garden", 170)), 95, 330)
    xs = (230, 500, 770)
    # filled-in old tracks to 1 and 3, fresh deep tracks to 2
    for tx, op in ((230, .12), (770, .12), (500, .8)):
        for k in range(4):
            fp = footprint(44, 70, "#8aa0c0", op)
            c.put(fp, 500 + (tx - 500) * (k + 1) / 5 + (14 if k % 2 else -14), 740 - k * 42)
    for i, x in enumerate(xs):
        c.put(shadowed(em("snowman-without-snow", 280), 6, (0, 4), .2), x, 460)
    cap = snowcap().resize((96, 45), Image.LANCZOS)
    c.put(cap, 212, 350)
    c.put(cap, 752, 350)
    cx, cy = 0, 120
    img = c.clip()
    lv.pic(img, "snowy-garden.png", "garden with three snowmen; snow lies on two hats, fresh tracks lead to the middle one",
           cx, cy)
    for i, x in enumerate(xs):
        lv.pic(tag(str(i + 1)), "tag-%d.png" % (i + 1), "number tag %d" % (i + 1),
               to_scene(c, cx, cy, x, 0)[0], 255, role="decor")   # above the hats, off the tracks
    for name, (px, py), d in (("ClueSnowHat1", (214, 360), 130), ("ClueSnowHat3", (754, 360), 130),
                              ("ClueFreshTracks", (500, 680), 180)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "clue")
    options(lv, ["1", "2", "3"], 1)
    lv.done()


# ---------------------------------------------------------------- level 56: which bucket fills first

def bucket_svg(x, y, hole=False):
    body = ('<path d="M%d,%d L%d,%d L%d,%d L%d,%d Z" fill="%s" stroke="%s" stroke-width="6"/>'
            '<ellipse cx="%d" cy="%d" rx="80" ry="16" fill="%s" stroke="%s" stroke-width="6"/>'
            % (x - 80, y, x + 80, y, x + 60, y + 150, x - 60, y + 150, "#9fb4c8", P["ink"],
               x, y, "#5c6c80", P["ink"]))
    if hole:
        body += ('<circle cx="%d" cy="%d" r="9" fill="%s"/>'
                 '<path d="M%d,%d q10,18 0,26 q-10,-8 0,-26 z" fill="#4aa3f0"/>'
                 '<path d="M%d,%d q10,18 0,26 q-10,-8 0,-26 z" fill="#4aa3f0"/>'
                 % (x + 10, y + 128, P["ink"], x + 10, y + 140, x + 16, y + 170))
    return body


def level56():
    lv = Level(56, "OptionsLevel")
    c = Card(1000, 760, lighter(BADGE[56], .75), lighter(BADGE[56], .6))
    pipe = "#7d8aa0"
    body = ('<rect x="380" y="40" width="240" height="170" rx="20" fill="#5fa8e8" stroke="%s" stroke-width="8"/>'
            '<rect x="380" y="40" width="240" height="50" rx="20" fill="#9fd0f7"/>' % P["ink"])
    # Three pipes leave the tank's bottom and cross on their way down, so which bucket each one feeds shows only by
    # following it. The middle one heads straight for bucket 2 but turns off to bucket 1, and a cork plugs it where it
    # leaves the tank; the left one crosses over to bucket 3, which has a hole in its bottom; the right one takes the
    # long way round and is the one that ends over bucket 2.
    routes = ("M420,200 V330 H690 V420 H770 V500",           # left outlet to bucket 3
              "M500,200 V390 H230 V500",                     # middle outlet to bucket 1, corked
              "M580,200 V250 H880 V470 H500 V500")           # right outlet the long way round to bucket 2
    for d in routes:
        body += ('<path d="%s" fill="none" stroke="%s" stroke-width="44" stroke-linejoin="round"/>'
                 '<path d="%s" fill="none" stroke="%s" stroke-width="30" stroke-linejoin="round"/>'
                 % (d, P["ink"], d, pipe))
    body += '<rect x="478" y="214" width="44" height="46" rx="8" fill="%s" stroke="%s" stroke-width="4"/>' % (
        "#c8905a", P["ink"])
    body += '<path d="M484,226 H516 M484,242 H516" stroke="%s" stroke-width="3" opacity=".5"/>' % P["wood-dark"]
    body += bucket_svg(230, 560) + bucket_svg(500, 560) + bucket_svg(770, 560, hole=True)
    c.svg(body)
    cx, cy = 0, 120
    img = c.clip()
    lv.pic(img, "pipes.png", "a water tank with three pipes running to three buckets", cx, cy)
    for i, x in enumerate((230, 500, 770)):
        lv.pic(tag(str(i + 1)), "tag-%d.png" % (i + 1), "number tag %d" % (i + 1),
               to_scene(c, cx, cy, x, 0)[0], -120, role="decor")
    for name, (px, py), d in (("ClueCork", (500, 237), 110), ("ClueHole", (780, 690), 130)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "clue")
    options(lv, ["1", "2", "3"], 1)
    lv.done()


# ---------------------------------------------------------------- level 57: grandpa's leap-day birthday

def calendar_page(day, month):
    img = draw(230, 250, '<rect x="6" y="20" width="218" height="224" rx="18" fill="#ffffff" stroke="%s" '
               'stroke-width="6"/><rect x="6" y="20" width="218" height="64" rx="18" fill="%s"/>'
               '<rect x="6" y="60" width="218" height="24" fill="%s"/>'
               '<rect x="50" y="6" width="16" height="36" rx="8" fill="%s"/>'
               '<rect x="164" y="6" width="16" height="36" rx="8" fill="%s"/>'
               % (P["ink"], P["red"], P["red"], P["ink"], P["ink"]))
    m = label(month, 44, "#ffffff")
    img.alpha_composite(m, ((230 - m.width) // 2, 28))
    d = label(day, 120)
    img.alpha_composite(d, ((230 - d.width) // 2, 92))
    return img


def level57():
    lv = Level(57, "OptionsLevel")
    c = Card(1000, 620, lighter(BADGE[57], .7), lighter(BADGE[57], .5))
    c.svg('<rect x="6" y="440" width="988" height="174" fill="%s"/>' % lighter(P["wood"], .3))
    c.put(shadowed(calendar_page("29", "02")), 150, 170)
    photo = draw(220, 250, '<rect x="6" y="6" width="208" height="238" rx="8" fill="%s"/>'
                 '<rect x="22" y="22" width="176" height="170" fill="#f6efe0"/>' % P["wood"])
    photo.alpha_composite(em("baby-light", 130), (45, 40))
    t = label("29.02", 40, "#ffffff")
    photo.alpha_composite(t, ((220 - t.width) // 2, 190))
    c.put(shadowed(photo), 840, 170)
    for bx, col in ((370, None), (630, (90, 170, 250))):
        b = em("balloon", 150)
        c.put(hue(b, col) if col else b, bx, 110)
    c.put(em("old-man-light", 250), 640, 330)
    c.svg('<rect x="200" y="430" width="600" height="24" rx="10" fill="%s"/>' % P["wood-dark"])
    cake = em("birthday-cake", 220)
    c.put(cake, 400, 340)
    topper = label("84", 80, P["red"])
    c.put(topper, 400, 210)
    c.put(em("wrapped-gift", 120), 760, 400)
    cx, cy = 0, 190
    img = c.clip()
    lv.pic(img, "party.png", "grandpa's birthday party: a cake with 84 on it, the calendar on 29 of 02, his baby photo",
           cx, cy)
    for name, (px, py), d in (("ClueCalendar", (150, 170), 300), ("CluePhoto", (840, 170), 300),
                              ("ClueCake", (400, 280), 280)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "clue")
    options(lv, ["84", "21", "83", "42"], 1)
    lv.done()


# ---------------------------------------------------------------- level 52: squares in the window

def level52():
    lv = Level(52, "OptionsLevel")
    c = Card(1000, 620, lighter(BADGE[52], .75), lighter(BADGE[52], .6))
    x0, y0, s = 330, 90, 140
    body = ('<rect x="%d" y="%d" width="%d" height="%d" fill="#bfe6ff"/>' % (x0, y0, 3 * s, 3 * s))
    body += '<circle cx="%d" cy="%d" r="40" fill="#ffd25a"/>' % (x0 + 330, y0 + 90)
    for i in range(4):
        body += '<rect x="%d" y="%d" width="16" height="%d" fill="#ffffff" stroke="%s" stroke-width="3"/>' % (
            x0 + i * s - 8, y0 - 8, 3 * s + 16, P["ink"])
        body += '<rect x="%d" y="%d" width="%d" height="16" fill="#ffffff" stroke="%s" stroke-width="3"/>' % (
            x0 - 8, y0 + i * s - 8, 3 * s + 16, P["ink"])
    body += ('<path d="M%d,60 L%d,60" stroke="%s" stroke-width="14" stroke-linecap="round"/>'
             % (x0 - 80, x0 + 3 * s + 80, P["wood-dark"]))
    body += ('<path d="M%d,60 Q%d,300 %d,560 L%d,560 Q%d,300 %d,60 Z" fill="%s"/>'
             % (x0 - 90, x0 - 10, x0 - 60, x0 - 150, x0 - 100, x0 - 160, lighter(P["purple"], .3)))
    body += ('<path d="M%d,60 Q%d,300 %d,560 L%d,560 Q%d,300 %d,60 Z" fill="%s"/>'
             % (x0 + 3 * s + 90, x0 + 3 * s + 10, x0 + 3 * s + 60, x0 + 3 * s + 150, x0 + 3 * s + 100,
                x0 + 3 * s + 160, lighter(P["purple"], .3)))
    body += '<rect x="%d" y="%d" width="%d" height="26" rx="8" fill="%s"/>' % (
        x0 - 40, y0 + 3 * s + 6, 3 * s + 80, P["wood"])
    c.svg(body)
    c.put(em("cat", 140), x0 + 3 * s - 40, y0 + 3 * s - 50)
    cx, cy = 0, 190
    img = c.clip()
    lv.pic(img, "window.png", "a window of three by three panes with curtains and a cat on the sill", cx, cy)
    wc = (x0 + 1.5 * s, y0 + 1.5 * s)
    for name, (px, py), d in (("ClueWhole", wc, 500), ("ClueTwoByTwo", (x0 + s, y0 + s), 300),
                              ("CluePane", (x0 + 2.5 * s, y0 + 0.5 * s), 150)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "clue")
    place_character(lv, "girl", -360, -90, .55, "Girl")
    options(lv, ["9", "10", "13", "14"], 3)
    lv.done()


# ---------------------------------------------------------------- level 46: four differences

def garden_picture(diff):
    """The garden of the two pictures; diff=True draws the changed copy."""
    c = Card(960, 420, "#bfe6ff", "#e3f6ff", radius=40)
    body = '<rect x="6" y="300" width="948" height="114" fill="#7ccf6a"/>'
    body += ('<rect x="330" y="150" width="260" height="170" fill="#ffe3b8" stroke="%s" stroke-width="6"/>'
             '<path d="M310,160 L460,60 L610,160 Z" fill="%s" stroke="%s" stroke-width="6"/>'
             % (P["ink"], P["red"], P["ink"]))
    body += '<rect x="430" y="220" width="64" height="100" rx="8" fill="%s" stroke="%s" stroke-width="5"/>' % (
        P["blue"] if diff else P["green"], P["ink"])
    body += '<rect x="360" y="190" width="50" height="50" fill="#bfe6ff" stroke="%s" stroke-width="5"/>' % P["ink"]
    body += '<rect x="520" y="190" width="50" height="50" fill="#bfe6ff" stroke="%s" stroke-width="5"/>' % P["ink"]
    # fence
    body += "".join('<rect x="%d" y="250" width="22" height="80" rx="6" fill="#f4e1c1" stroke="%s" '
                    'stroke-width="3"/>' % (640 + i * 34, P["wood-dark"]) for i in range(8))
    body += '<rect x="630" y="272" width="290" height="14" fill="#f4e1c1" stroke="%s" stroke-width="3"/>' % (
        P["wood-dark"])
    c.svg(body)
    c.put(em("sun", 110), 880, 70)
    c.put(em("cloud", 130), 200, 70)
    if not diff:
        c.put(em("cloud", 100), 620, 60)
    c.put(shadowed(em("deciduous-tree", 260), 4), 150, 230)
    for i, (ax, ay) in enumerate(((110, 190), (175, 160), (200, 230))):
        if diff and i == 1:
            continue
        c.put(em("red-apple", 46), ax, ay)
    if not diff:
        c.put(em("cat", 110, flip=True), 760, 218)
    for fx in (320, 620, 900):
        c.put(em("sunflower", 90), fx, 350)
    return c


def level46():
    lv = Level(46, "HiddenObjectScript")
    top = garden_picture(False)
    bottom = garden_picture(True)
    lv.pic(top.clip(), "garden-original.png", "the garden as it was", 0, 290, role="background")
    cx, cy = 0, -150
    lv.pic(bottom.clip(), "garden-changed.png", "the same garden with four things changed", cx, cy)
    for name, (px, py), d in (("DiffDoor", (462, 270), 120), ("DiffApple", (175, 160), 100),
                              ("DiffCat", (760, 218), 140), ("DiffCloud", (620, 60), 130)):
        lv.spot(name, *to_scene(bottom, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 4)
    door = draw(110, 110, '<rect x="30" y="10" width="50" height="90" rx="8" fill="%s" stroke="%s" '
                'stroke-width="5"/><circle cx="70" cy="58" r="5" fill="%s"/>' % (P["blue"], P["ink"], P["yellow"]))
    # A white cloud alone vanishes on the pale slot: it sits on a patch of the picture's sky.
    cloud = draw(110, 110, '<circle cx="55" cy="55" r="52" fill="#8fd3ff" stroke="%s" stroke-width="4"/>' % P["ink"])
    cloud.alpha_composite(em("cloud", 84), (13, 13))
    for (x, y), (n, im, d) in zip(slots, (("icon-door.png", door, "door (icon)"),
                                          ("icon-apple.png", em("red-apple", 110), "apple (icon)"),
                                          ("icon-cat.png", em("cat", 110), "cat (icon)"),
                                          ("icon-cloud.png", cloud, "cloud (icon)"))):
        lv.pic(im, n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(em("eyes", 220), (250, 40))
    hint.alpha_composite(label("1 2 3 4", 110, P["orange"]), (170, 300))
    lv.save(hint, "hint.png", "hint picture: look from one picture to the other")
    lv.done(hintSprite="art/levels/level46/hint.png")


# ---------------------------------------------------------------- level 48: what doesn't belong on the beach

def level48():
    lv = Level(48, "HiddenObjectScript")
    c = Card(1000, 880, "#9fdcff", "#fff1c9")
    c.svg('<rect x="6" y="250" width="988" height="170" fill="#3fb1e8"/>'
          '<path d="M6,420 Q250,390 500,420 T994,410 L994,874 L6,874 Z" fill="#ffe2a0"/>'
          '<path d="M6,262 Q120,245 240,262 T480,262 T720,262 T994,262" fill="none" stroke="#ffffff" '
          'stroke-width="6" opacity=".7"/>')
    c.put(em("sun", 150), 860, 100)
    for bx, by in ((330, 110), (460, 150), (560, 90)):
        c.put(em("bird", 70, flip=True), bx, by)
    c.put(em("fish", 70, flip=True), 420, 90)          # flying with the birds
    c.put(em("snowflake", 72), 690, 190)               # falling from a sunny sky
    c.put(em("dolphin", 120), 700, 320)
    c.put(em("sailboat", 120), 250, 300)
    c.put(shadowed(em("palm-tree", 380)), 140, 560)
    c.put(em("skis", 170, rot=-10), 240, 690)          # leaning on the palm
    c.put(shadowed(em("umbrella-on-ground", 300)), 640, 560)
    c.svg('<rect x="420" y="640" width="300" height="120" rx="16" fill="%s" transform="rotate(-4 570 700)"/>'
          '<rect x="420" y="676" width="300" height="22" fill="#ffffff" opacity=".6" transform="rotate(-4 570 700)"/>'
          % P["red"])
    c.put(em("penguin", 150), 520, 670)                # sunbathing on the towel
    c.put(em("sunglasses", 90), 650, 700)
    c.put(em("gloves", 90, rot=15), 720, 760)          # woollen gloves by the sunglasses
    c.put(em("crab", 110), 880, 780)
    c.put(em("spiral-shell", 70), 380, 820)
    c.put(shadowed(em("bucket", 110)), 900, 600)
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "beach.png", "a sunny beach with five things that belong somewhere cold", cx, cy)
    for name, (px, py), d in (("Skis", (240, 690), 180), ("Penguin", (520, 670), 160),
                              ("Gloves", (720, 760), 110), ("FlyingFish", (420, 90), 100),
                              ("Snowflake", (690, 190), 90)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 5)
    for (x, y), (n, e, d) in zip(slots, (("icon-skis.png", "skis", "skis (icon)"),
                                         ("icon-penguin.png", "penguin", "penguin (icon)"),
                                         ("icon-gloves.png", "gloves", "woollen gloves (icon)"),
                                         ("icon-fish.png", "fish", "fish (icon)"),
                                         ("icon-snowflake.png", "snowflake", "snowflake (icon)"))):
        lv.pic(em(e, 110), n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(em("sun", 220), (60, 140))
    hint.alpha_composite(label("\u2260", 160), (300, 160))
    hint.alpha_composite(em("snowman-without-snow", 220), (440, 140))
    lv.save(hint, "hint.png", "hint picture: sun is not snow")
    lv.done(hintSprite="art/levels/level48/hint.png")


# ---------------------------------------------------------------- level 58: faces in the kitchen

def socket_svg():
    return ('<rect x="10" y="10" width="120" height="120" rx="22" fill="#ffffff" stroke="%s" stroke-width="6"/>'
            '<rect x="40" y="40" width="12" height="30" rx="4" fill="%s"/><rect x="88" y="40" width="12" '
            'height="30" rx="4" fill="%s"/><path d="M58,98 A12,12 0 0 1 82,98 L82,104 L58,104 Z" fill="%s"/>'
            % (P["ink"], P["ink"], P["ink"], P["ink"]))


def breakfast_svg():
    egg = ('<path d="M{x},{y} q28,-26 50,-4 q24,20 0,42 q-28,22 -52,0 q-22,-18 2,-38 z" fill="#ffffff"/>'
           '<circle cx="{cx}" cy="{cy}" r="15" fill="#ffb628"/>')
    return ('<circle cx="110" cy="110" r="100" fill="#f2f4f8" stroke="%s" stroke-width="6"/>'
            '<circle cx="110" cy="110" r="78" fill="none" stroke="#d8dde8" stroke-width="4"/>'
            % P["ink"] + egg.format(x=52, y=78, cx=76, cy=92) + egg.format(x=118, y=78, cx=142, cy=92) +
            '<path d="M62,138 Q110,186 158,138" fill="none" stroke="#b5542e" stroke-width="20" '
            'stroke-linecap="round"/>')


def cabinet_svg():
    return ('<rect x="8" y="8" width="204" height="244" rx="14" fill="%s" stroke="%s" stroke-width="6"/>'
            '<rect x="28" y="28" width="164" height="204" rx="10" fill="none" stroke="%s" stroke-width="4"/>'
            '<circle cx="80" cy="100" r="14" fill="%s"/><circle cx="140" cy="100" r="14" fill="%s"/>'
            '<path d="M74,176 Q110,190 146,176" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/>'
            % (lighter(P["wood"], .35), P["wood-dark"], P["wood-dark"], P["ink"], P["ink"], P["wood-dark"]))


def tap_svg():
    return ('<rect x="20" y="150" width="200" height="70" rx="14" fill="#c9d2de" stroke="%s" stroke-width="6"/>'
            '<circle cx="70" cy="60" r="24" fill="#dfe5ee" stroke="%s" stroke-width="6"/>'
            '<circle cx="170" cy="60" r="24" fill="#dfe5ee" stroke="%s" stroke-width="6"/>'
            '<path d="M120,40 L120,110 Q120,130 100,130" fill="none" stroke="%s" stroke-width="18" '
            'stroke-linecap="round"/>' % (P["ink"], P["ink"], P["ink"], "#9aa6b8"))


def level58():
    lv = Level(58, "HiddenObjectScript")
    c = room_card(58, floor="#e9d8c0")
    c.svg('<rect x="6" y="300" width="988" height="20" fill="%s"/>' % P["wood-dark"])
    # window with the sun looking in, high enough to leave the taps below it clear
    c.svg('<rect x="80" y="40" width="240" height="180" rx="12" fill="#bfe6ff" stroke="%s" stroke-width="8"/>'
          % P["ink"])
    c.put(em("sun-with-face", 110), 200, 130)
    c.put(shadowed(draw(140, 140, socket_svg())), 430, 200)
    c.put(shadowed(draw(220, 260, cabinet_svg())), 720, 160)
    c.svg('<rect x="40" y="430" width="920" height="40" rx="10" fill="%s"/>'
          '<rect x="40" y="470" width="920" height="240" fill="%s"/>' % (P["wood"], lighter(P["wood"], .25)))
    c.put(draw(240, 230, tap_svg()), 240, 350)       # the sink sits in the worktop
    c.put(shadowed(draw(220, 220, breakfast_svg())), 560, 360)
    c.put(shadowed(em("cooking", 150)), 820, 380)
    c.put(shadowed(em("teapot", 150)), 860, 600)
    c.put(em("bell-pepper", 90), 420, 600)
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "kitchen.png", "a kitchen where five things look back at you", cx, cy)
    for name, (px, py), d in (("SunFace", (200, 130), 140), ("Socket", (430, 200), 160),
                              ("Cabinet", (720, 160), 250), ("Taps", (240, 340), 200),
                              ("Breakfast", (560, 360), 220)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 5)
    icons = (("icon-sun.png", em("sun-with-face", 110), "sun with a face (icon)"),
             ("icon-socket.png", draw(140, 140, socket_svg()).resize((110, 110), Image.LANCZOS), "socket (icon)"),
             ("icon-cabinet.png", draw(220, 260, cabinet_svg()).resize((93, 110), Image.LANCZOS), "cabinet (icon)"),
             ("icon-taps.png", draw(240, 230, tap_svg()).resize((110, 105), Image.LANCZOS), "taps (icon)"),
             ("icon-breakfast.png", draw(220, 220, breakfast_svg()).resize((110, 110), Image.LANCZOS),
              "breakfast plate (icon)"))
    for (x, y), (n, im, d) in zip(slots, icons):
        lv.pic(im, n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(draw(300, 300, '<circle cx="100" cy="110" r="30" fill="%s"/><circle cx="200" cy="110" '
                              'r="30" fill="%s"/><path d="M80,200 Q150,260 220,200" fill="none" stroke="%s" '
                              'stroke-width="22" stroke-linecap="round"/>' % (P["ink"], P["ink"], P["ink"])),
                         (60, 110))
    hint.alpha_composite(label("?", 220, P["orange"]), (440, 80))
    lv.save(hint, "hint.png", "hint picture: two dots and a curve make a face")
    lv.done(hintSprite="art/levels/level58/hint.png")


# ---------------------------------------------------------------- level 59: upside down

def clock_svg(h, m, size=200, flip=False, numbers=True):
    """An analog clock at h:m; flip draws its face turned upside down."""
    r = size / 2
    body = ('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" stroke="%s" stroke-width="%g"/>'
            % (r, r, r - 6, P["ink"], size * .05))
    for i in range(12):
        a = math.radians(i * 30)
        x1, y1 = r + math.sin(a) * r * .78, r - math.cos(a) * r * .78
        x2, y2 = r + math.sin(a) * r * .88, r - math.cos(a) * r * .88
        w = size * (.035 if i % 3 == 0 else .018)
        body += '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%.1f"/>' % (
            x1, y1, x2, y2, P["ink"], w)
    ha = math.radians((h % 12) * 30 + m * .5)
    ma = math.radians(m * 6)
    body += '<line x1="%g" y1="%g" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%g" stroke-linecap="round"/>' % (
        r, r, r + math.sin(ha) * r * .45, r - math.cos(ha) * r * .45, P["ink"], size * .06)
    body += '<line x1="%g" y1="%g" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%g" stroke-linecap="round"/>' % (
        r, r, r + math.sin(ma) * r * .72, r - math.cos(ma) * r * .72, P["red"], size * .035)
    body += '<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (r, r, size * .04, P["ink"])
    img = draw(size, size, body)
    if numbers:
        f = size // 7
        for n, (dx, dy) in ((12, (0, -.62)), (3, (.62, 0)), (6, (0, .62)), (9, (-.62, 0))):
            t = label(str(n), f, P["ink"], pad=2)
            img.alpha_composite(t, (round(r + dx * r - t.width / 2), round(r + dy * r - t.height / 2)))
    if flip:
        img = img.rotate(180)
    return img


def empty_glass(size=120):
    """A clean, empty stemmed glass, standing the right way up."""
    return draw(size, size, '<path d="M{a},{t} L{b},{t} Q{b2},{m} {c},{m2} L{c},{st} L{d},{st2} L{e},{st2} L{f},{st} '
                'L{f},{m2} Q{a2},{m} {a},{t} Z" fill="#dff3ff" fill-opacity=".85" stroke="{ink}" stroke-width="4"/>'
                '<path d="M{g},{t2} Q{g2},{m} {g3},{m3}" fill="none" stroke="#ffffff" stroke-width="5" '
                'stroke-linecap="round"/>'.format(
                    a=size * .25, b=size * .75, t=size * .06, b2=size * .78, m=size * .42, c=size * .53,
                    m2=size * .56, st=size * .86, d=size * .7, st2=size * .94, e=size * .3, f=size * .47,
                    a2=size * .22, g=size * .34, t2=size * .14, g2=size * .33, g3=size * .42, m3=size * .4,
                    ink=P["ink"]))


def level59():
    lv = Level(59, "HiddenObjectScript")
    c = room_card(59)
    c.svg('<line x1="500" y1="6" x2="500" y2="90" stroke="%s" stroke-width="6"/>' % P["ink"])
    c.svg('<path d="M430,90 L570,90 L600,150 L400,150 Z" fill="%s" stroke="%s" stroke-width="5"/>'
          % (P["yellow"], P["ink"]))
    c.put(em("bat", 120, rot=180), 560, 190)            # hanging from the lamp
    frame = draw(240, 200, '<rect x="6" y="6" width="228" height="188" rx="10" fill="%s"/>'
                 '<rect x="24" y="24" width="192" height="152" fill="#dff3ff"/>' % P["wood"])
    frame.alpha_composite(em("house", 130), (55, 35))
    c.put(frame.rotate(180), 180, 200)                   # the picture hung upside down
    c.put(clock_svg(10, 10, 180, flip=True), 800, 190)   # a wall clock turned over
    c.put(shadowed(em("potted-plant", 170)), 880, 520)
    c.put(shadowed(em("hourglass-done", 110)), 640, 520)
    c.svg('<rect x="280" y="560" width="460" height="26" rx="8" fill="%s"/>'
          '<rect x="300" y="586" width="22" height="190" fill="%s"/><rect x="700" y="586" width="22" '
          'height="190" fill="%s"/>' % (P["wood"], P["wood-dark"], P["wood-dark"]))
    c.put(em("chair", 200, rot=180), 400, 460)           # a chair turned over on the table
    c.put(empty_glass(110).rotate(180), 550, 506)        # a glass put upside down to dry
    c.put(shadowed(em("teddy-bear", 150)), 140, 720)
    cx, cy = 0, 60
    img = c.clip()
    lv.pic(img, "room.png", "a room where five things hang or stand upside down", cx, cy)
    for name, (px, py), d in (("Bat", (560, 190), 140), ("Picture", (180, 200), 250),
                              ("Clock", (800, 190), 200), ("Chair", (400, 460), 200),
                              ("Glass", (550, 505), 120)):
        lv.spot(name, *to_scene(c, cx, cy, px, py), d, "hidden")
    slots = icon_tray(lv, 5)
    icons = (("icon-bat.png", em("bat", 110, rot=180), "bat upside down (icon)"),
             ("icon-picture.png", frame.rotate(180).resize((110, 92), Image.LANCZOS), "picture upside down (icon)"),
             ("icon-clock.png", clock_svg(10, 10, 110, flip=True, numbers=False), "clock upside down (icon)"),
             ("icon-chair.png", em("chair", 110, rot=180), "chair upside down (icon)"),
             ("icon-glass.png", empty_glass(110).rotate(180), "glass upside down (icon)"))
    for (x, y), (n, im, d) in zip(slots, icons):
        lv.pic(im, n, d, x, y, role="icon")
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(em("house", 200), (80, 150))
    hint.alpha_composite(em("clockwise-vertical-arrows", 150), (290, 180))
    hint.alpha_composite(em("house", 200).rotate(180), (450, 150))
    lv.save(hint, "hint.png", "hint picture: a house and the same house turned over")
    lv.done(hintSprite="art/levels/level59/hint.png")


# ---------------------------------------------------------------- frames: shared pieces

def frame_board(w, h, icon=None, col="#ffffff"):
    """A dashed board an item is dropped on, with an optional icon in its corner."""
    img = draw(w, h, '<rect x="8" y="8" width="%d" height="%d" rx="28" fill="%s" opacity=".75" stroke="%s" '
               'stroke-width="8" stroke-dasharray="26 16"/>' % (w - 16, h - 16, col, P["grey"]))
    if icon is not None:
        img.alpha_composite(icon, (w - icon.width - 16, 16))
    return img


def item_pic(img, size=200):
    img = trim(img)
    s = min(size / img.width, size / img.height)
    img = img.resize((max(1, round(img.width * s)), max(1, round(img.height * s))), Image.LANCZOS)
    return shadowed(img, 6, (0, 5), .28)


# ---------------------------------------------------------------- level 54: the torn photo

TEAR_A = [(0, 0), (24, 40), (-8, 90), (20, 140), (-14, 190), (16, 240), (-10, 300), (22, 350), (0, 400)]
# The other left half was torn along its folds: wide square steps where the photo's tear is a fine zigzag, so the
# two tears differ at a glance.
TEAR_B = [(0, 0), (-40, 20), (-40, 110), (28, 130), (28, 230), (-40, 250), (-40, 340), (28, 360), (28, 385), (0, 400)]


def photo_svg(roof, sky_a, sky_b):
    return ('<defs>%s</defs><rect x="0" y="0" width="560" height="400" fill="#ffffff"/>'
            '<rect x="16" y="16" width="528" height="368" fill="url(#sky)"/>'
            '<rect x="16" y="290" width="528" height="94" fill="#7ccf6a"/>'
            '<circle cx="440" cy="90" r="44" fill="#ffd25a"/>'
            '<rect x="180" y="180" width="200" height="130" fill="#fff0d6" stroke="%s" stroke-width="5"/>'
            '<path d="M160,190 L280,100 L400,190 Z" fill="%s" stroke="%s" stroke-width="5"/>'
            '<rect x="255" y="230" width="50" height="80" fill="%s"/>'
            '<rect x="200" y="205" width="40" height="40" fill="#bfe6ff" stroke="%s" stroke-width="4"/>'
            '<rect x="320" y="205" width="40" height="40" fill="#bfe6ff" stroke="%s" stroke-width="4"/>'
            '<circle cx="90" cy="230" r="55" fill="#3fae5a"/><rect x="82" y="260" width="16" height="50" '
            'fill="%s"/>'
            % (lin("sky", sky_a, sky_b), P["ink"], roof, P["ink"], P["wood"], P["ink"], P["ink"], P["wood-dark"]))


def torn_half(roof, sky_a, sky_b, tear, left):
    full = draw(560, 400, photo_svg(roof, sky_a, sky_b))
    pts = [(280 + dx, y) for dx, y in tear]
    poly = ([(0, 0)] + pts + [(0, 400)]) if left else ([(560, 0)] + pts + [(560, 400)])
    m = Image.new("L", full.size, 0)
    ImageDraw.Draw(m).polygon(poly, fill=255)
    full.putalpha(m)
    box = (0, 0, 310, 400) if left else (250, 0, 560, 400)
    return full.crop(box).rotate(4 if left else -4, resample=Image.BICUBIC, expand=True)


def level54():
    lv = Level(54, "SolvePuzzleScript")
    blue = ("#7cc4ff", "#d8f0ff")
    pieces = [
        ("half-right-wrong", torn_half(P["blue"], *blue, TEAR_A, False),
         "right half that fits the tear but has a blue roof"),
        ("half-left-right", torn_half(P["red"], *blue, TEAR_A, True), "left half of the photo (one of the pair)"),
        ("half-right-right", torn_half(P["red"], *blue, TEAR_A, False), "right half of the photo (one of the pair)"),
        ("half-left-wrong", torn_half(P["red"], *blue, TEAR_B, True), "left half with a different tear"),
    ]
    items = []
    for i, (name, img, desc) in enumerate(pieces):
        img = shadowed(img.resize((img.width * 2 // 3, img.height * 2 // 3), Image.LANCZOS), 5, (0, 5), .3)
        lv.pic(img, name + ".png", desc, -390 + 260 * i, 300, role="item", index=i)
        items.append(name)
    frame = draw(620, 420, '<rect x="8" y="8" width="604" height="404" rx="24" fill="%s" stroke="%s" '
                 'stroke-width="8"/><rect x="40" y="40" width="540" height="340" rx="8" fill="#fdf8ee"/>'
                 '<line x1="310" y1="50" x2="310" y2="370" stroke="%s" stroke-width="4" '
                 'stroke-dasharray="14 10"/>' % (P["wood"], P["wood-dark"], P["grey"]))
    lv.pic(shadowed(frame, 10, (0, 8), .3), "photo-frame.png", "empty photo frame, a place for each half",
           0, -230, role="decor")
    lv.spot("Frame1", -135, -230, None, "frame1", size=[260, 330])
    lv.spot("Frame2", 135, -230, None, "frame2", size=[260, 330])
    lv.done(items=items, correctIndexes=[1, 2])


# ---------------------------------------------------------------- level 49: a kilo is a kilo

def kilo_tag(text="1 kg"):
    t = label(text, 62, "#ffffff")
    img = draw(t.width + 30, t.height + 16, '<rect x="2" y="2" width="%d" height="%d" rx="14" fill="%s" '
               'stroke="#ffffff" stroke-width="4"/>' % (t.width + 26, t.height + 12, P["ink"]))
    img.alpha_composite(t, (15, 8))
    return img


def sack(icon):
    img = draw(240, 260, '<path d="M60,60 Q40,40 70,30 L170,30 Q200,40 180,60 Q240,120 220,200 Q210,250 120,252 '
               'Q30,250 20,200 Q0,120 60,60 Z" fill="#e7cf9d" stroke="%s" stroke-width="6"/>'
               '<path d="M70,62 Q120,80 170,62" fill="none" stroke="%s" stroke-width="8"/>' % (
                   P["wood-dark"], P["wood-dark"]))
    img.alpha_composite(icon, ((240 - icon.width) // 2, 90))
    return img


def level49():
    lv = Level(49, "SolvePuzzleScript")
    scale = draw(980, 560,
                 '<rect x="470" y="80" width="40" height="420" rx="10" fill="%s"/>'
                 '<path d="M360,540 L620,540 L560,490 L420,490 Z" fill="%s"/>'
                 '<rect x="110" y="74" width="760" height="26" rx="13" fill="%s"/>'
                 '<circle cx="490" cy="86" r="28" fill="%s"/>'
                 '<path d="M190,100 L110,330 M190,100 L270,330 M790,100 L710,330 M790,100 L870,330" '
                 'stroke="%s" stroke-width="6"/>'
                 '<path d="M60,330 L320,330 Q300,400 190,400 Q80,400 60,330 Z" fill="%s" stroke="%s" '
                 'stroke-width="6"/>'
                 '<path d="M660,330 L920,330 Q900,400 790,400 Q680,400 660,330 Z" fill="%s" stroke="%s" '
                 'stroke-width="6"/>'
                 % ("#c79a3a", "#a47b26", "#d8ad4a", P["yellow"], "#8a6b2c", "#f2c85a", "#a47b26",
                    "#f2c85a", "#a47b26"))
    lv.pic(shadowed(scale, 10, (0, 8), .25), "balance.png", "a big balance with two pans, level", 0, -180,
           role="decor")
    # Every thing carries its weight, in grams or in kilos, and its size says nothing about it: the big sack of
    # feathers and the small brick are the only two that weigh the same (1000 g is 1 kg); the "1" of the feather and
    # the zeros of the balloon and the toy elephant tempt a quick reader.
    def weighed(img, size, weight):
        thing = trim(img)
        f = min(size / thing.width, size / thing.height)
        thing = thing.resize((max(1, round(thing.width * f)), max(1, round(thing.height * f))), Image.LANCZOS)
        t = kilo_tag(weight)
        t = t.resize((t.width * 3 // 4, t.height * 3 // 4), Image.LANCZOS)
        w = max(thing.width, t.width)
        out = Image.new("RGBA", (w, thing.height + t.height * 2 // 3), (0, 0, 0, 0))
        out.alpha_composite(thing, ((w - thing.width) // 2, 0))
        out.alpha_composite(t, ((w - t.width) // 2, out.height - t.height))
        return shadowed(out, 6, (0, 5), .28)

    things = [("feather", weighed(em("feather", 200), 130, "1 g"), "a single feather, 1 g"),
              ("sack-feathers", weighed(sack(em("feather", 110)), 185, "1000 g"),
               "a big sack of feathers, 1000 g (one of the pair)"),
              ("watermelon", weighed(em("watermelon", 200), 140, "5 kg"), "a watermelon, 5 kg"),
              ("balloon", weighed(em("balloon", 200), 170, "10 g"), "a balloon, 10 g"),
              ("bricks", weighed(em("brick", 200), 100, "1 kg"), "a small brick, 1 kg (one of the pair)"),
              ("elephant", weighed(em("elephant", 200), 175, "100 g"), "a big toy elephant, 100 g")]
    items = []
    for i, (name, img, desc) in enumerate(things):
        x = -400 + 160 * i
        lv.pic(img, name + ".png", desc, x, 355 if i % 2 == 0 else 175, role="item", index=i)
        items.append(name)
    # the pans: scene-scale centres of the pans in the balance picture
    lv.spot("Frame1", -300, -150, None, "frame1", size=[280, 240])
    lv.spot("Frame2", 300, -150, None, "frame2", size=[280, 240])
    lv.done(items=items, correctIndexes=[1, 4])


# ---------------------------------------------------------------- level 51: the same time

def digital(text):
    t = label(text, 76, "#7dff9a", fnt="nunito-black.ttf")
    img = draw(260, 150, '<rect x="6" y="10" width="248" height="134" rx="22" fill="%s" stroke="%s" '
               'stroke-width="6"/><rect x="22" y="26" width="216" height="102" rx="12" fill="#10231a"/>'
               % ("#3c4658", P["ink"]))
    img.alpha_composite(t, ((260 - t.width) // 2, (150 - t.height) // 2 + 4))
    return img


def level51():
    lv = Level(51, "SolvePuzzleScript")
    small = lambda im: im.resize((im.width * 4 // 5, im.height * 4 // 5), Image.LANCZOS)
    clocks = [("clock-12-15", clock_svg(12, 15, 180), "wall clock at a quarter past twelve"),
              ("digital-15-00", small(digital("15:00")), "digital clock showing 15:00 (one of the pair)"),
              ("clock-9-00", clock_svg(9, 0, 180), "wall clock at nine"),
              ("clock-3-00", clock_svg(3, 0, 180), "wall clock at three (one of the pair)"),
              ("digital-03-15", small(digital("03:15")), "digital clock showing 03:15")]
    items = []
    for i, (name, img, desc) in enumerate(clocks):
        x = -400 + 200 * i
        lv.pic(shadowed(img, 5, (0, 5), .28), name + ".png", desc, x, 340 if i % 2 == 0 else 140, role="item",
               index=i)
        items.append(name)
    shelf = draw(900, 420, '<rect x="20" y="330" width="860" height="34" rx="10" fill="%s"/>'
                 '<rect x="60" y="364" width="26" height="50" fill="%s"/><rect x="814" y="364" width="26" '
                 'height="50" fill="%s"/>' % (P["wood"], P["wood-dark"], P["wood-dark"]))
    shelf.alpha_composite(frame_board(300, 300), (110, 20))
    shelf.alpha_composite(frame_board(300, 300), (490, 20))
    eq = label("=", 120, P["ink"])
    shelf.alpha_composite(eq, (450 - eq.width // 2, 100))
    lv.pic(shelf, "shelf.png", "a shelf with two places and an equals sign between them", 0, -230, role="decor")
    lv.spot("Frame1", -190, -190, None, "frame1", size=[290, 290])
    lv.spot("Frame2", 190, -190, None, "frame2", size=[290, 290])
    lv.done(items=items, correctIndexes=[1, 3])


# ---------------------------------------------------------------- level 47: floats or sinks

def level47():
    lv = Level(47, "SeperateObjectScript")
    tank = draw(940, 700,
                '<rect x="10" y="10" width="920" height="680" rx="40" fill="#dff3ff" stroke="%s" stroke-width="10"/>'
                '<rect x="20" y="150" width="900" height="530" rx="30" fill="#6cc2f0"/>'
                '<path d="M20,160 Q120,130 240,160 T470,160 T700,160 T920,160" fill="none" stroke="#ffffff" '
                'stroke-width="10"/><rect x="20" y="560" width="900" height="120" rx="30" fill="#e9cf8f"/>'
                % "#9fb8cc")
    tank.alpha_composite(em("water-wave", 90), (820, 40))
    tank.alpha_composite(em("anchor", 90), (820, 580))
    lv.pic(tank, "tank.png", "a tank of water: the surface above, the sandy bottom below", 0, -180, role="decor")
    floats = [("apple", "red-apple", "an apple (floats)"), ("log", "wood", "a log (floats)"),
              ("ice", "ice", "an ice cube (floats)"), ("ship", "ship", "a big ship (floats)")]
    sinks = [("coin", "coin", "a small coin (sinks)"), ("pebble", "rock", "a pebble (sinks)"),
             ("spoon", "spoon", "a spoon (sinks)")]
    order = [floats[3], sinks[0], floats[0], sinks[1], floats[1], sinks[2], floats[2]]
    for i, (name, e, desc) in enumerate(order):
        x = -390 + 130 * i                     # clear of the card's rim
        lv.pic(item_pic(em(e, 200), 130), name + ".png", desc, x, 375 if i % 2 == 0 else 200, role="item")
    lv.spot("Frame1", 0, 10, None, "frame1", size=[880, 200])
    lv.spot("Frame2", 0, -400, None, "frame2", size=[880, 170])
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(draw(720, 520, '<rect x="0" y="300" width="720" height="220" rx="30" fill="#6cc2f0"/>'))
    hint.alpha_composite(em("ship", 300), (40, 110))
    hint.alpha_composite(em("coin", 110), (500, 380))
    hint.alpha_composite(em("down-arrow", 90), (510, 250))
    lv.save(hint, "hint.png", "hint picture: a huge ship on the water, a small coin going down")
    lv.done(cat1=[f[0] for f in floats], cat2=[s[0] for s in sinks],
            hintSprite="art/levels/level47/hint.png")


# ---------------------------------------------------------------- level 50: eggs or milk

def level50():
    lv = Level(50, "SeperateObjectScript")
    nest = frame_board(460, 420, em("nest-with-eggs", 110), "#fff4dc")
    milk = frame_board(460, 420, em("baby-bottle", 110), "#eef7ff")
    lv.pic(nest, "board-eggs.png", "board of the animals that hatch from eggs", -250, -250, role="decor")
    lv.pic(milk, "board-milk.png", "board of the animals that drink their mother's milk", 250, -250, role="decor")
    milkers = [("bat", "bat", "a bat (milk)"), ("dolphin", "dolphin", "a dolphin (milk)"),
               ("whale", "spouting-whale", "a whale (milk)")]
    layers = [("penguin", "penguin", "a penguin (eggs)"), ("crocodile", "crocodile", "a crocodile (eggs)"),
              ("turtle", "turtle", "a turtle (eggs)")]
    order = [milkers[0], layers[0], milkers[1], layers[1], milkers[2], layers[2]]
    for i, (name, e, desc) in enumerate(order):
        x = -350 + 140 * i
        lv.pic(item_pic(em(e, 200), 150), name + ".png", desc, x, 350 if i % 2 == 0 else 165, role="item")
    lv.spot("Frame1", -250, -260, None, "frame1", size=[440, 400])
    lv.spot("Frame2", 250, -260, None, "frame2", size=[440, 400])
    hint = Image.new("RGBA", (720, 520), (0, 0, 0, 0))
    hint.alpha_composite(em("bat", 300), (30, 110))
    hint.alpha_composite(em("baby-bottle", 200), (430, 160))
    lv.save(hint, "hint.png", "hint picture: a bat and a baby's bottle")
    lv.done(cat1=[m[0] for m in layers], cat2=[m[0] for m in milkers], hintSprite="art/levels/level50/hint.png")


# ---------------------------------------------------------------- level 60: the ladybird with seven spots

def ladybird(spots, size=110, seed=0):
    rnd = random.Random(seed)
    r = size / 2
    body = ('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#1f1f2a"/>' % (r, r * .42, r * .42, r * .3) +
            '<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="#1f1f2a" stroke-width="%g"/>' % (
                r, r * 1.08, r * .78, "#ff3b3b", size * .04) +
            '<line x1="%g" y1="%g" x2="%g" y2="%g" stroke="#1f1f2a" stroke-width="%g"/>' % (
                r, r * .32, r, r * 1.86, size * .04))
    # spots spread over both wings, never touching
    placed = []
    tries = 0
    while len(placed) < spots and tries < 5000:
        tries += 1
        a = rnd.uniform(0, 2 * math.pi)
        d = math.sqrt(rnd.uniform(0, 1)) * r * .6
        x, y = r + math.cos(a) * d, r * 1.1 + math.sin(a) * d
        if abs(x - r) < size * .07:
            continue
        if all((x - px) ** 2 + (y - py) ** 2 > (size * .17) ** 2 for px, py in placed):
            placed.append((x, y))
    body += "".join('<circle cx="%.1f" cy="%.1f" r="%g" fill="#1f1f2a"/>' % (x, y, size * .065) for x, y in placed)
    return draw(size, int(size * 1.05), body)


def hanging_lens(lv):
    """The magnifier window of a lens level whose window carries its own rim: the glass, the rim and a handle.

    The handle hangs straight down (the shared rim's runs down to the right, and past the screen's right edge when
    the lens reaches the panel's right side): at the panel's lowest the handle's end still stays clear of the
    buttons below, and sideways the magnifier is never wider than its glass. The window has the rim picture's frame
    and pivots at the lens centre, so the rim and handle drawn inside it are not cut down to the glass.
    """
    from PIL import ImageChops
    rim = draw(320, 420,
               '<line x1="160" y1="305" x2="160" y2="385" stroke="%s" stroke-width="34" stroke-linecap="round"/>'
               '<line x1="160" y1="305" x2="160" y2="385" stroke="%s" stroke-width="18" stroke-linecap="round"/>'
               '<circle cx="160" cy="160" r="150" fill="none" stroke="%s" stroke-width="20"/>'
               '<circle cx="160" cy="160" r="150" fill="none" stroke="%s" stroke-width="8"/>'
               '<path d="M 70 110 A 110 110 0 0 1 130 55" fill="none" stroke="#ffffff" stroke-width="10" '
               'stroke-linecap="round" opacity=".7"/>'
               % (P["wood-dark"], P["wood"], P["ink"], "#9aa3b5"))
    rim_path = lv.save(rim, "lens-rim.png", "magnifier rim with its handle hanging down; the lens centre is at (160, 160)")
    glass = Image.new("L", rim.size, 0)
    ImageDraw.Draw(glass).ellipse((160 - 148, 160 - 148, 160 + 148, 160 + 148), fill=255)
    window = Image.new("RGBA", rim.size, (255, 255, 255, 255))
    window.putalpha(ImageChops.lighter(glass, rim.getchannel("A")))
    mask_path = lv.save(window, "lens-window.png", "the magnifier window's shape (mask alpha): glass, rim and handle")
    lv.layout["window"].update(mask=mask_path, size=list(rim.size), rim=rim_path,
                               pivot=[160 / rim.width, 1 - 160 / rim.height])
    lv.layout["window"].pop("rimOffset", None)


def level60():
    lv = Level(60, "MaskMoveScript")
    c = Card(1000, 940, "#cdeeb0", "#a8dc8a")
    rnd = random.Random(60)
    for i in range(26):
        leaf = em("leaf-fluttering-in-wind" if i % 2 else "herb", rnd.randint(160, 240),
                  rot=rnd.randint(0, 359))
        c.put(leaf, rnd.randint(60, 940), rnd.randint(60, 880))
    spots = [5, 6, 8, 6, 5, 8, 7, 6, 8, 5, 6, 8]
    places = [(170, 150), (480, 130), (800, 190), (300, 340), (640, 330), (150, 560), (520, 560), (860, 480),
              (330, 780), (700, 760), (880, 820), (120, 850)]
    for i, (n, (x, y)) in enumerate(zip(spots, places)):
        c.put(ladybird(n, 120, seed=i).rotate(rnd.randint(-40, 40), resample=Image.BICUBIC, expand=True), x, y)
    cx, cy = 0, 30
    img = c.clip()
    target = to_scene(c, cx, cy, *places[6])
    lens_level(lv, img, cx, cy, target, "lens", to_scene(c, cx, cy, 180, 780))
    # The window's own shape: the glass, and the rim and handle around it; the rim covers the handle, so nothing of
    # the sharp picture shows through it.
    hanging_lens(lv)
    found = draw(220, 220, '<circle cx="110" cy="110" r="96" fill="none" stroke="%s" stroke-width="12"/>'
                 % P["yellow"])
    found.alpha_composite(ladybird(7, 120, seed=6), (50, 48))
    found.alpha_composite(em("sparkles", 70), (150, 4))
    lv.pic(found, "ladybird-found.png", "the seven-spot ladybird, ringed (shown on success)", *target,
           role="targetImage")
    lv.done(spotCounts=dict(zip(["%d,%d" % p for p in places], spots)))


# ---------------------------------------------------------------- level 61: who is still awake

def awake(img, size):
    """Open the eyes of the person-in-bed picture and put a book in front of them."""
    s = size / 300
    d = ImageDraw.Draw(img)
    for ex, ey in ((92, 99), (101.5, 104)):
        x, y = ex * s, ey * s
        d.ellipse((x - 6 * s, y - 5 * s, x + 6 * s, y + 5 * s), fill="#ffffff", outline="#2b2d42",
                  width=max(1, int(s)))
        d.ellipse((x - 2.6 * s, y - 2.6 * s, x + 2.6 * s, y + 2.6 * s), fill="#2b2d42")
    return img


BEDS61 = [("person-in-bed-light", (250, 380)), ("person-in-bed-medium-dark", (750, 380)),
          ("person-in-bed-medium", (250, 700)), ("person-in-bed-medium-light", (750, 700))]
AWAKE61, BED61 = 2, 420


def bedroom_picture(lit):
    """The children's bedroom; lit, as the torch shows it: the open eyes, the book and the sleepers' zzz marks. In
    the dark none of these details shows, only the beds and who lies in them."""
    c = Card(1000, 940, "#4a5f8f", "#3a4a70")
    c.svg('<rect x="6" y="640" width="988" height="294" fill="#5b4b6e"/>'
          '<rect x="380" y="60" width="240" height="200" rx="16" fill="#1b2250" stroke="%s" stroke-width="10"/>'
          % P["wood-dark"])
    c.put(em("crescent-moon", 110), 500, 160)
    beds, awake_i, size = BEDS61, AWAKE61, BED61
    for i, (e, (x, y)) in enumerate(beds):
        img = emoji(e, size)
        if i == awake_i and lit:
            img = awake(img, size)
        c.put(img, x, y)
        if i == awake_i and lit:
            c.put(em("open-book", 90, rot=-10), x + 20, y - 20)
        if i == 1:
            c.put(em("teddy-bear", 110), x + 120, y - 40)      # a toy with open eyes
        if i == 3:
            c.put(em("closed-book", 80), x - 200, y + 40)
    if lit:
        c.put(em("zzz", 90), 180, 250)
        c.put(em("zzz", 90), 680, 250)
        c.put(em("zzz", 90), 680, 570)
    return c


def level61():
    lv = Level(61, "MaskMoveScript")
    c = bedroom_picture(True)
    beds, awake_i, size = BEDS61, AWAKE61, BED61
    cx, cy = 0, 30
    img = c.clip()
    ex, ey = beds[awake_i][1]
    target = to_scene(c, cx, cy, ex - size / 2 + 97 * size / 300, ey - size / 2 + 101 * size / 300)
    lens_level(lv, img, cx, cy, target, "torch", to_scene(c, cx, cy, 840, 780), dark=.11,
               unlit=bedroom_picture(False).clip())
    found = draw(220, 220, '<circle cx="110" cy="110" r="96" fill="none" stroke="%s" stroke-width="12"/>'
                 % P["yellow"])
    found.alpha_composite(em("eyes", 110), (55, 55))
    lv.pic(found, "caught.png", "a ring and open eyes on the child who is awake (shown on success)", *target,
           role="targetImage")
    lv.done()


# ---------------------------------------------------------------- level 62: the wolf in the flock

def wolf_sheep(size):
    img = em("ewe", size).copy()
    tail = draw(size, size, '<path d="M%g,%g Q%g,%g %g,%g Q%g,%g %g,%g Z" fill="#8c8c99" stroke="#5d5d6b" '
                'stroke-width="3"/>' % (size * .84, size * .5, size * 1.02, size * .4, size * .98, size * .22,
                                        size * .9, size * .42, size * .82, size * .56))
    out = Image.new("RGBA", img.size, (0, 0, 0, 0))
    out.alpha_composite(tail)
    out.alpha_composite(img)
    head = em("wolf", int(size * .42))
    out.alpha_composite(head, (int(size * -.04), int(size * .16)))
    return out


def level62():
    lv = Level(62, "MaskMoveScript")
    c = Card(1000, 940, "#bfe8ff", "#8fd47a")
    c.svg('<path d="M6,260 Q300,200 600,250 T994,230 L994,934 L6,934 Z" fill="#8fd47a"/>')
    c.put(em("sun", 120), 880, 90)
    rnd = random.Random(62)
    spots = [(150, 330), (380, 300), (620, 320), (850, 330), (250, 500), (500, 480), (760, 500),
             (130, 680), (380, 660), (640, 670), (880, 680), (250, 850), (520, 840), (790, 850)]
    wolf_at = 9
    for i, (x, y) in enumerate(spots):
        flip = rnd.random() < .5
        if i == wolf_at:
            s = wolf_sheep(190)
        elif i == 3:
            s = em("ram", 190)
        elif i == 12:
            s = ImageEnhance.Brightness(em("ewe", 190)).enhance(.35)
        else:
            s = em("ewe", 190)
        c.put(mirror(s) if flip else s, x, y)
    cx, cy = 0, 30
    img = c.clip()
    target = to_scene(c, cx, cy, *spots[wolf_at])
    lens_level(lv, img, cx, cy, target, "lens", to_scene(c, cx, cy, 170, 780))
    hanging_lens(lv)
    found = draw(240, 240, '<circle cx="120" cy="120" r="106" fill="none" stroke="%s" stroke-width="12"/>'
                 % P["red"])
    found.alpha_composite(em("wolf", 140), (50, 50))
    lv.pic(found, "wolf-found.png", "the wolf without its fleece, ringed (shown on success)", *target,
           role="targetImage")
    lv.done()


# ---------------------------------------------------------------- level 63: no reflection

GUESTS63 = ["man-in-tuxedo-light", "woman-in-tuxedo-medium", "man-vampire-light",
            "man-in-tuxedo-medium-dark", "woman-in-tuxedo-light"]
VAMPIRE63, XS63 = 3, [140, 320, 500, 680, 860]


def ballroom_picture(lit):
    """The ballroom; lit, the long mirror shows the guests' reflections (all but one). In the dark the glass
    reflects nothing, so the gap shows only where the torch falls on it."""
    c = Card(1000, 940, "#6b4a7a", "#4b3358")
    c.svg('<rect x="6" y="700" width="988" height="234" fill="#7a5a3a"/>'
          '<rect x="60" y="70" width="880" height="330" rx="24" fill="#cfe0ea" stroke="#d8b45a" stroke-width="16"/>'
          '<path d="M120,110 L220,110 L140,360 L80,360 Z" fill="#ffffff" opacity=".25"/>')
    guests, vampire, xs = GUESTS63, VAMPIRE63, XS63
    for i, (g, x) in enumerate(zip(guests, xs)):
        if i != vampire and lit:
            ref = mirror(em(g, 200))
            ref = ImageEnhance.Brightness(ref).enhance(.9)
            a = ref.getchannel("A").point(lambda v: int(v * .7))
            ref.putalpha(a)
            c.put(ref, x, 260)
    c.svg('<rect x="60" y="70" width="880" height="330" rx="24" fill="none" stroke="#d8b45a" stroke-width="16"/>')
    for i, (g, x) in enumerate(zip(guests, xs)):
        c.put(shadowed(em(g, 240)), x, 620)
    return c


def level63():
    lv = Level(63, "MaskMoveScript")
    c = ballroom_picture(True)
    vampire, xs = VAMPIRE63, XS63
    cx, cy = 0, 30
    img = c.clip()
    target = to_scene(c, cx, cy, xs[vampire], 600)
    lens_level(lv, img, cx, cy, target, "torch", to_scene(c, cx, cy, 170, 780), dark=.07,
               unlit=ballroom_picture(False).clip())
    found = draw(260, 260, '<circle cx="130" cy="130" r="116" fill="none" stroke="%s" stroke-width="12"/>'
                 % P["red"])
    found.alpha_composite(em("bat", 110), (130, 0))
    lv.pic(found, "vampire-found.png", "a ring and a bat on the guest with no reflection (shown on success)",
           *target, role="targetImage")
    lv.done()


LEVELS = (41, 42, 43, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63)


def make_all():
    make_shared()
    for n in LEVELS:
        globals()["level%d" % n]()
