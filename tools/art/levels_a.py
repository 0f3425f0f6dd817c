"""Pictures of levels 9 to 12, 15, 19 and 21 to 24, one folder per scene under levels/.

Colour emoji where the set has the thing (frog, rock, bag, key, bomb, brain, zombies, heads); our own
shapes for the rest (floor strips, a hedge, a glass of water, a wig, an x-ray scanner, an id card, a
smartphone). Figures that a level shows as one picture (the wet ladies, the man pushing a wall) are
put together from the existing character parts, so they match the characters of the other levels.
Nothing here covers the whole screen: the level's own two-colour background stays visible.
"""
import json
import math
import os

from PIL import Image, ImageChops, ImageDraw, ImageFilter

from render import ART, PALETTE as P, darker, draw, emoji, emoji_svg, lighter, mirror, save, \
    soft_shadow, svg_png, trim
from render import lin

S = 256


def lv(n, file, img, desc):
    return save(img, "levels/level%d/%s" % (n, file), "level %d: %s" % (n, desc))


def emo(name, size, flip=False, rotate=0):
    img = emoji(name, size)
    if rotate:
        img = img.rotate(rotate, resample=Image.BICUBIC, expand=False)
    return mirror(img) if flip else img


# ------------------------------------------------------------ figures from character parts

def _load(name):
    with open(os.path.join(ART, "characters", name, "parts.json")) as f:
        return json.load(f)


def figure(name, faces=None, skip=(), hide=()):
    """Assemble a character as one picture (lids open). faces: node path -> replacement face image;
    skip: part paths left out with everything under them; hide: part paths left out on their own.
    Returns (picture, position of the hip in picture pixels, y down, {path: pivot in picture pixels})."""
    doc = _load(name)
    byp = {p["path"]: p for p in doc["parts"]}
    pos = {}
    for path in sorted(byp, key=lambda s: s.count("/")):
        parent = path.rsplit("/", 1)[0] if "/" in path else None
        px, py = pos[parent] if parent else (0.0, 0.0)
        o = byp[path]["offset"]
        pos[path] = (px + o[0], py + o[1])
    rects = []
    for path in doc["drawOrder"]:
        p = byp.get(path)
        if p is None or p["node"].startswith("eye") or path in skip or path in hide \
                or any(path.startswith(s + "/") for s in skip):
            continue
        img = Image.open(os.path.join(ART, "characters", name, p["file"])).convert("RGBA")
        if faces and path in faces:
            img = faces[path]
        wx, wy = pos[path]
        left = wx - p["pivot"][0] * img.width
        top = wy + (1 - p["pivot"][1]) * img.height
        rects.append((img, left, top))
    minx = min(r[1] for r in rects)
    maxx = max(r[1] + r[0].width for r in rects)
    maxy = max(r[2] for r in rects)
    miny = min(r[2] - r[0].height for r in rects)
    pad = 6
    out = Image.new("RGBA", (int(math.ceil(maxx - minx)) + 2 * pad, int(math.ceil(maxy - miny)) + 2 * pad), (0, 0, 0, 0))
    for img, left, top in rects:
        out.alpha_composite(img, (int(round(left - minx)) + pad, int(round(maxy - top)) + pad))
    pivots = {k: (v[0] - minx + pad, maxy - v[1] + pad) for k, v in pos.items()}
    return out, (-minx + pad, maxy + pad), pivots


def char_face(name, kind=None):
    f = "face.png" if kind is None else "face-%s.png" % kind
    return Image.open(os.path.join(ART, "characters", name, f)).convert("RGBA")


def drops(img, spots, size=38, colour="#5ab8ff"):
    """Water drops (tear shapes) at the given points of img."""
    body = ""
    for x, y, s in spots:
        r = size * s
        body += ('<path d="M{x},{t} C{x},{t} {l},{m} {l},{n} A{r},{r} 0 0 0 {rr},{n} C{rr},{m} {x},{t} {x},{t} Z" '
                 'fill="{c}" stroke="#ffffff" stroke-width="{w}"/>'
                 '<ellipse cx="{hx}" cy="{hy}" rx="{hr}" ry="{hr2}" fill="#ffffff" opacity=".7"/>').format(
            x=x, t=y - 1.6 * r, l=x - r, rr=x + r, m=y - .6 * r, n=y, r=r, c=colour, w=max(2, r * .15),
            hx=x - r * .35, hy=y - r * .2, hr=r * .22, hr2=r * .32)
    layer = draw(img.width, img.height, body)
    out = img.copy()
    out.alpha_composite(layer)
    return out


def wet(img, strength=.22):
    """Darken and blue the opaque pixels a little: soaked."""
    tint = Image.new("RGBA", img.size, (40, 110, 200, int(255 * strength)))
    tint.putalpha(ImageChops.multiply(img.getchannel("A"), Image.new("L", img.size, int(255 * strength))))
    out = img.copy()
    out.alpha_composite(tint)
    return out


def shifted_gaze(name, size, dx):
    """An emoji head whose pupils look sideways (dx in view-box units, negative = to the viewer's left)."""
    from characters import find_eyes
    svg = emoji_svg(name)
    face = svg_png(svg, size, size)
    k = size / 32.0
    out = face.copy()
    for d, _ in find_eyes(svg):
        mask = svg_png('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32"><path d="%s" fill="#000"/></svg>'
                       % d, size, size).getchannel("A")
        eye = Image.new("RGBA", face.size, (0, 0, 0, 0))
        eye.paste(face, (0, 0), mask)
        moved = Image.new("RGBA", face.size, (0, 0, 0, 0))
        moved.alpha_composite(eye, (int(round(dx * k)), 0))
        white = Image.new("RGBA", face.size, (255, 255, 255, 255))
        white.alpha_composite(moved)
        out.paste(white, (0, 0), mask)
    return out


