/*
 * Runs one of two measurements picked by the first argument and prints the figures to standard
 * output. A replay splits the recorded frame into fields once, loads its textures and decodes its
 * texts up front, then passes the same collections to DrawOnce for the untimed and the timed
 * passes. Replay and DrawOnce both index the fields by position, so a change of the line format
 * must reach both. The window has to be open before fonts and textures are loaded, and they are
 * unloaded before it closes, because they live in its graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Quillo.BareWindow;

/// <summary>Bare Raylib-cs programs that the game's window figures are compared with.
/// <code>first-frame FONT            open a 540x960 window, load one TTF, draw one frame, print the time since process start
///                               and the resident memory
/// replay FRAME FONT FRAMES [WxH] draw a frame recorded by the game (--record-frame) FRAMES times without a frame cap
///                               and print the mean time before EndDrawing, the process CPU per frame and the
///                               resident memory</code></summary>
public static unsafe class Program
{
    /// <summary>
    /// Exit codes: 0 after a finished run, 1 when the window did not open, 2 for unknown or too few
    /// arguments. A FRAMES that is not a whole number throws from int.Parse.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "first-frame")
            return FirstFrame(args[1]);
        if (args.Length >= 4 && args[0] == "replay")
            return Replay(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), args.Length > 4 ? args[4] : "540x960");
        Console.Error.WriteLine("usage: first-frame FONT | replay FRAME FONT FRAMES [WxH]");
        return 2;
    }

    /// <summary>
    /// Counts from the start of the operating system process, so runtime start-up is included.
    /// StartTime is local time, which is why it is paired with Now and not UtcNow.
    /// </summary>
    private static double MsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    private static int FirstFrame(string fontFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        if (!Raylib.IsWindowReady())
            return 1;
        var font = Raylib.LoadFont(fontFile);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(22, 64, 42, 255));
        Raylib.DrawTextEx(font, "Zelvo", new Vector2(200, 400), 40, 0, Color.White);
        Raylib.EndDrawing();
        // Read after EndDrawing, which submits the frame, and before the unloading, which would
        // otherwise add to the figure.
        Console.WriteLine("bare: first frame " + MsSinceStart().ToString("F0", CultureInfo.InvariantCulture) + " ms");
        Console.WriteLine(ResidentLine());
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }

    private static int Replay(string framePath, string fontFile, int frames, string size)
    {
        // "540x960" gives "540" and "960"; the separator is a lower-case x, and a size without one
        // throws at wh[1].
        var wh = size.Split('x');
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture), "bare replay");
        if (!Raylib.IsWindowReady())
            return 1;
        Raylib.SetTargetFPS(0);
        var font = Raylib.LoadFontEx(fontFile, 80, null, 0);
        var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        var calls = new List<string[]>();
        foreach (var line in File.ReadAllLines(framePath))
        {
            // Splitting on single spaces keeps empty fields, so positions stay fixed. An empty
            // line matches no case in DrawOnce but still counts as a call in the output.
            var f = line.Split(' ');
            calls.Add(f);
            // A "-" marks a quad without a texture. Textures are keyed by file name, so the first
            // line that names a file decides the size it is loaded at.
            if (f[0] is "Q" or "N" && f[1] != "-" && !textures.ContainsKey(f[1]))
                textures[f[1]] = LoadAt(f[1], I(f[2]), I(f[3]));
        }
        // Array keys compare by reference, so two text lines with equal fields stay separate
        // entries, and DrawOnce must look up with these same arrays. Decoding here keeps the
        // Base64 and UTF-8 work out of the timed loop.
        var texts = calls.Where(c => c[0] == "T").ToDictionary(c => c, c => Codepoints(Encoding.UTF8.GetString(Convert.FromBase64String(c[^1]))));
        // Untimed passes, so that JIT compilation and other first-use costs fall mostly outside
        // the figures.
        for (int i = 0; i < 30; i++)
            DrawOnce(calls, textures, texts, font);
        double before = 0;
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            DrawOnce(calls, textures, texts, font);
            // Stopped before EndDrawing, so the buffer swap counts in the wall time but not here.
            before += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            Raylib.EndDrawing();
        }
        // A fresh Process object is taken because one instance caches the times it has read.
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds;
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ci, "bare: {0} calls, before EndDrawing {1:F3} ms/frame, process CPU {2:F3} ms/frame (all threads), wall {3:F3} ms/frame",
            calls.Count, before / frames, cpu / frames, wall.Elapsed.TotalMilliseconds / frames));
        Console.WriteLine(ResidentLine());
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Numbers are parsed from their strings on every pass, so that parsing is part of the measured
    /// time.
    /// </summary>
    private static void DrawOnce(List<string[]> calls, Dictionary<string, Texture2D> textures, Dictionary<string[], int[]> texts, Font font)
    {
        Raylib.ClearBackground(Color.Black);
        // Matches the premultiplied pixels that LoadAt produces; changing one without the other
        // would give wrong edges on translucent images.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var c in calls)
        {
            switch (c[0])
            {
                case "Q":
                    var dest = new Rectangle(F(c[8]), F(c[9]), F(c[10]), F(c[11]));
                    var tint = Tint(c, 15);
                    if (c[1] == "-")
                        Raylib.DrawRectanglePro(dest, new Vector2(F(c[12]), F(c[13])), F(c[14]), tint);
                    else
                        Raylib.DrawTexturePro(textures[c[1]], new Rectangle(F(c[4]), F(c[5]), F(c[6]), F(c[7])), dest, new Vector2(F(c[12]), F(c[13])), F(c[14]), tint);
                    break;
                case "N":
                    var info = new NPatchInfo
                    {
                        Source = new Rectangle(F(c[4]), F(c[5]), F(c[6]), F(c[7])),
                        Left = I(c[8]), Top = I(c[9]), Right = I(c[10]), Bottom = I(c[11]),
                        Layout = NPatchLayout.NinePatch,
                    };
                    // The patch is drawn unscaled at the local origin and the matrix does the
                    // rest: vertices are scaled, then rotated, then moved. The borders therefore
                    // scale too: at 0.5, a 20-pixel corner covers 10 pixels.
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(F(c[12]), F(c[13]), 0);
                    Rlgl.Rotatef(F(c[14]), 0, 0, 1);
                    Rlgl.Scalef(F(c[15]), F(c[15]), 1);
                    Raylib.DrawTextureNPatch(textures[c[1]], info, new Rectangle(0, 0, F(c[16]), F(c[17])), new Vector2(F(c[18]), F(c[19])), 0, Tint(c, 20));
                    Rlgl.PopMatrix();
                    break;
                case "T":
                    var cps = texts[c];
                    // For an empty text the pointer is null and the length 0, so no glyph is read.
                    fixed (int* p = cps)
                        Raylib.DrawTextCodepoints(font, p, cps.Length, new Vector2(F(c[1]), F(c[2])), F(c[3]), F(c[4]), Tint(c, 5));
                    break;
            }
        }
        Raylib.EndBlendMode();
    }

    private static Texture2D LoadAt(string file, int width, int height)
    {
        var image = Raylib.LoadImage(file);
        // Done before resizing, so that the colour of fully transparent pixels does not bleed into
        // the edges.
        Raylib.ImageAlphaPremultiply(&image);
        // A width of 0 or less keeps the file's own size.
        if (width > 0 && (image.Width != width || image.Height != height))
            Raylib.ImageResize(&image, width, height);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Must precede the filter: trilinear filtering needs the mipmap count this call writes
        // into tex.
        Raylib.GenTextureMipmaps(&tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    /// <summary>The process's resident memory now (the reference for the game's own figure).</summary>
    private static string ResidentLine() =>
        "bare: resident " + (Environment.WorkingSet / 1048576.0).ToString("F1", CultureInfo.InvariantCulture) + " MB";

    /// <summary>
    /// Runes join surrogate pairs: U+1F600 is two chars but one value, 128512.
    /// </summary>
    private static int[] Codepoints(string s) => s.EnumerateRunes().Select(r => r.Value).ToArray();

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts fractions and cuts toward zero: "12.7" gives 12.
    /// </summary>
    private static int I(string s) => (int)float.Parse(s, CultureInfo.InvariantCulture);

    private static Color Tint(string[] c, int at) => new((byte)I(c[at]), (byte)I(c[at + 1]), (byte)I(c[at + 2]), (byte)I(c[at + 3]));
}
