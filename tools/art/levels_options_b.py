"""Pictures of the clue-and-answer levels 18 and 20, one folder per scene under content/art/levels/.

Level 18 is a baggage carousel where every suitcase looks the same: the couple's own bags show how they mark theirs,
and a little traveller's sticker rules out the one other suitcase that carries both their marks.
Level 20 is a birthday with one long, thin present: its shape, a torn corner and the man's hobby tell what is inside.
The answers go on white cards (white so the answer colours tint them). Nothing covers the whole screen.
"""
from PIL import Image

from levels_options_a import answer_card, canvas, paste, put, scaled
from render import darker, draw, emoji, lighter, soft_shadow, trim

NAVY = "#34507a"


def shifted(img, hue):
    """The picture with its hue turned by `hue` (0..255 of a turn), alpha kept."""
    alpha = img.getchannel("A")
    h, s, v = img.convert("RGB").convert("HSV").split()
    h = h.point(lambda x: (x + hue) % 256)
    out = Image.merge("HSV", (h, s, v)).convert("RGB").convert("RGBA")
    out.putalpha(alpha)
    return out


# ----------------------------------------------------------------- level 18: the baggage carousel

def palm_tag_svg(x, y, w, h, kind):
    """A luggage tag hanging from (x, y) on a string: a palm tree or a star printed on it."""
    tag = ('<path d="M%g,%g L%g,%g" stroke="#6b6b6b" stroke-width="4"/>'
           '<rect x="%g" y="%g" width="%g" height="%g" rx="10" fill="#fff7e0" stroke="#c9a860" stroke-width="4"/>'
           '<circle cx="%g" cy="%g" r="5" fill="#c9a860"/>'
           % (x, y, x, y + h * .25, x - w / 2, y + h * .25, w, h * .75, x, y + h * .33))
    cx, cy, r = x, y + h * .68, w * .3
    if kind == "palm":
        tag += ('<path d="M%g,%g Q%g,%g %g,%g" stroke="#8a5a2b" stroke-width="%g" fill="none" stroke-linecap="round"/>'
                % (cx, cy + r, cx + r * .2, cy, cx, cy - r * .6, r * .28))
        for dx, dy in ((-1, -.2), (1, -.2), (-.7, .35), (.7, .35), (0, -.7)):
            tag += ('<path d="M%g,%g Q%g,%g %g,%g" stroke="#3da34a" stroke-width="%g" fill="none" stroke-linecap="round"/>'
                    % (cx, cy - r * .6, cx + dx * r * .6, cy - r * .6 + dy * r - r * .3,
                       cx + dx * r, cy - r * .6 + dy * r + r * .25, r * .3))
    elif kind == "star":
        pts = []
        import math
        for i in range(10):
            a = -math.pi / 2 + i * math.pi / 5
            rr = r if i % 2 == 0 else r * .45
            pts.append("%g,%g" % (cx + rr * math.cos(a), cy + rr * math.sin(a)))
        tag += '<polygon points="%s" fill="#f2b632" stroke="#c98a12" stroke-width="3"/>' % " ".join(pts)
    return tag


def bow_svg(x, y, s, fill):
    """A ribbon bow tied round a handle at (x, y)."""
    d = darker(fill, .7)
    return ('<path d="M%g,%g L%g,%g L%g,%g Z M%g,%g L%g,%g L%g,%g Z" fill="%s" stroke="%s" stroke-width="3" '
            'stroke-linejoin="round"/>'
            '<path d="M%g,%g L%g,%g M%g,%g L%g,%g" stroke="%s" stroke-width="%g" stroke-linecap="round"/>'
            '<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="3"/>'
            % (x, y, x - s, y - s * .55, x - s, y + s * .55, x, y, x + s, y - s * .55, x + s, y + s * .55, fill, d,
               x - 4, y + 6, x - s * .45, y + s * 1.1, x + 4, y + 6, x + s * .45, y + s * 1.1, fill, s * .22,
               x, y, s * .24, lighter(fill, .15), d))


