#!/usr/bin/env python3
"""Paired comparison of two tournament transcripts played on the same deals (same --seed and --deals):
per deal, the share of its four rotated games that the player in the rotated seat won, and the mean
difference B - A with a 95 % normal interval. Also each transcript's exact-bid rate in the plain variant
(the player's games in which its tricks equal its bid; in the auction only the declarer's count means much).

Usage: paired_share.py A.jsonl B.jsonl"""
import json
import math
import sys


def games(path):
    """Yields (winners, seats) per game, in order: the seats' bids and tricks by seat number."""
    with open(path, encoding="utf-8") as f:
        for line in f:
            e = json.loads(line)
            if e["e"] == "score":
                yield [int(w) for w in e["winners"]], e["seats"]


def per_deal(path):
    rows = list(games(path))
    if len(rows) % 5:
        sys.exit(path + ": not whole deals of five games")
    deals, exact, bids = [], 0, 0
    for d in range(0, len(rows), 5):
        won = 0
        for k in range(1, 5):
            winners, seats = rows[d + k]
            # the rotated game k puts the player in seat k
            won += 1 if k in winners else 0
            bids += 1
            exact += 1 if seats[str(k)]["bid"] == seats[str(k)]["tricks"] else 0
        deals.append(won / 4)
    return deals, (exact / bids if bids else float("nan"))


def interval(xs):
    n = len(xs)
    m = sum(xs) / n
    sd = math.sqrt(sum((x - m) ** 2 for x in xs) / (n - 1)) if n > 1 else 0
    h = 1.96 * sd / math.sqrt(n)
    return m, m - h, m + h


def main():
    a, ea = per_deal(sys.argv[1])
    b, eb = per_deal(sys.argv[2])
    if len(a) != len(b):
        sys.exit("the transcripts hold different numbers of deals")
    ma = interval(a)[0]
    mb = interval(b)[0]
    m, lo, hi = interval([y - x for x, y in zip(a, b)])
    print(f"A {100 * ma:.1f}%  B {100 * mb:.1f}%  B-A {100 * m:+.1f} [{100 * lo:+.1f}, {100 * hi:+.1f}] points of share"
          f"  exact bids A {100 * ea:.1f}% B {100 * eb:.1f}%  ({len(a)} deals)")


if __name__ == "__main__":
    main()
