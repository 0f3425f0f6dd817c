#!/usr/bin/env python3
"""Writes the one character template (content/templates/characters/character.yaml) and, for every character, the
pictures.json beside its art (content/art/characters/<name>/pictures.json) from the character's parts.json.

Every character has the same parts; they differ in their pictures and in where each picture pivots and sits. Each
part is an interface picture pivoted at its joint and placed at its offset from the parent's joint, so that sway,
breath, arms and blinks are rotations and scales of the part nodes; the root's origin is the hip centre. The template
names its pictures through its parameter `look` (the art folder), and each picture's size, pivot and offset come from
the picture itself and its folder's pictures.json. Run again after the character art changes; the output is
deterministic.
"""
import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parent.parent
ART = ROOT / "content" / "art" / "characters"
OUT = ROOT / "content" / "templates" / "characters" / "character.yaml"

# The components every character carries on its root node, as YAML flow mappings, e.g. "{ type: Blinker }".
# Every character breathes, sways, glances about and blinks from its first frame; a scene can change any of these
# fields on its placement (the arm swing, for one, is off unless a scene asks for it).
ROOT_COMPONENTS = [
    "type: BodyAnimation",
    "  rotateUpperBody: true",
    "  rotateUpperBodyLoop: true",
    "  upperBodyZRotation: 2",
    "  upperBodyRotationTime: 2.5",
    "  rotateUpperBodyWaitTime1: 0.6",
    "  rotateUpperBodyWaitTime2: 0.6",
    "  moveUpperBody: true",
    "  moveUpperBodyOffset: 5",
    "  moveUpperBodyTime: 1.4",
    "  moveUpperBodyWaitTime: 0.3",
    "  moveFace: true",
    "  moveFaceLoop: true",
    "  moveFaceXOffset: 4",
    "  moveFaceTime: 1.2",
    "  moveFaceWaitTime1: 2",
    "  moveFaceWaitTime2: 2.5",
    "  eyeBlinkInterval: 3.2",
]


def fmt(v):
    return ("%.4f" % v).rstrip("0").rstrip(".") if isinstance(v, float) else str(v)


def node_lines(part, parts_by_path, children, indent):
    pad = " " * indent
    lines = [f"{pad}- name: {part['node']}", f"{pad}  picture: art/characters/${{look}}/{part['file']}"]
    if part["node"].startswith("eye"):
        lines.append(f"{pad}  scale: [1, 0, 1]")
        lines.append(f"{pad}  components: [{{ type: Image, raycastTarget: false }}]")
    else:
        # A figure stands in front of what is behind it: its parts take the pointer.
        lines.append(f"{pad}  components: [{{ type: Image }}]")
    kids = children.get(part["path"], [])
    if kids:
        lines.append(f"{pad}  children:")
        for kid in kids:
            lines += node_lines(parts_by_path[f"{part['path']}/{kid}"], parts_by_path, children, indent + 4)
    return lines


def shape(data):
    return data["children"], sorted((p["path"], p["file"]) for p in data["parts"])


def main():
    characters = [json.loads(f.read_text()) for f in sorted(ART.glob("*/parts.json"))]
    first = characters[0]
    for data in characters:
        if shape(data) != shape(first):
            raise SystemExit(f"{data['name']}: its parts differ from {first['name']}'s; one template cannot show both")
        sheet = {p["file"]: {"pivot": [float(fmt(float(v))) for v in p["pivot"]], "offset": p["offset"]} for p in data["parts"]}
        rows = [f'  "{name}": {json.dumps(sheet[name], sort_keys=True)}' for name in sorted(sheet)]
        (ART / data["name"] / "pictures.json").write_text("{\n" + ",\n".join(rows) + "\n}\n")

    parts_by_path = {p["path"]: p for p in first["parts"]}
    looks = ", ".join(d["name"] for d in characters)
    lines = [
        "# A character, made by tools/make-character-templates.py from art/characters/*/parts.json. Place it with",
        "# `with: { look: <folder> }`, one of: " + looks + ".",
        "# The root takes the look's name; its parts' pictures pivot and sit as their folder's pictures.json says, and",
        "# every part but the eyes takes the pointer, so a figure hides what stands behind it from taps and drags.",
        "template: characters/character",
        "parameters:",
        "  look: ~",
        "nodes:",
        "  - name: $look",
        "    rect: { sizeDelta: [0, 0] }",
        "    # The components every character carries (ROOT_COMPONENTS in tools/make-character-templates.py).",
    ]
    if ROOT_COMPONENTS:
        lines.append("    components:")
        lines += [("      - " if not c.startswith(" ") else "        ") + c.strip() for c in ROOT_COMPONENTS]
    else:
        lines.append("    components: []")
    lines.append("    children:")
    for top in first["children"][""]:
        lines += node_lines(parts_by_path[top], parts_by_path, first["children"], 6)
    OUT.parent.mkdir(parents=True, exist_ok=True)
    OUT.write_text("\n".join(lines) + "\n")
    print("characters/character:", looks)


if __name__ == "__main__":
    main()
