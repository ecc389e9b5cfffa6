/*
 * Checks that the sound manager creates a source per SoundName, plays by exact name or after a
 * delay, and obeys the sound setting. The setting lives in static members of SoundManager, so the
 * constructor and Dispose both reset it around each test case. Clips come from a temporary folder,
 * and what was played is read from the engine's audio log.
 */
using Quillo.Platform;

namespace Quillo.Tests.varnex;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TempContent _content = new();

    public SoundManagerTests()
    {
        SoundManager.SoundOnProvider = null;
        SoundManager.SoundOnFallback = true;
        foreach (var name in Enum.GetNames<SoundName>())
        {
            // One clip is left out on purpose, to check the warning and the silence for a missing
            // file.
            if (name != nameof(SoundName.UnlockAchievement))
                _content.Write("sounds/" + name + ".wav", new byte[] { 1, 2, 3 });
        }
    }

    public void Dispose()
    {
        SoundManager.SoundOnProvider = null;
        SoundManager.SoundOnFallback = true;
        _content.Dispose();
    }

    private (UiScene S, SoundManager Sounds) Create()
    {
        var s = UiScene.Create(_content.Root);
        var sounds = s.Engine.CreateObject("SoundManager").AddComponent<SoundManager>();
        // The step lets the manager start before a test looks at its sources.
        s.Host.Step();
        return (s, sounds);
    }

    /// <summary>
    /// Paths in playing order, relative to the content root and without extension.
    /// </summary>
    private static string[] Played(UiScene s) => s.Engine.Audio.Played.Select(p => p.ClipPath).ToArray();

    [Fact]
    public void TheManagerMakesOneSourcePerSoundAndPlaysByExactName()
    {
        var (s, sounds) = Create();

        Assert.Same(sounds, SoundManager.Instance);
        Assert.Equal(Enum.GetNames<SoundName>(), sounds.Sounds.Select(a => a.SceneObject.Name));
        Assert.True(s.Engine.Log.Contains("clip not found: \"sounds/UnlockAchievement\"", LogLevel.Warning));

        sounds.Play("ButtonClick");
        // Wrong case and unknown names play nothing, and neither call throws.
        sounds.Play("buttonclick");
        sounds.Play("Nope");
        sounds.Play(SoundName.UnlockAchievement); // no clip: silence

        Assert.Equal(new[] { "sounds/ButtonClick" }, Played(s));
    }

    [Fact]
    public void ADelayedSoundPlaysWhenItsDelayHasPassed()
    {
        var (s, sounds) = Create();

        sounds.Play(SoundName.CollectYou, 0.15f);
        Assert.Empty(Played(s));
        // 0.1 s is short of the 0.15 s delay; the second run brings the total to 0.2 s.
        s.Host.RunFor(0.1);
        Assert.Empty(Played(s));
        s.Host.RunFor(0.1);

        Assert.Equal(new[] { "sounds/CollectYou" }, Played(s));
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(true, false, true)] // the saved setting wins over the fallback
    [InlineData(false, true, false)]
    public void SoundsPlayOnlyWhileAllowed(bool? saved, bool fallback, bool plays)
    {
        var (s, sounds) = Create();
        SoundManager.SoundOnFallback = fallback;
        // A null saved value leaves the provider unset, so the fallback decides.
        if (saved is bool on)
            SoundManager.SoundOnProvider = () => on;

        sounds.Play(nameof(SoundName.ThrowCard));
        s.Host.Step();

        Assert.Equal(plays, sounds.OnAllowPlay());
        Assert.Equal(plays ? 1 : 0, Played(s).Length);
    }
}
