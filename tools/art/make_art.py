#!/usr/bin/python3
"""Builds content/art from the emoji package and our own shape drawings."""
import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import render  # noqa: E402

only = sys.argv[1:]  # optional: ui props characters masks


def main():
    import ui_art
    if not only or "ui" in only:
        ui_art.make_all()
    if not only or "props" in only:
        import props_art
        props_art.make_all()
    if not only or "characters" in only:
        import characters
        characters.make_all()
    if not only or "levels_b" in only:
        __import__("levels_b").make_all()
    if not only or "levels_options_a" in only:
        __import__("levels_options_a").make_all()
    if not only or "masks" in only:
        import mask_art
        mask_art.make_all()
    if not only or "levels" in only:
        import levels_a
        levels_a.make_all()
    if not only or "templates" in only:
        __import__("levels_templates").make_all()
    if not only or "couple_booth" in only: __import__("couple_booth_art").make_all()
    if not only or "levels_35_38" in only: __import__("levels_35_38").make_all()
    if not only or "levels_options_b" in only: __import__("levels_options_b").make_all()
    if not only or "levels_40_44" in only: __import__("levels_40_44").make_all()
    if not only or "tp_a" in only: __import__("tp_a_templates").make_all()
    if not only or "lv_a_art" in only: __import__("lv_a_art").make_all()
    if not only or "lv_c" in only: __import__("lv_c_art").make_all()
    if not only or "lv_b" in only: __import__("lv_b_art").make_all()
    if not only or "lv_d" in only: __import__("lv_d_art").make_all()
    if not only or "tp_b" in only: __import__("tp_b_templates").make_all()
    if not only or "tp_c_templates" in only: __import__("tp_c_templates").make_all()
    if not only:
        import readme
        readme.write()
    print("art: %d pictures" % len(render.REGISTRY))


if __name__ == "__main__":
    main()
