/*
 * Builds the statistics popup from top to bottom and registers its controls in the lists of the
 * StatisticsPopup component. Buttons are stored with the value they select, and lines and bars in
 * the order they are created. Positions are measured from the panel's centre, and the running y of
 * the text lines also places the chart below them. Texts start empty and bars hidden, so the popup
 * shows no figures until its component fills them.
 */
using System.Globalization;
using System.Numerics;
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;

/// <summary>The layout of the statistics popup: variant and length buttons, six lines, the bar chart.</summary>
public static class StatisticsPopups
{
    public static readonly Vector2 SIZE = new(480, 760);
    public const float BAR_WIDTH = 16f;
    /// <summary>
    /// With bars 16 wide, a step of 20 leaves a gap of 4 between neighbours.
    /// </summary>
    public const float BAR_STEP = 20f;

    public static StatisticsPopup Statistics(SceneObject canvas)
    {
        var (root, close) = CommonPopups.Panel(canvas, nameof(PopupName.StatisticsPopup), SIZE);
        var popup = root.AddComponent<StatisticsPopup>();
        popup.BtnClose = close;
        float top = SIZE.Y / 2;
        popup.TxtTitle = Ui.Text(root, "TxtTitle", "", new Vector2(360, 50), new Vector2(0, top - 50), 34, Ui.Ink);

        var (zelvo, _) = Ui.Button(root, "BtnZelvo", "Zelvo", new Vector2(170, 64), new Vector2(-92, top - 115), ButtonSkin.Brown, 28);
        var (ihale, _) = Ui.Button(root, "BtnIhale", "İhale", new Vector2(170, 64), new Vector2(92, top - 115), ButtonSkin.Brown, 28);
        popup.VariantButtons.Add((zelvo, (int)GameTypeId.Zelvo));
        popup.VariantButtons.Add((ihale, (int)GameTypeId.Ihale));
        int i = 0;
        foreach (var count in new[] { 1, 3, 5 })
        {
            // Centres the three buttons on the panel, at x = -110, 0 and 110.
            var (btn, _) = Ui.Button(root, "BtnCount" + count.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture),
                new Vector2(96, 60), new Vector2(-110 + i * 110, top - 185), ButtonSkin.Green, 28);
            popup.CountButtons.Add((btn, count));
            i++;
        }

        // With top at 380 the lines stand at 130, 88, 46, 4, -38 and -80. The loop leaves y at
        // -122, from which the chart title (-128) and chart centre (-222) follow, so an extra line
        // pushes the chart down by 42.
        float y = top - 250;
        for (int line = 0; line < 6; line++, y -= 42)
        {
            var label = Ui.Text(root, "TxtLabel" + line.ToString(CultureInfo.InvariantCulture), "", new Vector2(270, 36), new Vector2(-70, y), 22, Ui.Ink, TextAlign.MiddleLeft);
            var value = Ui.Text(root, "TxtValue" + line.ToString(CultureInfo.InvariantCulture), "", new Vector2(130, 36), new Vector2(150, y), 24, Ui.Ink, TextAlign.MiddleRight);
            popup.Lines.Add((label, value));
        }

        popup.TxtChartTitle = Ui.Text(root, "TxtChartTitle", "", new Vector2(360, 34), new Vector2(0, y - 6), 22, Ui.Ink);
        float chartY = y - 100;
        var chart = Ui.Image(root, "Chart", SpritePaths.UI + "white", new Vector2(420, 140), new Vector2(0, chartY), new Color(0, 0, 0, 0.25f));
        Ui.Image(chart.SceneObject, "Zero", SpritePaths.UI + "white", new Vector2(410, 2), Vector2.Zero, new Color(1, 1, 1, 0.7f));
        // The chart reaches 70 units either side of its zero line, so a full bar stays 6 units
        // inside the edge.
        popup.BarMaxHeight = 64f;
        // Centres the row of bars on the chart: five bars would stand at -40, -20, 0, 20 and 40.
        // The 420-unit chart has room for at most 21 bars at this step.
        float x0 = -(UserStatisticsData.LAST_TOTALS_KEPT - 1) * BAR_STEP / 2f;
        for (int b = 0; b < UserStatisticsData.LAST_TOTALS_KEPT; b++)
        {
            var bar = Ui.Image(chart.SceneObject, "Bar" + b.ToString(CultureInfo.InvariantCulture), SpritePaths.UI + "white",
                new Vector2(BAR_WIDTH, 2), new Vector2(x0 + b * BAR_STEP, 0), StatisticsPopup.Positive);
            bar.SceneObject.SetActive(false);
            popup.Bars.Add(bar);
        }
        popup.TxtNone = Ui.Text(chart.SceneObject, "TxtNone", "", new Vector2(400, 40), Vector2.Zero, 22, Ui.Cream);
        return popup;
    }
}