# ------------------------------------------------------------ strips and furniture drawn with shapes

def grass_strip(w, h, top, bottom, tufts=True, seed=1):
    """A floor strip: a bumpy grass edge on top, the level's own colours show above it."""
    bumps = []
    n = 18
    for i in range(n + 1):
        x = w * i / n
        y = 40 + 14 * math.sin(i * 1.7 + seed) + 8 * math.sin(i * 3.1 + seed * 2)
        bumps.append((x, y))
    d = "M0,%g " % bumps[0][1] + " ".join("Q%g,%g %g,%g" % ((a[0] + b[0]) / 2, a[1] - 18, b[0], b[1])
                                          for a, b in zip(bumps, bumps[1:])) + " V%d H0 Z" % h
    body = '<path d="%s" fill="url(#g)"/>' % d
    if tufts:
        for i in range(9):
            x = 60 + i * (w - 120) / 8 + 20 * math.sin(i * 2.3 + seed)
            y = 110 + 60 * ((i * 37 + seed * 11) % 5) / 5
            body += ('<path d="M%g,%g l-10,-26 l10,12 l6,-30 l6,30 l10,-12 l-10,26 Z" fill="%s" opacity=".55"/>'
                     % (x, y, darker(bottom, .8)))
    return draw(w, h, body, lin("g", top, bottom))


def make_level9():
    lv(9, "frog.png", emo("frog", S), "frog (draggable; hidden under the stone at the start)")
    rock = emo("rock", 384)
    # The emoji rock is pale; a warm grey reads better on grass.
    tint = Image.new("RGBA", rock.size, (150, 130, 110, 0))
    tint.putalpha(ImageChops.multiply(rock.getchannel("A"), Image.new("L", rock.size, 90)))
    rock.alpha_composite(tint)
    lv(9, "stone.png", rock, "stone over the frog (draggable), 384")
    body = ('<ellipse cx="128" cy="150" rx="118" ry="70" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<path d="M128,150 L240,122 L236,170 Z" fill="#7fc7ef"/>'
            '<path d="M128,150 L70,110 M128,150 L60,160 M128,150 L130,210 M128,150 L190,200" stroke="%s" '
            'stroke-width="4" stroke-linecap="round" opacity=".6"/>' % (darker("#4fae4a", .7), darker("#4fae4a", .7)))
    lv(9, "lily-pad.png", draw(S, S, body, lin("g", "#8fdc6a", "#4fae4a")), "lily pad (where the freed frog lands)")
    pond = draw(640, 240, '<ellipse cx="320" cy="120" rx="312" ry="108" fill="#2f8fc9"/>'
                          '<ellipse cx="320" cy="112" rx="296" ry="94" fill="url(#g)"/>'
                          '<path d="M120,90 Q200,70 280,90 M380,140 Q460,120 540,140" stroke="#ffffff" '
                          'stroke-width="8" fill="none" opacity=".5" stroke-linecap="round"/>',
                lin("g", "#9ee0ff", "#4fb6ea"))
    lv(9, "pond.png", pond, "pond (640 x 240), lies on the grass strip")
    lv(9, "grass.png", grass_strip(1080, 200, "#8ee06a", "#3fb97e", tufts=False, seed=2),
       "bumpy grass edge along the horizon (1080 x 200)")
    reeds = draw(S, S, "".join('<path d="M%d,256 Q%d,140 %d,%d" stroke="#4f8f2a" stroke-width="9" fill="none" '
                               'stroke-linecap="round"/><rect x="%d" y="%d" width="18" height="52" rx="9" '
                               'fill="#8a5424"/>' % (60 + 34 * i, 64 + 30 * i, 70 + 34 * i, 80 + 14 * (i % 2),
                                                     61 + 34 * i, 54 + 14 * (i % 2)) for i in range(5)))
    lv(9, "reeds.png", reeds, "reeds at the pond's edge")
    # The prince: the crowned bust of the emoji set over the body of the man of level 1, so he stands.
    bust = emoji("prince-light", 380)
    padded = Image.new("RGBA", (380, 580), (0, 0, 0, 0))
    padded.alpha_composite(bust, (0, 200))
    prince, hip, _ = figure("man1", faces={"upperBody/head/face": padded}, hide=("upperBody/head",))
    prince = trim(prince, 4)
    sparkle = emo("sparkles", 150)
    c = Image.new("RGBA", (prince.width + 240, prince.height + 40), (0, 0, 0, 0))
    c.alpha_composite(prince, (120, 40))
    c.alpha_composite(sparkle, (c.width - 160, 0))
    c.alpha_composite(mirror(sparkle).resize((110, 110)), (10, 60))
    lv(9, "handsome.png", c, "the handsome prince the frog turns into, standing, with sparkles")


