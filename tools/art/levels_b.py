"""Pictures of levels 25 to 34, one folder per scene under content/art/levels/.

Props are colour emoji (rendered with rsvg-convert) or shapes drawn here in
the same soft, shaded style; nothing covers the whole screen, so the level's
two-part background stays visible. Two new characters (the princess and the
maid of level 31) are cut into parts by the shared character builder.
"""
import math

from PIL import Image, ImageDraw, ImageEnhance, ImageFilter

import characters
from render import (PALETTE as P, darker, draw, emoji, fit, lighter, mirror, pad_square, save, soft_shadow,
                    svg_png, trim)
from render import lin, canvas, paste, put_level as put


def em(name, size, rotate=0):
    img = emoji(name, size)
    if rotate:
        img = trim(img.rotate(rotate, resample=Image.BICUBIC, expand=True))
    return img


def option_card(level):
    """White card for a suspect portrait; white so the option colours tint it."""
    body = ('<rect x="10" y="8" width="260" height="280" rx="36" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
            '<rect x="26" y="226" width="228" height="12" rx="6" fill="#eef0f5"/>')
    put(level, "option-card.png", soft_shadow(draw(280, 300, body), radius=8, offset=(0, 6), opacity=.25),
        "answer card, white (tinted green / red by the options); a portrait goes on it")


def portrait(level, name, img, desc, size=200):
    put(level, name, pad_square(trim(img), size), desc)


# ----------------------------------------------------------------- level 25: the security cameras

def cctv(img, tint=(120, 200, 170)):
    """Make a picture look like a security camera's view: washed colours, a tint and scan lines."""
    rgb = ImageEnhance.Color(img.convert("RGB")).enhance(.45)
    tint_layer = Image.new("RGB", img.size, tint)
    rgb = Image.blend(rgb, tint_layer, .18)
    out = rgb.convert("RGBA")
    out.putalpha(img.getchannel("A"))
    lines = canvas(*img.size)
    d = ImageDraw.Draw(lines)
    for y in range(0, img.height, 6):
        d.line((0, y, img.width, y), fill=(0, 0, 0, 28), width=2)
    a = img.getchannel("A")
    masked = Image.new("RGBA", img.size, (0, 0, 0, 0))
    masked.paste(lines, (0, 0), a)
    out.alpha_composite(masked)
    return out


def view(room, items, w=272, h=196):
    """One camera view: a room (wall, floor) with emoji items, in the camera's look, with a REC mark."""
    wall, floor = room
    base = draw(w, h, '<rect width="%d" height="%d" fill="%s"/><rect y="%d" width="%d" height="%d" fill="%s"/>'
                % (w, h, wall, int(h * .64), w, h - int(h * .64), floor))
    for name, size, x, y, flip in items:
        it = em(name, size)
        if flip:
            it = mirror(it)
        paste(base, it, x, y)
    base = cctv(base)
    d = ImageDraw.Draw(base)
    d.ellipse((12, 12, 28, 28), fill=(255, 60, 60, 255))
    d.rectangle((36, 16, 70, 24), fill=(255, 255, 255, 170))
    d.rectangle((w - 70, h - 24, w - 14, h - 16), fill=(255, 255, 255, 140))
    mask = Image.new("L", (w, h), 0)
    ImageDraw.Draw(mask).rounded_rectangle((0, 0, w - 1, h - 1), 14, fill=255)
    base.putalpha(mask)
    return base


def level25():
    L = 25
    # The monitor in both states (320 x 260): screen off with a power mark, and lit with a green lamp.
    bezel = ('<rect x="6" y="6" width="308" height="236" rx="26" fill="url(#b)" stroke="#23262f" stroke-width="5"/>'
             '<rect x="130" y="240" width="60" height="14" rx="4" fill="#23262f"/>')
    off = bezel + ('<rect x="24" y="24" width="272" height="196" rx="14" fill="url(#s)"/>'
                   '<path d="M60,40 L120,40 L44,150 Z" fill="#ffffff" opacity=".06"/>'
                   '<circle cx="160" cy="122" r="30" fill="none" stroke="#5a6378" stroke-width="8" '
                   'stroke-dasharray="150 40" transform="rotate(-110 160 122)"/>'
                   '<line x1="160" y1="84" x2="160" y2="120" stroke="#5a6378" stroke-width="8" stroke-linecap="round"/>'
                   '<circle cx="290" cy="231" r="5" fill="#6b2228"/>')
    defs = lin("b", "#5b6273", "#3b404c") + lin("s", "#1f2431", "#11141c")
    put(L, "monitor-off.png", draw(320, 260, off, defs), "camera monitor, switched off (the closed camera button)")
    on = bezel + ('<rect x="24" y="24" width="272" height="196" rx="14" fill="url(#s)"/>'
                  '<circle cx="290" cy="231" r="6" fill="#4dff88"/><circle cx="290" cy="231" r="11" fill="#4dff88" opacity=".3"/>')
    on = on.replace("url(#s)", "url(#g)")
    put(L, "monitor-on.png", draw(320, 260, on, defs + lin("g", "#7fe3c4", "#2f8f7f")),
        "camera monitor, switched on with a green lamp (the open camera button); the view goes over its screen")
    # The views (272 x 196), one per camera; the burglar of view 4 is its own picture.
    views = [
        (("#d8d0c0", "#a89a80"), [("door", 150, 80, 96, False), ("potted-plant", 80, 200, 128, False)],
         "hallway with a door and a plant"),
        (("#cfe0e6", "#9fb8c0"), [("hot-beverage", 70, 80, 120, False), ("bread", 70, 150, 124, False),
                                   ("cooking", 80, 220, 118, False)], "kitchen counter"),
        (("#bfe3f2", "#7fbf6a"), [("deciduous-tree", 150, 70, 80, False), ("dog", 110, 190, 140, True)],
         "garden with a sleeping dog"),
        (("#c8c8cc", "#8a8a90"), [("automobile", 170, 136, 118, False)], "garage with the car"),
        (("#e6d6c8", "#b89878"), [("couch-and-lamp", 130, 80, 110, False), ("framed-picture", 60, 210, 60, False)],
         "living room (the burglar is a separate picture over it)"),
        (("#d6d8ee", "#a4a8c8"), [("bed", 150, 96, 120, False), ("cat", 80, 210, 136, False)],
         "bedroom with the cat on the bed"),
    ]
    for i, (room, items, desc) in enumerate(views):
        put(L, "view-%d.png" % i, view(room, items), "camera view %d: %s (fades in over the monitor's screen)" % (i, desc))
    thief = canvas(200, 200)
    paste(thief, em("ninja-medium-light", 150), 86, 90)
    paste(thief, em("money-bag", 96), 150, 140)
    put(L, "burglar.png", cctv(thief), "the burglar in view 4: masked, with a bag of money (child 0 of view 4)")
    # The console desk in front of the monitors and the guard asleep on it.
    desk = ('<rect x="0" y="40" width="1080" height="60" rx="12" fill="url(#t)"/>'
            '<rect x="30" y="100" width="1020" height="260" fill="url(#f)"/>'
            '<rect x="30" y="100" width="1020" height="16" fill="#000000" opacity=".18"/>'
            '<rect x="640" y="10" width="300" height="46" rx="10" fill="#3b404c"/>'
            + "".join('<rect x="%d" y="18" width="24" height="14" rx="3" fill="#8a92a6"/>' % (652 + 30 * i) for i in range(9))
            + "".join('<circle cx="%d" cy="72" r="10" fill="%s"/>' % (90 + 44 * i, c)
                      for i, c in enumerate((P["red"], P["yellow"], P["green"], P["blue"], P["green"])))
            + '<rect x="380" y="180" width="320" height="120" rx="14" fill="#000000" opacity=".12"/>')
    put(L, "desk.png", draw(1080, 360, desk, lin("t", "#8a92a6", "#5b6273") + lin("f", "#6b7386", "#4a5060")),
        "security console desk, a strip 1080 x 360 for the floor band")
    guard = canvas(360, 300)
    paste(guard, em("man-police-officer-medium", 220, rotate=-18), 150, 170)
    paste(guard, em("zzz", 110), 290, 70)
    put(L, "guard-asleep.png", guard, "the night guard asleep on the desk, with zzz")
    paste_mug = em("hot-beverage", 140)
    put(L, "mug.png", paste_mug, "coffee mug on the desk")


