using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The menu's game-services buttons (stacked left of the play button, facing the shop on its
/// right) and the strip of the maker's other games along the bottom edge.</summary>
public static class MenuServices
{
    public static readonly Vector2 LEADERBOARD_POSITION = new(-205, -322);
    public static readonly Vector2 ACHIEVEMENTS_POSITION = new(-205, -392);
    public const float SERVICE_BUTTON_SIZE = 64;
    public const float OTHER_GAMES_Y = -448;

    public static (SocialMenuView Social, OtherGamesView OtherGames) Create(SceneObject menu)
    {
        var socialObj = Ui.Node(menu, "SocialMenuView", new Vector2(SERVICE_BUTTON_SIZE, 140), Vector2.Zero);
        var social = socialObj.AddComponent<SocialMenuView>();
        social.BtnLeaderBoard = Ui.IconButton(socialObj, "BtnLeaderBoard", SpritePaths.ICONS + "icon_leaderboard", SERVICE_BUTTON_SIZE, LEADERBOARD_POSITION);
        social.BtnAchievements = Ui.IconButton(socialObj, "BtnAchievements", SpritePaths.ICONS + "icon_achievements", SERVICE_BUTTON_SIZE, ACHIEVEMENTS_POSITION);

        var othersObj = Ui.Node(menu, "OtherGamesView", new Vector2(340, 54), new Vector2(0, OTHER_GAMES_Y));
        var others = othersObj.AddComponent<OtherGamesView>();
        (others.BtnCorvel, others.TxtCorvel) = GameButton(othersObj, "BtnCorvel", HouseAd.Corvel, new Vector2(-86, 0));
        (others.BtnZelvo, others.TxtZelvo) = GameButton(othersObj, "BtnZelvo", HouseAd.Zelvo, new Vector2(86, 0));
        // the strip says whose games these are, so that a name shared with a variant reads as another game
        var caption = Ui.Text(othersObj, "TxtCaption", "", new Vector2(300, 18), new Vector2(0, 37), 14, Ui.Cream, shadow: true);
        var label = caption.SceneObject.AddComponent<TranslatedLabel>();
        label.Label = caption;
        label.Keyword = OwnTranslationKeywords.OTHER_GAMES_TITLE;
        return (social, others);
    }

    private static (UIButton, UIText) GameButton(SceneObject parent, string name, HouseAd game, Vector2 position)
    {
        var (button, label) = Ui.Button(parent, name, "", new Vector2(164, 54), position, ButtonSkin.Brown, 24);
        var r = label.SceneObject.Rect();
        r.SizeDelta = new Vector2(100, 34);
        r.AnchoredPosition = new Vector2(22, 3);
        Ui.Image(button.SceneObject, "ImgGame", game.Picture, new Vector2(42, 42), new Vector2(-52, 2));
        return (button, label);
    }
}
