"""Pictures of levels 64, 65, 66 and 68, one folder per scene under content/art/levels/.

Level 64: a man late for work whose jacket lies spread flat on the floor like a rug; pressed, it folds up neatly.
Level 65: a rooftop with its ledge and a city far below; the men hold an umbrella, a toy plane and a bunch of balloons.
Level 66: a room with a door (closed, and open with a pizza box on the step) and a laptop whose screen lifts open,
a pizza shop on it and a delivery button.
Level 68: a phone with a funny cat on its screen, lying on a low table.
Everything is drawn here as shapes or taken from the emoji set; the people are characters of the set.
"""
from render import PALETTE as P, darker, draw, emoji, lighter, soft_shadow, trim, canvas, paste, scaled, lin
from render import put_level as put


def shadowed(img):
    return soft_shadow(img, radius=8, offset=(0, 6), opacity=.25)


# ----------------------------------------------------------------- level 64: the jacket on the floor

JACKET = "#5d72c9"


def jacket_flat():
    """The jacket laid out flat on the floor, seen at a slant: sleeves spread wide, lapels, two buttons. 600 x 230."""
    dark, light = darker(JACKET, .72), lighter(JACKET, .18)
    defs = lin("j", light, JACKET)
    body = (
        # The sleeves, flung out to the sides.
        '<path d="M210,70 L40,120 Q20,128 28,150 L40,172 Q50,186 70,178 L220,128 Z" fill="url(#j)" stroke="%s" '
        'stroke-width="5" stroke-linejoin="round"/>' % dark
        + '<path d="M390,70 L560,120 Q580,128 572,150 L560,172 Q550,186 530,178 L380,128 Z" fill="url(#j)" '
          'stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % dark
        # Cuffs.
        + '<path d="M30,150 L42,174 L62,168 L48,142 Z" fill="%s"/>' % dark
        + '<path d="M570,150 L558,174 L538,168 L552,142 Z" fill="%s"/>' % dark
        # The body, wider at the hem (nearer the eye).
        + '<path d="M210,40 Q300,22 390,40 L430,200 Q300,222 170,200 Z" fill="url(#j)" stroke="%s" stroke-width="5" '
          'stroke-linejoin="round"/>' % dark
        # Collar and lapels down to the buttons.
        + '<path d="M250,36 L300,120 L350,36 Q300,26 250,36 Z" fill="#f4f1ea" stroke="%s" stroke-width="4"/>' % dark
        + '<path d="M236,40 L300,128 L270,150 L218,58 Z" fill="%s"/>' % darker(JACKET, .86)
        + '<path d="M364,40 L300,128 L330,150 L382,58 Z" fill="%s"/>' % darker(JACKET, .86)
        + '<path d="M300,128 L302,210" stroke="%s" stroke-width="4"/>' % dark
        + ''.join('<circle cx="316" cy="%d" r="7" fill="%s" stroke="#a8812a" stroke-width="2"/>' % (y, P["yellow"])
                  for y in (150, 180))
        # Pockets.
        + '<path d="M200,170 L262,174" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % dark
        + '<path d="M338,174 L400,170" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % dark
    )
    return draw(600, 230, body, defs)


def jacket_folded():
    """The same jacket folded into a neat square, collar on top, lying on the floor. 300 x 170."""
    dark, light = darker(JACKET, .72), lighter(JACKET, .18)
    defs = lin("j", light, JACKET)
    body = (
        '<path d="M40,60 L260,60 L282,140 Q150,158 18,140 Z" fill="url(#j)" stroke="%s" stroke-width="5" '
        'stroke-linejoin="round"/>' % dark
        # The folded sleeve across the front.
        + '<path d="M30,112 L270,112" stroke="%s" stroke-width="4" opacity=".7"/>' % dark
        + '<path d="M40,60 Q150,44 260,60" fill="none" stroke="%s" stroke-width="5"/>' % dark
        # Collar and lapels.
        + '<path d="M110,52 L150,100 L190,52 Q150,42 110,52 Z" fill="#f4f1ea" stroke="%s" stroke-width="4"/>' % dark
        + '<path d="M96,56 L150,104 L128,118 L82,66 Z" fill="%s"/>' % darker(JACKET, .86)
        + '<path d="M204,56 L150,104 L172,118 L218,66 Z" fill="%s"/>' % darker(JACKET, .86)
        + '<circle cx="162" cy="128" r="7" fill="%s" stroke="#a8812a" stroke-width="2"/>' % P["yellow"]
    )
    return draw(300, 170, body, defs)