def make_level10():
    faces = "upperBody/head/face"
    for i, (name, face_wet) in enumerate((("woman2", "sad"), ("woman1", "oh")), 1):
        dry, lhip, piv = figure(name)
        soaked, _, _ = figure(name, faces={faces: wet(char_face(name, face_wet), .18)})
        fx, fy = piv[faces]
        soaked = drops(soaked, [(fx - 120, fy - 150, 1.0), (fx + 110, fy - 120, .8), (fx - 60, fy + 170, .7),
                                (fx + 140, fy + 60, .9), (fx - 150, fy + 40, .6), (fx + 30, fy - 175, .7)])
        lv(10, "lady%d-dry.png" % i, dry, "lady %d, dry (%s)" % (i, name))
        lv(10, "lady%d-wet.png" % i, soaked, "lady %d, soaked, same size and place as the dry one" % i)
        json_note = {"size": list(dry.size), "face": [round(fx), round(fy)], "hip": [round(lhip[0]), round(lhip[1])],
                     "units": "pixels from the picture's top left, y down"}
        with open(os.path.join(ART, "levels", "level10", "lady%d.json" % i), "w") as f:
            json.dump(json_note, f)
            f.write("\n")
    # The third 'lady': the mother's pink dress without a head, and a head that turns out to be bearded.
    body, hip, piv = figure("mother", skip=("upperBody/head/face",))
    lv(10, "man-body1.png", body, "third lady's body: pink dress, no head")
    with open(os.path.join(ART, "levels", "level10", "man-body.json"), "w") as f:
        json.dump({"size": list(body.size), "hip": [round(hip[0]), round(hip[1])],
                   "face": [round(piv["upperBody/head/face"][0]), round(piv["upperBody/head/face"][1])],
                   "units": "pixels from the picture's top left, y down; the head pictures centre on face"}, f)
        f.write("\n")
    neck = piv["upperBody/head/face"]
    soaked = drops(wet(body, .15), [(neck[0] - 90, neck[1] + 60, .8), (neck[0] + 100, neck[1] + 120, .7),
                                    (neck[0] - 60, neck[1] + 260, .6)])
    # Hairy shins show under the wet dress.
    hair = "".join('<path d="M%g,%g l%g,-16" stroke="#3a2a20" stroke-width="3" stroke-linecap="round"/>'
                   % (x, y, 6 if (x + y) % 2 else -6) for x in range(int(hip[0] - 70), int(hip[0] + 75), 14)
                   for y in range(int(hip[1] + 150), int(hip[1] + 230), 22)
                   if abs(x - hip[0]) > 18)
    soaked.alpha_composite(draw(soaked.width, soaked.height, hair))
    lv(10, "man-body2.png", soaked, "third figure's body revealed: the wet dress over hairy legs (same size)")
    head1 = emo("woman-medium", 300)
    lv(10, "man-head1.png", head1, "third lady's head, as first shown (300)")
    head2 = drops(emo("woman-beard-medium", 300), [(60, 90, .7), (250, 70, .6), (230, 210, .5)], size=30)
    lv(10, "man-head2.png", head2, "third figure's head revealed: the same face with a beard, dripping (300)")
    glass = ('<path d="M70,40 L186,40 L172,226 Q170,236 160,236 L96,236 Q86,236 84,226 Z" fill="#e9f6ff" '
             'opacity=".85" stroke="#9cc8e6" stroke-width="5"/>'
             '<path d="M78,96 L178,96 L172,222 Q170,230 160,230 L96,230 Q86,230 84,222 Z" fill="url(#g)"/>'
             '<ellipse cx="128" cy="96" rx="50" ry="8" fill="#bfe6ff"/>'
             '<path d="M96,60 L104,210" stroke="#ffffff" stroke-width="9" stroke-linecap="round" opacity=".7"/>')
    lv(10, "glass-water.png", draw(S, S, glass, lin("g", "#7cc8ff", "#2f8fe0")), "glass of water (draggable)")
    stream = ('<path d="M112,0 C116,60 104,120 96,176 C90,206 102,236 128,236 C154,236 166,206 160,176 C152,120 '
              '140,60 144,0 Z" fill="url(#g)" opacity=".9"/>'
              '<path d="M124,10 C124,80 114,150 110,210" stroke="#ffffff" stroke-width="7" fill="none" opacity=".6"/>'
              '<circle cx="70" cy="200" r="12" fill="#7cc8ff"/><circle cx="190" cy="210" r="10" fill="#7cc8ff"/>'
              '<circle cx="52" cy="236" r="8" fill="#7cc8ff"/><circle cx="206" cy="240" r="7" fill="#7cc8ff"/>')
    lv(10, "water.png", draw(S, S, stream, lin("g", "#bfe6ff", "#3d9bff")),
       "poured water: a stream with splashes, top at the glass's lip")
    fence = ""
    for i in range(12):
        x = 20 + i * 88
        fence += ('<path d="M%d,70 L%d,40 L%d,70 V280 H%d Z" fill="url(#f)" stroke="%s" stroke-width="4"/>'
                  % (x, x + 30, x + 60, x, darker("#f4e6cc", .7)))
    fence += ('<rect x="0" y="110" width="1080" height="26" fill="%s"/><rect x="0" y="210" width="1080" height="26" '
              'fill="%s"/>' % (darker("#f4e6cc", .85), darker("#f4e6cc", .85)))
    fimg = draw(1080, 300, fence, lin("f", "#ffffff", "#f4e6cc"))
    lv(10, "fence.png", fimg, "garden fence strip (1080 x 300), stands on the grass behind the ladies")
    lv(10, "grass.png", grass_strip(1080, 200, "#8ee06a", "#3fb97e", tufts=False, seed=5),
       "bumpy grass edge along the horizon (1080 x 200)")
    lv(10, "splash.png", emo("sweat-droplets", S), "splash of drops (the pour lands)")


