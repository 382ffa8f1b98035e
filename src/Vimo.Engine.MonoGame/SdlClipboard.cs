/*
 * Reads and writes clipboard text through SDL calls bound to one library name, which the static
 * constructor's resolver maps to the first SDL file that loads on the platform. TryCreate does one
 * read before handing out a Clipboard, so a missing library shows up there as null and not later
 * during a copy or paste.
 */
using System.Runtime.InteropServices;
using Vimo.Engine.Text;

namespace Vimo.Engine.MonoGame;

/// <summary>The system clipboard through the SDL library the window runs on.</summary>
internal static partial class SdlClipboard
{
    private const string Library = "SDL2";

    /// <summary>
    /// An assembly accepts one resolver and a second registration throws, so GlBlit and SdlEvents
    /// run this constructor instead of adding their own.
    /// </summary>
    static SdlClipboard() => NativeLibrary.SetDllImportResolver(typeof(SdlClipboard).Assembly, Resolve);

    private static IntPtr Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? path)
    {
        // Zero hands the name back to the runtime's default search.
        if (name != Library)
            return IntPtr.Zero;
        foreach (var candidate in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle))
                return handle;
        return IntPtr.Zero;
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);

    /// <summary>The system clipboard, or null when SDL cannot be reached.</summary>
    public static IClipboard? TryCreate()
    {
        try
        {
            var p = GetClipboardText();
            if (p != IntPtr.Zero)
                Free(p);
            return new Clipboard();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("No system clipboard (" + e.Message + "): copy and paste stay inside the game");
            return null;
        }
    }

    private sealed class Clipboard : IClipboard
    {
        public string GetText()
        {
            var p = GetClipboardText();
            if (p == IntPtr.Zero)
                return "";
            try
            {
                return Marshal.PtrToStringUTF8(p) ?? "";
            }
            finally
            {
                // SDL allocated the text, so SDL must free it, even if the conversion to a managed
                // string throws.
                Free(p);
            }
        }

        public void SetText(string text) => SetClipboardText(text ?? "");
    }
}
