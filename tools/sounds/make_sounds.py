#!/usr/bin/python3
"""Builds every sound of the game into content/sounds.

  sfx/<SoundType name>.wav   the 15 shared effects
  levels/<name>.wav          the clips of the level scenes
  music_loop.ogg             the background music, a seamless loop

Sources: jsfxr (parameters kept as JSON in tools/sounds/jsfxr/, rendered with
a seeded random source), sox synthesis, espeak-ng voices, and small MIDI files
written here and played with fluidsynth through the FluidR3 GM soundfont.
Every clip ends up 44.1 kHz, 16-bit, mono (the music stereo), trimmed and
normalised to -3 dBFS.
"""
import os
import shutil
import struct
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
TOOLS = os.path.dirname(HERE)
REPO = os.path.dirname(TOOLS)
OUT = os.path.join(REPO, "content", "sounds")
JSFXR_DIR = sys.argv[1] if len(sys.argv) > 1 else os.path.join(TOOLS, ".cache", "jsfxr_1.4.1", "package")
SF2 = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
TMP = tempfile.mkdtemp(prefix="quorly-snd-")


def run(*cmd):
    subprocess.run([str(c) for c in cmd], check=True, stdout=subprocess.DEVNULL)


def tmp(name):
    if not name.endswith((".wav", ".mid")):
        name += ".wav"
    return os.path.join(TMP, name)


def sox(*args):
    run("sox", "-R", "-D", *args)


def synth(out, dur, *params_file):
    """sox -n synth into a temporary file (mono, 44.1 kHz, 16-bit)."""
    path = tmp(out)
    sox("-n", "-r", 44100, "-b", 16, "-c", 1, path, "synth", dur, *params_file)
    return path


def mix(out, *inputs):
    """Mix files, each as (path, delay seconds, gain), at full volume."""
    args = []
    for i, (p, delay, gain) in enumerate(inputs):
        q = tmp("%s.part%d.wav" % (out, i))
        sox(p, "-r", 44100, "-c", 1, q, "vol", gain, "pad", delay, 0)
        args += ["-v", 0.5, q]  # headroom; finish() normalises
    path = tmp(out)
    if len(inputs) == 1:
        shutil.copy(args[-1], path)
    else:
        sox("-m", *args, path)
    return path


def finish(src, rel, fade_out=0.03, trim=True, channels=1, extra=()):
    """Trim silence, normalise to -3 dBFS, fade the ends, write 44.1 kHz 16-bit."""
    dst = os.path.join(OUT, rel)
    os.makedirs(os.path.dirname(dst), exist_ok=True)
    eff = ["gain", -8] + list(extra)
    if trim:
        eff += ["silence", 1, 0.004, "-52d", "reverse", "silence", 1, 0.004, "-52d", "reverse"]
    mid = tmp("finish-" + rel.replace("/", "-"))
    sox(src, "-r", 44100, "-b", 16, "-c", channels, mid, *eff)
    sox(mid, dst, "norm", -3, "fade", "q", 0.002, 0, fade_out, "norm", -3)
    return dst


# ------------------------------------------------------------- jsfxr

def jsfxr(name):
    params_file = os.path.join(HERE, "jsfxr", name + ".json")
    wav = tmp(name + ".jsfxr.wav")
    run("node", os.path.join(HERE, "jsfxr-render.js"), JSFXR_DIR, "render", params_file, wav)
    return wav


# ------------------------------------------------------------- MIDI

def vlq(n):
    out = [n & 0x7F]
    n >>= 7
    while n:
        out.insert(0, (n & 0x7F) | 0x80)
        n >>= 7
    return bytes(out)


def write_midi(path, tracks, bpm=120, tpq=480):
    """tracks: list of (channel, program, [(start beats, length beats, note, velocity)])."""
    chunks = []
    tempo = bytes([0xFF, 0x51, 0x03]) + struct.pack(">I", int(60_000_000 / bpm))[1:]
    chunks.append(b"\x00" + tempo + b"\x00\xFF\x2F\x00")
    for ch, prog, notes in tracks:
        ev = []
        if prog is not None:
            ev.append((0, 0, bytes([0xC0 | ch, prog])))
        for start, length, note, vel in notes:
            t0 = int(round(start * tpq))
            t1 = int(round((start + length) * tpq))
            ev.append((t0, 1, bytes([0x90 | ch, note, vel])))
            ev.append((t1, 0, bytes([0x80 | ch, note, 0])))
        ev.sort(key=lambda e: (e[0], e[1]))
        data, last = b"", 0
        for t, _, msg in ev:
            data += vlq(t - last) + msg
            last = t
        data += b"\x00\xFF\x2F\x00"
        chunks.append(data)
    with open(path, "wb") as f:
        f.write(b"MThd" + struct.pack(">IHHH", 6, 1, len(chunks), tpq))
        for c in chunks:
            f.write(b"MTrk" + struct.pack(">I", len(c)) + c)


