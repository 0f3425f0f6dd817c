"""Clips of levels 69 to 72, written to content/sounds/levels/.

Called from make_sounds.py with that module, whose helpers (sox synthesis, espeak-ng voices and the finishing
chain: trim, -3 dBFS, 44.1 kHz 16-bit mono) every clip here goes through.
"""


def make(m):
    L = "levels/%s.wav"
    # Level 69: the phone swept up from the table, a bright rising blip over a short whoosh...
    rush = m.whoosh("pickrush", 0.35, 800, 5000, fade_in=0.12)
    blip = m.synth("pickblip", 0.22, "sine", "660:1320", "fade", "q", 0.005, 0.22, 0.12)
    m.finish(m.mix("pickup", (rush, 0, 0.7), (blip, 0.08, 0.9)), L % "phone-pickup", fade_out=0.08)
    # ...and her giggle as the phone knows her face: the unlock's click, then a high little laugh.
    giggle = m.voice("giggle69", "hee hee hee!", "en-us+f4", 82, 190, 170)
    m.finish(m.mix("unlock", (m.click("unlockc", 2600, 0.02), 0, 0.8), (giggle, 0.08, 1)), L % "lady-giggle",
             fade_out=0.15, extra=["lowpass", 7000])
    # Level 70: the toss of her hair, an airy swish...
    m.finish(m.whoosh("hairswish", 0.32, 1200, 7000, fade_in=0.08), L % "hair-swish", fade_out=0.08)
    # ...and his springy jump of delight: a wobbling boing that rises.
    boing = m.synth("boing", 0.5, "sine", "220:880", "vol", 0.8, "tremolo", 16, 60, "fade", "q", 0.003, 0.5, 0.3)
    twang = m.synth("twang", 0.35, "triangle", "440:1320", "vol", 0.4, "fade", "q", 0.003, 0.35, 0.25)
    m.finish(m.mix("piyon", (boing, 0, 1), (twang, 0.05, 0.6)), L % "man-boing", fade_out=0.12)
    # Level 71: a phone sliding up into view, a soft whoosh and a pop.
    zoom = m.whoosh("zoomrush", 0.4, 500, 4000, fade_in=0.15)
    pop = m.synth("zoompop", 0.09, "sine", "300:1200", "fade", "q", 0.002, 0.09, 0.06)
    m.finish(m.mix("zoom", (zoom, 0, 0.7), (pop, 0.3, 1)), L % "phone-zoom", fade_out=0.05)
    # Level 72: his wife wondering aloud at the sleeper...
    m.finish(m.voice("wifeoh", "Oh! Still asleep?", "en-us+f3", 60, 140, 180), L % "wife-oh", fade_out=0.1,
             extra=["lowpass", 6500])
    # ...and his queasy waking: a gurgle under a low groan.
    groan = m.voice("pukegroan", "bleeuurgh", "en-us+m3", 20, 110, 190)
    gurgle = m.synth("gurgle", 0.8, "brownnoise", "vol", 0.5, "tremolo", 9, 80, "sinc", "80-900",
                     "fade", "q", 0.05, 0.8, 0.4)
    m.finish(m.mix("puke", (groan, 0, 1), (gurgle, 0.1, 0.8)), L % "man-puke", fade_out=0.2)
