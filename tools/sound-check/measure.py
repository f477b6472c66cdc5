#!/usr/bin/env python3
"""Prints how loud recordings of the game are and whether they clip.

usage: measure.py FILE.wav [FILE.wav...]

For each 16-bit WAVE file: its length; the RMS level over the whole file and over the playing part (400 ms windows
louder than -60 dBFS); the loudest 400 ms window; the peak; and the samples at full scale with the longest run of them.
"""
import array
import math
import sys
import wave

FULL_SCALE = 32768
CLIPPED = 32700  # a 16-bit sample this close to full scale has been cut off
WINDOW_SECONDS = 0.4
SILENCE_DB = -60.0


def db(level):
    return 20 * math.log10(max(level, 1e-9))


def figures(path):
    with wave.open(path) as w:
        rate, channels, width = w.getframerate(), w.getnchannels(), w.getsampwidth()
        if width != 2:
            raise SystemExit(f"{path}: only 16-bit files are measured")
        samples = array.array("h")
        samples.frombytes(w.readframes(w.getnframes()))
    count = max(1, len(samples))
    total = sum(x * x for x in samples)

    window = max(1, int(rate * WINDOW_SECONDS) * channels)
    levels = []
    for at in range(0, len(samples) - window + 1, window):
        chunk = samples[at:at + window]
        levels.append(math.sqrt(sum(x * x for x in chunk) / window) / FULL_SCALE)
    playing = [level for level in levels if db(level) > SILENCE_DB]

    clipped, run, longest = 0, 0, 0
    for x in samples:
        if abs(x) >= CLIPPED:
            clipped += 1
            run += 1
            longest = max(longest, run)
        else:
            run = 0
    peak = max((abs(x) for x in samples), default=0) / FULL_SCALE
    active = math.sqrt(sum(level * level for level in playing) / len(playing)) if playing else 0.0
    return {
        "seconds": len(samples) / rate / channels,
        "rms": db(math.sqrt(total / count) / FULL_SCALE),
        "active": db(active),
        "loudest": db(max(levels, default=0.0)),
        "peak": db(peak),
        "clipped": clipped,
        "clippedShare": 100 * clipped / count,
        "longestRun": longest,
    }


def main(paths):
    if not paths:
        raise SystemExit(__doc__)
    for path in paths:
        f = figures(path)
        print(f"{path}: {f['seconds']:.1f} s, rms {f['rms']:.1f} dBFS (playing part {f['active']:.1f}), "
              f"loudest 400 ms {f['loudest']:.1f} dBFS, peak {f['peak']:.1f} dBFS, "
              f"clipped samples {f['clipped']} ({f['clippedShare']:.3f}%, longest run {f['longestRun']})")


if __name__ == "__main__":
    main(sys.argv[1:])
