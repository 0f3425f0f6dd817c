"""Rendering helpers shared by the art scripts.

Every picture goes through rsvg-convert (the colour emoji SVGs and our own
shape drawings alike), so gradients and anti-aliasing look the same across
the whole set. PIL only composes, crops and writes the results.
"""
import json
import os
import re
import subprocess
from io import BytesIO

from PIL import Image, ImageDraw, ImageFilter, ImageFont

TOOLS = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
REPO = os.path.dirname(TOOLS)
ART = os.path.join(REPO, "content", "art")
FONTS = os.path.join(REPO, "content", "fonts")
EMOJI = os.environ.get("QUORLY_EMOJI_DIR") or os.path.join(
    TOOLS, ".cache", "fluentui-emoji_1.3.0", "package", "icons", "modern")

# The palette every drawn piece takes its colours from (also in README).
PALETTE = {
    "ink": "#2b2d42",        # outlines, text
    "cream": "#fff6e5",      # light backgrounds
    "paper": "#ffffff",      # panels
    "paper-edge": "#e8dcc8", # panel borders
    "orange": "#ff8a3d",
    "green": "#35c27a",
    "blue": "#3d8bff",
    "red": "#ff5a5f",
    "yellow": "#ffc83d",
    "purple": "#8e6cff",
    "grey": "#b8bcc8",
    "navy": "#1b2250",       # night sky
    "wood": "#b9783f",
    "wood-dark": "#8a5424",
}

# Every picture written in this run: relative path -> description, for README.
REGISTRY = {}


def darker(hexcol, f=0.75):
    r, g, b = hex_rgb(hexcol)
    return "#%02x%02x%02x" % (int(r * f), int(g * f), int(b * f))


def lighter(hexcol, f=0.35):
    r, g, b = hex_rgb(hexcol)
    return "#%02x%02x%02x" % (int(r + (255 - r) * f), int(g + (255 - g) * f), int(b + (255 - b) * f))


def hex_rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def svg_png(svg_text, w, h):
    """Render SVG text to an RGBA image of exactly w x h pixels."""
    out = subprocess.run(["rsvg-convert", "-w", str(w), "-h", str(h)],
                         input=svg_text.encode(), stdout=subprocess.PIPE, check=True).stdout
    return Image.open(BytesIO(out)).convert("RGBA")


