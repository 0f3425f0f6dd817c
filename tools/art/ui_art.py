"""Interface pictures: icons, buttons, panels, frames, badges and the title."""
from PIL import Image, ImageDraw, ImageEnhance

from render import (PALETTE as P, darker, draw, emoji, font, lighter, mirror, pad_square,
                    save, soft_shadow, text_image, trim)

ICON = 256


def icon(name, rel, desc, size=ICON):
    img = emoji(name, size)
    save(img, rel, desc)
    return img


def overlay_slash(img):
    """A red diagonal slash across an icon (the 'off' state)."""
    w, h = img.size
    slash = draw(w, h,
                 '<line x1="%g" y1="%g" x2="%g" y2="%g" stroke="#ffffff" stroke-width="%g" stroke-linecap="round"/>'
                 '<line x1="%g" y1="%g" x2="%g" y2="%g" stroke="%s" stroke-width="%g" stroke-linecap="round"/>'
                 % (w * .18, h * .18, w * .82, h * .82, w * .13,
                    w * .18, h * .18, w * .82, h * .82, P["red"], w * .07))
    out = img.copy()
    out.alpha_composite(slash)
    return out


def hue_turned(img, hue):
    """The same picture in another hue (0..1), keeping its shading and transparency."""
    alpha = img.getchannel("A")
    h, s, v = img.convert("RGB").convert("HSV").split()
    h = h.point(lambda _: int(hue * 255) % 256)
    s = s.point(lambda x: min(255, int(x * 1.3)))
    out = Image.merge("HSV", (h, s, v)).convert("RGB").convert("RGBA")
    out.putalpha(alpha)
    return out


