"""Pictures of the clue-and-answer levels 13, 14, 16 and 17, one folder per scene under content/art/levels/.

Each level is a small crime scene with its clues drawn into separate pictures (so a clue's button sits on it) and a
row of white answer cards (white so the answer colours tint them) with a portrait or an object on each. Suspects are
the characters' previews with the props that tell them apart. Nothing covers the whole screen.
"""
import os

from PIL import Image

from render import ART, PALETTE as P, darker, draw, lighter, save, soft_shadow, trim
from render import lin, canvas, paste, scaled, put_level as put


def load(rel):
    return Image.open(os.path.join(ART, rel)).convert("RGBA")


def answer_card(level, w=260, h=300):
    body = ('<rect x="8" y="8" width="%d" height="%d" rx="34" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
            % (w - 16, h - 16))
    put(level, "answer-card.png", soft_shadow(draw(w, h, body), radius=8, offset=(0, 6), opacity=.25),
        "answer card, white (tinted green / red when answered); a portrait goes on it")


def suspect(look, extras, height=250):
    """A character's preview on a transparent canvas with extra drawings (SVG in preview pixels) over it."""
    base = load("characters/%s/preview.png" % look)
    if extras:
        base.alpha_composite(draw(base.width, base.height, extras[0], extras[1] if len(extras) > 1 else ""))
    return scaled(trim(base), height / trim(base).height)


def bust(look, extras, height=250, part=.72):
    """Like suspect, but only from the head down to the belt, so what the person wears shows large on the card."""
    full = suspect(look, extras, height=1000)
    top = full.crop((0, 0, full.width, round(full.height * part)))
    return scaled(trim(top), height / trim(top).height)