def coat_hook():
    """A wooden board with three empty hooks on the wall. 320 x 130."""
    body = ('<rect x="10" y="20" width="300" height="44" rx="12" fill="%s" stroke="%s" stroke-width="4"/>'
            % (P["wood"], P["wood-dark"]))
    for x in (70, 160, 250):
        body += ('<path d="M%d,50 V92 Q%d,116 %d,96" fill="none" stroke="#6d737f" stroke-width="10" '
                 'stroke-linecap="round"/><circle cx="%d" cy="42" r="8" fill="#8d939f"/>' % (x, x, x + 22, x))
    return draw(320, 130, body)


def level64():
    put(64, "jacket-flat.png", shadowed(jacket_flat()), "the man's blue jacket spread flat on the floor, like a rug")
    put(64, "jacket-folded.png", shadowed(jacket_folded()), "the same jacket folded into a neat square")
    put(64, "coat-hook.png", shadowed(coat_hook()), "a wall board with three empty coat hooks")
    put(64, "alarm-clock.png", trim(emoji("alarm-clock", 220)), "an alarm clock: he is late")


# ----------------------------------------------------------------- level 65: the rooftop

def roof():
    """The top of a brick building with a stone ledge; the ledge's left end is the border. 720 x 560."""
    brick, mortar = "#b5553c", "#8e3f2c"
    body = ('<rect x="20" y="40" width="700" height="520" fill="%s"/>' % brick)
    for row in range(0, 17):
        y = 60 + row * 30
        off = 0 if row % 2 == 0 else 40
        body += '<path d="M20,%d H720" stroke="%s" stroke-width="3"/>' % (y, mortar)
        for x in range(20 + off, 720, 80):
            body += '<path d="M%d,%d V%d" stroke="%s" stroke-width="3"/>' % (x, y, min(y + 30, 560), mortar)
    for wx in (110, 300, 490):
        wy = 200
        body += ('<rect x="%d" y="%d" width="140" height="190" rx="8" fill="#cfe9f7" stroke="#e9e2d4" '
                 'stroke-width="12"/><path d="M%d,%d V%d M%d,%d H%d" stroke="#e9e2d4" stroke-width="8"/>'
                 % (wx, wy, wx + 70, wy, wy + 190, wx, wy + 95, wx + 140))
    # The ledge: a stone coping that sticks out past the wall on the left.
    body += ('<rect x="0" y="14" width="720" height="40" rx="8" fill="#d9d4c8" stroke="#a49d8c" stroke-width="5"/>'
             '<path d="M6,44 H720" stroke="#bdb6a6" stroke-width="4"/>')
    return draw(720, 560, body)


def skyline():
    """Faraway buildings for the street below, pale and bluish. 620 x 380."""
    col, win = "#9fb3cc", "#c7d5e6"
    body = ""
    for x, w, h in ((0, 110, 250), (100, 90, 330), (180, 130, 200), (300, 100, 360), (390, 120, 240), (500, 120, 300)):
        body += '<rect x="%d" y="%d" width="%d" height="%d" fill="%s"/>' % (x, 380 - h, w, h, col)
        for wy in range(380 - h + 24, 360, 44):
            for wx in range(x + 16, x + w - 20, 30):
                body += '<rect x="%d" y="%d" width="14" height="20" fill="%s"/>' % (wx, wy, win)
    return draw(620, 380, body)


def balloons():
    """A bunch of five balloons on long strings that meet at the hand (bottom middle). 300 x 700."""
    H = 700
    img = canvas(300, H)
    strings = ""
    spots = ((70, 90), (150, 60), (230, 95), (105, 170), (195, 170))
    for cx, cy in spots:
        strings += ('<path d="M%d,%d Q%d,%d 150,%d" fill="none" stroke="#6d737f" stroke-width="3"/>'
                    % (cx, cy + 60, (cx + 150) / 2 + 10, (cy + H) / 2, H - 8))
    img.alpha_composite(draw(300, H, strings))
    for cx, cy in spots:
        paste(img, scaled(trim(emoji("balloon", 150)), .85), cx, cy)
    return img


