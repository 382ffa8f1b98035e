using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vimo.Engine.Input;
using Key = Vimo.Engine.Input.Key;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// Mouse button and key transitions as SDL delivers them, in order. The window's polled state sees only where a
/// button or key is at each frame, so a click or a tap shorter than a frame fell between two polls and was lost, and
/// a modifier let go before the poll was lost to the key pressed with it; these events keep both. Also where the
/// window's own motion put the pointer (<see cref="PointerIn"/>). None when SDL's library cannot be reached (the
/// bridge then polls alone).
/// </summary>
internal sealed unsafe class SdlInputEvents : IDisposable
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402, KeyDown = 0x300, KeyUp = 0x301;

    private readonly List<InputTransition> _pending = [];
    private readonly delegate* unmanaged[Cdecl]<nint, nint, void> _delete;
    private delegate* unmanaged[Cdecl]<nint> _mouseFocus;
    private delegate* unmanaged[Cdecl]<int*, int*, uint> _mouseState;
    private GCHandle _self;

    private SdlInputEvents(delegate* unmanaged[Cdecl]<nint, nint, void> delete) => _delete = delete;

    public static SdlInputEvents? TryStart()
    {
        var library = Load();
        if (library == 0 || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add) ||
            !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var del))
            return null;
        var events = new SdlInputEvents((delegate* unmanaged[Cdecl]<nint, nint, void>)del);
        if (NativeLibrary.TryGetExport(library, "SDL_GetMouseFocus", out var focus) &&
            NativeLibrary.TryGetExport(library, "SDL_GetMouseState", out var state))
        {
            events._mouseFocus = (delegate* unmanaged[Cdecl]<nint>)focus;
            events._mouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)state;
        }
        events._self = GCHandle.Alloc(events);
        ((delegate* unmanaged[Cdecl]<nint, nint, void>)add)((nint)(delegate* unmanaged[Cdecl]<nint, void*, int>)&OnEvent, GCHandle.ToIntPtr(events._self));
        return events;
    }

    // The copy MonoGame loaded: the one beside the program, else the system's by its name (already loaded, the same).
    private static nint Load()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0");
        foreach (var name in new[] { beside, "libSDL2-2.0.so.0", "SDL2" })
            if ((File.Exists(name) || !name.Contains('/')) && NativeLibrary.TryLoad(name, out var handle))
                return handle;
        return 0;
    }

    /// <summary>
    /// Where the window's motion events put the pointer (window pixels) while <paramref name="window"/> has the mouse:
    /// the pointer over it, or a held button capturing it (then maybe outside). Null while another window or none has it.
    /// </summary>
    public (int X, int Y)? PointerIn(nint window)
    {
        if (_mouseFocus == null || window == 0 || _mouseFocus() != window)
            return null;
        int x, y;
        _mouseState(&x, &y);
        return (x, y);
    }

    /// <summary>The transitions since the last call, oldest first.</summary>
    public void Drain(List<InputTransition> into)
    {
        lock (_pending)
        {
            into.AddRange(_pending);
            _pending.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint self, void* e)
    {
        try
        {
            if (GCHandle.FromIntPtr(self).Target is SdlInputEvents events)
                events.Take((byte*)e);
        }
        catch (Exception)
        {
            // Nothing may escape into SDL; the polled state still carries the input.
        }
        return 1;
    }

    private void Take(byte* e)
    {
        var type = *(uint*)e;
        InputTransition? t = null;
        if (type is MouseButtonDown or MouseButtonUp)
        {
            // SDL_MouseButtonEvent: button at 16, x at 20, y at 24 (window pixels).
            PointerButton? button = e[16] switch { 1 => PointerButton.Left, 2 => PointerButton.Middle, 3 => PointerButton.Right, _ => null };
            if (button != null)
                t = new InputTransition(button, Key.None, type == MouseButtonDown, *(int*)(e + 20), *(int*)(e + 24));
        }
        else if (type is KeyDown or KeyUp && e[13] == 0)
        {
            // SDL_KeyboardEvent: repeat at 13 (the bridge repeats held keys itself), keysym.sym at 20, keysym.mod at 24
            // (the modifiers as they stood with this key's change: a quick Ctrl+A is over before the next poll).
            var key = KeyOf(*(int*)(e + 20));
            if (key != Key.None)
                t = new InputTransition(null, key, type == KeyDown, 0, 0, ModifiersOf(*(ushort*)(e + 24)));
        }
        if (t is { } transition)
            lock (_pending)
                _pending.Add(transition);
    }

    private static KeyModifiers ModifiersOf(ushort mod)
    {
        const ushort shift = 0x0003, control = 0x00C0, alt = 0x0300;
        var modifiers = KeyModifiers.None;
        if ((mod & shift) != 0)
            modifiers |= KeyModifiers.Shift;
        if ((mod & control) != 0)
            modifiers |= KeyModifiers.Control;
        if ((mod & alt) != 0)
            modifiers |= KeyModifiers.Alt;
        return modifiers;
    }

    private static Key KeyOf(int sym)
    {
        const int scancodeMask = 1 << 30;
        switch (sym)
        {
            case >= 'a' and <= 'z':
                return Key.A + (sym - 'a');
            case >= '0' and <= '9':
                return Key.D0 + (sym - '0');
            case 13:
                return Key.Enter;
            case 27:
                return Key.Escape;
            case 8:
                return Key.Backspace;
            case 9:
                return Key.Tab;
            case 32:
                return Key.Space;
            case 127:
                return Key.Delete;
        }
        if ((sym & scancodeMask) == 0)
            return Key.None;
        var scancode = sym & ~scancodeMask;
        return scancode switch
        {
            >= 58 and <= 69 => Key.F1 + (scancode - 58),
            73 => Key.Insert,
            74 => Key.Home,
            75 => Key.PageUp,
            77 => Key.End,
            78 => Key.PageDown,
            79 => Key.Right,
            80 => Key.Left,
            81 => Key.Down,
            82 => Key.Up,
            224 => Key.LeftControl,
            225 => Key.LeftShift,
            226 => Key.LeftAlt,
            228 => Key.RightControl,
            229 => Key.RightShift,
            230 => Key.RightAlt,
            _ => Key.None,
        };
    }

    public void Dispose()
    {
        if (!_self.IsAllocated)
            return;
        // Same filter and user data as when added.
        var add = (nint)(delegate* unmanaged[Cdecl]<nint, void*, int>)&OnEvent;
        _delete(add, GCHandle.ToIntPtr(_self));
        _self.Free();
    }
}
