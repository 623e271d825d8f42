#!/usr/bin/env python3
"""Writes the mini-game's per-level tables: the season rewards and the extra moves of every level.

Run from the repository root: python3 tools/Match3Data/make_tables.py
The counter of mini-game levels runs from 1 to 208 (after 208 it comes back between 50 and 99), so
every table has one entry for each of those levels.
"""
import json
from pathlib import Path

LEVELS = 208
ITEM, GEMS, COINS = 0, 1, 2
# The farm's tools (barn goods) that a won level may bring, in the order they come round.
TOOLS = ["3_5_2", "3_5_3", "3_5_6", "3_5_7", "3_5_4", "3_5_10", "3_5_5", "3_5_8", "3_5_12", "3_5_11", "3_5_1", "3_5_9"]


def round_to(value, step):
    return int(step * round(value / step))


def rewards(level):
    row = [{"Rewards": COINS, "count": round_to(20 + 2.2 * level, 5), "Desc": ""}]
    if level % 5 == 0:
        row.append({"Rewards": GEMS, "count": 1 + level // 40 + (1 if level % 25 == 0 else 0), "Desc": ""})
    if level % 2 == 0 or level % 25 == 0:
        count = 2 if level % 25 == 0 else 1
        row.append({"Rewards": ITEM, "count": count, "Desc": TOOLS[(level // 2) % len(TOOLS)]})
    return {"rewards": row}


def extra_moves(level):
    # Later levels ask for more moves a turn, so the offer grows with them.
    return 5 if level < 100 else 6 if level < 160 else 7


def write(path, value):
    text = json.dumps(value, ensure_ascii=False, separators=(",", ":"))
    # One level a line, so a change to one level reads as one line in a diff.
    text = text.replace("},{\"rewards\"", "},\n{\"rewards\"")
    Path(path).write_text(text + "\n", encoding="utf-8")


def main():
    root = Path(__file__).resolve().parents[2] / "content" / "Match3"
    root.mkdir(parents=True, exist_ok=True)
    write(root / "Season1Rewards.json", [rewards(level) for level in range(1, LEVELS + 1)])
    write(root / "LevelsExtraMoves.json", [extra_moves(level) for level in range(1, LEVELS + 1)])


if __name__ == "__main__":
    main()
