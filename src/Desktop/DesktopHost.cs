using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>
/// Runs the engine in a resizable Raylib window at the target frame rate; F11 switches between the window and
/// full screen. The interface and the camera follow the window's size every frame.
/// </summary>
public sealed class DesktopHost : IHost
{
    readonly WorldDrawer _worldDrawer;
    readonly ProgressiveFlush _flush;
    readonly DesktopPlatformServices _platform = new();
    readonly RaylibFonts _fonts;
    readonly UiDrawer _uiDrawer;
    // Made once: a lambda over the frame's flag would be a new delegate every frame.
    readonly Action _draw;
    bool _lastFrame;
    bool _captureNext;

    public DesktopHost(string? screenshotPath, int width = CommandLine.DefaultWidth, int height = CommandLine.DefaultHeight,
        string? systemLanguage = null, bool offline = false)
    {
        if (!string.IsNullOrWhiteSpace(systemLanguage))
            _platform.SystemLanguageOverride = systemLanguage;
        _platform.ForcedOffline = offline;
        ScreenshotPath = screenshotPath;
        Runtime = new EngineRuntime(new StopwatchClock());
        Preferences.Store = FilePreferenceStore.OpenDefault();
        Application.Services = _platform;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Wavebound");
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Time.TargetFrameRate);
        Input.Source = new RaylibInput();
        Runtime.GetSystem<AudioSystem>().UseDevice(new RaylibAudioDevice(TraceLogLevel.Warning));
        _fonts = new RaylibFonts(FontLibrary.Current);
        FontLibrary.Current.Metrics = _fonts;
        _fonts.LoadFont(Engine.Font.Default);
        _flush = new ProgressiveFlush();
        _worldDrawer = new WorldDrawer(_fonts, _flush);
        _uiDrawer = new UiDrawer(_worldDrawer);
        _draw = Draw;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Told after every frame, so it can log when the main menu first takes input; none, nothing is timed.</summary>
    public StartupTiming? Startup { get; set; }

    public string? ScreenshotPath { get; }

    /// <summary>Set after a screenshot was taken: whether every pixel had the same colour.</summary>
    public bool? ScreenshotWasBlank { get; private set; }

    /// <summary>
    /// Whether frames wait for the game's target frame rate (on by default). Off, every frame is drawn as
    /// soon as the last one is swapped, whatever rate the game asks for; the drawing benchmark times frames so.
    /// </summary>
    public bool FrameCap { get; set; } = true;

    /// <summary>The next frame drawn is saved to <see cref="ScreenshotPath"/>, whichever frame it is.</summary>
    public void CaptureNextFrame() => _captureNext = true;

    public void Run(int maxFrames = 0) => Run(maxFrames, null);

    /// <summary>
    /// Runs frames until the window closes, the game quits, <paramref name="maxFrames"/> were run (0: no
    /// limit) or <paramref name="frameEnded"/>, asked after each frame has been swapped, answers false.
    /// </summary>
    public void Run(int maxFrames, Func<bool>? frameEnded)
    {
        int appliedRate = FrameCap ? Time.TargetFrameRate : 0;
        Raylib.SetTargetFPS(appliedRate);
        for (int frame = 0; maxFrames == 0 || frame < maxFrames; frame++)
        {
            if (Raylib.WindowShouldClose() || Runtime.QuitRequested)
                break;
            // A minimised window is the desktop's "in the background".
            Runtime.ReportPause(Raylib.IsWindowMinimized());
            if (FrameCap && Time.TargetFrameRate != appliedRate)
            {
                appliedRate = Time.TargetFrameRate;
                Raylib.SetTargetFPS(appliedRate);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                ToggleFullscreen();
            _lastFrame = (maxFrames > 0 && frame == maxFrames - 1) || _captureNext;
            _captureNext = false;
            float dt = frame == 0 ? 1f / Math.Max(Time.TargetFrameRate, 1) : Raylib.GetFrameTime();
            // A window has no cut-out: no safe area is reported, so it is the whole window at this size.
            RenderWorld.Current.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UiInput.Feed(UISystem.Current);
            Runtime.RunFrame(dt, _draw);
            Startup?.AfterFrame();
            // What changed in the preferences reaches the disk within a second, not only on a clean exit.
            if (frame % 60 == 59)
                Preferences.Save();
            if (frameEnded is not null && !frameEnded())
                break;
        }
        Runtime.ReportQuit();
    }

    /// <summary>
    /// Full screen as a borderless window over the whole monitor: the desktop keeps its video mode, so switching
    /// is quick and other screens are left alone; the second press brings the window back at its old size.
    /// </summary>
    static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info("Desktop", Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "full screen" : "back to the window");
    }

    void Draw()
    {
        Raylib.BeginDrawing();
        WidenViewport();
        _flush.BeginFrame();
        _worldDrawer.Draw();
        _uiDrawer.Draw();
        StickOverlay.Draw();
        if (_lastFrame && ScreenshotPath is not null)
            TakeScreenshot(ScreenshotPath);
        Raylib.EndDrawing();
    }

    /// <summary>The frame is drawn through a viewport wider than the window; see <see cref="WideViewport"/>.</summary>
    static void WidenViewport()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0)
            return;
        var view = WideViewport.For(width, height);
        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Rlgl.SetMatrixProjection(view.Projection);
    }

    unsafe void TakeScreenshot(string path)
    {
        // Draw calls are batched; flush them so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
                Directory.CreateDirectory(directory);
            if (!Raylib.ExportImage(image, path))
            {
                Log.Error("Desktop", "could not write the screenshot " + path);
                ScreenshotWasBlank = true;
                return;
            }
            var colors = Raylib.LoadImageColors(image);
            try
            {
                int count = image.Width * image.Height;
                var first = colors[0];
                bool blank = true;
                for (int i = 1; i < count && blank; i++)
                {
                    var c = colors[i];
                    blank = c.R == first.R && c.G == first.G && c.B == first.B;
                }
                ScreenshotWasBlank = blank;
                Log.Info("Desktop", "screenshot " + path + " (" + image.Width + "x" + image.Height + ")" + (blank ? " is blank" : ""));
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        // What the game set without saving reaches the disk when the window closes.
        Preferences.Save();
        _platform.Dispose();
        _uiDrawer.Dispose();
        _fonts.Dispose();
        _worldDrawer.Dispose();
        _flush.Dispose();
        Raylib.CloseWindow();
    }
}
