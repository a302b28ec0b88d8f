using System.Runtime;
using System.Runtime.InteropServices;

namespace Dimlight.Platform;

/// <summary>
/// Gives memory that play has freed back to the system, at a moment the player does not see (a new
/// map under its fade): a full compacting collection of the managed heap, whose emptied segments the
/// collector then returns, and, where the C library is glibc, the native heap's free pages, which the
/// graphics driver's passing buffers would otherwise keep resident for the rest of the process.
/// </summary>
public static partial class MemoryRelease
{
    private static bool _noTrim = !OperatingSystem.IsLinux();

    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_noTrim) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): its heap gives pages back by itself.
            _noTrim = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
