using Backwheel.Desktop.Rendering;
using Backwheel.Engine.Hosting;
using Raylib_cs;

namespace Backwheel.Desktop;

/// <summary>
/// The game in a window: opens it, runs the engine's frame loop on the real frame time, draws
/// the scene and the UI, and handles the window keys (F11 fullscreen, F12 screenshot). The loop
/// ends when the window is closed, the game quits, or the frame limit is reached.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    public const string WidthKey = "windowwidth";
    public const string HeightKey = "windowheight";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly GameHost host;
    private readonly DesktopOptions options;
    private GpuTextureCache? textures;
    private SceneRenderer? renderer;
    private bool windowOpen;
    private string raylibBasePath = "";
    private int raylibScreenshotCounter;
    private Task<IReadOnlyList<Backwheel.Engine.Rendering.Texture>>? pendingIcons;

    public DesktopHost(GameHost host, DesktopOptions options)
    {
        this.host = host;
        this.options = options;
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The scene drawing, once the window is open.</summary>
    public SceneRenderer? Renderer => renderer;

    /// <summary>Opens the window; false (with a log line) when no window can be made.</summary>
    public bool Open()
    {
        var (width, height) = options.Size ?? RememberedSize();
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            host.Log.Error("The window could not be opened (is there a display?).");
            return false;
        }
        windowOpen = true;
        pendingIcons = options.Icons;
        TakeIconsWhenPainted();
        raylibBasePath = Environment.CurrentDirectory;
        // Escape is the phone's back key in this game, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(1, 1);
        if (options.Fullscreen) ToggleFullscreen();
        textures = new GpuTextureCache();
        renderer = new SceneRenderer(textures) { Profile = options.Profile };
        OpenSeams();
        host.Log.Info($"Window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync {(options.VSync ? "on" : "off")}.");
        return true;
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; the exit code.</summary>
    public int Run()
    {
        if (!windowOpen && !Open()) return 1;
        var sizeTracker = options.RememberSize ? new WindowSizeTracker(host.Store) : null;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            var last = options.MaximumFrames is { } limit && FrameCount + 1 >= limit;
            RunOneFrame(last);
            if (!Raylib.IsWindowFullscreen()) sizeTracker?.Observe(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (last) break;
        }
        sizeTracker?.Flush();
        return 0;
    }

    private void RunOneFrame(bool last)
    {
        // The first frame's time is the window's start-up, not play: count it as nothing.
        var frameTime = FrameCount == 0 ? 0f : Raylib.GetFrameTime();
        TakeIconsWhenPainted();
        var profile = options.Profile;
        profile?.BeginFrame();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        var screenshotKey = Raylib.IsKeyPressed(KeyboardKey.F12);
        host.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        PollInput();
        host.ReportAppState(Raylib.IsWindowMinimized() ? AppState.Background : AppState.Foreground);
        options.InputScript?.Invoke(host.Input);
        host.RunFrame(frameTime);
        profile?.Mark(FrameProfile.Game);
        UpdateAudio();
        profile?.Mark(FrameProfile.Sound);

        Raylib.BeginDrawing();
        var drawable = width >= 2 && height >= 2 && !Raylib.IsWindowMinimized();
        if (drawable)
        {
            renderer!.Render(host, width, height);
            profile?.Mark(FrameProfile.Scene);
            DrawUi(width, height);
            profile?.Mark(FrameProfile.Ui);
            renderer.CompleteCaptures(host);
        }
        else Raylib.ClearBackground(new Color(0, 0, 0, 255));
        if (screenshotKey && drawable) SaveScreenshot(Screenshots.NewPath(host.DataFolder));
        if (last && options.ScreenshotPath is { } path) SaveScreenshot(path);
        if (drawable) options.FrameDrawn?.Invoke(this);
        Raylib.EndDrawing();
        profile?.Mark(FrameProfile.Present);
        profile?.EndFrame();
        if (screenshotKey) RemoveRaylibScreenshot();
        FrameCount++;
    }

    // The window system copies the icons when they are handed over, which it allows on the main thread only.
    private void TakeIconsWhenPainted()
    {
        if (pendingIcons is not { IsCompleted: true } painted) return;
        pendingIcons = null;
        WindowIcons.Set(painted.GetAwaiter().GetResult());
    }

    /// <summary>Saves the frame drawn so far as a PNG (a log line says where, or why not).</summary>
    public void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        if (Screenshots.SaveScreen(path, out var error)) host.Log.Info($"Screenshot saved to {path}");
        else host.Log.Error($"Screenshot could not be saved to {path}: {error}");
    }

    // Raylib saves its own copy on F12 into the start folder; ours has a dated name in the data folder.
    private void RemoveRaylibScreenshot()
    {
        var own = Path.Combine(raylibBasePath, $"screenshot{raylibScreenshotCounter:000}.png");
        raylibScreenshotCounter++;
        try
        {
            if (File.Exists(own) && File.GetLastWriteTimeUtc(own) > DateTime.UtcNow.AddSeconds(-10)) File.Delete(own);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            var (width, height) = options.Size ?? RememberedSize();
            Raylib.SetWindowSize(width, height);
        }
    }

    private (int Width, int Height) RememberedSize()
    {
        var width = host.Store.GetInt(WidthKey);
        var height = host.Store.GetInt(HeightKey);
        // A stored size that makes no sense (0 when never stored, a damaged value) falls back to the default.
        return width >= 160 && height >= 120 && width <= 16384 && height <= 16384 ? (width, height) : (DefaultWidth, DefaultHeight);
    }

    public void Dispose()
    {
        if (!windowOpen) return;
        CloseSeams();
        renderer?.Dispose();
        textures?.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
