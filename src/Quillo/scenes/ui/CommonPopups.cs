/*
 * Builds the node trees of the confirm, info, link and settings popups in code and returns the
 * component that drives each one. A builder starts from Panel, which wraps Frame and adds the
 * close button, then places its children relative to the panel's centre, adds the popup component
 * to the root and fills in its references. Message and button texts start empty here, so they have
 * to be set before the popup is of use. Frame also serves callers that want the wooden panel
 * without a close button, such as the interstitial ad.
 */
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using ui.controls.button;
using varnex.ui.controls.button;

/// <summary>Layouts of the popups both scenes share.</summary>
public static class CommonPopups
{
    /// <summary>A popup panel: the wooden frame, an optional title ribbon and a close button.</summary>
    public static (SceneObject Root, UIButton Close) Panel(SceneObject canvas, string name, Vector2 size, string? title = null)
    {
        var root = Frame(canvas, name, size);
        if (title is not null)
        {
            // The ribbon straddles the frame's top edge: 74 high and centred 6 below the edge, it
            // stands 31 above it. Without a title that place stays free, and the confirm and
            // settings popups put a header picture there.
            var ribbon = Ui.Image(root, "Header", SpritePaths.UI + "panel_header", new Vector2(size.X * 0.8f, 74), new Vector2(0, size.Y / 2 - 6));
            Ui.Text(ribbon.SceneObject, "TxtTitle", title, new Vector2(size.X * 0.7f, 52), new Vector2(0, 2), 32, Ui.Cream, shadow: true);
        }
        // Centred 22 in from the corner and 64 wide, the button reaches 10 units past the frame on
        // both sides.
        var close = Ui.IconButton(root, "BtnClose", SpritePaths.ICONS + "icon_close", 64, new Vector2(size.X / 2 - 22, size.Y / 2 - 22));
        return (root, close);
    }

    /// <summary>The bare popup frame: the wooden panel, taking the taps that land on it.</summary>
    public static SceneObject Frame(SceneObject canvas, string name, Vector2 size)
    {
        var root = Ui.Node(canvas, name, size);
        Ui.AddImage(root, SpritePaths.UI + "panel_popup", Color.White, raycast: true);
        return root;
    }

    /// <summary>A green OK and a red Cancel button side by side near the bottom of a panel.</summary>
    public static ((UIButton Button, UIText Label) Ok, (UIButton Button, UIText Label) Cancel) OkCancel(SceneObject root, Vector2 panelSize,
        float width = 180, float apart = 100, float fromBottom = 70)
    {
        // The origin is the panel's centre, so the bottom edge is at -panelSize.Y / 2. With the
        // defaults the buttons span -190 to -10 and 10 to 190, which leaves a gap of 20 and needs
        // a panel at least 380 wide; a width above twice the value of apart makes them overlap.
        var y = -panelSize.Y / 2 + fromBottom;
        var ok = Ui.Button(root, "BtnOk", "", new Vector2(width, 78), new Vector2(-apart, y), ButtonSkin.Green);
        var cancel = Ui.Button(root, "BtnCancel", "", new Vector2(width, 78), new Vector2(apart, y), ButtonSkin.Red);
        return (ok, cancel);
    }

    /// <summary>
    /// The header image has no picture yet; PreserveAspect lets one of another shape fit the
    /// 120-unit square undistorted. The popup's size goes to OkCancel as well, so the buttons
    /// follow the bottom edge if the height changes.
    /// </summary>
    public static ConfirmPopup Confirm(SceneObject canvas)
    {
        var size = new Vector2(460, 380);
        var (root, close) = Panel(canvas, nameof(PopupName.ConfirmPopup), size);
        var header = Ui.Image(root, "ImgHeader", null, new Vector2(120, 120), new Vector2(0, size.Y / 2 - 10));
        header.PreserveAspect = true;
        var message = Ui.Text(root, "TxtMessage", "", new Vector2(380, 150), new Vector2(0, 10), 30, Ui.Ink);
        message.WordWrap = true;
        var ((ok, okText), (cancel, cancelText)) = OkCancel(root, size);
        var popup = root.AddComponent<ConfirmPopup>();
        popup.ImgHeader = header;
        popup.TxtMessage = message;
        popup.BtnOk = ok;
        popup.BtnCancel = cancel;
        popup.BtnClose = close;
        popup.TxtOk = okText;
        popup.TxtCancel = cancelText;
        return popup;
    }

