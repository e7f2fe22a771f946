#!/usr/bin/env bash
# The test command: the unit and scene tests, then whole runs: every level played by the autoplay
# and the player-view drivers, the kept replays, screenshots from a real window (and the city drawn both
# ways the renderer can draw it, compared), a recording that proves
# the game makes sound, and the release files run on their own.
set -euo pipefail
cd "$(dirname "$0")/.."
mkdir -p artifacts
dotnet build CityCab.slnx -c Release
dotnet test CityCab.slnx -c Release --no-build 2>&1 | tee artifacts/tests.txt
bash tools/autoplay-check.sh
bash tools/replay-check.sh
bash tools/player-check.sh
bash tools/window-check.sh
bash tools/draw-path-check.sh
bash tools/audio-check.sh
bash tools/release-check.sh

# One closing line for the whole run: the xunit results plus the seven whole-game checks.
python3 - artifacts/tests.txt <<'PY'
import re, sys
passed = failed = 0
for line in open(sys.argv[1]):
    m = re.search(r'Failed:\s+(\d+), Passed:\s+(\d+)', line)
    if m:
        failed += int(m[1])
        passed += int(m[2])
print(f"{passed + 7} passed, {failed} failed")
PY
