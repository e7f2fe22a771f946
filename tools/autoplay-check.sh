#!/usr/bin/env bash
# Plays every level with the autoplay driver, headless, and checks each is won with at least 30% of
# its countdown left and with the earnings the rules give (fares, finish bonus, 10 per coin). Then
# plays levels 1 to 3 in turn on one fresh settings file and checks the progress and the balance.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/autoplay}
rm -rf "$out"; mkdir -p "$out"
game="dotnet src/CityCab/bin/Release/net10.0/CityCab.dll"

for n in $(seq 1 20); do
  $game --headless --autoplay --level "$n" --settings "$out/level$n.json" > "$out/level$n.log" 2>"$out/level$n.err"
  tail -n 1 "$out/level$n.log" | tee -a "$out/summary.txt"
done

for n in 1 2 3; do
  $game --headless --autoplay --level "$n" --settings "$out/run.json" 2>/dev/null | tail -n 1 | tee -a "$out/run.txt"
done

python3 - "$out" <<'PY'
import json, re, sys
out = sys.argv[1]
limits = [120, 140, 150, 160, 170, 180, 180, 240, 240, 180, 120, 130, 140, 150, 160, 170, 180, 190, 200, 210]
fares = [150, 200, 250, 300, 400, 500, 1000, 1200, 1400, 1600]
line = re.compile(r'^level (\d+): (won|failed|unfinished) at ([\d.]+) s, earned (\d+) coins, balance (\d+)$')
bad = []
for text in open(f'{out}/summary.txt').read().splitlines():
    m = line.match(text)
    if not m:
        bad.append(f'unreadable summary: {text!r}')
        continue
    n, outcome, t, earned = int(m[1]), m[2], float(m[3]), int(m[4])
    if outcome != 'won':
        bad.append(f'level {n} {outcome}')
        continue
    if t > 0.7 * limits[n - 1]:
        bad.append(f'level {n} took {t:.1f} s of its {limits[n - 1]} s: less than 30% left')
    base = (fares[n - 1] * (1 if n <= 2 else 2)) if n <= 10 else 100
    if earned < base or (earned - base) % 10:
        bad.append(f'level {n} earned {earned}, expected {base} plus 10 per coin')
runs = [line.match(t) for t in open(f'{out}/run.txt').read().splitlines()]
saved = json.load(open(f'{out}/run.json'))
if any(r is None or r[2] != 'won' for r in runs):
    bad.append('levels 1 to 3 in turn: not all won')
else:
    total = sum(int(r[4]) for r in runs)
    if saved.get('levelReached') != 4 or saved.get('coins') != total:
        bad.append(f'levels 1 to 3 in turn: saved {saved.get("levelReached")=} {saved.get("coins")=}, expected 4 and {total}')
if bad:
    sys.exit('autoplay check failed:\n  ' + '\n  '.join(bad))
print('autoplay check: all 20 levels won with room to spare; progress and balance saved')
PY
