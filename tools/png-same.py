#!/usr/bin/env python3
"""Fails when two screenshots differ in more than 0.5% of their pixels (by more than 24 in a channel)."""
import importlib.util
import os
import sys

spec = importlib.util.spec_from_file_location('png_check', os.path.join(os.path.dirname(__file__), 'png-check.py'))
png = importlib.util.module_from_spec(spec)
spec.loader.exec_module(png)

a, b = sys.argv[1], sys.argv[2]
(wa, ha, ca, pa), (wb, hb, cb, pb) = png.pixels(a), png.pixels(b)
if (wa, ha) != (wb, hb):
    sys.exit(f'{a} and {b}: sizes differ')
differ = 0
for ra, rb in zip(pa, pb):
    for x in range(wa):
        if any(abs(ra[x * ca + k] - rb[x * cb + k]) > 24 for k in range(3)):
            differ += 1
share = differ / (wa * ha)
print(f'{os.path.basename(a)}: {differ} of {wa * ha} pixels differ ({share:.2%})')
if share > 0.005:
    sys.exit(f'{a} and {b} differ in {share:.2%} of the pixels')
