"""Pictures of levels 77 to 80, one folder per scene under content/art/levels/.

Level 77: a queue at the cinema door; the usher's brass post marks where the queue ends, and only the man at the
back holds a ticket. Level 78: a living room whose sofa hides a lost ball. Level 79: a broken window, the ball among
the shards, and a boy whose folded arm hides his baseball mitt; white answer cards with portraits. Level 80: an office
door, a new guard and his boss, whose pass shows its blank back until it is swiped. The people are characters of the
set; nothing here covers the whole screen.
"""
import os

from PIL import Image

from render import ART, PALETTE as P, darker, draw, emoji, lighter, lin, soft_shadow, trim, scaled, font
from render import text_image, put_level as put, put_level_words


def shadowed(img, radius=8, opacity=.25):
    return soft_shadow(img, radius=radius, offset=(0, 6), opacity=opacity)


def on_canvas(img, w, h, cx, cy):
    c = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    c.alpha_composite(img, (int(cx - img.width / 2), int(cy - img.height / 2)))
    return c


# ----------------------------------------------------------------- level 77: the cinema queue

def cinema_door(w=380, h=900):
    """The cinema's entrance: a marquee with bulbs and a clapper board, a dark doorway with red curtains, the carpet."""
    top = 230
    body = ('<rect x="20" y="%d" width="%d" height="%d" rx="12" fill="#7a3b52"/>' % (top, w - 40, h - top - 10)
            + '<rect x="52" y="%d" width="%d" height="%d" rx="8" fill="#2a1a2e"/>' % (top + 40, w - 104, h - top - 60)
            # curtains drawn back on both sides of the doorway
            + '<path d="M52,%d h70 q-20,200 10,%d h-80 z" fill="url(#cur)"/>' % (top + 40, h - top - 60)
            + '<path d="M%d,%d h-70 q20,200 -10,%d h80 z" fill="url(#cur)"/>' % (w - 52, top + 40, h - top - 60)
            # the red carpet leading in
            + '<path d="M110,%d h%d l40,%d h-%d z" fill="#d8323c"/>' % (h - 150, w - 220, 140, w - 140)
            + '<path d="M110,%d h%d" stroke="#f2c14e" stroke-width="6"/>' % (h - 150, w - 220))
    # the marquee: a board with bulbs round it
    body += '<rect x="6" y="20" width="%d" height="200" rx="26" fill="url(#mq)" stroke="#7a2030" stroke-width="8"/>' % (w - 12)
    for i in range(11):
        x = 30 + i * (w - 60) / 10
        body += '<circle cx="%g" cy="36" r="9" fill="#fff3a8" stroke="#e0a800" stroke-width="3"/>' % x
        body += '<circle cx="%g" cy="204" r="9" fill="#fff3a8" stroke="#e0a800" stroke-width="3"/>' % x
    for y in (80, 122, 164):
        body += '<circle cx="22" cy="%d" r="9" fill="#fff3a8" stroke="#e0a800" stroke-width="3"/>' % y
        body += '<circle cx="%d" cy="%d" r="9" fill="#fff3a8" stroke="#e0a800" stroke-width="3"/>' % (w - 22, y)
    defs = lin("cur", "#e0404a", "#9c1c2a", vertical=False) + lin("mq", "#ff5a6a", "#c72c43")
    img = draw(w, h, body, defs)
    clap = emoji("clapper-board", 130)
    img.alpha_composite(clap, (w // 2 - 140, 55))
    corn = emoji("popcorn", 120)
    img.alpha_composite(corn, (w // 2 + 20, 60))
    return img


def usher_post(w=110, h=300):
    """A brass post with a red velvet rope hanging from it towards the doorway: where the queue ends."""
    body = ('<ellipse cx="40" cy="%d" rx="36" ry="12" fill="#b58a2a"/>' % (h - 16)
            + '<rect x="30" y="40" width="20" height="%d" rx="8" fill="url(#brass)"/>' % (h - 60)
            + '<circle cx="40" cy="34" r="20" fill="#f2c14e" stroke="#a07a1c" stroke-width="4"/>'
            + '<path d="M48,64 q40,70 62,40" fill="none" stroke="#b0182a" stroke-width="16" stroke-linecap="round"/>')
    return shadowed(draw(w, h, body, lin("brass", "#f7d774", "#b58a2a", vertical=False)), radius=5)


def film_poster(w=200, h=280, icon="alien-monster", colour="#3d5bd9"):
    body = ('<rect x="6" y="6" width="%d" height="%d" rx="10" fill="#3a2a1c"/>' % (w - 12, h - 12)
            + '<rect x="20" y="20" width="%d" height="%d" rx="4" fill="url(#bg)"/>' % (w - 40, h - 40)
            + ''.join('<circle cx="%d" cy="%d" r="3" fill="#ffffff" opacity=".8"/>' % (x, y)
                      for x, y in ((40, 44), (150, 60), (70, 210), (160, 190), (110, 36), (46, 150)))
            + '<rect x="40" y="%d" width="%d" height="14" rx="7" fill="#ffe27a"/>' % (h - 66, w - 80)
            + '<rect x="64" y="%d" width="%d" height="10" rx="5" fill="#ffffff" opacity=".7"/>' % (h - 44, w - 128))
    img = draw(w, h, body, lin("bg", colour, darker(colour, .45)))
    pic = emoji(icon, 120)
    img.alpha_composite(pic, (w // 2 - 60, 60))
    return shadowed(img)


def level77():
    L = 77
    put(L, "cinema-door.png", shadowed(cinema_door()), "the cinema's entrance: marquee, curtained doorway, red carpet")
    put(L, "usher-post.png", usher_post(), "the usher's brass post and velvet rope: only a ticket gets past it")
    put(L, "poster-alien.png", film_poster(), "a film poster: a space alien")
    put(L, "poster-dino.png", film_poster(icon="t-rex", colour="#2f9e6a"), "a film poster: a dinosaur")
    tickets = emoji("admission-tickets", 200)
    put(L, "ticket.png", soft_shadow(tickets.rotate(-15, expand=True, resample=Image.BICUBIC), radius=5, offset=(0, 4),
                                     opacity=.3), "the cinema ticket in the hand of the man at the back")


# ----------------------------------------------------------------- level 78: the ball behind the sofa

def sofa(w=640, h=340):
    """A big three-seat sofa on wooden feet, drawn from the front."""
    c, e = "#5b8fd6", "#35609e"
    body = ('<rect x="70" y="10" width="%d" height="170" rx="50" fill="url(#back)" stroke="%s" stroke-width="8"/>'
            % (w - 140, e)
            + ''.join('<rect x="%g" y="150" width="%g" height="%d" rx="26" fill="%s" stroke="%s" stroke-width="7"/>'
                      % (92 + i * (w - 184) / 3, (w - 184) / 3 - 6, 110, lighter(c, .12), e) for i in range(3))
            + '<rect x="10" y="110" width="110" height="%d" rx="44" fill="url(#arm)" stroke="%s" stroke-width="8"/>'
            % (h - 150, e)
            + '<rect x="%d" y="110" width="110" height="%d" rx="44" fill="url(#arm)" stroke="%s" stroke-width="8"/>'
            % (w - 120, h - 150, e)
            + '<rect x="60" y="%d" width="%d" height="40" rx="14" fill="%s" stroke="%s" stroke-width="7"/>'
            % (h - 88, w - 120, darker(c, .85), e)
            + '<rect x="50" y="%d" width="26" height="34" rx="6" fill="#8a5424"/>' % (h - 44)
            + '<rect x="%d" y="%d" width="26" height="34" rx="6" fill="#8a5424"/>' % (w - 76, h - 44))
    # two cushions leaning on the back
    body += ('<rect x="150" y="70" width="120" height="100" rx="30" fill="%s" stroke="%s" stroke-width="6" '
             'transform="rotate(-8 210 120)"/>' % (P["yellow"], darker(P["yellow"], .75))
             + '<rect x="%d" y="70" width="120" height="100" rx="30" fill="%s" stroke="%s" stroke-width="6" '
             'transform="rotate(8 %d 120)"/>' % (w - 270, P["orange"], darker(P["orange"], .75), w - 210))
    defs = lin("back", lighter(c, .2), c) + lin("arm", lighter(c, .25), darker(c, .92))
    return shadowed(draw(w, h, body, defs), radius=10, opacity=.3)


def floor_lamp(w=200, h=560):
    body = ('<ellipse cx="100" cy="%d" rx="60" ry="16" fill="#5a4a3a"/>' % (h - 18)
            + '<rect x="93" y="140" width="14" height="%d" fill="#6d5a44"/>' % (h - 160)
            + '<path d="M40,140 L70,20 H130 L160,140 Z" fill="#ffe6a0" stroke="#d9a441" stroke-width="6" '
              'stroke-linejoin="round"/>'
            + '<path d="M52,118 H148" stroke="#f2c86a" stroke-width="5"/>')
    return shadowed(draw(w, h, body), radius=6)


def wall_picture(w=260, h=210):
    body = ('<rect x="6" y="6" width="%d" height="%d" rx="10" fill="#b9783f" stroke="#8a5424" stroke-width="6"/>'
            % (w - 12, h - 12)
            + '<rect x="24" y="24" width="%d" height="%d" fill="#bfe6ff"/>' % (w - 48, h - 48)
            + '<path d="M24,%d l60,-60 l40,36 l50,-70 l62,94 z" fill="#5cbf7a"/>' % (h - 24)
            + '<circle cx="%d" cy="60" r="18" fill="#ffd54a"/>' % (w - 70))
    return shadowed(draw(w, h, body))


def rug(w=760, h=120):
    body = ('<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="#f3d28a" stroke="#d8a94f" stroke-width="8"/>'
            % (w / 2, h / 2, w / 2 - 8, h / 2 - 8)
            + '<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="none" stroke="#e0b35c" stroke-width="6" '
              'stroke-dasharray="18 12"/>' % (w / 2, h / 2, w / 2 - 60, h / 2 - 26))
    return draw(w, h, body)


def level78():
    L = 78
    put(L, "sofa.png", sofa(), "the big blue sofa: pushed sideways, it shows what rolled behind it")
    put(L, "floor-lamp.png", floor_lamp(), "a floor lamp")
    put(L, "wall-picture.png", wall_picture(), "a framed landscape on the wall")
    put(L, "rug.png", rug(), "a round rug on the floor")
    put(L, "ball.png", soft_shadow(emoji("soccer-ball", 130), radius=5, offset=(0, 4), opacity=.3),
        "the lost ball, behind the sofa")


# ----------------------------------------------------------------- level 79: the broken window

def broken_window(w=360, h=300):
    """A window with a round hole and cracks running out of it."""
    body = ('<rect x="10" y="10" width="%d" height="%d" rx="14" fill="#ffffff" stroke="#b8bcc8" stroke-width="8"/>'
            % (w - 20, h - 20)
            + '<rect x="34" y="34" width="%d" height="%d" fill="#bfe6ff"/>' % (w - 68, h - 68)
            + '<path d="M%d,34 V%d M34,%d H%d" stroke="#ffffff" stroke-width="14"/>' % (w / 2, h - 34, h / 2, w - 34)
            + '<circle cx="%d" cy="%d" r="30" fill="#5a7890"/>' % (w * .72, h * .3)
            + '<path d="M%g,%g l-60,-30 M%g,%g l40,-40 M%g,%g l50,28 M%g,%g l-30,56 M%g,%g l-70,20" '
              'stroke="#5a7890" stroke-width="4" fill="none"/>'
            % tuple(v for _ in range(5) for v in (w * .72, h * .3))
            + '<rect x="0" y="%d" width="%d" height="18" rx="8" fill="#d9dde6"/>' % (h - 22, w))
    return shadowed(draw(w, h, body))


def shards_and_ball():
    shards = ('<path d="M20,70 l30,-34 l14,40 z" fill="#cfeeff" stroke="#7fb0cc" stroke-width="3"/>'
              '<path d="M150,78 l26,-20 l8,26 z" fill="#cfeeff" stroke="#7fb0cc" stroke-width="3"/>'
              '<path d="M190,70 l20,-30 l14,34 z" fill="#cfeeff" stroke="#7fb0cc" stroke-width="3"/>'
              '<path d="M4,80 l16,-14 l6,16 z" fill="#cfeeff" stroke="#7fb0cc" stroke-width="3"/>')
    img = draw(240, 90, shards)
    ball = emoji("baseball", 90)
    img.alpha_composite(ball, (72, 0))
    return img


def mitt(w=170, h=170):
    """A brown baseball mitt."""
    body = ('<path d="M30,150 Q10,90 24,50 Q30,26 48,34 L56,70 L60,22 Q66,6 82,12 L86,62 L94,16 Q104,2 118,12 '
            'L114,66 L128,34 Q142,24 150,40 L136,104 Q128,150 86,160 Z" fill="#b86a2e" stroke="#6e3a14" '
            'stroke-width="6" stroke-linejoin="round"/>'
            '<path d="M24,84 Q10,60 4,80 Q0,110 30,130" fill="#a85e26" stroke="#6e3a14" stroke-width="5"/>'
            '<path d="M60,90 Q86,110 118,90" fill="none" stroke="#f2d2a0" stroke-width="6" stroke-dasharray="8 6"/>'
            '<path d="M56,70 V100 M86,62 V98 M114,66 V98" stroke="#6e3a14" stroke-width="4"/>')
    return draw(w, h, body)


def folded_arm():
    """The boy's arm folded over his tummy, in a yellow sleeve: pressed, it can be pushed aside."""
    skin, nail, sleeve, dark = "#f2c9a4", "#c99270", "#ffd54a", "#d9a520"
    arm = ('<rect x="10" y="30" width="250" height="96" rx="46" fill="%s" stroke="%s" stroke-width="6"/>'
           '<path d="M86,34 V122" stroke="%s" stroke-width="5"/>'
           '<ellipse cx="292" cy="78" rx="52" ry="46" fill="%s" stroke="%s" stroke-width="5"/>'
           '<path d="M262,56 q28,-8 56,0 M262,78 q30,-6 60,2 M264,100 q26,-4 52,2" fill="none" '
           'stroke="%s" stroke-width="4" stroke-linecap="round"/>' % (sleeve, dark, dark, skin, nail, nail))
    return soft_shadow(draw(360, 160, arm), radius=6, offset=(0, 5), opacity=.3)


def answer_card(level, w=240, h=280):
    body = ('<rect x="8" y="8" width="%d" height="%d" rx="32" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
            % (w - 16, h - 16))
    put(level, "answer-card.png", shadowed(draw(w, h, body)), "answer card, white (tinted green / red when answered)")


def portrait(level, name, look, height=220):
    img = trim(Image.open(os.path.join(ART, "characters/%s/preview.png" % look)).convert("RGBA"))
    put(level, name, scaled(img, height / img.height), "portrait of %s on an answer card" % look)


def level79():
    L = 79
    put(L, "broken-window.png", broken_window(), "the broken window, a round hole and cracks")
    put(L, "shards-ball.png", shards_and_ball(), "the baseball among the glass shards on the floor")
    put(L, "mitt.png", mitt(), "the boy's baseball mitt, hidden under his folded arm")
    put(L, "arm.png", folded_arm(), "the boy's folded arm, yellow sleeve; pressed, it can be pushed aside")
    answer_card(L)
    portrait(L, "portrait-girl.png", "girl")
    portrait(L, "portrait-kid.png", "kid")
    dog = trim(Image.open(os.path.join(ART, "props/dog.png")).convert("RGBA"))
    put(L, "portrait-dog.png", scaled(dog, 190 / max(dog.width, dog.height)), "the dog on an answer card")


# ----------------------------------------------------------------- level 80: the boss's pass

def office_door(w=420, h=760):
    body = ('<rect x="10" y="10" width="%d" height="%d" rx="14" fill="#e9e3d6" stroke="#bfb5a0" stroke-width="8"/>'
            % (w - 20, h - 10)
            + '<rect x="46" y="46" width="%d" height="%d" rx="8" fill="url(#wood)" stroke="#6e4a26" stroke-width="6"/>'
            % (w - 92, h - 46)
            + '<rect x="96" y="96" width="%d" height="200" rx="8" fill="#cfe9f7" stroke="#6e4a26" stroke-width="6"/>'
            % (w - 192)
            + '<path d="M120,120 l60,60 M160,110 l70,70" stroke="#ffffff" stroke-width="8" opacity=".7"/>'
            + '<circle cx="%d" cy="%d" r="16" fill="#f2c14e" stroke="#a07a1c" stroke-width="4"/>' % (w - 90, h / 2 + 60)
            # the card reader beside the handle, with its red light
            + '<rect x="%d" y="%d" width="44" height="70" rx="8" fill="#3a3f4b"/>' % (w - 112, h / 2 - 60)
            + '<circle cx="%d" cy="%d" r="7" fill="#ff5a5f"/>' % (w - 90, h / 2 - 40))
    return shadowed(draw(w, h, body, lin("wood", "#c88a4c", "#9a6330")))


def pass_back(w=260, h=170):
    """The pass seen from behind: blue plastic with a magnetic stripe and nothing else."""
    body = ('<rect x="6" y="6" width="%d" height="%d" rx="20" fill="url(#card)" stroke="#24508f" stroke-width="6"/>'
            % (w - 12, h - 12)
            + '<rect x="6" y="34" width="%d" height="34" fill="#1f2a3a"/>' % (w - 12)
            + '<rect x="26" y="100" width="120" height="16" rx="8" fill="#ffffff" opacity=".35"/>')
    return shadowed(draw(w, h, body, lin("card", "#5b9bf0", "#3467b8")), radius=6)


def pass_front(word=lambda w: w, w=260, h=170):
    """The pass turned over: the boss's photo and, in red, BOSS (in the language word() gives)."""
    body = ('<rect x="6" y="6" width="%d" height="%d" rx="20" fill="#ffffff" stroke="#24508f" stroke-width="6"/>'
            % (w - 12, h - 12)
            + '<rect x="6" y="6" width="%d" height="34" rx="18" fill="#3467b8"/>' % (w - 12)
            + '<rect x="6" y="24" width="%d" height="16" fill="#3467b8"/>' % (w - 12)
            + '<rect x="22" y="54" width="88" height="98" rx="10" fill="#dbe8f7"/>')
    img = draw(w, h, body)
    face = trim(Image.open(os.path.join(ART, "characters/spy/preview.png")).convert("RGBA"))
    face = face.crop((0, 0, face.width, int(face.height * .36)))
    face = scaled(face, 90 / face.height)
    img.alpha_composite(face, (66 - face.width // 2, 58))
    title = text_image(word("BOSS"), font("baloo2-extrabold.ttf", 52), "#e0323c", shadow=False, pad=4)
    if title.width > 140:
        title = scaled(title, 140 / title.width)
    img.alpha_composite(title, (182 - title.width // 2, 104 - title.height // 2))
    return shadowed(img, radius=6)


def level80():
    L = 80
    put(L, "office-door.png", office_door(), "the office door with its card reader")
    put(L, "pass-back.png", pass_back(), "the boss's pass from behind: blank blue plastic")
    put_level_words(L, "pass-front.png", pass_front, "the boss's pass turned over: his photo and BOSS in red")
    put(L, "plant.png", shadowed(emoji("potted-plant", 260)), "a potted plant by the door")


def make_all():
    level77()
    level78()
    level79()
    level80()