def svg_doc(w, h, body, defs="", vb=None):
    vb = vb or "0 0 %g %g" % (w, h)
    return ('<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            'width="%d" height="%d" viewBox="%s"><defs>%s</defs>%s</svg>' % (w, h, vb, defs, body))


def draw(w, h, body, defs=""):
    """Render our own drawing given in pixel units."""
    return svg_png(svg_doc(w, h, body, defs), w, h)


def emoji_svg(name):
    with open(os.path.join(EMOJI, name + ".svg")) as f:
        return f.read()


def emoji(name, size, svg_text=None):
    """Render one emoji (or an edited copy of its SVG) at size x size."""
    text = svg_text if svg_text is not None else emoji_svg(name)
    return svg_png(text, size, size)


def alpha_bbox(img, threshold=8):
    a = img.getchannel("A").point(lambda v: 255 if v > threshold else 0)
    return a.getbbox()


def trim(img, margin=2):
    bb = alpha_bbox(img)
    if not bb:
        return img
    x0, y0, x1, y1 = bb
    return img.crop((max(0, x0 - margin), max(0, y0 - margin),
                     min(img.width, x1 + margin), min(img.height, y1 + margin)))


def fit(img, size):
    """Scale down (never up) to fit a size x size box, keeping the aspect."""
    s = min(1.0, size / img.width, size / img.height)
    if s < 1.0:
        img = img.resize((max(1, round(img.width * s)), max(1, round(img.height * s))), Image.LANCZOS)
    return img


def pad_square(img, size):
    """Centre img on a transparent size x size canvas."""
    img = fit(img, size)
    c = Image.new("RGBA", (size, size), (0, 0, 0, 0))
    c.alpha_composite(img, ((size - img.width) // 2, (size - img.height) // 2))
    return c


def mirror(img):
    return img.transpose(Image.FLIP_LEFT_RIGHT)


def soft_shadow(img, radius=10, offset=(0, 8), opacity=0.35, grow=None):
    """The image over a blurred dark copy of itself, on a canvas grown to hold it."""
    g = grow if grow is not None else radius * 2 + max(abs(offset[0]), abs(offset[1]))
    c = Image.new("RGBA", (img.width + 2 * g, img.height + 2 * g), (0, 0, 0, 0))
    sh = Image.new("RGBA", img.size, (0, 0, 0, 255))
    sh.putalpha(img.getchannel("A").point(lambda v: int(v * opacity)))
    c.alpha_composite(sh, (g + offset[0], g + offset[1]))
    c = c.filter(ImageFilter.GaussianBlur(radius))
    c.alpha_composite(img, (g, g))
    return c


def save(img, rel, desc):
    path = os.path.join(ART, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    img.save(path, optimize=True)
    REGISTRY[rel] = (desc, img.size)
    return img


def save_json(obj, rel):
    path = os.path.join(ART, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        json.dump(obj, f, indent=2)
        f.write("\n")


def font(name, size):
    return ImageFont.truetype(os.path.join(FONTS, name), size)


def text_image(text, fnt, fill, outline=None, outline_w=0, shadow=True, pad=24):
    """Text as a picture: filled glyphs, an outline and a soft drop shadow."""
    l, t, r, b = fnt.getbbox(text, stroke_width=outline_w)
    w, h = r - l + 2 * pad, b - t + 2 * pad
    img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.text((pad - l, pad - t), text, font=fnt, fill=fill,
           stroke_width=outline_w, stroke_fill=outline or fill)
    if shadow:
        img = soft_shadow(img, radius=6, offset=(0, 6), opacity=0.3, grow=0)
    return img

# ---- helpers the level art modules share -----------------------------------------------------------------------

def lin(id_, a, b, vertical=True):
    x2, y2 = ("0", "1") if vertical else ("1", "0")
    return ('<linearGradient id="%s" x1="0" y1="0" x2="%s" y2="%s"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (id_, x2, y2, a, b))


def canvas(w, h):
    return Image.new("RGBA", (w, h), (0, 0, 0, 0))


def paste(dst, img, cx, cy):
    """Alpha-composite img centred at (cx, cy) (picture pixels, y down)."""
    dst.alpha_composite(img, (int(round(cx - img.width / 2)), int(round(cy - img.height / 2))))


def scaled(img, f):
    return img.resize((max(1, round(img.width * f)), max(1, round(img.height * f))), Image.LANCZOS)


# Words drawn into pictures, by language. A picture made with put_level_words() is drawn once per language and the
# others are saved beside it as name.LANG.png; the game shows the variant of the language chosen, when there is one.
BAKED_WORDS = {
    "es": {"BOSS": "JEFE"},
}


def put_level_words(level, name, make, desc):
    """Saves make(word) as the English picture and, for each language of BAKED_WORDS, its variant name.LANG.png;
    make draws the picture with word(english) wherever it writes a word. A word a language lacks is an error."""
    img = put_level(level, name, make(lambda w: w), desc)
    stem, ext = os.path.splitext(name)
    for lang, words in BAKED_WORDS.items():
        def word(w, words=words, lang=lang):
            if w not in words:
                raise KeyError("no %s for the word %r drawn in %s" % (lang, w, name))
            return words[w]
        put_level(level, "%s.%s%s" % (stem, lang, ext), make(word), "%s (%s)" % (desc, lang))
    return img


def put_level(level, name, img, desc):
    """Saves a picture of one level under levels/levelN/ and lists it in the art README."""
    save(img, "levels/level%d/%s" % (level, name), "level %d: %s" % (level, desc))
    return img