    /// <summary>
    /// Has a single OK button, so it is centred here directly instead of through OkCancel, at the
    /// same 70 units above the bottom edge.
    /// </summary>
    public static InfoPopup Info(SceneObject canvas)
    {
        var size = new Vector2(440, 330);
        var (root, close) = Panel(canvas, nameof(PopupName.InfoPopup), size);
        var message = Ui.Text(root, "TxtMessage", "", new Vector2(360, 150), new Vector2(0, 30), 30, Ui.Ink);
        var (ok, okText) = Ui.Button(root, "BtnOk", "", new Vector2(200, 78), new Vector2(0, -size.Y / 2 + 70), ButtonSkin.Green);
        var popup = root.AddComponent<InfoPopup>();
        popup.TxtMessage = message;
        popup.BtnOk = ok;
        popup.BtnClose = close;
        popup.TxtBtnOk = okText;
        return popup;
    }

    /// <summary>
    /// The parts are stacked by hand in a height of 420: the message spans 160 to 10, the link
    /// field 7 to -57 and the buttons start at -101. A taller message or field needs the others
    /// moved too.
    /// </summary>
    public static LinkPopup Link(SceneObject canvas)
    {
        var size = new Vector2(460, 420);
        var (root, close) = Panel(canvas, nameof(PopupName.LinkPopup), size);
        var message = Ui.Text(root, "TxtMessage", "", new Vector2(380, 150), new Vector2(0, 85), 28, Ui.Ink);
        var field = Ui.Image(root, "LinkField", SpritePaths.UI + "white", new Vector2(390, 64), new Vector2(0, -25), new Color(1, 1, 1, 0.75f));
        var link = Ui.Text(field.SceneObject, "TxtLink", "", new Vector2(370, 52), Vector2.Zero, 22, Ui.Ink);
        float y = -size.Y / 2 + 70;
        var (copy, copyText) = Ui.Button(root, "BtnCopy", "", new Vector2(180, 78), new Vector2(-100, y), ButtonSkin.Brown, 26);
        var (ok, okText) = Ui.Button(root, "BtnOk", "", new Vector2(180, 78), new Vector2(100, y), ButtonSkin.Green);
        var popup = root.AddComponent<LinkPopup>();
        popup.TxtMessage = message;
        popup.TxtLink = link;
        popup.BtnCopy = copy;
        popup.TxtCopy = copyText;
        popup.BtnOk = ok;
        popup.TxtOk = okText;
        popup.BtnClose = close;
        return popup;
    }

    public static SettingsPopup Settings(SceneObject canvas)
    {
        // sound, home and restart on top; the table options and then the on/off options below, one row each,
        // and the way to the rules last
        var options = SettingsOptions;
        // One pitch is added per option and one more for the rules button, so a new entry in
        // SettingsOptions makes the panel grow by itself. The rules button ends up 100 units above
        // the bottom edge whatever the number of options: size.Y / 2 - 460 - (Count + 1) * pitch
        // equals -size.Y / 2 + 100.
        var size = new Vector2(440, 560 + (options.Count + 1) * OPTION_ROW_PITCH);
        var (root, close) = Panel(canvas, nameof(PopupName.SettingsPopup), size);
        var header = Ui.Image(root, "ImgHeader", SpritePaths.ICONS + "icon_settings", new Vector2(96, 96), new Vector2(0, size.Y / 2 - 10));
        header.PreserveAspect = true;

        var row = new Vector2(0, size.Y / 2 - 130);
        var home = MenuButton(root, "BtnHome", SpritePaths.ICONS + "icon_home", row + new Vector2(-130, 0));
        var restart = MenuButton(root, "BtnRestart", SpritePaths.ICONS + "icon_restart", row + new Vector2(130, 0));
        TableOptionRows.Build(root, row.Y - 110);
        // the table options take five rows' room (the honest shuffle's note included)
        float optionsTop = row.Y - 110 - 220 - OPTION_ROW_PITCH;

        // Both sound buttons fill the same square under one node, and the toggle on that node gets
        // both, since it has to tell the on state from the off state.
        var soundObj = Ui.Node(root, "BtnSound", new Vector2(120, 120), row);
        var on = Ui.IconButton(soundObj, "BtnSelected", SpritePaths.ICONS + "icon_sound_on", 120, Vector2.Zero);
        var off = Ui.IconButton(soundObj, "BtnNormal", SpritePaths.ICONS + "icon_sound_off", 120, Vector2.Zero);
        var toggle = soundObj.AddComponent<NButtonToggle>();
        toggle.BtnSelected = on;
        toggle.BtnNormal = off;

        // the program's version in small print along the bottom edge, below the last option row
        var version = Ui.Text(root, "TxtVersion", "", new Vector2(300, 24), new Vector2(0, -size.Y / 2 + 36), 18, Ui.Ink.WithAlpha(0.6f));

        var popup = root.AddComponent<SettingsPopup>();
        popup.ImgHeader = header;
        popup.TxtVersion = version;
        popup.BtnClose = close;
        popup.BtnHome = home;
        popup.BtnRestart = restart;
        popup.BtnSound = toggle;
        // Rows go downwards in the order of SettingsOptions, the first at optionsTop; the rules
        // button then takes the next free step, at index Count.
        for (int i = 0; i < options.Count; i++)
        {
            var (key, get, set) = options[i];
            popup.OptionRows.Add(OptionRow(root, key, get, set, new Vector2(0, optionsTop - i * OPTION_ROW_PITCH)));
        }
        (popup.BtnHowToPlay, popup.TxtHowToPlay) = Ui.Button(root, "BtnHowToPlay", "", TableOptionRows.ROW_SIZE,
            new Vector2(0, optionsTop - options.Count * OPTION_ROW_PITCH), ButtonSkin.Green, 24);
        return popup;
    }