def suitcase_svg(tag, ribbon):
    """The navy suitcase every passenger seems to own, 260 x 300, with an optional tag and ribbon on its handle."""
    body = ('<rect x="96" y="30" width="68" height="46" rx="14" fill="none" stroke="#2b2d42" stroke-width="12"/>'
            '<rect x="40" y="66" width="180" height="210" rx="26" fill="url(#case)" stroke="%s" stroke-width="5"/>'
            % darker(NAVY, .6))
    for x in (82, 130, 178):
        body += '<rect x="%d" y="84" width="12" height="174" rx="6" fill="%s" opacity=".8"/>' % (x - 6, darker(NAVY, .75))
    body += ('<circle cx="72" cy="284" r="12" fill="#2b2d42"/><circle cx="188" cy="284" r="12" fill="#2b2d42"/>')
    if ribbon:
        body += bow_svg(110, 40, 26, ribbon)
    if tag:
        body += palm_tag_svg(160, 40, 74, 110, tag)
    grad = ('<linearGradient id="case" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (lighter(NAVY, .25), NAVY))
    return body, grad


def dino_sticker(size):
    """A round white sticker with a green dinosaur on it, the little traveller's mark."""
    disc = draw(size, size, '<circle cx="%g" cy="%g" r="%g" fill="#ffffff" stroke="#7cc36a" stroke-width="%g"/>'
                % (size / 2, size / 2, size / 2 - 4, size * .06))
    dino = trim(emoji("sauropod", int(size * .8)))
    paste(disc, scaled(dino, size * .72 / max(dino.width, dino.height)), size / 2, size / 2 + 2)
    return disc


def level18():
    L = 18
    answer_card(L)
    for name, tag, ribbon, sticker, desc in (
            ("case-palm-blue", "palm", "#3a7bd5", False, "a palm-tree tag, but a blue ribbon"),
            ("case-star-red", "star", "#d8394e", False, "a red ribbon, but a star tag"),
            ("case-palm-red", "palm", "#d8394e", False, "a palm-tree tag and a red ribbon (the right one)"),
            ("case-palm-red-dino", "palm", "#d8394e", True,
             "a palm-tree tag and a red ribbon too, but the little traveller's dinosaur sticker")):
        body, grad = suitcase_svg(tag, ribbon)
        img = draw(260, 300, body, grad)
        if sticker:
            paste(img, dino_sticker(104), 130, 196)
        put(L, name + ".png", trim(img), "answer: the navy suitcase with " + desc)

    # The carousel: a long belt of grey slats on a steel skirt, a few other people's bags riding on it.
    w, h = 1040, 250
    belt = ('<rect x="10" y="110" width="%d" height="120" rx="24" fill="url(#steel)" stroke="#7d8796" stroke-width="5"/>'
            '<rect x="0" y="70" width="%d" height="60" rx="28" fill="#4a4f5a" stroke="#2f333b" stroke-width="5"/>'
            % (w - 20, w))
    for x in range(40, w - 20, 56):
        belt += '<path d="M%d,76 L%d,124" stroke="#666c78" stroke-width="5" stroke-linecap="round"/>' % (x, x - 14)
    steel = ('<linearGradient id="steel" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#dfe4ea"/>'
             '<stop offset="1" stop-color="#a9b1bd"/></linearGradient>')
    img = draw(w, h, belt, steel)
    for i, (x, rel, size, hue) in enumerate(((200, "luggage", 130, 0), (520, "briefcase", 110, 0),
                                             (820, "luggage", 120, 150))):
        bag = trim(emoji(rel, size))
        if hue:
            bag = shifted(bag, hue)
        paste(img, bag, x, 100 - bag.height / 2 + 12)
    put(L, "carousel.png", img, "the baggage carousel, other people's bags riding round on it")
    put(L, "claim-sign.png", soft_shadow(emoji("baggage-claim", 170), radius=6, offset=(0, 5), opacity=.3),
        "the baggage-claim sign over the carousel")

    # Clue 1: the woman's handbag with the palm-tree tag she puts on all their bags.
    bag = trim(emoji("handbag", 170))
    c = canvas(bag.width + 40, bag.height + 70)
    paste(c, bag, bag.width / 2, c.height - bag.height / 2)
    c.alpha_composite(draw(c.width, c.height, palm_tag_svg(bag.width * .74, 62, 70, 104, "palm")))
    put(L, "handbag-tag.png", soft_shadow(trim(c), radius=5, offset=(0, 5), opacity=.3),
        "the woman's handbag with a palm-tree luggage tag (clue)")

    # Clue 2: the man's backpack with the red ribbon tied on its handle.
    pack = trim(emoji("backpack", 180))
    c = canvas(pack.width + 20, pack.height + 30)
    paste(c, pack, c.width / 2, c.height - pack.height / 2)
    c.alpha_composite(draw(c.width, c.height, bow_svg(c.width / 2, 34, 30, "#d8394e")))
    put(L, "backpack-ribbon.png", soft_shadow(trim(c), radius=5, offset=(0, 5), opacity=.3),
        "the man's backpack with a red ribbon tied to its handle (clue)")

    # Clue 3: the little traveller of another family, whose backpack wears the same dinosaur sticker as one of the
    # suitcases that carry both the couple's marks.
    pack = shifted(trim(emoji("backpack", 170)), 60)
    paste(pack, dino_sticker(92), pack.width / 2, pack.height * .6)
    put(L, "kid-backpack-dino.png", soft_shadow(pack, radius=5, offset=(0, 5), opacity=.3),
        "a little traveller's backpack with a dinosaur sticker on it (clue)")


# ----------------------------------------------------------------- level 20: the long present

def rod_svg(fill):
    """A fishing rod, 260 x 300: a long tapering rod, a reel, the line and a float."""
    d = darker(fill, .65)
    return ('<path d="M48,284 L216,24" stroke="%s" stroke-width="16" stroke-linecap="round"/>'
            '<path d="M48,284 L216,24" stroke="%s" stroke-width="6" stroke-linecap="round" opacity=".5"/>'
            '<path d="M48,284 L92,216" stroke="#3a3a3a" stroke-width="22" stroke-linecap="round"/>'
            '<circle cx="112" cy="214" r="24" fill="#c8ccd4" stroke="#6b7280" stroke-width="5"/>'
            '<circle cx="112" cy="214" r="8" fill="#6b7280"/>'
            '<path d="M216,24 Q236,120 222,200" stroke="#5c6370" stroke-width="3" fill="none"/>'
            '<ellipse cx="222" cy="214" rx="12" ry="16" fill="#ffffff" stroke="#2b2d42" stroke-width="3"/>'
            '<path d="M210,214 L234,214" stroke="#e63946" stroke-width="8"/>'
            % (fill, lighter(fill, .5)))


def level20():
    L = 20
    from levels_b import room_floor
    put(L, "floor.png", room_floor(1080, 200, "#e5b09b"),
        "the party room's floor (1080 x 200), running on into the floor band; the man, the present and the table stand on it")
    answer_card(L)
    put(L, "rod-red.png", trim(draw(260, 300, rod_svg("#d8394e"))), "answer: a red fishing rod (the right one)")
    put(L, "rod-blue.png", trim(draw(260, 300, rod_svg("#3a7bd5"))), "answer: a blue fishing rod")
    umbrella = shifted(trim(emoji("closed-umbrella", 230)), 70)
    put(L, "umbrella-red.png", umbrella, "answer: a long red umbrella")
    put(L, "guitar-red.png", trim(emoji("guitar", 230)), "answer: a red guitar (too wide for the box)")

    # The present: a long, thin box in striped paper with a bow on top; a torn corner shows red beneath.
    w, h = 150, 520
    box = ('<rect x="14" y="60" width="122" height="450" rx="10" fill="url(#paper)" stroke="#2f7a6b" stroke-width="5"/>'
           '<rect x="64" y="60" width="22" height="450" fill="#f2c14e"/>')
    for y in range(90, 500, 46):
        box += '<path d="M16,%d L134,%d" stroke="#ffffff" stroke-width="8" opacity=".55"/>' % (y, y - 30)
    box += bow_svg(75, 56, 40, "#f2c14e")
    paper = ('<linearGradient id="paper" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#5cc7b2"/>'
             '<stop offset="1" stop-color="#3ea893"/></linearGradient>')
    put(L, "present.png", soft_shadow(draw(w, h, box, paper), radius=8, offset=(0, 8), opacity=.3),
        "the long, thin birthday present in striped paper (clue: its shape)")
    torn = ('<path d="M8,8 L112,8 L112,112 L96,98 L88,110 L74,92 L62,104 L50,84 L36,94 L28,72 L14,80 L20,56 L6,50 '
            'L18,34 Z" fill="#d8394e" stroke="#9c1f30" stroke-width="3"/>'
            '<path d="M30,30 L96,30" stroke="#ff8a96" stroke-width="8" stroke-linecap="round" opacity=".8"/>'
            '<path d="M112,112 L96,98 L88,110 L74,92 L62,104 L50,84 L36,94 L28,72 L14,80 L20,56 L6,50 L18,34" '
            'fill="none" stroke="#ffffff" stroke-width="6" stroke-linejoin="round"/>')
    # Drawn as the box's bottom-right corner: the paper is torn away from the edge up to the jagged line.
    torn = '<g transform="translate(0,120) scale(1,-1)">%s</g>' % torn
    put(L, "torn-corner.png", draw(120, 120, torn), "a torn corner of the paper, red showing beneath (clue)")

    # His hobby on the wall: a big fish mounted on a wooden plaque.
    plaque = ('<path d="M20,30 L300,30 L320,100 L300,170 L20,170 L0,100 Z" fill="url(#wood)" stroke="#6b4423" '
              'stroke-width="6" stroke-linejoin="round"/>'
              '<circle cx="160" cy="18" r="9" fill="#9aa0aa"/><path d="M160,18 L60,34 M160,18 L260,34" '
              'stroke="#9aa0aa" stroke-width="3"/>')
    wood = ('<linearGradient id="wood" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#c98a4b"/>'
            '<stop offset="1" stop-color="#9c6531"/></linearGradient>')
    img = draw(320, 190, plaque, wood)
    fish = trim(emoji("fish", 210))
    paste(img, fish, 160, 100)
    put(L, "fish-trophy.png", soft_shadow(img, radius=6, offset=(0, 6), opacity=.3),
        "his prize fish mounted on a plaque (clue: what he loves doing)")

    # The party: a table with the cake, balloons, a string of bunting.
    table = ('<rect x="20" y="40" width="340" height="30" rx="10" fill="#f6f0e6" stroke="#c9bfae" stroke-width="4"/>'
             '<path d="M20,60 Q190,100 360,60 L350,110 Q190,140 30,110 Z" fill="#f79aa9" stroke="#d86a7e" '
             'stroke-width="4"/>'
             '<rect x="60" y="110" width="18" height="140" fill="#9c6531"/><rect x="302" y="110" width="18" '
             'height="140" fill="#9c6531"/>')
    img = canvas(380, 420)
    img.alpha_composite(draw(380, 250, table), (0, 170))
    cake = trim(emoji("birthday-cake", 200))
    paste(img, cake, 190, 215 - cake.height / 2)
    put(L, "cake-table.png", img, "the party table with the birthday cake")
    bal = canvas(260, 360)
    for x, y, hue in ((80, 120, 0), (170, 90, 150), (130, 170, 40)):
        b = emoji("balloon", 170)
        paste(bal, shifted(b, hue) if hue else b, x, y)
    put(L, "balloons.png", trim(bal), "a bunch of party balloons")
    def rope(x):
        t = x / 920
        return 30 + 120 * t * (1 - t)
    flags = '<path d="M0,30 Q460,90 920,30" stroke="#6b6b6b" stroke-width="4" fill="none"/>'
    cols = ["#e63946", "#f2c14e", "#3ea893", "#3a7bd5", "#b565d9"]
    for i in range(9):
        x = 20 + i * 100
        flags += ('<path d="M%d,%g L%d,%g L%d,%g Z" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>'
                  % (x, rope(x), x + 80, rope(x + 80), x + 40, rope(x + 40) + 64, cols[i % 5], darker(cols[i % 5], .7)))
    put(L, "bunting.png", draw(920, 130, flags), "a string of party bunting")


def make_all():
    level18()
    level20()
