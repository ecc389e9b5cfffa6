/*
 * Paints an avatar by stacking flat vector shapes on a 256-unit square, driven by one AvatarLook.
 * Paint fills a round background, clips to it, and calls the part painters from back to front:
 * hair behind the head, body, neck, ears, head, face, front hair, extras. That order matters,
 * since later parts hide the rough edges of earlier ones. The parts share no state beyond the
 * canvas; they line up because they use the same constants and fixed coordinates, so moving the
 * head means checking the literal numbers in the hair and accessory shapes too.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Round character portraits (256 x 256) built from simple shapes.</summary>
public static class AvatarPainter
{
    /// <summary>
    /// Centre of the picture on both axes, and the mirror line for the character: paired parts sit
    /// at C minus and C plus the same offset.
    /// </summary>
    private const float C = 128;
    /// <summary>
    /// With the radii below, the head covers x 76 to 180 and y 58 to 174. Ears, face and many
    /// extras are placed from these values, but the hair outlines are literal coordinates that do
    /// not follow a change.
    /// </summary>
    private const float HeadY = 116;
    private const float HeadRx = 52;
    private const float HeadRy = 58;

    /// <summary>
    /// Order is significant: the manifest numbers the avatar files by position, so inserting a look
    /// in the middle renumbers the ones after it. Append new looks instead. The accent colour shows
    /// only where an outfit or extra uses it, for example hoodie strings, the sweater zigzag or a
    /// glasses frame; a plain tee without extras ignores it.
    /// </summary>
    public static readonly IReadOnlyList<AvatarLook> Looks =
    [
        new(new SKColor(150, 202, 242), new SKColor(250, 214, 182), new SKColor(112, 68, 38), HairStyle.Short,
            new SKColor(52, 120, 206), Outfit.Tee, Accessory.None, SKColors.White, true),
        new(new SKColor(164, 226, 204), new SKColor(252, 222, 198), new SKColor(240, 196, 96), HairStyle.Long,
            new SKColor(232, 98, 150), Outfit.VNeck, Accessory.Earrings, new SKColor(250, 210, 80), true),
        new(new SKColor(242, 214, 160), new SKColor(222, 170, 128), new SKColor(44, 34, 30), HairStyle.Short,
            new SKColor(62, 152, 92), Outfit.Tee, Accessory.Glasses | Accessory.Beard, new SKColor(40, 40, 48), false),
        new(new SKColor(202, 184, 242), new SKColor(140, 90, 62), new SKColor(34, 26, 24), HairStyle.Curly,
            new SKColor(246, 196, 60), Outfit.VNeck, Accessory.Headband, new SKColor(226, 60, 70), true),
        new(new SKColor(184, 230, 142), new SKColor(248, 210, 176), new SKColor(214, 92, 40), HairStyle.Spiky,
            new SKColor(240, 132, 40), Outfit.Hoodie, Accessory.Freckles, SKColors.White, true),
        new(new SKColor(250, 202, 172), new SKColor(246, 212, 186), new SKColor(196, 196, 204), HairStyle.Bun,
            new SKColor(142, 92, 172), Outfit.Sweater, Accessory.Glasses | Accessory.Earrings, new SKColor(200, 120, 160), false),
        new(new SKColor(250, 236, 150), new SKColor(178, 118, 80), new SKColor(40, 30, 26), HairStyle.Bald,
            new SKColor(212, 62, 62), Outfit.Tee, Accessory.Moustache, SKColors.White, true),
        new(new SKColor(250, 172, 152), new SKColor(252, 222, 202), new SKColor(34, 30, 38), HairStyle.Ponytail,
            new SKColor(40, 170, 170), Outfit.Tee, Accessory.Bow, new SKColor(240, 90, 150), true),
        new(new SKColor(172, 212, 250), new SKColor(234, 186, 142), new SKColor(232, 190, 110), HairStyle.Short,
            new SKColor(150, 152, 164), Outfit.Sweater, Accessory.Beanie, new SKColor(60, 92, 176), false),
        new(new SKColor(250, 236, 210), new SKColor(170, 112, 76), new SKColor(150, 60, 40), HairStyle.Bob,
            new SKColor(92, 172, 82), Outfit.VNeck, Accessory.Hoops, new SKColor(240, 196, 70), true),
        new(new SKColor(250, 182, 102), new SKColor(112, 72, 50), new SKColor(28, 22, 20), HairStyle.Curly,
            new SKColor(50, 92, 184), Outfit.Hoodie, Accessory.Headphones, new SKColor(230, 60, 60), true),
        new(new SKColor(132, 202, 202), new SKColor(244, 208, 180), new SKColor(238, 238, 240), HairStyle.Sides,
            new SKColor(52, 62, 104), Outfit.Jacket, Accessory.Beard | Accessory.Glasses | Accessory.BowTie, new SKColor(200, 40, 50), false),
    ];

    /// <summary>
    /// Expects a canvas in 256 x 256 units and does no scaling itself. Saves and restores are
    /// balanced, so the canvas comes back with the clip it had.
    /// </summary>
    public static void Paint(SKCanvas canvas, AvatarLook look)
    {
        // A radius of 126.5 leaves 1.5 units free at each side, room for the smoothed edge of the
        // disc.
        using var circle = Kit.Circle(C, C, 126.5f);
        Kit.FillPath(canvas, circle, Kit.Radial(C, 90, 170, Kit.Lighten(look.Background, 0.35f), look.Background, Kit.Darken(look.Background, 0.18f)));

        canvas.Save();
        // Shoulders, long hair and rays run past the disc on purpose, and this clip trims them to
        // the round shape.
        canvas.ClipPath(circle, SKClipOperation.Intersect, true);

        // Faint rays behind the character make the flat background less empty.
        using (var ray = Kit.Fill(new SKColor(255, 255, 255, 26)))
        {
            for (int i = 0; i < 12; i++)
            {
                using var w = new SKPath();
                // Twelve wedges start 30 degrees apart and are about 12.9 degrees wide, so i = 1
                // covers roughly 30 to 42.9 degrees and leaves a gap before the next at 60.
                double a0 = i * Math.PI / 6, a1 = a0 + Math.PI / 14;
                w.MoveTo(C, 120);
                // A length of 200 exceeds the distance from (128, 120) to the farthest point of
                // the disc, about 134.5, so the straight outer ends of the wedges are cut away by
                // the clip.
                w.LineTo(C + (float)Math.Cos(a0) * 200, 120 + (float)Math.Sin(a0) * 200);
                w.LineTo(C + (float)Math.Cos(a1) * 200, 120 + (float)Math.Sin(a1) * 200);
                w.Close();
                canvas.DrawPath(w, ray);
            }
        }

        // Each call paints over the ones before it. Moving Ears after Head would show whole ears
        // on the cheeks, and moving HairBack later would put the back hair over the face.
        HairBack(canvas, look);
        Body(canvas, look);
        Neck(canvas, look);
        Ears(canvas, look);
        Head(canvas, look);
        Face(canvas, look);
        HairFront(canvas, look);
        Extras(canvas, look);
        canvas.Restore();

        // Thin light rim so the portrait reads as a badge on any background.
        using var rim = Kit.Circle(C, C, 124.5f);
        // Drawn after the clip is lifted. A 3-unit stroke on radius 124.5 reaches from 123 to 126,
        // which stays inside the 126.5 disc.
        Kit.StrokePath(canvas, rim, new SKColor(255, 255, 255, 150), 3f);
    }

    /// <summary>
    /// One shared shadow step for skin and hair, so shaded areas keep the same contrast on every
    /// look.
    /// </summary>
    private static SKColor Shade(SKColor c) => Kit.Darken(c, 0.14f);

    /// <summary>
    /// Paints the hair that must lie behind the head and body. Styles without a case here, namely
    /// Short, Spiky, Sides and Bald, have nothing at the back and get their hair from HairFront
    /// alone.
    /// </summary>
    private static void HairBack(SKCanvas canvas, AvatarLook look)
    {
        var hair = look.Hair;
        switch (look.Style)
        {
            case HairStyle.Long:
                {
                    // Falls to y 240, well below the shoulder line at 186. Body is painted next
                    // and covers the part that overlaps the clothes, so the hair appears to hang
                    // behind the shoulders.
                    using var back = new SKPath();
                    back.MoveTo(C, 48);
                    back.CubicTo(62, 48, 58, 110, 60, 150);
                    back.CubicTo(62, 190, 52, 220, 56, 240);
                    back.LineTo(200, 240);
                    back.CubicTo(204, 220, 194, 190, 196, 150);
                    back.CubicTo(198, 110, 194, 48, C, 48);
                    back.Close();
                    Kit.FillPath(canvas, back, Kit.Linear(0, 48, 0, 240, Kit.Lighten(hair, 0.08f), Kit.Darken(hair, 0.22f)));
                    break;
                }
            case HairStyle.Bob:
                {
                    // Stops at y 180, just above the top of the clothes at 186, which is what
                    // makes it read as chin length beside the longer style.
                    using var back = new SKPath();
                    back.MoveTo(C, 50);
                    back.CubicTo(64, 50, 60, 100, 62, 140);
                    back.CubicTo(62, 164, 66, 178, 80, 180);
                    back.LineTo(176, 180);
                    back.CubicTo(190, 178, 194, 164, 194, 140);
                    back.CubicTo(196, 100, 192, 50, C, 50);
                    back.Close();
                    Kit.FillPath(canvas, back, Kit.Linear(0, 50, 0, 180, Kit.Lighten(hair, 0.08f), Kit.Darken(hair, 0.2f)));
                    break;
                }
            case HairStyle.Ponytail:
                {
                    // Only the right side has a tail. Its root near (170, 70) is covered later by
                    // the head and the front hair, so the blunt start does not show.
                    using var tail = new SKPath();
                    tail.MoveTo(170, 70);
                    tail.CubicTo(214, 70, 222, 120, 206, 168);
                    tail.CubicTo(200, 184, 190, 196, 184, 200);
                    tail.CubicTo(196, 170, 196, 120, 168, 96);
                    tail.Close();
                    Kit.FillPath(canvas, tail, Kit.Linear(170, 70, 200, 200, Kit.Lighten(hair, 0.12f), Kit.Darken(hair, 0.2f)));
                    break;
                }
            case HairStyle.Bun:
                {
                    // The circle spans y 26 to 74. The front hair begins at y 54 and hides the
                    // lower part, leaving a knot on top of the head.
                    using var bun = Kit.Circle(C, 50, 24);
                    Kit.FillPath(canvas, bun, Kit.Radial(C - 6, 42, 30, Kit.Lighten(hair, 0.15f), Shade(hair)));
                    using var swirl = Kit.Stroke(Kit.Darken(hair, 0.22f), 2f);
                    canvas.DrawArc(new SKRect(C - 14, 38, C + 14, 62), 200, 220, false, swirl);
                    break;
                }
            case HairStyle.Curly:
                {
                    // With headphones the cloud shrinks to 86 percent, so the curls stay closer to
                    // the band and cups painted in Extras.
                    using var cloud = CurlyCloud(look.Extras.HasFlag(Accessory.Headphones) ? 0.86f : 1f);
                    Kit.FillPath(canvas, cloud, Kit.Linear(0, 40, 0, 160, Kit.Lighten(hair, 0.12f), Shade(hair)));
                    break;
                }
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The outline is a row of overlapping circles
    /// running over the crown from one ear to the other, merged into one shape so that a single
    /// gradient covers it.
    /// </summary>
    private static SKPath CurlyCloud(float spread)
    {
        var parts = new List<SKPath>();
        for (int i = 0; i < 13; i++)
        {
            // Angles go from 0.95 pi to 2.05 pi, and with y pointing down that passes over the top
            // of the head. At spread 1, i = 0 lands near (67, 118) on the left and i = 6 at (128,
            // 44) on the crown.
            double a = Math.PI * (0.95 + 1.1 * i / 12.0);
            float rx = 62 * spread, ry = 64 * spread;
            float x = C + (float)Math.Cos(a) * rx;
            float y = HeadY - 8 + (float)Math.Sin(a) * ry;
            // The circles shrink less than the ring does: at spread 0.86 the ring radii drop by 14
            // percent but the circle radius only from 22 to about 21.5, so neighbours still
            // overlap.
            parts.Add(Kit.Circle(x, y, 22 * (0.85f + 0.15f * spread)));
        }
        // Fills the middle, which the ring of circles would otherwise leave open.
        parts.Add(Kit.Ellipse(C, HeadY - 24, HeadRx + 4, HeadRy - 8));
        var cloud = Kit.Union([.. parts]);
        // The parts are needed only until the union is made; the merged path is what leaves the
        // method.
        foreach (var p in parts) p.Dispose();
        return cloud;
    }

    private static void Body(SKCanvas canvas, AvatarLook look)
    {
        var cloth = look.Clothes;
        using var body = new SKPath();
        // The outline continues to y 260, below the picture's edge at 256, so the bottom line of
        // the garment is never visible.
        body.MoveTo(34, 260);
        body.CubicTo(34, 212, 70, 190, 110, 186);
        body.LineTo(146, 186);
        body.CubicTo(186, 190, 222, 212, 222, 260);
        body.Close();
        Kit.FillPath(canvas, body, Kit.Linear(0, 186, 0, 256, Kit.Lighten(cloth, 0.12f), Kit.Darken(cloth, 0.15f)));

        canvas.Save();
        // Outfit details may overshoot the garment because this clip cuts them at its outline. An
        // outfit without a case would simply stay a plain garment.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        switch (look.Outfit)
        {
            case Outfit.Tee:
                {
                    // The ellipse covers y 172 to 200, but the clip removes what lies above the
                    // garment. Neck is painted afterwards over the middle, so a dark band remains
                    // around the throat.
                    using var neckline = Kit.Ellipse(C, 186, 26, 14);
                    Kit.FillPath(canvas, neckline, Kit.Darken(cloth, 0.25f));
                    break;
                }
            case Outfit.VNeck:
                {
                    using var v = new SKPath();
                    // The point at y 222 lies below the neck's end at 196, so the dark V stays
                    // visible under the throat.
                    v.MoveTo(104, 184); v.LineTo(C, 222); v.LineTo(152, 184); v.Close();
                    Kit.FillPath(canvas, v, Kit.Darken(cloth, 0.28f));
                    break;
                }
            case Outfit.Hoodie:
                {
                    using var hood = new SKPath();
                    hood.MoveTo(78, 200);
                    hood.CubicTo(86, 176, 170, 176, 178, 200);
                    hood.CubicTo(168, 214, 88, 214, 78, 200);
                    hood.Close();
                    Kit.FillPath(canvas, hood, Kit.Darken(cloth, 0.18f));
                    // The strings take the accent colour, so a hoodie look needs an accent that
                    // stands out from its clothes.
                    using var str = Kit.Stroke(look.Accent, 3f);
                    canvas.DrawLine(116, 206, 112, 236, str);
                    canvas.DrawLine(140, 206, 144, 236, str);
                    using var pocket = Kit.Stroke(Kit.Darken(cloth, 0.22f), 2f);
                    canvas.DrawLine(80, 246, 176, 246, pocket);
                    break;
                }
            case Outfit.Sweater:
                {
                    using var collar = Kit.Ellipse(C, 188, 32, 16);
                    Kit.FillPath(canvas, collar, Kit.Darken(cloth, 0.2f));
                    using var rib = Kit.Stroke(Kit.Darken(cloth, 0.32f), 1.5f);
                    for (int i = -5; i <= 5; i++)
                    {
                        // Eleven ribs, 5.5 apart, run from x 100.5 to 155.5 and so fit within the
                        // collar, which spans 96 to 160.
                        float x = C + i * 5.5f;
                        canvas.DrawLine(x, 176, x, 204, rib);
                    }
                    using var pattern = Kit.Stroke(Kit.Alpha(look.Accent, 0.9f), 4f);
                    using var zig = new SKPath();
                    zig.MoveTo(30, 236);
                    // Even steps go up to 228 and odd steps return to 236: (40, 228), (50, 236)
                    // and so on to x 230. Both ends lie outside the garment, so the band runs from
                    // edge to edge after clipping.
                    for (int i = 0; i < 20; i++) zig.LineTo(30 + (i + 1) * 10, i % 2 == 0 ? 228 : 236);
                    canvas.DrawPath(zig, pattern);
                    break;
                }
            case Outfit.Jacket:
                {
                    using var shirt = new SKPath();
                    shirt.MoveTo(106, 186); shirt.LineTo(150, 186); shirt.LineTo(140, 260); shirt.LineTo(116, 260); shirt.Close();
                    Kit.FillPath(canvas, shirt, new SKColor(248, 248, 244));
                    using var lapels = new SKPath();
                    // Both lapels go into one path as two closed contours, so the fill and the
                    // outline below treat them alike. The right one mirrors the left about x 128;
                    // change their points in pairs.
                    lapels.MoveTo(104, 186); lapels.LineTo(124, 240); lapels.LineTo(98, 214); lapels.LineTo(108, 204); lapels.LineTo(94, 196); lapels.Close();
                    lapels.MoveTo(152, 186); lapels.LineTo(132, 240); lapels.LineTo(158, 214); lapels.LineTo(148, 204); lapels.LineTo(162, 196); lapels.Close();
                    Kit.FillPath(canvas, lapels, Kit.Lighten(cloth, 0.1f));
                    Kit.StrokePath(canvas, lapels, Kit.Darken(cloth, 0.35f), 1.2f);
                    break;
                }
        }
        // The clip ends before the outline is stroked, otherwise only the inner half of the line
        // would remain.
        canvas.Restore();
        Kit.StrokePath(canvas, body, Kit.Alpha(Kit.Darken(cloth, 0.4f), 0.6f), 1.5f);
    }

    private static void Neck(SKCanvas canvas, AvatarLook look)
    {
        // Runs from y 150, hidden under the head, to y 196, which is 10 units over the garment's
        // top edge, so no gap opens between head and clothes.
        using var neck = Kit.RoundRect(C - 18, 150, C + 18, 196, 12);
        Kit.FillPath(canvas, neck, Shade(look.Skin));
        // The chin's shadow reaches y 176 while the head, painted later, ends at 174. Only a thin
        // dark sliver is left under the chin.
        using var shadow = Kit.Ellipse(C, 166, 22, 10);
        canvas.Save();
        canvas.ClipPath(neck, SKClipOperation.Intersect, true);
        Kit.FillPath(canvas, shadow, Kit.Darken(look.Skin, 0.26f));
        canvas.Restore();
    }

    private static void Ears(SKCanvas canvas, AvatarLook look)
    {
        // The ear centres at x 78 and 178 lie just inside the head's edge. Head then covers the
        // inner half, and about 9 units of each ear stick out.
        foreach (float x in new[] { C - HeadRx + 2, C + HeadRx - 2 })
        {
            using var ear = Kit.Ellipse(x, HeadY + 6, 11, 14);
            Kit.FillPath(canvas, ear, Shade(look.Skin));
            using var inner = Kit.Ellipse(x, HeadY + 6, 5, 8);
            Kit.FillPath(canvas, inner, Kit.Darken(look.Skin, 0.24f));
        }
    }

    private static void Head(SKCanvas canvas, AvatarLook look)
    {
        using var head = Kit.Ellipse(C, HeadY, HeadRx, HeadRy);
        // The gradient's centre is moved up and to the left, which places the light there and lets
        // the shade fall toward the lower right.
        Kit.FillPath(canvas, head, Kit.Radial(C - 12, HeadY - 22, 90, Kit.Lighten(look.Skin, 0.12f), look.Skin, Shade(look.Skin)));
    }

    private static void Face(SKCanvas canvas, AvatarLook look)
    {
        var ink = new SKColor(46, 34, 32);
        // Eye line at y 120. Extras computes the same value again to place the glasses, moustache
        // and beard opening, so change both together.
        float ey = HeadY + 4;
        using (var eye = Kit.Fill(ink))
        using (var shine = Kit.Fill(SKColors.White))
        {
            foreach (float x in new[] { C - 21, C + 21 })
            {
                canvas.DrawOval(new SKRect(x - 7, ey - 9, x + 7, ey + 9), eye);
                // Both highlights are offset the same way in each eye, not mirrored, so the light
                // seems to come from one side.
                canvas.DrawCircle(x + 2.5f, ey - 3.5f, 3f, shine);
                canvas.DrawCircle(x - 2.5f, ey + 3.5f, 1.4f, shine);
            }
        }
        // A bald look takes its brow colour from the skin, since its hair colour may not suit the
        // face.
        var browColor = look.Style is HairStyle.Bald ? Kit.Darken(look.Skin, 0.45f) : Kit.Darken(look.Hair, 0.3f);
        // Very light hair would give brows too pale to read, so it gets a fixed grey, and this
        // overrides the bald case too. Hair (238, 238, 240) qualifies; blond (240, 196, 96) does
        // not, because its green is below the limit.
        if (look.Hair.Red > 200 && look.Hair.Green > 200) browColor = new SKColor(170, 170, 176);
        using (var brow = Kit.Stroke(browColor, 4.5f))
        {
            // Skia measures arcs clockwise from the right. Starting at 200 and sweeping 140
            // degrees passes 270, the top of the oval, and gives an arch.
            canvas.DrawArc(new SKRect(C - 33, ey - 24, C - 9, ey - 10), 200, 140, false, brow);
            canvas.DrawArc(new SKRect(C + 9, ey - 24, C + 33, ey - 10), 200, 140, false, brow);
        }

        using (var nose = Kit.Stroke(Kit.Darken(look.Skin, 0.22f), 3.5f))
        {
            // Starting at 20 and sweeping 140 passes 90, the bottom of the oval, so only the
            // underside of the nose is drawn.
            canvas.DrawArc(new SKRect(C - 6, ey + 8, C + 6, ey + 20), 20, 140, false, nose);
        }

        using (var blush = Kit.Fill(new SKColor(240, 110, 110, 70)))
        {
            canvas.DrawOval(new SKRect(C - 44, ey + 12, C - 24, ey + 24), blush);
            canvas.DrawOval(new SKRect(C + 24, ey + 12, C + 44, ey + 24), blush);
        }

        float my = ey + 30;
        if (look.OpenSmile)
        {
            using var mouth = new SKPath();
            // The lower lip curve dips to about 13 units below the corners and the return curve
            // sags slightly, giving an open crescent.
            mouth.MoveTo(C - 17, my);
            mouth.CubicTo(C - 12, my + 17, C + 12, my + 17, C + 17, my);
            mouth.CubicTo(C + 6, my + 3, C - 6, my + 3, C - 17, my);
            mouth.Close();
            Kit.FillPath(canvas, mouth, new SKColor(150, 44, 50));
            canvas.Save();
            // Teeth are a plain rectangle and the tongue a plain oval; the clip gives them the
            // shape of the mouth.
            canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
            using var teeth = Kit.Fill(SKColors.White);
            canvas.DrawRect(new SKRect(C - 17, my - 2, C + 17, my + 5), teeth);
            using var tongue = Kit.Fill(new SKColor(236, 110, 120));
            canvas.DrawOval(new SKRect(C - 9, my + 8, C + 9, my + 20), tongue);
            canvas.Restore();
        }
        else
        {
            using var smile = Kit.Stroke(new SKColor(150, 60, 58), 4f);
            canvas.DrawArc(new SKRect(C - 15, my - 12, C + 15, my + 6), 25, 130, false, smile);
        }

        // Freckles are handled here and not in Extras because they belong to the skin: front hair
        // and glasses must be able to lie over them.
        if (look.Extras.HasFlag(Accessory.Freckles))
        {
            using var dot = Kit.Fill(Kit.Alpha(Kit.Darken(look.Skin, 0.35f), 0.7f));
            foreach (var (dx, dy) in new[] { (-34f, 16f), (-28f, 20f), (-38f, 22f), (34f, 16f), (28f, 20f), (38f, 22f) })
                canvas.DrawCircle(C + dx, ey + dy, 1.8f, dot);
        }
    }

    /// <summary>
    /// Paints the hair that overlaps the forehead, after the face. One gradient from y 50 to 120
    /// serves the styles, so the shade at a given height is the same whichever outline is used.
    /// </summary>
    private static void HairFront(SKCanvas canvas, AvatarLook look)
    {
        var hair = look.Hair;
        var shader = Kit.Linear(0, 50, 0, 120, Kit.Lighten(hair, 0.14f), Shade(hair));
        using var paint = Kit.Fill(shader);
        switch (look.Style)
        {
            case HairStyle.Short:
                {
                    // The hat would cover this fringe, and Extras draws its own tufts under the
                    // cuff. Only the Short style has this check, so another style worn with a
                    // beanie still paints its full front hair.
                    if (look.Extras.HasFlag(Accessory.Beanie)) break;
                    using var p = new SKPath();
                    p.MoveTo(74, 122);
                    p.CubicTo(64, 74, 92, 50, C, 50);
                    p.CubicTo(166, 50, 192, 74, 182, 122);
                    p.CubicTo(178, 104, 172, 92, 162, 84);
                    p.CubicTo(140, 96, 112, 92, 98, 80);
                    p.CubicTo(86, 90, 78, 104, 74, 122);
                    p.Close();
                    canvas.DrawPath(p, paint);
                    break;
                }
            case HairStyle.Spiky:
                {
                    using var p = new SKPath();
                    p.MoveTo(74, 124);
                    p.CubicTo(68, 100, 70, 84, 76, 74);
                    // Spike tips from left to right. The two arrays are read with the same index
                    // and must keep equal lengths.
                    float[] xs = [72, 88, 104, 122, 140, 158, 174, 186];
                    float[] ys = [52, 38, 30, 26, 30, 36, 48, 70];
                    float prevX = 76;
                    for (int i = 0; i < xs.Length; i++)
                    {
                        p.LineTo(xs[i], ys[i]);
                        // The valley lies halfway between two tips at y 66: after the tip at x 72
                        // it falls at x 80. The last tip has no neighbour and drops to (182, 82),
                        // where the right side of the outline begins.
                        float nx = i + 1 < xs.Length ? (xs[i] + xs[i + 1]) / 2 : 182;
                        p.LineTo(nx, i + 1 < xs.Length ? 66 : 82);
                        prevX = nx;
                    }
                    p.CubicTo(186, 100, 184, 112, 182, 124);
                    p.CubicTo(176, 100, 168, 90, 156, 86);
                    p.CubicTo(134, 94, 108, 92, 92, 84);
                    p.CubicTo(84, 94, 78, 106, 74, 124);
                    p.Close();
                    canvas.DrawPath(p, paint);
                    break;
                }
            case HairStyle.Long:
            case HairStyle.Bob:
                {
                    // Both styles share this parted fringe. Its sides reach y 150 to meet the
                    // different back shapes from HairBack, which is where the lengths diverge.
                    using var p = new SKPath();
                    p.MoveTo(70, 150);
                    p.CubicTo(62, 80, 90, 52, C, 52);
                    p.CubicTo(166, 52, 194, 80, 186, 150);
                    p.CubicTo(180, 120, 176, 100, 168, 90);
                    p.CubicTo(150, 88, 126, 80, 112, 70);
                    p.CubicTo(104, 84, 92, 90, 84, 96);
                    p.CubicTo(78, 110, 74, 130, 70, 150);
                    p.Close();
                    canvas.DrawPath(p, paint);
                    break;
                }
            case HairStyle.Bun:
            case HairStyle.Ponytail:
                {
                    using var p = new SKPath();
                    p.MoveTo(74, 118);
                    p.CubicTo(66, 74, 92, 54, C, 54);
                    p.CubicTo(164, 54, 190, 74, 182, 118);
                    p.CubicTo(176, 96, 160, 80, C, 78);
                    p.CubicTo(96, 80, 80, 96, 74, 118);
                    p.Close();
                    canvas.DrawPath(p, paint);
                    using var parting = Kit.Stroke(Kit.Darken(hair, 0.25f), 1.6f);
                    // The line runs from y 56 to 76, just inside the cap, whose middle spans 54 to
                    // 78, so it does not mark the forehead.
                    canvas.DrawLine(C, 56, C, 76, parting);
                    break;
                }
            case HairStyle.Curly:
                {
                    var parts = new List<SKPath>();
                    for (int i = 0; i < 7; i++)
                    {
                        // Seven circles step 15.3 units from x 82 to about 174. With a radius of
                        // 13 neighbours overlap, and the sine lifts the middle one 10 units, to y
                        // 62, to follow the forehead.
                        float x = 82 + i * 15.3f;
                        float y = 72 - (float)Math.Sin(Math.PI * i / 6.0) * 10;
                        parts.Add(Kit.Circle(x, y, 13));
                    }
                    using var fringe = Kit.Union([.. parts]);
                    foreach (var part in parts) part.Dispose();
                    canvas.DrawPath(fringe, paint);
                    break;
                }
            case HairStyle.Sides:
                {
                    // The sign mirrors one set of offsets about the centre: C + s * 40 is 88 on
                    // the left and 168 on the right, so both sides stay symmetrical with a single
                    // edit.
                    foreach (float s in new[] { -1f, 1f })
                    {
                        using var p = new SKPath();
                        p.MoveTo(C + s * 40, 80);
                        p.CubicTo(C + s * 58, 78, C + s * 62, 100, C + s * 56, 128);
                        p.CubicTo(C + s * 52, 116, C + s * 48, 100, C + s * 40, 92);
                        p.Close();
                        canvas.DrawPath(p, paint);
                    }
                    using var tuft = Kit.Ellipse(C, 60, 16, 6);
                    canvas.DrawPath(tuft, paint);
                    break;
                }
            case HairStyle.Bald:
                {
                    // A faint white oval stands in for hair as a highlight on the scalp; the loop
                    // below adds short strips of hair at the temples.
                    using var shine = Kit.Ellipse(C - 18, 68, 14, 7);
                    Kit.FillPath(canvas, shine, new SKColor(255, 255, 255, 60));
                    foreach (float s in new[] { -1f, 1f })
                    {
                        using var p = new SKPath();
                        p.MoveTo(C + s * 46, 98);
                        p.CubicTo(C + s * 56, 100, C + s * 56, 116, C + s * 54, 126);
                        p.CubicTo(C + s * 50, 116, C + s * 48, 108, C + s * 44, 104);
                        p.Close();
                        canvas.DrawPath(p, paint);
                    }
                    break;
                }
        }
    }

    /// <summary>
    /// Tests each flag separately, so extras combine freely, and the order of the blocks decides
    /// what lies on top: glasses go over a beard, headphones over earrings. Freckles are drawn in
    /// Face, and the Beanie and Headphones flags also affect the hair methods.
    /// </summary>
    private static void Extras(SKCanvas canvas, AvatarLook look)
    {
        var x = look.Extras;
        float ey = HeadY + 4;
        if (x.HasFlag(Accessory.Beard))
        {
            var beardColor = look.Hair;
            using var beard = new SKPath();
            beard.MoveTo(C - 50, HeadY + 4);
            beard.CubicTo(C - 48, HeadY + 70, C - 20, HeadY + 76, C, HeadY + 76);
            beard.CubicTo(C + 20, HeadY + 76, C + 48, HeadY + 70, C + 50, HeadY + 4);
            beard.CubicTo(C + 44, HeadY + 36, C + 30, HeadY + 30, C, HeadY + 30);
            beard.CubicTo(C - 30, HeadY + 30, C - 44, HeadY + 36, C - 50, HeadY + 4);
            beard.Close();
            // The face is already painted, so the beard needs an opening for the mouth to show
            // through. It is 28 units wide, enough for the closed smile; an open smile is 34 wide
            // and would lose its corners, so bearded looks use the closed one.
            using var mouthHole = Kit.Ellipse(C, ey + 34, 14, 7);
            using var shaped = Kit.Difference(beard, mouthHole);
            Kit.FillPath(canvas, shaped, Kit.Linear(0, HeadY, 0, HeadY + 76, Kit.Lighten(beardColor, 0.08f), Shade(beardColor)));
        }
        // A beard brings the moustache with it, so a look needs the Moustache flag only when it
        // has no beard.
        if (x.HasFlag(Accessory.Beard) || x.HasFlag(Accessory.Moustache))
        {
            using var m = new SKPath();
            m.MoveTo(C, ey + 24);
            m.CubicTo(C - 10, ey + 18, C - 26, ey + 22, C - 30, ey + 34);
            m.CubicTo(C - 18, ey + 28, C - 8, ey + 30, C, ey + 30);
            m.CubicTo(C + 8, ey + 30, C + 18, ey + 28, C + 30, ey + 34);
            m.CubicTo(C + 26, ey + 22, C + 10, ey + 18, C, ey + 24);
            m.Close();
            Kit.FillPath(canvas, m, Kit.Darken(look.Hair, 0.1f));
        }
        if (x.HasFlag(Accessory.Glasses))
        {
            var frame = look.Accent;
            using var lens = Kit.Fill(new SKColor(255, 255, 255, 50));
            using var rim = Kit.Stroke(frame, 4.5f);
            // The same offsets of 21 as the eyes in Face, which keeps each lens centred on its
            // eye.
            foreach (float gx in new[] { C - 21, C + 21 })
            {
                canvas.DrawCircle(gx, ey, 16, lens);
                canvas.DrawCircle(gx, ey, 16, rim);
            }
            canvas.DrawArc(new SKRect(C - 7, ey - 6, C + 7, ey + 4), 200, 140, false, rim);
            // Each temple piece starts at the lens edge, 21 + 16 = 37 units from the centre, and
            // ends near the side of the head.
            canvas.DrawLine(C - 37, ey - 3, C - 50, ey - 6, rim);
            canvas.DrawLine(C + 37, ey - 3, C + 50, ey - 6, rim);
        }
        if (x.HasFlag(Accessory.Earrings))
        {
            using var gem = Kit.Fill(look.Accent);
            // The ears end at y 136, so a gem centred at 138 hangs on the lobe.
            canvas.DrawCircle(C - HeadRx + 1, HeadY + 22, 4.5f, gem);
            canvas.DrawCircle(C + HeadRx - 1, HeadY + 22, 4.5f, gem);
        }
        if (x.HasFlag(Accessory.Hoops))
        {
            using var hoop = Kit.Stroke(look.Accent, 3.5f);
            // The ring's top is at y 137, right under the lobe at 136, so the hoop seems to hang
            // from it.
            canvas.DrawCircle(C - HeadRx + 1, HeadY + 30, 9, hoop);
            canvas.DrawCircle(C + HeadRx - 1, HeadY + 30, 9, hoop);
        }
        if (x.HasFlag(Accessory.Headband))
        {
            using var band = new SKPath();
            // The upper curve goes left to right and the lower one returns 10 to 12 units beneath
            // it, so the band keeps a nearly even width over the forehead.
            band.MoveTo(C - 56, 92);
            band.CubicTo(C - 40, 60, C + 40, 60, C + 56, 92);
            band.LineTo(C + 54, 102);
            band.CubicTo(C + 38, 72, C - 38, 72, C - 54, 102);
            band.Close();
            Kit.FillPath(canvas, band, Kit.Linear(0, 60, 0, 102, Kit.Lighten(look.Accent, 0.2f), Kit.Darken(look.Accent, 0.15f)));
        }
        if (x.HasFlag(Accessory.Bow))
        {
            // The position matches the start of the ponytail in HairBack, so the bow appears to
            // tie it. Move both together.
            float bx = 170, by = 70;
            using var bow = new SKPath();
            bow.MoveTo(bx, by);
            bow.CubicTo(bx - 10, by - 22, bx - 30, by - 14, bx - 24, by + 2);
            bow.CubicTo(bx - 20, by + 14, bx - 8, by + 8, bx, by);
            bow.CubicTo(bx + 8, by - 8, bx + 30, by - 12, bx + 26, by + 6);
            bow.CubicTo(bx + 22, by + 22, bx + 8, by + 12, bx, by);
            bow.Close();
            Kit.FillPath(canvas, bow, Kit.Linear(0, by - 20, 0, by + 20, Kit.Lighten(look.Accent, 0.2f), Kit.Darken(look.Accent, 0.15f)));
            // Covers the point where the two loops meet.
            using var knot = Kit.Circle(bx, by, 6);
            Kit.FillPath(canvas, knot, Kit.Darken(look.Accent, 0.2f));
        }
        if (x.HasFlag(Accessory.Beanie))
        {
            using var hat = new SKPath();
            hat.MoveTo(70, 100);
            hat.CubicTo(64, 50, 96, 32, C, 32);
            hat.CubicTo(160, 32, 192, 50, 186, 100);
            hat.Close();
            Kit.FillPath(canvas, hat, Kit.Linear(0, 32, 0, 100, Kit.Lighten(look.Accent, 0.2f), look.Accent));
            // Spans y 84 to 106 and so hides the hat's straight lower edge at y 100.
            using var cuff = Kit.RoundRect(66, 84, 190, 106, 10);
            Kit.FillPath(canvas, cuff, Kit.Darken(look.Accent, 0.18f));
            using var rib = Kit.Stroke(Kit.Darken(look.Accent, 0.32f), 1.6f);
            // Ribs run every 8 units from x 74 to 178; 186 is excluded, which keeps them inside
            // the cuff's rounded ends.
            for (float rx = 74; rx < 186; rx += 8) canvas.DrawLine(rx, 88, rx, 102, rib);
            using var pom = Kit.Circle(C, 30, 14);
            Kit.FillPath(canvas, pom, Kit.Radial(C - 4, 26, 18, new SKColor(255, 255, 255), new SKColor(226, 226, 232)));
            // Hair peeking out under the cuff.
            using var fringe = new SKPath();
            // The tufts start at y 104, two units above the cuff's lower edge, so no skin shows
            // between hat and hair.
            fringe.MoveTo(76, 104); fringe.CubicTo(86, 122, 100, 116, 108, 104); fringe.Close();
            fringe.MoveTo(180, 104); fringe.CubicTo(172, 120, 160, 118, 154, 104); fringe.Close();
            Kit.FillPath(canvas, fringe, look.Hair);
        }
        if (x.HasFlag(Accessory.Headphones))
        {
            // The band goes first so that the cups and pads are painted on top of it.
            HeadphoneBand(canvas);
            foreach (float s in new[] { -1f, 1f })
            {
                // Centred at x 72 and 184, each cup lies over the visible part of an ear. The dark
                // pad sits 8 units nearer the face and is painted over the cup.
                using var cup = Kit.RoundRect(C + s * 56 - 12, HeadY - 12, C + s * 56 + 12, HeadY + 26, 10);
                Kit.FillPath(canvas, cup, Kit.Linear(0, HeadY - 12, 0, HeadY + 26, Kit.Lighten(look.Accent, 0.2f), Kit.Darken(look.Accent, 0.2f)));
                using var pad = Kit.RoundRect(C + s * 48 - 5, HeadY - 6, C + s * 48 + 5, HeadY + 20, 4);
                Kit.FillPath(canvas, pad, new SKColor(44, 44, 54));
            }
        }
        if (x.HasFlag(Accessory.BowTie))
        {
            // At y 194 the tie lies across the lower end of the neck, and being an extra it is
            // painted over both neck and shirt. Two triangles meet at the centre, and the knot
            // hides their tips.
            float by = 194;
            using var tie = new SKPath();
            tie.MoveTo(C, by);
            tie.LineTo(C - 22, by - 11); tie.LineTo(C - 22, by + 11); tie.Close();
            tie.MoveTo(C, by);
            tie.LineTo(C + 22, by - 11); tie.LineTo(C + 22, by + 11); tie.Close();
            Kit.FillPath(canvas, tie, look.Accent);
            using var knot = Kit.RoundRect(C - 6, by - 7, C + 6, by + 7, 3);
            Kit.FillPath(canvas, knot, Kit.Darken(look.Accent, 0.2f));
        }
    }

    /// <summary>
    /// Uses a fixed grey instead of the accent, so only the cups carry the look's colour.
    /// </summary>
    private static void HeadphoneBand(SKCanvas canvas)
    {
        using var band = Kit.Stroke(Kit.Lighten(new SKColor(90, 94, 110), 0.3f), 9f);
        band.StrokeCap = SKStrokeCap.Butt;
        // The 160-degree sweep from 190 to 350 is centred on 270, the top of the oval, so the band
        // is symmetrical over the head.
        canvas.DrawArc(new SKRect(C - 58, HeadY - 78, C + 58, HeadY + 40), 190, 160, false, band);
    }
}
