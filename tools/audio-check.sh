#!/usr/bin/env bash
# Proves the game really makes sound: starts a PulseAudio server with a null sink, records the sink's
# monitor while level 1 starts in a window under Xvfb, and fails when the recording is silent.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/audio}
mkdir -p "$out"

if ! pulseaudio --check 2>/dev/null; then
  pulseaudio -D --exit-idle-time=-1 --disallow-exit >/dev/null 2>&1
  for _ in $(seq 50); do pulseaudio --check 2>/dev/null && break; sleep 0.1; done
fi
pactl list short sinks | grep -q citycab || pactl load-module module-null-sink sink_name=citycab >/dev/null
pactl set-default-sink citycab

rec="$out/level1.raw"
parec --device=citycab.monitor --format=s16le --rate=44100 --channels=1 > "$rec" &
recorder=$!
trap 'kill $recorder 2>/dev/null || true' EXIT
sleep 0.5
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet src/CityCab/bin/Release/net10.0/CityCab.dll --level 1 --frames 400 --settings "$out/settings.json" \
  > "$out/game.log" 2>&1 || { cat "$out/game.log"; exit 1; }
sleep 0.5
kill $recorder 2>/dev/null || true
wait $recorder 2>/dev/null || true

python3 - "$rec" <<'PY'
import struct, sys, math
data = open(sys.argv[1], 'rb').read()
n = len(data) // 2
if n == 0:
    sys.exit("audio check: nothing was recorded")
samples = struct.unpack('<%dh' % n, data[:n * 2])
rms = math.sqrt(sum(s * s for s in samples) / n) / 32768
peak = max(abs(s) for s in samples) / 32768
print(f"audio check: {n / 44100:.1f} s recorded, rms {rms:.4f}, peak {peak:.3f}")
if rms < 0.002:
    sys.exit("audio check: the recording is silent")
PY
