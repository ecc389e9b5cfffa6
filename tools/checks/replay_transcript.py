#!/usr/bin/env python3
"""Replays a simulator transcript against the table rules, independently of the game's code:
cards dealt and conserved, the bidding order and the auction's turns, every play legal, trick
winners, 13 tricks per game, turn order, scores from bids and tricks, running totals and the stored
total score. Exit 1 on the first inconsistency, printing where it is; with --keep-going every broken
game is printed and counted, and the exit is 1 when there was any."""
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


KEEP_GOING = False
broken = set()
current_game = None


def fail(where, msg):
    print("FAIL at %s: %s" % (where, msg))
    if not KEEP_GOING:
        sys.exit(1)
    broken.add(current_game)


def seat_after(seat):
    return str(int(seat) % 4 + 1)


def check_bid_order(where, state):
    """One bid a seat, from the start seat round the table."""
    bids, seat = state["bids"], state["start"]
    for i, (s, _) in enumerate(bids[:4]):
        if s != seat:
            fail(where, "bid %d came from seat %s, the turn was seat %s's" % (i + 1, s, seat))
            return False
        seat = seat_after(seat)
    if len(bids) < 4:
        fail(where, "only %d bids before the game began" % len(bids))
        return False
    return True


def check_auction(where, state, ev):
    """The auction: after the round of bids seat 1 bids once more when it made a real bid, was outbid
    and was not the last to bid (online every seat is equal: nobody bids again); every real bid is 5 to 13 and above every earlier one; the highest
    standing bid wins, and when every seat passed the start seat wins at 4."""
    bids = state["bids"]
    if not check_bid_order(where, state):
        return
    top = 0
    for s, b in bids:
        if b != 0 and not 5 <= b <= 13:
            fail(where, "seat %s bid %d in the auction" % (s, b))
        elif b != 0 and b <= top:
            fail(where, "seat %s bid %d, which does not top %d" % (s, b, top))
        top = max(top, b)
    first = dict(bids[:4])
    again = not state["online"] and bids[3][0] != "1" and first["1"] != 0 and any(b > first["1"] for _, b in bids[:4])
    if again and (len(bids) != 5 or bids[4][0] != "1"):
        fail(where, "seat 1 bid %d and was outbid, but did not get its second turn (bids %s)" % (first["1"], bids))
        return
    if not again and len(bids) != 4:
        fail(where, "%d bids where the round has 4 (bids %s)" % (len(bids), bids))
        return
    standing = dict(bids)
    if all(b == 0 for b in standing.values()):
        expected = (state["start"], 4)
    else:
        expected = max(standing.items(), key=lambda sb: sb[1])
    if state["contract"] != expected:
        fail(where, "seat %s won the auction at %d, the bids give seat %s at %d" % (state["contract"] + expected))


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
    global current_game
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
                     "totals": {s: 0 for s in "1234"}, "game": 0, "tournament": ev.get("tournament", False),
                     "online": ev.get("online", False)}
            # tournament and online games store nothing, so there is no stored total to carry from match to match
            if state["tournament"] or state["online"]:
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
            current_game = (matches, ev["game"])
            # the first game opens with the diamond Two's holder, each later one with the next seat
            if ev["game"] == 1:
                opener = next(s for s, h in hands.items() if "D2" in h)
            else:
                opener = seat_after(state["start"])
            if str(ev["start"]) != opener:
                fail(where, "seat %s opens the bidding, the rules give seat %s" % (ev["start"], opener))
            state.update(hands=hands, bids=[], trick=[], tricks={s: 0 for s in "1234"}, koz=None, koz_used=False,
                         trick_no=0, last_winner=None, game=ev["game"], contract=None, start=str(ev["start"]))
        elif e == "bid":
            state["bids"].append((str(ev["seat"]), ev["bid"]))
        elif e == "contract":
            state["koz"] = ev["trump"]
            state["contract"] = (str(ev["winner"]), ev["bid"])
            if state["variant"] == 1 and ev["trump"] != 1:
                fail(where, "the plain variant's trump is not spades")
            if state["variant"] == 2:
                check_auction(where, state, ev)
            elif check_bid_order(where, state) and len(state["bids"]) != 4:
                fail(where, "%d bids in the plain variant" % len(state["bids"]))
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
            if state["tournament"] or state["online"]:
                after = ev["storedBefore"]
            if ev["storedAfter"] != after:
                fail(where, "stored total after %d, expected %d" % (ev["storedAfter"], after))
            if sorted(ev["winners"]) != state.get("last_winners"):
                fail(where, "match winners %s, the last game gives %s" % (ev["winners"], state.get("last_winners")))
            stored_after = None if state["tournament"] or state["online"] else ev["storedAfter"]
    if broken:
        print("replay: %d matches, %d of %d games break a rule" % (matches, len(broken), games_checked))
        sys.exit(1)
    print("replay: %d matches, %d games consistent" % (matches, games_checked))
    if honest:
        check_honest(deals)


if __name__ == "__main__":
    args = sys.argv[1:]
    KEEP_GOING = "--keep-going" in args[:-1]
    main(args[-1], honest="--honest" in args[:-1])
