"""Clips of levels 35 and 38, made with the helpers of make_sounds."""


def make(m):
    L = "levels/%s.wav"
    # A bill handed over: a paper flick and a small register ding.
    flick = m.synth("billflick", 0.12, "pinknoise", "vol", 0.5, "sinc", "1500-7000", "fade", "q", 0.005, 0.12, 0.09)
    ding = m.synth("billding", 0.35, "sine", "1568", "fade", "q", 0.002, 0.35, 0.3)
    m.finish(m.mix("money", (flick, 0, 1), (ding, 0.07, 0.5)), L % "money-handed", fade_out=0.1)
    # An arm pushed aside: the rustle of a sleeve.
    rustle = m.synth("sleeve", 0.3, "brownnoise", "vol", 0.7, "sinc", "300-3000", "tremolo", 22, 60,
                     "fade", "q", 0.03, 0.3, 0.15)
    m.finish(rustle, L % "arm-rustle", fade_out=0.08)
    # The ring found: a bright two-note sparkle.
    a = m.synth("ringa", 0.3, "sine", "2093", "fade", "q", 0.002, 0.3, 0.25)
    b = m.synth("ringb", 0.4, "sine", "2637", "fade", "q", 0.002, 0.4, 0.35)
    m.finish(m.mix("ringfound", (a, 0, 0.6), (b, 0.09, 0.6)), L % "ring-found", fade_out=0.1)
