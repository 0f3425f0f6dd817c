"""Clips of the couple level and the phone-booth level, made with the helpers of make_sounds."""


def make(m):
    L = "levels/%s.wav"
    # The couple: a warm rising harp run over a soft string chord, with a twinkle on top.
    harp = [(i * .1, 1.4, n, 96) for i, n in enumerate((65, 69, 72, 77, 81))]
    strings = [(0, 2.0, n, 70) for n in (53, 60, 65, 69)]
    twinkle = [(.55 + i * .08, .5, n, 80) for i, n in enumerate((89, 93, 96))]
    m.finish(m.fluid("couple", [(0, 46, harp), (1, 48, strings), (2, 9, twinkle)], bpm=120),
             L % "couple-love", fade_out=0.5)
    # The booth's door opening: a latch click and a short creak of the hinge.
    creak = m.synth("creak", 0.45, "sawtooth", "180:260", "vol", 0.4, "tremolo", 38, 70, "sinc", "400-2600",
                    "fade", "q", 0.04, 0.45, 0.25)
    m.finish(m.mix("dooropen", (m.click("latcho", 1800, 0.02), 0, 1), (creak, 0.04, 0.8)), L % "door-open",
             fade_out=0.1)
    # The door shutting: a wooden thump and the latch catching.
    thump = m.synth("thump", 0.18, "sine", "140:60", "fade", "q", 0.002, 0.18, 0.14)
    knock = m.synth("knock", 0.06, "brownnoise", "vol", 0.6, "sinc", "200-1800", "fade", "q", 0.001, 0.06, 0.05)
    m.finish(m.mix("doorclose", (thump, 0, 1), (knock, 0, 0.8), (m.click("latchc", 2200, 0.018), 0.09, 0.7)),
             L % "door-close", fade_out=0.05)
    # The superhero: a rushing whoosh into a bright brass fanfare.
    rush = m.whoosh("herorush", 0.5, 600, 6000, fade_in=0.2)
    brass = [(0, .3, 67, 110), (.3, .3, 72, 115), (.6, 1.4, 76, 120), (.6, 1.4, 79, 110), (.6, 1.4, 84, 105)]
    drum = [(0, .2, 49, 110), (.6, .4, 57, 110)]
    fanfare = m.fluid("herofan", [(0, 61, brass), (9, None, drum)], bpm=120)
    m.finish(m.mix("hero", (rush, 0, 0.8), (fanfare, 0.3, 1)), L % "hero-fanfare", fade_out=0.4)