def fluid(name, tracks, bpm=120, gain=0.6):
    mid = tmp(name + ".mid")
    wav = tmp(name + ".fluid.wav")
    write_midi(mid, tracks, bpm)
    run("fluidsynth", "-ni", "-q", "-g", gain, "-r", 44100, "-F", wav, SF2, mid)
    return wav


# ------------------------------------------------------------- voices

def voice(name, text, v="en-us+m3", pitch=50, speed=140, amp=180):
    wav = tmp(name + ".voice.wav")
    run("espeak-ng", "-v", v, "-p", pitch, "-s", speed, "-a", amp, "-w", wav, text)
    return wav


# ------------------------------------------------------------- pieces

def whoosh(name, dur, lo, hi, fade_in=None):
    fi = fade_in if fade_in is not None else dur * .45
    return synth(name, dur, "pinknoise", "vol", 0.5, "fade", "q", fi, dur, dur * .5, "sinc", "%d-%d" % (lo, hi))


def click(name, freq=2400, dur=0.018):
    a = synth(name + "a", dur, "sine", freq, "fade", "q", 0.0005, dur, dur * .9)
    b = synth(name + "b", dur, "whitenoise", "vol", 0.4, "fade", "q", 0.0005, dur, dur * .95, "highpass", 3000)
    return mix(name, (a, 0, 1), (b, 0, 1))


