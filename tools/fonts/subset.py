#!/usr/bin/python3
"""Cuts the game's fonts down to the glyphs its texts use, and maps every glyph to a private code point.

Run from the repository root after a change to the translation table (Debian: fonts-noto-core, fonts-noto-cjk,
python3-fonttools):  /usr/bin/python3 tools/fonts/subset.py

Each face gets the characters of its script that the table uses, plus the punctuation those rows use with them;
the Latin face also takes all of printable ASCII, for the game's own numbers and level keywords. The shaper hands
the renderer glyph ids, and the renderer's rasteriser loads glyphs by code point, so every glyph id g is also
reachable as U+F0000 + g (a plane-15 private-use code point no text contains).
"""
import os
import sys
from fontTools import subset
from fontTools.ttLib import TTFont
from fontTools.ttLib.tables._c_m_a_p import CmapSubtable

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
TABLE = os.path.join(ROOT, "src", "Brigade.Game", "resources", "LOCALISATIONS.txt")
OUT = os.path.join(ROOT, "src", "Brigade.Desktop", "assets", "fonts")
PRIVATE_BASE = 0xF0000

# (face, source file, font number in a collection, output name); the script test must agree with the game's
FACES = [
    ("latin", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf", 0, "NotoSans-Bold.subset.ttf"),
    ("arabic", "/usr/share/fonts/truetype/noto/NotoSansArabic-Bold.ttf", 0, "NotoSansArabic-Bold.subset.ttf"),
    ("thai", "/usr/share/fonts/truetype/noto/NotoSansThai-Bold.ttf", 0, "NotoSansThai-Bold.subset.ttf"),
    ("cjk", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc", 2, "NotoSansSC-Bold.subset.otf"),
]


def face_of(c):
    o = ord(c)
    if 0x0600 <= o <= 0x06FF or 0x0750 <= o <= 0x077F or 0x08A0 <= o <= 0x08FF or 0xFB50 <= o <= 0xFDFF or 0xFE70 <= o <= 0xFEFF:
        return "arabic"
    if 0x0E00 <= o <= 0x0E7F:
        return "thai"
    if 0x2E80 <= o <= 0x2FFF or 0x3000 <= o <= 0x30FF or 0x3400 <= o <= 0x4DBF or 0x4E00 <= o <= 0x9FFF \
            or 0xF900 <= o <= 0xFAFF or 0xFF00 <= o <= 0xFFEF:
        return "cjk"
    return "latin"


def texts():
    with open(TABLE, encoding="utf-8") as f:
        for line in f.read().splitlines():
            parts = line.split(" ", 2)
            if len(parts) == 3:
                yield parts[2]


def wanted():
    chars = {face: set() for face, _, _, _ in FACES}
    chars["latin"].update(chr(c) for c in range(0x20, 0x7F))
    for text in texts():
        scripts = {face_of(c) for c in text if c.isalpha()}
        for c in text:
            if c.isspace() and c != " ":
                continue
            face = face_of(c)
            chars[face].add(c)
            if face == "latin" and not c.isalnum():
                # punctuation beside a script's letters is drawn with that script's face when it has the glyph
                for s in scripts:
                    chars[s].add(c)
    # the shaper splits SARA AM into NIKHAHIT and SARA AA to place the tone marks between them
    if "\u0e33" in chars["thai"]:
        chars["thai"].update("\u0e4d\u0e32")
    return chars


def add_private_map(font):
    order = font.getGlyphOrder()
    mapping = {}
    for table in font["cmap"].tables:
        if table.isUnicode():
            mapping.update(table.cmap)
    full = dict(mapping)
    for gid, name in enumerate(order):
        full[PRIVATE_BASE + gid] = name
    bmp = CmapSubtable.newSubtable(4)
    bmp.platformID, bmp.platEncID, bmp.language = 3, 1, 0
    bmp.cmap = {c: g for c, g in mapping.items() if c <= 0xFFFF}
    everything = CmapSubtable.newSubtable(12)
    everything.platformID, everything.platEncID, everything.language = 3, 10, 0
    everything.cmap = full
    # readers that take the last Unicode table they meet find the full one
    font["cmap"].tables = [bmp, everything]


def main():
    chars = wanted()
    for face, source, number, name in FACES:
        options = subset.Options()
        # the default features hold what shaping needs (kerning, marks, Arabic joining, ligatures) without alternates
        options.hinting = False
        options.desubroutinize = True
        options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
        options.font_number = number
        options.notdef_outline = True
        font = subset.load_font(source, options, dontLoadGlyphNames=False)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=[ord(c) for c in chars[face]])
        subsetter.subset(font)
        add_private_map(font)
        path = os.path.join(OUT, name)
        font.save(path)
        missing = sorted(c for c in chars[face] if face != "latin" and ord(c) not in font.getBestCmap() and not c.isspace())
        print(f"{name}: {len(font.getGlyphOrder())} glyphs, {os.path.getsize(path)} bytes"
              + (f", not in the face: {''.join(missing)}" if missing else ""))


if __name__ == "__main__":
    sys.exit(main())
