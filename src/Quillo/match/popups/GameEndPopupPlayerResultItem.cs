using System.Globalization;
using Quillo.Platform.UI;
using varnex.assets;
using varnex.core;
using varnex.util;

/// <summary>One seat's row on a result popup: name, avatar, the game's points, the total and the
/// winner highlight.</summary>
public class GameEndPopupPlayerResultItem : NBehaviour
{
    public static readonly Quillo.Platform.Rendering.Color NEGATIVE_COLOR = NColor.RGBToColor(255, 85, 85);
    public static readonly Quillo.Platform.Rendering.Color POSITIVE_COLOR = NColor.RGBToColor(84, 234, 132);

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
        string number = value.ToString(CultureInfo.InvariantCulture);
        TxtTurnScore.Text = value > 0 ? "+" + number : number;
        TxtTurnScore.Color = value > 0 ? POSITIVE_COLOR : NEGATIVE_COLOR;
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
    }
}
