"""Clips of levels 64, 65, 66 and 68, written to content/sounds/levels/.

Called from make_sounds.py with that module, whose helpers (sox synthesis, espeak-ng voices and the finishing chain:
trim, -3 dBFS, 44.1 kHz 16-bit mono) every clip here goes through.
"""


def make(m):
    L = "levels/%s.wav"
    # Level 64: the jacket folding up (two soft flaps of cloth and a pat), then the man who finds it.
    flap = m.synth("jflap", 0.16, "brownnoise", "vol", 0.7, "sinc", "250-2500", "fade", "q", 0.02, 0.16, 0.1)
    pat = m.synth("jpat", 0.08, "sine", "140:90", "vol", 0.6, "fade", "q", 0.002, 0.08, 0.06)
    m.finish(m.mix("jacketfold", (flap, 0, 1), (flap, 0.2, 0.8), (pat, 0.36, 1)), L % "jacket-fold", fade_out=0.05)
    m.finish(m.voice("jacketoh", "Oh! There it is!", "en-us+m3", 44, 150, 190), L % "jacket-man-oh", fade_out=0.1,
             extra=["lowpass", 6000])

    # Level 65: a man going over the ledge: a cry and a falling whistle.
    whistle = m.synth("rfall", 1.1, "sine", "1400:300", "vol", 0.35, "fade", "q", 0.05, 1.1, 0.4)
    cry = m.voice("rcry", "Whoaaa!", "en-us+m2", 40, 120, 180)
    m.finish(m.mix("rooffall", (cry, 0, 1), (whistle, 0.1, 1)), L % "roof-fall", fade_out=0.3)

    # Level 66: the laptop lid lifting (a click and a bright chime), the hungry tummy, the sliding socks.
    click = m.click("lclick", 1800, 0.02)
    chime = m.synth("lchime", 0.5, "sine", 1047, "sine", 1568, "remix", "1v0.5,2v0.3", "fade", "q", 0.005, 0.5, 0.45)
    m.finish(m.mix("laptopopen", (click, 0, 1), (chime, 0.08, 1)), L % "laptop-open", fade_out=0.2)
    growl = m.synth("tgrowl", 1.3, "brownnoise", "vol", 0.8, "lowpass", 180, "tremolo", 9, 70,
                    "fade", "q", 0.2, 1.3, 0.5)
    tone = m.synth("tgtone", 1.3, "sine", "70:110", "vol", 0.4, "tremolo", 6, 60, "fade", "q", 0.2, 1.3, 0.5)
    m.finish(m.mix("tummy", (growl, 0, 1), (tone, 0, 1)), L % "tummy-rumble", fade_out=0.3)
    swish = m.whoosh("sslide", 0.7, 600, 5000, fade_in=0.08)
    squeak = m.synth("ssqueak", 0.18, "sine", "2200:2600", "vol", 0.2, "fade", "q", 0.01, 0.18, 0.1)
    m.finish(m.mix("sockslide", (swish, 0, 1), (squeak, 0.5, 1)), L % "sock-slide", fade_out=0.15)

    # Level 68: the men laughing together, the grumpy man's burst of laughter, the first two men's chuckles, and the
    # phone settling in a hand.
    a = m.voice("mlaugh1", "Ha ha ha ha!", "en-us+m3", 40, 190)
    b = m.voice("mlaugh2", "Ho ho ho!", "en-us+m1", 30, 170)
    c = m.voice("mlaugh3", "He he he he!", "en-us+m4", 60, 200)
    m.finish(m.mix("menlaugh", (a, 0, 1), (b, 0.15, 0.9), (c, 0.3, 0.8)), L % "men-laugh", fade_out=0.15)
    m.finish(m.voice("grumpylaugh", "Ha! Ha ha ha ha ha!", "en-us+m7", 35, 210), L % "grumpy-laugh", fade_out=0.15,
             extra=["lowpass", 6000])
    m.finish(m.voice("man1chuckle", "Ha ha! Funny!", "en-us+m3", 45, 170), L % "phone-man1-chuckle", fade_out=0.1,
             extra=["lowpass", 6000])
    m.finish(m.voice("man2chuckle", "He he, a cat!", "en-us+m1", 55, 170), L % "phone-man2-chuckle", fade_out=0.1,
             extra=["lowpass", 6000])
    tap = m.click("psettle", 900, 0.03)
    thud = m.synth("psthud", 0.07, "sine", "220:120", "vol", 0.5, "fade", "q", 0.002, 0.07, 0.05)
    m.finish(m.mix("phonesettle", (tap, 0, 1), (thud, 0.01, 1)), L % "phone-settle", fade_out=0.03)
