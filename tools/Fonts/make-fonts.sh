#!/bin/sh
# Remakes the shipped fonts from Debian's packages (run as root on a Debian machine).
# Quicksand is copied as it is; the tile font is one face of Noto Serif CJK (TC Bold, face 3 of the
# collection) cut down to the characters the tiles draw, plus ASCII.
set -e
out="$(dirname "$0")/../../src/Game/Resources/Fonts"
apt-get install -y fonts-quicksand fonts-noto-cjk fonttools >/dev/null
cp /usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf "$out/"
/usr/bin/pyftsubset /usr/share/fonts/opentype/noto/NotoSerifCJK-Bold.ttc --font-number=3 \
  --text="一二三四五六七八九萬万東南西北中發发白春夏秋冬梅蘭竹菊" --unicodes="U+0020-007E" \
  --layout-features='' --no-hinting --desubroutinize --output-file="$out/NotoSerifTC-Bold-Tiles.otf"
