#!/usr/bin/env python3
"""Replays a simulator transcript against the table rules, independently of the game's code:
cards dealt and conserved, every play legal, trick winners, 13 tricks per game, turn order,
scores from bids and tricks, running totals and the stored total score. Exit 1 on the first
inconsistency, printing where it is."""
import json
import sys

SUITS = {"S": 1, "H": 2, "C": 3, "D": 4}


def card(c):
    suit = SUITS[c[0]]
    rank = int(c[1:])
    return suit, (14 if rank == 1 else rank)


def playable(hand, trick, koz, led, koz_used, variant, has_upper):
    def higher_trumps():
        trumps = [c for c in hand if card(c)[0] == koz]
        in_trick = [card(c)[1] for _, c in trick if card(c)[0] == koz]
        if not in_trick:
            return trumps
        top = max(in_trick)
        above = [c for c in trumps if card(c)[1] > top]
        return above or trumps

    if not trick:
        if not koz_used:
            return [c for c in hand if card(c)[0] != koz] or list(hand)
        return list(hand)
    if led == koz:
        return higher_trumps() or list(hand)
    follow = [c for c in hand if card(c)[0] == led]
    if follow and variant == 2 and has_upper and not any(card(c)[0] == koz for _, c in trick):
        top = max(card(c)[1] for _, c in trick if card(c)[0] == led)
        follow = [c for c in follow if card(c)[1] > top] or follow
    if follow:
        return follow
    return higher_trumps() or list(hand)


def trick_winner(trick, koz):
    led = card(trick[0][1])[0]
    trumps = [(s, c) for s, c in trick if card(c)[0] == koz]
    pool = trumps if trumps else [(s, c) for s, c in trick if card(c)[0] == led]
    best = pool[0]
    for s, c in pool[1:]:
        if card(c)[1] > card(best[1])[1]:
            best = (s, c)
    return best[0]


def zelvo_points(bid, tricks):
    if bid == 0:
        return 50 if tricks == 0 else -50
    return 10 * bid + (tricks - bid) if bid <= tricks <= bid + 2 else -10 * bid


def ihale_points(is_winner, winner_bid, tricks):
    made = tricks >= winner_bid if is_winner else tricks >= 1
    return 10 * tricks if made else -10 * winner_bid


def fail(where, msg):
    print("FAIL at %s: %s" % (where, msg))
    sys.exit(1)


def choose(n, k):
    r = 1
    for i in range(1, k + 1):
        r = r * (n - k + i) / i
    return r


def check_honest(deals):
    """Honest deals: level and suit 0, and the Aces in seat 1's hands follow the hypergeometric law
    (chi-square over 0, 1, 2 and 3-or-4 Aces, 3 degrees of freedom, refused above the 0.1 % bound)."""
    counts = [0, 0, 0, 0]
    for where, ev in deals:
        if ev["level"] != 0 or ev["suit"] != 0:
            fail(where, "an honest deal with level %d and suit %d" % (ev["level"], ev["suit"]))
        aces = sum(1 for c in ev["hands"]["1"] if c[1:] == "1")
        counts[min(aces, 3)] += 1
    p = [choose(4, k) * choose(48, 13 - k) / choose(52, 13) for k in range(5)]
    p = p[:3] + [p[3] + p[4]]
    n = len(deals)
    chi = sum((counts[k] - n * p[k]) ** 2 / (n * p[k]) for k in range(4))
    if chi > 16.27:
        fail("the deals", "Aces in seat 1's hands %s are not those of a fair shuffle (chi-square %.1f)" % (counts, chi))
    print("honest deals: %d hands, Aces %s, chi-square %.2f (bound 16.27)" % (n, counts, chi))


