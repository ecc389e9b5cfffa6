using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.Screens;

/// <summary>Starts the whole application on a headless host and brings it to the menu.</summary>
internal static class MenuBoot
{
    /// <param name="beforeMenu">Runs once the data is loaded and before the menu scene is built.</param>
    public static HeadlessHost ToMenu(string dataDirectory, int seed, Action? beforeMenu = null)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = dataDirectory, Seed = seed, RethrowExceptions = true });
        QuilloScenes.Register(host.Engine);
        host.Engine.Scenes.LoadNow(nameof(SceneNames.Init));
        if (beforeMenu is not null)
        {
            host.RunUntil(() => Game.HasInstance, 1);
            beforeMenu();
        }
        host.RunUntil(() => host.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), 5);
        return host;
    }
}
