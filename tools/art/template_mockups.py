#!/usr/bin/python3
"""Quick looks at the template levels, composed from each level's layout.json.

    tools/art/template_mockups.py OUT_DIR [LEVEL...] [--solved]

Draws the 1080 x 1920 screen: a two-colour background, the level's pictures
where layout.json puts them, the clue rings (dashed), the frames, the mask
window at its start, and a sketch of the HUD (question plate at the top,
buttons at the bottom) so what would sit under it shows. --solved draws the
state after the solution (rings filled, icons lit, items in their frames,
the mask lifted). Writes levelNN.png at a third of the size.
"""
import json
import os
import sys

from PIL import Image, ImageDraw

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from render import ART, PALETTE as P, font, lighter  # noqa: E402

W, H = 1080, 1920


def sp(x, y):
    return W / 2 + x, H / 2 - y


def load(rel):
    return Image.open(os.path.join(ART, rel[len("art/"):])).convert("RGBA")


def paste(screen, img, x, y):
    px, py = sp(x, y)
    screen.alpha_composite(img, (round(px - img.width / 2), round(py - img.height / 2)))


def ring(d, x, y, dia, color, width=8, dash=True):
    px, py = sp(x, y)
    r = dia / 2
    if dash:
        for a in range(0, 360, 24):
            d.arc((px - r, py - r, px + r, py + r), a, a + 14, fill=color, width=width)
    else:
        d.ellipse((px - r, py - r, px + r, py + r), outline=color, width=width)


def hud(screen, lay, question):
    d = ImageDraw.Draw(screen)
    badge = lay["badge"]
    d.rounded_rectangle((390, 40, 690, 130), 45, fill=badge)
    f = font("baloo2-extrabold.ttf", 48)
    d.text((540, 86), "LEVEL", font=f, fill="#ffffff", anchor="mm")
    d.rounded_rectangle((20, 203, 1060, 439), 40, fill="#f4fbff", outline="#b9c8d8", width=6)
    fq = font("nunito-black.ttf", 44)
    words, lines = question.split(), [""]
    for w in words:
        if len(lines[-1]) + len(w) > 34:
            lines.append("")
        lines[-1] = (lines[-1] + " " + w).strip()
    d.multiline_text((540, 321), "\n".join(lines), font=fq, fill=P["ink"], anchor="mm", align="center")
    for cx in (140, 740, 940):
        d.rounded_rectangle((cx - 100, 1500, cx + 100, 1720), 30, outline="#8896a8", width=4)
    d.text((140, 1610), "FREE", font=f, fill="#8896a8", anchor="mm")
    d.text((740, 1610), "HINT", font=f, fill="#8896a8", anchor="mm")
    d.text((940, 1610), "HELP", font=f, fill="#8896a8", anchor="mm")


def frame_box(d, x, y, size, color):
    px, py = sp(x, y)
    w, h = size
    for i in range(0, int(w), 30):
        d.line((px - w / 2 + i, py - h / 2, px - w / 2 + min(i + 16, w), py - h / 2), fill=color, width=5)
        d.line((px - w / 2 + i, py + h / 2, px - w / 2 + min(i + 16, w), py + h / 2), fill=color, width=5)
    for i in range(0, int(h), 30):
        d.line((px - w / 2, py - h / 2 + i, px - w / 2, py - h / 2 + min(i + 16, h)), fill=color, width=5)
        d.line((px + w / 2, py - h / 2 + i, px + w / 2, py - h / 2 + min(i + 16, h)), fill=color, width=5)


