using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Opening the audio device on a machine without one makes the sound libraries print their
/// own error lines (ALSA's configuration errors on stderr, Raylib's "failed to initialize"); the
/// backend reports the missing device once itself, so those lines are held back while it opens.</summary>
internal static class AudioDeviceQuiet
{
    private static bool _alsaSilenced;

    /// <summary>Runs <paramref name="open"/> with the libraries' messages muted (unless verbose).</summary>
    public static void Run(bool verbose, Action open)
    {
        if (verbose)
        {
            open();
            return;
        }
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static unsafe void SilenceAlsa()
    {
        if (_alsaSilenced || !OperatingSystem.IsLinux())
            return;
        _alsaSilenced = true;
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // no ALSA on this system: nothing will print
        }
    }

    [DllImport("libasound.so.2", CallingConvention = CallingConvention.Cdecl)]
    private static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; the fixed arguments come first and the rest are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaError(nint file, int line, nint function, int err, nint format)
    {
    }
}
