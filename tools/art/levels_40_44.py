"""Pictures of levels 40 and 44, one folder per scene under content/art/levels/.

Level 40: a woman locked out at her own front door; the keys are still in the lock and her open bag holds none.
Level 44: a heap of laundry to sort into two baskets, whites and colours. Everything is drawn here as shapes (the
woman is a character of the set); nothing covers the whole screen.
"""
from PIL import Image

from render import PALETTE as P, darker, draw, lighter, save, soft_shadow, trim
from render import put_level as put


def shadowed(img):
    return soft_shadow(img, radius=8, offset=(0, 6), opacity=.25)


def lin(id_, a, b):
    return ('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (id_, a, b))


def answer_card(level, w=240, h=260):
    body = ('<rect x="8" y="8" width="%d" height="%d" rx="32" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
            % (w - 16, h - 16))
    put(level, "answer-card.png", shadowed(draw(w, h, body)),
        "answer card, white (tinted green / red when answered); a picture goes on it")


# ----------------------------------------------------------------- level 40: locked out

DOOR = "#3f7fc4"


def door_svg(w, h, x0=0, y0=0, with_lock=True):
    """A panelled front door in its frame, w x h, top-left at (x0, y0); the lock sits on the right."""
    f = w * .06
    body = ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="#f3ead8" stroke="#cbbd9f" stroke-width="%g"/>'
            % (x0, y0, w, h, w * .04, w * .012))
    body += ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="url(#door)" stroke="%s" stroke-width="%g"/>'
             % (x0 + f, y0 + f, w - 2 * f, h - f, w * .025, darker(DOOR, .7), w * .012))
    pw, ph = (w - 2 * f) * .32, (h - f) * .34
    for col in (0, 1):
        for row in (0, 1):
            px = x0 + f + (w - 2 * f) * (.12 + .44 * col)
            py = y0 + f + (h - f) * (.07 + .48 * row)
            body += ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="none" stroke="%s" stroke-width="%g"/>'
                     % (px, py, pw, ph, w * .02, darker(DOOR, .8), w * .018))
    # A small window at the top and the house number.
    body += ('<circle cx="%g" cy="%g" r="%g" fill="#bfe6ff" stroke="%s" stroke-width="%g"/>'
             % (x0 + w / 2, y0 + f + (h - f) * .06 + w * .02, w * .07, darker(DOOR, .7), w * .012))
    if with_lock:
        lx, ly = x0 + w - f - (w - 2 * f) * .13, y0 + f + (h - f) * .52
        body += ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="#e8c35a" stroke="#a8812a" stroke-width="%g"/>'
                 % (lx - w * .045, ly - w * .11, w * .09, w * .3, w * .03, w * .008))
        body += '<circle cx="%g" cy="%g" r="%g" fill="#f2d272" stroke="#a8812a" stroke-width="%g"/>' % (
            lx, ly - w * .04, w * .04, w * .008)
        body += '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="#4a3a1a"/>' % (
            lx - w * .012, ly + w * .06, w * .024, w * .06, w * .01)
    return body


def house_front(w=1000, h=700):
    """The front of her house: painted boards, a wall lamp and the house number, with the pavement below."""
    body = '<rect x="0" y="0" width="%d" height="%d" rx="26" fill="#f6e7c8"/>' % (w, h - 70)
    for y in range(40, h - 70, 46):
        body += '<path d="M14,%d h%d" stroke="#e6d2aa" stroke-width="5"/>' % (y, w - 28)
    body += ('<rect x="0" y="%d" width="%d" height="70" rx="18" fill="#c9ccd3"/>'
             '<path d="M0,%d h%d" stroke="#aeb3bd" stroke-width="6"/>' % (h - 70, w, h - 66, w))
    for x in range(90, w, 160):
        body += '<path d="M%d,%d v62" stroke="#aeb3bd" stroke-width="5"/>' % (x, h - 66)
    # The lamp beside the door and the number plate above the bag.
    body += ('<rect x="538" y="150" width="44" height="70" rx="12" fill="#ffe48a" stroke="#6d5a3a" stroke-width="6"/>'
             '<rect x="530" y="136" width="60" height="18" rx="6" fill="#6d5a3a"/>'
             '<rect x="550" y="220" width="20" height="26" fill="#6d5a3a"/>')
    body += ('<rect x="820" y="300" width="110" height="76" rx="14" fill="#ffffff" stroke="#3f7fc4" stroke-width="6"/>'
             '<text x="875" y="356" font-family="sans-serif" font-weight="bold" font-size="48" fill="#3f7fc4" '
             'text-anchor="middle">12</text>')
    return draw(w, h, body)


