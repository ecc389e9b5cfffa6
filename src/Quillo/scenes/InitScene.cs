using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using Quillo.Platform.UI;

/// <summary>The first scene: the splash, and one frame later the application object with its lasting
/// managers (their start-up loads the user's data, which the splash then covers).</summary>
public static class InitScene
{
    /// <summary>The pictures of the splash, which a window can decode before the scene is built.</summary>
    public static readonly string[] SplashPictures = { SpritePaths.UI + "splash_bg", SpritePaths.LOGO };

    public static void Build(Engine e)
    {
        e.Camera.Background = Color.FromBytes(22, 64, 42);
        BuildSplash(e);
        e.CreateObject("Startup").AddComponent<StartupStep>().Next = BuildManagers;
    }

    public static void BuildManagers(Engine e)
    {
        // Managers first: the application object's start-up uses them.
        var app = e.CreateObject("Game");
        app.AddComponent<SceneManager>();
        app.AddComponent<TranslationManager>();
        app.AddComponent<SettingsManager>();
        app.AddComponent<ThemeManager>();
        app.AddComponent<SocialManager>();
        app.AddComponent<Game>();

        var sounds = e.CreateObject("SoundManager");
        sounds.AddComponent<SoundManager>();
    }

    private static void BuildSplash(Engine e)
    {
        var canvas = Ui.Canvas(e, "SplashCanvas");
        var bg = Ui.Fill(canvas, "Bg");
        Ui.AddImage(bg, SplashPictures[0], Color.White);
        var content = Ui.Fill(canvas, "Content");
        var group = content.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        Ui.Image(content, "LogoQuillo", SplashPictures[1], new Vector2(420, 163), new Vector2(0, 120));
        Ui.Text(content, "Tagline", "Zelvo · İhale", new Vector2(400, 40), new Vector2(0, -10), 30, Ui.Gold, shadow: true);
        var version = Ui.Text(content, "TxtVersion", "", new Vector2(300, 30), new Vector2(0, -440), 20, new Color(1, 1, 1, 0.7f));
        var splash = content.AddComponent<SplashView>();
        splash.TxtVersion = version;
        splash.canvasGroup = group;
    }
}
