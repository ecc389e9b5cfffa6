/*
 * Maps scene names to the static methods that build them, through one helper that the
 * registrations share.
 */
using Quillo.Platform;

/// <summary>The application's scenes by name.</summary>
public static class QuilloScenes
{
    public const string POPUP_DEMO = "PopupDemo";

    public static void Register(Engine engine)
    {
        Add(engine, nameof(SceneNames.Init), InitScene.Build);
        Add(engine, nameof(SceneNames.Start), StartScene.Build);
        Add(engine, nameof(SceneNames.Game), GameScene.Build);
        Add(engine, POPUP_DEMO, e => varnex.demo.PopupDemoScene.Build(e));
    }

    private static void Add(Engine engine, string name, Action<Engine> build)
    {
        // A name registered earlier keeps its builder, so Register can run after another
        // registration.
        if (!engine.Scenes.IsRegistered(name))
            engine.Scenes.Register(name, build);
    }
}
