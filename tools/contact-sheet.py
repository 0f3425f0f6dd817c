#!/usr/bin/python3
"""Contact sheets of every picture under content/art (one sheet per folder,
names under each thumbnail) and a list of every clip with its length and peak.
Written to out/ at the top of the repository, which git ignores."""
import os
import re
import subprocess
import sys

from PIL import Image, ImageDraw, ImageFont

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ART = os.path.join(REPO, "content", "art")
SOUNDS = os.path.join(REPO, "content", "sounds")
OUT = os.path.join(REPO, "out")
CELL, THUMB, COLS = 200, 168, 8


def checker(w, h, s=12):
    img = Image.new("RGBA", (w, h), (214, 220, 230, 255))
    d = ImageDraw.Draw(img)
    for y in range(0, h, s):
        for x in range((y // s) % 2 * s, w, 2 * s):
            d.rectangle((x, y, x + s - 1, y + s - 1), fill=(232, 236, 242, 255))
    return img


def sheet(folder, files, label_font):
    rows = (len(files) + COLS - 1) // COLS
    img = Image.new("RGBA", (COLS * CELL, rows * CELL + 40), (255, 255, 255, 255))
    d = ImageDraw.Draw(img)
    d.text((8, 8), folder, fill=(0, 0, 0), font=label_font)
    for i, f in enumerate(files):
        x, y = (i % COLS) * CELL, (i // COLS) * CELL + 40
        img.alpha_composite(checker(CELL - 8, THUMB), (x + 4, y))
        pic = Image.open(os.path.join(ART, f)).convert("RGBA")
        size = pic.size
        pic.thumbnail((THUMB - 8, THUMB - 8))
        img.alpha_composite(pic, (x + 4 + (CELL - 8 - pic.width) // 2, y + (THUMB - pic.height) // 2))
        name = os.path.relpath(f, folder)
        d.text((x + 4, y + THUMB + 2), name[-30:], fill=(0, 0, 0), font=label_font)
        d.text((x + 4, y + THUMB + 15), "%dx%d" % size, fill=(90, 90, 90), font=label_font)
    return img


def main():
    os.makedirs(OUT, exist_ok=True)
    try:
        lf = ImageFont.truetype("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 11)
    except OSError:
        lf = ImageFont.load_default()
    groups = {}
    for root, _, names in os.walk(ART):
        for n in sorted(names):
            if n.endswith(".png"):
                rel = os.path.relpath(os.path.join(root, n), ART)
                top = rel.split(os.sep)[0]
                key = os.path.dirname(rel) if top == "characters" else top
                groups.setdefault(key, []).append(rel)
    made = []
    # Characters: several to a sheet.
    chars = sorted(k for k in groups if k.startswith("characters"))
    for k in sorted(groups):
        if k in chars:
            continue
        p = os.path.join(OUT, "sheet-%s.png" % k.replace(os.sep, "-"))
        sheet(k, sorted(groups[k]), lf).convert("RGB").save(p)
        made.append(p)
    for i in range(0, len(chars), 4):
        parts = [sheet(k, sorted(groups[k]), lf) for k in chars[i:i + 4]]
        h = sum(s.height for s in parts)
        img = Image.new("RGB", (COLS * CELL, h), (255, 255, 255))
        y = 0
        for s in parts:
            img.paste(s.convert("RGB"), (0, y))
            y += s.height
        p = os.path.join(OUT, "sheet-characters-%d.png" % (i // 4 + 1))
        img.save(p)
        made.append(p)
    print("\n".join(made))

    lines = []
    for root, _, names in sorted(os.walk(SOUNDS)):
        for n in sorted(names):
            if not n.endswith((".wav", ".ogg")):
                continue
            p = os.path.join(root, n)
            st = subprocess.run(["sox", p, "-n", "stat"], stderr=subprocess.PIPE, text=True).stderr
            length = float(re.search(r"Length \(seconds\):\s+([\d.]+)", st).group(1))
            peak = max(abs(float(re.search(r"Maximum amplitude:\s+(-?[\d.]+)", st).group(1))),
                       abs(float(re.search(r"Minimum amplitude:\s+(-?[\d.]+)", st).group(1))))
            info = subprocess.run(["soxi", p], stdout=subprocess.PIPE, text=True).stdout
            rate = re.search(r"Sample Rate\s*:\s*(\d+)", info).group(1)
            bits = re.search(r"Precision\s*:\s*(\S+)", info).group(1)
            import math
            db = 20 * math.log10(peak) if peak > 0 else -999
            lines.append("%-48s %6.2f s  peak %6.1f dBFS  %s Hz %s" % (os.path.relpath(p, SOUNDS), length, db, rate, bits))
    with open(os.path.join(OUT, "clips.txt"), "w") as f:
        f.write("\n".join(lines) + "\n")
    print("\n".join(lines))


if __name__ == "__main__":
    main()