def sfx():
    S = "sfx/%s.wav"
    # success: a bright 'ta-da' (glockenspiel run, string and brass chord, cymbal)
    finish(fluid("success", [
        (0, 9, [(i * .12, .5, n, 110) for i, n in enumerate((72, 76, 79, 84))]),
        (1, 61, [(.5, 1.4, n, 100) for n in (60, 64, 67, 72)]),
        (2, 48, [(.5, 1.6, n, 80) for n in (48, 55, 64)]),
        (9, None, [(.5, 1.0, 49, 90), (0, .2, 38, 70), (.25, .2, 38, 80)]),
    ], bpm=120), S % "success", fade_out=0.3)
    # confetti: a popper burst (jsfxr explosion, thinned to a crackle) and a few pops
    burst = tmp("confetti-burst.wav")
    sox(jsfxr("confetti"), burst, "highpass", 1200, "vol", 0.8)
    pops = [(synth("pop%d" % i, 0.05, "sine", "%d:%d" % (700 + 160 * i, 1900 + 120 * i), "fade", "q", 0.002, 0.05, 0.04),
             0.05 + 0.07 * i + 0.013 * (i % 3), 0.45 + 0.1 * (i % 2)) for i in range(6)]
    finish(mix("confetti", (burst, 0, 1), *pops), S % "confetti", fade_out=0.1)
    # applause: the GM applause patch, a few voices for a crowd
    finish(fluid("applause", [(0, 126, [(0, 5.0, n, 100) for n in (60, 64, 67)])], bpm=120),
           S % "applause", fade_out=0.8, extra=["trim", 0, 3.2])
    # nextButton: a soft click
    finish(mix("next", (jsfxr("nextButton"), 0, 1), (click("nclk"), 0, 0.5)), S % "nextButton")
    # nextButtonBounce: a springy boing
    boing = synth("boing", 0.45, "sine", "180:520", "sine", "360:1040", "remix", "1v0.5,2v0.5", "tremolo", 18, 60,
                  "fade", "q", 0.005, 0.45, 0.3)
    finish(mix("bounce", (jsfxr("nextButtonBounce"), 0, .6), (boing, 0, 1)), S % "nextButtonBounce", fade_out=0.1)
    # bubble: a pop
    finish(synth("bubble", 0.09, "sine", "280:1500", "fade", "q", 0.002, 0.09, 0.06), S % "bubble")
    # typeWriter: a short run of key clacks
    keys = []
    gaps = (0, .11, .19, .32, .41, .5, .63, .72)
    for i, t in enumerate(gaps):
        c = click("key%d" % i, freq=1600 + 180 * (i % 4), dur=0.025)
        thump = synth("keyt%d" % i, 0.03, "sine", 220 + 20 * (i % 3), "fade", "q", 0.001, 0.03, 0.028)
        keys += [(c, t, 0.8 + 0.05 * (i % 3)), (thump, t, 0.5)]
    finish(mix("typewriter", *keys), S % "typeWriter")
    # correctOption: a two-note chime
    finish(fluid("correct", [(0, 11, [(0, .6, 84, 110), (.18, 1.2, 91, 115)]),
                             (1, 8, [(0, .5, 96, 70), (.18, 1.0, 103, 80)])], bpm=120),
           S % "correctOption", fade_out=0.3)
    # bulbMove: the coin swoosh (coin chime riding a whoosh)
    finish(mix("bulb", (whoosh("bulbw", 0.5, 800, 6000), 0, 0.7), (jsfxr("bulbMove"), 0.08, 1)),
           S % "bulbMove", fade_out=0.1)
    # blackScreen: a long low whoosh
    finish(whoosh("black", 0.55, 300, 3500, fade_in=0.25), S % "blackScreen", fade_out=0.2)
    # hiddenObjects: found it (a rising sparkle)
    sparkle = fluid("found", [(0, 9, [(0, .3, 88, 90), (.08, .3, 91, 90), (.16, .6, 96, 100)])], bpm=120)
    finish(mix("hidden", (jsfxr("hiddenObjects"), 0, 0.7), (sparkle, 0, 1)), S % "hiddenObjects", fade_out=0.2)
    # seperateObjects: a drop thud
    body = synth("thudb", 0.35, "sine", "120:38", "fade", "q", 0.002, 0.35, 0.3)
    knock = synth("thudn", 0.08, "brownnoise", "fade", "q", 0.001, 0.08, 0.07, "lowpass", 600)
    finish(mix("thud", (body, 0, 1), (knock, 0, 0.8)), S % "seperateObjects", fade_out=0.1)
    # wrongAnswer: a two-pulse buzzer
    buzz = synth("buzz", 0.2, "square", 140, "square", 147, "remix", "1v0.5,2v0.5", "vol", 0.5, "lowpass", 2200,
                 "fade", "q", 0.005, 0.2, 0.02)
    finish(mix("wrong", (buzz, 0, 1), (buzz, 0.26, 1)), S % "wrongAnswer", fade_out=0.05)
    # evidenceSound: a wood-block tick
    finish(fluid("tick", [(9, None, [(0, .2, 76, 120)])], bpm=120), S % "evidenceSound", fade_out=0.05)
    # kaymaSound: a slide (slide whistle gliding down)
    finish(synth("slide", 0.55, "sine", "1500:420", "sine", "3000:840", "remix", "1v0.8,2v0.15", "tremolo", 7, 20,
                 "fade", "q", 0.02, 0.55, 0.2), S % "kaymaSound", fade_out=0.1)


