"""Art of the couple level and the phone-booth level.

The couple level: a red heart that rises over the new couple. The booth level: a red phone booth, closed and open
(the same frame and size, so one image can switch between them), and two characters of their own: a clerk in
glasses and a tie, and the superhero he really is.
"""
from PIL import Image

import characters
from characters import ADULT, find_eyes
from render import PALETTE as P, darker, draw, emoji, emoji_svg, lighter, save
from render import lin

BOOTH_W, BOOTH_H = 360, 720


def panes(x, y, w, h, rows, cols, gap):
    """A grid of glass panes, the frame's bars between them."""
    pw, ph = (w - gap * (cols + 1)) / cols, (h - gap * (rows + 1)) / rows
    return "".join('<rect x="%g" y="%g" width="%g" height="%g" rx="4" fill="url(#glass)"/>'
                   % (x + gap + c * (pw + gap), y + gap + r * (ph + gap), pw, ph)
                   for r in range(rows) for c in range(cols))


def booth(open_):
    """The booth, 360 x 720: a roof with a lit sign, a glass door, a base. Open, the door stands swung to the right
    and the inside shows; the glass stays see-through, so a man inside is seen behind it."""
    red, dark = "#d8322f", "#9e1f1d"
    defs = (lin("red", lighter(red, .15), darker(red, .85), vertical=False)
            + '<linearGradient id="glass" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#dff4ff" '
              'stop-opacity=".38"/><stop offset="1" stop-color="#9fd3f0" stop-opacity=".22"/></linearGradient>')
    W, H = BOOTH_W, BOOTH_H
    x0, y0, x1, y1 = 44, 116, W - 44, H - 56  # the door's opening, cut out of the body
    body = ('<path d="M24,40 H%d Q%d,40 %d,50 V%d Q%d,%d %d,%d H24 Q14,%d 14,%d V50 Q14,40 24,40 Z '
            'M%d,%d V%d H%d V%d Z" fill="url(#red)" fill-rule="evenodd" stroke="%s" stroke-width="5"/>'
            % (W - 24, W - 14, W - 14, H - 30, W - 14, H - 20, W - 24, H - 20, H - 20, H - 30,
               x0, y0, y1, x1, y0, dark))
    # Roof and sign.
    body += ('<path d="M6,48 Q%g,0 %g,48 Z" fill="%s"/>' % (W / 2, W - 6, dark)
             + '<rect x="46" y="54" width="%d" height="44" rx="6" fill="#fff6e5" stroke="%s" stroke-width="3"/>'
             % (W - 92, dark)
             + '<rect x="%g" y="64" width="%d" height="24" rx="4" fill="%s"/>' % (W / 2 - 60, 120, P["yellow"])
             + '<rect x="%g" y="70" width="12" height="12" rx="2" fill="%s"/>' % (W / 2 - 6, dark))
    if open_:
        # Inside: a faint back wall (a man inside stays in sight) and the telephone on the side wall.
        body += ('<rect x="%d" y="%d" width="%d" height="%d" fill="#5a1412" opacity=".14"/>'
                 % (x0, y0, x1 - x0, y1 - y0)
                 + '<rect x="%d" y="%d" width="44" height="74" rx="8" fill="#2b2d42"/>' % (x1 - 50, y0 + 150)
                 + '<rect x="%d" y="%d" width="28" height="24" rx="4" fill="#b8bcc8"/>' % (x1 - 42, y0 + 162))
        # The door, swung open: seen edge-on, narrow, standing out to the right.
        body += ('<path d="M%d,%d L%d,%d L%d,%d L%d,%d Z" fill="%s" stroke="%s" stroke-width="4"/>'
                 % (x1, y0 - 6, W - 2, y0 + 20, W - 2, y1 + 16, x1, y1 + 4, red, dark)
                 + '<path d="M%d,%d L%d,%d L%d,%d L%d,%d Z" fill="url(#glass)"/>'
                 % (x1 + 8, y0 + 14, W - 10, y0 + 34, W - 10, y1 - 6, x1 + 8, y1 - 10))
    else:
        # The closed door: a frame of bars around see-through panes, a handle.
        body += (panes(x0, y0, x1 - x0, y1 - y0, 4, 2, 10)
                 + '<rect x="%d" y="%d" width="%d" height="%d" rx="6" fill="none" stroke="%s" stroke-width="10"/>'
                 % (x0 + 5, y0 + 5, x1 - x0 - 10, y1 - y0 - 10, dark)
                 + '<path d="M%g,%d V%d M%d,%g H%d M%d,%g H%d M%d,%g H%d" stroke="%s" stroke-width="10"/>'
                 % ((x0 + x1) / 2, y0, y1, x0, y0 + (y1 - y0) / 4, x1, x0, y0 + (y1 - y0) / 2, x1,
                    x0, y0 + 3 * (y1 - y0) / 4, x1, dark)
                 + '<rect x="%d" y="%g" width="12" height="56" rx="6" fill="%s"/>' % (x1 - 22, (y0 + y1) / 2 - 28, P["yellow"])
                 + '<path d="M%d,%d L%d,%d" stroke="#ffffff" stroke-width="8" opacity=".45" stroke-linecap="round"/>'
                 % (x0 + 26, y0 + 40, x0 + 26, y0 + 150))
    body += '<rect x="4" y="%d" width="%d" height="24" rx="6" fill="%s"/>' % (H - 28, W - 8, dark)
    return draw(W, H, body, defs)


