"""Clips of levels 40 and 44, written to content/sounds/levels/.

Called from make_sounds.py with that module, whose helpers (espeak-ng voices and the finishing chain: trim,
-3 dBFS, 44.1 kHz 16-bit mono) every clip here goes through. Level 44 has no sounds of its own.
"""


def make(m):
    L = "levels/%s.wav"
    # Level 40: the woman locked out of her house wondering aloud where her keys went.
    m.finish(m.voice("keys", "Where did I put my keys?", "en-us+f4", 62, 135, 190), L % "woman-keys",
             fade_out=0.1, extra=["lowpass", 6000])
