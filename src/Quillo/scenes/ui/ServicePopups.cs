/*
 * Builds the node trees of two popups and hands their parts to the popup components, which receive
 * references only: names, values, dates and avatar or badge pictures are left blank here. Both
 * methods start from CommonPopups.Panel, add the component to its root and fetch the title through
 * Title. Achievements also calls Item for each cell of a fixed grid.
 */
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>Layouts of the game-service screens of the menu: the leaderboard and the achievements.</summary>
public static class ServicePopups
{
    public static LeaderboardPopup Leaderboard(SceneObject canvas)
    {
        var size = new Vector2(480, 380);
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.LeaderboardPopup), size, "");
        var popup = root.AddComponent<LeaderboardPopup>();
        popup.TxtTitle = Title(root);
        popup.BtnClose = close;
        var badge = Ui.Image(root, "IconBg", SpritePaths.UI + "btn_round_normal", new Vector2(100, 100), new Vector2(0, 92));
        Ui.Image(badge.SceneObject, "IconLeaderboard", SpritePaths.ICONS + "icon_leaderboard", new Vector2(62, 62), new Vector2(0, 2));

        // The row and TxtEmpty are both centred at (0, -52), so only one of them can be readable
        // at a time. Both are left active here.
        var row = Ui.Node(root, "Row", new Vector2(420, 120), new Vector2(0, -52));
        // The background is put on the row node itself, so it lies behind the row's children and
        // disappears with them when the row is deactivated.
        Ui.AddImage(row, SpritePaths.UI + "row_bg_won", Color.White);
        popup.Row = row;
        popup.TxtPlace = Ui.Text(row, "TxtPlace", "1", new Vector2(40, 50), new Vector2(-180, 0), 40, Ui.Ink);
        Ui.Image(row, "ImgAvatarBg", SpritePaths.UI + "circle", new Vector2(88, 88), new Vector2(-112, 0), Ui.Cream);
        popup.ImgAvatar = Ui.Image(row, "ImgAvatar", null, new Vector2(84, 84), new Vector2(-112, 0));
        popup.ImgAvatar.PreserveAspect = true;
        popup.TxtName = Ui.Text(row, "TxtName", "", new Vector2(120, 40), new Vector2(-4, 22), 30, Ui.Ink, TextAlign.MiddleLeft);
        popup.TxtValue = Ui.Text(row, "TxtValue", "", new Vector2(150, 44), new Vector2(125, 22), 34, Color.FromBytes(140, 80, 20), TextAlign.MiddleRight);
        popup.TxtDate = Ui.Text(row, "TxtDate", "", new Vector2(260, 30), new Vector2(66, -26), 22, Ui.Ink.WithAlpha(0.75f), TextAlign.MiddleLeft);

        popup.TxtEmpty = Ui.Text(root, "TxtEmpty", "", new Vector2(400, 110), new Vector2(0, -52), 28, Ui.Ink);
        popup.TxtEmpty.WordWrap = true;
        return popup;
    }

    public static AchievementsPopup Achievements(SceneObject canvas)
    {
        const int columns = 4, rows = 5;
        var cell = new Vector2(110, 148);
        var size = new Vector2(500, 900);
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.AchievementsPopup), size, "");
        var popup = root.AddComponent<AchievementsPopup>();
        popup.TxtTitle = Title(root);
        popup.BtnClose = close;
        popup.TxtCount = Ui.Text(root, "TxtCount", "", new Vector2(300, 34), new Vector2(0, 366), 26, Ui.Ink);

        float gap = 6;
        // Centre of the first column: four cells of 110 and three gaps of 6 make 458, so -229 + 55
        // = -174, and the last column ends at 229, inside the half width of 250.
        float left = -(columns * cell.X + (columns - 1) * gap) / 2 + cell.X / 2;
        float top = 340 - cell.Y / 2;
        for (int i = 0; i < columns * rows; i++)
        {
            // Fills row by row; i / columns is an integer division made before the multiplication.
            // Index 5 is column 1, row 1, at (-58, 112). The fifth row ends at -424, above the
            // panel's edge at -450.
            var position = new Vector2(left + i % columns * (cell.X + gap), top - i / columns * (cell.Y + gap));
            // Items keeps the reading order, so position 0 in the list is the node Rank_1. The
            // grid always has 20 cells, whatever the number of ranks.
            popup.Items.Add(Item(root, i + 1, cell, position));
        }
        return popup;
    }

    private static AchievementsPopupItem Item(SceneObject parent, int index, Vector2 cell, Vector2 position)
    {
        var root = Ui.Node(parent, "Rank_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), cell, position);
        Ui.AddImage(root, SpritePaths.UI + "row_bg", new Color(0.35f, 0.25f, 0.15f, 0.3f));
        var item = root.AddComponent<AchievementsPopupItem>();
        // As large as the cell and created after the base image, it covers that image when shown.
        // The badge, star and texts are created later and stay on top of it.
        item.BgDone = Ui.Image(root, "BgDone", SpritePaths.UI + "row_bg_won", cell);
        item.ImgBadge = Ui.Image(root, "ImgBadge", null, new Vector2(76, 76), new Vector2(0, 26));
        item.ImgBadge.PreserveAspect = true;
        item.ImgDone = Ui.Image(root, "ImgDone", SpritePaths.ICONS + "icon_star", new Vector2(34, 34), new Vector2(38, 52));
        item.TxtName = Ui.Text(root, "TxtName", "", new Vector2(104, 28), new Vector2(0, -28), 17, Ui.Ink);
        // Groups the lock and the needed amount under one node, so that both can be shown or
        // hidden through item.Needed.
        var needed = Ui.Node(root, "Needed", new Vector2(104, 24), new Vector2(0, -54));
        item.Needed = needed;
        Ui.Image(needed, "IconLock", SpritePaths.ICONS + "icon_lock", new Vector2(20, 20), new Vector2(-40, 0));
        item.TxtNeeded = Ui.Text(needed, "TxtNeeded", "", new Vector2(78, 22), new Vector2(10, 0), 17, Color.FromBytes(140, 80, 20));
        return item;
    }

    private static UIText Title(SceneObject root)
    {
        // Depends on the node names Header and TxtTitle that the panel gives its children. If
        // either is missing, or has no UIText, the build stops here with an exception instead of
        // leaving TxtTitle null for later use.
        var title = root.Find("Header/TxtTitle")?.GetComponent<UIText>();
        return title ?? throw new InvalidOperationException("The panel has no title ribbon.");
    }
}
