using System.Security.Cryptography;

namespace Quillo.Tests.match;

// Seeded simulator runs are pinned to the exact bytes they wrote when these digests were taken:
// the transcript of every deal, bid and card, and the documents the runs leave in the data folder.
// A change that alters play, scoring, the random stream or a document's form shows up here as a
// different digest; when such a change is meant, say so in its commit and take the new digests.
public class PinnedTranscriptTests
{
    public static TheoryData<string[], string, string, string> Runs => new()
    {
        {
            new[] { "--games", "5", "--matches", "200", "--seed", "11" },
            "574808ead3e9740e95e16dfcd5cf06e884822f6e7d86b3ee62dc775819267a9c", "82d758963290015f", "e75fd79b33f6f833"
        },
        {
            new[] { "--games", "3", "--matches", "200", "--seed", "5", "--has-upper", "true", "--honest-deals", "true" },
            "fd3c0d5a6ee3141abb148667d342fe50d569c3e69470cea9f296a8ab98e45fb5", "00efb480afd5c39a", "14cdf601b75931eb"
        },
        {
            new[] { "--games", "1", "--matches", "200", "--seed", "3" },
            "067eeafa3f5cd75d72e5d1c96a2a673c3367fb7e481a5cbd21790a6525525ce8", "2fdd3796c6704fa7", "491b1d4b23dcdc18"
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void SeededRunsWriteThePinnedBytes(string[] args, string transcriptDigest, string scoreDigest, string statisticsDigest)
    {
        var dir = Directory.CreateTempSubdirectory("quillo-pinned-").FullName;
        var oldOut = Console.Out;
        try
        {
            string transcript = Path.Combine(dir, "t.jsonl");
            string data = Path.Combine(dir, "data");
            Console.SetOut(TextWriter.Null);
            int code = SimulateCommand.Run(args.Concat(new[] { "--transcript", transcript, "--data-dir", data }).ToArray());
            Console.SetOut(oldOut);

            Assert.Equal(0, code);
            Assert.Equal(transcriptDigest, Digest(transcript));
            Assert.Equal(scoreDigest, Digest(Path.Combine(data, "user_score.xml"))[..16]);
            Assert.Equal(statisticsDigest, Digest(Path.Combine(data, "user_statistics.xml"))[..16]);
        }
        finally
        {
            Console.SetOut(oldOut);
            Directory.Delete(dir, recursive: true);
        }
    }

    static string Digest(string path) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));
}
