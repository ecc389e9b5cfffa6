/*
 * Turns match events into newline-separated JSON objects on a stream. Each public event method
 * takes the same path: Begin opens the object and writes the event name under "e", the method adds
 * its own fields, and the private End closes the object, sends it to the stream and readies the
 * writer for the next one. The events share a single Utf8JsonWriter, so calls must not overlap and
 * lines appear in call order. Dispose comes last.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>Writes the transcript as one JSON object per line.</summary>
public sealed class JsonTranscriptWriter : IMatchTranscriptSink, IDisposable
{
    /// <summary>
    /// The relaxed encoder leaves most non-ASCII letters and characters such as &amp; unescaped, so
    /// the text must not go into HTML as it stands. With Indented off an object spans one line,
    /// which the output format depends on.
    /// </summary>
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private readonly Stream _stream;
    private readonly Utf8JsonWriter _json;
    /// <summary>
    /// When false, Dispose flushes the stream but leaves it open for the caller.
    /// </summary>
    private readonly bool _ownsStream;

    public JsonTranscriptWriter(Stream stream, bool ownsStream = true)
    {
        _stream = stream;
        _ownsStream = ownsStream;
        _json = new Utf8JsonWriter(stream, Options);
    }

    /// <summary>
    /// Overwrites an existing file at the path. Others may open it for reading during the run; the
    /// buffer holds 65,536 bytes.
    /// </summary>
    public static JsonTranscriptWriter Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));

    public void Match(int variant, int games, bool hasUpper, int storedTotal)
    {
        Begin("match");
        _json.WriteNumber("variant", variant);
        _json.WriteNumber("games", games);
        _json.WriteBoolean("hasUpper", hasUpper);
        _json.WriteNumber("storedTotal", storedTotal);
        End();
    }

    /// <summary>A tournament game, written as a 1-game match that names the seats (1 to 4) not played by the
    /// table's heuristic ("expert") and, when given, every seat's level.</summary>
    public void TournamentMatch(int variant, bool hasUpper, IReadOnlyList<int> expertSeats, IReadOnlyList<string>? levels = null)
    {
        Begin("match");
        _json.WriteNumber("variant", variant);
        _json.WriteNumber("games", 1);
        _json.WriteBoolean("hasUpper", hasUpper);
        _json.WriteNumber("storedTotal", 0);
        _json.WriteBoolean("tournament", true);
        WriteSeats("expert", expertSeats);
        // Without levels the key is left out altogether. The list starts at index 0 for seat 1, so
        // levels[2] is written under the name of seat 3.
        if (levels is not null)
        {
            _json.WriteStartObject("levels");
            for (int i = 0; i < levels.Count; i++)
                _json.WriteString(TranscriptCards.Seat(i + 1), levels[i]);
            _json.WriteEndObject();
        }
        End();
    }

    public void Deal(int game, int level, int suit, int start, IReadOnlyList<IReadOnlyList<CardData>> hands)
    {
        Begin("deal");
        _json.WriteNumber("game", game);
        _json.WriteNumber("level", level);
        _json.WriteNumber("suit", suit);
        _json.WriteNumber("start", start);
        _json.WriteStartObject("hands");
        // Hands count from 0 and seats from 1, so hands[0] goes under the name of seat 1. An empty
        // hand still gets its array.
        for (int i = 0; i < hands.Count; i++)
        {
            _json.WriteStartArray(TranscriptCards.Seat(i + 1));
            foreach (var card in hands[i])
                _json.WriteStringValue(TranscriptCards.ToText(card));
            _json.WriteEndArray();
        }
        _json.WriteEndObject();
        End();
    }

    public void Bid(int game, int seat, int bid)
    {
        Begin("bid");
        _json.WriteNumber("game", game);
        _json.WriteNumber("seat", seat);
        _json.WriteNumber("bid", bid);
        End();
    }

    public void Contract(int game, int winner, int bid, int trump)
    {
        Begin("contract");
        _json.WriteNumber("game", game);
        _json.WriteNumber("winner", winner);
        _json.WriteNumber("bid", bid);
        _json.WriteNumber("trump", trump);
        End();
    }

    public void Play(int game, int trick, int seat, CardData card)
    {
        Begin("play");
        _json.WriteNumber("game", game);
        _json.WriteNumber("trick", trick);
        _json.WriteNumber("seat", seat);
        _json.WriteString("card", TranscriptCards.ToText(card));
        End();
    }

    public void Trick(int game, int trick, int winner)
    {
        Begin("trick");
        _json.WriteNumber("game", game);
        _json.WriteNumber("trick", trick);
        _json.WriteNumber("winner", winner);
        End();
    }

    public void Score(int game, IReadOnlyList<PlayerData> seats, IReadOnlyList<int> winners)
    {
        Begin("score");
        _json.WriteNumber("game", game);
        _json.WriteStartObject("seats");
        foreach (var seat in seats)
        {
            // Each seat must have its ScoreVm by now; a null one throws here, with the object half
            // written.
            var s = seat.ScoreVm!;
            _json.WriteStartObject(TranscriptCards.Seat(seat.Id));
            _json.WriteNumber("bid", (int)s.Bid);
            _json.WriteNumber("tricks", s.TurnScore);
            _json.WriteNumber("points", s.TurnScoreTotal);
            _json.WriteNumber("total", s.TotalScore);
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        WriteSeats("winners", winners);
        End();
    }

    /// <summary>The score of a game played without the table: per seat (1 to 4 in order) the scored bid,
    /// tricks, points and total.</summary>
    public void Score(int game, IReadOnlyList<int> bids, IReadOnlyList<int> tricks, IReadOnlyList<int> points,
        IReadOnlyList<int> totals, IReadOnlyList<int> winners)
    {
        Begin("score");
        _json.WriteNumber("game", game);
        _json.WriteStartObject("seats");
        // The length of bids sets the number of seats, so tricks, points and totals must be at
        // least as long. These lists are indexed from 0, whereas winners holds seat numbers.
        for (int i = 0; i < bids.Count; i++)
        {
            _json.WriteStartObject(TranscriptCards.Seat(i + 1));
            _json.WriteNumber("bid", bids[i]);
            _json.WriteNumber("tricks", tricks[i]);
            _json.WriteNumber("points", points[i]);
            _json.WriteNumber("total", totals[i]);
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        WriteSeats("winners", winners);
        End();
    }

    public void End(IReadOnlyList<int> winners, int userTotal, int storedBefore, int storedAfter, int? rankUnlocked)
    {
        Begin("end");
        WriteSeats("winners", winners);
        _json.WriteNumber("userTotal", userTotal);
        _json.WriteNumber("storedBefore", storedBefore);
        _json.WriteNumber("storedAfter", storedAfter);
        // The key is written either way, with a JSON null when there is no id.
        if (rankUnlocked is int id)
            _json.WriteNumber("rankUnlocked", id);
        else
            _json.WriteNull("rankUnlocked");
        End();
    }

    private void WriteSeats(string name, IReadOnlyList<int> seats)
    {
        _json.WriteStartArray(name);
        foreach (var s in seats)
            _json.WriteStringValue(TranscriptCards.Seat(s));
        _json.WriteEndArray();
    }

    private void Begin(string e)
    {
        _json.WriteStartObject();
        _json.WriteString("e", e);
    }

    /// <summary>
    /// The order matters: Flush moves the finished object to the stream before the newline is
    /// written there directly, past the writer. Without Reset the writer would refuse the next
    /// Begin, because it accepts only one top-level value.
    /// </summary>
    private void End()
    {
        _json.WriteEndObject();
        _json.Flush();
        _json.Reset();
        _stream.WriteByte((byte)'\n');
    }

    /// <summary>
    /// The writer goes first, so that anything it still buffers reaches the stream before the
    /// stream is flushed and, if owned, closed.
    /// </summary>
    public void Dispose()
    {
        _json.Dispose();
        _stream.Flush();
        if (_ownsStream)
            _stream.Dispose();
    }
}
