#!/usr/bin/env bash
# Plays the replays kept in tests/replays headless, at the 60 frames per second they were recorded
# at (the same time, earnings and final car position to the last bit) and at 144 (the same outcome
# and earnings, the time within a frame). A difference means the driving has changed.
set -eo pipefail
cd "$(dirname "$0")/.."
game="dotnet src/CityCab/bin/Release/net10.0/CityCab.dll"
bad=0
for f in tests/replays/*.replay; do
  for fps in 60 144; do
    if line=$($game --headless --replay "$f" --fps "$fps" | tail -n 1); then
      echo "$f at $fps fps: $line"
    else
      bad=1
      echo "$f at $fps fps: $line" >&2
    fi
  done
done
if [ "$bad" != 0 ]; then
  echo "replay check failed: the driving has changed, or the kept replays are of another version." >&2
  echo "If that is meant, record them again with: bash tools/record-replays.sh (and commit tests/replays)" >&2
  exit 1
fi
echo "replay check: every kept replay plays back as recorded"