def round_button_icon(color, glyph, size=ICON):
    """A glossy round button with a white glyph (close, next, share)."""
    s = size
    body = (
        '<circle cx="{c}" cy="{cy2}" r="{r}" fill="{dk}"/>'
        '<circle cx="{c}" cy="{c}" r="{r}" fill="url(#g)"/>'
        '<ellipse cx="{c}" cy="{hy}" rx="{hr}" ry="{hry}" fill="#ffffff" opacity=".25"/>'
        '{glyph}'
    ).format(c=s / 2, cy2=s / 2 + s * .035, r=s * .42, dk=darker(color, .7), hy=s * .3,
             hr=s * .28, hry=s * .1, glyph=glyph)
    defs = ('<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (lighter(color, .25), color))
    return draw(s, s, body, defs)


def make_icons():
    icon("coin", "ui/coin.png", "coin (counter, rewards, flying coins)")
    icon("light-bulb", "ui/hint.png", "hint button (light bulb)")
    icon("red-question-mark", "ui/help.png", "help / solution button")
    icon("gear", "ui/settings.png", "settings button (gear)")
    icon("shopping-cart", "ui/shop.png", "coin shop button")
    icon("money-bag", "ui/coin-bag.png", "a bag of coins (shop offers)")
    icon("counterclockwise-arrows-button", "ui/restart.png", "restart")
    icon("glowing-star", "ui/rate.png", "rate the game")
    icon("speaker-high-volume", "ui/sound-on.png", "sound effects switch: on")
    icon("muted-speaker", "ui/sound-off.png", "sound effects switch: off")
    notes = icon("musical-notes", "ui/music-on.png", "music switch: on")
    save(overlay_slash(ImageEnhance.Color(notes).enhance(0.35)), "ui/music-off.png",
         "music switch: off (greyed notes, red slash)")
    icon("bell", "ui/notif-on.png", "reminder switch: on (bell)")
    icon("bell-with-slash", "ui/notif-off.png", "reminder switch: off (bell with slash)")
    icon("globe-with-meridians", "ui/social-web.png", "first social link (generic globe)")
    icon("camera-with-flash", "ui/social-photo.png", "second social link (generic camera)")
    icon("thumbs-up-default", "ui/thumbs-up.png", "thumbs up")
    icon("party-popper", "ui/success.png", "success celebration (party popper)")
    icon("confetti-ball", "ui/confetti.png", "confetti ball")
    icon("check-mark-button", "ui/check.png", "correct (check mark)")
    cross = hue_turned(emoji("cross-mark-button", ICON), 0.0)
    save(cross, "ui/cross.png", "wrong (white cross on a red square, the check mark's twin)")
    # The answer marks: tick and cross on a white plate, so they stand out on the green or red option they sit on.
    for mark, rel, desc in ((emoji("check-mark-button", ICON), "ui/answer-right.png", "the right answer's mark"),
                            (cross, "ui/answer-wrong.png", "a wrong answer's mark")):
        plate = draw(ICON, ICON, '<rect x="6" y="10" width="244" height="240" rx="58" fill="%s" opacity=".35"/>'
                                 '<rect x="6" y="4" width="244" height="240" rx="58" fill="#ffffff"/>' % P["ink"])
        plate.alpha_composite(mark.resize((208, 208), Image.LANCZOS), (24, 18))
        save(plate, rel, desc + " (on a white plate)")
    icon("cross-mark", "ui/failure.png", "failure mark (cross)")
    icon("warning", "ui/warning.png", "warning sign")
    icon("magnifying-glass-tilted-left", "ui/evidence.png", "evidence / inspect (magnifier)")
    icon("trophy", "ui/trophy.png", "trophy")
    icon("sparkles", "ui/sparkles.png", "sparkles")

    star = emoji("star", ICON)
    save(star, "ui/star-full.png", "rating star, selected")
    grey = ImageEnhance.Color(star).enhance(0.0)
    grey = ImageEnhance.Brightness(grey).enhance(1.15)
    a = grey.getchannel("A").point(lambda v: int(v * 0.55))
    grey.putalpha(a)
    save(grey, "ui/star-empty.png", "rating star, not selected (grey, faded)")

    # The free-coins video: a clapper board with a coin in its corner.
    vid = emoji("clapper-board", ICON)
    coin = emoji("coin", 120)
    vid.alpha_composite(coin, (ICON - 128, ICON - 128))
    save(vid, "ui/free-coins.png", "free-coins video button (clapper board + coin)")

    x = ('<g stroke="#ffffff" stroke-width="{w}" stroke-linecap="round">'
         '<line x1="{a}" y1="{a}" x2="{b}" y2="{b}"/><line x1="{b}" y1="{a}" x2="{a}" y2="{b}"/></g>'
         ).format(w=ICON * .09, a=ICON * .36, b=ICON * .64)
    save(round_button_icon(P["red"], x), "ui/close.png", "close button (white cross on red)")
    arrow = ('<path d="M{x0},{y0} L{x1},{c} L{x0},{y1} Z" fill="#ffffff" stroke="#ffffff" '
             'stroke-width="{sw}" stroke-linejoin="round"/>').format(
        x0=ICON * .42, y0=ICON * .32, x1=ICON * .68, c=ICON / 2, y1=ICON * .68, sw=ICON * .05)
    save(round_button_icon(P["green"], arrow), "ui/next.png", "next button (white arrow on green)")
    s = ICON
    share = ('<g stroke="#ffffff" stroke-width="{lw}"><line x1="{ax}" y1="{ay}" x2="{bx}" y2="{by}"/>'
             '<line x1="{ax}" y1="{ay}" x2="{bx}" y2="{cy}"/></g>'
             '<g fill="#ffffff"><circle cx="{ax}" cy="{ay}" r="{r}"/><circle cx="{bx}" cy="{by}" r="{r}"/>'
             '<circle cx="{bx}" cy="{cy}" r="{r}"/></g>').format(
        lw=s * .045, ax=s * .36, ay=s * .5, bx=s * .64, by=s * .33, cy=s * .67, r=s * .075)
    save(round_button_icon(P["blue"], share), "ui/share.png", "share button (three linked dots on blue)")
    play = ('<path d="M{x0},{y0} L{x1},{c} L{x0},{y1} Z" fill="#ffffff"/>').format(
        x0=s * .42, y0=s * .32, x1=s * .7, c=s / 2, y1=s * .68)
    save(round_button_icon(P["purple"], play), "ui/play.png", "play button (video)")

    # Bonus badge: "+50" on a red disc, for the social links and share.
    b = 160
    disc = draw(b, b, '<circle cx="80" cy="82" r="70" fill="%s"/><circle cx="80" cy="78" r="70" fill="%s"/>'
                      '<circle cx="80" cy="78" r="62" fill="none" stroke="#ffffff" stroke-width="6"/>'
                % (darker(P["red"], .7), P["red"]))
    t = text_image("+50", font("baloo2-extrabold.ttf", 64), "#ffffff", shadow=False, pad=0)
    disc.alpha_composite(t, ((b - t.width) // 2, 78 - t.height // 2 - 4))
    save(disc, "ui/bonus-badge.png", "bonus badge '+50' for one-time rewards")

    # Price badge: a dark pill with a coin at its left end, for the hint and solve buttons; the interface writes the
    # price over its right part, so one picture serves any price.
    w, h = 224, 104
    pill = draw(w, h, '<rect x="4" y="12" width="216" height="88" rx="44" fill="%s"/>'
                      '<rect x="4" y="4" width="216" height="88" rx="44" fill="%s"/>'
                      '<rect x="9" y="9" width="206" height="78" rx="39" fill="none" stroke="#ffffff" stroke-width="5"/>'
                % (darker(P["ink"], .5), P["ink"]))
    pill.alpha_composite(emoji("coin", 72), (16, 12))
    save(pill, "ui/price-badge.png", "price badge: dark pill with a coin; the price is a text label over its right part")


def rounded_panel(w, h, r, fill, edge, edge_w, shadow=True, inner=None):
    m = 24 if shadow else 0
    body = ""
    if shadow:
        body += ('<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="#000000" opacity=".28" '
                 'filter="url(#blur)"/>').format(x=m, y=m + 8, w=w - 2 * m, h=h - 2 * m, r=r)
    body += ('<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{e}"/>'
             '<rect x="{x2}" y="{y2}" width="{w2}" height="{h2}" rx="{r2}" fill="{f}"/>').format(
        x=m, y=m, w=w - 2 * m, h=h - 2 * m, r=r, e=edge,
        x2=m + edge_w, y2=m + edge_w, w2=w - 2 * m - 2 * edge_w, h2=h - 2 * m - 2 * edge_w,
        r2=max(1, r - edge_w), f=fill)
    if inner:
        body += inner
    defs = '<filter id="blur" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="9"/></filter>'
    return draw(w, h, body, defs)


def pill_button(w, h, color):
    r = h / 2 - 6
    body = ('<rect x="6" y="14" width="{w}" height="{h}" rx="{r}" fill="{dk}"/>'
            '<rect x="6" y="4" width="{w}" height="{h}" rx="{r}" fill="url(#g)"/>'
            '<rect x="{hx}" y="12" width="{hw}" height="{hh}" rx="{hr}" fill="#ffffff" opacity=".22"/>').format(
        w=w - 12, h=h - 20, r=r, dk=darker(color, .72), hx=r * .7, hw=w - 12 - r * 1.4 + 6,
        hh=(h - 20) * .32, hr=(h - 20) * .16)
    defs = ('<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (lighter(color, .22), color))
    return draw(w, h, body, defs)


def make_panels():
    # 9-slice panel: 256 x 256, border 88 on every side (24 shadow + 64 rounded edge).
    save(rounded_panel(256, 256, 56, P["paper"], P["paper-edge"], 8), "ui/panel.png",
         "panel frame, white with a soft shadow; 9-slice, border 88 px on all sides")
    save(rounded_panel(900, 1100, 64, P["paper"], P["paper-edge"], 10), "ui/panel-large.png",
         "panel at full size (900 x 1100) for the hint, shop, free-coins and settings panels")
    save(rounded_panel(256, 256, 56, P["cream"], P["orange"], 10), "ui/panel-cream.png",
         "cream panel with an orange rim; 9-slice, border 88 px")
    for name in ("green", "orange", "blue", "red", "purple", "yellow"):
        save(pill_button(480, 160, P[name]), "ui/button-%s.png" % name,
             "button background, %s; 9-slice, border 76 px left/right, 40 px top/bottom" % name)
    save(pill_button(480, 160, "#f4f4f4"), "ui/button-white.png",
         "button background, white (tint it); 9-slice as above")
    save(pill_button(480, 160, "#9aa0ad"), "ui/button-disabled.png",
         "button background, disabled grey; 9-slice as above")

    # Option button of the multiple-choice levels (white, thin ink edge) and its states.
    for state, fill, edge in (("", P["paper"], "#d8cdb8"), ("-correct", "#d9f7e6", P["green"]),
                              ("-wrong", "#ffe0e0", P["red"])):
        img = rounded_panel(800, 180, 40, fill, edge, 8, shadow=True)
        save(img, "ui/option-button%s.png" % state,
             "option button%s; 9-slice, border 64 px" % (" (" + state[1:] + ")" if state else ""))

    # Level badge: a white pill that the level's theme colour tints.
    badge = rounded_panel(380, 150, 51, "#ffffff", "#e6e6e6", 6, shadow=True)
    save(badge, "ui/level-badge.png", "level-number badge, white so the level colour tints it")

    # Speech bubble with a tail at the bottom left.
    w, h = 512, 380
    body = ('<g filter="url(#sh)"><rect x="20" y="16" width="472" height="270" rx="70" fill="#ffffff"/>'
            '<path d="M110,270 L86,352 L196,276 Z" fill="#ffffff"/></g>'
            '<rect x="20" y="16" width="472" height="270" rx="70" fill="none" stroke="%s" stroke-width="8"/>'
            '<path d="M112,286 L86,352 L180,286" fill="#ffffff" stroke="%s" stroke-width="8" stroke-linejoin="round"/>'
            '<rect x="100" y="276" width="100" height="12" fill="#ffffff"/>' % (P["ink"], P["ink"]))
    defs = '<filter id="sh"><feDropShadow dx="0" dy="8" stdDeviation="8" flood-opacity=".25"/></filter>'
    save(draw(w, h, body, defs), "ui/speech-bubble-left.png", "speech bubble, tail at bottom left (mirror for right)")
    save(mirror(draw(w, h, body, defs)), "ui/speech-bubble-right.png", "speech bubble, tail at bottom right")

    # Soft round shadow to stand characters and props on.
    sh = draw(256, 80, '<ellipse cx="128" cy="40" rx="110" ry="26" fill="#000000" opacity=".35" filter="url(#b)"/>',
              '<filter id="b" x="-30%" y="-50%" width="160%" height="200%"><feGaussianBlur stdDeviation="9"/></filter>')
    save(sh, "ui/shadow.png", "soft round floor shadow")

    # Banner frame and interstitial frame (the desktop ad stand-ins draw into these).
    save(rounded_panel(1080, 180, 28, "#fdfdfd", P["grey"], 6, shadow=True), "ui/banner-frame.png",
         "banner ad frame, 1080 x 180")
    save(rounded_panel(540, 960, 40, "#ffffff", P["grey"], 8, shadow=True), "ui/ad-frame.png",
         "full-screen ad frame at half size (scale x2); 9-slice, border 72 px")
    # Evidence warning: a yellow card with the warning sign and the magnifier.
    card = rounded_panel(520, 360, 48, "#fff4c2", P["yellow"], 10, shadow=True)
    card.alpha_composite(emoji("warning", 200), (60, 80))
    card.alpha_composite(emoji("magnifying-glass-tilted-left", 200), (260, 80))
    save(card, "ui/evidence-warning.png", "evidence warning (warning sign + magnifier on a yellow card)")
    ring = draw(256, 256, '<circle cx="128" cy="128" r="104" fill="none" stroke="%s" stroke-width="22" opacity=".35"/>'
                          '<circle cx="128" cy="128" r="104" fill="none" stroke="%s" stroke-width="10"/>'
                          '<circle cx="128" cy="128" r="84" fill="none" stroke="#ffffff" stroke-width="4" opacity=".8"/>'
                % (P["yellow"], P["orange"]))
    save(ring, "ui/evidence-ring.png", "evidence ring: highlights a clue")
    # A frame slot for the arrange-into-frames levels (dashed rounded square).
    slot = draw(256, 256, '<rect x="14" y="14" width="228" height="228" rx="36" fill="#ffffff" opacity=".35"/>'
                          '<rect x="14" y="14" width="228" height="228" rx="36" fill="none" stroke="%s" '
                          'stroke-width="10" stroke-dasharray="30 18" stroke-linecap="round"/>' % P["ink"])
    save(slot, "ui/frame-slot.png", "empty frame slot (dashed); 9-slice, border 64 px")
    # Coin counter background: a dark translucent pill.
    save(draw(360, 120, '<rect x="4" y="4" width="352" height="112" rx="56" fill="#000000" opacity=".28"/>'),
         "ui/counter-pill.png", "translucent pill behind the coin counter")


def make_title():
    f = font("baloo2-extrabold.ttf", 220)
    w, h = 1000, 460
    canvas = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    # Decoration: a sunburst disc behind the word.
    burst = ""
    import math
    for i in range(16):
        a0, a1 = math.radians(i * 22.5), math.radians(i * 22.5 + 11)
        burst += '<path d="M500,230 L%g,%g L%g,%g Z" fill="#ffffff" opacity=".18"/>' % (
            500 + 520 * math.cos(a0), 230 + 520 * math.sin(a0), 500 + 520 * math.cos(a1), 230 + 520 * math.sin(a1))
    deco = draw(w, h, '<ellipse cx="500" cy="235" rx="470" ry="200" fill="%s"/>'
                      '<clipPath id="c"><ellipse cx="500" cy="235" rx="470" ry="200"/></clipPath>'
                      '<g clip-path="url(#c)">%s</g>' % (P["purple"], burst))
    canvas.alpha_composite(soft_shadow(deco, radius=10, grow=0))
    letters = [("Q", P["yellow"]), ("u", P["orange"]), ("o", P["red"]), ("r", P["green"]),
               ("l", P["blue"]), ("y", P["yellow"]), ("?", "#ffffff")]
    pieces = [text_image(ch, f, col, outline=P["ink"], outline_w=14, pad=6) for ch, col in letters]
    total = sum(p.width for p in pieces) - 22 * (len(pieces) - 1)
    x = (w - total) // 2
    for i, p in enumerate(pieces):
        dy = (-14 if i % 2 else 6)
        canvas.alpha_composite(p, (x, (h - p.height) // 2 + dy - 10))
        x += p.width - 22
    bulb = emoji("light-bulb", 150).rotate(-18, resample=Image.BICUBIC, expand=True)
    canvas.alpha_composite(bulb, (w - bulb.width - 4, 0))
    canvas.alpha_composite(emoji("sparkles", 110), (20, 300))
    save(canvas, "splash/title.png", "the title 'Quorly?' in Baloo 2 with a sunburst, bulb and sparkles")
    # The window icon / app icon.
    ic = rounded_panel(512, 512, 110, P["purple"], darker(P["purple"], .8), 12, shadow=False)
    q = text_image("Q?", font("baloo2-extrabold.ttf", 300), P["yellow"], outline=P["ink"], outline_w=14, pad=4)
    ic.alpha_composite(q, ((512 - q.width) // 2, (512 - q.height) // 2 + 10))
    save(ic, "splash/app-icon.png", "application / window icon, 512 x 512")
    bg = draw(540, 960, '<rect width="540" height="960" fill="url(#g)"/>',
              '<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
              '<stop offset="1" stop-color="%s"/></linearGradient>' % (lighter(P["purple"], .3), darker(P["purple"], .7)))
    save(bg, "splash/background.png", "splash background gradient (540 x 960, stretch to the screen)")


def make_all():
    make_icons()
    make_panels()
    make_title()
