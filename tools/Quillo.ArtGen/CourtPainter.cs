/*
 * Paints the picture cards inside a frame at the centre of a 200 x 280 card, with all coordinates
 * fixed in that card's units. Paint fills the frame and runs PaintHalf twice, the second time
 * turned about the card's centre, then covers the seam and outlines the frame. PaintHalf builds
 * the bust from back to front, and rank selects the clothes, hair and headgear. The helpers paint
 * over one another, so their order of calls is part of the picture. Figures are centred on x =
 * 100.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>
/// Jack, Queen and King: a framed, mirrored bust drawn from simple shapes. The upper half is drawn
/// once and repeated turned by 180 degrees, as on a double-ended deck.
/// </summary>
public static class CourtPainter
{
    private const float FrameLeft = 45, FrameTop = 13, FrameRight = 155, FrameBottom = 267;
    /// <summary>
    /// The middle of the frame, (13 + 267) / 2, and also of the card. The half turn, the clip and
    /// the dividing line depend on it, so the frame must stay symmetrical about it.
    /// </summary>
    private const float Mid = 140;

    private static readonly SKColor Gold = new(222, 176, 62);
    private static readonly SKColor GoldLight = new(255, 228, 140);
    private static readonly SKColor GoldDark = new(150, 104, 24);
    private static readonly SKColor Skin = new(246, 208, 172);
    private static readonly SKColor SkinShade = new(226, 176, 138);
    private static readonly SKColor Ink = new(40, 28, 24);

    /// <summary>
    /// Main cloth colour per suit, with diamonds taking the default arm. It does not follow the
    /// SuitPalette, which reaches just the suit emblems, the frame outline and the queen's gem.
    /// </summary>
    private static SKColor Robe(Suit suit) => suit switch
    {
        Suit.Spade => new SKColor(40, 62, 128),
        Suit.Heart => new SKColor(184, 34, 50),
        Suit.Club => new SKColor(30, 112, 72),
        _ => new SKColor(214, 116, 28),
    };

    /// <summary>
    /// The contrasting colour for whatever has to stand out from the robe: tunic stripes, inner
    /// garment, feather tip and crown jewel.
    /// </summary>
    private static SKColor Second(Suit suit) => suit switch
    {
        Suit.Spade => new SKColor(190, 46, 56),
        Suit.Heart => new SKColor(44, 74, 150),
        Suit.Club => new SKColor(200, 60, 50),
        _ => new SKColor(36, 100, 150),
    };

    /// <summary>
    /// King and queen have their own sets, and any other rank falls through to the jack's, so the
    /// figures of one suit can be told apart by hair too.
    /// </summary>
    private static SKColor Hair(Suit suit, int rank) => rank switch
    {
        13 => suit switch
        {
            Suit.Heart => new SKColor(236, 234, 228),
            Suit.Spade => new SKColor(120, 118, 124),
            Suit.Club => new SKColor(112, 72, 40),
            _ => new SKColor(196, 96, 40),
        },
        12 => suit switch
        {
            Suit.Heart => new SKColor(236, 190, 80),
            Suit.Spade => new SKColor(48, 36, 32),
            Suit.Club => new SKColor(150, 70, 36),
            _ => new SKColor(110, 66, 36),
        },
        _ => suit switch
        {
            Suit.Heart => new SKColor(120, 70, 34),
            Suit.Spade => new SKColor(226, 180, 80),
            Suit.Club => new SKColor(56, 40, 34),
            _ => new SKColor(176, 84, 40),
        },
    };

    public static void Paint(SKCanvas canvas, Suit suit, int rank, SuitPalette palette = SuitPalette.Classic)
    {
        bool red = SuitShapes.IsRed(suit);
        using var frame = Kit.RoundRect(FrameLeft, FrameTop, FrameRight, FrameBottom, 7);
        // The first and last colours are equal, so the background looks the same from both ends
        // and no step shows between the halves.
        Kit.FillPath(canvas, frame, Kit.Linear(0, FrameTop, 0, FrameBottom,
            red ? new SKColor(255, 242, 226) : new SKColor(236, 242, 252),
            red ? new SKColor(250, 228, 206) : new SKColor(218, 228, 244),
            red ? new SKColor(255, 242, 226) : new SKColor(236, 242, 252)));

        canvas.Save();
        // This outer clip trims shoulders and other art to the rounded frame for both halves, and
        // it outlasts the inner Save and Restore pairs.
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        for (int half = 0; half < 2; half++)
        {
            canvas.Save();
            // The turn comes before the clip rectangle, so the rectangle is turned as well and the
            // second pass is confined to the lower half. The emblem at (62, 34) then lands at
            // (138, 246).
            if (half == 1) canvas.RotateDegrees(180, 100, Mid);
            // The sides and top have 2 units to spare, which leaves those edges to the frame clip;
            // only the cut at Mid is decided here.
            canvas.ClipRect(new SKRect(FrameLeft - 2, FrameTop - 2, FrameRight + 2, Mid), SKClipOperation.Intersect, true);
            PaintHalf(canvas, suit, rank, palette);
            canvas.Restore();
        }
        canvas.Restore();

        // Dividing line with small lozenges at both ends.
        using (var line = Kit.Stroke(GoldDark, 1.6f))
        {
            // Drawn after both halves, so it hides the seam where the two clipped busts meet.
            canvas.DrawLine(FrameLeft + 4, Mid, FrameRight - 4, Mid, line);
        }
        foreach (float x in new[] { FrameLeft + 4, FrameRight - 4 })
        {
            using var loz = new SKPath();
            loz.MoveTo(x, Mid - 4); loz.LineTo(x + 3, Mid); loz.LineTo(x, Mid + 4); loz.LineTo(x - 3, Mid); loz.Close();
            Kit.FillPath(canvas, loz, GoldDark);
        }

        // The outline waits until the frame clip has been undone, because the clip would cut away
        // the outer half of the stroke.
        Kit.StrokePath(canvas, frame, SuitShapes.Color(suit, palette), 2f);
        using var innerFrame = Kit.RoundRect(FrameLeft + 3.5f, FrameTop + 3.5f, FrameRight - 3.5f, FrameBottom - 3.5f, 4.5f);
        Kit.StrokePath(canvas, innerFrame, Kit.Alpha(Gold, 0.9f), 1.2f);
    }

    private static void PaintHalf(SKCanvas canvas, Suit suit, int rank, SuitPalette palette)
    {
        var robe = Robe(suit);
        var hair = Hair(suit, rank);

        // Suit emblem in the corner of the frame beside the head.
        SuitShapes.Draw(canvas, suit, 62, 34, 20, palette: palette);

        // The long hair has to lie behind the shoulders and neck, so it is painted before the
        // body; the fringe follows once the face is done.
        if (rank == 12) PaintLongHairBack(canvas, hair);

        PaintBody(canvas, suit, rank, robe, palette);

        // Neck and head.
        using (var neck = Kit.RoundRect(93, 84, 107, 104, 4))
        {
            Kit.FillVertical(canvas, neck, SkinShade, Skin);
        }
        using (var ears = new SKPath())
        {
            // The ears reach in to x = 90 and 110 while the head spans 85 to 115, so the head
            // painted next hides their inner parts.
            ears.AddOval(new SKRect(82, 66, 90, 78));
            ears.AddOval(new SKRect(110, 66, 118, 78));
            Kit.FillPath(canvas, ears, SkinShade);
        }
        using (var head = Kit.Ellipse(100, 71, 15, 18))
        {
            Kit.FillPath(canvas, head, Kit.Radial(96, 66, 22, Skin, Kit.Mix(Skin, SkinShade, 0.7f)));
        }

        // Features go on before hair and headgear, so that beard, fringe and cap can overlap them.
        PaintFace(canvas, rank);

        switch (rank)
        {
            case 13:
                PaintBeard(canvas, hair);
                PaintCrown(canvas, suit);
                break;
            case 12:
                PaintFringe(canvas, hair);
                PaintTiara(canvas, suit, palette);
                break;
            default:
                PaintShortHair(canvas, hair);
                PaintCap(canvas, suit, robe);
                break;
        }
    }

    private static void PaintBody(SKCanvas canvas, Suit suit, int rank, SKColor robe, SuitPalette palette)
    {
        using var body = new SKPath();
        // The lower edge is at 142, two units past Mid. The half clip cuts it there, so the robe
        // fills right up to the seam.
        body.MoveTo(46, 142);
        body.LineTo(46, 128);
        body.CubicTo(46, 111, 66, 101, 86, 99);
        body.LineTo(114, 99);
        body.CubicTo(134, 101, 154, 111, 154, 128);
        body.LineTo(154, 142);
        body.Close();
        Kit.FillPath(canvas, body, Kit.Linear(0, 99, 0, 142, Kit.Lighten(robe, 0.18f), robe, Kit.Darken(robe, 0.25f)));

        canvas.Save();
        // Stripes, belt and inner garment are drawn with plain overshooting shapes, such as a belt
        // from 40 to 160, and this clip trims them to the shoulders.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        var second = Second(suit);
        if (rank == 11)
        {
            // Striped tunic.
            using var stripe = Kit.Fill(Kit.Alpha(second, 0.85f));
            // Stripes are 7 wide with gaps of 9, starting at 52, 68 and so on up to 148; the last
            // would end at 155 and is trimmed by the clip.
            for (float x = 52; x < 154; x += 16)
                canvas.DrawRect(new SKRect(x, 99, x + 7, 142), stripe);
            using var belt = Kit.Fill(GoldDark);
            canvas.DrawRect(new SKRect(40, 132, 160, 137), belt);
        }
        else
        {
            // Open robe showing an inner garment, with gold trim.
            using var inner = new SKPath();
            inner.MoveTo(86, 99); inner.LineTo(114, 99); inner.LineTo(122, 142); inner.LineTo(78, 142); inner.Close();
            Kit.FillPath(canvas, inner, Kit.Linear(0, 99, 0, 142, Kit.Lighten(second, 0.15f), Kit.Darken(second, 0.2f)));
            using var trim = Kit.Stroke(Gold, 3f);
            // The trim follows the slanting sides of the inner garment and covers the edge between
            // the two cloths.
            canvas.DrawLine(86, 100, 78, 142, trim);
            canvas.DrawLine(114, 100, 122, 142, trim);
        }
        canvas.Restore();
        // Stroked after the clip is undone so that the line keeps its full width. Collars and
        // pendants follow and may cross it.
        Kit.StrokePath(canvas, body, Kit.Darken(robe, 0.45f), 1.2f);

        switch (rank)
        {
            case 13:
                {
                    // Ermine collar and a chain with the suit pendant.
                    using var collar = new SKPath();
                    collar.MoveTo(70, 104);
                    collar.CubicTo(80, 96, 120, 96, 130, 104);
                    collar.CubicTo(124, 116, 76, 116, 70, 104);
                    collar.Close();
                    Kit.FillPath(canvas, collar, new SKColor(250, 250, 246));
                    Kit.StrokePath(canvas, collar, new SKColor(170, 166, 160), 0.8f);
                    using var tail = Kit.Fill(Ink);
                    // The dark tails are spaced evenly about x = 100, with the middle left free.
                    foreach (float x in new[] { 78f, 90f, 110f, 122f })
                        canvas.DrawOval(new SKRect(x - 1.2f, 106, x + 1.2f, 110), tail);
                    PaintChain(canvas, 80, 112, 120, 112, 124);
                    // The disc reaches from y = 117 to 135, so it covers the lowest chain links
                    // and still ends above the dividing line at 140.
                    PaintPendant(canvas, suit, 100, 126, 9, palette);
                    break;
                }
            case 12:
                {
                    // Lace collar of small scallops and a pearl necklace.
                    using var lace = Kit.Fill(new SKColor(252, 250, 244));
                    using var laceEdge = Kit.Stroke(new SKColor(180, 174, 164), 0.7f);
                    for (int i = 0; i <= 8; i++)
                    {
                        // The angle runs from 18 to 162 degrees, which keeps the row of scallops
                        // shallow: x goes from about 75 to 125 and y from about 102.5 at the ends
                        // to 108 in the middle.
                        double a = Math.PI * (0.1 + 0.8 * i / 8.0);
                        float x = 100 - (float)Math.Cos(a) * 26;
                        float y = 100 + (float)Math.Sin(a) * 8;
                        // Fill and edge are drawn circle by circle, so each scallop overlaps the
                        // one to its left.
                        canvas.DrawCircle(x, y, 4.2f, lace);
                        canvas.DrawCircle(x, y, 4.2f, laceEdge);
                    }
                    using var pearl = Kit.Fill(new SKColor(255, 252, 246));
                    using var pearlEdge = Kit.Stroke(new SKColor(190, 180, 170), 0.6f);
                    for (int i = 0; i <= 10; i++)
                    {
                        double t = i / 10.0;
                        float x = (float)(86 + 28 * t);
                        // The sine is 0 at both ends and 1 in the middle, so the string hangs from
                        // y = 110 down to 120, where the pendant's top edge at 119 meets it.
                        float y = (float)(110 + 10 * Math.Sin(Math.PI * t));
                        canvas.DrawCircle(x, y, 1.7f, pearl);
                        canvas.DrawCircle(x, y, 1.7f, pearlEdge);
                    }
                    PaintPendant(canvas, suit, 100, 127, 8, palette);
                    break;
                }
            default:
                {
                    // Flat white collar and the suit badge on the chest.
                    using var collar = new SKPath();
                    collar.MoveTo(82, 100);
                    collar.LineTo(100, 112);
                    collar.LineTo(118, 100);
                    collar.LineTo(112, 98);
                    collar.LineTo(100, 104);
                    collar.LineTo(88, 98);
                    collar.Close();
                    Kit.FillPath(canvas, collar, new SKColor(250, 248, 240));
                    Kit.StrokePath(canvas, collar, new SKColor(170, 164, 150), 0.8f);
                    // The jack has no chain; the badge sits directly on the tunic below the
                    // collar's tip at y = 112.
                    PaintPendant(canvas, suit, 100, 124, 9, palette);
                    break;
                }
        }
    }

    private static void PaintChain(SKCanvas canvas, float x0, float y0, float x1, float y1, float sag)
    {
        using var link = Kit.Fill(Gold);
        using var edge = Kit.Stroke(GoldDark, 0.6f);
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            float x = x0 + (x1 - x0) * t;
            // A straight line between the ends plus a sine bulge that is zero at both. The factor
            // 0.6 means sag is not reached: from y = 112 with sag 124 the middle link is at 112 +
            // 12 * 0.6 = 119.2.
            float y = y0 + (y1 - y0) * t + (sag - y0) * (float)Math.Sin(Math.PI * t) * 0.6f;
            canvas.DrawCircle(x, y, 1.6f, link);
            canvas.DrawCircle(x, y, 1.6f, edge);
        }
    }

    private static void PaintPendant(SKCanvas canvas, Suit suit, float cx, float cy, float r, SuitPalette palette)
    {
        using var disc = Kit.Circle(cx, cy, r);
        // The gradient's centre is moved up and to the left by 0.3 of the radius, so the gold
        // seems lit from that side.
        Kit.FillPath(canvas, disc, Kit.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, GoldLight, Gold, GoldDark));
        using var inner = Kit.Circle(cx, cy, r - 2);
        Kit.FillPath(canvas, inner, new SKColor(255, 252, 244));
        // The rim takes 2 units, so r must be larger than 2. With r = 9 the white disc has radius
        // 7 and the emblem size 10.15, which leaves a margin inside the disc's width of 14.
        SuitShapes.Draw(canvas, suit, cx, cy, (r - 2) * 1.45f, palette: palette);
    }

    private static void PaintFace(SKCanvas canvas, int rank)
    {
        using var eye = Kit.Fill(Ink);
        canvas.DrawOval(new SKRect(92.2f, 68.2f, 95.8f, 72.4f), eye);
        canvas.DrawOval(new SKRect(104.2f, 68.2f, 107.8f, 72.4f), eye);
        using var shine = Kit.Fill(new SKColor(255, 255, 255, 220));
        // Both glints are shifted to the same side of their eye instead of being mirrored, so the
        // light seems to come from one direction.
        canvas.DrawCircle(94.6f, 69.3f, 0.7f, shine);
        canvas.DrawCircle(106.6f, 69.3f, 0.7f, shine);

        using var brow = Kit.Stroke(Kit.Alpha(Ink, 0.8f), 1.3f);
        if (rank == 12)
        {
            // One path holds two separate curves; the second MoveTo lifts the pen between the
            // brows.
            using var b = new SKPath();
            b.MoveTo(90.5f, 65.5f); b.QuadTo(94, 63.6f, 97, 65.2f);
            b.MoveTo(103, 65.2f); b.QuadTo(106, 63.6f, 109.5f, 65.5f);
            canvas.DrawPath(b, brow);
        }
        else
        {
            canvas.DrawLine(90.5f, 64.8f, 97, 64.2f, brow);
            canvas.DrawLine(103, 64.2f, 109.5f, 64.8f, brow);
        }

        using var nose = Kit.Stroke(SkinShade, 1.4f);
        using (var n = new SKPath())
        {
            n.MoveTo(100, 71); n.QuadTo(98, 77, 101, 78);
            canvas.DrawPath(n, nose);
        }

        using var cheek = Kit.Fill(new SKColor(240, 130, 120, 70));
        canvas.DrawCircle(89.5f, 78, 3.2f, cheek);
        canvas.DrawCircle(110.5f, 78, 3.2f, cheek);

        // The king is left out because PaintBeard, which runs later, would cover a mouth drawn
        // here; it adds its own at the end.
        if (rank != 13)
        {
            using var mouth = Kit.Stroke(rank == 12 ? new SKColor(196, 50, 70) : new SKColor(150, 70, 60), rank == 12 ? 2f : 1.4f);
            using var m = new SKPath();
            m.MoveTo(95.5f, 82); m.QuadTo(100, 85.5f, 104.5f, 82);
            canvas.DrawPath(m, mouth);
        }
    }

    private static void PaintBeard(SKCanvas canvas, SKColor hair)
    {
        var shade = Kit.Darken(hair, 0.2f);
        using var sides = new SKPath();
        // Side whiskers cover the upper part of the ears and join the hair under the crown to the
        // beard.
        sides.AddOval(new SKRect(82, 56, 91, 74));
        sides.AddOval(new SKRect(109, 56, 118, 74));
        Kit.FillPath(canvas, sides, hair);

        using var beard = new SKPath();
        // The beard starts at the head's widest points, x = 85 and 115, and its upper edge dips to
        // y = 80 so that the cheeks and nose stay visible. It ends at 101 and hides most of the
        // neck.
        beard.MoveTo(85, 72);
        beard.CubicTo(85, 92, 92, 100, 100, 101);
        beard.CubicTo(108, 100, 115, 92, 115, 72);
        beard.CubicTo(111, 82, 106, 80, 100, 80);
        beard.CubicTo(94, 80, 89, 82, 85, 72);
        beard.Close();
        Kit.FillPath(canvas, beard, Kit.Linear(0, 72, 0, 101, hair, shade));
        using var curl = Kit.Stroke(Kit.Darken(hair, 0.3f), 0.8f);
        canvas.DrawLine(96, 86, 97, 95, curl);
        canvas.DrawLine(104, 86, 103, 95, curl);

        using var moustache = new SKPath();
        moustache.MoveTo(100, 79);
        moustache.CubicTo(96, 76, 91, 78, 89, 82);
        moustache.CubicTo(93, 81, 97, 82, 100, 82);
        moustache.CubicTo(103, 82, 107, 81, 111, 82);
        moustache.CubicTo(109, 78, 104, 76, 100, 79);
        moustache.Close();
        // The moustache uses the darker shade to stand out from the beard beneath it.
        Kit.FillPath(canvas, moustache, shade);
        using var mouth = Kit.Stroke(new SKColor(130, 60, 50), 1.2f);
        // The mouth is painted last, just below the moustache, because the beard fills that area.
        canvas.DrawLine(97.5f, 84.5f, 102.5f, 84.5f, mouth);
    }

    private static void PaintCrown(SKCanvas canvas, Suit suit)
    {
        using var crown = new SKPath();
        crown.MoveTo(83, 55);
        crown.LineTo(82, 33);
        crown.LineTo(91, 42);
        crown.LineTo(100, 27);
        crown.LineTo(109, 42);
        crown.LineTo(118, 33);
        crown.LineTo(117, 55);
        crown.Close();
        Kit.FillPath(canvas, crown, Kit.Linear(0, 27, 0, 55, GoldLight, Gold, GoldDark));
        Kit.StrokePath(canvas, crown, GoldDark, 1f);
        // The band reaches to y = 56, one unit below the crown's base, and covers the lower part
        // of the gradient with a straight edge.
        using var band = Kit.RoundRect(82, 48, 118, 56, 2);
        Kit.FillPath(canvas, band, Kit.Linear(0, 48, 0, 56, Gold, GoldDark));
        using var ball = Kit.Fill(GoldLight);
        using var ballEdge = Kit.Stroke(GoldDark, 0.7f);
        // Each ball is centred one unit above a spike: the spikes end at y = 33, 27 and 33, the
        // balls are at 32, 26 and 32.
        foreach (var (x, y) in new[] { (82f, 32f), (100f, 26f), (118f, 32f) })
        {
            canvas.DrawCircle(x, y, 2.4f, ball);
            canvas.DrawCircle(x, y, 2.4f, ballEdge);
        }
        // The middle jewel takes the contrasting colour and the side ones the robe's, which ties
        // the crown to the clothes.
        using var jewel = Kit.Fill(Second(suit));
        canvas.DrawOval(new SKRect(96.5f, 49.5f, 103.5f, 54.5f), jewel);
        using var jewelSide = Kit.Fill(Robe(suit));
        canvas.DrawCircle(88, 52, 1.8f, jewelSide);
        canvas.DrawCircle(112, 52, 1.8f, jewelSide);
    }

    private static void PaintLongHairBack(SKCanvas canvas, SKColor hair)
    {
        using var back = new SKPath();
        back.MoveTo(100, 50);
        back.CubicTo(80, 50, 78, 66, 79, 80);
        // Each lock widens towards the shoulder and ends at y = 112, below the robe's top edge at
        // 99, so the body painted afterwards hides the tips. The right side mirrors the left about
        // x = 100.
        back.CubicTo(80, 94, 74, 104, 70, 112);
        back.CubicTo(84, 114, 92, 106, 94, 96);
        back.LineTo(106, 96);
        back.CubicTo(108, 106, 116, 114, 130, 112);
        back.CubicTo(126, 104, 120, 94, 121, 80);
        back.CubicTo(122, 66, 120, 50, 100, 50);
        back.Close();
        Kit.FillPath(canvas, back, Kit.Linear(0, 50, 0, 114, Kit.Lighten(hair, 0.1f), Kit.Darken(hair, 0.2f)));
    }

    private static void PaintFringe(SKCanvas canvas, SKColor hair)
    {
        using var fringe = new SKPath();
        fringe.MoveTo(84, 70);
        fringe.CubicTo(82, 56, 90, 51, 100, 51);
        fringe.CubicTo(110, 51, 118, 56, 116, 70);
        // The way back runs lower than the outer arc, at y = 57 against 51 in the middle, and both
        // meet in points at the temples. That leaves the forehead open.
        fringe.CubicTo(112, 62, 106, 58, 100, 57);
        fringe.CubicTo(94, 58, 88, 62, 84, 70);
        fringe.Close();
        Kit.FillPath(canvas, fringe, Kit.Linear(0, 51, 0, 70, Kit.Lighten(hair, 0.15f), hair));
    }

    private static void PaintTiara(SKCanvas canvas, Suit suit, SuitPalette palette)
    {
        using var tiara = new SKPath();
        tiara.MoveTo(86, 55);
        tiara.CubicTo(88, 46, 94, 46, 95, 50);
        tiara.CubicTo(96, 40, 104, 40, 105, 50);
        tiara.CubicTo(106, 46, 112, 46, 114, 55);
        tiara.CubicTo(105, 52, 95, 52, 86, 55);
        tiara.Close();
        Kit.FillPath(canvas, tiara, Kit.Linear(0, 40, 0, 55, GoldLight, Gold));
        Kit.StrokePath(canvas, tiara, GoldDark, 0.8f);
        using var pearl = Kit.Fill(new SKColor(255, 252, 246));
        // The pearls sit near the tops of the two side arches, which peak at about y = 47.6.
        canvas.DrawCircle(90, 47.5f, 1.6f, pearl);
        canvas.DrawCircle(110, 47.5f, 1.6f, pearl);
        // The gem is filled and stroked by hand instead of through SuitShapes.Draw, so that it
        // gets a light gold edge against the tiara. Its centre at y = 40 puts it on the middle
        // arch.
        using var gem = SuitShapes.Path(suit, 100, 40, 9);
        Kit.FillPath(canvas, gem, SuitShapes.Color(suit, palette));
        Kit.StrokePath(canvas, gem, GoldLight, 0.8f);
    }

    private static void PaintShortHair(SKCanvas canvas, SKColor hair)
    {
        using var top = new SKPath();
        top.MoveTo(84, 72);
        top.CubicTo(81, 58, 88, 52, 100, 52);
        top.CubicTo(112, 52, 119, 58, 116, 72);
        top.CubicTo(114, 64, 110, 60, 104, 60);
        // The hairline is deliberately uneven from right to left, unlike the queen's symmetrical
        // fringe, and gives the jack a side-swept look.
        top.CubicTo(98, 62, 92, 60, 88, 62);
        top.CubicTo(86, 64, 85, 68, 84, 72);
        top.Close();
        Kit.FillPath(canvas, top, Kit.Linear(0, 52, 0, 72, Kit.Lighten(hair, 0.12f), hair));
        using var curl = Kit.Fill(hair);
        // The curls hang at the lower end of the ears, on either side of the face and clear of the
        // cap's brim.
        canvas.DrawCircle(83.5f, 78, 3.4f, curl);
        canvas.DrawCircle(116.5f, 78, 3.4f, curl);
    }

    private static void PaintCap(SKCanvas canvas, Suit suit, SKColor robe)
    {
        // Feather first so the cap overlaps its quill.
        using var feather = new SKPath();
        feather.MoveTo(110, 52);
        feather.CubicTo(118, 40, 128, 30, 140, 26);
        feather.CubicTo(134, 36, 124, 46, 112, 54);
        feather.Close();
        // The gradient runs along the feather from quill to tip, so the colour deepens towards the
        // end instead of from top to bottom.
        Kit.FillPath(canvas, feather, Kit.Linear(110, 54, 140, 26, new SKColor(250, 246, 236), Second(suit)));
        Kit.StrokePath(canvas, feather, Kit.Alpha(Ink, 0.5f), 0.7f);

        using var crown = new SKPath();
        crown.MoveTo(84, 56);
        crown.CubicTo(84, 42, 94, 38, 102, 38);
        crown.CubicTo(112, 38, 118, 44, 117, 56);
        crown.Close();
        Kit.FillPath(canvas, crown, Kit.Linear(0, 38, 0, 56, Kit.Lighten(robe, 0.2f), Kit.Darken(robe, 0.15f)));
        // The brim spans y = 52 to 59 and is wider than the cap on both sides. It covers the cap's
        // lower edge and the top of the hair.
        using var brim = Kit.RoundRect(80, 52, 121, 59, 3.5f);
        Kit.FillPath(canvas, brim, Kit.Linear(0, 52, 0, 59, Gold, GoldDark));
        using var buckle = Kit.Fill(GoldLight);
        // Placed where the feather meets the cap and drawn last, so the joint is partly covered.
        canvas.DrawCircle(109, 50, 2.2f, buckle);
    }
}
