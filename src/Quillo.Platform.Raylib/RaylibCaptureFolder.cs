using System.Text;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Raylib has its own F12 screenshot (and Ctrl+F12 recording) compiled in. It writes into the
/// folder it read when the window opened, and keeps that folder in the buffer that its working-folder
/// query fills. Writing the data folder into that buffer keeps those files with the user's other files
/// without changing the process's working folder, which other threads may be resolving paths against
/// meanwhile. (The game's own F12 screenshot is saved into the data folder by its full path.)</summary>
internal static unsafe class RaylibCaptureFolder
{
    /// <summary>The longest folder, in bytes, that fits Raylib's buffer on every platform and leaves room
    /// for the file name in the path it builds from it.</summary>
    public const int MAX_BYTES = 255;

    /// <summary>Points Raylib's own capture at the absolute <paramref name="folder"/>; call on the window's
    /// thread once the window is open. False (the capture writes where the game was started) for a folder
    /// too long for Raylib's buffer or when Raylib cannot read the working folder.</summary>
    public static bool PointAt(string folder)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(folder);
        if (!Path.IsPathRooted(folder) || bytes.Length > MAX_BYTES || bytes.Contains((byte)0))
            return false;
        // the query refills the buffer with the working folder and returns it (null when it cannot be read)
        sbyte* buffer = Raylib.GetWorkingDirectory();
        if (buffer == null)
            return false;
        var target = new Span<byte>(buffer, bytes.Length + 1);
        bytes.CopyTo(target);
        target[bytes.Length] = 0;
        return true;
    }
}