def level65():
    put(65, "roof.png", roof(), "the top of a brick building with a stone ledge")
    put(65, "skyline.png", skyline(), "faraway buildings of the street far below")
    put(65, "umbrella.png", trim(emoji("closed-umbrella", 260)), "a closed umbrella, handle down")
    put(65, "toy-plane.png", trim(emoji("airplane", 200)), "a toy plane")
    put(65, "balloons.png", balloons(), "a bunch of balloons on strings meeting at the hand")


# ----------------------------------------------------------------- level 66: the laptop and the door

DOOR = "#b9783f"
DOOR_W, DOOR_H = 340, 620


def door(open_):
    """A wooden door in its white frame, 340 x 620: closed, or open on a sunny street with a pizza box on the step."""
    f = 22
    body = ('<rect x="0" y="0" width="%d" height="%d" rx="10" fill="#f3ead8" stroke="#cbbd9f" stroke-width="5"/>'
            % (DOOR_W, DOOR_H))
    x0, y0, x1, y1 = f, f, DOOR_W - f, DOOR_H
    if open_:
        body += ('<rect x="%d" y="%d" width="%d" height="%d" fill="url(#out)"/>' % (x0, y0, x1 - x0, y1 - y0)
                 + '<rect x="%d" y="%d" width="%d" height="110" fill="#9fcf7a"/>' % (x0, y1 - 110, x1 - x0)
                 + '<circle cx="%d" cy="%d" r="34" fill="#ffe27a"/>' % (x1 - 70, y0 + 80))
        # The pizza box on the doorstep.
        body += ('<path d="M70,%d L270,%d L250,%d L90,%d Z" fill="#e8c79a" stroke="#a8804f" stroke-width="4"/>'
                 % (y1 - 30, y1 - 30, y1 - 70, y1 - 70)
                 + '<rect x="70" y="%d" width="200" height="26" fill="#d9b27c" stroke="#a8804f" stroke-width="4"/>'
                 % (y1 - 30)
                 + '<circle cx="170" cy="%d" r="11" fill="#d8322f"/>' % (y1 - 50))
        # The door swung inwards, seen edge-on against the frame's left side.
        body += ('<path d="M%d,%d L%d,%d L%d,%d L%d,%d Z" fill="%s" stroke="%s" stroke-width="5"/>'
                 % (x0, y0, x0 + 70, y0 - 14, x0 + 70, y1 + 0, x0, y1 - 10, DOOR, darker(DOOR, .7)))
    else:
        body += ('<rect x="%d" y="%d" width="%d" height="%d" rx="6" fill="url(#door)" stroke="%s" stroke-width="5"/>'
                 % (x0, y0, x1 - x0, y1 - y0, darker(DOOR, .7)))
        for row in (0, 1):
            body += ('<rect x="%d" y="%d" width="%d" height="%d" rx="10" fill="none" stroke="%s" stroke-width="7"/>'
                     % (x0 + 34, y0 + 40 + row * 280, x1 - x0 - 68, 220, darker(DOOR, .8)))
        body += '<circle cx="%d" cy="%d" r="14" fill="#e8c35a" stroke="#a8812a" stroke-width="4"/>' % (x1 - 34, 340)
    defs = lin("door", lighter(DOOR, .15), darker(DOOR, .9)) + lin("out", "#bfe6ff", "#e6f6ff")
    return draw(DOOR_W, DOOR_H, body, defs)


def laptop_base():
    """The laptop's deck seen from the front, at table height: a silver slab with a thumb notch. 480 x 70."""
    body = ('<path d="M30,14 H450 L476,46 Q478,62 462,62 H18 Q2,62 4,46 Z" fill="url(#s)" stroke="#8d939f" '
            'stroke-width="4"/>'
            '<path d="M30,14 H450" stroke="#ffffff" stroke-width="4" opacity=".7"/>'
            '<rect x="200" y="50" width="80" height="8" rx="4" fill="#a9afbb"/>')
    return draw(480, 70, body, lin("s", "#eef1f6", "#b9bfca"))


