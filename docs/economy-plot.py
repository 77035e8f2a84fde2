#!/usr/bin/env python3
"""Draws the economy simulation's CSV as a timeline PNG: one panel per mode, one row per chain, a labelled mark
at the game time of each milestone. Writes an SVG and has ImageMagick's `convert` turn it into the PNG.

Usage: dotnet run --project src/PeakClimb -- --simulate --csv > economy.csv
       python3 docs/economy-plot.py economy.csv docs/economy.png
"""
import csv
import subprocess
import sys
from html import escape

WIDTH, PANEL, MARGIN_LEFT, MARGIN_RIGHT, ROW = 1400, 300, 150, 40, 70
COLOURS = ["#e4572e", "#29335c", "#4caf50", "#f3a712", "#8e44ad", "#17a2b8"]


def main(csv_path, png_path):
    with open(csv_path, newline="", encoding="utf-8") as f:
        rows = [r for r in csv.DictReader(f)]
    modes = list(dict.fromkeys(r["mode"] for r in rows))
    height = 60 + PANEL * len(modes)
    svg = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{WIDTH}" height="{height}" font-family="DejaVu Sans">',
           f'<rect width="{WIDTH}" height="{height}" fill="#ffffff"/>',
           '<text x="20" y="34" font-size="22" font-weight="bold">Game time to each milestone</text>']
    for index, mode in enumerate(modes):
        svg += panel(mode, [r for r in rows if r["mode"] == mode], 60 + index * PANEL)
    svg.append("</svg>")
    svg_path = png_path.rsplit(".", 1)[0] + ".svg"
    with open(svg_path, "w", encoding="utf-8") as f:
        f.write("\n".join(svg))
    subprocess.run(["convert", svg_path, png_path], check=True)


def panel(mode, rows, top):
    reached = [float(r["seconds"]) / 60 for r in rows if r["seconds"]]
    span = max(reached + [1.0]) * 1.08
    chains = list(dict.fromkeys(r["chain"] for r in rows))
    plot_width = WIDTH - MARGIN_LEFT - MARGIN_RIGHT
    x = lambda minutes: MARGIN_LEFT + plot_width * minutes / span
    out = [f'<text x="20" y="{top + 24}" font-size="18" font-weight="bold">{escape(mode)} mode</text>']
    axis_y = top + 40 + ROW * len(chains)
    out.append(f'<line x1="{MARGIN_LEFT}" y1="{axis_y}" x2="{WIDTH - MARGIN_RIGHT}" y2="{axis_y}" stroke="#333"/>')
    step = nice_step(span)
    tick = 0.0
    while tick <= span:
        out.append(f'<line x1="{x(tick):.1f}" y1="{top + 36}" x2="{x(tick):.1f}" y2="{axis_y}" stroke="#e6e6e6"/>')
        out.append(f'<text x="{x(tick):.1f}" y="{axis_y + 18}" font-size="12" text-anchor="middle">{tick:g} min</text>')
        tick += step
    for c, chain in enumerate(chains):
        y = top + 40 + ROW * c + ROW / 2
        colour = COLOURS[c % len(COLOURS)]
        out.append(f'<text x="{MARGIN_LEFT - 12}" y="{y + 5}" font-size="14" text-anchor="end">{escape(chain)}</text>')
        out.append(f'<line x1="{MARGIN_LEFT}" y1="{y}" x2="{WIDTH - MARGIN_RIGHT}" y2="{y}" stroke="#cccccc" stroke-dasharray="4 4"/>')
        for n, r in enumerate(r for r in rows if r["chain"] == chain):
            label_y = y - 10 if n % 2 == 0 else y + 22
            if not r["seconds"]:
                out.append(f'<text x="{WIDTH - MARGIN_RIGHT}" y="{label_y}" font-size="12" fill="#c00" text-anchor="end">{escape(r["milestone"])} not reached</text>')
                continue
            px = x(float(r["seconds"]) / 60)
            out.append(f'<circle cx="{px:.1f}" cy="{y}" r="6" fill="{colour}"/>')
            out.append(f'<text x="{px:.1f}" y="{label_y}" font-size="12" text-anchor="middle">{escape(r["milestone"])}</text>')
    return out


def nice_step(span):
    for step in (1, 2, 5, 10, 15, 30, 60, 120, 300):
        if span / step <= 12:
            return step
    return 600


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    main(sys.argv[1], sys.argv[2])