# ----------------------------------------------------------------- level 26: the candy thief

def room_floor(w, h, col):
    """The floor of a room, a strip w x h whose bottom is the level's floor colour (it runs on into the background's
    bottom band): a skirting board along the wall, then boards that fade into the band."""
    body = ('<rect x="0" y="0" width="%d" height="%d" fill="url(#f)"/>' % (w, h)
            + '<rect x="0" y="0" width="%d" height="18" fill="%s"/>' % (w, lighter(col, .55))
            + '<rect x="0" y="18" width="%d" height="5" fill="%s"/>' % (w, darker(col, .8))
            + "".join('<rect x="0" y="%d" width="%d" height="3" fill="%s" opacity="%.2f"/>'
                      % (y, w, darker(col, .85), .5 * (1 - (y - 23) / (h - 23))) for y in range(23 + 34, h - 20, 34)))
    return draw(w, h, body, lin("f", lighter(col, .12), col))


def level26():
    L = 26
    put(L, "floor.png", room_floor(1080, 150, "#10b18f"),
        "the party room's floor (1080 x 150), running on into the floor band; the table, cat and pumpkin stand on it")
    put(L, "pumpkin.png", em("jack-o-lantern", 420), "big carved pumpkin that hides the broom (moves aside)")
    put(L, "broom.png", em("broom", 380, rotate=-45), "the witch's broom, lying on the floor behind the pumpkin (clue)")
    cat = canvas(300, 300)
    paste(cat, em("black-cat", 240), 140, 160)
    paste(cat, em("lollipop", 110, rotate=30), 240, 110)
    put(L, "cat-lollipop.png", cat, "black cat under the table with a lollipop (clue)")
    table = ('<path d="M20,40 H500 L470,250 H50 Z" fill="url(#c)" stroke="%s" stroke-width="5"/>'
             '<path d="M20,40 H500 V70 H20 Z" fill="%s"/>'
             '%s<rect x="80" y="250" width="26" height="40" rx="6" fill="%s"/><rect x="414" y="250" width="26" '
             'height="40" rx="6" fill="%s"/>'
             % (darker("#8e6cff", .7), darker("#8e6cff", .85),
                "".join('<path d="M%d,250 l20,20 l20,-20 Z" fill="%s"/>' % (50 + 42 * i, darker("#8e6cff", .8))
                        for i in range(10)), P["wood-dark"], P["wood-dark"]))
    put(L, "table.png", draw(520, 300, table, lin("c", "#b49cff", "#8e6cff")), "party table with a purple cloth")
    bowl = ('<ellipse cx="160" cy="70" rx="140" ry="30" fill="%s"/>'
            '<path d="M20,70 Q40,190 160,196 Q280,190 300,70 Z" fill="url(#g)" stroke="%s" stroke-width="5"/>'
            '<ellipse cx="160" cy="70" rx="126" ry="22" fill="%s"/>'
            '<path d="M60,110 Q160,140 260,110" stroke="#ffffff" stroke-width="8" fill="none" opacity=".45"/>'
            % (darker(P["orange"], .7), darker(P["orange"], .7), darker(P["orange"], .5), ))
    wrap = ('<g transform="translate(%d %d) rotate(%d)"><path d="M-30,-10 L-18,0 L-30,10 Z M30,-10 L18,0 L30,10 Z" '
            'fill="%s"/><rect x="-18" y="-9" width="36" height="18" rx="8" fill="%s"/></g>')
    bowl += wrap % (120, 62, -12, "#6ad07a", "#35c27a") + wrap % (206, 66, 20, "#ff9ad0", "#ff5a9f")
    put(L, "candy-bowl-empty.png", draw(320, 210, bowl, lin("g", "#ffb070", P["orange"])),
        "the candy bowl, empty but for two wrappers")
    win = ('<rect x="10" y="10" width="340" height="400" rx="26" fill="%s"/>'
           '<rect x="34" y="34" width="292" height="352" rx="14" fill="url(#n)"/>'
           '<circle cx="240" cy="110" r="46" fill="#fff3c4"/><circle cx="222" cy="98" r="46" fill="url(#n)" opacity="0"/>'
           '%s<rect x="172" y="34" width="16" height="352" fill="%s"/><rect x="34" y="200" width="292" height="16" fill="%s"/>'
           '<rect x="0" y="396" width="360" height="28" rx="8" fill="%s"/>'
           % (P["wood"], "".join('<circle cx="%d" cy="%d" r="3" fill="#ffffff" opacity=".8"/>' % (60 + (i * 71) % 260, 60 + (i * 53) % 300)
                                  for i in range(14)), P["wood"], P["wood"], P["wood-dark"]))
    w = draw(360, 430, win, lin("n", P["navy"], "#3a3f7a"))
    paste(w, em("bat", 90), 110, 290)
    put(L, "window-night.png", w, "window onto a night sky with the moon and a bat")
    for name, em_name, desc in (("ghost.png", "ghost", "ghost costume"), ("witch.png", "woman-mage-light", "witch"),
                                ("vampire.png", "man-vampire-medium-light", "vampire")):
        portrait(L, "suspect-" + name, em(em_name, 220), "suspect portrait: %s" % desc)
    option_card(L)
    for i, c in enumerate(("#ff5a9f", "#35c27a", "#ffc83d")):
        img = draw(120, 80, (wrap % (60, 40, (-25, 15, 40)[i], lighter(c, .3), c)).replace("-30,", "-40,").replace(
            "30,-10", "40,-10"))
        put(L, "wrapper-%d.png" % i, img, "candy wrapper on the floor (decoration)")


