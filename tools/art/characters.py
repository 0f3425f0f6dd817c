"""Characters cut into parts, each part a picture with its joint as pivot.

The head of every character is a colour-emoji face. Its white eye shapes give
the blink lids (skin-coloured copies of the eye with a lash line), and its
mouth shape is swapped for other mouths to make the second expressions. The
body (torso, neck, arms, legs and shoes) is drawn with shapes.

Coordinates in parts.json: pixels, y up. A part's pivot is given as fractions
of its picture (0,0 bottom left, 1,1 top right); its offset is from its
parent's pivot to its own pivot. The root is the character's node: its origin
is the hip centre, where the legs meet the torso.
"""
import math
import re

from PIL import Image

from render import (PALETTE as P, darker, draw, emoji, emoji_svg, fit, lighter, save, save_json,
                    svg_png)

VB = 32.0  # the emoji view box


# ----------------------------------------------------------------- the face

def _paths(svg):
    for m in re.finditer(r'<path\b[^>]*/>', svg):
        yield m


def _attr(tag, name):
    m = re.search(r'\s%s="([^"]*)"' % name, tag)
    return m.group(1) if m else None


def _bbox_units(d):
    """Bounding box of a path, in view-box units, found by rendering it."""
    size = 640
    img = svg_png('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32"><path d="%s" fill="#000"/></svg>' % d,
                  size, size)
    bb = img.getchannel("A").point(lambda v: 255 if v > 60 else 0).getbbox()
    k = VB / size
    return (bb[0] * k, bb[1] * k, bb[2] * k, bb[3] * k)


def find_eyes(svg):
    """The white eye shapes, left one first, as (path d, bbox in units)."""
    eyes = []
    for m in _paths(svg):
        tag = m.group(0)
        if _attr(tag, "fill") == "#fff":
            d = _attr(tag, "d")
            # A single path may hold both eyes: split at absolute move-tos.
            for sub in re.split(r'(?=M)', d):
                if sub.strip():
                    eyes.append((sub, _bbox_units(sub)))
    eyes = [e for e in eyes if 12 < (e[1][1] + e[1][3]) / 2 < 23]
    eyes.sort(key=lambda e: e[1][0])
    return eyes


def find_mouth(svg):
    """The dark magenta mouth shape: (the tag, bbox in units)."""
    for m in _paths(svg):
        tag = m.group(0)
        fill = _attr(tag, "fill") or ""
        if re.fullmatch(r"#[0-9a-f]{6}", fill):
            r, g, b = int(fill[1:3], 16), int(fill[3:5], 16), int(fill[5:7], 16)
            if 0x70 <= r <= 0xa0 and g < 0x20 and 0x38 <= b <= 0x60:
                bb = _bbox_units(_attr(tag, "d"))
                if 20 < (bb[1] + bb[3]) / 2 < 28:
                    return tag, bb
    return None, None


MOUTH = "#8a004f"
TONGUE = "#e2577f"


def mouth_svg(kind, bb):
    x0, y0, x1, y1 = bb
    cx, cy, w = (x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0)
    if kind == "oh":
        return ('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>'
                '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>'
                % (cx, cy + .35, w * .2, w * .27, MOUTH, cx, cy + .35 + w * .12, w * .12, w * .1, TONGUE))
    if kind == "laugh":
        top, l, r, k = y0 - .15, cx - w * .55, cx + w * .55, w * 1.05
        shape = "M%g,%g L%g,%g C%g,%g %g,%g %g,%g Z" % (l, top, r, top, r, top + k, l, top + k, l, top)
        return ('<clipPath id="mclip"><path d="%s"/></clipPath><path d="%s" fill="%s"/>'
                '<g clip-path="url(#mclip)"><rect x="%g" y="%g" width="%g" height="%g" fill="#ffffff"/>'
                '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/></g>'
                % (shape, shape, MOUTH, l, top - 1, r - l, w * .17 + 1, cx, top + k * .78, w * .33, w * .2, TONGUE))
    if kind == "sad":
        return ('<path d="M%g,%g Q%g,%g %g,%g" fill="none" stroke="%s" stroke-width="%g" stroke-linecap="round"/>'
                % (cx - w * .36, cy + .7, cx, cy - 1.1, cx + w * .36, cy + .7, MOUTH, .75))
    if kind == "cry":
        l, r, bot, k = cx - w * .45, cx + w * .45, y1 + .9, w * .9
        shape = "M%g,%g L%g,%g C%g,%g %g,%g %g,%g Z" % (l, bot, r, bot, r, bot - k, l, bot - k, l, bot)
        return ('<path d="%s" fill="%s"/><ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>'
                % (shape, MOUTH, cx, bot - .55, w * .25, .45, TONGUE))
    raise ValueError(kind)


