/*
 * Calls SDL directly for the clipboard, hints, event watches, and window and display measurements.
 * The static constructor runs before the first use of any member, so the library resolver is in
 * place by the time an import is called. HasDisplay also brings up SDL's video, and Launcher calls
 * it before it makes the window. Results come back as SDL gives them, so callers check them.
 */
using System.Runtime.InteropServices;

namespace Loquard.Desktop;

/// <summary>The few SDL calls that MonoGame does not pass on, made on the same library that it loads.</summary>
internal static class Sdl
{
    private const uint InitVideo = 0x20;
    private const string Library = "SDL2";

    /// <summary>
    /// The resolver serves every import in the assembly, and .NET accepts only one per assembly.
    /// Returning 0 for any other name, such as libc.so.6, leaves that library to the normal search.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, paths) =>
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return name == Library ? NativeLibrary.Load(file, assembly, paths) : 0;
    });

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, nint sdlEvent);

    /// <summary>SDL's rectangle, y down.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public readonly record struct Rect(int X, int Y, int Width, int Height);

    public static string ClipboardText
    {
        get
        {
            // SDL hands over a buffer that the caller owns, so the text is copied before SDL_free
            // releases it. A null pointer reads as an empty string.
            nint text = SDL_GetClipboardText();
            string copy = Marshal.PtrToStringUTF8(text) ?? "";
            SDL_free(text);
            return copy;
        }

        set => _ = SDL_SetClipboardText(value);
    }

    /// <summary>Whether there is a display that a person could see.</summary>
    public static bool HasDisplay()
    {
        // Otherwise SDL goes on to try Wayland, which complains on the console.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            // The driver is chosen during initialisation, so the hint has to be set before it. An
            // SDL_VIDEODRIVER environment variable still wins over the hint.
            _ = SDL_SetHint("SDL_VIDEODRIVER", "x11");
        }

        // The offscreen and dummy drivers initialise without showing anything, so success alone
        // does not prove a display.
        return SDL_InitSubSystem(InitVideo) == 0 && Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) is not ("offscreen" or "dummy");
    }

    [DllImport(Library)]
    public static extern void SDL_AddEventWatch(EventWatch watch, nint userData);

    [DllImport(Library)]
    public static extern void SDL_DelEventWatch(EventWatch watch, nint userData);

    [DllImport(Library)]
    public static extern void SDL_SetWindowMinimumSize(nint window, int width, int height);

    [DllImport(Library)]
    public static extern void SDL_GetWindowSize(nint window, out int width, out int height);

    [DllImport(Library)]
    public static extern void SDL_SetWindowSize(nint window, int width, int height);

    [DllImport(Library)]
    public static extern void SDL_GetWindowPosition(nint window, out int x, out int y);

    [DllImport(Library)]
    public static extern void SDL_SetWindowPosition(nint window, int x, int y);

    [DllImport(Library)]
    public static extern int SDL_GetWindowBordersSize(nint window, out int top, out int left, out int bottom, out int right);

    [DllImport(Library)]
    public static extern int SDL_GetWindowDisplayIndex(nint window);

    [DllImport(Library)]
    public static extern int SDL_GetDisplayUsableBounds(int display, out Rect bounds);

    [DllImport(Library)]
    public static extern int SDL_GetDisplayDPI(int display, out float diagonal, out float horizontal, out float vertical);

    [DllImport(Library)]
    public static extern int SDL_SetHint(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library)]
    private static extern int SDL_InitSubSystem(uint flags);

    /// <summary>
    /// Returned as a pointer because SDL owns this string; a string return type would make the
    /// marshaller free it.
    /// </summary>
    [DllImport(Library)]
    private static extern nint SDL_GetCurrentVideoDriver();

    [DllImport(Library)]
    private static extern nint SDL_GetClipboardText();

    [DllImport(Library)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library)]
    private static extern void SDL_free(nint memory);
}
