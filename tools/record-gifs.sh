#!/usr/bin/env bash
# Records the README's animations from the real game window: a combo of triples on level 12 and a win on level 6.
# Needs a display (xvfb-run is used when there is none) and ImageMagick's convert (apt-get install -y imagemagick).
# The game's --record option steps its clock 0.04 s per frame whatever a frame takes to draw, so the GIFs play at
# the game's own speed.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Tessera.Desktop -v q -nologo >/dev/null
run() { # name, --show state, seconds
  local args=(--no-build --project src/Tessera.Desktop -- --data-dir "$work/data-$1" --seed 1 --show "$2"
    --record "$work/$1" --record-from 2.5 --screenshot "$work/$1-end.png" --after "$3")
  if [ -n "${DISPLAY:-}" ]; then dotnet run "${args[@]}"; else xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run "${args[@]}"; fi
}
run combo combo:12 8 >/dev/null 2>&1
run win win:6 20 >/dev/null 2>&1
# Frames are 0.04 s apart: -delay 4 (hundredths) plays them at their own pace.
convert -delay 4 -loop 0 $(ls "$work"/combo/frame_*.png | head -115) -resize 360x640 -fuzz 2% -layers Optimize "$out/feel-combo.gif"
convert -delay 4 -loop 0 $(ls "$work"/win/frame_*.png | sed -n 240,430p) -resize 360x640 -fuzz 2% -layers Optimize "$out/feel-win.gif"
ls -l "$out/feel-combo.gif" "$out/feel-win.gif"
