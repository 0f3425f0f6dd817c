"""Clips of levels 9 to 12, 15, 19 and 21 to 24 (content/sounds/levels/), made with the helpers of
make_sounds.py (sox synthesis, espeak-ng voices, fluidsynth through the GM soundfont), which it passes in."""

m = None  # the make_sounds module that runs us

L = "levels/%s.wav"


def sparkle(name, notes, step=.06, prog=9, vel=90):
    """A quick run of bell notes (GM channel/program as given; 9 is the glockenspiel)."""
    return m.fluid(name, [(0, prog, [(i * step, .5, n, vel) for i, n in enumerate(notes)])], bpm=120)


def level9():
    # The frog's hop: a springy rising blip and a little croak when it lands.
    hop = m.synth("hop", 0.16, "sine", "300:900", "fade", "q", 0.003, 0.16, 0.1)
    croak = m.synth("croak", 0.14, "square", "190:150", "vol", 0.4, "tremolo", 55, 90, "lowpass", 1400,
                  "fade", "q", 0.01, 0.14, 0.08)
    m.finish(m.mix("frogjump", (hop, 0, 1), (croak, 0.15, 0.8)), L % "frog-jump", fade_out=0.04)
    # The kiss: a smooch (a short suction squeak and a lip pop).
    squeak = m.synth("smooch", 0.12, "sine", "900:1900", "vol", 0.6, "fade", "q", 0.02, 0.12, 0.04)
    pop = m.synth("lippop", 0.05, "sine", "1500:500", "fade", "q", 0.001, 0.05, 0.04)
    m.finish(m.mix("kiss", (squeak, 0, 1), (pop, 0.11, 1)), L % "kiss", fade_out=0.03)
    # The prince appearing: a harp sweep up into a bright chord.
    harp = m.fluid("prince", [(0, 46, [(i * .05, 1.0, n, 95) for i, n in enumerate((60, 64, 67, 72, 76, 79, 84))]),
                            (1, 9, [(.4, 1.0, n, 80) for n in (84, 88, 91)]),
                            (2, 48, [(.35, 1.2, n, 70) for n in (60, 67, 72, 76)])], bpm=120)
    m.finish(harp, L % "prince-appear", fade_out=0.4, extra=["trim", 0, 1.8])


def level10():
    # Pouring water: bubbling noise, a stream that thins out.
    stream = m.synth("pour", 1.1, "pinknoise", "vol", 0.5, "sinc", "700-5000", "tremolo", 14, 45,
                   "fade", "q", 0.08, 1.1, 0.4)
    glug = [(m.synth("glug%d" % i, 0.07, "sine", "%d:%d" % (380 + 60 * i, 900 + 80 * i), "fade", "q", 0.005, 0.07,
                   0.05), 0.06 + 0.13 * i, 0.35) for i in range(7)]
    m.finish(m.mix("water", (stream, 0, 1), *glug), L % "water-pour", fade_out=0.2)
    # The first lady's disgust.
    m.finish(m.voice("eww", "Eeww!", "en-us+f3", 70, 120), L % "lady-eww", fade_out=0.1, extra=["lowpass", 6500])
    # The third 'lady' revealed: a deep, startled man's voice with a growl under it.
    hey = m.voice("hey", "Hey!", "en-us+m3", 20, 115)
    growl = m.synth("growl", 0.5, "sawtooth", "85:70", "vol", 0.4, "tremolo", 28, 70, "lowpass", 700,
                  "fade", "q", 0.03, 0.5, 0.25)
    m.finish(m.mix("monster", (hey, 0, 1), (growl, 0.02, 0.6)), L % "man-revealed", fade_out=0.1,
           extra=["pitch", -250, "lowpass", 4500])


