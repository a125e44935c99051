using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// What the host needs from SDL's event stream, seen as SDL queues it: presses of the left button, keys and the
/// window's own events. Reading the button or the keyboard once a frame misses a press whose press and release
/// fall between two frames (a touchpad's tap-to-click, a quick key tap), so the host watches the stream and
/// replays what it saw at the next frame. The same library lets the host sleep until the next event
/// (<see cref="Wait"/>) and be woken from another thread (<see cref="Wake"/>).
/// </summary>
internal static unsafe class SdlEvents
{
    private const uint WindowEventType = 0x200, KeyDownType = 0x300, KeyUpType = 0x301, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const uint WakeType = 0x8000; // the first user event number
    private const byte LeftButton = 1;

    internal readonly record struct Press(bool down, int x, int y);
    internal readonly record struct KeyEvent(bool down, KeyCode key);

    /// <summary>The window events the host acts on.</summary>
    internal enum WindowChange : byte { Shown = 1, Hidden = 2, Exposed = 3, SizeChanged = 6, Minimized = 7, Maximized = 8, Restored = 9, FocusGained = 12, FocusLost = 13 }

    private static readonly ConcurrentQueue<Press> presses = new();
    private static readonly ConcurrentQueue<KeyEvent> keys = new();
    private static readonly ConcurrentQueue<WindowChange> windowChanges = new();
    private static delegate* unmanaged<IntPtr, int, int> waitEventTimeout;
    private static delegate* unmanaged<IntPtr, int> pushEvent;
    private static bool watching;

    /// <summary>True once the event watch is in place; when false the host falls back to polling.</summary>
    public static bool available => watching;

    /// <summary>True when the host can sleep until an event comes.</summary>
    public static bool canWait => waitEventTimeout != null;

    /// <summary>Installs the watch on the SDL library MonoGame runs on. Safe to call more than once.</summary>
    public static void Start()
    {
        if (watching) return;
        try
        {
            if (!NativeLibrary.TryLoad("libSDL2-2.0.so.0", typeof(SdlEvents).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var lib)
                && !NativeLibrary.TryLoad("SDL2", typeof(SdlEvents).Assembly, null, out lib))
                return;
            if (NativeLibrary.TryGetExport(lib, "SDL_WaitEventTimeout", out var wait)) waitEventTimeout = (delegate* unmanaged<IntPtr, int, int>)wait;
            if (NativeLibrary.TryGetExport(lib, "SDL_PushEvent", out var push)) pushEvent = (delegate* unmanaged<IntPtr, int>)push;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) return;
            var addWatch = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)add;
            addWatch(&OnEvent, IntPtr.Zero);
            watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"window events: {e.Message}; presses and keys are read once a frame");
        }
    }

    public static bool TryTake(out Press press) => presses.TryDequeue(out press);
    public static bool TryPeek(out Press press) => presses.TryPeek(out press);
    public static bool TryTakeWindowChange(out WindowChange change) => windowChanges.TryDequeue(out change);

    /// <summary>Reports the keys SDL saw since the last frame to <paramref name="input"/>. A key pressed and released
    /// since then is pressed in this frame and released in the next, so a quick tap is seen as a press.
    /// True when there was any.</summary>
    public static bool ReplayKeys(InputState input) => ReplayKeys(keys, input);

    internal static bool ReplayKeys(ConcurrentQueue<KeyEvent> queue, InputState input)
    {
        int downThisFrame = 0;
        bool any = false;
        while (queue.TryPeek(out var k))
        {
            int bit = 1 << (int)k.key;
            if ((downThisFrame & bit) != 0) break; // its release, or a second press: the next frame's
            queue.TryDequeue(out k);
            any = true;
            if (k.down) { input.KeyDown(k.key); downThisFrame |= bit; }
            else input.KeyUp(k.key);
        }
        return any;
    }

    /// <summary>Whether anything waits to be taken.</summary>
    public static bool anyQueued => !presses.IsEmpty || !keys.IsEmpty || !windowChanges.IsEmpty;

    /// <summary>Sleeps until SDL has an event (left for the window's loop to take) or the time is up.</summary>
    public static void Wait(double seconds)
    {
        if (waitEventTimeout == null || !(seconds > 0)) return;
        int ms = seconds >= 3600 ? 3_600_000 : (int)Math.Ceiling(seconds * 1000);
        waitEventTimeout(IntPtr.Zero, ms);
    }

    /// <summary>Ends a <see cref="Wait"/> from any thread.</summary>
    public static void Wake()
    {
        if (pushEvent == null) return;
        byte* ev = stackalloc byte[64]; // SDL_Event is 56 bytes
        new Span<byte>(ev, 64).Clear();
        *(uint*)ev = WakeType;
        pushEvent((IntPtr)ev);
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        byte* ev = (byte*)sdlEvent;
        uint type = *(uint*)ev;
        switch (type)
        {
            case MouseButtonDown or MouseButtonUp:
                // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y
                if (ev[16] == LeftButton) presses.Enqueue(new Press(type == MouseButtonDown, *(int*)(ev + 20), *(int*)(ev + 24)));
                break;
            case KeyDownType or KeyUpType:
                // SDL_KeyboardEvent: type, timestamp, windowID, state, repeat, 2 padding, then the keysym: scancode, sym, mod
                if (ev[13] != 0) break; // held keys repeat; the game wants the press
                var key = KeyOf(*(int*)(ev + 20));
                if (key != KeyCode.None) keys.Enqueue(new KeyEvent(type == KeyDownType, key));
                break;
            case WindowEventType:
                // SDL_WindowEvent: type, timestamp, windowID, event
                byte change = ev[12];
                if (change is 1 or 2 or 3 or 6 or 7 or 8 or 9 or 12 or 13) windowChanges.Enqueue((WindowChange)change);
                break;
        }
        return 1;
    }

    /// <summary>The game's key for an SDL key symbol (None for keys the game does not use). Keep it in step with
    /// the polling fallback's keys in the host.</summary>
    internal static KeyCode KeyOf(int sym) => sym switch
    {
        27 => KeyCode.Escape,
        'h' => KeyCode.H,
        's' => KeyCode.S,
        ' ' => KeyCode.Space,
        13 or 0x40000058 => KeyCode.Return, // Return, keypad Enter
        0x4000010E => KeyCode.Back,          // the "back" key of some keyboards
        'b' => KeyCode.B,
        'z' => KeyCode.Z,
        'u' => KeyCode.U,
        'y' => KeyCode.Y,
        9 => KeyCode.Tab,
        0x40000052 => KeyCode.UpArrow,
        0x40000051 => KeyCode.DownArrow,
        0x40000050 => KeyCode.LeftArrow,
        0x4000004F => KeyCode.RightArrow,
        0x4000004B => KeyCode.PageUp,
        0x4000004E => KeyCode.PageDown,
        0x4000004A => KeyCode.Home,
        0x4000004D => KeyCode.End,
        0x400000E1 => KeyCode.LeftShift,
        0x400000E5 => KeyCode.RightShift,
        0x400000E0 => KeyCode.LeftControl,
        0x400000E4 => KeyCode.RightControl,
        0x4000003C => KeyCode.F3,
        0x40000044 => KeyCode.F11,
        _ => KeyCode.None,
    };
}
