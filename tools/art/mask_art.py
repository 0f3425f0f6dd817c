"""Window shapes for the sliding-window levels: the mask pictures (their alpha is the window's shape) and the
pieces drawn over them (a lens rim, a torch's warm glow)."""
from render import PALETTE as P, draw, save

LENS = 256
BEAM = 384


def lens():
    """A round lens: an opaque disc with a soft edge, and a brass rim with a glint drawn just inside it."""
    c = LENS / 2
    save(draw(LENS, LENS, '<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (c, c, c - 2)),
         "masks/lens.png", "mask: round lens (the disc's alpha is the window)")
    rim = (
        '<circle cx="{c}" cy="{c}" r="{r1}" fill="none" stroke="{ink}" stroke-width="14"/>'
        '<circle cx="{c}" cy="{c}" r="{r2}" fill="none" stroke="{brass}" stroke-width="9"/>'
        '<circle cx="{c}" cy="{c}" r="{r3}" fill="none" stroke="{ink}" stroke-width="3" opacity=".5"/>'
        '<path d="M {ax} {ay} A {ra} {ra} 0 0 1 {bx} {by}" fill="none" stroke="#ffffff" stroke-width="10" '
        'stroke-linecap="round" opacity=".55"/>'
    ).format(c=c, r1=c - 9, r2=c - 12, r3=c - 19, ink=P["ink"], brass=P["yellow"],
             ax=c - 0.62 * c, ay=c - 0.36 * c, bx=c - 0.30 * c, by=c - 0.66 * c, ra=0.70 * c)
    save(draw(LENS, LENS, rim), "masks/lens-rim.png", "rim and glint drawn over the lens window")


def torch_beam():
    """A torch's pool of light: fully open in the middle, fading out to nothing at its edge."""
    c = BEAM / 2
    defs = ('<radialGradient id="b" cx=".5" cy=".5" r=".5">'
            '<stop offset="0" stop-color="#ffffff" stop-opacity="1"/>'
            '<stop offset=".72" stop-color="#ffffff" stop-opacity="1"/>'
            '<stop offset="1" stop-color="#ffffff" stop-opacity="0"/></radialGradient>')
    save(draw(BEAM, BEAM, '<circle cx="%g" cy="%g" r="%g" fill="url(#b)"/>' % (c, c, c), defs),
         "masks/torch-beam.png", "mask: torch beam (soft-edged pool of light)")
    glow = ('<radialGradient id="g" cx=".5" cy=".5" r=".5">'
            '<stop offset="0" stop-color="#fff3c4" stop-opacity=".45"/>'
            '<stop offset=".6" stop-color="#ffd36b" stop-opacity=".18"/>'
            '<stop offset="1" stop-color="#ffb13d" stop-opacity="0"/></radialGradient>')
    save(draw(BEAM, BEAM, '<circle cx="%g" cy="%g" r="%g" fill="url(#g)"/>' % (c, c, c), glow),
         "masks/torch-glow.png", "warm glow drawn over the torch beam window")


def make_all():
    lens()
    torch_beam()
