"""Pictures of levels 35, 37 and 38, one folder per scene under content/art/levels/.

Level 35: bills on a pile, handed one by one to three workers; a check mark shows over a worker who has had his
pay. Level 37: an empty cookie jar, the crumbs and the paw prints that give the thief away. Level 38: a guest's arm
folded over the stolen ring in his pocket. Each level has white answer cards (white so the answer colours tint them)
with a portrait on each. Nothing covers the whole screen.
"""
import os

from PIL import Image

from render import ART, PALETTE as P, draw, emoji, save, soft_shadow, trim
from render import scaled, put_level as put


def answer_card(level, w=240, h=280):
    body = ('<rect x="8" y="8" width="%d" height="%d" rx="32" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
            % (w - 16, h - 16))
    put(level, "answer-card.png", soft_shadow(draw(w, h, body), radius=8, offset=(0, 6), opacity=.25),
        "answer card, white (tinted green / red when answered)")


def portrait(level, name, look, height=220):
    img = trim(Image.open(os.path.join(ART, "characters/%s/preview.png" % look)).convert("RGBA"))
    put(level, name, scaled(img, height / img.height), "portrait of %s on an answer card" % look)


def level35():
    L = 35
    put(L, "bill.png", soft_shadow(emoji("dollar-banknote", 150), radius=5, offset=(0, 4), opacity=.3),
        "a bill; the top one of the pile is dragged to a worker")
    glow = draw(170, 170, '<circle cx="85" cy="85" r="78" fill="none" stroke="%s" stroke-width="10" '
                'stroke-dasharray="18 14" opacity=".9"/>' % P["yellow"])
    put(L, "bill-held.png", glow, "a dashed ring round a bill that has been taken from the pile")
    stack = Image.new("RGBA", (200, 150), (0, 0, 0, 0))
    for i, (dx, dy) in enumerate(((12, 44), (4, 30), (20, 16))):
        stack.alpha_composite(emoji("dollar-banknote", 150), (dx, dy - 12))
    put(L, "bill-stack.png", soft_shadow(trim(stack), radius=6), "the pile of bills under the top bill")
    put(L, "paid.png", emoji("check-mark-button", 110), "check mark over a worker who has had enough")
    answer_card(L)
    for look in ("man1", "man2", "man3"):
        portrait(L, "portrait-%s.png" % look, look)


def level37():
    L = 37
    jar = Image.new("RGBA", (260, 300), (0, 0, 0, 0))
    jar.alpha_composite(emoji("jar", 260), (0, 30))
    lid = draw(260, 300, '<ellipse cx="200" cy="268" rx="44" ry="14" fill="%s" stroke="#8a5a2b" stroke-width="4"/>'
               % "#c98a4b")
    jar.alpha_composite(lid)
    put(L, "cookie-jar.png", soft_shadow(trim(jar)), "the empty cookie jar with its lid beside it")
    crumbs = "".join('<circle cx="%d" cy="%d" r="%d" fill="#c98a4b" stroke="#8a5a2b" stroke-width="2"/>' % c
                     for c in ((20, 30, 9), (48, 18, 6), (70, 36, 11), (96, 22, 7), (118, 40, 8), (60, 52, 5)))
    put(L, "crumbs.png", draw(140, 70, crumbs), "cookie crumbs on the floor")
    put(L, "paw-prints.png", emoji("paw-prints", 130), "muddy paw prints")
    answer_card(L)
    portrait(L, "portrait-kid.png", "kid")
    portrait(L, "portrait-girl.png", "girl")
    dog = trim(Image.open(os.path.join(ART, "props/dog.png")).convert("RGBA"))
    put(L, "portrait-dog.png", scaled(dog, 190 / max(dog.width, dog.height)), "the dog on an answer card")


def arch():
    """A white wedding arch, 760 x 820, garlanded with roses and blossoms; open in the middle."""
    W, H = 760, 820
    body = ('<path d="M70,%d V330 A310,300 0 0 1 690,330 V%d" fill="none" stroke="#ffffff" stroke-width="46" '
            'stroke-linecap="round"/>' % (H - 20, H - 20)
            + '<path d="M70,%d V330 A310,300 0 0 1 690,330 V%d" fill="none" stroke="#e4e0ef" stroke-width="8" '
              'stroke-dasharray="2 34"/>' % (H - 20, H - 20))
    img = draw(W, H, body)
    import math
    flowers = ("rose", "blossom", "cherry-blossom", "rose", "hibiscus", "blossom")
    for k in range(15):
        t = math.pi * (1 - k / 14)
        x, y = 380 + 310 * math.cos(t), 330 - 300 * math.sin(t)
        f = emoji(flowers[k % len(flowers)], 78 if k % 2 else 64)
        img.alpha_composite(f, (int(x - f.width / 2), int(y - f.height / 2)))
    for y in (420, 560, 700):
        for x in (70, 690):
            f = emoji("blossom", 56)
            img.alpha_composite(f, (x - 28, y - 28))
    return img


def level38():
    L = 38
    put(L, "arch.png", arch(), "a white wedding arch garlanded with flowers")
    skin, nail, sleeve, dark = "#7a4c3a", "#55331f", "#f4903f", "#c9652a"
    arm = ('<rect x="10" y="30" width="250" height="96" rx="46" fill="%s" stroke="%s" stroke-width="6"/>'
           '<path d="M70,34 V122" stroke="%s" stroke-width="5"/>'
           '<ellipse cx="292" cy="78" rx="52" ry="46" fill="%s" stroke="%s" stroke-width="5"/>'
           '<path d="M262,56 q28,-8 56,0 M262,78 q30,-6 60,2 M264,100 q26,-4 52,2" fill="none" '
           'stroke="%s" stroke-width="4" stroke-linecap="round"/>' % (sleeve, dark, dark, skin, nail, nail))
    put(L, "arm.png", soft_shadow(draw(360, 160, arm), radius=6, offset=(0, 5), opacity=.3),
        "a folded arm in an orange sleeve; pressed, it can be pushed aside")
    ring = Image.new("RGBA", (130, 130), (0, 0, 0, 0))
    ring.alpha_composite(emoji("ring", 120), (5, 5))
    put(L, "ring.png", ring, "the stolen ring peeking out of a pocket")
    pocket = draw(170, 120, '<path d="M8,8 H162 V80 Q85,118 8,80 Z" fill="%s" stroke="%s" stroke-width="6"/>'
                  % ("#ffffff", "#c4cad6"))
    put(L, "pocket.png", pocket, "a shirt pocket")
    answer_card(L)
    for look in ("man1", "man2", "man3"):
        portrait(L, "portrait-%s.png" % look, look)


def make_all():
    level35()
    level37()
    level38()
