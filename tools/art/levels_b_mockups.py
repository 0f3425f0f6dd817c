#!/usr/bin/python3
"""Mock-ups of levels 25 to 34: the level's pictures laid out as the design note
(docs/levels-25-34-design.md) places them, over the level's two colours, with the
interface's top band and bottom row shaded. Written to out/mockups/ (half size).

Positions are the scene's: logical pixels from the screen centre, y up; a
picture's size is its own size times the scale given. Characters stand with
their hip at the given point.
"""
import json
import os
import sys

from PIL import Image, ImageDraw

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(os.path.dirname(HERE))
ART = os.path.join(REPO, "content", "art")
OUT = os.path.join(REPO, "out", "mockups")
W, H = 1080, 1920

THEMES = {25: ("bac3ff", "e5b09b"), 26: ("d3eef5", "10b18f"), 27: ("fce1ff", "9adaf0"), 28: ("78dbe3", "4cd256"),
          29: ("bac3ff", "a06ed7"), 30: ("76bbf4", "a4daff"), 31: ("ffffff", "981b1e"), 32: ("bac3ff", "a06ed7"),
          33: ("ffe5b6", "9a7f7b"), 34: ("d3eef5", "e5b09b")}


def pic(rel):
    return Image.open(os.path.join(ART, rel)).convert("RGBA")


