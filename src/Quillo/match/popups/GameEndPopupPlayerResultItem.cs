using System.Globalization;
using Quillo.Platform.UI;
using varnex.assets;
using varnex.core;
using varnex.util;

/// <summary>One seat's row on a result popup: name, avatar, the game's points, the total and the
/// winner highlight.</summary>
public class GameEndPopupPlayerResultItem : NBehaviour
{
    public static readonly Quillo.Platform.Rendering.Color NEGATIVE_COLOR = NColor.RGBToColor(255, 120, 110);
    public static readonly Quillo.Platform.Rendering.Color POSITIVE_COLOR = NColor.RGBToColor(84, 234, 132);

    /// <summary>On the golden winner's row: dark ink, dark green and dark red (each above 4.5:1 against the gold).</summary>
    public static readonly Quillo.Platform.Rendering.Color WON_TEXT_COLOR = NColor.RGBToColor(62, 39, 24);
    public static readonly Quillo.Platform.Rendering.Color WON_POSITIVE_COLOR = NColor.RGBToColor(10, 72, 30);
    public static readonly Quillo.Platform.Rendering.Color WON_NEGATIVE_COLOR = NColor.RGBToColor(140, 20, 20);

    private bool _isWon;
    private int _turnScore;

    public UIText? TxtName;
    public UIText? TxtTurnScore;
    public UIText? TxtTotalScore;
    public UIImage? ImgAvatar;
    public UIImage? BgWon;
    public UIImage? BgWonAvatar;

    /// <summary>The line under the name: "bid 4, took 6: 4×10 + 2 = 42".</summary>
    public UIText? TxtScoreBreakdown;

    public void SetName(string name)
    {
        if (TxtName is not null)
            TxtName.Text = TranslationManager.GetText(name);
    }

    public void SetTurnScore(int value)
    {
        if (TxtTurnScore is null)
            return;
        _turnScore = value;
        string number = value.ToString(CultureInfo.InvariantCulture);
        TxtTurnScore.Text = value > 0 ? "+" + number : number;
        TxtTurnScore.Color = value > 0 ? (_isWon ? WON_POSITIVE_COLOR : POSITIVE_COLOR) : _isWon ? WON_NEGATIVE_COLOR : NEGATIVE_COLOR;
    }

    public void SetTotalScore(int value)
    {
        if (TxtTotalScore is not null)
            TxtTotalScore.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAvatar(string avatarSpriteName)
    {
        if (ImgAvatar is not null && avatarSpriteName.Length > 0)
            ImgAvatar.Sprite = NAsset.GetSpriteFromPath(SpritePaths.AVATARS + avatarSpriteName);
    }

    /// <summary>Explains the game's points in the user's language; hidden when there is nothing to explain.</summary>
    public void SetScoreBreakdown(ScoreBreakdown? breakdown)
    {
        if (TxtScoreBreakdown is null)
            return;
        TxtScoreBreakdown.Text = breakdown is { } b ? ScoreExplanation.Text(b) : "";
        TxtScoreBreakdown.SceneObject.SetActive(breakdown is not null);
    }

    public void SetIsWon(bool value)
    {
        BgWon?.SceneObject.SetActive(value);
        BgWonAvatar?.SceneObject.SetActive(value);
        _isWon = value;
        // light text on the dark rows, dark text on the golden one, without the shadow that blurs it there
        foreach (var text in new[] { TxtName, TxtTotalScore, TxtScoreBreakdown })
        {
            if (text is null)
                continue;
            text.Color = value ? WON_TEXT_COLOR : text == TxtTotalScore ? Ui.Gold : Ui.Cream;
            text.ShadowColor = value ? Quillo.Platform.Rendering.Color.Clear : Ui.Shadow;
        }
        SetTurnScore(_turnScore);
    }
}