def lamp():
    """A green street lamp, 160 x 760, lit."""
    body = ('<ellipse cx="80" cy="70" rx="62" ry="56" fill="#fff3b0" opacity=".45"/>'
            '<path d="M50,40 H110 L122,96 H38 Z" fill="#2f5d4a" stroke="#1f3f32" stroke-width="4"/>'
            '<rect x="52" y="96" width="56" height="34" rx="6" fill="#ffe27a"/>'
            '<path d="M44,130 H116 L104,146 H56 Z" fill="#2f5d4a"/>'
            '<rect x="72" y="146" width="16" height="560" fill="#2f5d4a"/>'
            '<rect x="56" y="690" width="48" height="60" rx="8" fill="#2f5d4a" stroke="#1f3f32" stroke-width="4"/>')
    return draw(160, 760, body)


def glasses_over(face_img, head, size):
    """Round glasses drawn over each white eye shape of the head."""
    k = size / 32.0
    eyes = [bb for _, bb in find_eyes(emoji_svg(head))]
    rims = ""
    cs = []
    for (x0, y0, x1, y1) in eyes:
        cx, cy = (x0 + x1) / 2 * k, (y0 + y1) / 2 * k
        r = max(x1 - x0, y1 - y0) * k * 0.95
        cs.append((cx, cy, r))
        rims += ('<circle cx="%g" cy="%g" r="%g" fill="#dff4ff" fill-opacity=".25" stroke="#2b2d42" '
                 'stroke-width="%g"/>' % (cx, cy, r, size * .022))
    if len(cs) == 2:
        (ax, ay, ar), (bx, by, br) = cs
        rims += ('<path d="M%g,%g Q%g,%g %g,%g" fill="none" stroke="#2b2d42" stroke-width="%g"/>'
                 % (ax + ar, ay, (ax + bx) / 2, ay - ar * .5, bx - br, by, size * .02))
    out = face_img.copy()
    out.alpha_composite(draw(size, size, rims))
    return out


def mask_over(face_img, head, size):
    """A red eye mask across both eyes, the eyes showing through its holes."""
    k = size / 32.0
    eyes = [bb for _, bb in find_eyes(emoji_svg(head))]
    x0 = min(e[0] for e in eyes) * k - size * .08
    x1 = max(e[2] for e in eyes) * k + size * .08
    y0 = min(e[1] for e in eyes) * k - size * .05
    y1 = max(e[3] for e in eyes) * k + size * .05
    holes = "".join('<ellipse cx="%g" cy="%g" rx="%g" ry="%g"/>'
                    % ((e[0] + e[2]) / 2 * k, (e[1] + e[3]) / 2 * k, (e[2] - e[0]) * k * .75, (e[3] - e[1]) * k * .7)
                    for e in eyes)
    defs = ('<mask id="m"><rect width="%d" height="%d" fill="#fff"/><g fill="#000">%s</g></mask>' % (size, size, holes))
    body = ('<path d="M%g,%g Q%g,%g %g,%g Q%g,%g %g,%g Q%g,%g %g,%g Q%g,%g %g,%g Z" fill="#d8322f" '
            'stroke="#9e1f1d" stroke-width="%g" mask="url(#m)"/>'
            % (x0, (y0 + y1) / 2, x0 + (x1 - x0) * .1, y0, (x0 + x1) / 2, y0 + (y1 - y0) * .15,
               x1 - (x1 - x0) * .1, y0, x1, (y0 + y1) / 2, x1 - (x1 - x0) * .1, y1, (x0 + x1) / 2, y1 - (y1 - y0) * .1,
               x0 + (x1 - x0) * .1, y1, x0, (y0 + y1) / 2, size * .012))
    out = face_img.copy()
    out.alpha_composite(draw(size, size, body, defs))
    return out


