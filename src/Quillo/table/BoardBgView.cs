/*
 * Applies the user's theme once, on awake, so a picture assigned later stays unthemed. The
 * background sprite is set even when the user has no theme data. A single-colour theme then tints
 * the background and hides lines and shadow, while a multi-colour theme colours the lines in turn
 * and shows both.
 */
using Quillo.Platform.Rendering;
using varnex.ui.view;
using varnex.util;

/// <summary>The table background, coloured by the selected theme when the scene is built. Its pictures
/// are world sprites, so that they lie beneath the cards (the canvas is drawn over the world).</summary>
public class BoardBgView : NView
{
    public const float LINE_B_ALPHA = 0.75f;

    public SpriteRenderer? ImgBg;
    public List<SpriteRenderer> ImgLines = new();
    public SpriteRenderer? ImgShadow;

    protected override void OnAwake()
    {
        base.OnAwake();
        SetTheme();
    }

    private void SetTheme()
    {
        var themes = ThemeManager.Instance;
        if (themes is null)
            return;
        if (ImgBg is not null)
            ImgBg.Sprite = themes.GetBoardSprite(ThemeBoardSprite.Bg);
        var theme = themes.UserThemeData?.ThemeData;
        if (theme is null)
            return;
        if (theme.Type == (int)ThemeType.Single)
        {
            if (ImgBg is not null && theme.ThemeColors.Count > 0)
            {
                var c = theme.ThemeColors[0];
                // The theme's own alpha counts here, whereas the lines get fixed alphas.
                ImgBg.Color = NColor.RGBToColor(c.R, c.G, c.B, c.A);
            }
            SetLinesVisible(false);
            ImgShadow?.SceneObject.SetActive(false);
        }
        else if (theme.Type == (int)ThemeType.Multi)
        {
            SetLinesColor(theme.ThemeColors);
            SetLinesVisible(true);
            ImgShadow?.SceneObject.SetActive(true);
        }
    }

    private void SetLinesColor(List<ThemeColor> themeColors)
    {
        // With fewer than two colours the lines keep the colours they had, though SetTheme still
        // makes them visible.
        if (themeColors.Count < 2)
            return;
        var a = NColor.RGBToColor(themeColors[0].R, themeColors[0].G, themeColors[0].B, 1f);
        var b = NColor.RGBToColor(themeColors[1].R, themeColors[1].G, themeColors[1].B, LINE_B_ALPHA);
        // Colours alternate by list order: of five lines, 0, 2 and 4 take the opaque first colour,
        // 1 and 3 the second at 0.75 alpha.
        for (int i = 0; i < ImgLines.Count; i++)
            ImgLines[i].Color = i % 2 == 0 ? a : b;
    }

    private void SetLinesVisible(bool visible)
    {
        foreach (var line in ImgLines)
            line.SceneObject.SetActive(visible);
    }
}