def levels():
    L = "levels/%s.wav"
    # Voices.
    finish(voice("man-oh", "Oh!", "en-us+m3", 32, 110), L % "man-oh", fade_out=0.08,
           extra=["lowpass", 5000])
    w1 = voice("woman-oh1", "Oh!", "en-us+f3", 62, 110)
    w2 = voice("woman-oh2", "Ohh!", "en-us+f4", 74, 105)
    finish(mix("women-oh", (w1, 0, 1), (w2, 0.05, 0.8)), L % "women-oh", fade_out=0.08, extra=["lowpass", 6000])
    finish(voice("woman-oh", "Oh!", "en-us+f3", 62, 110), L % "woman-oh", fade_out=0.08, extra=["lowpass", 6000])
    finish(voice("man-nope", "Nope!", "en-us+m3", 38, 125), L % "man-nope", fade_out=0.06, extra=["lowpass", 5000])
    laugh = voice("boy-laugh", "Ha! ha! ha! ha!", "en-us+m5", 85, 210)
    finish(laugh, L % "boy-laugh", fade_out=0.1, extra=["pitch", 200, "lowpass", 6000])
    finish(voice("girl-giggle", "hee hee hee!", "en-us+f5", 90, 220), L % "girl-giggle", fade_out=0.1,
           extra=["pitch", 250, "lowpass", 7000])
    cry = voice("baby-cry", "Waaah! Waaaah!", "en-us+f5", 99, 100)
    finish(cry, L % "baby-cry", fade_out=0.2, extra=["pitch", 500, "tremolo", 7, 35, "lowpass", 5000])
    # The card (or pillow) appearing: a magic sparkle.
    glock = fluid("appear", [(0, 9, [(i * .06, .4, n, 90) for i, n in enumerate((79, 84, 88, 91, 96))]),
                             (1, 98, [(0, .8, 84, 60)])], bpm=120)
    finish(mix("appear", (jsfxr("appear"), 0, 0.5), (glock, 0, 1)), L % "appear", fade_out=0.3)
    # A dog's bark: two short 'woofs' from a falling saw tone through a mouth-like band.
    woof = synth("woof", 0.16, "sawtooth", "420:230", "sawtooth", "428:236", "remix", "1v0.5,2v0.5", "vol", 0.5,
                 "fade", "q", 0.01, 0.16, 0.09, "sinc", "250-1800", "overdrive", 8)
    grit = synth("woofn", 0.12, "brownnoise", "vol", 0.3, "fade", "q", 0.005, 0.12, 0.08, "sinc", "400-2500")
    finish(mix("bark", (woof, 0, 1), (grit, 0, 0.6), (woof, 0.24, 0.9), (grit, 0.24, 0.5)),
           L % "dog-bark", fade_out=0.06)
    # The dog sliding across the floor: a skid.
    skid = synth("skid", 0.8, "brownnoise", "vol", 0.6, "sinc", "500-3000", "tremolo", 28, 55,
                 "fade", "q", 0.05, 0.8, 0.45)
    squeak = synth("squeak", 0.5, "sine", "1900:1300", "vol", 0.15, "fade", "q", 0.05, 0.5, 0.3)
    finish(mix("dogslide", (skid, 0, 1), (squeak, 0.05, 1)), L % "dog-slide", fade_out=0.15)
    # The ball settling in a hand: a soft plop.
    plop = synth("plop", 0.14, "sine", "520:160", "fade", "q", 0.002, 0.14, 0.11)
    finish(mix("settle", (plop, 0, 1), (click("settlec", 1200, 0.015), 0, 0.4)), L % "settle")
    # Folding the shirt: two cloth swishes.
    cloth = synth("cloth", 0.2, "pinknoise", "vol", 0.6, "fade", "q", 0.06, 0.2, 0.12, "sinc", "1500-7000")
    finish(mix("fold", (cloth, 0, 1), (cloth, 0.22, 0.8)), L % "shirt-fold", fade_out=0.05)
    # A swish: the glass into a hand, and the next-level screen.
    finish(whoosh("swish", 0.35, 1200, 8000, fade_in=0.12), L % "swish", fade_out=0.12)
    # The telephone ringing: two rings of a bell phone.
    ring = synth("ring", 0.4, "sine", 440, "sine", 480, "remix", "1v0.5,2v0.5", "tremolo", 20, 100)
    finish(mix("telephone", (ring, 0, 1), (ring, 0.6, 1)), L % "telephone-ring", fade_out=0.05)
    # The sun going down: a harp glissando falling, with a soft pad.
    notes = (91, 88, 84, 81, 79, 76, 72, 69, 67, 64, 60)
    finish(fluid("sundown", [(0, 46, [(i * .09, 1.2, n, 95) for i, n in enumerate(notes)]),
                             (1, 89, [(0, 2.2, n, 60) for n in (60, 64, 67)])], bpm=120),
           L % "sun-down", fade_out=0.5)
    # The werewolf's howl: a rising, wavering tone with breath.
    howl = synth("howl", 2.2, "sine", "330:560", "sine", "660:1120", "remix", "1v0.3,2v0.08",
                 "bend", ".7,+500,.6", "bend", "1.5,-700,.6", "tremolo", 5, 25, "fade", "q", 0.25, 2.2, 0.8)
    breath = synth("howlb", 2.2, "pinknoise", "vol", 0.12, "sinc", "600-2000", "fade", "q", 0.3, 2.2, 0.8)
    finish(mix("howlmix", (howl, 0, 1), (breath, 0, 1)), L % "werewolf-howl", fade_out=0.6,
           extra=["reverb", 40])
    # A figure leaving the screen: a falling whoosh.
    away = whoosh("away", 0.45, 500, 4000, fade_in=0.1)
    tone = synth("awayt", 0.45, "sine", "700:200", "vol", 0.25, "fade", "q", 0.02, 0.45, 0.3)
    finish(mix("outofscreen", (away, 0, 1), (tone, 0, 1)), L % "out-of-screen", fade_out=0.12)