def laptop_screen():
    """The screen, 440 x 300, pivot at its hinge: a silver lid, a pizza shop on the display."""
    body = ('<rect x="4" y="4" width="432" height="292" rx="18" fill="#c9ced8" stroke="#8d939f" stroke-width="5"/>'
            '<rect x="22" y="22" width="396" height="258" rx="6" fill="#fff6e5"/>'
            '<rect x="22" y="22" width="396" height="44" rx="6" fill="%s"/>'
            '<circle cx="46" cy="44" r="8" fill="#fff"/><circle cx="70" cy="44" r="8" fill="#fff"/>'
            '<rect x="96" y="36" width="200" height="16" rx="8" fill="#fff" opacity=".8"/>' % P["red"])
    img = draw(440, 300, body)
    paste(img, trim(emoji("pizza", 140)), 130, 150)
    stars = "".join('<circle cx="%d" cy="118" r="10" fill="%s"/>' % (250 + i * 28, P["yellow"]) for i in range(5))
    lines = ('<rect x="244" y="144" width="150" height="14" rx="7" fill="#d9d1c2"/>'
             '<rect x="244" y="168" width="110" height="14" rx="7" fill="#d9d1c2"/>')
    img.alpha_composite(draw(440, 300, stars + lines))
    return img


def order_button():
    """The shop's green delivery button with a scooter on it. 230 x 96."""
    body = ('<rect x="4" y="6" width="222" height="86" rx="43" fill="%s" stroke="%s" stroke-width="5"/>'
            '<rect x="18" y="14" width="194" height="22" rx="11" fill="#ffffff" opacity=".25"/>'
            % (P["green"], darker(P["green"], .7)))
    img = draw(230, 96, body)
    paste(img, trim(emoji("motor-scooter", 76)), 115, 50)
    return img


def level66():
    put(66, "door-closed.png", shadowed(door(False)), "the room's wooden door, closed")
    put(66, "door-open.png", shadowed(door(True)), "the same door open on a sunny street, a pizza box on the step")
    put(66, "laptop-base.png", shadowed(laptop_base()), "the laptop's silver deck, seen from the front")
    put(66, "laptop-screen.png", laptop_screen(), "the laptop's screen with a pizza shop on it (pivot at the hinge)")
    put(66, "order-button.png", order_button(), "the shop's green delivery button with a scooter")


# ----------------------------------------------------------------- level 68: the funny phone

def phone():
    """A phone showing a cat laughing to tears, 150 x 250."""
    body = ('<rect x="6" y="6" width="138" height="238" rx="22" fill="#2b2d42"/>'
            '<rect x="16" y="24" width="118" height="196" rx="8" fill="#ffe9a8"/>'
            '<rect x="60" y="12" width="30" height="6" rx="3" fill="#555a6e"/>'
            '<circle cx="75" cy="232" r="6" fill="#555a6e"/>'
            '<path d="M40,190 L64,176 L40,162 Z" fill="%s"/>' % P["red"])
    img = draw(150, 250, body)
    paste(img, trim(emoji("cat-with-tears-of-joy", 96)), 75, 110)
    return img


def low_table():
    """A low round coffee table seen from the front. 360 x 150."""
    body = ('<ellipse cx="180" cy="34" rx="170" ry="28" fill="%s" stroke="%s" stroke-width="5"/>'
            '<ellipse cx="180" cy="30" rx="150" ry="18" fill="%s"/>'
            '<path d="M70,56 L56,146 M290,56 L304,146 M150,60 L146,146 M210,60 L214,146" stroke="%s" '
            'stroke-width="14" stroke-linecap="round"/>'
            % (P["wood"], P["wood-dark"], lighter(P["wood"], .2), P["wood-dark"]))
    return draw(360, 150, body)


def level68():
    put(68, "phone.png", shadowed(phone()), "a phone with a cat laughing to tears on its screen")
    put(68, "low-table.png", shadowed(low_table()), "a low round coffee table")


def make_all():
    level64()
    level65()
    level66()
    level68()
