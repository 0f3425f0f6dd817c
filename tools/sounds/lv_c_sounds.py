"""Clips of levels 74 to 76, written to content/sounds/levels/.

Called from make_sounds.py with that module, whose helpers (sox synthesis, espeak-ng voices and the finishing chain:
trim, -3 dBFS, 44.1 kHz 16-bit mono) every clip here goes through. Level 73 has no sounds of its own.
"""


def make(m):
    L = "levels/%s.wav"
    # Level 74: the hiker under the rock calls for help; the rock grinds as it starts to move.
    m.finish(m.voice("help", "Help! Help me!", "en-us+m3", 58, 150, 190), L % "hiker-help",
             fade_out=0.1, extra=["lowpass", 6000])
    grind = m.synth("grind", 0.7, "brownnoise", "vol", 0.8, "lowpass", 420, "tremolo", 13, 70,
                    "fade", "q", 0.05, 0.7, 0.3)
    rumble = m.synth("rumble", 0.7, "sine", "70:52", "fade", "q", 0.05, 0.7, 0.35)
    m.finish(m.mix("rockmove", (grind, 0, 1), (rumble, 0, 0.6)), L % "rock-grind", fade_out=0.15)

    # Level 75: the karate man's shout while he waits, his kick, a man falling over.
    m.finish(m.voice("hiya", "Hi-yah!", "en-us+m7", 70, 170, 200), L % "karate-shout",
             fade_out=0.08, extra=["overdrive", 6, "lowpass", 6500])
    whack = m.synth("whack", 0.12, "whitenoise", "vol", 0.7, "lowpass", 2500, "fade", "q", 0.001, 0.12, 0.1)
    thump = m.synth("kthump", 0.22, "sine", "160:60", "fade", "q", 0.002, 0.22, 0.18)
    kiai = m.voice("kiai", "Hiyaaa!", "en-us+m7", 80, 190, 200)
    m.finish(m.mix("kick", (kiai, 0, 1), (whack, 0.28, 1), (thump, 0.28, 1)), L % "karate-kick",
             fade_out=0.1, extra=["lowpass", 7000])
    oof = m.voice("oof", "Oof!", "en-us+m2", 30, 150, 190)
    thud = m.synth("fthud", 0.35, "sine", "110:45", "fade", "q", 0.002, 0.35, 0.3)
    dust = m.synth("fdust", 0.3, "brownnoise", "vol", 0.6, "lowpass", 900, "fade", "q", 0.01, 0.3, 0.25)
    m.finish(m.mix("fall", (oof, 0, 1), (thud, 0.22, 1), (dust, 0.22, 0.6)), L % "man-fall", fade_out=0.1)

    # Level 76: rubbing the fog away, an even swish that loops; the cow on the line comes into view with a moo.
    rub = m.synth("rub", 0.6, "pinknoise", "vol", 0.5, "sinc", "500-3500", "tremolo", 3.3333, 70)
    m.finish(rub, L % "fog-rub", trim=False, fade_out=0.004)
    moo = m.synth("moo", 1.3, "sawtooth", "118:96", "sawtooth", "121:98", "remix", "1v0.5,2v0.5", "lowpass", 700,
                  "tremolo", 5, 20, "fade", "q", 0.15, 1.3, 0.5)
    m.finish(moo, L % "cow-moo", fade_out=0.3)
