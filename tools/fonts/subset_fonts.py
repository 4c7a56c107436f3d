#!/usr/bin/python3
"""Subsets the Noto fonts from Debian's packages to the characters the game shows.

Reads every language file (assets/GameResources/general/config/binary/langs/*.json, if any) and
tools/fonts/extra-chars.txt, then writes one Latin, one Arabic and one CJK subset plus OFL.txt and
SOURCES.md to assets/GameResources/fonts/. Run through make-fonts.sh, which installs the packages.
"""
import argparse
import json
import os
import re
import subprocess
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

NOTO = "/usr/share/fonts/truetype/noto"
NOTO_CJK = "/usr/share/fonts/opentype/noto"

# (output file, Debian package, source file, face index in a collection, what it is for)
FONTS = [
    ("NotoSans-Regular-subset.ttf", "fonts-noto-core", f"{NOTO}/NotoSans-Regular.ttf", None,
     "Latin incl. Vietnamese and Turkish; the primary face"),
    ("NotoSansArabic-Regular-subset.ttf", "fonts-noto-core", f"{NOTO}/NotoSansArabic-Regular.ttf", None,
     "Arabic"),
    # One CJK face: every face of the collection maps the same characters, and the SC face's
    # 'locl' lookups give the Japanese, Korean and Traditional Chinese glyph variants by language.
    ("NotoSansCJKsc-Regular-subset.otf", "fonts-noto-cjk", f"{NOTO_CJK}/NotoSansCJK-Regular.ttc", 2,
     "Chinese, Japanese and Korean (variants by language)"),
]

OFL_SOURCE = "/usr/share/doc/fonts-noto-cjk/copyright"
RANGE = re.compile(r"^U\+([0-9A-Fa-f]{4,6})(?:\s*-\s*U\+([0-9A-Fa-f]{4,6}))?$")


def read_extra(path):
    chars = set()
    with open(path, encoding="utf-8") as f:
        for raw in f:
            line = raw.strip()
            if not line or line.startswith("#"):
                continue
            m = RANGE.match(line)
            if m:
                lo = int(m.group(1), 16)
                hi = int(m.group(2), 16) if m.group(2) else lo
                chars.update(range(lo, hi + 1))
            else:
                chars.update(ord(c) for c in line if not c.isspace())
    return chars


def strings_in(node):
    if isinstance(node, str):
        yield node
    elif isinstance(node, dict):
        for k, v in node.items():
            yield k
            yield from strings_in(v)
    elif isinstance(node, list):
        for v in node:
            yield from strings_in(v)


def read_langs(folder):
    chars, files = set(), []
    if not os.path.isdir(folder):
        return chars, files
    for name in sorted(os.listdir(folder)):
        if not name.endswith(".json"):
            continue
        files.append(name)
        with open(os.path.join(folder, name), encoding="utf-8-sig") as f:
            for s in strings_in(json.load(f)):
                chars.update(ord(c) for c in s)
    return chars, files


def open_font(path, index):
    # Keep the source's timestamps so the same input writes the same bytes.
    if index is None:
        return TTFont(path, recalcTimestamp=False)
    return TTCollection(path, recalcTimestamp=False).fonts[index]


def package_version(package):
    try:
        return subprocess.run(["dpkg-query", "-W", "-f=${Version}", package],
                              capture_output=True, text=True, check=True).stdout.strip()
    except (OSError, subprocess.CalledProcessError):
        return "unknown"


def ofl_text():
    """The OFL 1.1 text as Debian's copyright file carries it, unindented."""
    out, inside = [], False
    with open(OFL_SOURCE, encoding="utf-8") as f:
        for line in f:
            if line.startswith("License: SIL-1.1"):
                inside, out = True, []  # the stanza with the text, not a "Files:" reference
                continue
            if inside:
                if not line.startswith(" "):
                    inside = False
                    if out:
                        break
                    continue
                body = line[1:].rstrip("\n")
                out.append("" if body == "." else body)
    if not out:
        sys.exit(f"no OFL text found in {OFL_SOURCE}")
    return "\n".join(out).strip("\n") + "\n"


def subset_font(src, index, codepoints, dest):
    font = open_font(src, index)
    cmap = font.getBestCmap()
    keep = sorted(c for c in codepoints if c in cmap)
    options = subset.Options()
    options.notdef_outline = True   # missing characters draw a visible box
    options.name_IDs = ["*"]        # keep the licence and copyright records
    options.hinting = False         # drawn unhinted at any size; saves space
    options.glyph_names = False
    # the default layout features keep Arabic joining, lam-alef and the CJK "locl" variants
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=keep)
    subsetter.subset(font)
    font.save(dest)
    return font, set(keep)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--langs", required=True)
    ap.add_argument("--extra", required=True)
    ap.add_argument("--out", required=True)
    args = ap.parse_args()

    lang_chars, lang_files = read_langs(args.langs)
    wanted = read_extra(args.extra) | lang_chars
    wanted = {c for c in wanted if c >= 0x20 and unicodedata.category(chr(c)) not in ("Cc", "Cs", "Cn")}
    os.makedirs(args.out, exist_ok=True)

    covered, rows, notices = set(), [], []
    for out_name, package, src, index, purpose in FONTS:
        dest = os.path.join(args.out, out_name)
        font, kept = subset_font(src, index, wanted, dest)
        covered |= kept
        face = f" (face {index})" if index is not None else ""
        rows.append((out_name, package, package_version(package), src + face, purpose,
                     len(kept), font["maxp"].numGlyphs, os.path.getsize(dest)))
        notices.append(f"{out_name}: {font['name'].getDebugName(0)}")
        print(f"{out_name}: {len(kept)} characters, {font['maxp'].numGlyphs} glyphs, "
              f"{os.path.getsize(dest)} bytes")

    missing = sorted(wanted - covered)
    for c in missing:
        print(f"warning: no font has U+{c:04X} {unicodedata.name(chr(c), '?')}", file=sys.stderr)

    with open(os.path.join(args.out, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write("The fonts in this folder are subsets of Noto fonts, made by tools/fonts/make-fonts.sh.\n\n")
        f.write("\n".join(notices) + "\n\n")
        f.write(ofl_text())

    with open(os.path.join(args.out, "SOURCES.md"), "w", encoding="utf-8") as f:
        f.write("# Fonts\n\n")
        f.write("Subsets of Noto fonts (SIL Open Font License 1.1, see OFL.txt), written by "
                "`tools/fonts/make-fonts.sh` from Debian's font packages. Run it again after the "
                "language files change.\n\n")
        f.write("| file | Debian package | version | source file | for | characters | glyphs | bytes |\n")
        f.write("| --- | --- | --- | --- | --- | --- | --- | --- |\n")
        for r in rows:
            f.write(f"| {r[0]} | {r[1]} | {r[2]} | `{r[3]}` | {r[4]} | {r[5]} | {r[6]} | {r[7]} |\n")
        f.write(f"\nCharacters: `tools/fonts/extra-chars.txt` plus {len(lang_files)} language file(s)")
        f.write(f" ({', '.join(lang_files)}).\n" if lang_files else ".\n")
        if missing:
            f.write(f"\nNo shipped font has: {' '.join(f'U+{c:04X}' for c in missing)}.\n")


if __name__ == "__main__":
    main()