# ----------------------------------------------------------------- level 27: the toy box

def level27():
    L = 27
    box = ('<rect x="20" y="120" width="400" height="210" rx="18" fill="url(#w)" stroke="%s" stroke-width="6"/>'
           '<path d="M10,70 Q220,10 430,70 L430,130 H10 Z" fill="url(#l)" stroke="%s" stroke-width="6"/>'
           '<rect x="195" y="110" width="50" height="44" rx="8" fill="%s" stroke="%s" stroke-width="4"/>'
           '<rect x="20" y="180" width="400" height="14" fill="#ffffff" opacity=".15"/>'
           '%s'
           % (P["wood-dark"], P["wood-dark"], P["yellow"], darker(P["yellow"], .7),
              "".join('<path d="M%d,%d l10,22 l24,3 l-18,16 l5,24 l-21,-12 l-21,12 l5,-24 l-18,-16 l24,-3 Z" fill="%s" '
                      'opacity=".9"/>' % (x, y, c) for x, y, c in ((90, 210, P["yellow"]), (330, 230, P["red"]),
                                                                  (210, 250, P["blue"])))))
    put(L, "toy-box.png", draw(440, 340, box, lin("w", lighter(P["wood"], .2), P["wood"]) +
                               lin("l", lighter(P["wood"], .35), lighter(P["wood"], .1))),
        "toy box, closed (tap: it bounces and the toys fly out)")
    for name, em_name, size in (("teddy", "teddy-bear", 200), ("ball", "soccer-ball", 150), ("duck", "duck", 160),
                                ("car", "racing-car", 190), ("yo-yo", "yo-yo", 140), ("kite", "kite", 190)):
        put(L, "toy-%s.png" % name, em(em_name, size), "toy from the box: %s" % name)

    def cube(faces, size=220):
        # An isometric cube with 3 x 3 tiles on each visible side; faces = (top, left, right) colour lists.
        k = size / 220.0
        a, cx, cy = 96 * k, 110 * k, 112 * k
        c30 = math.cos(math.pi / 6)
        T, C, Bt = (cx, cy - a), (cx, cy), (cx, cy + a)
        Lp, Rp = (cx - a * c30, cy - a / 2), (cx + a * c30, cy - a / 2)
        BL, BR = (cx - a * c30, cy + a / 2), (cx + a * c30, cy + a / 2)
        sides = ((T, Rp, Lp), (Lp, C, BL), (C, Rp, Bt))
        body = ""
        for side, (p00, p10, p01) in enumerate(sides):
            for i in range(3):
                for j in range(3):
                    q = []
                    for du, dv in ((0, 0), (1, 0), (1, 1), (0, 1)):
                        u, v = (i + du) / 3.0, (j + dv) / 3.0
                        q.append((p00[0] + u * (p10[0] - p00[0]) + v * (p01[0] - p00[0]),
                                  p00[1] + u * (p10[1] - p00[1]) + v * (p01[1] - p00[1])))
                    col = faces[side][j * 3 + i]
                    shade = (1.0, .85, .7)[side]
                    body += '<path d="M%s Z" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (
                        " L".join("%.1f,%.1f" % p for p in q), darker(col, shade) if shade < 1 else col, P["ink"], 5 * k)
        return draw(size, size, body)

    R, G, B, Y, W, O = P["red"], P["green"], P["blue"], P["yellow"], "#ffffff", P["orange"]
    mixed = ([R, B, Y, G, W, O, Y, R, G], [O, G, W, R, Y, B, W, O, B], [G, Y, R, B, O, W, R, B, Y])
    put(L, "cube-mixed.png", cube(mixed), "puzzle cube, scrambled (draggable)")
    put(L, "cube-solved.png", cube(([Y] * 9, [R] * 9, [B] * 9)), "puzzle cube, solved (its picture once in place)")
    spot = ('<rect x="14" y="14" width="192" height="192" rx="30" fill="#ffffff" opacity=".35"/>'
            '<rect x="14" y="14" width="192" height="192" rx="30" fill="none" stroke="#ffffff" stroke-width="8" '
            'stroke-dasharray="24 16"/>')
    put(L, "cube-spot.png", draw(220, 220, spot), "the cube's place on the table: a dashed outline")
    bub = ('<ellipse cx="200" cy="150" rx="180" ry="130" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
           '<circle cx="80" cy="300" r="26" fill="#ffffff" stroke="#d9dde6" stroke-width="5"/>'
           '<circle cx="40" cy="350" r="14" fill="#ffffff" stroke="#d9dde6" stroke-width="4"/>')
    b = draw(400, 380, bub)
    ghost = cube(([Y] * 9, [R] * 9, [B] * 9), 150)
    ghost.putalpha(ghost.getchannel("A").point(lambda v: int(v * .55)))
    paste(b, ghost, 150, 150)
    paste(b, em("red-question-mark", 90), 290, 120)
    put(L, "thought-bubble.png", soft_shadow(b, radius=6, offset=(0, 4), opacity=.2),
        "thought bubble: a solved cube and a question mark (tail at bottom left)")
    table = ('<rect x="10" y="20" width="320" height="36" rx="14" fill="url(#g)" stroke="%s" stroke-width="5"/>'
             '<rect x="40" y="56" width="22" height="150" rx="7" fill="%s"/><rect x="278" y="56" width="22" height="150" '
             'rx="7" fill="%s"/>' % (P["wood-dark"], P["wood-dark"], P["wood-dark"]))
    put(L, "side-table.png", draw(340, 210, table, lin("g", lighter(P["wood"], .25), P["wood"])),
        "small table that holds the cube's place")