def level11():
    # The bag emptied: a muffled thud and things tumbling out.
    thud = m.synth("bagthud", 0.3, "sine", "140:45", "fade", "q", 0.002, 0.3, 0.25)
    cloth = m.synth("bagcloth", 0.25, "pinknoise", "vol", 0.5, "sinc", "300-3000", "fade", "q", 0.02, 0.25, 0.15)
    clacks = [(m.synth("clack%d" % i, 0.03, "sine", 1300 + 210 * (i % 4), "fade", "q", 0.001, 0.03, 0.028),
               0.05 + 0.055 * i + 0.01 * (i % 2), 0.5) for i in range(6)]
    m.finish(m.mix("bagdrop", (thud, 0, 1), (cloth, 0, 0.7), *clacks), L % "bag-drop", fade_out=0.06)
    # The things sliding apart over the table.
    slide = m.synth("spread", 0.5, "brownnoise", "vol", 0.6, "sinc", "900-6000", "fade", "q", 0.03, 0.5, 0.3)
    ticks = [(m.synth("spreadt%d" % i, 0.02, "sine", 2200 + 180 * i, "fade", "q", 0.001, 0.02, 0.018),
              0.12 + 0.07 * i, 0.4) for i in range(5)]
    m.finish(m.mix("spreading", (slide, 0, 1), *ticks), L % "things-spread", fade_out=0.1)
    # The card shown: a bright 'ding' with a shimmer.
    m.finish(m.mix("cardshow", (sparkle("cardding", (84, 91, 96), .07), 0, 1),
               (m.fluid("cardvib", [(0, 11, [(0, 1.2, 79, 90)])], bpm=120), 0, 0.6)),
           L % "card-appear", fade_out=0.3, extra=["trim", 0, 1.4])


def level12():
    # The key shown: a jingle of metal clinks and a sparkle.
    clinks = [(m.synth("clink%d" % i, 0.09, "sine", 3100 + 400 * (i % 3), "sine", 4700 + 300 * (i % 2),
                     "remix", "1v0.6,2v0.3", "fade", "q", 0.001, 0.09, 0.085), 0.07 * i, 0.6) for i in range(4)]
    m.finish(m.mix("keyshow", *clinks, (sparkle("keysp", (88, 91, 96, 100), .05), 0.2, 1)), L % "key-appear",
           fade_out=0.3, extra=["trim", 0, 1.3])


def level15():
    m.finish(m.voice("hmm", "[[h'@m:: h@m::]]", "en-us+m3", 35, 90), L % "man-thinking", fade_out=0.2, extra=["lowpass", 4500])
    m.finish(m.whoosh("headturn", 0.25, 1500, 7000, fade_in=0.08), L % "head-turn", fade_out=0.08)
    m.finish(m.voice("giggle", "hee hee hee hee!", "en-us+f4", 80, 230), L % "woman-giggle", fade_out=0.1,
           extra=["pitch", 150, "lowpass", 7000])


def level19():
    pop = m.synth("earpop", 0.1, "sine", "400:1400", "fade", "q", 0.002, 0.1, 0.07)
    m.finish(m.mix("earshow", (pop, 0, 1), (sparkle("earsp", (84, 88, 91, 96), .05), 0.06, 0.9)), L % "ear-reveal",
           fade_out=0.3, extra=["trim", 0, 1.2])


def level21():
    # The bomb ticking. It loops, so the clip is exactly one second (tick, tock) and is not trimmed.
    tick = m.synth("tick", 0.03, "sine", 2600, "fade", "q", 0.0005, 0.03, 0.028)
    tock = m.synth("tock", 0.03, "sine", 1900, "fade", "q", 0.0005, 0.03, 0.028)
    body = m.synth("tickbody", 0.05, "whitenoise", "vol", 0.3, "highpass", 2500, "fade", "q", 0.0005, 0.05, 0.045)
    second = m.synth("bombsilence", 1.0, "sine", 0, "vol", 0)
    one = m.mix("bombloop", (second, 0, 1), (tick, 0, 1), (body, 0, 0.7), (tock, 0.5, 0.9), (body, 0.5, 0.6))
    padded = m.tmp("bomb-1s")
    m.sox(one, padded, "trim", 0, 1.0)
    m.finish(padded, L % "bomb-tick", fade_out=0.001, trim=False)


