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


LEVELS = [81]


def make_all():
    for n in LEVELS:
        globals()["level%d" % n]()
