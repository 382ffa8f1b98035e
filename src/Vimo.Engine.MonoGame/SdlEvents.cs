using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// What a resting window needs of SDL: to sleep until an event comes or a time passes, to be woken from another
/// thread, to know that any event came (the platform drains the queue itself), and the display's refresh rate.
/// </summary>
internal static unsafe partial class SdlEvents
{
    private const string Library = "SDL2";

    // SDL 2.0.18 and later queue this on every poll; it is no event of the user's.
    private const uint PollSentinel = 0x7F00;

    private static int _arrived;
    private static bool _watching;
    // The event type that wakes a sleeping window for posted work (registered once; 0 until then).
    private static uint _wakeType;

    // The library resolver is the clipboard's (one per assembly).
    static SdlEvents() => RuntimeHelpers.RunClassConstructor(typeof(SdlClipboard).TypeHandle);

    [LibraryImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    private static partial int WaitEventTimeout(IntPtr ev, int timeout);

    [LibraryImport(Library, EntryPoint = "SDL_RegisterEvents")]
    private static partial uint RegisterEvents(int count);

    [LibraryImport(Library, EntryPoint = "SDL_PushEvent")]
    private static partial int PushEvent(byte* ev);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static partial int GetCurrentDisplayMode(int display, DisplayMode* mode);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int W, H, RefreshRate;
        public IntPtr DriverData;
    }

    /// <summary>Starts noting events; false when SDL cannot be reached (the host then never rests).</summary>
    public static bool TryWatch()
    {
        if (_watching)
            return true;
        try
        {
            AddEventWatch(&OnEvent, IntPtr.Zero);
            _watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("SDL event watch unavailable, the window draws every frame: " + e.Message);
        }
        return _watching;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr ev)
    {
        // The wake is no event of the user's either (before it is registered, no event has type 0).
        var type = *(uint*)ev;
        if (type != PollSentinel && type != Volatile.Read(ref _wakeType))
            Volatile.Write(ref _arrived, 1);
        return 0;
    }

    /// <summary>
    /// Makes <see cref="Wake"/> usable: an event type of the program's own that ends <see cref="Wait"/> and counts
    /// as no input. False when SDL has no type left or cannot be reached.
    /// </summary>
    public static bool TryStartWake()
    {
        if (Volatile.Read(ref _wakeType) != 0)
            return true;
        try
        {
            var type = RegisterEvents(1);
            if (type == uint.MaxValue)
                return false;
            Volatile.Write(ref _wakeType, type);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Ends a <see cref="Wait"/> on another thread (safe from any thread; the event is drained as any other).</summary>
    public static void Wake()
    {
        var type = Volatile.Read(ref _wakeType);
        if (type == 0)
            return;
        // An SDL_Event is a 56-byte union; a user event's fields past its type stay zero (a stackalloc is zeroed).
        var ev = stackalloc byte[64];
        *(uint*)ev = type;
        PushEvent(ev);
    }

    /// <summary>True once if an event came since the last call.</summary>
    public static bool TakeArrived() => Interlocked.Exchange(ref _arrived, 0) == 1;

    /// <summary>Sleeps until an event is queued or <paramref name="milliseconds"/> pass; the event stays queued.</summary>
    public static void Wait(int milliseconds) => WaitEventTimeout(IntPtr.Zero, Math.Max(0, milliseconds));

    /// <summary>The refresh rate of the display the window is on; 0 when unknown.</summary>
    public static int RefreshRate(IntPtr window)
    {
        try
        {
            var index = GetWindowDisplayIndex(window);
            DisplayMode mode;
            return index >= 0 && GetCurrentDisplayMode(index, &mode) == 0 ? mode.RefreshRate : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