def level40():
    L = 40
    put(L, "house-front.png", house_front(), "the front of her house, lamp and number plate, pavement below")
    w, h = 380, 640
    defs = lin("door", lighter(DOOR, .15), darker(DOOR, .85))
    put(L, "door.png", shadowed(draw(w, h, door_svg(w, h), defs)),
        "the front door in its frame, brass lock on the right")

    # The keys still in the lock: a key sticking out of the keyhole, its ring and two more keys hanging from it.
    kw, kh = 170, 190
    key = ('<rect x="4" y="20" width="54" height="14" rx="5" fill="#d9b040" stroke="#8c6a1c" stroke-width="3"/>'
           '<circle cx="68" cy="27" r="18" fill="#e8c35a" stroke="#8c6a1c" stroke-width="4"/>'
           '<circle cx="68" cy="27" r="6" fill="none" stroke="#8c6a1c" stroke-width="3"/>'
           '<circle cx="84" cy="58" r="26" fill="none" stroke="#9aa3ad" stroke-width="6"/>'
           '<g transform="rotate(70 98 80)"><rect x="98" y="74" width="70" height="14" rx="5" fill="#c7ccd3" '
           'stroke="#6d7580" stroke-width="3"/><circle cx="98" cy="81" r="16" fill="#dfe3e8" stroke="#6d7580" '
           'stroke-width="4"/><path d="M150,88 v10 h8 v-10 M138,88 v7" stroke="#6d7580" stroke-width="4" fill="none"/></g>'
           '<g transform="rotate(110 70 82)"><rect x="70" y="76" width="62" height="13" rx="5" fill="#e0a84a" '
           'stroke="#8c5a1c" stroke-width="3"/><circle cx="70" cy="82" r="15" fill="#f0bf62" stroke="#8c5a1c" '
           'stroke-width="4"/></g>'
           '<path d="M108,74 l30,26 l-8,30 l-30,-8 z" fill="%s" stroke="%s" stroke-width="3"/>'
           % (P["red"], darker(P["red"], .7)))
    put(L, "keys-in-lock.png", trim(draw(kw, kh, key)), "the keys, still in the lock: one in the keyhole, two on the ring")

    # Her open handbag: nothing inside but a lipstick and a comb.
    bw, bh = 230, 200
    bag = ('<path d="M55,70 Q115,-10 175,70" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/>'
           '<path d="M18,70 h194 l-16,118 q-2,8 -10,8 h-142 q-8,0 -10,-8 z" fill="%s" stroke="%s" stroke-width="5"/>'
           '<path d="M30,72 q85,46 170,0" fill="#4a2638" stroke="%s" stroke-width="4"/>'
           '<rect x="82" y="48" width="18" height="40" rx="5" fill="%s" transform="rotate(-12 91 68)"/>'
           '<rect x="82" y="40" width="18" height="16" rx="6" fill="#ffd0da" transform="rotate(-12 91 68)"/>'
           '<rect x="118" y="52" width="56" height="14" rx="4" fill="#8a6cff" transform="rotate(10 146 59)"/>'
           '<path d="M40,120 q75,20 150,0" fill="none" stroke="%s" stroke-width="4"/>'
           % (darker("#c2447a", .7), "#d8558d", darker("#c2447a", .7), darker("#c2447a", .7), P["red"],
              lighter("#d8558d", .4)))
    put(L, "bag-open.png", shadowed(draw(bw, bh, bag)), "her handbag, open: a lipstick and a comb, no keys")

    mw, mh = 400, 100
    mat = ('<rect x="6" y="10" width="%d" height="%d" rx="18" fill="#b07a45" stroke="#7c5228" stroke-width="5"/>'
           % (mw - 12, mh - 20))
    for i in range(9):
        x = 40 + i * 40
        mat += '<path d="M%d,22 v56" stroke="#95622f" stroke-width="8" stroke-linecap="round"/>' % x
    put(L, "doormat.png", shadowed(draw(mw, mh, mat)), "the doormat in front of the door")

    answer_card(L)
    # The three places she could look, on the answer cards.
    put(L, "option-bag.png", trim(draw(bw, bh, bag.replace("#ffd0da", "#d8558d"))), "option: in her bag")
    put(L, "option-mat.png", trim(draw(200, 70,
        '<rect x="4" y="8" width="192" height="54" rx="12" fill="#b07a45" stroke="#7c5228" stroke-width="4"/>'
        + "".join('<path d="M%d,18 v34" stroke="#95622f" stroke-width="6" stroke-linecap="round"/>' % (24 + 19 * i)
                  for i in range(9))
        + '<path d="M60,8 q40,-14 80,0" fill="none" stroke="#7c5228" stroke-width="4"/>')), "option: under the mat")
    put(L, "option-door.png", trim(draw(130, 210, door_svg(130, 210), lin("door", lighter(DOOR, .15), darker(DOOR, .85)))),
        "option: in the door")


# ----------------------------------------------------------------- level 44: whites and colours

WHITE = ("#ffffff", "#c9ced8")


def shirt(fill, line):
    w, h = 210, 190
    body = ('<path d="M70,12 q35,26 70,0 l58,28 l-22,48 l-24,-12 v104 q0,6 -6,6 h-102 q-6,0 -6,-6 v-104 '
            'l-24,12 l-22,-48 z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
            '<path d="M70,12 q35,30 70,0" fill="none" stroke="%s" stroke-width="6"/>' % (fill, line, line))
    return shadowed(draw(w, h, body))


