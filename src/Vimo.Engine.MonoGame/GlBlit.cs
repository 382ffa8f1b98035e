using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vimo.Engine.MonoGame;

/// <summary>
/// The GL's own framebuffer copy (glBlitFramebuffer), which MonoGame does not offer: the kept picture reaches the
/// back buffer without a shaded quad (on a software renderer a plain copy of texels is cheaper than a textured
/// triangle pair). Reached through SDL's loader, in the window's GL context.
/// </summary>
internal static unsafe partial class GlBlit
{
    private const string Library = "SDL2";
    private const int FramebufferBinding = 0x8CA6;
    private const int ReadFramebuffer = 0x8CA8;
    private const int ScissorTest = 0x0C11;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    // The library resolver is the clipboard's (one per assembly).
    static GlBlit() => RuntimeHelpers.RunClassConstructor(typeof(SdlClipboard).TypeHandle);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    private static delegate* unmanaged<int, int*, void> _getIntegerv;
    private static delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blitFramebuffer;
    private static delegate* unmanaged<int, byte> _isEnabled;
    private static delegate* unmanaged<int, void> _enable;
    private static delegate* unmanaged<int, void> _disable;
    private static delegate* unmanaged<int> _getError;
    private static bool? _available;
    private static bool _proven;

    /// <summary>Whether the context has the copy (GL 3.0 or ARB_framebuffer_object); looked up once.</summary>
    public static bool Available => _available ??= Load();

    private static bool Load()
    {
        try
        {
            _getIntegerv = (delegate* unmanaged<int, int*, void>)GetProcAddress("glGetIntegerv");
            _bindFramebuffer = (delegate* unmanaged<int, uint, void>)GetProcAddress("glBindFramebuffer");
            _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GetProcAddress("glBlitFramebuffer");
            _isEnabled = (delegate* unmanaged<int, byte>)GetProcAddress("glIsEnabled");
            _enable = (delegate* unmanaged<int, void>)GetProcAddress("glEnable");
            _disable = (delegate* unmanaged<int, void>)GetProcAddress("glDisable");
            _getError = (delegate* unmanaged<int>)GetProcAddress("glGetError");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return _getIntegerv != null && _bindFramebuffer != null && _blitFramebuffer != null && _isEnabled != null && _enable != null && _disable != null &&
               _getError != null;
    }

    /// <summary>The framebuffer bound for drawing now (MonoGame's for the render target just set).</summary>
    public static uint BoundFramebuffer()
    {
        int name;
        _getIntegerv(FramebufferBinding, &name);
        return (uint)name;
    }

    /// <summary>
    /// Copies <paramref name="width"/> x <paramref name="height"/> pixels of <paramref name="source"/> to the
    /// framebuffer bound for drawing, turned over: MonoGame keeps a render target's rows bottom up as GL sees them.
    /// The scissor test, which the copy obeys, is off for it and put back as MonoGame left it. False when the GL
    /// refused the first copy (a loader hands out the name of a function the context may not have): the caller
    /// copies its own way from then on.
    /// </summary>
    public static bool CopyTurned(uint source, int width, int height) => Copy(source, height, width, height);

    /// <summary>
    /// Copies the one pixel of <paramref name="source"/> that <see cref="CopyTurned"/> puts in the top left corner
    /// of a picture <paramref name="height"/> pixels high: what the copy needs on its first use is made without
    /// changing what the window shows. False as with <see cref="CopyTurned"/>.
    /// </summary>
    public static bool CopyCornerTurned(uint source, int height) => Copy(source, height, 1, 1);

    // The bottom rows of the source's left columns (GL counts rows from the bottom), turned over to the top of a
    // picture that many pixels high.
    private static bool Copy(uint source, int height, int columns, int rows)
    {
        if (!_proven)
        {
            // Errors left by earlier calls are not the copy's.
            for (var i = 0; i < 16 && _getError() != 0; i++)
            {
            }
        }
        var scissor = _isEnabled(ScissorTest) != 0;
        if (scissor)
            _disable(ScissorTest);
        // MonoGame binds both ends together: reading goes back to the framebuffer drawn to.
        var drawn = BoundFramebuffer();
        _bindFramebuffer(ReadFramebuffer, source);
        _blitFramebuffer(0, 0, columns, rows, 0, height, columns, height - rows, ColorBufferBit, Nearest);
        _bindFramebuffer(ReadFramebuffer, drawn);
        if (scissor)
            _enable(ScissorTest);
        if (_proven)
            return true;
        if (_getError() != 0)
        {
            _available = false;
            return false;
        }
        _proven = true;
        return true;
    }
}
