"""Clips of levels 25 to 34, written to content/sounds/levels/.

Called from make_sounds.py with that module, whose helpers (sox synthesis,
fluidsynth, espeak-ng voices, mixing and the finishing chain: trim, -3 dBFS,
44.1 kHz 16-bit mono) every clip here goes through.
"""


def make(m):
    L = "levels/%s.wav"
    synth, mix, finish, fluid, voice, whoosh, click = m.synth, m.mix, m.finish, m.fluid, m.voice, m.whoosh, m.click

    # Level 25: a camera monitor switching on (relay click, a rising hum) and off (click, a falling zap).
    hum_up = synth("camhum", 0.35, "sine", "60:120", "sine", "15000", "remix", "1v0.6,2v0.05",
                   "fade", "q", 0.02, 0.35, 0.12)
    zing = synth("camzing", 0.22, "sine", "900:2600", "vol", 0.3, "fade", "q", 0.01, 0.22, 0.15)
    finish(mix("camon", (click("camonc", 1800, 0.02), 0, 1), (hum_up, 0.01, 0.8), (zing, 0.03, 0.7)),
           L % "cam-on", fade_out=0.08)
    zap = synth("camzap", 0.25, "sine", "2400:200", "vol", 0.4, "fade", "q", 0.002, 0.25, 0.18)
    finish(mix("camoff", (click("camoffc", 1400, 0.02), 0, 1), (zap, 0.01, 1)), L % "cam-off", fade_out=0.06)

    # Level 26: a marker drawing a ring round a clue (two squeaky strokes).
    squeak = synth("marker", 0.28, "sine", "1700:2300", "vol", 0.25, "tremolo", 38, 70,
                   "fade", "q", 0.03, 0.28, 0.1)
    rub = synth("markern", 0.28, "pinknoise", "vol", 0.4, "sinc", "2500-8000", "tremolo", 30, 60,
                "fade", "q", 0.03, 0.28, 0.1)
    finish(mix("markring", (squeak, 0, 1), (rub, 0, 1), (squeak, 0.3, 0.8), (rub, 0.3, 0.8)),
           L % "marker-ring", fade_out=0.06)

    # Level 27: a boy thinking aloud twice, the toys bursting out of the box, the cube clicking into place.
    # (espeak spells "Hmm" out letter by letter, so the hums are given as phonemes.)
    finish(voice("hmm1", "[[h'@m:]]", "en-us+m5", 70, 90), L % "boy-hmm1", fade_out=0.12,
           extra=["pitch", 300, "lowpass", 5000])
    finish(voice("hmm2", "[[h,@m'@m]]", "en-us+m5", 64, 100), L % "boy-hmm2", fade_out=0.12,
           extra=["pitch", 250, "lowpass", 5000])
    rattle = [(click("toyc%d" % i, 900 + 300 * (i % 4), 0.03), 0.06 * i + 0.01 * (i % 3), 0.6) for i in range(7)]
    finish(mix("toysout", (whoosh("toysw", 0.7, 500, 5000, fade_in=0.1), 0, 1),
               (synth("toyb", 0.5, "sine", "300:1200", "vol", 0.25, "fade", "q", 0.01, 0.5, 0.3), 0, 1), *rattle),
           L % "toys-fly", fade_out=0.15)
    twists = [(click("cubec%d" % i, 2600 - 200 * i, 0.025), t, 1) for i, t in enumerate((0, 0.12, 0.22, 0.4))]
    chime = fluid("cubechime", [(0, 9, [(0.5, .5, 84, 100), (0.58, .5, 88, 100), (0.66, 1.0, 91, 110)])], bpm=120)
    finish(mix("cube", (chime, 0, 1), *twists), L % "cube-twist", fade_out=0.25)

    # Level 28: two coughs of a man who swallowed a whistle (a bark of noise with a peep inside).
    for n, (pitch, peep) in enumerate(((180, 2900), (150, 3200)), 1):
        bark = synth("cough%d" % n, 0.22, "pinknoise", "vol", 0.8, "sinc", "%d-2600" % pitch, "fade", "q", 0.005, 0.22, 0.16)
        tone = synth("coughv%d" % n, 0.22, "sawtooth", "%d:%d" % (pitch + 40, pitch - 20), "vol", 0.25,
                     "lowpass", 1200, "fade", "q", 0.005, 0.22, 0.16)
        whistle = synth("coughw%d" % n, 0.16, "sine", peep, "sine", peep * 1.01, "remix", "1v0.5,2v0.5",
                        "tremolo", 45, 80, "vol", 0.35, "fade", "q", 0.01, 0.16, 0.08)
        second = 0.3 if n == 1 else 0.26
        finish(mix("coughmix%d" % n, (bark, 0, 1), (tone, 0, 1), (whistle, 0.03, 1),
                   (bark, second, 0.8), (tone, second, 0.8), (whistle, second + 0.03, 0.9)),
               L % ("cough-whistle%d" % n), fade_out=0.08)

    # Level 29: a woman shouting "Hey!" after the thief.
    finish(voice("hey", "Hey!", "en-us+f3", 66, 150, 200), L % "woman-hey", fade_out=0.08,
           extra=["lowpass", 6000])

    # Level 30: a far-off cry for help across the water, under the sound of waves.
    cry = voice("help", "Help! Help!", "en-us+f4", 72, 130, 200)
    sea = synth("helpsea", 1.6, "brownnoise", "vol", 0.25, "lowpass", 900, "tremolo", 0.7, 60,
                "fade", "q", 0.3, 1.6, 0.5)
    far = m.tmp("helpfar.wav")
    m.sox(cry, far, "gain", -8, "lowpass", 3500, "highpass", 300, "reverb", 35)
    finish(mix("helpmix", (far, 0, 1), (sea, 0, 0.6)), L % "swimmer-help", fade_out=0.3)

    # Level 31: the spell breaking (a puff and a falling sparkle) and the maid's "Oh!".
    puff = synth("puff", 0.4, "pinknoise", "vol", 0.5, "sinc", "400-4000", "fade", "q", 0.01, 0.4, 0.3)
    sparkle = fluid("spellend", [(0, 9, [(i * .05, .3, n, 85) for i, n in enumerate((96, 91, 88, 84, 79))])], bpm=120)
    oh = voice("maidoh", "Oh!", "en-us+f3", 68, 110)
    finish(mix("maidoh", (puff, 0, 0.8), (sparkle, 0, 0.8), (oh, 0.3, 1)), L % "maid-oh", fade_out=0.15,
           extra=["lowpass", 7000])

    # Level 32: the leaf's tickle (a light shimmer) and the man's belly laugh.
    shimmer = fluid("tingle", [(0, 8, [(i * .06, .25, n, 80) for i, n in enumerate((84, 88, 91, 88, 91, 96))])], bpm=120)
    finish(mix("tinglemix", (shimmer, 0, 1), (synth("tinglen", 0.4, "pinknoise", "vol", 0.08, "highpass", 6000,
                                                    "fade", "q", 0.05, 0.4, 0.2), 0, 1)),
           L % "tickle-tingle", fade_out=0.2)
    finish(voice("manlaugh", "Ha ha ha ha ho ho!", "en-us+m3", 38, 190), L % "man-laugh", fade_out=0.15,
           extra=["tremolo", 6, 30, "lowpass", 5000])

    # Level 34: the clue under the plaster found (a bright double ding).
    finish(fluid("cluefound", [(0, 11, [(0, .4, 88, 110), (.12, 1.0, 95, 115)])], bpm=120), L % "clue-found",
           fade_out=0.3)
