/*
 * Checks the fill of the menu's rank bar, booting the application with a given total score for
 * each case. The total is raised in MenuBoot's hook, before the menu is built.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.Screens;

/// <summary>The menu's bar towards the next rank.</summary>
public sealed class RankProgressTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// A total of 175 lies in 100-250: (175 - 100) / 150 = 0.5. Exactly 100 already opens the next
    /// band, so the bar is empty, and 2,000,000 leaves it full.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 0f)]
    [InlineData(175, 0.5f)]
    [InlineData(2_000_000, 1f)]
    public void TheBarShowsTheWayThroughTheNextRanksBand(int total, float expected)
    {
        // the packaged ladder starts 0-100, 100-250
        var host = MenuBoot.ToMenu(_dir, 6, () => DataManagers.Instance.ScoreDataManager.IncreaseTotalScore(total));
        host.Step(2);
        var view = host.Engine.FindComponent<StartMenuView>()!;
        Assert.Equal(expected, view.ImgRankProgress!.FillAmount, 2);
    }
}