def make_level11():
    lv(11, "bag-closed.png", emo("handbag", 384), "closed handbag (button), 384")
    # The emptied bag lies on its side, open.
    bag = emo("handbag", 384).rotate(-78, resample=Image.BICUBIC, expand=True)
    lv(11, "bag-open.png", trim(bag), "the handbag lying on its side, emptied")
    for em, file, desc, size in (("lipstick", "lipstick.png", "lipstick", 200), ("mirror", "mirror.png", "hand mirror", 220),
                                 ("purse", "purse.png", "coin purse", 220), ("old-key", "keys.png", "key", 180),
                                 ("mobile-phone", "phone.png", "mobile phone", 200),
                                 ("sunglasses", "sunglasses.png", "sunglasses", 220),
                                 ("lotion-bottle", "lotion.png", "hand cream", 200), ("coin", "coin.png", "coin", 120),
                                 ("receipt", "receipt.png", "receipt", 180), ("ticket", "ticket.png", "ticket", 200)):
        lv(11, file, emo(em, size), "bag content: " + desc)
    photo = emo("woman-blonde-hair-medium-light", 200)
    lines = "".join('<rect x="250" y="%d" width="%d" height="18" rx="9" fill="%s"/>' % (120 + 44 * i, w, c)
                    for i, (w, c) in enumerate(((200, "#2b2d42"), (160, "#8a8fa3"), (190, "#8a8fa3"), (120, "#8a8fa3"))))
    card = ('<rect x="8" y="8" width="504" height="304" rx="28" fill="url(#g)" stroke="#8fb4d8" stroke-width="6"/>'
            '<rect x="8" y="8" width="504" height="70" rx="28" fill="%s"/><rect x="8" y="50" width="504" height="28" '
            'fill="%s"/>'
            '<rect x="34" y="100" width="196" height="190" rx="16" fill="#dff0ff" stroke="#8fb4d8" stroke-width="4"/>'
            '<circle cx="60" cy="43" r="16" fill="%s"/><rect x="90" y="34" width="150" height="18" rx="9" '
            'fill="#ffffff" opacity=".85"/>%s'
            '<path d="M330,280 q20,-30 40,0 t40,0 t40,0" stroke="%s" stroke-width="5" fill="none"/>'
            % (P["blue"], P["blue"], P["yellow"], lines, P["ink"]))
    cimg = draw(520, 320, card, lin("g", "#ffffff", "#eaf3ff"))
    cimg.alpha_composite(photo.resize((180, 180), Image.LANCZOS), (42, 106))
    lv(11, "id-card.png", cimg, "her identity card with her photo (520 x 320); shown large at the end")
    table = ('<rect x="0" y="30" width="1080" height="70" rx="0" fill="url(#t)"/>'
             '<rect x="0" y="100" width="1080" height="24" fill="%s"/>'
             '<rect x="0" y="38" width="1080" height="10" fill="#ffffff" opacity=".25"/>'
             '<rect x="60" y="124" width="50" height="300" fill="%s"/><rect x="970" y="124" width="50" height="300" '
             'fill="%s"/>' % (P["wood-dark"], P["wood-dark"], P["wood-dark"]))
    lv(11, "table.png", draw(1080, 420, table, lin("t", lighter(P["wood"], .25), P["wood"])),
       "table top and legs seen from the front (1080 x 420)")
    lv(11, "spread-puff.png", emo("dashing-away", S), "puff of dust as the things spread out")