def place(img, item):
    """item: (picture, x, y, scale[, flags]) with flags 'flip', 'ring' (drawn half transparent), a rotation."""
    rel, x, y, s = item[:4]
    flags = item[4] if len(item) > 4 else ""
    p = pic(rel)
    p = p.resize((max(1, round(p.width * s)), max(1, round(p.height * s))), Image.LANCZOS)
    if "flip" in flags:
        p = p.transpose(Image.FLIP_LEFT_RIGHT)
    if "ring" in flags:
        p.putalpha(p.getchannel("A").point(lambda v: v // 2))
    cx, cy = W / 2 + x, H / 2 - y
    img.alpha_composite(p, (int(round(cx - p.width / 2)), int(round(cy - p.height / 2))))


def character(img, name, x, y, s, face=None):
    doc = json.load(open(os.path.join(ART, "characters", name, "parts.json")))
    parts = {p["path"]: p for p in doc["parts"]}
    pos = {}
    for path in sorted(parts, key=lambda q: q.count("/")):
        parent = path.rsplit("/", 1)[0] if "/" in path else None
        px, py = pos[parent] if parent else (0.0, 0.0)
        pos[path] = (px + parts[path]["offset"][0], py + parts[path]["offset"][1])
    for path in doc["drawOrder"]:
        p = parts.get(path)
        if not p or p["node"].startswith("eye"):
            continue
        f = p["file"]
        if p["node"] == "face" and face:
            f = face
        im = pic("characters/%s/%s" % (name, f))
        im = im.resize((max(1, round(im.width * s)), max(1, round(im.height * s))), Image.LANCZOS)
        wx, wy = pos[path]
        left = W / 2 + x + (wx - p["pivot"][0] * p["size"][0]) * s
        top = H / 2 - y - (wy + (1 - p["pivot"][1]) * p["size"][1]) * s
        img.alpha_composite(im, (int(round(left)), int(round(top))))


def options(level, portraits, y=-580, s=0.75):
    out = []
    for i, rel in enumerate(portraits):
        x = (i - 1) * 300
        out.append(("levels/level%d/option-card.png" % level, x, y, s))
        out.append((rel, x, y + 12, s * .85))
    return out


def ring(x, y, s):
    return ("ui/evidence-ring.png", x, y, s, "ring")


def scene(level, items):
    top, bottom = THEMES[level]
    img = Image.new("RGBA", (W, H), "#" + top)
    d = ImageDraw.Draw(img)
    d.rectangle((0, int(H * .7), W, H), fill="#" + bottom)
    for it in items:
        if it[0] == "char":
            character(img, *it[1:])
        else:
            place(img, it)
    band = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    bd = ImageDraw.Draw(band)
    bd.rectangle((0, 0, W, 420), fill=(0, 0, 0, 60))
    bd.rectangle((0, H - 260, W, H), fill=(0, 0, 0, 60))
    img.alpha_composite(band)
    os.makedirs(OUT, exist_ok=True)
    img.resize((W // 2, H // 2), Image.LANCZOS).save(os.path.join(OUT, "level%d.png" % level))


def lv(n, name):
    return "levels/level%d/%s" % (n, name)


LAYOUTS = {
    25: [(lv(25, "monitor-off.png" if i not in (1, 4) else "monitor-on.png"), (i % 3 - 1) * 350, 380 - 280 * (i // 3), 1)
         for i in range(6)]
        + [(lv(25, "view-1.png"), 0, 388, 1), (lv(25, "view-4.png"), 0, 108, 1), (lv(25, "burglar.png"), 40, 98, .6),
           (lv(25, "desk.png"), 0, -330, 1), (lv(25, "guard-asleep.png"), -260, -120, 1), (lv(25, "mug.png"), 300, -140, .8)],
    26: [(lv(26, "window-night.png"), 300, 300, 1), (lv(26, "table.png"), -230, -250, 1),
         (lv(26, "candy-bowl-empty.png"), -230, -65, .8), (lv(26, "cat-lollipop.png"), -20, -330, .65),
         (lv(26, "broom.png"), 250, -380, .85), (lv(26, "pumpkin.png"), 250, -300, .9),
         (lv(26, "wrapper-0.png"), -440, -430, .8), (lv(26, "wrapper-2.png"), 470, -200, .8),
         ring(-20, -330, .9)]
        + options(26, [lv(26, "suspect-ghost.png"), lv(26, "suspect-witch.png"), lv(26, "suspect-vampire.png")]),
    27: [("char", "kid", -300, -330, 1.0), (lv(27, "thought-bubble.png"), -60, 330, .8),
         (lv(27, "side-table.png"), 40, -400, 1), (lv(27, "cube-spot.png"), 40, -250, .6),
         (lv(27, "toy-teddy.png"), 250, -40, .6), (lv(27, "toy-ball.png"), 380, 40, .6),
         (lv(27, "cube-mixed.png"), 330, -180, .6), (lv(27, "toy-duck.png"), 210, -160, .6),
         (lv(27, "toy-box.png"), 300, -420, .9)],
    28: [(lv(28, "eye-chart.png"), -400, 330, .8), (lv(28, "cabinet.png"), 350, -300, .9),
         ("char", "man1", -150, -300, 1.0, "face-oh.png"), (lv(28, "lanyard-empty.png"), -150, -80, .8),
         (lv(28, "xray.png"), 330, 260, .9)],
    29: [(lv(29, "shop-front.png"), -180, 290, .9), (lv(29, "street-lamp.png"), 470, 60, .9),
         (lv(29, "kerb.png"), 0, -384, 1),
         ("char", "woman1", -380, -280, .72, "face-oh.png"), ("ui/speech-bubble.png", -300, 170, .5),
         ("char", "man1", -110, -280, .72), (lv(29, "shopping-bags.png"), -20, -380, .5),
         ("char", "man2", 120, -280, .72), (lv(29, "handbag.png"), 420, -300, .6), ("char", "man3", 340, -280, .72),
         (lv(29, "lipstick.png"), 250, -440, .6)]
        + options(29, [lv(29, "suspect-%d.png" % i) for i in range(3)]),
    30: [(lv(30, "sun.png"), 380, 430, .8), (lv(30, "bird.png"), -300, 400, .7), (lv(30, "beach-umbrella.png"), -380, 110, .8),
         (lv(30, "sea-back.png"), 0, -160, 1), (lv(30, "shark-fin.png"), 165, -120, .7),
         (lv(30, "swimmer-0.png"), -320, -150, .8), (lv(30, "swimmer-1.png"), 0, -150, .8),
         (lv(30, "swimmer-2.png"), 320, -150, .8), (lv(30, "bubbles.png"), 95, -235, .55), (lv(30, "sea-front.png"), 0, -300, 1)]
        + options(30, [lv(30, "suspect-%d.png" % i) for i in range(3)]),
    31: [(lv(31, "curtain-left.png"), -420, 80, 1), (lv(31, "curtain-left.png"), 420, 80, 1, "flip"),
         (lv(31, "palace-window.png"), -170, 240, .8), (lv(31, "clock.png"), 150, 270, .85),
         (lv(31, "clock-hour-hand.png"), 150, 270, .85), ("char", "princess", -40, -330, .85),
         (lv(31, "glass-slipper.png"), 260, -560, .7)],
    32: [(lv(32, "window.png"), -250, 330, .9), (lv(32, "plant.png"), 330, 300, .8), (lv(32, "leaf.png"), 330, 440, .6),
         (lv(32, "bed.png"), -60, -250, 1), (lv(32, "face-grumpy.png"), -210, -150, .65),
         (lv(32, "storm-cloud.png"), -150, -10, .6), (lv(32, "feet.png"), 250, -225, .6)],
    33: [(lv(33, "shelf.png"), -200, 330, 1), ("props/door-open.png", 360, -140, 1.2), ("props/sofa.png", -300, -220, 1),
         (lv(33, "cat.png"), -300, -90, .7), (lv(33, "dog-basket.png"), 90, -270, .7),
         (lv(33, "vase-shards.png"), -160, -420, .6), (lv(33, "ball.png"), -40, -400, .6),
         (lv(33, "shoe-prints.png"), 190, -430, .7)]
        + options(33, [lv(33, "suspect-%d.png" % i) for i in range(3)], y=-600, s=.7),
    34: [(lv(34, "cork-board.png"), 0, 200, .9), (lv(34, "wanted-poster.png"), 0, 200, .8),
         (lv(34, "plaster.png"), 40, 171, .55), (lv(34, "desk.png"), 0, -330, 1),
         (lv(34, "magnifier.png"), -300, -170, .7), (lv(34, "coffee.png"), 330, -160, .8)]
        + options(34, [lv(34, "suspect-%d.png" % i) for i in range(3)]),
}


def main():
    which = [int(a) for a in sys.argv[1:]] or sorted(LAYOUTS)
    for n in which:
        scene(n, LAYOUTS[n])
    print("mock-ups in", OUT)


if __name__ == "__main__":
    main()
