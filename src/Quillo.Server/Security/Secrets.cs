using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quillo.Server.Security;

/// <summary>Room codes, seat tokens and names: what a client may send in their place and what the server keeps.</summary>
internal static class Secrets
{
    private const int TOKEN_BYTES = 16;

    /// <summary>A fresh room code: <see cref="OnlineProtocol.ROOM_CODE_LENGTH"/> characters drawn uniformly
    /// from the unambiguous alphabet by the cryptographic generator.</summary>
    public static string NewRoomCode() =>
        RandomNumberGenerator.GetString(OnlineProtocol.ROOM_CODE_ALPHABET, OnlineProtocol.ROOM_CODE_LENGTH);

    /// <summary>The code as typed, in upper case without spaces or dashes; null when it cannot be a room code.</summary>
    public static string? NormalizeRoomCode(string? typed)
    {
        if (typed is null || typed.Length > 3 * OnlineProtocol.ROOM_CODE_LENGTH)
        {
            return null;
        }

        var code = new StringBuilder(OnlineProtocol.ROOM_CODE_LENGTH);
        foreach (char c in typed)
        {
            if (c is ' ' or '-')
            {
                continue;
            }

            char u = char.ToUpperInvariant(c);
            if (!OnlineProtocol.ROOM_CODE_ALPHABET.Contains(u, StringComparison.Ordinal))
            {
                return null;
            }

            code.Append(u);
        }

        return code.Length == OnlineProtocol.ROOM_CODE_LENGTH ? code.ToString() : null;
    }

    /// <summary>The grain a room code opens: a hash of the code, so that neither ids in logs nor file names give
    /// the code away.</summary>
    public static string TableKey(string code) =>
        "t" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("quillo-table\n" + code)).AsSpan(0, 16));

    /// <summary>A fresh seat token of 128 random bits (base64url) and the hash the table keeps of it.</summary>
    public static (string Token, string Hash) NewToken()
    {
        string token = Base64Url(RandomNumberGenerator.GetBytes(TOKEN_BYTES));
        return (token, HashToken(token)!);
    }

    /// <summary>The SHA-256 (hex) of a token in the form tokens have; null for anything else.</summary>
    public static string? HashToken(string? token)
    {
        if (token is null || token.Length != 22 || token.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')))
        {
            return null;
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(token)));
    }

    /// <summary>The name trimmed, or null with the refusal: 1 to 20 characters, all printable, and no
    /// invisible formatting, controls or line breaks.</summary>
    public static string? CheckName(string? name, out string? refusal)
    {
        string trimmed = (name ?? "").Trim();
        var runes = trimmed.EnumerateRunes().ToList();
        refusal = runes.Count == 0 ? "Choose a name."
            : runes.Count > OnlineProtocol.NAME_MAX_LENGTH ? "A name is at most " + OnlineProtocol.NAME_MAX_LENGTH + " characters."
            : runes.Any(r => !Printable(r)) ? "A name has only printable characters."
            : null;
        return refusal == null ? trimmed : null;
    }

    private static bool Printable(Rune r) => Rune.GetUnicodeCategory(r) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        UnicodeCategory.SpaceSeparator => r.Value == ' ',
        _ => true,
    };

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
