#!/usr/bin/env python3
"""Cuts the Japanese and Chinese fonts down to the characters the game's texts use, then checks that every
character of every language's texts has a glyph in the font that language names.

The languages, their texts and fonts come from src/Ninefold.Desktop/assets/Localization/Languages.json.
Besides the texts, every cut-down font keeps printable ASCII and a few marks, for what the screens put
together while the game runs (counts, times). Its line box is set to DejaVu Sans's proportions (ascent
0.928 em, descent 0.236 em): the game sizes text by the line box, so Chinese and Japanese letters come out
as large as Latin ones at the same size. Run it after changing a Japanese or Chinese text:

    tools/fonts/subset-fonts.py            cut the fonts down again, then check every language
    tools/fonts/subset-fonts.py --check    only check

Needs fontTools (Debian: apt-get install python3-fonttools; else pip install fonttools) and, to cut,
Noto Sans CJK (Debian: apt-get install fonts-noto-cjk) or --source PATH to NotoSansCJK-Regular.ttc.
"""
import argparse
import json
import pathlib
import sys

try:
    from fontTools import subset
    from fontTools.ttLib import TTFont
except ImportError:
    sys.exit("fontTools is missing: apt-get install python3-fonttools, or pip install fonttools")

ROOT = pathlib.Path(__file__).resolve().parents[2]
ASSETS = ROOT / "src" / "Ninefold.Desktop" / "assets"
CATALOG = "Localization/Languages.json"
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")

# Each cut-down font, by resource path, and its face in the collection.
SUBSETS = {
    "Fonts/NotoSansCJKjp-Subset.otf": 0,
    "Fonts/NotoSansCJKsc-Subset.otf": 2,
}

# DejaVu Sans's ascent and descent, in thousandths of an em.
LINE_ASCENT = 928
LINE_DESCENT = 236

RUNTIME = "".join(chr(c) for c in range(0x20, 0x7F)) + "\u00a0…–—·×‘’“”"
# A space and line breaks are laid out, not drawn; every other character, a no-break space too, is a glyph.
UNDRAWN = {" ", "\n", "\r"}


def catalog():
    data = json.loads((ASSETS / CATALOG).read_text(encoding="utf-8"))
    return data["containers"]


def texts(entry):
    """Every text of the language: each key's plain text and its plural forms."""
    data = json.loads((ASSETS / entry["json"]).read_text(encoding="utf-8"))
    return [text for item in data["items"] for text in [item["value"], *item.get("forms", {}).values()]]


def needed_characters(entries, font_path):
    characters = set(RUNTIME)
    for entry in entries:
        if entry.get("font") == font_path:
            for text in texts(entry):
                characters.update(text)
    return characters


def cut(source, font_path, face, characters):
    options = subset.Options()
    options.font_number = face
    options.layout_features = ["kern"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.drop_tables += ["vhea", "vmtx", "VORG", "DSIG"]
    font = subset.load_font(str(source), options, dontLoadGlyphNames=True)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(ord(c) for c in characters))
    subsetter.subset(font)
    scale = font["head"].unitsPerEm / 1000
    font["hhea"].ascent = font["OS/2"].usWinAscent = round(LINE_ASCENT * scale)
    font["hhea"].descent = -round(LINE_DESCENT * scale)
    font["OS/2"].usWinDescent = round(LINE_DESCENT * scale)
    font["hhea"].lineGap = 0
    out = ASSETS / font_path
    subset.save_font(font, str(out), options)
    print(f"{font_path}: {len(characters)} characters, {out.stat().st_size // 1024} KB")


def check(entries):
    failures = 0
    for entry in entries:
        font_path = entry.get("font")
        if not font_path:
            print(f"{entry['language']}: names no font")
            failures += 1
            continue
        cmap = TTFont(str(ASSETS / font_path), fontNumber=entry.get("faceIndex", 0)).getBestCmap()
        missing = sorted({c for text in texts(entry) for c in text if c not in UNDRAWN and ord(c) not in cmap})
        if font_path in SUBSETS:
            missing += sorted({c for c in RUNTIME if c not in UNDRAWN and ord(c) not in cmap} - set(missing))
        if missing:
            shown = " ".join(f"{c} U+{ord(c):04X}" for c in missing)
            print(f"{entry['language']}: {font_path} has no glyph for {shown}")
            failures += 1
    return failures


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--check", action="store_true", help="only check the fonts against the texts")
    parser.add_argument("--source", type=pathlib.Path, default=SOURCE, help="NotoSansCJK-Regular.ttc")
    args = parser.parse_args()
    entries = catalog()
    if not args.check:
        if not args.source.is_file():
            sys.exit(f"No {args.source}: apt-get install fonts-noto-cjk, or give --source")
        for font_path, face in SUBSETS.items():
            cut(args.source, font_path, face, needed_characters(entries, font_path))
    failures = check(entries)
    if failures:
        sys.exit(f"{failures} language(s) with characters their font lacks")
    print(f"Every character of the {len(entries)} languages' texts has a glyph in its font.")


if __name__ == "__main__":
    main()
