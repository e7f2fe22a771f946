#!/usr/bin/env bash
# Plays levels 1, 3, 11 and 14 with the player-view driver (it sees only the screen and presses keys
# late, as a person does), headless, and checks each is won with at least 10% of its countdown left.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/player}
rm -rf "$out"; mkdir -p "$out"
game="dotnet src/CityCab/bin/Release/net10.0/CityCab.dll"
for n in 1 3 11 14; do
  $game --headless --autoplay --driver player --level "$n" --settings "$out/level$n.json" > "$out/level$n.log" 2>"$out/level$n.err" &
done
wait
for n in 1 3 11 14; do tail -n 1 "$out/level$n.log" | tee -a "$out/summary.txt"; done

python3 - "$out" <<'PY'
import re, sys
limits = {1: 120, 3: 150, 11: 120, 14: 150}
line = re.compile(r'^level (\d+): (won|failed|unfinished) at ([\d.]+) s, earned (\d+) coins, balance (\d+)$')
bad = []
for text in open(f'{sys.argv[1]}/summary.txt').read().splitlines():
    m = line.match(text)
    if not m:
        bad.append(f'unreadable summary: {text!r}')
    elif m[2] != 'won':
        bad.append(f'level {m[1]} {m[2]} by the player-view driver')
    elif float(m[3]) > 0.9 * limits[int(m[1])]:
        bad.append(f'level {m[1]} took {m[3]} s of its {limits[int(m[1])]} s: less than 10% left')
if bad:
    sys.exit('player check failed:\n  ' + '\n  '.join(bad))
print('player check: levels 1, 3, 11 and 14 won by the player-view driver with 10% of the countdown left')
PY
