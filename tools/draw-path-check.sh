#!/usr/bin/env bash
# The merged city drawn in one run of chunk draws must look as it does drawn chunk by chunk through
# raylib's own mesh draw: the render benchmark's fixed camera and sky, one picture each way, compared.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/draw-path}
rm -rf "$out"; mkdir -p "$out/together" "$out/mesh"
bench="dotnet bench/CityCab.Benchmarks/bin/Release/net10.0/CityCab.Benchmarks.dll render --levels 1,20 --passes 3 --frames 20 --warmup 30"
xvfb-run -a -s "-screen 0 1280x720x24" $bench --screenshot "$out/together" > "$out/together.log" 2>&1 || { cat "$out/together.log"; exit 1; }
CITYCAB_MESH_DRAWS=1 xvfb-run -a -s "-screen 0 1280x720x24" $bench --screenshot "$out/mesh" > "$out/mesh.log" 2>&1 || { cat "$out/mesh.log"; exit 1; }
for level in 1 20; do
  python3 tools/png-same.py "$out/together/render-level$level.png" "$out/mesh/render-level$level.png"
done
