#!/usr/bin/env python3
"""Builds the game's font subsets and licence files from Debian's font packages.

Needs: apt-get install fonts-dejavu-core fonts-droid-fallback fonts-nanum fonts-noto-core fonttools
Run from anywhere: python3 tools/fonts/make_fonts.py
The output is byte-for-byte the same on every run with the same package versions.
"""
import os
import shutil
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "src", "Gravelings.Desktop", "fonts")
SYSTEM_FONTS = "/usr/share/fonts/truetype"
DOCS = "/usr/share/doc"

# Fallback chain, first match wins. Each subset is renamed: some licences (OFL with a reserved
# font name) forbid a modified file to keep the original name.
FONTS = [
    ("latin.ttf", "Gravelings Sans Latin", "dejavu/DejaVuSans.ttf", "fonts-dejavu-core", [
        (0x0020, 0x007E), (0x00A0, 0x036F), (0x0370, 0x03FF), (0x0400, 0x052F), (0x1E00, 0x1EFF),
        (0x2000, 0x206F), (0x20A0, 0x20CF), (0x2100, 0x21FF), (0x2200, 0x22FF), (0x2460, 0x24FF),
        (0x25A0, 0x25FF), (0x2600, 0x27BF),
    ]),
    ("cjk.ttf", "Gravelings Sans CJK", "droid/DroidSansFallbackFull.ttf", "fonts-droid-fallback", [
        (0x2E80, 0x2FDF), (0x3000, 0x30FF), (0x3190, 0x31FF), (0x4E00, 0x9FFF),
        (0xF900, 0xFAFF), (0xFE30, 0xFE4F), (0xFF00, 0xFFEF),
    ]),
    ("hangul.ttf", "Gravelings Sans Hangul", "nanum/NanumGothic.ttf", "fonts-nanum", [
        (0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7A3), (0xD7B0, 0xD7FF),
    ]),
    ("arabic.ttf", "Gravelings Sans Arabic", "noto/NotoSansArabic-Regular.ttf", "fonts-noto-core", [
        (0x0600, 0x06FF), (0x0750, 0x077F), (0x08A0, 0x08FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF),
    ]),
]

RENAMED_IDS = (1, 3, 4, 6)
DROPPED_IDS = (16, 17, 18, 21, 22, 25)


def package_version(package):
    with open("/var/lib/dpkg/status", encoding="utf-8") as status:
        current = None
        for line in status:
            if line.startswith("Package: "):
                current = line[9:].strip()
            elif current == package and line.startswith("Version: "):
                return line[9:].strip()
    return "unknown"


def build(file_name, family, source, package, ranges):
    options = subset.Options()
    options.hinting = False
    options.layout_features = []
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.drop_tables += ["DSIG"]
    font = TTFont(os.path.join(SYSTEM_FONTS, source), recalcTimestamp=False)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[cp for low, high in ranges for cp in range(low, high + 1)])
    subsetter.subset(font)
    names = font["name"]
    for record in list(names.names):
        if record.nameID in DROPPED_IDS:
            names.removeNames(nameID=record.nameID)
    postscript = family.replace(" ", "")
    for name_id, value in ((1, family), (3, postscript), (4, family), (6, postscript)):
        names.removeNames(nameID=name_id)
        names.setName(value, name_id, 3, 1, 0x409)
        names.setName(value, name_id, 1, 0, 0)
    font.save(os.path.join(OUT, file_name))
    licence = os.path.join(OUT, "licences", file_name.replace(".ttf", ".txt"))
    shutil.copyfile(os.path.join(DOCS, package, "copyright"), licence)
    return f"| {file_name} | {family} | {os.path.basename(source)} | {package} {package_version(package)} |"


def main():
    os.makedirs(os.path.join(OUT, "licences"), exist_ok=True)
    rows = [build(*entry) for entry in FONTS]
    # The Apache licence of the CJK font refers to the full text instead of including it.
    shutil.copyfile("/usr/share/common-licenses/Apache-2.0", os.path.join(OUT, "licences", "Apache-2.0.txt"))
    with open(os.path.join(OUT, "README.md"), "w", encoding="utf-8") as readme:
        readme.write("# Fonts\n\n")
        readme.write("Subsets of open-licence fonts, made by tools/fonts/make_fonts.py (hinting and layout tables\n")
        readme.write("removed, renamed as the licences ask of modified files). The game tries them in this order\n")
        readme.write("and takes each character from the first file that has it. Licences are in licences/.\n\n")
        readme.write("| file | new name | original file | Debian package |\n|---|---|---|---|\n")
        readme.write("\n".join(rows) + "\n")
    return 0


if __name__ == "__main__":
    sys.exit(main())