def tears_svg(eyes):
    out = ""
    for _, (x0, y0, x1, y1) in eyes:
        cx = (x0 + x1) / 2
        y = y1 + .3
        out += ('<path d="M{cx},{y} C{a},{b} {c},{e} {cx},{f} C{g},{e} {h},{b} {cx},{y} Z" fill="#5ab8ff" '
                'stroke="#ffffff" stroke-width=".25"/>').format(
            cx=cx, y=y, a=cx - .2, b=y + .8, c=cx - 1.0, e=y + 2.0, f=y + 2.6, g=cx + 1.0, h=cx + .2)
    return out


def sample_skin(img, eyes, size):
    """Median colour of a small patch just above each eye (the lid colour)."""
    k = size / VB
    px = []
    for _, (x0, y0, x1, y1) in eyes:
        cx, top = (x0 + x1) / 2 * k, y0 * k
        for dx in range(-3, 4):
            for dy in range(2, 6):
                r, g, b, a = img.getpixel((int(cx + dx), int(top - dy)))
                if a > 200:
                    px.append((r, g, b))
    if not px:
        return "#f0c090"
    px.sort(key=lambda c: sum(c))
    r, g, b = px[len(px) // 2]
    return "#%02x%02x%02x" % (r, g, b)


def dark_eye_boxes(img):
    """For faces without white eyes (the wolf): the dark blobs of the eye band."""
    w = img.width
    boxes = []
    for half in (0, 1):
        xs, ys = [], []
        for y in range(int(w * .36), int(w * .56)):
            for x in range(int(w * (.2 + .33 * half)), int(w * (.47 + .33 * half))):
                r, g, b, a = img.getpixel((x, y))
                if a > 200 and r + g + b < 200:
                    xs.append(x)
                    ys.append(y)
        k = VB / w
        boxes.append((None, (min(xs) * k, min(ys) * k, (max(xs) + 1) * k, (max(ys) + 1) * k)))
    return boxes


def lid_svg(eye, skin):
    d, (x0, y0, x1, y1) = eye
    lash = darker(skin, .45)
    if d is None:  # no eye outline: a rounded cover over the box
        pad = .35
        shape = '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"/>' % (
            x0 - pad, y0 - pad, x1 - x0 + 2 * pad, y1 - y0 + 2 * pad, (x1 - x0) / 2 + pad, skin)
    else:
        shape = '<path d="%s" fill="%s" stroke="%s" stroke-width=".5" stroke-linejoin="round"/>' % (d, skin, skin)
    ym = y0 + (y1 - y0) * .58
    shade = ('<path d="M%g,%g Q%g,%g %g,%g" fill="none" stroke="%s" stroke-width=".55" stroke-linecap="round"/>'
             % (x0 + .15, ym, (x0 + x1) / 2, ym + (y1 - y0) * .5, x1 - .15, ym, lash))
    return shape + shade


class Face:
    """One head emoji at one size: its pictures and where its eyes are."""

    def __init__(self, name, size, extra_over="", extra_top=""):
        self.name, self.size = name, size
        svg = emoji_svg(name)
        self.svg = svg
        self.extra_over, self.extra_top = extra_over, extra_top
        self.neutral = self._render(svg)
        eyes = find_eyes(svg)
        self.eyes = eyes if len(eyes) == 2 else dark_eye_boxes(self.neutral)
        self.skin = sample_skin(self.neutral, self.eyes, size)
        self.mouth_tag, self.mouth_bb = find_mouth(svg)

    def _render(self, svg):
        svg = svg.replace("</svg>", self.extra_over + "</svg>")
        img = svg_png(svg, self.size, self.size)
        if self.extra_top:
            img.alpha_composite(self.extra_top(self.size))
        return img

    def expression(self, kind):
        if self.mouth_tag is None:
            return None
        svg = self.svg.replace(self.mouth_tag, mouth_svg(kind, self.mouth_bb))
        if kind == "cry":  # tears go over everything else
            svg = svg.replace("</svg>", tears_svg(self.eyes) + "</svg>")
        return self._render(svg)

    def lids(self):
        """The two lids (pictures) and the top-centre of each, in face pixels (y down)."""
        out = []
        k = self.size / VB
        for eye in self.eyes:
            img = svg_png('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32">%s</svg>'
                          % lid_svg(eye, self.skin), self.size, self.size)
            x0, y0, x1, y1 = img.getchannel("A").point(lambda v: 255 if v > 4 else 0).getbbox()
            x0, y0, x1, y1 = x0 - 2, y0 - 2, x1 + 2, y1 + 2
            out.append((img.crop((x0, y0, x1, y1)), ((x0 + x1) / 2, y0)))
        return out

    def chin(self):
        """Distance from the picture's bottom edge to the lowest opaque pixel of the middle column."""
        a = self.neutral.getchannel("A")
        x = self.size // 2
        for y in range(self.size - 1, 0, -1):
            if a.getpixel((x, y)) > 128:
                return self.size - 1 - y
        return 0


# ----------------------------------------------------------------- the body

def grad(id_, c):
    return ('<linearGradient id="%s" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (id_, lighter(c, .22), darker(c, .9)))


def capsule(x, y0, y1, w, fill, stroke=None):
    """A vertical capsule from y0 to y1 (centres of the round ends) at x."""
    r = w / 2
    s = ' stroke="%s" stroke-width="3"' % stroke if stroke else ""
    return '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s"%s/>' % (x - r, y0 - r, w, y1 - y0 + w, r, fill, s)


class Part:
    def __init__(self, node, path, file, img, pivot_px, offset):
        """pivot_px: the joint in picture pixels (x right, y down); offset: from the parent pivot, y up."""
        self.node, self.path, self.file, self.img = node, path, file, img
        self.pivot = (round(pivot_px[0] / img.width, 4), round(1 - pivot_px[1] / img.height, 4))
        self.offset = (round(offset[0], 1), round(offset[1], 1))


def torso(d, pregnant=False):
    w, h, skirt = d["tw"], d["th"], d.get("skirt", 0)
    pad = 40
    W, H = int(w + 2 * pad), int(h + 12 + skirt)
    c = d["top"]
    x0, x1, t = pad, pad + w, 6
    r = w * .3
    body = ("M{a},{t} H{b} C{b2},{t} {x1},{t2} {x1},{tr} L{x1b},{hb} Q{x1c},{hh} {x1d},{hh} H{x0d} "
            "Q{x0c},{hh} {x0b},{hb} L{x0},{tr} C{x0},{t2} {a2},{t} {a},{t} Z").format(
        a=x0 + r, b=x1 - r, b2=x1 - r * .3, t=t, x1=x1, t2=t + r * .4, tr=t + r, x1b=x1 - w * .06,
        hb=t + h - 16, x1c=x1 - w * .07, hh=t + h, x1d=x1 - w * .14, x0d=x0 + w * .14, x0c=x0 + w * .07,
        x0b=x0 + w * .06, x0=x0, a2=x0 + r * .3)
    defs = grad("g", c)
    svg = ""
    cx = W / 2
    if skirt:
        sc = d.get("skirt_color", c)
        defs += grad("s", sc)
        svg += ('<path d="M%g,%g L%g,%g Q%g,%g %g,%g L%g,%g Q%g,%g %g,%g Z" fill="url(#s)" stroke="%s" stroke-width="3"/>'
                % (x0 + w * .1, t + h - 40, x0 - 22, t + h + skirt - 14, cx, t + h + skirt + 6, x1 + 22,
                   t + h + skirt - 14, x1 - w * .1, t + h - 40, cx, t + h - 30, x0 + w * .1, t + h - 40, darker(sc, .8)))
    svg += '<path d="%s" fill="url(#g)" stroke="%s" stroke-width="3"/>' % (body, darker(c, .8))
    if pregnant:
        svg += ('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="url(#g)" stroke="%s" stroke-width="3"/>'
                '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ffffff" opacity=".18"/>'
                % (cx, t + h * .66, w * .56, h * .33, darker(c, .8), cx - w * .16, t + h * .55, w * .18, h * .1))
    style = d.get("style", "shirt")
    collar = darker(c, .78)
    if style in ("shirt", "dress", "onesie"):
        svg += '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx, t + 2, w * .2, 20, collar)
    if style == "shirt":
        svg += ('<path d="M%g,%g L%g,%g L%g,%g Z M%g,%g L%g,%g L%g,%g Z" fill="%s"/>'
                % (cx - w * .2, t, cx - 4, t + 34, cx - w * .08, t + 40, cx + w * .2, t, cx + 4, t + 34,
                   cx + w * .08, t + 40, "#ffffff"))
        svg += '<rect x="%g" y="%g" width="%g" height="%g" rx="6" fill="%s" opacity=".5"/>' % (
            cx + w * .12, t + h * .3, w * .18, w * .16, collar)
    if style == "coat":
        svg += ('<path d="M%g,%g L%g,%g L%g,%g M%g,%g L%g,%g L%g,%g" fill="none" stroke="%s" stroke-width="5" '
                'stroke-linejoin="round"/>' % (cx - w * .22, t, cx, t + h * .55, cx, t + h - 10, cx + w * .22, t,
                                               cx, t + h * .55, cx, t + h - 10, collar))
        svg += '<path d="M%g,%g L%g,%g L%g,%g Z" fill="#ffffff"/>' % (cx - w * .12, t, cx, t + h * .42, cx + w * .12, t)
        svg += '<path d="M%g,%g L%g,%g L%g,%g Z" fill="#2b2d42"/>' % (cx - 8, t + 8, cx, t + h * .38, cx + 8, t + 8)
    if style == "uniform":
        svg += ('<path d="M%g,%g L%g,%g" stroke="#ffffff" stroke-width="16" stroke-linecap="round"/>'
                % (x0 + w * .2, t + 16, x1 - w * .15, t + h - 40))
        for i in range(4):
            svg += '<circle cx="%g" cy="%g" r="7" fill="%s"/>' % (cx, t + 50 + i * (h - 90) / 3, P["yellow"])
    if style in ("shirt", "coat", "uniform"):
        belt = "#2b2d42" if style != "uniform" else "#ffffff"
        svg += ('<rect x="%g" y="%g" width="%g" height="22" fill="%s"/>'
                '<rect x="%g" y="%g" width="28" height="22" rx="4" fill="none" stroke="%s" stroke-width="5"/>'
                % (x0 + w * .065, t + h - 30, w * .87, belt, cx - 14, t + h - 30, P["yellow"]))
    if style == "onesie":
        for i in range(3):
            svg += '<circle cx="%g" cy="%g" r="6" fill="#ffffff"/>' % (cx, t + 40 + i * 28)
    if style == "torn":
        svg += ('<path d="M%g,%g l18,-22 l14,18 l16,-26 l14,22 l18,-20 l16,24 l16,-18 l14,22 V%g H%g Z" fill="%s"/>'
                % (x0 + w * .06, t + h - 4, t + h + 8, x0 + w * .06, "#8a8f98"))
    img = draw(W, H, svg, defs)
    hip = (W / 2, t + h - 10)
    return img, hip


def neck(d):
    nw, nh = d["nw"], d["nh"]
    W, H = int(nw + 8), int(nh + 8)
    skin = d["skin"]
    svg = ('<rect x="4" y="4" width="%g" height="%g" rx="%g" fill="%s"/>'
           '<rect x="4" y="4" width="%g" height="%g" rx="%g" fill="%s" opacity=".55"/>'
           % (nw, nh, nw * .35, skin, nw, nh * .45, nw * .35, darker(skin, .85)))
    return draw(W, H, svg), (W / 2, H - 4)


def upper_arm(d):
    aw, l1 = d["aw"], d["l1"]
    W, H = int(aw + 8), int(l1 + aw + 8)
    c = d["sleeve"]
    j = aw / 2 + 4
    svg = capsule(W / 2, j, j + l1, aw, "url(#g)", darker(c, .8))
    return draw(W, H, svg, grad("g", c)), (W / 2, j)


def hand(cx, cy, r, skin):
    return ('<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="3"/>'
            '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" stroke="%s" stroke-width="2"/>'
            % (cx, cy, r, skin, darker(skin, .85), cx + r * .75, cy - r * .35, r * .35, r * .5, skin, darker(skin, .85)))


def forearm(d):
    fw, l2, hr = d["fw"], d["l2"], d["hr"]
    W, H = int(max(fw, 2 * hr) + 16), int(fw / 2 + 4 + l2 + hr + 6)
    j = fw / 2 + 4
    skin = d["skin"]
    long_sleeve = d.get("long_sleeve")
    fc = d["sleeve"] if long_sleeve else skin
    svg = capsule(W / 2, j, j + l2 - 4, fw, "url(#g)", darker(fc, .8))
    if long_sleeve:
        svg += '<rect x="%g" y="%g" width="%g" height="14" rx="6" fill="%s"/>' % (W / 2 - fw / 2 - 2, j + l2 - 22, fw + 4, darker(fc, .75))
    svg += hand(W / 2, j + l2 + 4, hr, skin)
    return draw(W, H, svg, grad("g", fc)), (W / 2, j)


def thigh(d):
    lw, l3 = d["lw"], d["l3"]
    W, H = int(lw + 8), int(l3 + lw + 8)
    c = d["legs"]
    j = lw / 2 + 4
    return draw(W, H, capsule(W / 2, j, j + l3, lw, "url(#g)", darker(c, .8)), grad("g", c)), (W / 2, j)


def shin(d, side):
    lw, l4 = d["lw"] * .92, d["l4"]
    sw, sh = d["lw"] * 1.55, d["lw"] * .62
    W = int(sw + 30)
    j = lw / 2 + 4
    H = int(j + l4 + sh + 6)
    c = d.get("shins", d["legs"])
    cx = W / 2
    svg = capsule(cx, j, j + l4 - lw / 2, lw, "url(#g)", darker(c, .8))
    shoe = d["shoes"]
    toe = -1 if side == "left" else 1
    sx = cx + toe * 10 - sw / 2
    sy = j + l4 - sh * .35
    svg += ('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="%s" stroke="%s" stroke-width="3"/>'
            '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="#ffffff" opacity=".22"/>'
            '<rect x="%g" y="%g" width="%g" height="8" rx="4" fill="%s"/>'
            % (sx, sy, sw, sh, sh * .48, shoe, darker(shoe, .7), sx + 10, sy + 6, sw * .45, sh * .3, sh * .15,
               sx + 4, sy + sh - 10, sw - 8, darker(shoe, .6)))
    return draw(W, H, svg, grad("g", c)), (cx, j)


def phone_arm(d):
    """The right shoulder raised, the hand holding a telephone receiver at the ear."""
    aw, fw, hr, skin, c = d["aw"], d["fw"], d["hr"], d["skin"], d["sleeve"]
    # Joint positions relative to the shoulder joint, y down.
    elbow = (88, -22)
    wrist = (30, -128)
    pts = [(0, 0), elbow, wrist]
    minx = min(p[0] for p in pts) - 80
    maxx = max(p[0] for p in pts) + 70
    miny = min(p[1] for p in pts) - 110
    maxy = max(p[1] for p in pts) + 60
    W, H = int(maxx - minx), int(maxy - miny)
    ox, oy = -minx, -miny

    def seg(a, b, w, fill):
        return ('<line x1="%g" y1="%g" x2="%g" y2="%g" stroke="%s" stroke-width="%g" stroke-linecap="round"/>'
                % (a[0] + ox, a[1] + oy, b[0] + ox, b[1] + oy, fill, w))
    fcol = c if d.get("long_sleeve") else skin
    svg = seg((0, 0), elbow, aw + 6, darker(c, .8)) + seg((0, 0), elbow, aw, c)
    svg += seg(elbow, wrist, fw + 6, darker(fcol, .8)) + seg(elbow, wrist, fw, fcol)
    img = draw(W, H, svg)
    phone = emoji("telephone-receiver", 150).rotate(35, resample=Image.BICUBIC, expand=True)
    img.alpha_composite(phone, (int(wrist[0] + ox - phone.width / 2 - 10), int(wrist[1] + oy - phone.height / 2 - 30)))
    img.alpha_composite(draw(W, H, hand(wrist[0] + ox, wrist[1] + oy, hr, skin)))
    return img, (ox, oy)


# ----------------------------------------------------------------- hats

def fedora(size):
    s = size
    return draw(s, s, '<ellipse cx="{c}" cy="{by}" rx="{brx}" ry="{bry}" fill="#3a3f4b"/>'
                      '<path d="M{l},{by} C{l},{t} {r},{t} {r},{by} Z" fill="#4b5160"/>'
                      '<rect x="{l}" y="{bandy}" width="{bw}" height="{bh}" fill="#1f2230"/>'
                      '<path d="M{c1},{t2} Q{c},{t3} {c2},{t2}" stroke="#2e323c" stroke-width="{sw}" fill="none"/>'
                .format(c=s / 2, by=s * .27, brx=s * .46, bry=s * .07, l=s * .22, r=s * .78, t=-s * .06,
                        bandy=s * .2, bw=s * .56, bh=s * .06, c1=s * .4, c2=s * .6, t2=s * .06, t3=s * .11, sw=s * .02))


def helmet(size):
    s = size
    return draw(s, s, '<path d="M{a},{b} C{a},{t} {c},{t} {c},{b} Z" fill="url(#h)" stroke="#3d4a26" stroke-width="{sw}"/>'
                      '<rect x="{bx}" y="{by}" width="{bw}" height="{bh}" rx="{br}" fill="#4a5a2c"/>'
                      '<ellipse cx="{hx}" cy="{hy}" rx="{hr}" ry="{hry}" fill="#ffffff" opacity=".25"/>'
                .format(a=s * .15, b=s * .34, t=-s * .06, c=s * .85, sw=s * .012, bx=s * .1, by=s * .3,
                        bw=s * .8, bh=s * .07, br=s * .035, hx=s * .38, hy=s * .14, hr=s * .12, hry=s * .05),
                '<linearGradient id="h" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7d8f4e"/>'
                '<stop offset="1" stop-color="#56663a"/></linearGradient>')


# ----------------------------------------------------------------- the figure

ADULT = dict(face=300, tw=220, th=270, nw=70, nh=86, aw=62, l1=120, fw=52, l2=116, hr=30, lw=74, l3=120, l4=118)
KID = dict(face=270, tw=170, th=190, nw=56, nh=60, aw=50, l1=88, fw=42, l2=82, hr=25, lw=60, l3=84, l4=80)
BABY = dict(face=250, tw=150, th=130, nw=46, nh=34, aw=44, l1=56, fw=38, l2=50, hr=22, lw=54, l3=52, l4=46)

CHARACTERS = [
    dict(name="man1", head="man-light", dims=ADULT, top=P["blue"], legs="#3b4a6b", shoes="#6b4226",
         style="shirt", faces=("oh", "laugh", "sad"), desc="man, fair skin, dark hair, blue shirt"),
    dict(name="man2", head="man-beard-medium", dims=ADULT, top=P["green"], legs="#4a4036", shoes="#2b2d42",
         style="shirt", long_sleeve=True, faces=("oh", "laugh", "sad"), desc="bearded man, green shirt"),
    dict(name="man3", head="man-curly-hair-medium-dark", dims=ADULT, top=P["orange"], legs="#56606e",
         shoes="#3a2a20", style="shirt", faces=("oh", "laugh", "sad"), desc="man with curly hair, orange shirt"),
    dict(name="woman1", head="woman-red-hair-light", dims=ADULT, top=P["purple"], legs=None, shoes="#b0305a",
         style="dress", skirt=120, faces=("oh", "laugh", "sad"), pregnant=True,
         desc="woman with red hair, purple dress"),
    dict(name="woman2", head="woman-blonde-hair-medium-light", dims=ADULT, top=P["green"], skirt_color="#3d6fb8",
         legs=None, shoes="#2b2d42", style="dress", skirt=110, faces=("oh", "laugh", "sad"), pregnant=True,
         desc="blonde woman, green top, blue skirt"),
    dict(name="mother", head="woman-curly-hair-medium", dims=ADULT, top="#ff7eb6", legs=None, shoes="#8a3b5c",
         style="dress", skirt=130, faces=("oh", "laugh", "sad"), desc="mother, curly hair, pink dress"),
    dict(name="kid", head="boy-light", dims=KID, top=P["yellow"], legs="#3d8bff", shins="skin", shoes="#e0483e",
         style="shirt", faces=("oh", "laugh", "sad"), desc="boy (kid), yellow shirt, blue shorts"),
    dict(name="girl", head="girl-medium", dims=KID, top=P["red"], legs=None, shoes="#6b2fa0", style="dress",
         skirt=80, faces=("oh", "laugh", "sad"), desc="girl, red dress"),
    dict(name="baby", head="baby-light", dims=BABY, top="#9fd8ff", legs="#9fd8ff", shoes="#ffffff",
         style="onesie", faces=("oh", "laugh", "cry"), desc="baby in a light blue onesie"),
    dict(name="spy", head="man-medium-light", dims=ADULT, top="#8c7a5b", legs="#3a3f4b", shoes="#1f2230",
         style="coat", long_sleeve=True, hat="fedora", faces=("oh", "laugh", "sad"), phone_arm=True,
         desc="spy in a trench coat and a fedora; has a right shoulder holding a telephone"),
    dict(name="soldier", head="man-medium", dims=ADULT, top="#d83a3a", legs="#2b2d42", shoes="#1a1a1a",
         style="uniform", long_sleeve=True, hat="helmet", faces=("oh", "laugh", "sad"),
         desc="soldier in a red tunic and a helmet"),
    dict(name="werewolf", head="wolf", dims=ADULT, top=P["orange"], legs="#56606e", shins="fur", shoes="#8a8f98",
         style="torn", faces=(), desc="werewolf: man3's clothes, torn, with a wolf's head"),
]


def build(ch):
    d = dict(ch["dims"])
    d.update({k: v for k, v in ch.items() if k not in ("dims",)})
    hat = {"fedora": fedora, "helmet": helmet}.get(ch.get("hat"))
    face = Face(ch["head"], d["face"], extra_top=hat)
    skin = face.skin
    if ch["head"] == "wolf":
        skin = "#9a9ea6"
    d["skin"] = skin
    d["sleeve"] = d["top"]
    if d.get("legs") is None:
        d["legs"] = skin
    if d.get("shins") == "skin":
        d["shins"] = skin
    if d.get("shins") == "fur":
        d["shins"] = skin
    base = "characters/%s/" % ch["name"]
    parts, files = [], {}

    def add(node, path, file, img, pivot_px, offset, desc):
        save(img, base + file, "%s: %s" % (ch["name"], desc))
        p = Part(node, path, file, img, pivot_px, offset)
        parts.append(p)
        return p

    t_img, t_hip = torso(d)
    th_up = t_img.height - t_hip[1]  # unused: hip is the pivot
    add("upperBody", "upperBody", "upper-body.png", t_img, t_hip, (0, 0), "torso, pivot at the hip")
    torso_top = t_hip[1] - 6  # pixels above the hip where the shoulders' top edge is
    n_img, n_piv = neck(d)
    neck_off = (0, torso_top - 14)
    add("head", "upperBody/head", "head.png", n_img, n_piv, neck_off, "neck, pivot at its base")
    F = d["face"]
    chin_up = face.chin()
    # Chin a little below the neck's top so the neck tucks under the face.
    face_off = (0, d["nh"] * .72 - chin_up + F / 2)
    add("face", "upperBody/head/face", "face.png", face.neutral, (F / 2, F / 2), face_off, "face, neutral")
    for i, (lid, (lx, ly)) in enumerate(face.lids(), 1):
        add("eye%d" % i, "upperBody/head/face/eye%d" % i, "eye%d.png" % i, lid, (lid.width / 2, 0),
            (lx - F / 2, F / 2 - ly), "blink lid %d, pivot at its top; scale y 0 open, 1 shut" % i)
    a_img, a_piv = upper_arm(d)
    f_img, f_piv = forearm(d)
    sx = d["tw"] / 2 - d["aw"] / 2 + 2
    sy = torso_top - d["aw"] / 2 - 8
    for side, sgn in (("left", -1), ("right", 1)):
        add("%sSholder" % side, "upperBody/%sSholder" % side, "%s-sholder.png" % side, a_img, a_piv,
            (sgn * sx, sy), "%s upper arm (sleeve), pivot at the shoulder" % side)
        add("arm", "upperBody/%sSholder/arm" % side, "%s-arm.png" % side, f_img if sgn > 0 else f_img.transpose(Image.FLIP_LEFT_RIGHT),
            f_piv if sgn > 0 else (f_img.width - f_piv[0], f_piv[1]), (0, -d["l1"]),
            "%s forearm and hand, pivot at the elbow" % side)
    l_img, l_piv = thigh(d)
    hx = d["tw"] * .2
    for side, sgn in (("left", -1), ("right", 1)):
        s_img, s_piv = shin(d, side)
        add("%sLeg" % side, "%sLeg" % side, "%s-leg.png" % side, l_img, l_piv, (sgn * hx, 0),
            "%s thigh, pivot at the hip joint" % side)
        add("leg", "%sLeg/leg" % side, "%s-shin.png" % side, s_img, s_piv, (0, -d["l3"]),
            "%s shin and shoe, pivot at the knee" % side)

    variants = {}
    faces = {"neutral": "face.png"}
    for kind in ch["faces"]:
        img = face.expression(kind)
        if img is not None:
            save(img, base + "face-%s.png" % kind, "%s: face, %s" % (ch["name"], kind))
            faces[kind] = "face-%s.png" % kind
    if ch.get("pregnant"):
        img, _ = torso(d, pregnant=True)
        save(img, base + "upper-body-pregnant.png", "%s: torso with a round belly (same size and pivot)" % ch["name"])
        variants["upperBody"] = {"pregnant": "upper-body-pregnant.png"}
    if ch.get("phone_arm"):
        img, piv = phone_arm(d)
        save(img, base + "right-sholder-phone.png",
             "%s: right shoulder raised, hand holding a telephone at the ear (replaces rightSholder and its arm)" % ch["name"])
        variants["rightSholder"] = {"phone": {"file": "right-sholder-phone.png", "size": list(img.size),
                                              "pivot": [round(piv[0] / img.width, 4), round(1 - piv[1] / img.height, 4)],
                                              "offset": [round(sx, 1), round(sy, 1)]}}

    order = ["leftLeg", "leftLeg/leg", "rightLeg", "rightLeg/leg", "upperBody", "upperBody/head",
             "upperBody/head/face", "upperBody/head/face/eye1", "upperBody/head/face/eye2",
             "upperBody/leftSholder", "upperBody/leftSholder/arm", "upperBody/rightSholder",
             "upperBody/rightSholder/arm"]
    byp = {p.path: p for p in parts}
    preview = assemble([byp[k] for k in order if k in byp], byp)
    save(fit(preview, 512), base + "preview.png", "%s: whole figure, assembled (one picture)" % ch["name"])
    doc = {
        "name": ch["name"],
        "description": ch["desc"],
        "head": ch["head"] + ".svg",
        "units": "pixels; y up; pivot as fractions of the picture from its bottom left",
        "root": "the character's own node; its origin is the hip centre",
        "sides": "leftSholder and leftLeg are on the viewer's left",
        "children": {"": ["leftLeg", "rightLeg", "upperBody"], "upperBody": ["head", "leftSholder", "rightSholder"],
                     "upperBody/head": ["face"], "upperBody/head/face": ["eye1", "eye2"],
                     "upperBody/leftSholder": ["arm"], "upperBody/rightSholder": ["arm"],
                     "leftLeg": ["leg"], "rightLeg": ["leg"]},
        "parts": [{"node": p.node, "path": p.path, "file": p.file, "size": list(p.img.size),
                   "pivot": list(p.pivot), "offset": list(p.offset)} for p in parts],
        "drawOrder": order,
        "faces": faces,
        "variants": variants,
        "eyes": "eye1 and eye2 start at scale y 0 (eyes open); scale y 1 shows the closed lid",
        "preview": "preview.png",
    }
    save_json(doc, base + "parts.json")
    return doc


def world_pivots(byp):
    pos = {}
    for path in sorted(byp, key=lambda s: s.count("/")):
        parent = path.rsplit("/", 1)[0] if "/" in path else None
        px, py = pos[parent] if parent else (0.0, 0.0)
        o = byp[path].offset
        pos[path] = (px + o[0], py + o[1])
    return pos


def assemble(seq, byp):
    pos = world_pivots(byp)
    rects = []
    for p in seq:
        if p.node.startswith("eye"):
            continue  # lids are open (scale y 0) at rest
        wx, wy = pos[p.path]
        left = wx - p.pivot[0] * p.img.width
        top = wy + (1 - p.pivot[1]) * p.img.height
        rects.append((p, left, top))
    minx = min(r[1] for r in rects)
    maxx = max(r[1] + r[0].img.width for r in rects)
    maxy = max(r[2] for r in rects)
    miny = min(r[2] - r[0].img.height for r in rects)
    img = Image.new("RGBA", (int(math.ceil(maxx - minx)) + 4, int(math.ceil(maxy - miny)) + 4), (0, 0, 0, 0))
    for p, left, top in rects:
        img.alpha_composite(p.img, (int(round(left - minx)) + 2, int(round(maxy - top)) + 2))
    return img


def make_all():
    for ch in CHARACTERS:
        build(ch)