def emblem_over(torso_img, hip, d):
    """A yellow star badge on the chest of the hero's torso."""
    cx, cy, r = hip[0], hip[1] - d["th"] * .62, d["tw"] * .2
    import math
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r * (0.92 if i % 2 == 0 else 0.4)
        pts.append("%g,%g" % (cx + rr * math.cos(a), cy + rr * math.sin(a)))
    body = ('<circle cx="%g" cy="%g" r="%g" fill="#d8322f" stroke="%s" stroke-width="5"/>'
            '<polygon points="%s" fill="%s"/>' % (cx, cy, r * 1.12, P["yellow"], " ".join(pts), P["yellow"]))
    out = torso_img.copy()
    out.alpha_composite(draw(torso_img.width, torso_img.height, body))
    return out


CLERK = dict(name="clerk", head="man-light", dims=ADULT, top="#f2f4f8", legs="#4a5060", shoes="#2b2d42",
             style="shirt", long_sleeve=True, faces=("oh", "laugh", "sad"),
             desc="clerk in round glasses, white shirt and grey trousers (the hero's everyday look)")
HERO = dict(name="hero", head="man-light", dims=ADULT, top=P["blue"], legs=P["blue"], shoes="#d8322f",
            style="hero", long_sleeve=True, faces=("laugh",), desc="superhero in a blue suit with a star on the chest and a red mask")


def repreview(ch, doc):
    """Assembles the preview again from the saved parts, so it shows what was drawn over them."""
    from types import SimpleNamespace
    base = characters.save.__globals__["ART"] + "/characters/%s/" % ch["name"]
    byp = {p["path"]: SimpleNamespace(node=p["node"], path=p["path"], img=Image.open(base + p["file"]).convert("RGBA"),
                                      pivot=tuple(p["pivot"]), offset=tuple(p["offset"])) for p in doc["parts"]}
    img = characters.assemble([byp[k] for k in doc["drawOrder"] if k in byp], byp)
    save(characters.fit(img, 512), "characters/%s/preview.png" % ch["name"], "%s: whole figure, assembled (one picture)"
         % ch["name"])


def with_glasses(ch):
    """Builds the clerk, then puts the glasses on every face picture."""
    doc = characters.build(ch)
    base = characters.save.__globals__["ART"] + "/characters/%s/" % ch["name"]
    size = ch["dims"]["face"]
    for file in doc["faces"].values():
        img = Image.open(base + file).convert("RGBA")
        save(glasses_over(img, ch["head"], size), "characters/%s/%s" % (ch["name"], file),
             "%s: face (%s), with glasses" % (ch["name"], file))
    repreview(ch, doc)


def hero(ch):
    doc = characters.build(ch)
    base = characters.save.__globals__["ART"] + "/characters/%s/" % ch["name"]
    d = dict(ch["dims"])
    d.update(ch)
    t_img, hip = characters.torso(d)
    save(emblem_over(t_img, hip, d), "characters/%s/upper-body.png" % ch["name"],
         "%s: torso with the star badge, pivot at the hip" % ch["name"])
    size = ch["dims"]["face"]
    for file in doc["faces"].values():
        img = Image.open(base + file).convert("RGBA")
        save(mask_over(img, ch["head"], size), "characters/%s/%s" % (ch["name"], file),
             "%s: face (%s), with the mask" % (ch["name"], file))
    repreview(ch, doc)


def make_all():
    save(emoji("red-heart", 256), "levels/level36/heart.png", "level 36: a red heart over the new couple")
    save(emoji("sparkles", 256), "levels/level36/sparkles.png", "level 36: sparkles around the couple")
    save(booth(False), "levels/level39/booth-closed.png", "level 39: red phone booth, door closed")
    save(booth(True), "levels/level39/booth-open.png", "level 39: the same booth, door open")
    save(lamp(), "levels/level39/street-lamp.png", "level 39: a street lamp")
    with_glasses(CLERK)
    hero(HERO)
