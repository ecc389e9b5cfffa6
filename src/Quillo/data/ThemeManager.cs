using System.Globalization;
using Quillo.Platform.Rendering;
using varnex.assets;
using varnex.managers;

/// <summary>Holds the sprites of the selected theme (card back, board background) and of the card
/// faces, for the card and board views. Views already on screen keep what they took.</summary>
public class ThemeManager : NManager
{

    private static ThemeManager? _instance;

    private readonly Dictionary<ThemeBoardSprite, Sprite?> _boardSprites = new();
    private readonly Dictionary<string, Sprite?> _cardSprites = new(StringComparer.Ordinal);
    private bool _fourColourFaces;
    private UserThemeData? _userThemeData;
    private ThemeDataManager? _themeDataManager;

    public static ThemeManager Instance => _instance!;

    public UserThemeData? UserThemeData
    {
        get
        {
            CatchUp();
            return _userThemeData;
        }
    }

    /// <summary>Called once, right after the data managers have loaded.</summary>
    public void Init()
    {
        var registry = DataManagers.Instance;
        Unsubscribe();
        _themeDataManager = registry.ThemeDataManager;
        _themeDataManager.OnThemeSelect += OnThemeSelect;
        _userThemeData = _themeDataManager.GetUserThemeData();

        _boardSprites.Clear();
        _boardSprites[ThemeBoardSprite.CardBg] = null;
        _boardSprites[ThemeBoardSprite.Bg] = null;

        LoadCardSprites(FourColourDeckChosen());
        RefreshBoardSprites();
    }

    /// <summary>The deck option, or off while the settings are not loaded.</summary>
    private static bool FourColourDeckChosen() =>
        DataManagers.Instance.SettingsDataManager?.UserDataCollection?.GameSettingData?.FourColourDeck ?? false;

    private void LoadCardSprites(bool fourColour)
    {
        // without the card catalogue (the registry between two tables) the faces already loaded stay
        if (DataManagers.Instance.CardDataManager?.DataCollection?.DataList is not { } cards)
            return;
        _cardSprites.Clear();
        _fourColourFaces = fourColour;
        foreach (var card in cards)
        {
            string? name = Card.GetCardName((CardType)card.Type, (CardId)card.Id);
            string? path = Card.GetSpritePath((CardType)card.Type, (CardId)card.Id, fourColour);
            if (name is not null && path is not null)
                _cardSprites[name] = LoadSprite(path);
        }
    }

    public Sprite? GetBoardSprite(ThemeBoardSprite sprite)
    {
        CatchUp();
        return _boardSprites.GetValueOrDefault(sprite);
    }

    /// <summary>The face of a card by its name: the suit prefix and the rank number, such as "heart_12".</summary>
    public Sprite? GetCardSprite(string cardName)
    {
        // the deck option may have been switched since the faces were loaded: the next card dealt shows it
        bool fourColour = FourColourDeckChosen();
        if (fourColour != _fourColourFaces && _cardSprites.Count > 0)
            LoadCardSprites(fourColour);
        return _cardSprites.GetValueOrDefault(cardName);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnThemeSelect(UserThemeData userThemeData)
    {
        _userThemeData = userThemeData;
        RefreshBoardSprites();
    }

    /// <summary>A reset of the user documents replaces the record without a selection event.</summary>
    private void CatchUp()
    {
        var current = _themeDataManager?.UserDataCollection.UserThemeData;
        if (current is not null && !ReferenceEquals(current, _userThemeData))
        {
            _userThemeData = current;
            RefreshBoardSprites();
        }
    }

    private void RefreshBoardSprites()
    {
        string? back = _userThemeData?.ThemeData?.CardSpriteName;
        _boardSprites[ThemeBoardSprite.CardBg] = back is null ? null : LoadSprite(SpritePaths.THEME_CARDS + back);
        _boardSprites[ThemeBoardSprite.Bg] = LoadSprite(SpritePaths.BOARD_BG_DEFAULT);
    }

    private void Unsubscribe()
    {
        if (_themeDataManager is not null)
            _themeDataManager.OnThemeSelect -= OnThemeSelect;
        _themeDataManager = null;
    }

    private static Sprite? LoadSprite(string path) => NAsset.GetSpriteFromPath(path);
}