# ----------------------------------------------------------------- level 28: the x-ray

def level28():
    L = 28
    # Handheld x-ray screen: a frame with a handle, ribs, lungs and the swallowed whistle.
    W, H = 340, 420
    ribs = "".join('<path d="M170,%d Q%d,%d %d,%d M170,%d Q%d,%d %d,%d" stroke="#cfe8ff" stroke-width="9" fill="none" '
                   'stroke-linecap="round" opacity=".75"/>' % (
                       96 + 34 * i, 86, 100 + 34 * i, 70, 140 + 34 * i, 96 + 34 * i, 254, 100 + 34 * i, 270, 140 + 34 * i)
                   for i in range(6))
    lungs = ('<path d="M150,110 C110,100 70,150 72,230 C74,300 110,318 150,300 Z" fill="#7fc8ff" opacity=".55"/>'
             '<path d="M190,110 C230,100 270,150 268,230 C266,300 230,318 190,300 Z" fill="#7fc8ff" opacity=".55"/>'
             '<rect x="162" y="70" width="16" height="250" rx="8" fill="#e6f4ff" opacity=".9"/>')
    whistle = ('<g transform="translate(218 220) rotate(-25)"><rect x="-34" y="-16" width="52" height="32" rx="14" '
               'fill="%s" stroke="#ffffff" stroke-width="4"/><circle cx="18" cy="6" r="20" fill="%s" stroke="#ffffff" '
               'stroke-width="4"/><circle cx="18" cy="6" r="7" fill="#1b2250"/></g>' % (P["yellow"], P["yellow"]))
    frame = ('<rect x="6" y="6" width="%d" height="%d" rx="28" fill="url(#f)" stroke="#2b2d42" stroke-width="5"/>'
             '<rect x="26" y="26" width="%d" height="%d" rx="16" fill="url(#s)"/>%s%s%s'
             '<rect x="%d" y="%d" width="80" height="26" rx="10" fill="#2b2d42"/>'
             '<circle cx="%d" cy="%d" r="7" fill="#4dff88"/>'
             % (W - 12, H - 12, W - 52, H - 80, lungs, ribs, whistle, W / 2 - 40, H - 44, W - 44, H - 31))
    put(L, "xray.png", draw(W, H, frame, lin("f", "#e8ebf2", "#aab0c0") + lin("s", "#13234a", "#070d22")),
        "handheld x-ray screen: ribs and lungs, a whistle stuck in one lung (draggable); its centre is the lungs'")
    # The same screen before it is held over the man: nothing inside it yet, so the whistle is the reveal.
    idle = frame.replace(lungs + ribs + whistle, "")
    put(L, "xray-empty.png", draw(W, H, idle, lin("f", "#e8ebf2", "#aab0c0") + lin("s", "#13234a", "#070d22")),
        "the x-ray screen with nothing on it yet (draggable); it shows the chest once held over the man")
    cord = ('<path d="M30,10 C20,120 60,190 80,200 C100,190 140,120 130,10" fill="none" stroke="%s" stroke-width="8" '
            'stroke-linecap="round"/><circle cx="80" cy="204" r="9" fill="#9aa0ad"/>'
            '<path d="M80,212 v20" stroke="#9aa0ad" stroke-width="6" stroke-linecap="round"/>' % P["red"])
    put(L, "lanyard-empty.png", draw(160, 250, cord, ""), "the referee's cord, with no whistle on it (on the man's chest)")
    chart = ('<rect x="8" y="8" width="224" height="324" rx="14" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
             + "".join(e for e in _eye_chart()) +
             '<rect x="8" y="300" width="224" height="32" rx="12" fill="%s"/>' % P["green"])
    put(L, "eye-chart.png", draw(240, 340, chart), "doctor's eye chart on the wall")
    cab = ('<rect x="10" y="10" width="300" height="260" rx="16" fill="url(#g)" stroke="#9aa0ad" stroke-width="5"/>'
           '<line x1="160" y1="10" x2="160" y2="270" stroke="#9aa0ad" stroke-width="5"/>'
           '<rect x="136" y="110" width="12" height="50" rx="6" fill="#6b7386"/><rect x="172" y="110" width="12" '
           'height="50" rx="6" fill="#6b7386"/><path d="M140,40 h40 v12 h-14 v14 h-12 v-14 h-14 Z" fill="%s"/>'
           % P["red"])
    c = draw(320, 280, cab, lin("g", "#ffffff", "#dfe3ea"))
    cab_img = canvas(320, 400)
    cab_img.alpha_composite(c, (0, 120))
    paste(cab_img, em("stethoscope", 150), 100, 70)
    put(L, "cabinet.png", cab_img, "doctor's cabinet with a stethoscope on top")


def _eye_chart():
    """Rows of the letter E turned four ways, smaller row by row (no words)."""
    out = []
    y = 30
    for size, n in ((60, 1), (42, 2), (30, 3), (22, 4), (16, 5)):
        gap = 224 / (n + 1)
        for i in range(n):
            x = 8 + gap * (i + 1)
            rot = (0, 90, 180, 270)[(i * 3 + n) % 4]
            b = size / 5
            e = ('<rect x="%g" y="%g" width="%g" height="%g"/>' % (-size / 2, -size / 2, b, size)
                 + "".join('<rect x="%g" y="%g" width="%g" height="%g"/>' % (-size / 2, -size / 2 + k * 2 * b, size, b)
                           for k in range(3)))
            out.append('<g fill="%s" transform="translate(%g %g) rotate(%d)">%s</g>' % (P["ink"], x, y + size / 2, rot, e))
        y += size + 14
    return out


# ----------------------------------------------------------------- level 29: the handbag snatcher

