#!/usr/bin/env python3
"""Writes tests/walkthroughs/whole-game.play: one fresh run that plays play positions 1 to 100 in a row.

Each position's gestures and checks come from that level's own walkthrough (tests/walkthroughs/levelN.play, N the
scene number): the lines after its level scene is first expected, up to its next-level screen. Lines that only hold in
a fresh run of that one level (the coin count, events that must not have been sent, screenshots) are left out. The
levels are joined by the next-level screen (and the rating screen where the game shows it) as a player goes through
them.

After position 100 the next button shows the coming-soon screen (position 101); PLAY AGAIN there starts position 1
again with the coins kept. The run stops early at the first position whose scene or walkthrough is not there yet, and
ends on what the next button shows then. A level walkthrough that cannot be cut cleanly stops the generator with its name and the reason.

    python3 tools/make-long-walkthrough.py            # writes the walkthrough
    python3 tools/make-long-walkthrough.py --check    # also tries to cut every levelN.play there is, writes nothing
"""

import argparse
import re
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
WALKTHROUGHS = ROOT / "tests" / "walkthroughs"
SCENES = ROOT / "content" / "scenes"
LEVEL_TABLES = ROOT / "src" / "Game" / "core" / "LevelTables.cs"
REMOTE_CONFIG = ROOT / "src" / "Game" / "services" / "RemoteConfigController.cs"
GAME_CONFIG = ROOT / "content" / "config" / "game.json"
OUTPUT = WALKTHROUGHS / "whole-game.play"

LAST_POSITION = 100

# The run starts with a balance of its own, so the end can show that nothing on the way took or gave coins.
START_COINS = 120

# The next-level screen's next button has grown in 5 s after the screen opens.
NEXT_BUTTON_WAIT = 5.2
# The splash shows for 1 s after start: a level's own walkthrough that waits longer than that before it expects its
# scene gives the level the rest of that wait to settle, and so does the joined run.
SPLASH_SECONDS = 1.0


class CutError(Exception):
    pass


def fail(message):
    print(f"make-long-walkthrough: {message}", file=sys.stderr)
    sys.exit(1)


def level_order():
    """Scene number by play position (index 0 = position 1), read from the game's level table."""
    text = LEVEL_TABLES.read_text(encoding="utf-8")
    match = re.search(r"LevelOrder\s*=\s*\{([^}]*)\}", text)
    if not match:
        fail(f"no LevelOrder table in {LEVEL_TABLES.relative_to(ROOT)}")
    return [int(n) for n in re.findall(r"\d+", match.group(1))]


def rate_position():
    """The play position after which the rating screen shows once (the built-in remote-configuration value)."""
    text = REMOTE_CONFIG.read_text(encoding="utf-8")
    match = re.search(r"BuiltInRateScreenShow1Level\s*=\s*(-?\d+)", text)
    if not match:
        fail(f"no BuiltInRateScreenShow1Level in {REMOTE_CONFIG.relative_to(ROOT)}")
    # A configured remote address could change the value at run time; this walkthrough relies on the built-in one.
    if re.search(r'"remoteConfigAddress"\s*:\s*"[^"]', GAME_CONFIG.read_text(encoding="utf-8")):
        fail(f"{GAME_CONFIG.relative_to(ROOT)} names a remote configuration address; the rating position is not fixed")
    return int(match.group(1))


def command(line):
    """The line without its comment, stripped ('' for a blank or comment line). Quotes may hold '#'."""
    quoted = False
    escaped = False
    for i, ch in enumerate(line):
        if escaped:
            escaped = False
        elif ch == "\\" and quoted:
            escaped = True
        elif ch == '"':
            quoted = not quoted
        elif ch == "#" and not quoted:
            return line[:i].strip()
    return line.strip()


# Lines that only hold, or only make sense, in a fresh run of one level.
DROPPED = [
    re.compile(r"^expect (no)?pref coin_cnt\b"),  # coins depend on everything played before
    re.compile(r"^expect noevent\b"),  # events count since start: an earlier level may have sent it
    re.compile(r"^screenshot\b"),  # the level's own pictures, taken by its own walkthrough
]

# Lines that change the run itself: a level walkthrough holding one after its scene has started cannot be joined.
FORBIDDEN = re.compile(r"^(start|pref|ads|ad|solve)\b")

# What a level walkthrough may do before its scene is expected.
HEADER = [
    re.compile(r"^ads none$"),
    re.compile(r"^pref active_level \d+$"),
    re.compile(r"^start$"),
    re.compile(r"^wait \d+(\.\d+)?$"),
]


def cut(scene, position):
    """The body of levelN.play for play position `position`, and its next-level expectation line."""
    path = WALKTHROUGHS / f"level{scene}.play"
    name = path.relative_to(ROOT)
    lines = path.read_text(encoding="utf-8").splitlines()
    start_re = re.compile(rf"^expect scene Level{scene}( within \d+(\.\d+)?)?$")
    next_re = re.compile(r"^expect scene NextLevel( within \d+(\.\d+)?)?$")

    begin = None
    for i, line in enumerate(lines):
        cmd = command(line)
        if not cmd:
            continue
        if start_re.match(cmd):
            begin = i
            break
        if not any(p.match(cmd) for p in HEADER):
            raise CutError(f"{name}:{i + 1}: '{cmd}' before the level scene is expected")
        if cmd.startswith("pref active_level") and int(cmd.split()[2]) != position:
            raise CutError(f"{name}:{i + 1}: starts at position {cmd.split()[2]}, but scene {scene} is played at position {position}")
    if begin is None:
        raise CutError(f"{name}: no 'expect scene Level{scene}' line")
    if not any(command(l) == "start" for l in lines[:begin]):
        raise CutError(f"{name}: no 'start' before the level scene is expected")
    waited = sum(float(command(l).split()[1]) for l in lines[:begin] if command(l).startswith("wait "))
    settle = round(max(0.0, waited - SPLASH_SECONDS), 3)

    body = []
    end = None
    for i in range(begin + 1, len(lines)):
        cmd = command(lines[i])
        if next_re.match(cmd):
            end = i
            break
        if cmd and FORBIDDEN.match(cmd):
            raise CutError(f"{name}:{i + 1}: '{cmd}' inside the level changes the run and cannot be joined")
        if cmd and any(p.match(cmd) for p in DROPPED):
            continue
        body.append(lines[i].rstrip())
    if end is None:
        raise CutError(f"{name}: the level never reaches the next-level screen ('expect scene NextLevel')")

    after = [command(l) for l in lines[end + 1:] if command(l)]
    if after != [f"expect pref active_level {position + 1}"]:
        raise CutError(f"{name}: after the next-level screen expected only 'expect pref active_level {position + 1}', "
                       f"found {after}")

    while body and not body[0].strip():
        body.pop(0)
    while body and not body[-1].strip():
        body.pop()
    return body, command(lines[end]), settle