    /// <summary>
    /// Shares the table options' step, so both groups of rows keep one even spacing and the panel's
    /// height follows a change there.
    /// </summary>
    private const float OPTION_ROW_PITCH = TableOptionRows.ROW_STEP;

    /// <summary>The options shown as rows of the settings popup: text key, read and write.</summary>
    private static readonly IReadOnlyList<(string Key, Func<UserGameSettingData, bool> Get, Action<UserGameSettingData, bool> Set)> SettingsOptions =
        new (string, Func<UserGameSettingData, bool>, Action<UserGameSettingData, bool>)[]
        {
            (OptionTexts.FOUR_COLOUR_DECK, d => d.FourColourDeck, (d, v) => d.FourColourDeck = v),
            (OptionTexts.ESCAPE_CLOSES_POPUPS, d => d.EscapeClosesPopups, (d, v) => d.EscapeClosesPopups = v),
        };

    /// <summary>
    /// Builds one row and binds it to a setting through its two delegates: the row keeps get and
    /// set and is given no settings object here. The key names the node as well as the text, so
    /// keys should differ from row to row.
    /// </summary>
    private static OptionToggleRow OptionRow(SceneObject root, string key, Func<UserGameSettingData, bool> get,
        Action<UserGameSettingData, bool> set, Vector2 position)
    {
        // the same look as the table options' rows above
        var (button, label) = Ui.Button(root, "BtnOption_" + key, "", TableOptionRows.ROW_SIZE, position, ButtonSkin.Brown, 22);
        // Shifts the label right and narrows it by 90 units, which leaves the left end of the
        // button to the check box at -155.
        label.SceneObject.Rect().AnchoredPosition = new Vector2(28, 3);
        label.SceneObject.Rect().SizeDelta = TableOptionRows.ROW_SIZE - new Vector2(90, 16);
        var box = Ui.Image(button.SceneObject, "CheckBox", SpritePaths.UI + "white", new Vector2(36, 36), new Vector2(-155, 2), new Color(1, 1, 1, 0.9f));
        var check = Ui.Image(box.SceneObject, "Check", SpritePaths.ICONS + "icon_star", new Vector2(36, 36), Vector2.Zero);
        var row = button.SceneObject.AddComponent<OptionToggleRow>();
        row.Button = button;
        row.ImgCheck = check;
        row.TxtLabel = label;
        row.TextKey = key;
        row.Get = get;
        row.Set = set;
        return row;
    }

    /// <summary>
    /// Makes an icon button with a grey disc over it for the disabled look. The disc starts
    /// inactive, so the button first appears enabled, and the NButton on the same node holds both
    /// the button and the disc.
    /// </summary>
    private static NButton MenuButton(SceneObject parent, string name, string icon, Vector2 position)
    {
        var btn = Ui.IconButton(parent, name, icon, 120, position);
        var disable = Ui.Image(btn.SceneObject, "ImgDisable", SpritePaths.UI + "circle", new Vector2(120, 120), Vector2.Zero, new Color(0.25f, 0.25f, 0.25f, 0.6f));
        disable.SceneObject.SetActive(false);
        var nb = btn.SceneObject.AddComponent<NButton>();
        nb.Btn = btn;
        nb.ImgDisable = disable;
        return nb;
    }
}
