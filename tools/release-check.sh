#!/usr/bin/env bash
# Builds the release files for the three platforms, then proves the Linux one works on its own:
# copied alone into an empty folder, it prints its version, wins level 1 headless and draws a window
# under Xvfb whose screenshot is not blank.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/publish.sh linux-x64 win-x64 osx-arm64
solo=$(mktemp -d)
trap 'rm -rf "$solo"' EXIT
cp artifacts/release/linux-x64/CityCab "$solo/"
cd "$solo"
version=$(./CityCab --version)
echo "release check: $version"
[[ "$version" =~ ^CityCab\ [0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "release check: odd version line '$version'" >&2; exit 1; }
result=$(./CityCab --headless --autoplay --level 1 --settings "$solo/save/settings.json" | tail -n 1)
echo "release check: $result"
[[ "$result" == "level 1: won "* ]] || { echo "release check: the released program did not win level 1" >&2; exit 1; }
xvfb-run -a -s "-screen 0 1280x720x24" ./CityCab --level 1 --frames 240 --settings "$solo/save/settings.json" \
  --screenshot "$solo/level1.png" > "$solo/window.log" 2>&1 || { cat "$solo/window.log"; exit 1; }
cd - >/dev/null
python3 tools/png-check.py "$solo/level1.png"
echo "release check: the published program runs alone"
