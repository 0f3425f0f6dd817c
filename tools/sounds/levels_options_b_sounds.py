"""Voices of the clue-and-answer levels 18 and 20, written to content/sounds/levels/.

Called from make_sounds.py with that module (espeak-ng voices and the finishing chain: trim, -3 dBFS, 44.1 kHz
16-bit mono).
"""


def make(m):
    L = "levels/%s.wav"
    finish, voice = m.finish, m.voice

    # Level 18: the couple at the baggage carousel, each taken by surprise as the bags come round: "Oh!".
    finish(voice("bagsmanoh", "Oh!", "en-us+m3", 40, 110), L % "traveller-man-oh", fade_out=0.12,
           extra=["lowpass", 6000])
    finish(voice("bagswomanoh", "Oh?", "en-us+f2", 70, 115, 190), L % "traveller-woman-oh", fade_out=0.12,
           extra=["lowpass", 7000])

    # Level 20: the man tearing open his birthday present, delighted: "Yes!".
    finish(voice("giftyes", "Yes!", "en-us+m7", 48, 130, 200), L % "man-yes", fade_out=0.1,
           extra=["lowpass", 6500])
