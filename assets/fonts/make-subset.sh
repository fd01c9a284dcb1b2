#!/usr/bin/env bash
# Rebuilds NotoSansCJKsc-Bold-subset.otf from Debian's Noto Sans CJK SC Bold, keeping exactly the
# characters listed in charset.txt (comment lines start with '#'; the space is always kept).
# Needs Debian's fonts-noto-cjk and python3-fonttools (which provides pyftsubset as fontTools.subset):
#   apt-get install -y fonts-noto-cjk python3-fonttools
# raylib does no text shaping, so layout features are dropped.
# Run it by hand after editing charset.txt and commit the new font; CI does not run it.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
font_number=2 # index of "Noto Sans CJK SC Bold" inside the collection
python=/usr/bin/python3 # Debian's python, where python3-fonttools lives

unicodes="$("$python" - "$here/charset.txt" <<'PY'
import sys
chars = {" "}
with open(sys.argv[1], encoding="utf-8") as f:
    for line in f.read().splitlines():
        if not line.startswith("#"):
            chars.update(line)
print(",".join("U+%04X" % ord(c) for c in sorted(chars)))
PY
)"

"$python" -m fontTools.subset "$source_font" --font-number="$font_number" \
    --unicodes="$unicodes" \
    --layout-features='' \
    --name-IDs='*' --name-legacy --name-languages='*' \
    --no-hinting --desubroutinize \
    --output-file="$here/NotoSansCJKsc-Bold-subset.otf"
ls -l "$here/NotoSansCJKsc-Bold-subset.otf"
