#!/usr/bin/python3
"""Mock-ups of levels 9 to 12, 15, 19 and 21 to 24: the pictures of content/art/levels/ laid out on the
1080 x 1920 screen over the level's two background colours, at rest and once solved, with the bands
of the level interface greyed. For reviewing the layout only; the game never reads these.

  python3 tools/art/levels_a_mockups.py   (after make_art.py levels)  ->  docs/levels-9-24/levelN.png

Positions are the scene's: x right and y up from the screen centre, at the node's pivot (the picture's
centre, or a character's hip).
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from PIL import Image, ImageDraw  # noqa: E402

import levels_a  # noqa: E402
from render import ART, REPO, font, mirror  # noqa: E402

W, H = 1080, 1920
OUT = os.path.join(REPO, "docs", "levels-9-24")
# Scene number: (badge, top, bottom) of the level's colour theme.
THEMES = {9: ("ff8431", "c3f1fc", "3fb97e"), 10: ("f79779", "c3f1fc", "3fb97e"), 11: ("d5575e", "cd7fb1", "e3b5d5"),
          12: ("ffcd53", "78dbe3", "4cd256"), 15: ("76bbf4", "aaf5ee", "33d660"), 19: ("d5575e", "e4c9ec", "e5b09b"),
          21: ("ffcd53", "d2e4ff", "f1a34f"), 22: ("ff8431", "eaf1f8", "d2e4ff"), 23: ("d5575e", "a7f4fc", "3fb97e"),
          24: ("7c56b8", "898989", "606060")}


def pic(path, x, y, s=1.0, flip=False, rot=0, alpha=1.0, pivot=(.5, .5)):
    return ("pic", path, x, y, s, flip, rot, alpha, pivot)


def fig(name, x, y, s=1.0, face=None, flip=False):
    return ("fig", name, x, y, s, face, flip)


L9 = "levels/level9/"
L10 = "levels/level10/"
L11 = "levels/level11/"
L12 = "levels/level12/"
L15 = "levels/level15/"
L19 = "levels/level19/"
L21 = "levels/level21/"
L22 = "levels/level22/"
L23 = "levels/level23/"
L24 = "levels/level24/"
HIP = (.5, 1 - 596 / 891.0)    # the hip of a whole-figure picture (ladies of level 10, the man of level 19)
BODY = (.5, 1 - 342 / 637.0)   # the hip of level 10's headless body
OPTS = [p for x, icon in ((-340, "option-bricks"), (0, "option-hole"), (340, "option-workout"))
        for p in (pic(L22 + "option-tile.png", x, -330), pic(L22 + icon + ".png", x, -330, .9))]

LAYOUTS = {
    9: ([pic(L9 + "grass.png", 0, -430), pic(L9 + "pond.png", -100, -440, .9), pic(L9 + "reeds.png", -400, -380, .7),
         pic(L9 + "lily-pad.png", -40, -440, .7), fig("woman1", 260, -155, .9),
         pic(L9 + "frog.png", -330, -350, .55), pic(L9 + "stone.png", -330, -320, .8)],
        [pic(L9 + "grass.png", 0, -430), pic(L9 + "pond.png", -100, -440, .9), pic(L9 + "reeds.png", -400, -380, .7),
         pic(L9 + "lily-pad.png", -40, -440, .7), pic(L9 + "stone.png", -420, -200, .8, rot=-15),
         fig("woman1", 260, -155, .9, face="laugh"), pic(L9 + "handsome.png", -150, -40, .9)]),
    10: ([pic(L10 + "grass.png", 0, -430), pic(L10 + "fence.png", 0, -250),
          pic(L10 + "lady1-dry.png", -330, -220, .75, pivot=HIP), pic(L10 + "lady2-dry.png", 0, -220, .75, pivot=HIP),
          pic(L10 + "man-body1.png", 330, -220, .75, pivot=BODY), pic(L10 + "man-head1.png", 330, 110, .75),
          pic(L10 + "glass-water.png", 0, -470, .7)],
         [pic(L10 + "grass.png", 0, -430), pic(L10 + "fence.png", 0, -250),
          pic(L10 + "lady1-dry.png", -330, -220, .75, pivot=HIP), pic(L10 + "lady2-dry.png", 0, -220, .75, pivot=HIP),
          pic(L10 + "man-body2.png", 330, -220, .75, pivot=BODY), pic(L10 + "man-head2.png", 330, 110, .75),
          pic(L10 + "water.png", 360, 230, .7), pic(L10 + "glass-water.png", 380, 330, .7, rot=-100)]),
    11: ([fig("woman2", 300, -150, .8), pic(L11 + "table.png", 0, -330),
          pic(L11 + "bag-closed.png", -170, 20, .9)],
         [fig("woman2", 300, -150, .8), pic(L11 + "table.png", 0, -330),
          pic(L11 + "bag-open.png", -360, -60, .7), pic(L11 + "lipstick.png", -200, -110, .55, rot=30),
          pic(L11 + "mirror.png", -90, -100, .55, rot=-20), pic(L11 + "purse.png", 200, -110, .55),
          pic(L11 + "keys.png", -250, -140, .5, rot=70), pic(L11 + "phone.png", 80, -140, .5, rot=-70),
          pic(L11 + "sunglasses.png", -330, 40, .5), pic(L11 + "receipt.png", 330, -140, .45, rot=15),
          pic(L11 + "coin.png", -10, -160, .5),
          pic(L11 + "id-card.png", 0, 250, 1.2)]),
    12: ([pic(L12 + "house-wall.png", 170, 0), pic(L12 + "door-locked.png", 170, -60), pic(L12 + "porch.png", 170, -410),
          pic(L12 + "tree.png", -320, -60), pic(L12 + "string.png", -400, 120, .5), pic(L12 + "key.png", -400, 20, .6)],
         [pic(L12 + "house-wall.png", 170, 0), pic(L12 + "door-locked.png", 170, -60), pic(L12 + "porch.png", 170, -410),
          pic(L12 + "tree.png", -320, -60), pic(L12 + "string.png", -400, 120, .5), pic(L12 + "key.png", 0, 200, 1.5)]),
    15: ([pic(L15 + "head0.png", -280, 220, .7), pic(L15 + "head1.png", 0, 220, .7), pic(L15 + "head2.png", 280, 220, .7),
          pic(L15 + "hedge.png", 0, -60), fig("man1", -330, -310, .7), pic(L15 + "thought.png", -140, 60, .45),
          pic(L15 + "bench.png", 300, -420, .75), fig("woman2", 320, -300, .7)],
         [pic(L15 + "head0.png", -280, 220, .7), pic(L15 + "head1.png", 0, 220, .7, flip=True),
          pic(L15 + "head2.png", 280, 220, .7), pic(L15 + "hedge.png", 0, -60), fig("man1", -330, -310, .7),
          pic(L15 + "bench.png", 300, -420, .75), fig("woman2", 320, -300, .7, face="laugh")]),
    19: ([pic(L19 + "armchair.png", 300, -230), pic(L19 + "man.png", 0, -230, .95, pivot=HIP),
          pic(L19 + "ear.png", -97, 169, .95), pic(L19 + "wig.png", 0, 188, .95)],
         [pic(L19 + "armchair.png", 300, -230), pic(L19 + "man.png", 0, -230, .95, pivot=HIP),
          pic(L19 + "ear.png", -97, 169, .95), pic(L19 + "sparkles.png", -180, 240, .5),
          pic(L19 + "wig.png", 0, 388, .95)]),
    21: ([pic(L21 + "belt-upper.png", 0, 110), pic(L21 + "handbag.png", -250, 244, .8), pic(L21 + "backpack.png", 100, 260, .8),
          pic(L21 + "belt.png", 0, -430), pic(L21 + "suitcase.png", -340, -118, .9), pic(L21 + "box.png", -20, -160, .9),
          pic(L21 + "briefcase.png", 300, -150, .9), pic(L21 + "xray.png", 380, 330, .8, pivot=(.5, .7))],
         [pic(L21 + "belt-upper.png", 0, 110), pic(L21 + "handbag.png", -250, 244, .8), pic(L21 + "backpack.png", 100, 260, .8),
          pic(L21 + "belt.png", 0, -430), pic(L21 + "suitcase.png", -340, -118, .9), pic(L21 + "box.png", -20, -160, .9),
          pic(L21 + "briefcase.png", 300, -150, .9), pic(L21 + "xray.png", -20, -160, .8, pivot=(.5, .7)),
          pic(L21 + "bomb-xray.png", -20, -160, .55)]),
    22: ([pic(L22 + "wall.png", 0, 230, .66), pic(L22 + "hole.png", 0, 210, .45), pic(L22 + "floor.png", 0, -60, 1.0),
          pic(L22 + "man-body.png", 0, 240, .55), pic(L22 + "man-arms.png", 0, 240, .55),
          pic(L22 + "man-head.png", 0, 240, .55), pic(L22 + "sweat1.png", -110, 425, .7),
          pic(L22 + "sweat2.png", 110, 435, .7)] + OPTS,
         [pic(L22 + "wall.png", 0, 230, .66), pic(L22 + "hole.png", 0, 210, .45), pic(L22 + "floor.png", 0, -60, 1.0),
          pic("ui/evidence-ring.png", 0, 210, .8), pic(L22 + "man-aside.png", 0, 240, .55),
          pic("ui/speech-bubble.png", 250, 420, .45)] + OPTS),
    23: ([pic(L23 + "floor.png", 0, -470), pic(L23 + "shoe.png", -470, -400), pic(L23 + "sofa.png", -200, -250),
          pic(L23 + "table.png", 110, -360, .6), pic(L23 + "phone.png", 110, -300, .28, rot=88, alpha=.7),
          fig("woman1", 330, -200, .8, face="sad")],
         [pic(L23 + "floor.png", 0, -470), pic(L23 + "shoe.png", -470, -400), pic(L23 + "sofa.png", -200, -250),
          pic(L23 + "table.png", 110, -360, .6), fig("woman1", 330, -200, .8, face="laugh"),
          pic(L23 + "phone.png", -40, 140), pic(L23 + "honey-contact.png", -40, 240),
          pic(L23 + "call-icon.png", -40, 40, .6), pic(L23 + "bell-ring.png", -400, -110, .7)]),
    24: ([pic(L24 + "moon.png", 330, 400, .8), pic(L24 + "headstone0.png", -150, -230, .55),
          pic(L24 + "zombie-man.png", -370, -240, .7), pic(L24 + "zombie-woman.png", 380, -240, .7, flip=True),
          pic(L24 + "zombie-man-right.png", 210, -290, .6),
          pic(L24 + "ground.png", 0, -440), fig("man1", 0, -200, .8, face="oh"),
          pic(L24 + "brain-in-head.png", 0, 210, .5)],
         [pic(L24 + "moon.png", 330, 400, .8), pic(L24 + "headstone0.png", -150, -230, .55),
          pic(L24 + "brain.png", -330, -300, .7),
          pic(L24 + "zombie-man.png", -330, -240, .7), pic(L24 + "zombie-woman.png", -290, -250, .7, flip=True),
          pic(L24 + "zombie-man-right.png", -370, -290, .6),
          pic(L24 + "ground.png", 0, -440), fig("man1", 0, -200, .8, face="laugh")]),
}


def rgb(h):
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def screen(n, items):
    badge, top, bottom = THEMES[n]
    img = Image.new("RGBA", (W, H), rgb(top) + (255,))
    ImageDraw.Draw(img).rectangle((0, int(H * .7), W, H), fill=rgb(bottom) + (255,))
    for it in items:
        if it[0] == "pic":
            _, path, x, y, s, flip, rot, alpha, pivot = it
            p = Image.open(os.path.join(ART, path)).convert("RGBA")
            hip = (p.width * pivot[0], p.height * (1 - pivot[1]))
        else:
            _, name, x, y, s, face, flip = it
            faces = {"upperBody/head/face": levels_a.char_face(name, face)} if face else None
            p, hip, _ = levels_a.figure(name, faces=faces)
            rot, alpha = 0, 1.0
        if flip:
            p = mirror(p)
            hip = (p.width - hip[0], hip[1])
        p = p.resize((max(1, int(p.width * s)), max(1, int(p.height * s))), Image.LANCZOS)
        hip = (hip[0] * s, hip[1] * s)
        if rot:
            p = p.rotate(rot, resample=Image.BICUBIC, expand=True)
            hip = (p.width / 2, p.height / 2)
        if alpha < 1:
            p.putalpha(p.getchannel("A").point(lambda v: int(v * alpha)))
        img.alpha_composite(p, (int(W / 2 + x - hip[0]), int(H / 2 - y - hip[1])))
    # The interface: the top band (coins, badge, question) and the bottom row of buttons.
    band = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    d = ImageDraw.Draw(band)
    d.rectangle((0, 0, W, 420), fill=(40, 40, 60, 90))
    d.rounded_rectangle((390, 50, 690, 140), 40, fill=rgb(badge) + (255,))
    d.rounded_rectangle((40, 220, 1040, 400), 40, fill=(255, 255, 255, 200))
    for x0, x1 in ((30, 250), (620, 1050)):
        d.rounded_rectangle((x0, 1500, x1, 1720), 30, fill=(40, 40, 60, 110))
    d.rectangle((0, 1740, W, H), fill=(40, 40, 60, 110))
    img.alpha_composite(band)
    f = font("nunito-black.ttf", 44) if os.path.exists(os.path.join(ART, "..", "fonts", "nunito-black.ttf")) else None
    d = ImageDraw.Draw(img)
    d.text((540, 95), "LEVEL %d" % n, fill=(43, 45, 66), anchor="mm", font=f)
    return img


def main():
    os.makedirs(OUT, exist_ok=True)
    for n, (rest, solved) in sorted(LAYOUTS.items()):
        a, b = screen(n, rest), screen(n, solved)
        sheet = Image.new("RGBA", (W + 40, H // 2 + 20), (255, 255, 255, 255))
        sheet.alpha_composite(a.resize((W // 2, H // 2), Image.LANCZOS), (10, 10))
        sheet.alpha_composite(b.resize((W // 2, H // 2), Image.LANCZOS), (W // 2 + 30, 10))
        sheet.convert("RGB").save(os.path.join(OUT, "level%d.png" % n), optimize=True)
    print("mock-ups in", OUT)


if __name__ == "__main__":
    main()