def level29():
    L = 29
    # The stolen handbag, tipped on its side: it goes behind the culprit so that a corner and the strap show.
    put(L, "handbag.png", em("handbag", 200, rotate=-20), "the stolen handbag, peeking out behind a man's back (clue)")
    put(L, "lipstick.png", em("lipstick", 110, rotate=-70), "lipstick dropped on the pavement by his shoe (clue)")
    put(L, "shopping-bags.png", em("shopping-bags", 200), "shopping bags another man carries (a red herring)")
    lamp = ('<rect x="62" y="120" width="16" height="760" fill="url(#m)"/>'
            '<rect x="44" y="860" width="52" height="40" rx="10" fill="#3b404c"/>'
            '<path d="M40,60 H100 L112,118 H28 Z" fill="#3b404c"/>'
            '<rect x="38" y="118" width="64" height="26" rx="8" fill="#fff3c4"/>'
            '<circle cx="70" cy="40" r="16" fill="#3b404c"/>')
    put(L, "street-lamp.png", draw(140, 900, lamp, lin("m", "#5b6273", "#3b404c", vertical=False)),
        "street lamp (140 x 900), stands on the pavement")
    shop = ('<rect x="20" y="90" width="600" height="420" fill="#fff1d6" stroke="%s" stroke-width="6"/>'
            '<rect x="60" y="170" width="330" height="260" rx="10" fill="url(#g)" stroke="%s" stroke-width="8"/>'
            '<path d="M90,200 L170,200 L96,330 Z" fill="#ffffff" opacity=".35"/>'
            '<rect x="440" y="190" width="140" height="320" rx="8" fill="%s"/><circle cx="560" cy="350" r="8" fill="%s"/>'
            % (P["wood-dark"], P["wood-dark"], P["wood"], P["yellow"]))
    stripes = "".join('<path d="M%d,20 h60 v70 q-30,28 -60,0 Z" fill="%s"/>' % (
        x, P["red"] if (x // 60) % 2 == 0 else "#ffffff") for x in range(0, 640, 60))
    img = draw(640, 520, shop + '<rect x="0" y="8" width="640" height="20" rx="8" fill="%s"/>' % darker(P["red"], .7)
               + stripes, lin("g", "#cfe9ff", "#8fc4ef"))
    paste(img, em("handbag", 90), 150, 390)
    paste(img, em("high-heeled-shoe", 90), 290, 395)
    put(L, "shop-front.png", img, "shop front with a striped awning and a window of bags and shoes (640 x 520)")
    kerb = ('<rect x="0" y="0" width="1080" height="40" fill="#c8ccd6"/><rect x="0" y="40" width="1080" height="14" '
            'fill="#9aa0ad"/>' + "".join('<rect x="%d" y="0" width="4" height="40" fill="#9aa0ad"/>' % x
                                          for x in range(120, 1080, 180)))
    put(L, "kerb.png", draw(1080, 54, kerb), "pavement edge, a strip 1080 x 54 along the floor band's top")
    for i, (head, desc) in enumerate((("man-light", "man1"), ("man-beard-medium", "man2"),
                                      ("man-curly-hair-medium-dark", "man3"))):
        portrait(L, "suspect-%d.png" % i, em(head, 220), "suspect portrait %d: the head of %s" % (i, desc))
    option_card(L)


# ----------------------------------------------------------------- level 30: help at sea

def waves(w, h, col, amp=18, period=180, phase=0):
    pts = " ".join("L%.1f,%.1f" % (x, amp + amp * math.sin((x + phase) / period * 2 * math.pi))
                   for x in range(0, w + 10, 10))
    return ('<path d="M0,%g %s L%d,%d L0,%d Z" fill="%s"/>' % (amp, pts, w, h, h, col))


def ring(col, stripe="#ffffff", leak=False):
    body = ('<ellipse cx="150" cy="70" rx="132" ry="52" fill="%s" stroke="%s" stroke-width="5"/>'
            '<ellipse cx="150" cy="62" rx="70" ry="22" fill="#000000" opacity=".0"/>'
            '<path d="M40,52 Q50,34 70,28 M230,28 Q250,34 262,52 M60,112 Q80,120 100,122 M200,122 Q222,120 240,112" '
            'stroke="%s" stroke-width="22" fill="none" stroke-linecap="round"/>'
            % (col, darker(col, .75), stripe))
    if leak:
        body += '<path d="M228,96 l10,10 M238,96 l-10,10" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % P["ink"]
    return draw(300, 140, body)


def swimmer(head, col, leak=False):
    img = canvas(320, 360)
    r = ring(col, leak=leak)
    h = em(head, 210)
    back = r.crop((0, 0, 300, 70))
    img.alpha_composite(back, (10, 180))
    paste(img, h, 160, 140)
    front = r.crop((0, 70, 300, 140))
    img.alpha_composite(front, (10, 250))
    water = draw(320, 60, waves(320, 60, "#3d9bff", amp=8, period=80))
    water.putalpha(water.getchannel("A").point(lambda v: int(v * .75)))
    img.alpha_composite(water, (0, 296))
    return img


def level30():
    L = 30
    sea = draw(1080, 420, waves(1080, 420, "#4aa8f0", 20, 240) , "")
    put(L, "sea-back.png", sea, "the open sea behind the swimmers (1080 x 420, wavy top)")
    front = draw(1080, 200, waves(1080, 200, "#2f8fe0", 16, 200, 60) +
                 '<g fill="none" stroke="#ffffff" stroke-width="6" opacity=".5">%s</g>' % "".join(
                     '<path d="M%d,60 q30,-16 60,0"/>' % x for x in range(40, 1080, 170)), "")
    put(L, "sea-front.png", front, "waves in front of the swimmers (1080 x 200)")
    put(L, "swimmer-0.png", swimmer("man-light", P["red"]), "swimmer A: a man in a red ring")
    put(L, "swimmer-1.png", swimmer("woman-blonde-hair-medium-light", P["yellow"], leak=True),
        "swimmer B: a woman in a yellow ring with a hole in it")
    put(L, "swimmer-2.png", swimmer("boy-medium", P["green"]), "swimmer C: a boy in a green ring")
    fin = ('<path d="M20,170 C70,150 110,80 150,10 C156,70 170,130 220,170 Z" fill="url(#g)" stroke="#3b404c" '
           'stroke-width="5"/>' + waves(240, 40, "#2f8fe0", 6, 60).replace('d="M0,', 'transform="translate(0 150)" d="M0,'))
    put(L, "shark-fin.png", draw(240, 190, fin, lin("g", "#8a92a6", "#4a5060")), "shark fin coming near swimmer B (clue)")
    put(L, "bubbles.png", em("bubbles", 150), "bubbles rising from the hole in swimmer B's ring (clue)")
    put(L, "sun.png", em("sun", 220), "the sun")
    put(L, "bird.png", em("bird", 140), "a sea bird")
    put(L, "beach-umbrella.png", em("beach-with-umbrella", 260), "a beach island far off")
    for i, head in enumerate(("man-light", "woman-blonde-hair-medium-light", "boy-medium")):
        portrait(L, "suspect-%d.png" % i, em(head, 220), "answer portrait %d: swimmer %s" % (i, "ABC"[i]))
    option_card(L)


# ----------------------------------------------------------------- level 31: the midnight clock

def level31():
    L = 31
    S = 420
    c = S / 2
    ticks = ""
    for i in range(60):
        a = i * math.pi / 30
        r0 = 150 if i % 5 else 138
        ticks += '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="%s" stroke-width="%d" stroke-linecap="round"/>' % (
            c + r0 * math.sin(a), c - r0 * math.cos(a), c + 162 * math.sin(a), c - 162 * math.cos(a), P["ink"],
            8 if i % 5 == 0 else 3)
    face = ('<circle cx="%g" cy="%g" r="204" fill="url(#gold)" stroke="%s" stroke-width="6"/>'
            '<circle cx="%g" cy="%g" r="176" fill="url(#face)" stroke="%s" stroke-width="5"/>%s'
            '<circle cx="%g" cy="%g" r="12" fill="%s" transform="translate(0 -138)"/>'
            '<rect x="%g" y="%g" width="14" height="140" rx="7" fill="%s"/>'
            '<circle cx="%g" cy="%g" r="18" fill="%s"/>'
            % (c, c, darker("#e0a82e", .7), c, c, darker("#e0a82e", .8), ticks, c, c, P["red"],
               c - 7, c - 136, P["ink"], c, c, darker("#e0a82e", .6)))
    defs = ('<radialGradient id="gold"><stop offset=".7" stop-color="#ffd86a"/><stop offset="1" stop-color="#d09020"/>'
            '</radialGradient><radialGradient id="face"><stop offset="0" stop-color="#ffffff"/>'
            '<stop offset="1" stop-color="#f3ead8"/></radialGradient>')
    put(L, "clock.png", draw(S, S, face, defs),
        "the palace clock (420 x 420): gold rim, minute hand fixed at twelve; the hour hand is its own picture")
    hand = ('<path d="M%g,%g L%g,%g L%g,%g L%g,%g Z" fill="%s"/><circle cx="%g" cy="%g" r="14" fill="%s"/>'
            % (c + 16, c - 9, c - 80, c - 12, c - 112, c, c - 80, c + 12, P["ink"], c, c, P["ink"]))
    hand = hand.replace('L%g,%g Z' % (c - 80, c + 12), 'L%g,%g L%g,%g Z' % (c - 80, c + 12, c + 16, c + 9))
    put(L, "clock-hour-hand.png", draw(S, S, hand),
        "the clock's hour hand, same size as the clock, pivot at the centre; drawn pointing at nine: "
        "rotated to -90 it points at twelve")
    drape = ('<path d="M0,0 H260 C230,200 250,500 200,900 C150,880 120,900 80,880 C60,600 30,300 0,260 Z" '
             'fill="url(#d)"/><path d="M60,0 C80,300 100,600 110,890 M150,0 C160,300 170,600 170,890" stroke="%s" '
             'stroke-width="8" fill="none" opacity=".4"/><path d="M0,0 H260 V40 H0 Z" fill="%s"/>'
             '<rect x="150" y="470" width="120" height="30" rx="14" fill="%s" transform="rotate(-25 210 485)"/>'
             % (darker("#b3122b", .6), "#e0a82e", "#e0a82e"))
    d = draw(280, 900, drape, lin("d", "#e0334f", "#8f0f22", vertical=False))
    put(L, "curtain-left.png", d, "red palace curtain for the left edge (280 x 900; mirror it for the right edge)")
    win = ('<path d="M20,520 V200 A160,160 0 0 1 340,200 V520 Z" fill="%s"/>'
           '<path d="M44,500 V206 A136,136 0 0 1 316,206 V500 Z" fill="url(#n)"/>%s'
           '<path d="M180,64 V500 M44,300 H316" stroke="%s" stroke-width="12"/>'
           '<rect x="0" y="500" width="360" height="30" rx="10" fill="%s"/>'
           % ("#e0a82e", "".join('<circle cx="%d" cy="%d" r="%g" fill="#ffffff" opacity=".85"/>' % (
               70 + (i * 83) % 230, 120 + (i * 61) % 360, 2 + i % 3) for i in range(16)), "#e0a82e", darker("#e0a82e", .75)))
    w = draw(360, 530, win, lin("n", P["navy"], "#3a3f7a"))
    paste(w, em("crescent-moon", 100), 250, 180)
    put(L, "palace-window.png", w, "arched palace window onto the night (360 x 530)")
    put(L, "sparkles.png", em("sparkles", 260), "magic sparkles where the princess turns into the maid")
    slipper = em("high-heeled-shoe", 160)
    rgb = ImageEnhance.Color(slipper.convert("RGB")).enhance(0)
    rgb = Image.blend(rgb, Image.new("RGB", slipper.size, (160, 220, 255)), .5).convert("RGBA")
    rgb.putalpha(slipper.getchannel("A").point(lambda v: int(v * .8)))
    put(L, "glass-slipper.png", rgb, "a glass slipper left on the floor")
    put(L, "maid-broom.png", em("broom", 260, rotate=45), "the maid's broom, held upright beside her")
    # The princess and the maid are the same young woman: one head, a tiara only on the princess.
    with hat(tiara):
        characters.build(dict(name="princess", head="woman-blonde-hair-light", dims=characters.ADULT, top="#ff8fd0",
                              skirt_color="#ff5fae", legs=None, shoes="#ffffff", style="dress", skirt=190,
                              hat="fedora", faces=("oh", "laugh"),
                              desc="princess: blonde, a tiara, a long pink gown (the maid of level 31 under a spell)"))
    characters.build(dict(name="maid", head="woman-blonde-hair-light", dims=characters.ADULT, top="#7a8aa0",
                          skirt_color="#5d6b80", legs=None, shoes="#3a2a20", style="dress", skirt=150,
                          faces=("oh", "sad"), desc="maid: the princess's own face, a plain grey-blue dress"))


def tiara(size):
    s = size / 300.0
    body = ('<g transform="scale(%g)"><path d="M96,46 L112,12 L130,38 L150,2 L170,38 L188,12 L204,46 Q150,30 96,46 Z" '
            'fill="url(#t)" stroke="#b8860b" stroke-width="4" stroke-linejoin="round"/>'
            '<circle cx="150" cy="26" r="9" fill="#ff5fae"/><circle cx="112" cy="24" r="5" fill="#7fd0ff"/>'
            '<circle cx="188" cy="24" r="5" fill="#7fd0ff"/></g>' % s)
    return draw(size, size, body, lin("t", "#fff2a8", "#f0b820"))


class hat:
    """Lends the character builder's hat slot to another drawing for one build (the builder knows only
    its own hats by name)."""

    def __init__(self, fn):
        self.fn = fn

    def __enter__(self):
        self.saved = characters.fedora
        characters.fedora = self.fn

    def __exit__(self, *exc):
        characters.fedora = self.saved


# ----------------------------------------------------------------- level 32: the tickle

def level32():
    L = 32
    put(L, "bed.png", em("bed", 700), "bed seen from the side, headboard on the left (700 x 700 emoji)")
    face = characters.Face("man-beard-light", 260)
    put(L, "face-grumpy.png", face.expression("sad"), "the man's face on the pillow, grumpy (before)")
    put(L, "face-laugh.png", face.expression("laugh"), "the man's face on the pillow, laughing (after)")
    put(L, "storm-cloud.png", em("cloud-with-lightning", 180), "grumpy little storm cloud over his head (part of the before face)")
    skin, edge = "#f7c9a8", "#d99a78"
    sole = ('<path d="M0,-70 C34,-70 44,-30 40,10 C36,50 30,80 0,80 C-30,80 -36,50 -40,10 C-44,-30 -34,-70 0,-70 Z" '
            'fill="url(#k)" stroke="%s" stroke-width="4"/><ellipse cx="0" cy="40" rx="22" ry="20" fill="%s" opacity=".35"/>'
            % (edge, edge))
    toes = "".join('<circle cx="%g" cy="%g" r="%g" fill="url(#k)" stroke="%s" stroke-width="3"/>' % (x, y, r, edge)
                   for x, y, r in ((30, -74, 12), (12, -86, 11), (-6, -90, 10), (-22, -84, 9), (-35, -72, 8)))
    feet = draw(260, 260, '<g transform="translate(78 150) rotate(-8)">%s%s</g><g transform="translate(182 150) rotate(8) '
                          'scale(-1 1)">%s%s</g>' % (sole, toes, sole, toes), lin("k", "#ffe0cc", skin))
    put(L, "feet.png", feet, "his bare feet sticking out at the end of the bed, soles to the viewer (target)")
    put(L, "leaf.png", em("leaf-fluttering-in-wind", 200), "the leaf (draggable)")
    put(L, "plant.png", em("potted-plant", 300), "potted plant the leaf came from")
    put(L, "laugh-tears.png", em("sweat-droplets", 120), "tears of laughter (part of the after face)")
    win = ('<rect x="10" y="10" width="340" height="300" rx="22" fill="#ffffff" stroke="#d9dde6" stroke-width="6"/>'
           '<rect x="32" y="32" width="296" height="256" rx="12" fill="url(#s)"/>'
           '<rect x="172" y="32" width="16" height="256" fill="#ffffff"/><rect x="32" y="152" width="296" height="16" '
           'fill="#ffffff"/><rect x="0" y="298" width="360" height="24" rx="8" fill="#d9dde6"/>')
    w = draw(360, 330, win, lin("s", "#7fd0ff", "#dff4ff"))
    paste(w, em("sun-behind-small-cloud", 110), 250, 95)
    put(L, "window.png", w, "bedroom window onto a sunny day")


# ----------------------------------------------------------------- level 33: the broken vase

def level33():
    L = 33
    put(L, "floor.png", room_floor(1080, 230, "#9a7f7b"),
        "the living room's floor (1080 x 230), running on into the floor band; sofa, basket and shards lie on it")
    shelf = ('<rect x="10" y="130" width="520" height="30" rx="8" fill="url(#g)" stroke="%s" stroke-width="4"/>'
             '<path d="M70,160 v50 l40,-50 Z M430,160 v50 l40,-50 Z" fill="%s"/>'
             '<ellipse cx="270" cy="130" rx="54" ry="10" fill="none" stroke="#ffffff" stroke-width="5" '
             'stroke-dasharray="10 8" opacity=".9"/>'
             % (P["wood-dark"], P["wood-dark"]))
    s = draw(540, 220, shelf, lin("g", lighter(P["wood"], .25), P["wood"]))
    paste(s, em("framed-picture", 110), 90, 80)
    paste(s, em("potted-plant", 110), 450, 78)
    put(L, "shelf.png", s, "wall shelf with an empty dust ring where the vase stood (540 x 220)")
    col, rim = "#3d8bff", "#ffffff"
    sh = '<ellipse cx="190" cy="170" rx="170" ry="34" fill="#9ad8ff" opacity=".6"/>'
    pieces = ((50, 150, -20), (130, 176, 15), (250, 150, -35), (320, 172, 30), (190, 120, 60))
    for x, y, r in pieces:
        sh += ('<g transform="translate(%d %d) rotate(%d)"><path d="M-40,-10 L30,-26 L44,12 L-10,30 Z" fill="url(#v)" '
               'stroke="%s" stroke-width="4" stroke-linejoin="round"/><path d="M-30,-4 L26,-16" stroke="%s" '
               'stroke-width="6" opacity=".8"/></g>' % (x, y, r, darker(col, .7), rim))
    # The vase's neck, still whole, tells what the pieces were.
    sh += ('<g transform="translate(110 96) rotate(-70)"><path d="M-34,-40 H34 L24,-20 Q40,10 30,40 H-30 Q-40,10 -24,-20 Z" '
           'fill="url(#v)" stroke="%s" stroke-width="4"/><rect x="-40" y="-50" width="80" height="16" rx="8" fill="%s" '
           'stroke="%s" stroke-width="4"/></g>' % (darker(col, .7), lighter(col, .4), darker(col, .7)))
    img = draw(380, 220, sh, lin("v", lighter(col, .35), col))
    paste(img, em("tulip", 110, rotate=-100), 260, 96)
    paste(img, em("tulip", 96, rotate=-60), 320, 120)
    put(L, "vase-shards.png", img, "the broken vase: its neck, the pieces, spilt water and the tulips it held")
    put(L, "ball.png", em("soccer-ball", 160), "football lying among the pieces (clue)")
    prints = ""
    for i in range(4):
        x, y = 50 + i * 100, 130 - i * 26
        side = 1 if i % 2 else -1
        prints += ('<g transform="translate(%d %d) rotate(%d)" fill="#4a3222" opacity=".9">'
                   '<path d="M-14,-34 C4,-40 16,-30 15,-12 C14,2 10,8 10,14 L-12,14 C-12,6 -18,0 -18,-14 C-18,-26 '
                   '-20,-30 -14,-34 Z"/><rect x="-12" y="20" width="22" height="18" rx="8"/>'
                   '<path d="M-14,-20 H12 M-14,-8 H12" stroke="#ffe5b6" stroke-width="3" opacity=".6"/></g>'
                   % (x, y + side * 14, 70))
    put(L, "shoe-prints.png", draw(400, 180, prints), "small muddy sneaker prints leading to the boy's door (clue)")
    put(L, "cat.png", em("cat", 220), "the cat, sitting (a red herring)")
    put(L, "dog.png", em("dog", 260), "the dog")
    basket = ('<path d="M10,40 Q160,0 310,40 L290,120 Q160,150 30,120 Z" fill="url(#b)" stroke="%s" stroke-width="5"/>'
              '<ellipse cx="160" cy="40" rx="150" ry="24" fill="#ff9ad0"/>' % P["wood-dark"])
    bk = canvas(320, 280)
    paste(bk, em("dog", 230), 160, 110)
    bk.alpha_composite(draw(320, 150, basket, lin("b", lighter(P["wood"], .3), P["wood"])), (0, 130))
    put(L, "dog-basket.png", bk, "the dog in its basket")
    for i, (name, e_) in enumerate((("cat", "cat-face"), ("dog", "dog-face"), ("boy", "boy-light"))):
        portrait(L, "suspect-%d.png" % i, em(e_, 220), "suspect portrait %d: %s" % (i, name))
    option_card(L)


# ----------------------------------------------------------------- level 34: the wanted poster

MARKS = {
    "scar": '<path d="M-26,-22 L24,22 M-20,4 L-4,-12 M0,14 L16,-2 M10,28 L26,12" stroke="#b04a5a" stroke-width="6" '
            'stroke-linecap="round" fill="none"/>',
    "star": '<path d="M0,-26 L7,-8 L26,-8 L11,4 L17,24 L0,12 L-17,24 L-11,4 L-26,-8 L-7,-8 Z" fill="#3d6fd8" '
            'stroke="#1b2250" stroke-width="3"/>',
    "mole": '<circle cx="2" cy="0" r="12" fill="#5a3a2a"/>',
}


def marked_head(mark, size):
    """The same man's head with one mark on the cheek on the viewer's right."""
    head = em("man-light", size)
    k = size / 300.0
    over = svg_png('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d"><g transform="translate(%g %g) '
                   'scale(%g)">%s</g></svg>' % (size, size, size * .69, size * .64, k, MARKS[mark]), size, size)
    head.alpha_composite(over)
    return head


def level34():
    L = 34
    board = ('<rect x="8" y="8" width="744" height="604" rx="24" fill="%s"/>'
             '<rect x="34" y="34" width="692" height="552" rx="10" fill="url(#c)"/>%s'
             % (P["wood"], "".join('<circle cx="%d" cy="%d" r="3" fill="%s" opacity=".5"/>' % (
                 50 + (i * 97) % 660, 50 + (i * 59) % 520, darker("#d8a868", .7)) for i in range(60))))
    b = draw(760, 620, board, lin("c", "#e2b57a", "#c99452"))
    for x, y, r, c in ((140, 150, -6, "#fff3a0"), (620, 170, 5, "#bfe3ff"), (600, 470, -4, "#ffd0e0")):
        note = draw(180, 160, '<rect x="10" y="10" width="160" height="140" rx="6" fill="%s"/>'
                              '<path d="M34,60 h110 M34,90 h90 M34,120 h100" stroke="#9aa0ad" stroke-width="8" '
                              'stroke-linecap="round"/>' % c).rotate(r, expand=True, resample=Image.BICUBIC)
        paste(b, note, x, y)
        paste(b, em("pushpin", 60), x + 10, y - 70)
    put(L, "cork-board.png", b, "police cork board with pinned notes (760 x 620); the poster hangs in its middle")
    poster = ('<rect x="8" y="8" width="384" height="484" rx="10" fill="#fff6e5" stroke="%s" stroke-width="6"/>'
              '<rect x="8" y="8" width="384" height="76" rx="10" fill="%s"/>'
              '<rect x="60" y="110" width="280" height="280" rx="12" fill="#e8dcc8"/>'
              '<rect x="60" y="410" width="280" height="56" rx="12" fill="%s"/>'
              % (P["paper-edge"], P["red"], P["yellow"]))
    p = draw(400, 500, poster)
    paste(p, marked_head("star", 260), 200, 250)
    paste(p, em("money-bag", 70), 130, 438)
    paste(p, em("coin", 50), 200, 438)
    paste(p, em("coin", 50), 250, 438)
    paste(p, em("magnifying-glass-tilted-left", 60), 200, 46)
    put(L, "wanted-poster.png", p,
        "wanted poster: the culprit's face with a blue star on the cheek (viewer's right, at 69 %, 45 % of the poster "
        "from its top left); the plaster covers the star")
    put(L, "plaster.png", em("adhesive-bandage", 200, rotate=20), "sticking plaster (draggable) over the poster's cheek")
    for i, mark in enumerate(("scar", "star", "mole")):
        portrait(L, "suspect-%d.png" % i, marked_head(mark, 220), "suspect portrait %d: the man with a %s on his cheek"
                 % (i, mark))
    option_card(L)
    desk = ('<rect x="0" y="20" width="1080" height="40" rx="10" fill="url(#t)"/><rect x="30" y="60" width="1020" '
            'height="220" fill="url(#f)"/><rect x="30" y="60" width="1020" height="14" fill="#000000" opacity=".15"/>')
    d = draw(1080, 280, desk, lin("t", lighter(P["wood"], .2), P["wood"]) + lin("f", P["wood"], P["wood-dark"]))
    put(L, "desk.png", d, "detective's desk, a strip 1080 x 280 along the floor band")
    put(L, "magnifier.png", em("magnifying-glass-tilted-right", 160), "magnifying glass on the desk")
    put(L, "coffee.png", em("hot-beverage", 130), "coffee on the desk")


def make_all():
    level25()
    level26()
    level27()
    level28()
    level29()
    level30()
    level31()
    level32()
    level33()
    level34()
