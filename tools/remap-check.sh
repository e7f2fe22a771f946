#!/usr/bin/env bash
# Remapped keys drive the car in a real window: with "Accelerate" bound to I only (stored the way the
# controls screen stores it), level 1 is played twice under Xvfb with real X key events from xdotool:
# Enter answers the call, then Up (no longer bound) is held in one run and I in the other. The
# speedometer's white text in the last frame must read as at a standstill with Up and differ with I.
# About two minutes; not part of tools/test.sh. Needs xvfb and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/remap}
rm -rf "$out"; mkdir -p "$out"
game="dotnet src/CityCab/bin/Release/net10.0/CityCab.dll"
drive() { # name, key held
  local name=$1 key=$2
  printf '{"Keys.Throttle": "I,None", "Pad.Throttle": "RightTrigger,None", "HintSeen": 1}\n' > "$out/$name.json"
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c "
    $game --level 1 --frames 1100 --settings '$out/$name.json' --screenshot '$out/$name.png' > '$out/$name.log' 2>&1 &
    g=\$!
    w=\$(xdotool search --sync --onlyvisible --name CityCab | head -1)
    sleep 8
    xdotool windowfocus \"\$w\" 2>/dev/null || true
    xdotool keydown Return; sleep 0.3; xdotool keyup Return; sleep 1
    xdotool keydown $key
    wait \$g
    xdotool keyup $key" || { cat "$out/$name.log"; exit 1; }
}
drive unbound Up
drive bound i
python3 - "$out" <<'PY'
import importlib.util, sys
spec = importlib.util.spec_from_file_location('png_check', 'tools/png-check.py')
png = importlib.util.module_from_spec(spec); spec.loader.exec_module(png)
out = sys.argv[1]
def text(name):
    # The white text of the speedometer's label over its dark dial.
    w, h, ch, rows = png.pixels(f'{out}/{name}.png')
    sx, sy = w / 1280, h / 720
    return [tuple(x for x in range(int(580 * sx), int(700 * sx)) if min(rows[y][x * ch:x * ch + 3]) > 215)
            for y in range(int(620 * sy), int(660 * sy))]
still, moving = text('unbound'), text('bound')
print(f'remap: speedometer text pixels: Up held {sum(map(len, still))}, I held {sum(map(len, moving))}')
if still == moving:
    sys.exit('remap: holding the key bound to Accelerate did not move the car')
PY
