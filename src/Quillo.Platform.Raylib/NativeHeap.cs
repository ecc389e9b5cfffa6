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

    /// <summary>glibc's mallopt parameter for the most malloc arenas the process may have.</summary>
    private const int M_ARENA_MAX = -8;

    /// <summary>Keeps every thread that starts later (picture decoders, the driver's rasterisers) on
    /// the one main malloc arena: each thread of its own would get an arena whose pictures and driver
    /// data stay resident apart from the rest (about 25 MB over a match), and a trim reaches them
    /// less well. Those threads allocate rarely, so sharing costs no measurable time.</summary>
    public static void UseOneArena()
    {
        if (_unavailable || !OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(M_ARENA_MAX, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
