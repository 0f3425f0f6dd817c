"""Props of the levels and background pieces.

Most props are colour emoji rendered at 256 or 384 px; the ones the emoji set
does not have (pillow, folded shirt, sofa, table, clock with loose hands, open
door, card back, night sky, hills, rooms) are drawn with shapes in the same
soft, shaded style.
"""
from PIL import Image, ImageEnhance

from render import PALETTE as P, darker, draw, emoji, lighter, mirror, save, soft_shadow
from render import lin

S = 256


def e(name, rel, desc, size=S, flip=False):
    img = emoji(name, size)
    if flip:
        img = mirror(img)
    save(img, "props/" + rel, desc)


def make_emoji_props():
    # Level 1: the card and its alternatives.
    e("joker", "card-joker.png", "playing card, joker (level 1 card)")
    e("identification-card", "card-id.png", "identification card")
    e("love-letter", "card-letter.png", "letter with a heart")
    e("envelope", "envelope.png", "envelope")
    e("flower-playing-cards", "card-flowers.png", "flower playing cards")
    # Level 3: ball and dog.
    e("soccer-ball", "ball.png", "football (level 3 ball)")
    e("basketball", "basketball.png", "basketball")
    e("tennis", "tennis.png", "tennis racket and ball")
    e("dog", "dog.png", "dog, walking, facing left (level 3)", 384)
    e("dog", "dog-right.png", "dog, walking, facing right", 384, flip=True)
    e("dog-face", "dog-face.png", "dog's face")
    # Level 4: shirts.
    e("t-shirt", "t-shirt.png", "t-shirt, spread out (level 4 shirt before folding)")
    e("running-shirt", "running-shirt.png", "sleeveless shirt")
    e("coat", "coat.png", "coat")
    e("jeans", "jeans.png", "jeans")
    # Level 5: glass and hands.
    e("glass-of-milk", "glass-milk.png", "glass of milk (level 5 glass)")
    e("tumbler-glass", "glass-tumbler.png", "tumbler glass")
    e("cup-with-straw", "cup-straw.png", "cup with a straw")
    for tone in ("light", "medium-light", "medium", "medium-dark", "dark"):
        e("palm-up-hand-%s" % tone, "hand-palm-up-%s.png" % tone, "open hand, palm up, %s skin (level 5 hands)" % tone)
    e("raised-hand-light", "hand-raised-light.png", "raised hand, light skin")
    e("raised-hand-medium-dark", "hand-raised-medium-dark.png", "raised hand, medium-dark skin")
    e("waving-hand-medium", "hand-waving-medium.png", "waving hand")
    # Level 6: telephones.
    e("telephone", "telephone.png", "telephone (level 6)")
    e("telephone-receiver", "telephone-receiver.png", "telephone receiver")
    e("mobile-phone", "mobile-phone.png", "mobile phone")
    # Level 7: sky.
    e("sun", "sun.png", "sun (level 7, draggable)", 320)
    e("sun-with-face", "sun-with-face.png", "sun with a face", 320)
    e("crescent-moon", "moon.png", "crescent moon (level 7)", 320)
    e("full-moon-face", "moon-full.png", "full moon with a face", 320)
    e("full-moon", "moon-full-plain.png", "full moon", 320)
    e("star", "star.png", "star (night sky)", 128)
    e("cloud", "cloud.png", "cloud", 320)
    e("wolf", "wolf-face.png", "wolf's head")
    # Level 8 and family scenes.
    e("baby-bottle", "baby-bottle.png", "baby bottle")
    e("teddy-bear", "teddy-bear.png", "teddy bear")
    e("baby-light", "baby-head.png", "baby's head (single picture)")
    # Furniture and scenery from the emoji set.
    e("bed", "bed.png", "bed", 384)
    e("couch-and-lamp", "couch-and-lamp.png", "couch and lamp", 384)
    e("window", "window.png", "window", 320)
    e("door", "door-closed.png", "door, closed", 384)
    e("potted-plant", "potted-plant.png", "potted plant")
    e("framed-picture", "framed-picture.png", "framed picture")
    e("house-with-garden", "house.png", "house with a garden", 384)
    e("deciduous-tree", "tree.png", "tree", 384)
    e("evergreen-tree", "tree-evergreen.png", "evergreen tree", 384)
    e("package", "package.png", "parcel")
    e("key", "key.png", "key")
    e("handbag", "handbag.png", "handbag")
    e("mans-shoe", "shoe.png", "shoe")
    e("glasses", "glasses.png", "glasses")
    e("necktie", "necktie.png", "necktie")
    e("gem-stone", "gem.png", "gem stone")


