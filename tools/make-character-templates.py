#!/usr/bin/env python3
"""Writes one node template per character (content/templates/characters/<name>.yaml) from its parts.json.

Each part is an interface picture pivoted at its joint, placed at its offset from the parent's joint, so that sway,
breath, arms and blinks are rotations and scales of the part nodes. The root node's origin is the hip centre.
Run again after the character art changes; the output is deterministic.
"""
import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parent.parent
ART = ROOT / "content" / "art" / "characters"
OUT = ROOT / "content" / "templates" / "characters"


def fmt(v):
    return ("%.4f" % v).rstrip("0").rstrip(".") if isinstance(v, float) else str(v)


def node_lines(part, parts_by_path, children, indent, name):
    pad = " " * indent
    lines = [f"{pad}- name: {part['node']}"]
    ox, oy = part["offset"]
    lines.append(f"{pad}  position: [{fmt(float(ox))}, {fmt(float(oy))}]")
    w, h = part["size"]
    px, py = part["pivot"]
    lines.append(f"{pad}  rect: {{ pivot: [{fmt(float(px))}, {fmt(float(py))}], sizeDelta: [{w}, {h}] }}")
    if part["node"].startswith("eye"):
        lines.append(f"{pad}  scale: [1, 0, 1]")
    lines.append(f"{pad}  components:")
    lines.append(f"{pad}    - type: Image")
    lines.append(f"{pad}      picture: art/characters/{name}/{part['file']}")
    lines.append(f"{pad}      raycastTarget: {'false' if part['node'].startswith('eye') else 'true'}")
    kids = children.get(part["path"], [])
    if kids:
        lines.append(f"{pad}  children:")
        for kid in kids:
            lines += node_lines(parts_by_path[f"{part['path']}/{kid}"], parts_by_path, children, indent + 4, name)
    return lines


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    for parts_file in sorted(ART.glob("*/parts.json")):
        data = json.loads(parts_file.read_text())
        name = data["name"]
        parts_by_path = {p["path"]: p for p in data["parts"]}
        children = data["children"]
        lines = [
            f"# {data.get('description', name)}: made by tools/make-character-templates.py from art/characters/{name}/parts.json",
            f"template: characters/{name}",
            "nodes:",
            f"  - name: {name}",
            "    rect: { sizeDelta: [0, 0] }",
            "    children:",
        ]
        for top in children[""]:
            lines += node_lines(parts_by_path[top], parts_by_path, children, 6, name)
        (OUT / f"{name}.yaml").write_text("\n".join(lines) + "\n")
        print(f"characters/{name}")


if __name__ == "__main__":
    main()
