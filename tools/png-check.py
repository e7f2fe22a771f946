#!/usr/bin/env python3
"""Fails when a PNG screenshot is blank or uniform: it must hold many colours spread over the frame."""
import struct
import sys
import zlib


def pixels(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError('not a PNG')
    pos, idat, width, height, channels = 8, b'', 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, colour = struct.unpack('>IIBB', body[:10])
            if depth != 8:
                raise ValueError('only 8-bit PNGs are checked')
            channels = {0: 1, 2: 3, 4: 2, 6: 4}[colour]
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        f, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if f == 1:
                line[x] = (line[x] + a) & 255
            elif f == 2:
                line[x] = (line[x] + b) & 255
            elif f == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main():
    for path in sys.argv[1:]:
        w, h, ch, rows = pixels(path)
        colours, lum = set(), []
        for y in range(0, h, 8):
            row = rows[y]
            for x in range(0, w, 8):
                px = row[x * ch:x * ch + 3]
                colours.add(bytes(px) if ch >= 3 else bytes(px[:1]))
                lum.append(sum(px[:3]) / 3 if ch >= 3 else px[0])
        mean = sum(lum) / len(lum)
        spread = (sum((v - mean) ** 2 for v in lum) / len(lum)) ** 0.5
        print(f'{path}: {w}x{h}, {len(colours)} colours sampled, brightness {mean:.0f} +- {spread:.0f}')
        if len(colours) < 64 or spread < 8:
            sys.exit(f'{path}: the picture is blank or nearly uniform')


if __name__ == '__main__':
    main()