def make_drawn_props():
    # Pillow: a soft plump cushion.
    body = ('<path d="M40,70 Q128,40 216,70 Q236,128 216,186 Q128,214 40,186 Q20,128 40,70 Z" fill="url(#g)" '
            'stroke="%s" stroke-width="5"/>'
            '<path d="M70,96 Q128,80 186,96" stroke="#ffffff" stroke-width="10" fill="none" opacity=".6" stroke-linecap="round"/>'
            '<path d="M40,70 L28,56 M216,70 L228,56 M40,186 L28,200 M216,186 L228,200" stroke="%s" stroke-width="8" '
            'stroke-linecap="round"/>' % (darker("#aab6ff", .8), darker("#aab6ff", .8)))
    save(draw(S, S, body, lin("g", "#e6eaff", "#aab6ff")), "props/pillow.png", "pillow (level 2)")

    # Folded shirt: a neat stack with a collar.
    c = "#7cd67a"
    body = ('<rect x="36" y="86" width="184" height="120" rx="18" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<path d="M96,86 L128,122 L160,86 Z" fill="%s"/><path d="M96,86 Q128,104 160,86" fill="none" stroke="%s" stroke-width="8"/>'
            '<line x1="36" y1="160" x2="220" y2="160" stroke="%s" stroke-width="4"/>'
            '<rect x="36" y="150" width="184" height="10" fill="#ffffff" opacity=".2"/>'
            % (darker(c, .75), lighter(c, .5), darker(c, .7), darker(c, .8)))
    save(draw(S, S, body, lin("g", lighter(c, .25), c)), "props/shirt-folded.png", "shirt, folded (level 4)")

    # Folded jacket.
    c = "#5a6bd8"
    body = ('<rect x="30" y="92" width="196" height="116" rx="16" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<path d="M98,92 L128,140 L158,92" fill="none" stroke="%s" stroke-width="10" stroke-linejoin="round"/>'
            '<circle cx="128" cy="164" r="7" fill="%s"/><circle cx="128" cy="188" r="7" fill="%s"/>'
            % (darker(c, .7), darker(c, .6), P["yellow"], P["yellow"]))
    save(draw(S, S, body, lin("g", lighter(c, .2), c)), "props/jacket-folded.png", "jacket, folded")

    # Card back (for card tricks): rounded card with a diamond pattern.
    body = ('<rect x="58" y="20" width="140" height="216" rx="16" fill="#ffffff" stroke="%s" stroke-width="4"/>'
            '<rect x="70" y="32" width="116" height="192" rx="10" fill="%s"/>'
            '<g stroke="#ffffff" stroke-width="3" opacity=".5">%s</g>'
            '<circle cx="128" cy="128" r="26" fill="%s" stroke="#ffffff" stroke-width="5"/>'
            % ("#c8c8d0", P["red"], "".join('<line x1="%d" y1="32" x2="%d" y2="224"/>' % (x, x + 60) for x in range(10, 190, 22)),
               P["yellow"]))
    card = draw(S, S, '<clipPath id="cl"><rect x="70" y="32" width="116" height="192" rx="10"/></clipPath>'
                + body.replace('<g stroke', '<g clip-path="url(#cl)" stroke'))
    save(card, "props/card-back.png", "playing card, back")
    front = ('<rect x="58" y="20" width="140" height="216" rx="16" fill="#ffffff" stroke="#c8c8d0" stroke-width="4"/>'
             '<path d="M128,80 C160,110 176,126 176,146 C176,166 150,172 136,156 L146,190 H110 L120,156 C106,172 80,166 80,146 '
             'C80,126 96,110 128,80 Z" fill="%s"/>' % P["ink"])
    save(draw(S, S, front), "props/card-spade.png", "playing card, face up (spade)")

    # Sofa on its own.
    c = "#e07a5f"
    body = ('<rect x="24" y="60" width="336" height="120" rx="40" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<rect x="8" y="120" width="70" height="120" rx="30" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<rect x="306" y="120" width="70" height="120" rx="30" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<rect x="64" y="150" width="256" height="70" rx="22" fill="%s" stroke="%s" stroke-width="5"/>'
            '<line x1="192" y1="156" x2="192" y2="214" stroke="%s" stroke-width="4"/>'
            '<rect x="40" y="236" width="24" height="30" rx="6" fill="%s"/><rect x="320" y="236" width="24" height="30" rx="6" fill="%s"/>'
            % ((darker(c, .75),) * 3 + (lighter(c, .15), darker(c, .75), darker(c, .8), P["wood-dark"], P["wood-dark"])))
    save(draw(384, 280, body, lin("g", lighter(c, .2), c)), "props/sofa.png", "sofa (384 x 280)")

    # Table.
    body = ('<rect x="20" y="40" width="344" height="40" rx="14" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<rect x="50" y="80" width="26" height="170" rx="8" fill="%s"/><rect x="308" y="80" width="26" height="170" rx="8" fill="%s"/>'
            '<rect x="40" y="46" width="300" height="8" rx="4" fill="#ffffff" opacity=".25"/>'
            % (P["wood-dark"], P["wood-dark"], P["wood-dark"]))
    save(draw(384, 260, body, lin("g", lighter(P["wood"], .2), P["wood"])), "props/table.png", "table (384 x 260)")

    # Open door: frame, dark opening and the door leaf swung open.
    body = ('<rect x="40" y="20" width="200" height="360" rx="8" fill="%s"/>'
            '<rect x="56" y="36" width="168" height="344" fill="#2a2440"/>'
            '<path d="M224,36 L300,60 L300,392 L224,380 Z" fill="url(#g)" stroke="%s" stroke-width="4"/>'
            '<circle cx="286" cy="220" r="7" fill="%s"/>'
            % (P["wood-dark"], P["wood-dark"], P["yellow"]))
    save(draw(320, 400, body, lin("g", lighter(P["wood"], .15), P["wood"])), "props/door-open.png", "door, open (320 x 400)")

    # Clock with separate hands (each hand pivots at the picture centre).
    face = ('<circle cx="128" cy="128" r="116" fill="%s"/><circle cx="128" cy="128" r="100" fill="#ffffff"/>%s'
            '<circle cx="128" cy="128" r="10" fill="%s"/>'
            % (P["blue"], "".join('<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (
                128 + 84 * __import__("math").sin(i * 0.5236), 128 - 84 * __import__("math").cos(i * 0.5236),
                7 if i % 3 == 0 else 4, P["ink"]) for i in range(12)), P["ink"]))
    save(draw(S, S, face), "props/clock-face.png", "clock face without hands")
    save(draw(S, S, '<rect x="122" y="58" width="12" height="76" rx="6" fill="%s"/>' % P["ink"]),
         "props/clock-hour-hand.png", "clock hour hand, pointing up; pivot at the picture centre")
    save(draw(S, S, '<rect x="124" y="34" width="8" height="100" rx="4" fill="%s"/>' % P["red"]),
         "props/clock-minute-hand.png", "clock minute hand, pointing up; pivot at the picture centre")

    # Wig, pumpkin, phone booth, puzzle cube, security camera, water stream.
    body = ('<path d="M40,170 C20,60 90,20 128,22 C166,20 236,60 216,170 C206,220 190,236 176,236 C186,190 180,130 128,112 '
            'C76,130 70,190 80,236 C66,236 50,220 40,170 Z" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            % darker("#c8843a", .7))
    save(draw(S, S, body, lin("g", "#f0b466", "#c8843a")), "props/wig.png", "wig")
    body = ('<path d="M128,60 C60,50 24,100 30,150 C36,210 90,230 128,220 C166,230 220,210 226,150 C232,100 196,50 128,60 Z" '
            'fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<path d="M100,66 C84,120 86,180 104,222 M156,66 C172,120 170,180 152,222" stroke="%s" stroke-width="5" fill="none"/>'
            '<path d="M124,60 C122,40 128,26 146,18" stroke="#5a8a2a" stroke-width="12" fill="none" stroke-linecap="round"/>'
            % (darker("#ff8a2a", .7), darker("#ff8a2a", .78)))
    save(draw(S, S, body, lin("g", "#ffb05a", "#f07a1a")), "props/pumpkin.png", "pumpkin (plain)")
    body = ('<rect x="60" y="20" width="136" height="228" rx="14" fill="%s"/><rect x="74" y="56" width="108" height="150" rx="6" fill="#cfe9ff"/>'
            '<rect x="66" y="26" width="124" height="24" rx="6" fill="%s"/><rect x="116" y="80" width="24" height="40" rx="4" fill="%s"/>'
            % (P["red"], darker(P["red"], .75), P["ink"]))
    save(draw(S, S, body), "props/phone-booth.png", "phone booth")
    cols = [P["red"], P["blue"], P["yellow"], P["green"], "#ffffff", P["orange"]]
    tiles = "".join('<rect x="%d" y="%d" width="56" height="56" rx="10" fill="%s"/>' % (50 + 54 * (i % 3) + 4, 50 + 54 * (i // 3) + 4,
                                                                                         cols[(i * 4 + i // 3) % 6]) for i in range(9))
    save(draw(S, S, '<rect x="44" y="44" width="174" height="174" rx="22" fill="%s"/>%s' % (P["ink"], tiles)),
         "props/puzzle-cube.png", "puzzle cube")
    body = ('<rect x="40" y="40" width="40" height="60" rx="8" fill="#9aa0ad"/>'
            '<path d="M70,60 L200,92 L190,150 L60,116 Z" fill="#e8ebf2" stroke="#9aa0ad" stroke-width="5"/>'
            '<circle cx="188" cy="122" r="20" fill="%s"/><circle cx="188" cy="122" r="9" fill="%s"/>'
            % (P["ink"], P["red"]))
    save(draw(S, S, body), "props/security-camera.png", "security camera")
    body = ('<path d="M108,0 C104,80 92,160 80,256 H176 C164,160 152,80 148,0 Z" fill="url(#g)" opacity=".85"/>'
            '<path d="M122,10 C120,90 112,170 104,250" stroke="#ffffff" stroke-width="6" opacity=".6" fill="none"/>')
    save(draw(S, S, body, lin("g", "#9ad8ff", "#3d9bff")), "props/water-stream.png", "water stream")


def make_backgrounds():
    W, H = 540, 960
    # Rooms and skies at half the logical screen; stretch them to 1080 x 1920.
    sky = draw(W, H, '<rect width="%d" height="%d" fill="url(#g)"/>' % (W, H), lin("g", "#7fd0ff", "#dff4ff"))
    save(sky, "props/bg-sky-day.png", "day sky background (540 x 960, stretch x2)")
    dusk = draw(W, H, '<rect width="%d" height="%d" fill="url(#g)"/>' % (W, H),
                '<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#6a5acd"/>'
                '<stop offset=".6" stop-color="#ff9a76"/><stop offset="1" stop-color="#ffd59a"/></linearGradient>')
    save(dusk, "props/bg-sky-dusk.png", "sunset sky background")
    stars = "".join('<circle cx="%d" cy="%d" r="%g" fill="#ffffff" opacity="%g"/>' % (
        (i * 197) % W, (i * 113) % 600, 1.5 + (i % 3), .4 + (i % 5) * .12) for i in range(60))
    night = draw(W, H, '<rect width="%d" height="%d" fill="url(#g)"/>%s' % (W, H, stars), lin("g", P["navy"], "#3a3f7a"))
    save(night, "props/bg-sky-night.png", "night sky with stars")
    save(draw(64, 64, '<rect width="64" height="64" fill="%s"/>' % P["navy"]), "props/night-overlay.png",
         "night layer: plain navy square, stretch over the scene and fade its alpha (level 7)")
    hills = draw(W, 360, '<path d="M0,120 C120,40 240,60 300,110 C380,170 460,80 540,100 V360 H0 Z" fill="url(#g)"/>'
                         '<path d="M0,200 C140,150 300,170 540,190 V360 H0 Z" fill="%s"/>' % darker("#6cc24a", .85),
                 lin("g", "#8ee06a", "#5ab03a"))
    save(hills, "props/hills.png", "green hills / horizon (540 x 360; the sun sets behind it)")
    room = draw(W, H, '<rect width="%d" height="%d" fill="url(#w)"/>'
                      '<rect y="640" width="%d" height="320" fill="url(#f)"/>'
                      '<rect y="628" width="%d" height="18" fill="%s"/>' % (W, 640, W, W, darker("#f3e3c8", .8)),
                lin("w", "#fff1d6", "#f3e3c8") + lin("f", "#d9a066", "#b9783f"))
    save(room, "props/bg-room.png", "living room: warm wall and wooden floor")
    bed = draw(W, H, '<rect width="%d" height="%d" fill="url(#w)"/><rect y="660" width="%d" height="300" fill="url(#f)"/>'
                     % (W, 660, W), lin("w", "#dfe8ff", "#c6d3f5") + lin("f", "#a8b6d8", "#8e9cc4"))
    save(bed, "props/bg-bedroom.png", "bedroom: blue wall and carpet")
    park = draw(W, H, '<rect width="%d" height="%d" fill="url(#s)"/><rect y="600" width="%d" height="360" fill="url(#g)"/>'
                      '<path d="M0,600 C150,570 390,570 540,600 Z" fill="#8ee06a"/>' % (W, 600, W),
                lin("s", "#7fd0ff", "#dff4ff") + lin("g", "#8ee06a", "#5ab03a"))
    save(park, "props/bg-park.png", "park: sky and grass")
    rug = draw(384, 140, '<ellipse cx="192" cy="70" rx="186" ry="64" fill="%s"/><ellipse cx="192" cy="70" rx="150" ry="46" '
                         'fill="none" stroke="#ffffff" stroke-width="8" opacity=".5"/>' % P["purple"])
    save(rug, "props/rug.png", "round rug")


def make_all():
    make_emoji_props()
    make_drawn_props()
    make_backgrounds()
