#!/usr/bin/env bash
# Plays every level with the autoplay driver, headless, and checks each is won with at least 30% of
# its countdown left and with exactly the earnings its details line adds up to (fares, finish bonus,
# 10 per coin). Then plays levels 1 to 3 in turn on one fresh settings file and checks the progress
# and the balance, and plays levels 11 and 13 at 10 and at 144 frames per second: each won once.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/autoplay}
rm -rf "$out"; mkdir -p "$out"
game="dotnet src/CityCab/bin/Release/net10.0/CityCab.dll"

for n in $(seq 1 20); do
  $game --headless --autoplay --level "$n" --settings "$out/level$n.json" > "$out/level$n.log" 2>"$out/level$n.err"
  tail -n 1 "$out/level$n.log" | tee -a "$out/summary.txt"
  tail -n 2 "$out/level$n.log" | head -n 1 >> "$out/details.txt"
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
details = re.compile(r'^details: fares (\d+), bonus (\d+), coins (\d+), resets (\d+)$')
bad = []
summaries = open(f'{out}/summary.txt').read().splitlines()
for text, detail in zip(summaries, open(f'{out}/details.txt').read().splitlines()):
    m, d = line.match(text), details.match(detail)
    if not m or not d:
        bad.append(f'unreadable closing lines: {detail!r} {text!r}')
        continue
    n, outcome, t, earned = int(m[1]), m[2], float(m[3]), int(m[4])
    paid, bonus, coins = int(d[1]), int(d[2]), int(d[3])
    if outcome != 'won':
        bad.append(f'level {n} {outcome}')
        continue
    if t > 0.7 * limits[n - 1]:
        bad.append(f'level {n} took {t:.1f} s of its {limits[n - 1]} s: less than 30% left')
    # Fares: the level's fare once per passenger (one in levels 1 and 2, two after); the finish
    # bonus, 100, once in the ring levels and never in the fare levels.
    want_fares = fares[n - 1] * (1 if n <= 2 else 2) if n <= 10 else 0
    want_bonus = 0 if n <= 10 else 100
    if (paid, bonus) != (want_fares, want_bonus):
        bad.append(f'level {n} paid fares {paid} and bonus {bonus}, expected {want_fares} and {want_bonus}')
    if earned != paid + bonus + 10 * coins:
        bad.append(f'level {n} earned {earned}, but fares {paid} + bonus {bonus} + 10 x {coins} coins make {paid + bonus + 10 * coins}')
if len(summaries) != 20:
    bad.append(f'{len(summaries)} summaries for 20 levels')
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

# The frame rate changes nothing that counts: levels 11 and 13 at 10 and at 144 frames per second,
# each on a fresh settings file, are won once: one bonus, the next level opened, the balance equal
# to the level's earnings.
for fps in 10 144; do
  for n in 11 13; do
    $game --headless --autoplay --level "$n" --fps "$fps" --settings "$out/fps$fps-level$n.json" \
      2>/dev/null | tail -n 2 | tee "$out/fps$fps-level$n.txt"
  done
done

python3 - "$out" <<'PY'
import json, re, sys
out = sys.argv[1]
line = re.compile(r'^level (\d+): (won|failed|unfinished) at ([\d.]+) s, earned (\d+) coins, balance (\d+)$')
details = re.compile(r'^details: fares (\d+), bonus (\d+), coins (\d+), resets (\d+)$')
bad = []
for fps in (10, 144):
    for n in (11, 13):
        lines = open(f'{out}/fps{fps}-level{n}.txt').read().splitlines()
        d = details.match(lines[0]) if len(lines) == 2 else None
        m = line.match(lines[1]) if len(lines) == 2 else None
        if not d or not m:
            bad.append(f'level {n} at {fps} fps: unreadable closing lines {lines!r}')
            continue
        saved = json.load(open(f'{out}/fps{fps}-level{n}.json'))
        earned, balance = int(m[4]), int(m[5])
        if m[2] != 'won' or int(d[2]) != 100 or earned != int(d[2]) + 10 * int(d[3]):
            bad.append(f'level {n} at {fps} fps: {lines!r}, expected one win with one bonus of 100')
        if saved.get('levelReached') != n + 1 or saved.get('coins') != earned or balance != earned:
            bad.append(f'level {n} at {fps} fps: saved levelReached {saved.get("levelReached")} and coins '
                       f'{saved.get("coins")}, expected {n + 1} and {earned}')
        # The driver acts once per physics step, so at a finer frame rate than 60 the run is the 60 fps
        # one: the same earnings, the time within a few frames.
        if fps > 60:
            base = line.match(open(f'{out}/summary.txt').read().splitlines()[n - 1])
            if base and (int(base[4]) != earned or abs(float(base[3]) - float(m[3])) > 0.1):
                bad.append(f'level {n} at {fps} fps: {lines[1]!r} differs from the 60 fps run {base[0]!r}')
if bad:
    sys.exit('autoplay check at other frame rates failed:\n  ' + '\n  '.join(bad))
print('autoplay check: levels 11 and 13 won once at 10 and at 144 frames per second')
PY
