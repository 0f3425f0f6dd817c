"""Clips of levels 79 and 80, written to content/sounds/levels/. Levels 77 and 78 have no sounds of their own.

Called from make_sounds.py with that module, whose helpers (sox synthesis, espeak-ng voices and the finishing chain:
trim, -3 dBFS, 44.1 kHz 16-bit mono) every clip here goes through.
"""


def make(m):
    L = "levels/%s.wav"
    finish, voice, synth, mix = m.finish, m.voice, m.synth, m.mix

    # Level 79: the boy's too-sweet hello, his mother's suspicious "Oh?", and his sleeve as the arm is pushed aside.
    finish(voice("kidhi", "Hi!", "en-us+m5", 88, 150, 190), L % "kid-hi", fade_out=0.1,
           extra=["pitch", 300, "lowpass", 7000])
    finish(voice("womanooh", "Ooh?", "en-us+f3", 66, 100, 190), L % "woman-ooh", fade_out=0.12,
           extra=["lowpass", 6000])
    cloth = synth("sleeve", 0.28, "pinknoise", "vol", 0.6, "fade", "q", 0.05, 0.28, 0.16, "sinc", "900-6000",
                  "tremolo", 18, 40)
    finish(cloth, L % "sleeve-rustle", fade_out=0.06)

    # Level 80: the pass flipped over with a swish, and the startled guard's "Hey!".
    air = synth("cardswish", 0.3, "pinknoise", "vol", 0.5, "fade", "q", 0.08, 0.3, 0.18, "sinc", "1800-9000")
    snap = synth("cardsnap", 0.03, "whitenoise", "vol", 0.5, "fade", "q", 0.001, 0.03, 0.025, "highpass", 2500)
    finish(mix("cardflip", (air, 0, 1), (snap, 0.22, 0.7)), L % "card-swish", fade_out=0.05)
    finish(voice("guardhey", "Hey!", "en-us+m3", 42, 140, 200), L % "guard-hey", fade_out=0.1,
           extra=["lowpass", 5500])
