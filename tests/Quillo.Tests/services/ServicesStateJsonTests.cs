/*
 * Sends the same GameServicesState through two System.Text.Json routes, the options in Reflection
 * and the type info of ServicesStateJson, and demands equal results. Writing is compared byte for
 * byte. Reading goes through Read, which turns a parsed state, a null or a refusal into one
 * string, so a single Assert.Equal covers each outcome.
 */
using System.Text;
using System.Text.Json;

namespace Quillo.Tests.Services;

/// <summary>The compiled services document against the reflection serializer that wrote it before:
/// the same bytes out, the same state (or the same refusal) in.</summary>
public class ServicesStateJsonTests
{
    /// <summary>
    /// Indentation and camel case must agree with what ServicesStateJson writes, because whole byte
    /// arrays are compared.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    private static GameServicesState Filled()
    {
        // The default encoder escapes the accent, the quotes and the characters <, & and >, so a
        // differing encoder would show in the bytes.
        var state = new GameServicesState { Version = 3, ProfileId = "prófile \"1\" <&>" };
        state.Leaderboards["board_zelvo"] = new ServicesLeaderboardEntry { Value = long.MaxValue, Date = new DateTime(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Utc) };
        // A local time is written with the machine's offset and a UTC time with Z; both routes run
        // on the same machine, so the comparison holds in any time zone.
        state.Leaderboards["bøard ✓"] = new ServicesLeaderboardEntry { Value = -5, Date = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Local) };
        state.Achievements["a"] = new ServicesAchievementEntry { Percent = 100, Date = DateTime.UnixEpoch };
        state.Achievements["b"] = new ServicesAchievementEntry { Percent = 12.5, Date = null };
        return state;
    }

    [Fact]
    public void WritesTheBytesTheReflectionSerializerWrote()
    {
        foreach (var state in new[] { new GameServicesState(), Filled() })
        {
            Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(state, Reflection),
                JsonSerializer.SerializeToUtf8Bytes(state, ServicesStateJson.Default.GameServicesState));
        }
    }

    /// <summary>
    /// No case names its expected result, only that both routes agree. "Version" with a capital,
    /// for example, does not match the camel-case name and is skipped like "extra".
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("{\"version\": 2, \"leaderboards\": null, \"achievements\": {\"x\": null}}")]
    [InlineData("{\"Version\": 2, \"profileId\": \"p\", \"extra\": [1, {\"a\": 2}]}")]
    [InlineData("{\"version\": \"2\"}")]
    [InlineData("{\"version\": 2.5}")]
    [InlineData("{\"leaderboards\": {\"b\": {\"value\": 1, \"date\": \"yesterday\"}}}")]
    [InlineData("{\"leaderboards\": {\"b\": {\"value\": 1, \"date\": \"2024-01-02T03:04:05Z\"}, \"b\": {\"value\": 2}}}")]
    [InlineData("{\"achievements\": {\"a\": {\"percent\": \"NaN\"}}}")]
    [InlineData("{\"version\": 1 /* note */}")]
    [InlineData("{\"version\": 1,}")]
    [InlineData("[]")]
    [InlineData("{\"version\": 1")]
    public void ReadsWhatTheReflectionSerializerRead(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        Assert.Equal(Read(() => JsonSerializer.Deserialize<GameServicesState>(bytes, Reflection)),
            Read(() => JsonSerializer.Deserialize(bytes, ServicesStateJson.Default.GameServicesState)));
    }

    [Fact]
    public void ReadsItsOwnFilledDocumentBack()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(Filled(), ServicesStateJson.Default.GameServicesState);
        Assert.Equal(Read(() => JsonSerializer.Deserialize<GameServicesState>(bytes, Reflection)),
            Read(() => JsonSerializer.Deserialize(bytes, ServicesStateJson.Default.GameServicesState)));
    }

    /// <summary>The state written back by the reflection serializer, or the refusal's kind.</summary>
    private static string Read(Func<GameServicesState?> read)
    {
        try
        {
            // Both results are written by the same serializer, so a difference can only come from
            // reading.
            return read() is { } state ? JsonSerializer.Serialize(state, Reflection) : "null";
        }
        catch (JsonException e)
        {
            // The message is left out of the comparison; the exception type and the JSON path must
            // match. An exception of another kind escapes and fails the test.
            return "refused: " + e.GetType().Name + " at " + e.Path;
        }
    }
}