def make_level12():
    door = ('<rect x="10" y="10" width="364" height="600" rx="18" fill="%s"/>'
            '<rect x="34" y="34" width="316" height="576" rx="10" fill="url(#d)"/>'
            '<rect x="64" y="70" width="256" height="200" rx="12" fill="none" stroke="%s" stroke-width="8"/>'
            '<rect x="64" y="310" width="256" height="260" rx="12" fill="none" stroke="%s" stroke-width="8"/>'
            '<rect x="276" y="300" width="50" height="110" rx="14" fill="%s" stroke="%s" stroke-width="4"/>'
            '<circle cx="301" cy="336" r="11" fill="%s"/><path d="M296,340 L306,340 L309,376 L293,376 Z" fill="%s"/>'
            '<circle cx="192" cy="150" r="40" fill="#cfe9ff" stroke="%s" stroke-width="8"/>'
            % (P["wood-dark"], darker(P["red"], .7), darker(P["red"], .7), P["yellow"], darker(P["yellow"], .7),
               P["ink"], P["ink"], darker(P["red"], .7)))
    lv(12, "door-locked.png", draw(384, 620, door, lin("d", lighter(P["red"], .15), darker(P["red"], .9))),
       "front door, locked: a keyhole in a brass plate (384 x 620)")
    door_open = ('<rect x="10" y="10" width="364" height="600" rx="18" fill="%s"/>'
                 '<rect x="34" y="34" width="316" height="576" fill="#2a2440"/>'
                 '<path d="M34,34 L-4,10 L-4,640 L34,610 Z" fill="%s"/>'
                 '<rect x="60" y="420" width="260" height="190" fill="#ffd98a" opacity=".35"/>'
                 % (P["wood-dark"], darker(P["red"], .8)))
    lv(12, "door-open.png", draw(384, 620, door_open), "the same door, open (384 x 620)")
    wall = ('<rect x="0" y="0" width="560" height="760" rx="10" fill="url(#w)"/>'
            + "".join('<rect x="%d" y="%d" width="96" height="44" rx="6" fill="%s" opacity=".35"/>'
                      % (x + (50 if (y // 50) % 2 else 0), y, darker("#f2d2a4", .8))
                      for y in range(10, 760, 50) for x in range(-40, 560, 104))
            + '<rect x="-10" y="0" width="580" height="30" fill="%s"/>' % darker("#f2d2a4", .6))
    lv(12, "house-wall.png", draw(560, 760, wall, lin("w", "#f7dfb8", "#e8c08a")),
       "a piece of the house's brick front around the door (560 x 760)")
    steps = ('<rect x="0" y="20" width="600" height="40" rx="8" fill="%s"/><rect x="30" y="60" width="540" height="40" '
             'rx="8" fill="%s"/><rect x="160" y="0" width="280" height="34" rx="10" fill="%s"/>'
             '<path d="M180,10 H420 M180,24 H420" stroke="%s" stroke-width="4"/>'
             % ("#c8ccd6", darker("#c8ccd6", .85), "#c77b3a", darker("#c77b3a", .8)))
    lv(12, "porch.png", draw(600, 100, steps), "doorstep with a mat (600 x 100), under the door")
    lv(12, "tree.png", emo("deciduous-tree", 640), "big tree beside the house (640); the key hangs in it")
    key = emo("old-key", S).rotate(45, resample=Image.BICUBIC)
    lv(12, "key.png", key, "golden key hanging bit down (draggable; pivot near its ring at the top)")
    lv(12, "string.png", draw(40, 160, '<path d="M20,0 Q28,80 20,160" stroke="#6b4226" stroke-width="5" fill="none"/>'),
       "string from the branch to the key's ring (40 x 160)")


def make_level15():
    for i, (name, dx, desc) in enumerate((("man-beard-medium", -1.1, "bearded man"),
                                          ("man-blonde-hair-light", -1.1, "blond young man (the right head)"),
                                          ("old-man-medium-dark", -1.1, "old man"))):
        head = shifted_gaze(name, 300, dx).rotate(9, resample=Image.BICUBIC)  # leaning the way he looks
        lv(15, "head%d.png" % i, head,
           "head %d, %s, looking to the viewer's left; mirror it to turn it (300)" % (i, desc))
    hedge = ""
    for i in range(16):
        x = -20 + i * 74
        hedge += '<circle cx="%d" cy="%d" r="%d" fill="url(#g)"/>' % (x, 70 + 18 * ((i * 7) % 3), 70 + 8 * (i % 3))
    hedge += '<rect x="0" y="90" width="1080" height="330" fill="url(#g)"/>'
    hedge += "".join('<circle cx="%d" cy="%d" r="9" fill="%s" opacity=".5"/>' % (30 + (i * 137) % 1040, 120 + (i * 71) % 280,
                                                                               darker("#3f9f3f", .7)) for i in range(40))
    lv(15, "hedge.png", draw(1080, 420, hedge, lin("g", "#6fcf5f", "#3f9f3f")),
       "hedge (1080 x 420): the heads look over it")
    bench = ('<rect x="10" y="30" width="500" height="34" rx="12" fill="url(#b)"/>'
             '<rect x="10" y="80" width="500" height="34" rx="12" fill="url(#b)"/>'
             '<rect x="0" y="150" width="520" height="40" rx="14" fill="url(#b)"/>'
             '<rect x="50" y="190" width="30" height="90" rx="8" fill="%s"/><rect x="440" y="190" width="30" '
             'height="90" rx="8" fill="%s"/>' % (P["ink"], P["ink"]))
    lv(15, "bench.png", draw(520, 280, bench, lin("b", lighter(P["wood"], .2), P["wood"])), "park bench (520 x 280)")
    bubble = ('<circle cx="40" cy="290" r="16" fill="#ffffff"/><circle cx="80" cy="240" r="26" fill="#ffffff"/>'
              '<ellipse cx="190" cy="130" rx="150" ry="110" fill="#ffffff"/>'
              + "".join('<circle cx="%d" cy="%d" r="%d" fill="#ffffff"/>' % (190 + 140 * math.cos(a), 130 + 100 * math.sin(a), 46)
                        for a in [j * math.pi / 5 for j in range(10)])
              + '<text x="190" y="178" font-family="DejaVu Sans" font-weight="bold" font-size="150" '
                'text-anchor="middle" fill="%s">?</text>' % P["purple"])
    lv(15, "thought.png", soft_shadow(draw(380, 320, bubble), radius=6, offset=(0, 4), opacity=.2),
       "thought cloud with a question mark")
    lv(15, "hearts.png", emo("smiling-face-with-hearts", S), "face with hearts (the woman charmed)")


def wig_picture():
    """A chestnut wig in the frame of a 300 px head picture, slipped to one side over the left ear."""
    hair = ('<path d="M40,150 C30,80 80,20 150,16 C222,14 276,66 266,136 C248,114 222,100 190,96 C150,92 118,104 '
            '104,132 C96,170 104,212 98,250 C72,266 24,256 12,224 C2,190 30,176 40,150 Z" fill="url(#g)" '
            'stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % darker("#8a4a22", .7))
    curls = "".join('<path d="M%d,%d q14,-18 28,0" stroke="%s" stroke-width="6" fill="none" stroke-linecap="round"/>'
                    % (x, y, darker("#8a4a22", .72)) for x, y in ((90, 60), (140, 40), (190, 44), (228, 78),
                                                                 (50, 120), (30, 196), (60, 230), (110, 86), (170, 70)))
    shine = '<path d="M130,34 C170,24 220,34 250,60" stroke="#ffffff" stroke-width="8" fill="none" opacity=".35"/>'
    return draw(300, 300, hair + curls + shine, lin("g", "#d99a5a", "#8a4a22"))


def make_level19():
    bald = emoji("man-bald-light", 300)
    man, hip, piv = figure("man1", faces={"upperBody/head/face": bald})
    lv(19, "bald-face.png", bald, "bald face for man1's face node (same 300 px frame as man1/face.png)")
    lv(19, "man.png", man, "the bald man, whole figure (his left ear shows once the wig is off)")
    fx, fy = piv["upperBody/head/face"]
    with open(os.path.join(ART, "levels", "level19", "man.json"), "w") as f:
        json.dump({"size": list(man.size), "face": [round(fx), round(fy)], "hip": [round(hip[0]), round(hip[1])],
                   "units": "pixels from the picture's top left, y down"}, f)
        f.write("\n")
    lv(19, "ear.png", mirror(emo("ear-light", 90)),
       "his left ear (viewer's left), hidden under the wig; 102 px left of and 20 px below his face's centre (90)")
    lv(19, "wig.png", wig_picture(), "chestnut wig, slipped over his left ear (draggable; same frame as his 300 px face)")
    lv(19, "armchair.png", trim(emo("couch-and-lamp", 512)), "sofa and lamp behind him")
    lv(19, "sparkles.png", emo("sparkles", S), "sparkles as the ear shows")


def make_level21():
    bags = (("luggage", "suitcase.png", "blue suitcase", 360), ("briefcase", "briefcase.png", "briefcase", 300),
            ("package", "box.png", "cardboard box", 280), ("backpack", "backpack.png", "backpack", 300),
            ("handbag", "handbag.png", "handbag", 260))
    for em, file, desc, size in bags:
        lv(21, file, emo(em, size), desc + " on the belt")
    lv(21, "bomb.png", emo("bomb", S), "the bomb (hidden inside a bag)")
    # The bomb as the scanner shows it: bright outline on the dark screen.
    b = emo("bomb", S)
    edge = b.getchannel("A").filter(ImageFilter.FIND_EDGES).filter(ImageFilter.MaxFilter(5))
    inner = b.getchannel("A").point(lambda v: int(v * .35))
    layer = Image.new("RGBA", b.size, (120, 240, 255, 0))
    layer.putalpha(ImageChops.lighter(edge, inner))
    lv(21, "bomb-xray.png", layer, "the bomb as the x-ray screen shows it (cyan outline)")
    scanner = ('<rect x="20" y="20" width="320" height="300" rx="36" fill="url(#c)" stroke="%s" stroke-width="6"/>'
               '<rect x="50" y="50" width="260" height="200" rx="18" fill="#10243a" opacity=".55" stroke="#6fe3ff" '
               'stroke-width="6"/>'
               '<path d="M70,150 H290 M180,70 V230" stroke="#6fe3ff" stroke-width="3" opacity=".5"/>'
               '<circle cx="90" cy="285" r="14" fill="%s"/><circle cx="130" cy="285" r="14" fill="%s"/>'
               '<rect x="200" y="275" width="110" height="20" rx="10" fill="%s"/>'
               '<rect x="140" y="320" width="80" height="170" rx="24" fill="url(#h)" stroke="%s" stroke-width="6"/>'
               % (darker("#5a6478", .7), P["red"], P["green"], darker("#5a6478", .6), darker("#5a6478", .7)))
    lv(21, "xray.png", draw(360, 500, scanner, lin("c", "#aab4c8", "#5a6478") + lin("h", "#5a6478", "#3a4252")),
       "handheld x-ray scanner (360 x 500); its see-through screen is the box 50..310 x 50..250 (y down)")
    belt = ('<rect x="0" y="40" width="1080" height="90" rx="20" fill="#3a3f4b"/>'
            '<rect x="0" y="52" width="1080" height="14" fill="#5a6070"/>'
            + "".join('<circle cx="%d" cy="110" r="16" fill="#8a8f98" stroke="#2b2d42" stroke-width="4"/>' % x
                      for x in range(40, 1080, 100))
            + '<rect x="80" y="130" width="60" height="250" fill="#5a6070"/><rect x="940" y="130" width="60" '
              'height="250" fill="#5a6070"/>')
    lv(21, "belt.png", draw(1080, 380, belt), "conveyor belt of the airport check (1080 x 380)")
    lv(21, "belt-upper.png", draw(1080, 140, belt.split('<rect x="80"')[0]), "the upper conveyor belt, no legs (1080 x 140)")


def make_level22():
    # One frame for the man's three layers, so that before and after pictures swap in place.
    W, H = 900, 1000
    body, bhip, bpiv = figure("man2", skip=("upperBody/leftSholder", "upperBody/rightSholder"),
                              hide=("upperBody/head/face",))
    ox, oy = W / 2 - bhip[0], H - 10 - body.height
    frame = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    frame.alpha_composite(body, (int(ox), int(oy)))
    lv(22, "man-body.png", frame, "man pushing the wall: body (900 x 1000 frame, shared by all his layers)")
    # Arms spread wide, hands flat on the wall at shoulder height.
    skin = "#b47b52"
    arms = ""
    for side, sgn in (("left", -1), ("right", 1)):
        sx, sy = bpiv["upperBody/%sSholder" % side]
        sx, sy = sx + ox, sy + oy + 20
        ex, ey = sx + sgn * 150, sy - 30
        hx, hy = sx + sgn * 290, sy - 70
        arms += ('<path d="M%g,%g Q%g,%g %g,%g" stroke="%s" stroke-width="60" fill="none" stroke-linecap="round"/>'
                 '<path d="M%g,%g L%g,%g" stroke="%s" stroke-width="48" stroke-linecap="round"/>'
                 '<ellipse cx="%g" cy="%g" rx="30" ry="42" fill="%s" stroke="%s" stroke-width="3"/>'
                 % (sx, sy, sx + sgn * 80, sy - 10, ex, ey, P["green"], ex, ey, hx - sgn * 30, hy + 8, skin,
                    hx, hy, skin, darker(skin, .8)))
    lv(22, "man-arms.png", draw(W, H, arms), "his arms, spread wide, palms on the wall (same frame)")
    fx, fy = bpiv["upperBody/head/face"]
    fx, fy = fx + ox, fy + oy
    face = char_face("man2", "sad")
    head = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    head.alpha_composite(face, (int(fx - face.width / 2), int(fy - face.height / 2)))
    lv(22, "man-head.png", head, "his head, straining (same frame)")
    full, fhip, _ = figure("man2", faces={"upperBody/head/face": char_face("man2", "oh")})
    aside = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    tilted = full.rotate(5, resample=Image.BICUBIC, expand=True)
    aside.alpha_composite(tilted, (int(150 - tilted.width / 2), int(H - 10 - tilted.height)))
    lv(22, "man-aside.png", aside, "after the swipe: the whole man pushed aside to the left, surprised "
                                   "(same frame; shown by the body layer)")
    lv(22, "empty.png", Image.new("RGBA", (W, H), (0, 0, 0, 0)), "empty frame (the arms and head layers after the swipe)")
    with open(os.path.join(ART, "levels", "level22", "man.json"), "w") as f:
        json.dump({"frame": [W, H], "face": [round(fx), round(fy)], "chest": [round(W / 2), round(fy + 300)],
                   "units": "pixels from the frame's top left, y down"}, f)
        f.write("\n")
    lv(22, "sweat1.png", emo("sweat-droplets", 120), "sweat drops, one side of his head")
    lv(22, "sweat2.png", mirror(emo("sweat-droplets", 100)), "sweat drops, other side")
    wall = ('<rect x="0" y="0" width="1000" height="900" rx="24" fill="url(#w)"/>'
            + "".join('<rect x="%d" y="%d" width="116" height="52" rx="8" fill="%s" opacity=".5"/>'
                      % (x + (62 if (y // 60) % 2 else 0), y, darker("#e7ecf4", .85))
                      for y in range(14, 890, 60) for x in range(-50, 1000, 124)))
    lv(22, "wall.png", draw(1000, 900, wall, lin("w", "#f4f6fb", "#dfe5ee")), "wall panel behind the man (1000 x 900)")
    hole = ('<path d="M60,120 L100,60 L170,80 L230,40 L270,110 L250,180 L190,230 L110,220 L50,180 Z" fill="#1b1b2a" '
            'stroke="#8a8f98" stroke-width="6" stroke-linejoin="round"/>'
            '<path d="M230,40 L260,10 M270,110 L310,120 M110,220 L90,260 M60,120 L20,110" stroke="#8a8f98" '
            'stroke-width="6" stroke-linecap="round"/>'
            '<path d="M120,220 Q130,170 160,150 Q190,170 180,240" fill="#5ab8ff" opacity=".9"/>')
    lv(22, "hole.png", draw(320, 280, hole), "the hole in the wall he was hiding, water trickling (320 x 280)")
    # The answers are pictures on tiles that tint green or red: holding the wall up, hiding a hole, exercising.
    tile = ('<rect x="12" y="8" width="276" height="276" rx="44" fill="#000000" opacity=".12"/>'
            '<rect x="10" y="4" width="276" height="276" rx="44" fill="#ffffff" stroke="%s" stroke-width="6"/>'
            % P["paper-edge"])
    lv(22, "option-tile.png", draw(300, 300, tile), "answer tile, white so that it tints green or red (300 x 300)")
    lv(22, "option-bricks.png", emo("brick", 200), "answer: he is holding the wall up (bricks)")
    hole_icon = draw(320, 280, hole).resize((220, 192), Image.LANCZOS)
    lv(22, "option-hole.png", hole_icon, "answer: he is hiding a hole (the right one)")
    lv(22, "option-workout.png", emo("flexed-biceps-default", 200), "answer: he is working out (flexed arm)")
    lv(22, "floor.png", draw(1080, 140, '<rect y="0" width="1080" height="140" fill="url(#f)"/>'
                                         '<rect y="0" width="1080" height="16" fill="%s"/>' % darker(P["wood"], .8),
                             lin("f", lighter(P["wood"], .2), P["wood"])), "wooden floor strip (1080 x 140)")


def make_level23():
    phone = ('<rect x="10" y="10" width="440" height="860" rx="64" fill="#2b2d42"/>'
             '<rect x="32" y="80" width="396" height="720" rx="20" fill="url(#s)"/>'
             '<rect x="180" y="36" width="100" height="18" rx="9" fill="#4a4e68"/>'
             '<rect x="190" y="820" width="80" height="24" rx="12" fill="#4a4e68"/>'
             '<rect x="62" y="120" width="200" height="26" rx="13" fill="#ffffff" opacity=".9"/>'
             + "".join('<circle cx="96" cy="%d" r="34" fill="#c8d2ea"/><rect x="146" y="%d" width="%d" height="22" '
                       'rx="11" fill="#c8d2ea"/>' % (y, y - 11, w) for y, w in ((420, 180), (520, 220), (620, 150),
                                                                              (720, 200))))
    lv(23, "phone.png", draw(460, 880, phone, lin("s", "#eef3ff", "#d8e2ff")).resize((368, 704), Image.LANCZOS),
       "smartphone with its contact list (368 x 704); the contact 'honey' sits over the empty first row, "
       "100 px above the phone's centre")
    entry = ('<rect x="6" y="6" width="388" height="118" rx="28" fill="#ffffff" stroke="%s" stroke-width="6"/>'
             '<circle cx="330" cy="65" r="40" fill="%s"/>'
             '<path d="M312,50 q6,-8 12,0 l-4,8 q6,12 14,16 l8,-4 q8,6 0,12 q-22,8 -36,-20 Z" fill="#ffffff"/>'
             % (P["orange"], P["green"]))
    eimg = draw(400, 130, entry)
    eimg.alpha_composite(emo("honey-pot", 100), (20, 14))
    eimg.alpha_composite(emo("red-heart", 70), (150, 30))
    lv(23, "honey-contact.png", eimg.resize((320, 104), Image.LANCZOS),
       "contact entry: honey pot and heart with a green call button (320 x 104)")
    call = ('<circle cx="128" cy="128" r="110" fill="%s"/>'
            '<path d="M80,86 q14,-20 30,0 l-8,20 q12,28 34,40 l20,-10 q22,14 0,32 q-60,22 -96,-60 Z" '
            'fill="#ffffff"/>'
            '<path d="M150,70 a50,50 0 0 1 40,40 M150,40 a80,80 0 0 1 70,70" stroke="#ffffff" stroke-width="10" '
            'fill="none" stroke-linecap="round"/>' % P["green"])
    lv(23, "call-icon.png", draw(S, S, call), "calling icon (green handset with waves)")
    bell = emo("bell", 200)
    ring = draw(S, S, '<path d="M30,70 a120,120 0 0 0 0,110 M226,70 a120,120 0 0 1 0,110 M50,90 a80,80 0 0 0 0,70 '
                      'M206,90 a80,80 0 0 1 0,70" stroke="%s" stroke-width="10" fill="none" stroke-linecap="round"/>'
                % P["orange"])
    ring.alpha_composite(bell, (28, 28))
    lv(23, "bell-ring.png", ring, "ringing mark (bell with ring lines)")
    lv(23, "sofa.png", trim(emo("couch-and-lamp", 512)), "sofa and lamp; her husband hides behind it")
    lv(23, "shoe.png", emo("mans-shoe", 160, flip=True), "his shoe sticking out behind the sofa")
    lv(23, "floor.png", draw(1080, 140, '<rect y="0" width="1080" height="140" fill="url(#f)"/>'
                                         '<rect y="0" width="1080" height="16" fill="%s"/>' % darker("#d9a066", .8),
                             lin("f", "#e8b57e", "#c8894a")), "wooden floor strip (1080 x 140)")
    lv(23, "table.png", draw(384, 200, '<rect x="10" y="20" width="364" height="34" rx="12" fill="url(#t)"/>'
                                        '<rect x="40" y="54" width="22" height="140" rx="6" fill="%s"/>'
                                        '<rect x="322" y="54" width="22" height="140" rx="6" fill="%s"/>'
                             % (P["wood-dark"], P["wood-dark"]), lin("t", lighter(P["wood"], .2), P["wood"])),
       "small side table the phone lies on (384 x 200)")


def make_level24():
    lv(24, "zombie-man.png", emo("man-zombie", 384), "zombie (man), 384")
    lv(24, "zombie-woman.png", emo("woman-zombie", 384), "zombie (woman), 384")
    lv(24, "zombie-man-right.png", emo("man-zombie", 384, flip=True), "zombie (man), mirrored, 384")
    lv(24, "brain.png", emo("brain", S), "the brain the player drags away")
    glow = emo("brain", 200)
    halo = Image.new("RGBA", (260, 260), (0, 0, 0, 0))
    blob = Image.new("RGBA", (260, 260), (255, 140, 220, 0))
    blob.putalpha(Image.new("L", (260, 260), 0))
    d = ImageDraw.Draw(blob)
    d.ellipse((20, 30, 240, 230), fill=(255, 160, 230, 150))
    halo.alpha_composite(blob.filter(ImageFilter.GaussianBlur(18)))
    halo.alpha_composite(glow, (30, 30))
    lv(24, "brain-in-head.png", halo, "the brain glowing inside the man's head (260)")
    for i, x in enumerate((0, 1)):
        lv(24, "headstone%d.png" % i, emo("headstone", 300, flip=bool(i)), "headstone")
    lv(24, "ground.png", grass_strip(1080, 240, "#5b6b4a", "#606060", tufts=False, seed=7),
       "dark graveyard grass edge along the horizon (1080 x 240)")
    lv(24, "moon.png", emo("full-moon", 280), "full moon")
    lv(24, "tree.png", emo("wood", 300), "dead tree stump")


def make_all():
    make_level9()
    make_level10()
    make_level11()
    make_level12()
    make_level15()
    make_level19()
    make_level21()
    make_level22()
    make_level23()
    make_level24()