def holding(person, item, at, size):
    """A person (from suspect) with a prop in the hand at `at` (fraction of the person's size)."""
    c = canvas(person.width + size, person.height)
    paste(c, person, size // 2 + person.width / 2, person.height / 2)
    it = scaled(item, size / max(item.width, item.height))
    paste(c, it, size // 2 + at[0] * person.width, at[1] * person.height)
    return trim(c)


def ball_svg(cx, cy, r, fill, seam):
    return ('<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="%g"/>'
            '<path d="M%g,%g Q%g,%g %g,%g M%g,%g Q%g,%g %g,%g" fill="none" stroke="#ffffff" stroke-width="%g" '
            'stroke-linecap="round"/>'
            % (cx, cy, r, fill, seam, r * .08,
               cx - r * .75, cy - r * .55, cx, cy - r * .05, cx - r * .75, cy + r * .55,
               cx + r * .75, cy - r * .55, cx, cy - r * .05, cx + r * .75, cy + r * .55, r * .1))


# ----------------------------------------------------------------- level 13: the broken window

def level13():
    L = 13
    # The window (props/window.png, 320) with a small round hole and the cracks running from it.
    win = load("props/window.png")
    hole = ('<circle cx="228" cy="104" r="15" fill="#2b2d42" opacity=".85"/>'
            '<circle cx="228" cy="104" r="15" fill="none" stroke="#ffffff" stroke-width="3" opacity=".8"/>'
            + "".join('<path d="M228,104 L%d,%d" stroke="#ffffff" stroke-width="3" opacity=".9" stroke-linecap="round"/>'
                      % p for p in [(290, 60), (286, 150), (170, 70), (196, 160), (250, 40), (182, 112)]))
    win.alpha_composite(draw(320, 320, hole))
    put(L, "window-broken.png", win, "the living-room window with a small round hole and cracks (clue 1)")
    shards = "".join('<path d="M%d,%d l%d,%d l%d,%d z" fill="#cfefff" stroke="#7fb8d8" stroke-width="2"/>'
                     % s for s in [(10, 40, 26, -20, 10, 26), (60, 46, 18, -24, 20, 22), (110, 40, 30, -8, -6, 16),
                                    (160, 44, 14, -22, 22, 18), (200, 40, 24, -12, 4, 18)])
    put(L, "shards.png", draw(240, 60, shards), "glass shards on the floor under the window")
    ball = draw(90, 90, ball_svg(45, 45, 38, "#d4ec3c", "#a6bd1c"))
    put(L, "tennis-ball.png", soft_shadow(ball, radius=4, offset=(0, 4), opacity=.3),
        "a tennis ball under the plant (clue 2): small enough for that hole")
    answer_card(L)
    racket = load("props/tennis.png")
    person = holding(suspect("girl", None), racket, (.9, .66), 120)
    put(L, "suspect-tennis.png", person, "answer: the girl with her tennis racket (the right one)")
    person = holding(suspect("kid", None), load("props/basketball.png"), (.95, .7), 110)
    put(L, "suspect-basketball.png", person, "answer: the kid with a basketball (too big for the hole)")
    person = holding(suspect("man3", None), load("props/ball.png"), (.95, .82), 110)
    put(L, "suspect-football.png", person, "answer: the neighbour with a football (too big for the hole)")


# ----------------------------------------------------------------- level 14: the missing diamond

def tie_svg(x, y, w, h, fill, torn=False):
    """A necktie from its knot at (x, y) down to its tip; a torn one ends in a ragged edge."""
    if torn:
        # Torn off not far below the knot, in big ragged teeth: half the tie is plainly missing next to a whole one.
        tip = [(.74, .4), (.62, .54), (.52, .42), (.42, .56), (.32, .43), (.24, .52)]
    else:
        tip = [(.8, .86), (.5, 1.0), (.2, .86)]
    pts = [(.3, 0), (.7, 0), (.6, .14)] + tip + [(.4, .14)]
    d = " ".join("%g,%g" % (x + w * a, y + h * b) for a, b in pts)
    edge = darker(fill, .55) if torn else darker(fill, .7)
    return ('<path d="M%s Z" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
            '<path d="M%g,%g L%g,%g L%g,%g Z" fill="%s"/>'
            % (d, fill, edge, 4 if torn else 2, x + w * .3, y, x + w * .7, y, x + w * .5, y + h * .14,
               darker(fill, .8)))


def glasses_svg(cx, cy):
    return ('<g fill="#bfe6ff" fill-opacity=".45" stroke="#2b2d42" stroke-width="4">'
            '<rect x="%g" y="%g" width="34" height="24" rx="9"/><rect x="%g" y="%g" width="34" height="24" rx="9"/></g>'
            '<path d="M%g,%g L%g,%g" stroke="#2b2d42" stroke-width="4"/>'
            % (cx - 40, cy - 12, cx + 6, cy - 12, cx - 6, cy - 4, cx + 6, cy - 4))


def level14():
    L = 14
    # The pedestal with its empty cushion; the glass dome stands lifted off beside it.
    ped = ('<rect x="60" y="150" width="200" height="330" fill="url(#m)"/>'
           '<rect x="40" y="130" width="240" height="34" rx="8" fill="#f3efe6" stroke="#c9c0ae" stroke-width="4"/>'
           '<rect x="40" y="470" width="240" height="34" rx="8" fill="#f3efe6" stroke="#c9c0ae" stroke-width="4"/>'
           '<ellipse cx="160" cy="118" rx="96" ry="30" fill="#b3263a"/>'
           '<ellipse cx="160" cy="110" rx="84" ry="22" fill="#d8394e"/>'
           '<ellipse cx="160" cy="108" rx="24" ry="8" fill="#9c1f30" opacity=".6"/>'
           '<rect x="110" y="300" width="100" height="40" rx="6" fill="#d9b24a" stroke="#a8842c" stroke-width="3"/>'
           '<rect x="124" y="314" width="72" height="6" rx="3" fill="#8a6a1c"/>'
           '<rect x="124" y="324" width="50" height="6" rx="3" fill="#8a6a1c"/>')
    put(L, "pedestal.png", draw(320, 510, ped, lin("m", "#ffffff", "#ddd5c4", vertical=False)),
        "museum pedestal with an empty red cushion and a brass plate")
    dome = ('<path d="M20,240 L20,110 Q20,20 110,20 Q200,20 200,110 L200,240 Z" fill="#d8f0ff" fill-opacity=".45" '
            'stroke="#9cc8e6" stroke-width="6"/>'
            '<path d="M48,200 L48,112 Q48,56 96,44" fill="none" stroke="#ffffff" stroke-width="10" opacity=".7" '
            'stroke-linecap="round"/>'
            '<rect x="10" y="232" width="200" height="18" rx="6" fill="#b8bcc8"/>')
    put(L, "dome.png", draw(220, 260, dome), "the glass dome, lifted off and put down beside the pedestal")
    # The missing end of the torn tie: its tip, with the same ragged edge on top.
    scrap = draw(110, 110, '<path d="M20,20 L34,12 L46,22 L58,11 L70,20 L86,14 L62,100 L50,104 Z" fill="#e0413c" '
                 'stroke="#9c2a26" stroke-width="3" stroke-linejoin="round"/>')
    put(L, "tie-scrap.png", trim(scrap.rotate(-28, resample=Image.BICUBIC, expand=True)),
        "a torn piece of a red necktie caught on the dome's edge (clue 2)")
    specs = load("props/glasses.png").rotate(14, resample=Image.BICUBIC, expand=True)
    put(L, "glasses-dropped.png", scaled(trim(specs), .6), "a pair of glasses dropped on the floor (clue 1)")
    answer_card(L)
    # Three visitors, each shown from the head to the belt so the ties read at a glance: only man3 has neither his
    # glasses nor a whole red tie.
    red, blue = "#e0413c", "#3d6bff"
    put(L, "suspect-glasses-red.png", bust("man1", [tie_svg(64, 194, 48, 132, red) + glasses_svg(88, 93)]),
        "answer: the visitor with glasses and a red tie")
    put(L, "suspect-blue.png", bust("man2", [tie_svg(64, 194, 48, 132, blue)]),
        "answer: the visitor without glasses, in a blue tie")
    squint = ('<rect x="56" y="84" width="26" height="8" rx="4" fill="#3a2418"/>'
              '<rect x="94" y="84" width="26" height="8" rx="4" fill="#3a2418"/>')
    put(L, "suspect-torn-red.png", bust("man3", [tie_svg(64, 194, 48, 132, red, torn=True) + squint]),
        "answer: the squinting visitor without glasses and with a torn red tie (the right one)")


# ----------------------------------------------------------------- level 16: the locked chest

def key_svg(bow, teeth, w=120, h=260, gold="#f2c230"):
    """A key standing up: the bow (star, heart or ring) at the top, the blade down, teeth to the right."""
    cx = w / 2
    bows = {
        "star": '<path d="M60,8 L73,40 L108,42 L81,64 L91,98 L60,78 L29,98 L39,64 L12,42 L47,40 Z"/>',
        "heart": '<path d="M60,96 C10,62 8,30 30,18 C46,10 58,22 60,32 C62,22 74,10 90,18 C112,30 110,62 60,96 Z"/>',
        "ring": '<circle cx="60" cy="52" r="42"/>',
    }
    tooth = "".join('<rect x="%g" y="%g" width="28" height="18" rx="3"/>' % (cx + 8, 200 - i * 30) for i in range(teeth))
    return ('<g fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round">%s'
            '<rect x="%g" y="88" width="22" height="%g" rx="6"/>%s</g>'
            '<circle cx="60" cy="52" r="14" fill="#ffffff" opacity=".85"/>'
            % (gold, darker(gold, .65), bows[bow], cx - 11, h - 96, tooth))


def level16():
    L = 16
    wood, dark = P["wood"], P["wood-dark"]
    chest = ('<rect x="20" y="150" width="600" height="250" rx="16" fill="url(#w)" stroke="%s" stroke-width="6"/>'
             '<path d="M20,170 Q20,30 320,30 Q620,30 620,170 Z" fill="url(#w)" stroke="%s" stroke-width="6"/>'
             '<rect x="20" y="150" width="600" height="26" fill="%s"/>'
             '<rect x="90" y="34" width="40" height="366" fill="#c7a24a" stroke="#8a6a1c" stroke-width="4"/>'
             '<rect x="510" y="34" width="40" height="366" fill="#c7a24a" stroke="#8a6a1c" stroke-width="4"/>'
             % (dark, dark, dark))
    lock = ('<rect x="230" y="110" width="180" height="230" rx="24" fill="url(#g)" stroke="#8a6a1c" stroke-width="6"/>'
            '<path d="M320,134 L331,160 L359,162 L337,180 L345,207 L320,191 L295,207 L303,180 L281,162 L309,160 Z" '
            'fill="#fff3b0" stroke="#8a6a1c" stroke-width="4"/>'
            '<circle cx="320" cy="248" r="20" fill="#2b2d42"/>'
            '<rect x="312" y="254" width="16" height="62" rx="4" fill="#2b2d42"/>'
            + "".join('<rect x="326" y="%d" width="18" height="10" rx="2" fill="#2b2d42"/>' % y for y in (268, 284, 300)))
    defs = lin("w", lighter(wood, .15), darker(wood, .85)) + lin("g", "#ffe08a", "#d9a92c")
    put(L, "chest.png", soft_shadow(draw(640, 420, chest + lock, defs), radius=10, offset=(0, 10), opacity=.3),
        "the locked treasure chest; its lock bears a star over a keyhole with three notches (the two clues)")
    answer_card(L, 220, 300)
    for name, bow, teeth, desc in [("star-2", "star", 2, "star key with two teeth"),
                                   ("heart-3", "heart", 3, "heart key with three teeth"),
                                   ("star-3", "star", 3, "star key with three teeth (the right one)"),
                                   ("ring-3", "ring", 3, "round key with three teeth")]:
        put(L, "key-%s.png" % name, soft_shadow(draw(120, 260, key_svg(bow, teeth)), radius=4, offset=(0, 4),
                                                 opacity=.25), "answer: " + desc)


# ----------------------------------------------------------------- level 17: whose dog

def leash_svg(x, y, colour, w=100, h=105):
    """A leash hanging from a hand at (x, y), ending in a loose clip."""
    return ('<path d="M%g,%g q-10,%g %g,%g" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>'
            '<rect x="%g" y="%g" width="16" height="24" rx="5" fill="#b8bcc8" stroke="#6f7484" stroke-width="3"/>'
            % (x, y, h * .6, w * .3, h, colour, x + w * .3 - 8, y + h - 4))


def mud_svg(spots):
    return "".join('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#7a4a22" opacity=".9"/>' % s for s in spots)


def level17():
    L = 17
    red, blue = "#e0413c", "#3d6bff"
    dog = load("props/dog.png")
    collar = ('<path d="M96,150 Q118,190 150,214" fill="none" stroke="%s" stroke-width="16" stroke-linecap="round"/>'
              '<circle cx="128" cy="204" r="12" fill="#ffd84a" stroke="#b8901c" stroke-width="3"/>' % red)
    paws = mud_svg([(76, 294, 30, 17), (102, 282, 16, 11), (190, 338, 26, 15), (212, 328, 14, 9),
                    (326, 340, 26, 15), (346, 330, 14, 9), (150, 300, 8, 6), (300, 296, 7, 5)])
    dog.alpha_composite(draw(384, 384, collar + paws))
    put(L, "dog.png", dog, "the lost dog with a red collar (clue 1) and muddy paws (clue 2)")
    puddle = ('<ellipse cx="160" cy="50" rx="150" ry="40" fill="#7a4a22"/>'
              '<ellipse cx="140" cy="44" rx="90" ry="20" fill="#9a6436"/>'
              '<ellipse cx="200" cy="40" rx="30" ry="8" fill="#b98758" opacity=".7"/>')
    put(L, "mud-puddle.png", draw(320, 100, puddle), "a mud puddle on the path")
    bench = ('<rect x="10" y="30" width="380" height="26" rx="8" fill="url(#w)"/>'
             '<rect x="10" y="66" width="380" height="26" rx="8" fill="url(#w)"/>'
             '<rect x="0" y="110" width="400" height="30" rx="8" fill="url(#w)"/>'
             '<rect x="40" y="140" width="20" height="80" fill="#5a5f6e"/><rect x="340" y="140" width="20" height="80" '
             'fill="#5a5f6e"/><rect x="40" y="10" width="16" height="110" fill="#5a5f6e"/>'
             '<rect x="344" y="10" width="16" height="110" fill="#5a5f6e"/>')
    put(L, "bench.png", draw(400, 220, bench, lin("w", lighter(P["wood"], .2), P["wood"])), "a park bench")
    answer_card(L)
    # The three dog walkers in the previews' own pixels: hands at about y 351 (adults) and 371 (children).
    woman = suspect("woman1", [leash_svg(41, 351, red)])
    put(L, "walker-clean-red.png", woman, "answer: the woman with a red leash and a spotless dress")
    man = suspect("man3", [leash_svg(38, 351, blue) + mud_svg([(62, 410, 14, 10), (114, 430, 14, 10), (70, 440, 9, 7)])])
    put(L, "walker-muddy-blue.png", man, "answer: the man with a blue leash and muddy trousers")
    kid = suspect("kid", [leash_svg(55, 371, red) + mud_svg([(80, 420, 13, 10), (130, 440, 14, 10), (140, 414, 9, 7)])])
    put(L, "walker-muddy-red.png", kid, "answer: the kid with a red leash and muddy knees (the right one)")


def make_all():
    level13()
    level14()
    level16()
    level17()
