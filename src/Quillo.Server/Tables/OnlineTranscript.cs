/*
 * Rebuilds a match from its TableRecord and writes down what happens on the way. Write makes a new
 * MatchFlow, hangs a handler on each of its events and then lets TableReplay apply the recorded
 * deals and moves; each handler adds one line to a memory stream as its event fires. The handlers
 * read the live MatchState, so a line shows the state at that moment of the replay. Seats, counted
 * from 0 in the code, are written from 1.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillo.Server.Tables;

/// <summary>Writes a table's match in the simulator's transcript format, one JSON object a line, played again
/// from its record. The match line adds "online": true and names in "expert" every seat not played by the
/// heuristic (people included); the deals are honest (level and suit 0), and nothing is stored, so the stored
/// totals stay 0.</summary>
internal static class OnlineTranscript
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Write(TableRecord record)
    {
        using var stream = new MemoryStream();
        var w = new Utf8JsonWriter(stream, Options);
        var seats = new ISeat[RuleConstants.SEAT_COUNT];
        var expert = new List<int>();
        for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
        {
            // At the heuristic level with people in seats 0 and 2, "expert" holds 1 and 3; at the
            // expert level it holds every seat. The seats listed there get PersonSeat, computer
            // experts included, since their moves come from the record and no search has to run
            // again.
            bool heuristic = !record.Seats[s].IsPerson && record.Level == TableOptions.HEURISTIC;
            seats[s] = heuristic ? new HeuristicSeat() : PersonSeat.Instance;
            if (!heuristic)
            {
                expert.Add(s + 1);
            }
        }

        MatchFlow flow = TableReplay.NewFlow(record, seats);
        MatchState st = flow.State;
        // Writes one object and its line break. The flush puts the object into the stream before
        // the newline byte, which bypasses the writer; the reset lets the writer begin another
        // top-level object, which it would otherwise reject.
        void Line(string e, Action body)
        {
            w.WriteStartObject();
            w.WriteString("e", e);
            body();
            w.WriteEndObject();
            w.Flush();
            w.Reset();
            stream.WriteByte((byte)'\n');
        }

        // Written directly, before the replay, so that it stands first in the file.
        Line("match", () =>
        {
            w.WriteNumber("variant", record.Variant);
            w.WriteNumber("games", record.Games);
            w.WriteBoolean("hasUpper", record.HasUpper);
            w.WriteNumber("storedTotal", 0);
            w.WriteBoolean("online", true);
            SeatList(w, "expert", expert);
        });
        flow.Dealt += d => Line("deal", () =>
        {
            w.WriteNumber("game", d.GameNumber);
            w.WriteNumber("level", 0);
            w.WriteNumber("suit", 0);
            w.WriteNumber("start", d.StartSeat + 1);
            w.WriteStartObject("hands");
            for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
            {
                w.WriteStartArray(Seat(s + 1));
                // The hand as it was dealt, whatever has been played from it since.
                foreach (int c in TableReplay.Cards(st.DealtHand(s)))
                {
                    w.WriteStringValue(CardText(c));
                }

                w.WriteEndArray();
            }

            w.WriteEndObject();
        });
        flow.BidMade += b => Line("bid", () =>
        {
            w.WriteNumber("game", st.GameNumber);
            w.WriteNumber("seat", b.Seat + 1);
            w.WriteNumber("bid", b.Bid);
        });
        flow.ContractMade += c => Line("contract", () =>
        {
            w.WriteNumber("game", st.GameNumber);
            w.WriteNumber("winner", c.Declarer + 1);
            w.WriteNumber("bid", c.Contract);
            // Trumps are 0 to 3 in the moves and 1 to 4 here.
            w.WriteNumber("trump", c.Trump + 1);
        });
        flow.CardPlayed += p => Line("play", () =>
        {
            w.WriteNumber("game", st.GameNumber);
            // By the time the last card of a trick is reported, TricksDone counts that trick
            // already; for the earlier cards it does not. In the third trick the first card gives
            // 2 + 1 and the last 3 + 0, so all its cards carry 3.
            w.WriteNumber("trick", st.Game.TricksDone + (p.Position == RuleConstants.SEAT_COUNT - 1 ? 0 : 1));
            w.WriteNumber("seat", p.Seat + 1);
            w.WriteString("card", CardText(p.Card));
        });
        flow.TrickWon += t => Line("trick", () =>
        {
            w.WriteNumber("game", st.GameNumber);
            w.WriteNumber("trick", t.TrickNumber);
            w.WriteNumber("winner", t.Winner + 1);
        });
        flow.GameScored += g => Line("score", () =>
        {
            w.WriteNumber("game", g.GameNumber);
            w.WriteStartObject("seats");
            for (int s = 0; s < RuleConstants.SEAT_COUNT; s++)
            {
                w.WriteStartObject(Seat(s + 1));
                // Bids and tricks belong to the game just scored, so this must run before the next
                // deal is applied.
                w.WriteNumber("bid", st.Game.Bids[s]);
                w.WriteNumber("tricks", st.Game.Tricks[s]);
                w.WriteNumber("points", st.Points(s));
                w.WriteNumber("total", st.Total(s));
                w.WriteEndObject();
            }

            w.WriteEndObject();
            SeatList(w, "winners", st.Winners.Select(s => s + 1));
        });
        // A match that stopped early never raises this event, so its transcript has no "end" line.
        flow.MatchEnded += _ => Line("end", () =>
        {
            SeatList(w, "winners", st.Winners.Select(s => s + 1));
            // Seat 0 stands for the user, whoever sat there.
            w.WriteNumber("userTotal", st.Total(0));
            w.WriteNumber("storedBefore", 0);
            w.WriteNumber("storedAfter", 0);
            w.WriteNull("rankUnlocked");
        });
        // Must come after all the subscriptions: an event raised before its handler is attached
        // would leave no line.
        TableReplay.ApplyAll(flow, record);
        w.Dispose();
        return stream.ToArray();
    }

    /// <summary>A card as the transcript writes it: the suit letter and the rank (Ace 1, Jack 11 … King 13).</summary>
    public static string CardText(int card)
    {
        int value = CardBits.ValueOf(card);
        // The suit number, 0 to 3, picks the letter, and only the ace's value is changed: the ace
        // of suit 0 is S1, the king of suit 1 is H13.
        return "SHCD"[CardBits.SuitOf(card)] + (value == RuleConstants.ACE_VALUE ? 1 : value).ToString(CultureInfo.InvariantCulture);
    }

    private static string Seat(int seat) => seat.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes seats as strings, unlike the numeric "seat" and "winner" fields; callers pass them
    /// already counted from 1.
    /// </summary>
    private static void SeatList(Utf8JsonWriter w, string name, IEnumerable<int> seats)
    {
        w.WriteStartArray(name);
        foreach (int s in seats)
        {
            w.WriteStringValue(Seat(s));
        }

        w.WriteEndArray();
    }
}