def level22():
    # The evidence marked: a marker squeak drawing the ring.
    squeak = m.synth("marker", 0.35, "sine", "1800:2600", "vol", 0.35, "tremolo", 40, 60, "fade", "q", 0.02, 0.35, 0.1)
    scratch = m.synth("markern", 0.35, "pinknoise", "vol", 0.3, "sinc", "2500-8000", "fade", "q", 0.02, 0.35, 0.1)
    m.finish(m.mix("evidencemark", (squeak, 0, 1), (scratch, 0, 0.8)), L % "evidence-mark", fade_out=0.06)
    # The man swept aside: a heavy swish.
    m.finish(m.mix("manswish", (m.whoosh("manswish", 0.4, 400, 5000, fade_in=0.1), 0, 1),
               (m.synth("manswisht", 0.4, "sine", "500:180", "vol", 0.3, "fade", "q", 0.02, 0.4, 0.3), 0, 1)),
           L % "man-swish", fade_out=0.1)
    # Pushing hard.
    m.finish(m.voice("strain1", "[['3:::g]]", "en-us+m3", 30, 95), L % "man-strain1", fade_out=0.1,
           extra=["lowpass", 4000, "tremolo", 9, 30])
    m.finish(m.voice("strain2", "[[h'V::Vg]]", "en-us+m3", 42, 85), L % "man-strain2", fade_out=0.12,
           extra=["lowpass", 4200, "tremolo", 12, 40])


def level23():
    # The phone brought up: a rising swish and a screen blip.
    up = m.synth("phoneup", 0.3, "pinknoise", "vol", 0.5, "sinc", "800-6000", "fade", "q", 0.1, 0.3, 0.12)
    blip = m.synth("phoneblip", 0.08, "sine", 1320, "sine", 1760, "remix", "1v0.5,2v0.5", "fade", "q", 0.003, 0.08, 0.05)
    m.finish(m.mix("phoneappear", (up, 0, 1), (blip, 0.26, 0.8)), L % "phone-appear", fade_out=0.05)
    # A mobile ringtone: a cheerful marimba phrase, twice.
    riff = [(0, .25, 76), (.25, .25, 79), (.5, .25, 84), (.75, .25, 79), (1, .5, 83), (1.5, .5, 79)]
    notes = [(t + rep * 2.0, ln, n, 105) for rep in range(2) for t, ln, n in riff]
    m.finish(m.fluid("ringtone", [(0, 12, notes), (1, 13, [(t, ln, n - 12, 60) for t, ln, n, _ in notes])], bpm=150),
           L % "phone-ring", fade_out=0.3)


def level24():
    groan = m.voice("braains", "Braaaaains...", "en-us+m3", 10, 70)
    m.finish(groan, L % "zombie-groan", fade_out=0.3, extra=["pitch", -400, "tremolo", 6, 40, "overdrive", 6,
                                                             "lowpass", 3000, "reverb", 30])
    shuffle = m.synth("zshuffle", 1.0, "brownnoise", "vol", 0.6, "sinc", "200-2500", "tremolo", 3, 80,
                    "fade", "q", 0.05, 1.0, 0.3)
    whistle = m.synth("zslide", 0.7, "sine", "600:1300", "vol", 0.25, "fade", "q", 0.05, 0.7, 0.3)
    m.finish(m.mix("zombieslide", (shuffle, 0, 1), (whistle, 0.15, 1)), L % "zombie-slide", fade_out=0.2)


def make(helpers):
    global m
    m = helpers
    for step in (level9, level10, level11, level12, level15, level19, level21, level22, level23, level24):
        step()
