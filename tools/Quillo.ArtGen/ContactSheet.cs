/*
 * Lays out finished PNG files in titled grids on one picture 1600 pixels wide. BuildSections
 * decides which paths go into which grid, Write walks those sections once to add up the height and
 * again to draw them, and DrawBoardPreviews fills the strip at the bottom. The pictures must be in
 * the resource folder before Write is called, because a missing one leaves a gap instead of
 * stopping the run.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>One review picture with the cards, backs, avatars, badges and icons read back from the output folder.</summary>
public static class ContactSheet
{
    /// <summary>
    /// The width is fixed and columns are not checked against it. The widest grid, 13 cards of 110
    /// with gaps of 12, ends at 24 + 1574 = 1598.
    /// </summary>
    private const int SheetWidth = 1600;
    private const int Margin = 24;

    public static void Write(string resourceDir, string sheetPath)
    {
        var sections = BuildSections();
        float height = Margin;
        foreach (var s in sections)
        {
            // Integer division rounded up: 52 paths in 13 columns give 64 / 13 = 4 rows, and a
            // 53rd path would start a fifth.
            int rows = (s.Paths.Count + s.Columns - 1) / s.Columns;
            // Title line, rows and trailing gap must add up to what the drawing loop below adds to
            // y, or sections would run off the bottom or leave empty space.
            height += 40 + rows * (s.CellHeight + 12) + 12;
        }
        // Room for the board strip is reserved even when DrawBoardPreviews finds no pictures and
        // draws nothing.
        height += 40 + PreviewHeight + 12;
        int h = (int)Math.Ceiling(height + Margin);

        var info = new SKImageInfo(SheetWidth, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("Cannot create the contact sheet.");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(58, 92, 74));
        using var sampling = Kit.Fill(SKColors.White);
        var samplingOptions = new SKSamplingOptions(SKCubicResampler.Mitchell);

        float y = Margin;
        foreach (var s in sections)
        {
            using (var title = FontStore.TextPath(s.Title, 22))
            {
                title.Offset(Margin, y + 26);
                Kit.FillPath(canvas, title, new SKColor(240, 236, 220));
            }
            y += 40;
            for (int i = 0; i < s.Paths.Count; i++)
            {
                int col = i % s.Columns;
                int row = i / s.Columns;
                float x = Margin + col * (s.CellWidth + 12);
                float cy = y + row * (s.CellHeight + 12);
                string file = Path.Combine(resourceDir, (s.Paths[i] + ".png").Replace('/', Path.DirectorySeparatorChar));
                // The position comes from the index, so a skipped picture leaves its own cell
                // empty and the others keep their places.
                if (!File.Exists(file)) continue;
                using var image = SKImage.FromEncodedData(file);
                if (image == null) continue;
                // The smaller ratio fits the whole picture without distortion, and it also
                // enlarges small ones: 100 x 100 in a 110 x 154 cell is scaled by 1.1 and centred
                // with 22 above and below.
                float scale = Math.Min(s.CellWidth / image.Width, s.CellHeight / image.Height);
                float w = image.Width * scale, hh = image.Height * scale;
                var dest = SKRect.Create(x + (s.CellWidth - w) / 2, cy + (s.CellHeight - hh) / 2, w, hh);
                canvas.DrawImage(image, dest, samplingOptions, sampling);
            }
            int rows = (s.Paths.Count + s.Columns - 1) / s.Columns;
            y += rows * (s.CellHeight + 12) + 12;
        }

        DrawBoardPreviews(canvas, resourceDir, y);

        // The path is made absolute first because a bare file name has no directory part to
        // create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(sheetPath))!);
        // The surface holds premultiplied colour while PNG stores straight alpha, so the pixels
        // are converted on the way out.
        File.WriteAllBytes(sheetPath, PngWriter.Encode(SheetWidth, h, Generator.ReadUnpremultiplied(surface, SheetWidth, h)));
    }

    private const float PreviewWidth = 160;
    private const float PreviewHeight = 284;

    /// <summary>The table as the game shows it per theme: the felt tinted (single colour) or overlaid with lines (multi).</summary>
    private static void DrawBoardPreviews(SKCanvas canvas, string resourceDir, float y)
    {
        string Png(string p) => Path.Combine(resourceDir, (p + ".png").Replace('/', Path.DirectorySeparatorChar));
        if (!File.Exists(Png("sprites/_themes/common/board_bg_default"))) return;
        using var felt = SKImage.FromEncodedData(Png("sprites/_themes/common/board_bg_default"));
        using var line = SKImage.FromEncodedData(Png("sprites/_themes/common/board_line"));
        using var shadow = SKImage.FromEncodedData(Png("sprites/_themes/common/board_shadow"));
        // All three pictures are needed, so the method leaves before drawing even the title if one
        // could not be decoded.
        if (felt == null || line == null || shadow == null) return;

        using (var title = FontStore.TextPath("Board per theme (as tinted by the game)", 22))
        {
            title.Offset(Margin, y + 26);
            Kit.FillPath(canvas, title, new SKColor(240, 236, 220));
        }
        y += 40;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        float x = Margin;
        foreach (var theme in ThemeCatalog.All)
        {
            var rect = SKRect.Create(x, y, PreviewWidth, PreviewHeight);
            using var tint = new SKPaint();
            // Modulate multiplies channel by channel, so a felt value of 128 under a tint of 200
            // becomes about 100 and the texture survives. Multi themes keep the felt as it is.
            if (!theme.Multi) tint.ColorFilter = SKColorFilter.CreateBlendMode(theme.Primary, SKBlendMode.Modulate);
            canvas.DrawImage(felt, rect, sampling, tint);
            if (theme.Multi)
            {
                for (int i = 0; i < 4; i++)
                {
                    var color = i % 2 == 0 ? theme.Colors[0] : Kit.Alpha(theme.Colors[1], 0.75f);
                    using var linePaint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate) };
                    // The four lines sit at 20, 40, 60 and 80 percent of the height, and the 7
                    // taken off below centres each 14 high strip there. Multi themes need at least
                    // two colours.
                    float ly = y + PreviewHeight * (0.2f + 0.2f * i);
                    canvas.DrawImage(line, SKRect.Create(x, ly - 7, PreviewWidth, 14), sampling, linePaint);
                }
                canvas.DrawImage(shadow, rect, sampling);
            }
            // The previews form a single row that does not wrap; nine of them end at x = 1560.
            x += PreviewWidth + 12;
        }
    }

    private static List<ContactSection> BuildSections()
    {
        var all = AssetManifest.Pictures.Select(p => p.Path).ToList();
        List<string> Starting(string prefix) => all.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToList();

        var cards = new List<string>();
        foreach (var suit in AssetManifest.Suits)
        {
            string n = AssetManifest.SuitName(suit);
            // Paths are built by suit and rank instead of by prefix, so with 13 columns each row
            // is one suit from ace to king.
            for (int r = 1; r <= 13; r++) cards.Add($"sprites/cards/{n}/{n}_{r}");
        }

        var sections = new List<ContactSection>
        {
            new("Cards (shown at hand size, 110 x 154)", cards, 110, 154, 13),
            new("Full size", ["sprites/cards/spade/spade_1", "sprites/cards/heart/heart_13", "sprites/cards/club/club_12",
                "sprites/cards/diamond/diamond_11", "sprites/cards/spade/spade_10", "sprites/cards/heart/heart_7", "sprites/cards/diamond/diamond_13"], 200, 280, 7),
            new("Card backs, deck cover, shadow, not playable",
                Starting("sprites/_themes/cards/").Concat(["sprites/cards/deck_cover", "sprites/cards/card_shadow", "sprites/cards/card_nonplayable"]).ToList(),
                110, 154, 10),
            new("Theme shop pictures", Starting("sprites/_themes/icons/"), 150, 200, 7),
            new("Avatars", Starting("sprites/avatars/"), 110, 110, 12),
            new("Ranks", Starting("sprites/icons/ranks/"), 64, 64, 20),
            new("Icons, suits, flags", Starting("sprites/icons/").Where(p => !p.Contains("/ranks/", StringComparison.Ordinal)).ToList(), 80, 80, 16),
            new("Logo and UI", Starting("sprites/logo/").Concat(Starting("sprites/ui/").Where(p => !p.EndsWith("splash_bg", StringComparison.Ordinal))).ToList(), 180, 120, 8),
            new("Board", Starting("sprites/_themes/common/").Append("sprites/ui/splash_bg").ToList(), 180, 320, 8),
        };
        // A prefix that matches nothing in the manifest would otherwise leave a bare title and
        // take up height.
        return sections.Where(s => s.Paths.Count > 0).ToList();
    }
}