def music():
    bpm, bars = 112, 8
    beat = 60.0 / bpm
    L = bars * 4 * beat
    # Chords per bar (F major): F, Dm, Bb, C, F, Dm, Gm, C.
    chords = [(53, 57, 60), (50, 53, 57), (46, 50, 53), (48, 52, 55), (53, 57, 60), (50, 53, 57), (43, 46, 50),
              (48, 52, 55)]
    melody_bars = [
        [(0, .5, 72), (.5, .5, 74), (1, 1, 77), (2, .5, 76), (2.5, .5, 74), (3, 1, 72)],
        [(0, 1, 74), (1, .5, 72), (1.5, .5, 69), (2, 1.5, 74), (3.5, .5, 72)],
        [(0, .5, 70), (.5, .5, 72), (1, 1, 74), (2, 1, 77), (3, 1, 74)],
        [(0, 1.5, 72), (1.5, .5, 70), (2, 1, 67), (3, 1, 72)],
        [(0, .5, 72), (.5, .5, 74), (1, 1, 77), (2, .5, 79), (2.5, .5, 77), (3, 1, 76)],
        [(0, 1, 74), (1, .5, 77), (1.5, .5, 74), (2, 1.5, 81), (3.5, .5, 79)],
        [(0, .5, 77), (.5, .5, 74), (1, 1, 70), (2, 1, 74), (3, 1, 72)],
        [(0, 1, 76), (1, 1, 72), (2, 2, 77)],
    ]
    marimba, pizz, vib, drums = [], [], [], []
    for b in range(bars):
        t0 = b * 4
        for s, ln, n in melody_bars[b]:
            marimba.append((t0 + s, ln, n, 100))
        root = chords[b][0]
        for k, off in enumerate((0, 1, 2, 3)):
            n = root - 12 if k % 2 == 0 else root - 5
            pizz.append((t0 + off, .8, n, 92))
        for n in chords[b]:
            vib.append((t0, 3.8, n + 12, 55))
        for k in range(8):
            drums.append((t0 + k * .5, .2, 42, 55 if k % 2 else 70))  # closed hat
        drums += [(t0, .3, 36, 90), (t0 + 2, .3, 36, 80), (t0 + 1, .2, 37, 70), (t0 + 3, .2, 37, 75)]
    wav = fluid("music", [(0, 12, marimba), (1, 45, pizz), (2, 11, vib), (9, None, drums)], bpm=bpm, gain=0.5)
    n = int(round(L * 44100))
    head, tail, loop = tmp("m-head.wav"), tmp("m-tail.wav"), tmp("m-loop.wav")
    sox(wav, head, "trim", "0s", "%ds" % n)
    sox(wav, tail, "trim", "%ds" % n)
    sox("-m", "-v", 1, head, "-v", 1, tail, loop, "trim", "0s", "%ds" % n)
    normed = tmp("m-norm.wav")
    sox(loop, "-r", 44100, "-b", 16, "-c", 2, normed, "norm", -3)
    dst = os.path.join(OUT, "music_loop.ogg")
    if os.path.exists(dst):
        os.remove(dst)
    # The Vorbis encoder seeds nothing at random, so the same input gives the same file.
    sox(normed, "-C", 5, dst)


def main():
    what = sys.argv[2:] or ["sfx", "levels", "music"]
    if "sfx" in what:
        sfx()
    if "levels" in what:
        levels()
        __import__("level_clips_a").make(sys.modules[__name__])
    if "levels" in what or "levels_b" in what:
        __import__("levels_b_sounds").make(sys.modules[__name__])
    if "levels" in what or "couple_booth" in what: __import__("couple_booth_sounds").make(sys.modules[__name__])
    if "levels" in what or "levels_35_38" in what: __import__("levels_35_38_sounds").make(sys.modules[__name__])
    if "levels" in what or "levels_options_b" in what: __import__("levels_options_b_sounds").make(sys.modules[__name__])
    if "levels" in what or "levels_40_44" in what: __import__("levels_40_44_sounds").make(sys.modules[__name__])
    if "levels" in what or "lv_a_sounds" in what: __import__("lv_a_sounds").make(sys.modules[__name__])
    if "levels" in what or "lv_c" in what: __import__("lv_c_sounds").make(sys.modules[__name__])
    if "levels" in what or "lv_b" in what: __import__("lv_b_sounds").make(sys.modules[__name__])
    if "levels" in what or "lv_d" in what: __import__("lv_d_sounds").make(sys.modules[__name__])
    if "music" in what:
        music()
    shutil.rmtree(TMP, ignore_errors=True)


if __name__ == "__main__":
    main()
