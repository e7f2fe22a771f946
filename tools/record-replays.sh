#!/usr/bin/env bash
# Records the replays kept in tests/replays again: level 1 (one fare), level 3 (two passengers) and
# level 11 (rings), each played headless by the autoplay driver at 60 frames per second on a fresh
# save. Run it when a change to the driving is meant (tools/replay-check.sh then passes again) and
# commit the new files with that change.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/CityCab -c Release > /dev/null
game="dotnet src/CityCab/bin/Release/net10.0/CityCab.dll"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
mkdir -p tests/replays
for n in 1 3 11; do
  mkdir -p "$tmp/level$n"
  line=$($game --headless --autoplay --level "$n" --fps 60 --settings "$tmp/level$n/settings.json" 2>/dev/null | tail -n 1)
  cp "$tmp/level$n/last-run.replay" "tests/replays/level$n.replay"
  echo "tests/replays/level$n.replay: $line"
done
