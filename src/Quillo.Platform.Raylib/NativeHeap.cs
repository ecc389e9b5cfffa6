using System.Runtime.InteropServices;

namespace Quillo.Platform.Desktop;

/// <summary>Gives the C heap's free memory back to the system. Decoding a picture allocates and frees
/// several copies of it; glibc keeps such memory (and raises its threshold for separate mappings after
/// a large one is freed), so without a trim a run of picture loads stays resident for good.</summary>
internal static partial class NativeHeap
{
    private static bool _unavailable;

    public static void Trim()
    {
        if (_unavailable || !OperatingSystem.IsLinux())
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library (musl): nothing to trim this way
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