def option_button(screen, x, y, w, h, text, color):
    btn = load("art/ui/option-button.png")
    # 9-slice by hand: corners 64 px
    b = 64
    out = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    sw, sh = btn.size
    parts = [(0, b, 0, b), (b, sw - b, 0, b), (sw - b, sw, 0, b)]
    for (x0, x1, _, _), (dx0, dx1) in zip(parts, ((0, b), (b, w - b), (w - b, w))):
        for (y0, y1), (dy0, dy1) in (((0, b), (0, b)), ((b, sh - b), (b, h - b)), ((sh - b, sh), (h - b, h))):
            piece = btn.crop((x0, y0, x1, y1)).resize((max(1, dx1 - dx0), max(1, dy1 - dy0)))
            out.alpha_composite(piece, (dx0, dy0))
    if color:
        tint = Image.new("RGBA", out.size, color)
        tint.putalpha(out.getchannel("A").point(lambda v: v * 150 // 255))
        out.alpha_composite(tint)
    paste(screen, out, x, y)
    dd = ImageDraw.Draw(screen)
    px, py = sp(x, y)
    dd.text((px, py - 4), text, font=font("baloo2-extrabold.ttf", 64), fill=P["ink"], anchor="mm")


def mock(no, out_dir, solved=False):
    with open(os.path.join(ART, "levels", "level%d" % no, "layout.json")) as f:
        lay = json.load(f)
    top = lay.get("mockTop", "#ffffff")
    bottom = lay.get("mockBottom", "#ffffff")
    screen = Image.new("RGBA", (W, H), top)
    ImageDraw.Draw(screen).rectangle((0, H // 2, W, H), fill=bottom)
    d = ImageDraw.Draw(screen)
    frames = {s["role"]: s for s in lay["spots"] if s["role"] in ("frame1", "frame2")}
    solved_pos = {}
    if solved and lay["template"] == "SolvePuzzleScript":
        idx = lay["correctIndexes"]
        for k, i in zip(("frame1", "frame2"), idx):
            solved_pos[lay["items"][i]] = frames[k]["position"]
    if solved and lay["template"] == "SeperateObjectScript":
        for k, cat in (("frame1", "cat1"), ("frame2", "cat2")):
            fx, fy = frames[k]["position"]
            n = len(lay[cat])
            for j, name in enumerate(lay[cat]):
                solved_pos[name] = (fx + ((j % 2) * 2 - 1) * 70 * (n > 1), fy + 110 - (j // 2) * 120)
    early = [p for p in lay["pictures"] if p["role"] in ("background", "panel", "picture", "decor", "tray")
             or p.get("inFront") is False]
    late = [p for p in lay["pictures"] if p not in early]
    heights = {"kid": 560, "girl": 560, "baby": 430}
    for p in early + [None] + late:
        if p is None:
            for ch in lay.get("characters", []):
                img = load(ch["preview"])
                name = ch["template"].split("/")[-1]
                h = heights.get(name, 750) * ch["scale"]
                img = img.resize((round(img.width * h / img.height), round(h)), Image.LANCZOS)
                paste(screen, img, ch["x"], ch["feet"] + h / 2)
            continue
        role = p["role"]
        if role in ("icon",) and not solved:
            paste(screen, load("art/levels/shared/icon-slot.png"), *p["position"])
            continue
        if role == "targetImage" and not solved:
            continue
        if lay["template"] == "MaskMoveScript" and role == "maskPicture":
            continue
        img = load(p["picture"])
        if "scale" in p:
            s = p["scale"]
            img = img.resize((round(img.width * s), round(img.height * s)), Image.LANCZOS)
        x, y = solved_pos.get(p["name"], p["position"])
        paste(screen, img, x, y)
    if lay["template"] == "MaskMoveScript":
        win = lay["window"]
        pic = next(p for p in lay["pictures"] if p["role"] == "maskPicture")
        full = load(pic["picture"])
        if solved:
            paste(screen, full, *pic["position"])
            t = next(p for p in lay["pictures"] if p["role"] == "targetImage")
            paste(screen, load(t["picture"]), *t["position"])
        else:
            mask = load(win["mask"]).getchannel("A")
            wx, wy = win["start"]
            px, py = sp(wx, wy)
            qx, qy = sp(*pic["position"])
            ox = round(px - mask.width / 2 - (qx - full.width / 2))
            oy = round(py - mask.height / 2 - (qy - full.height / 2))
            piece = full.crop((ox, oy, ox + mask.width, oy + mask.height))
            a = Image.composite(piece.getchannel("A"), Image.new("L", mask.size, 0), mask)
            piece.putalpha(a)
            screen.alpha_composite(piece, (round(px - mask.width / 2), round(py - mask.height / 2)))
            rim = load(win["rim"])
            ro = win.get("rimOffset", [0, 0])
            paste(screen, rim, wx + ro[0], wy + ro[1])
            t = next(s for s in lay["spots"] if s["role"] == "target")
            ring(d, *t["position"], 60, "#ff3b6b", 4)
    for s in lay["spots"]:
        if s["role"] in ("clue", "hidden"):
            if solved:
                ring(d, *s["position"], s["diameter"], "#ff3b6b", 12, dash=False)
            else:
                ring(d, *s["position"], s["diameter"], "#ff3b6b80", 4)
        if s["role"] in ("frame1", "frame2"):
            frame_box(d, *s["position"], s["size"], "#ff3b6b")
    for i, o in enumerate(lay.get("options", [])):
        col = None
        if solved and i == lay["correctIndex"]:
            col = "#35c27a"
        option_button(screen, o["position"][0], o["position"][1], o["size"][0], o["size"][1], o["text"], col)
    hud(screen, lay, lay.get("texts", {}).get("question", ""))
    small = screen.convert("RGB").resize((W // 3, H // 3), Image.LANCZOS)
    small = small.quantize(colors=160).convert("RGB") if False else small
    os.makedirs(out_dir, exist_ok=True)
    path = os.path.join(out_dir, "level%d%s.png" % (no, "-solved" if solved else ""))
    small.quantize(colors=192, dither=Image.Dither.FLOYDSTEINBERG).save(path, optimize=True)
    return path


def main():
    args = [a for a in sys.argv[1:] if not a.startswith("--")]
    solved = "--solved" in sys.argv
    out = args[0]
    nos = [int(a) for a in args[1:]] or [n for n in range(41, 64) if n != 44]
    for n in nos:
        print(mock(n, out, solved))


if __name__ == "__main__":
    main()
