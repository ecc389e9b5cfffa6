using Quillo.Platform.Input;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>The engine's keys and the Raylib keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = BuildLookup();

    /// <summary>The engine key for a key code from Raylib's key queue (keypad digits and Enter count
    /// as the main ones), or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int code) => ByRaylib.TryGetValue((KeyboardKey)code, out var k) ? k : Key.None;

    /// <summary>The digit key for a typed character from Raylib's character queue (layouts where the
    /// digits need Shift type them without a plain key press), or <see cref="Key.None"/>.</summary>
    public static Key FromChar(int codepoint) => codepoint is >= '0' and <= '9' ? Key.D0 + (codepoint - '0') : Key.None;

    private static Dictionary<KeyboardKey, Key> BuildLookup()
    {
        var d = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, rl) in Pairs)
            d[rl] = key;
        for (int i = 0; i < 10; i++)
            d[KeyboardKey.Kp0 + i] = Key.D0 + i;
        d[KeyboardKey.KpEnter] = Key.Enter;
        return d;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
        };
        for (int i = 0; i < 12; i++)
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++)
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            pairs.Add((Key.D0 + i, KeyboardKey.Zero + i));
        return pairs.ToArray();
    }
}