def main(path, honest=False):
    deals = []
    matches = games_checked = 0
    state = None
    stored_after = None
    for n, line in enumerate(open(path, encoding="utf-8"), 1):
        ev = json.loads(line)
        e = ev["e"]
        where = "line %d" % n
        if e == "match":
            state = {"variant": ev["variant"], "games": ev["games"], "upper": ev["hasUpper"], "stored": ev["storedTotal"],
                     "totals": {s: 0 for s in "1234"}, "game": 0, "tournament": ev.get("tournament", False)}
            # tournament games store nothing, so there is no stored total to carry from match to match
            if state["tournament"]:
                stored_after = None
            if stored_after is not None and ev["storedTotal"] != stored_after:
                fail(where, "the match starts from a stored total of %d, the last one ended at %d" % (ev["storedTotal"], stored_after))
            matches += 1
        elif e == "deal":
            deals.append((where, ev))
            hands = {s: list(h) for s, h in ev["hands"].items()}
            all_cards = sorted(c for h in hands.values() for c in h)
            if len(all_cards) != 52 or len(set(all_cards)) != 52 or any(len(h) != 13 for h in hands.values()):
                fail(where, "the deal is not 52 distinct cards, 13 a seat")
            state.update(hands=hands, bids=[], trick=[], tricks={s: 0 for s in "1234"}, koz=None, koz_used=False,
                         trick_no=0, last_winner=None, game=ev["game"], contract=None)
        elif e == "bid":
            state["bids"].append((str(ev["seat"]), ev["bid"]))
        elif e == "contract":
            state["koz"] = ev["trump"]
            state["contract"] = (str(ev["winner"]), ev["bid"])
            if state["variant"] == 1 and ev["trump"] != 1:
                fail(where, "the plain variant's trump is not spades")
        elif e == "play":
            seat, c = str(ev["seat"]), ev["card"]
            if state["koz"] is None:
                fail(where, "a card was played before the trump was known")
            hand, trick = state["hands"][seat], state["trick"]
            if c not in hand:
                fail(where, "seat %s played %s which it does not hold" % (seat, c))
            if trick:
                expected = str(int(trick[-1][0]) % 4 + 1)
                if seat != expected:
                    fail(where, "seat %s played out of turn (expected %s)" % (seat, expected))
            elif state["last_winner"] is not None and seat != state["last_winner"]:
                fail(where, "seat %s led but %s took the last trick" % (seat, state["last_winner"]))
            led = card(trick[0][1])[0] if trick else None
            legal = playable(hand, trick, state["koz"], led, state["koz_used"], state["variant"], state["upper"])
            if c not in legal:
                fail(where, "%s is not playable for seat %s (playable: %s)" % (c, seat, legal))
            hand.remove(c)
            trick.append((seat, c))
            if card(c)[0] == state["koz"]:
                state["koz_used"] = True
        elif e == "trick":
            trick = state["trick"]
            if len(trick) != 4:
                fail(where, "a trick of %d cards" % len(trick))
            w = trick_winner(trick, state["koz"])
            if str(ev["winner"]) != w:
                fail(where, "trick won by %s, the rules give %s" % (ev["winner"], w))
            state["tricks"][w] += 1
            state["trick_no"] += 1
            state["last_winner"] = w
            state["trick"] = []
        elif e == "score":
            if state["trick_no"] != 13 or any(state["hands"][s] for s in "1234"):
                fail(where, "a game scored after %d tricks" % state["trick_no"])
            seats = ev["seats"]
            for s in "1234":
                row = seats[s]
                if row["tricks"] != state["tricks"][s]:
                    fail(where, "seat %s tricks %d, counted %d" % (s, row["tricks"], state["tricks"][s]))
                if state["variant"] == 1:
                    last_bid = [b for seat, b in state["bids"] if seat == s]
                    bid = last_bid[-1] if last_bid else 0
                    if row["bid"] != bid:
                        fail(where, "seat %s bid %d, the bids say %d" % (s, row["bid"], bid))
                    pts = zelvo_points(bid, row["tricks"])
                else:
                    w, wb = state["contract"]
                    pts = ihale_points(s == w, wb, row["tricks"])
                if row["points"] != pts:
                    fail(where, "seat %s scored %d, the rules give %d" % (s, row["points"], pts))
                state["totals"][s] += pts
                if row["total"] != state["totals"][s]:
                    fail(where, "seat %s total %d, summed %d" % (s, row["total"], state["totals"][s]))
            last = ev["game"] >= state["games"]
            values = {s: (state["totals"][s] if last else seats[s]["points"]) for s in "1234"}
            top = max(values.values())
            winners = sorted(s for s in "1234" if values[s] == top)
            if sorted(ev["winners"]) != winners:
                fail(where, "winners %s, the rules give %s" % (ev["winners"], winners))
            games_checked += 1
            state["last_winners"] = winners
        elif e == "end":
            user = state["totals"]["1"]
            if ev["userTotal"] != user:
                fail(where, "user total %d, summed %d" % (ev["userTotal"], user))
            if ev["storedBefore"] != state["stored"]:
                fail(where, "stored total before %d, the match began with %d" % (ev["storedBefore"], state["stored"]))
            after = ev["storedBefore"] + (user if user > 0 else 0)
            if state["tournament"]:
                after = ev["storedBefore"]
            if ev["storedAfter"] != after:
                fail(where, "stored total after %d, expected %d" % (ev["storedAfter"], after))
            if sorted(ev["winners"]) != state.get("last_winners"):
                fail(where, "match winners %s, the last game gives %s" % (ev["winners"], state.get("last_winners")))
            stored_after = None if state["tournament"] else ev["storedAfter"]
    print("replay: %d matches, %d games consistent" % (matches, games_checked))
    if honest:
        check_honest(deals)


if __name__ == "__main__":
    args = sys.argv[1:]
    main(args[-1], honest="--honest" in args[:-1])