def next_screen(out, position, rate):
    """From the next-level screen of `position` - 1 solved: the next button, and the rating screen if it shows."""
    out.append(f"wait {NEXT_BUTTON_WAIT}")
    out.append("tap $NextLevelScript.nextButton")
    if position == rate + 1:
        out.append(f"# The rating screen shows once, after position {rate}: four stars open the store page, then the game goes on.")
        out.append("expect scene LevelRate within 1")
        out.append("tap $LevelRate.stars[3]")
        out.append("tap Canvas/SubmitButton")
        out.append("expect url https://quorly.example/store/com.quorly.game")
        return 2.5
    return 1


def generate():
    order = level_order()
    rate = rate_position()
    out = [
        "# Written by tools/make-long-walkthrough.py from the levels' own walkthroughs: do not edit by hand.",
        f"# A new player plays positions 1 to {LAST_POSITION} in a row from a fresh start, through every next-level",
        "# screen and the rating screen, with the gestures of each level's walkthrough.",
        "ads none",
        f"pref coin_cnt {START_COINS}",
        "start",
        "wait 1.2",
    ]
    position = 1
    stopped = None
    while position <= LAST_POSITION:
        scene = order[position - 1]
        if not (SCENES / f"Level{scene}.yaml").exists():
            stopped = f"scene {scene} of position {position} is not in this build yet"
            break
        if not (WALKTHROUGHS / f"level{scene}.play").exists():
            stopped = f"scene {scene} of position {position} has no walkthrough (level{scene}.play) yet"
            break
        try:
            body, next_line, settle = cut(scene, position)
        except CutError as error:
            fail(str(error))
        within = ""
        if position > 1:
            within = f" within {next_screen(out, position, rate)}"
        out.append("")
        out.append(f"# Position {position}: scene {scene} (level{scene}.play)")
        out.append(f"expect scene Level{scene}{within}")
        if position > 1 and settle > 0:
            out.append(f"wait {settle:g}")
        out.extend(body)
        out.append(next_line)
        out.append(f"expect pref active_level {position + 1}")
        position += 1

    out.append("")
    if stopped:
        out.append(f"# The run stops here for now: {stopped}.")
        out.append("# Re-run tools/make-long-walkthrough.py once it is there, to play on.")
    else:
        out.append(f"# Position {position} comes next.")
    if position == 1:
        fail(f"nothing to play: {stopped}")
    within = next_screen(out, position, rate)
    scene = order[position - 1] if position <= len(order) else None
    if scene is not None and (SCENES / f"Level{scene}.yaml").exists():
        out.append("# Its scene is in this build: the next button opens it.")
        out.append(f"expect scene Level{scene} within {within}")
    else:
        out.append("# Its scene is not in this build: the next button shows the coming-soon screen, and the position is kept.")
        out.append(f"expect scene LevelComingSoon within {within}")
    out.append(f"expect pref active_level {position}")
    if position > LAST_POSITION:
        # Every level is played: PLAY AGAIN starts the first position again, and nothing was bought on the way.
        out.append("")
        out.append("# The game is played through: PLAY AGAIN starts position 1 again, the coins kept.")
        out.append("tap Canvas/RestartButton")
        out.append(f"expect scene Level{order[0]} within 1")
        out.append("expect pref active_level 1")
        out.append(f"expect pref coin_cnt {START_COINS}")
    return "\n".join(out) + "\n", position, stopped


def check_all():
    """Cuts every levelN.play there is at the position its scene is played, and reports the ones that fail."""
    order = level_order()
    bad = 0
    for path in sorted(WALKTHROUGHS.glob("level*.play")):
        match = re.fullmatch(r"level(\d+)\.play", path.name)
        if not match:
            continue
        scene = int(match.group(1))
        if scene not in order:
            print(f"{path.relative_to(ROOT)}: scene {scene} is not in the level order")
            bad += 1
            continue
        try:
            cut(scene, order.index(scene) + 1)
        except CutError as error:
            print(error)
            bad += 1
    return bad


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--check", action="store_true", help="cut every level walkthrough and report; write nothing")
    args = parser.parse_args()
    if args.check:
        bad = check_all()
        print("all level walkthroughs cut cleanly" if not bad else f"{bad} level walkthrough(s) cannot be cut")
        sys.exit(1 if bad else 0)
    text, position, stopped = generate()
    OUTPUT.write_text(text, encoding="utf-8")
    note = f" (stopped: {stopped})" if stopped else ""
    print(f"wrote {OUTPUT.relative_to(ROOT)}: positions 1 to {position - 1}, ends at position {position}{note}")


if __name__ == "__main__":
    main()
