#!/usr/bin/env bash
# Opens the game in a real window under Xvfb and saves screenshots of the menu, a few levels and the
# depot; fails when a picture is blank or uniform.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/screens}
rm -rf "$out"; mkdir -p "$out"
game="dotnet src/CityCab/bin/Release/net10.0/CityCab.dll"
shoot() { # name, then the game's options
  local name=$1; shift
  xvfb-run -a -s "-screen 0 1280x720x24" $game "$@" --settings "$out/$name.json" --screenshot "$out/$name.png" \
    > "$out/$name.log" 2>&1 || { cat "$out/$name.log"; exit 1; }
}
shoot menu --frames 600
for n in 1 7 11 20; do shoot "level$n" --level "$n" --frames 300; done
shoot depot --scene 2 --frames 240
python3 tools/png-check.py "$out"/*.png