def sock(fill, line):
    w, h = 140, 200
    body = ('<path d="M46,10 h54 v104 q0,8 6,14 l16,18 q16,22 -6,40 q-20,14 -40,-4 l-38,-40 q-8,-10 -8,-22 v-110 z" '
            'fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
            '<path d="M46,40 h54 M46,54 h54" stroke="%s" stroke-width="5"/>' % (fill, line, line))
    return shadowed(draw(w, h, body))


def towel(fill, line):
    w, h = 210, 150
    body = ('<rect x="10" y="14" width="190" height="120" rx="14" fill="%s" stroke="%s" stroke-width="5"/>'
            '<path d="M10,46 h190 M10,104 h190" stroke="%s" stroke-width="6"/>'
            '<path d="M10,60 q95,14 190,0" fill="none" stroke="%s" stroke-width="3" opacity=".6"/>'
            % (fill, line, line, line))
    return shadowed(draw(w, h, body))


def basket(colour):
    w, h = 440, 300
    edge = darker(colour, .7)
    holes = ""
    for row in range(3):
        for col in range(7):
            x = 78 + col * 44 + (row % 2) * 10
            y = 120 + row * 46
            holes += '<rect x="%d" y="%d" width="26" height="18" rx="8" fill="%s"/>' % (x, y, edge)
    body = ('<path d="M30,84 h380 l-34,198 q-2,10 -12,10 h-288 q-10,0 -12,-10 z" fill="url(#b)" stroke="%s" '
            'stroke-width="6" stroke-linejoin="round"/>%s'
            '<rect x="16" y="66" width="408" height="34" rx="16" fill="%s" stroke="%s" stroke-width="6"/>'
            '<rect x="60" y="74" width="60" height="18" rx="9" fill="%s"/><rect x="320" y="74" width="60" height="18" '
            'rx="9" fill="%s"/>' % (edge, holes, lighter(colour, .2), edge, edge, edge))
    return shadowed(draw(w, h, body, lin("b", lighter(colour, .25), colour)))


def laundry_room(w=1000, h=960, floor=330):
    """The laundry room: a tiled wall and a wooden floor for the baskets to stand on."""
    body = '<rect x="0" y="0" width="%d" height="%d" rx="26" fill="#e4f2fb"/>' % (w, h - floor + 20)
    for x in range(50, w, 90):
        body += '<path d="M%d,12 v%d" stroke="#cfe3f0" stroke-width="4"/>' % (x, h - floor - 4)
    for y in range(60, h - floor, 90):
        body += '<path d="M12,%d h%d" stroke="#cfe3f0" stroke-width="4"/>' % (y, w - 24)
    body += '<rect x="0" y="%d" width="%d" height="%d" rx="26" fill="#e2bf8f"/>' % (h - floor, w, floor)
    body += '<path d="M0,%d h%d" stroke="#c49a63" stroke-width="8"/>' % (h - floor + 4, w)
    for i, y in enumerate(range(h - floor + 60, h - 10, 60)):
        body += '<path d="M14,%d h%d" stroke="#d1ab78" stroke-width="4"/>' % (y, w - 28)
    return draw(w, h, body)


def level44():
    L = 44
    put(L, "laundry-room.png", laundry_room(), "the laundry room: tiled wall, wooden floor")
    whites = {"shirt": shirt(*WHITE), "sock": sock(*WHITE), "towel": towel(*WHITE)}
    colours = {"shirt": shirt(P["blue"], darker(P["blue"], .7)), "sock": sock(P["red"], darker(P["red"], .7)),
               "towel": towel(P["green"], darker(P["green"], .7))}
    for kind, img in whites.items():
        put(L, "white-%s.png" % kind, img, "a white %s" % kind)
    names = {"shirt": "blue", "sock": "red", "towel": "green"}
    for kind, img in colours.items():
        put(L, "%s-%s.png" % (names[kind], kind), img, "a %s %s" % (names[kind], kind))
    put(L, "basket-left.png", basket("#e9b872"), "a wicker laundry basket (one of two alike)")
    put(L, "basket-right.png", basket("#9fc6e8"), "a plastic laundry basket (one of two alike)")
    # The washing machine the laundry is going into.
    mw, mh = 230, 260
    machine = ('<rect x="8" y="8" width="214" height="244" rx="22" fill="#f4f6fa" stroke="#aab2c0" stroke-width="6"/>'
               '<path d="M8,62 h214" stroke="#aab2c0" stroke-width="5"/>'
               '<circle cx="48" cy="35" r="12" fill="%s"/><rect x="90" y="26" width="100" height="18" rx="9" fill="#cfd5df"/>'
               '<circle cx="115" cy="150" r="72" fill="#dfe5ee" stroke="#8d96a6" stroke-width="8"/>'
               '<circle cx="115" cy="150" r="54" fill="#9fd3f2"/>'
               '<path d="M66,166 q25,-20 50,0 t50,0 v20 q-50,40 -100,0 z" fill="#6ab8e8"/>'
               '<circle cx="96" cy="128" r="9" fill="#ffffff" opacity=".8"/>' % P["green"])
    put(L, "washing-machine.png", shadowed(draw(mw, mh, machine)), "the washing machine")


def make_all():
    level40()
    level44()
