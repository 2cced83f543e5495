using System.Diagnostics;
using Loquard.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Loquard.Desktop;

/// <summary>
/// Runs a world in a window. While the player drags the window's edge, the picture keeps its shape and is drawn afresh at the
/// window's resolution, with bars where the shapes differ; once the window has kept one size for a moment, the game's screen
/// takes that size (within the shapes that the game lays itself out for) and the scenes measure themselves again. A window
/// that has grown larger than its display is first brought back onto it, and the game lays itself out for what it then got.
/// </summary>
internal sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    private const int MinimisedFrameRate = 10;
    private const int DefaultFrameRate = 60;

    /// <summary>How long a window must keep one size before the game lays itself out for it.</summary>
    private static readonly TimeSpan ResizeSettleTime = TimeSpan.FromSeconds(0.25);

    /// <summary>What the window logs once its first picture is on the screen.</summary>
    public const string FirstPictureLine = "The first picture is on the screen.";

    private readonly GraphicsDeviceManager _graphics;
    private readonly WorldOptions _world;
    private readonly Action _boot;
    private readonly bool _fullscreen;
    private readonly DrawList _list = new();
    private GpuRenderer _renderer = null!;
    private WindowEvents? _events;
    private SoundDevice? _sound;
    private Letterbox _letterbox;
    private string _sharedClipboard = "";
    private bool _shownFirstPicture;
    private (int Width, int Height) _windowSize;
    private long _windowSizeSince;
    private bool _windowSizeSettled;
    private bool _broughtOntoDisplay;

    /// <param name="world">The world to start; its screen size is the window's first size.</param>
    /// <param name="boot">Fills the world once it runs.</param>
    public WindowHost(WorldOptions world, Action boot, bool fullscreen = false)
    {
        NativeHeap.Tune();
        _ = ArtLibrary.WarmUp().ContinueWith(_ => LaunchClock.Mark("art reader warmed up"), TaskScheduler.Default);
        _ = Sdl.SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (windowWidth, windowHeight) = fullscreen ? (display.Width, display.Height) : (world.ScreenWidth, world.ScreenHeight);
        var (screenWidth, screenHeight) = Letterbox.ScreenFor(windowWidth, windowHeight);
        _world = world with { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        _boot = boot;
        _fullscreen = fullscreen;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = windowWidth,
            PreferredBackBufferHeight = windowHeight,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            HardwareModeSwitch = false,
        };

        // Otherwise every return to the window from a render target would clear it a second time.
        _graphics.PreparingDeviceSettings += (_, settings) =>
            settings.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsMouseVisible = true;
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
    }

    /// <summary>The list that the last frame drew.</summary>
    public DrawList Picture => _list;

    /// <summary>Set this to count what each frame asks of the GPU.</summary>
    public DrawCounts? DrawCounts
    {
        get => _renderer.Counts;
        set => _renderer.Counts = value;
    }

    /// <summary>How long the last frame spent in the engine and the game, building its draw list included, drawing it not.</summary>
    public TimeSpan LastFrameWork { get; private set; }

    /// <summary>Runs frames as fast as they can be drawn, for measuring.</summary>
    public void RemoveFrameLimit() => IsFixedTimeStep = _graphics.SynchronizeWithVerticalRetrace = false;

    protected override void Initialize()
    {
        base.Initialize();
        LaunchClock.Mark("window created");
        if (_fullscreen)
        {
            // The window is already as large as the display, so it fills it even where no window manager grants this.
            _graphics.ToggleFullScreen();
        }

        Window.Title = Application.ProductName;
        Sdl.SDL_SetWindowMinimumSize(Window.Handle, LaunchOptions.SmallestSize.Width, LaunchOptions.SmallestSize.Height);
        _renderer = new GpuRenderer(GraphicsDevice);

        World.Start(_world);
        DeviceFacts.GraphicsBackend = GraphicsBackend.OpenGL;
        Audio.Device = _sound = SoundDevice.TryOpen();
        if (Sdl.SDL_GetDisplayDPI(0, out float dpi, out _, out _) == 0 && dpi > 0)
        {
            Screen.Dpi = dpi;
        }

        FitPicture();
        _events = new WindowEvents((x, y) => _letterbox.ToScreen(x, y));
        Screenshot.Source = () => _renderer.Capture(_list);
        PaintAhead.IsOffered = true;
        FrameLoop.Add(FramePhase.Draw, BuildPicture);
        Guard.Run(_boot);
        LaunchClock.Mark("game booted");
    }

    // The whole frame runs here. Update would be called several times in a row to catch up after a slow frame.
    protected override void Draw(GameTime gameTime)
    {
        var events = _events!;
        FitPicture();
        Application.SetPaused(events.IsMinimised);
        Application.SetFocused(events.HasFocus);
        ShareClipboard(events.TakePasteRequest());
        long started = Stopwatch.GetTimestamp();
        FrameLoop.Tick();
        LastFrameWork = Stopwatch.GetElapsedTime(started);
        if (!events.IsMinimised)
        {
            _renderer.Present(_list, _letterbox.Area);
            if (!_shownFirstPicture)
            {
                // Launch timing looks for this line.
                _shownFirstPicture = true;
                ConsoleLog.Info(FirstPictureLine);
                LaunchClock.Mark("first picture presented");
            }
        }

        int rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / (events.IsMinimised ? MinimisedFrameRate : Math.Max(rate, MinimisedFrameRate)));
        if (Application.QuitRequested)
        {
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && _events is not null)
        {
            World.Stop();
            _sound?.Dispose();
            FrameLoop.Remove(FramePhase.Draw, BuildPicture);
            Screenshot.Source = null;
            PaintAhead.IsOffered = false;
            _events.Dispose();
            _events = null;
            _renderer.Dispose();
        }

        base.Dispose(disposing);
    }

    private void FitPicture()
    {
        // The back buffer follows the sizes that the window reports, so it is the size that the window has, not one asked for.
        var buffer = GraphicsDevice.PresentationParameters;
        var size = (buffer.BackBufferWidth, buffer.BackBufferHeight);
        if (size != _windowSize)
        {
            (_windowSize, _windowSizeSince, _windowSizeSettled) = (size, Stopwatch.GetTimestamp(), false);
        }
        else if (!_windowSizeSettled && _events is not { IsMinimised: true } && Stopwatch.GetElapsedTime(_windowSizeSince) >= ResizeSettleTime)
        {
            EndResize(size);
        }

        _letterbox = Letterbox.Fit(Screen.Size, buffer.BackBufferWidth, buffer.BackBufferHeight);
    }

    private void EndResize((int Width, int Height) size)
    {
        // A report of the window's size that the device has not taken yet means that the resize is still going on.
        Sdl.SDL_GetWindowSize(Window.Handle, out int width, out int height);
        if ((width, height) != size)
        {
            _windowSizeSince = Stopwatch.GetTimestamp();
            return;
        }

        _windowSizeSettled = true;
        if (!_broughtOntoDisplay && BringOntoDisplay(size))
        {
            // Laid out once the window reports the size that it got; asked once, so that a window manager that gives some
            // other size is not asked again and again.
            _broughtOntoDisplay = true;
            return;
        }

        _broughtOntoDisplay = false;
        var (screenWidth, screenHeight) = Letterbox.ScreenFor(size.Width, size.Height);
        Screen.Resize(screenWidth, screenHeight);
    }

    /// <summary>Shrinks a window that is larger than its display's usable area; whether its size changed.</summary>
    private bool BringOntoDisplay((int Width, int Height) size)
    {
        nint window = Window.Handle;
        if (_graphics.IsFullScreen || Sdl.SDL_GetDisplayUsableBounds(Sdl.SDL_GetWindowDisplayIndex(window), out var usable) != 0)
        {
            return false;
        }

        // Without a window manager there is no frame, and SDL says so by failing.
        var frame = Sdl.SDL_GetWindowBordersSize(window, out int top, out int left, out int bottom, out int right) == 0
            ? new WindowFrame(top, left, bottom, right)
            : default;
        Sdl.SDL_GetWindowPosition(window, out int x, out int y);
        var smallest = new Point(LaunchOptions.SmallestSize.Width, LaunchOptions.SmallestSize.Height);
        var area = new Rectangle(usable.X, usable.Y, usable.Width, usable.Height);
        if (DisplayFit.Shrunk(new Rectangle(x, y, size.Width, size.Height), frame, area, smallest) is not { } fit
            || (fit.Width, fit.Height) == size)
        {
            return false;
        }

        Sdl.SDL_SetWindowSize(window, fit.Width, fit.Height);
        Sdl.SDL_SetWindowPosition(window, fit.X, fit.Y);

        // SDL waits a moment for the window manager's answer; a window that kept its size is laid out for that size at once.
        Sdl.SDL_GetWindowSize(window, out int width, out int height);
        return (width, height) != size;
    }

    private void BuildPicture()
    {
        var size = new Vector2(_letterbox.Area.Width, _letterbox.Area.Height);
        Rendering.Build(_list, Vector2.Max(Vector2.Round(size * Screen.RenderScale), Vector2.One));
    }

    // Reading the system's clipboard can block on another program, so it is read only when the player pastes.
    private void ShareClipboard(bool pasting)
    {
        if (Application.Clipboard != _sharedClipboard)
        {
            Sdl.ClipboardText = _sharedClipboard = Application.Clipboard;
        }
        else if (pasting)
        {
            Application.Clipboard = _sharedClipboard = Sdl.ClipboardText;
        }
    }
}
