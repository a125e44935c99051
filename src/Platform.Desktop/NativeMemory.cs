using System.Runtime.InteropServices;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// The C library keeps memory that native code (the GL driver's textures, the drawing library's surfaces) has
/// freed, for its next allocations; after a scene settles, what it keeps idle goes back to the system.
/// </summary>
internal static class NativeMemory
{
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static bool unavailable;

    public static void Trim()
    {
        if (unavailable || !OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; } // not glibc
    }
}
