using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// Every press and release of the left button as SDL reports it. Polling the button once a frame misses a click
/// whose press and release fall between two frames (a touchpad's tap-to-click does that), so the host watches
/// SDL's event stream instead and replays what it saw at the next frame.
/// </summary>
internal static unsafe class PointerEvents
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    internal readonly record struct Press(bool down, int x, int y);

    private static readonly ConcurrentQueue<Press> queue = new();
    private static bool watching;

    /// <summary>True once the event watch is in place; when false the host falls back to polling.</summary>
    public static bool available => watching;

    /// <summary>Installs the watch on the SDL library MonoGame runs on. Safe to call more than once.</summary>
    public static void Start()
    {
        if (watching) return;
        try
        {
            if (!NativeLibrary.TryLoad("libSDL2-2.0.so.0", typeof(PointerEvents).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var lib)
                && !NativeLibrary.TryLoad("SDL2", typeof(PointerEvents).Assembly, null, out lib))
                return;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) return;
            var addWatch = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)add;
            addWatch(&OnEvent, IntPtr.Zero);
            watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"pointer events: {e.Message}; presses are read once a frame");
        }
    }

    /// <summary>Takes the next press or release seen since the last call.</summary>
    public static bool TryTake(out Press press) => queue.TryDequeue(out press);

    /// <summary>Looks at the next press or release without taking it.</summary>
    public static bool TryPeek(out Press press) => queue.TryPeek(out press);

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
        uint type = *(uint*)sdlEvent;
        if (type is MouseButtonDown or MouseButtonUp)
        {
            byte button = *((byte*)sdlEvent + 16);
            if (button == LeftButton)
                queue.Enqueue(new Press(type == MouseButtonDown, *(int*)((byte*)sdlEvent + 20), *(int*)((byte*)sdlEvent + 24)));
        }
        return 1;
    }
}
