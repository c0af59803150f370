using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: opens it, runs one engine frame per drawn frame at
/// <see cref="Application.targetFrameRate"/>, feeds mouse and keyboard to <see cref="Input"/>,
/// draws the scene's drawables, plays audio, and captures what it drew. One per process:
/// the native library keeps a single window.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private static WindowHost? s_Open;

    private readonly WindowOptions m_Options;
    private readonly WindowLog m_Log;
    private readonly RenderList m_List = new();
    private SceneRenderer? m_Renderer;
    private RaylibAudioBackend? m_Audio;
    private int m_AppliedFrameRate = int.MinValue;
    private bool m_Collected;
    private bool m_QuitSent;
    private bool m_Paused;

    public WindowHost(WindowOptions? options = null)
    {
        m_Options = options ?? new WindowOptions();
        m_Log = new WindowLog(m_Options.Log);
    }

    public bool IsOpen => m_Renderer != null;

    /// <summary>Frames run since <see cref="Open"/>.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True when there is a display to open a window on.</summary>
    public static bool HasDisplay => DisplayProbe.Problem() == null;

    /// <summary>Opens the window and makes it the engine's screen, screen capture and audio output.</summary>
    public void Open()
    {
        if (IsOpen) return;
        if (s_Open != null) throw new WindowException("Window: a window is already open in this process");
        // Held until the window has its own connection, so the display cannot reset in between.
        using DisplayConnection? display = DisplayProbe.Connect(out string? problem);
        if (problem != null) throw new WindowException(problem);

        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var flags = Raylib_cs.ConfigFlags.AlwaysRunWindow;
        if (m_Options.Resizable) flags |= Raylib_cs.ConfigFlags.ResizableWindow;
        if (m_Options.Hidden) flags |= Raylib_cs.ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(System.Math.Max(1, m_Options.Width), System.Math.Max(1, m_Options.Height), m_Options.Title);
        if (!RL.IsWindowReady())
            throw new WindowException("Window: the window could not be opened (no display or no OpenGL)");
        // Escape is the game's back key, not a way to close the window.
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        s_Open = this;
        try
        {
            // The engine starts over first, so nothing it resets undoes what the window sets up.
            EngineLoop.Initialize(m_Options.Clock ?? new SystemClock());
            Input.Reset();
            FrameCount = 0;
            m_QuitSent = false;
            m_Paused = false;

            var fonts = FontSet.Locate(m_Options.FontPaths, Environment.GetEnvironmentVariable(FontSet.FontsVariable), m_Log.Warn);
            m_Renderer = new SceneRenderer(fonts, m_Log) { Background = m_Options.Background };
            Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
            ScreenCapture.Backend = new WindowScreenCapture(this);
            m_Audio = RaylibAudioBackend.Open(m_Options.Audio, m_Log);
            Audio.Backend = m_Audio ?? (IAudioBackend)new SilentAudioBackend();
        }
        catch
        {
            m_Renderer?.Dispose();
            m_Renderer = null;
            RL.CloseWindow();
            s_Open = null;
            throw;
        }
    }

    /// <summary>Runs one frame: input, engine frame, drawing (waiting for the frame rate). False once the window should close.</summary>
    public bool RunFrame()
    {
        var renderer = Renderer;
        if (RL.WindowShouldClose())
        {
            Application.Quit();
            return false;
        }
        ApplyFrameRate();
        if (RL.IsWindowResized()) Screen.SetSize(System.Math.Max(1, RL.GetScreenWidth()), System.Math.Max(1, RL.GetScreenHeight()));

        RaylibInput.Feed();
        if (UpdatePause())
        {
            // Frozen in the background: keep the window answering, run no engine frame.
            RL.BeginDrawing();
            renderer.Draw(m_List);
            RL.EndDrawing();
            return !Application.isQuitRequested;
        }
        EngineLoop.RunFrame();
        m_Audio?.Update();

        Collect();
        renderer.Prepare(m_List);
        RL.BeginDrawing();
        renderer.Draw(m_List);
        RL.EndDrawing(); // waits for the frame rate, then polls the next input events
        FrameCount++;
        return !Application.isQuitRequested;
    }

    /// <summary>
    /// Runs frames until the window closes or the game quits (then tells the game, see
    /// <see cref="Quit"/>), or until <paramref name="maxFrames"/> (when positive) have run.
    /// </summary>
    public void Run(int maxFrames = 0)
    {
        if (!IsOpen) Open();
        for (int i = 0; maxFrames <= 0 || i < maxFrames; i++)
        {
            if (!RunFrame())
            {
                Quit();
                break;
            }
        }
    }

    /// <summary>Ends the game once: raises <see cref="Application.quitting"/> and the behaviours' OnApplicationQuit.</summary>
    public void Quit()
    {
        if (m_QuitSent) return;
        m_QuitSent = true;
        Application.Quit();
        EngineLoop.ApplicationQuit();
    }

    /// <summary>Gives the window a new size in pixels, which the engine's screen takes at once.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"window size {width}x{height} must be positive");
        _ = Renderer;
        RL.SetWindowSize(width, height);
        Screen.SetSize(System.Math.Max(1, RL.GetScreenWidth()), System.Math.Max(1, RL.GetScreenHeight()));
    }

    /// <summary>What the last frame drew, read back from the GPU.</summary>
    public FramePixels Capture()
    {
        var renderer = Renderer;
        if (!m_Collected) Collect();
        return FrameCapture.Draw(renderer, m_List, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>Saves what the last frame drew: PNG for ".png", JPEG for ".jpg"/".jpeg".</summary>
    public void SaveScreenshot(string path, int jpegQuality = 90) => Capture().Save(path, jpegQuality);

    internal TextRenderer Text => Renderer.Text;

    private SceneRenderer Renderer => m_Renderer ?? throw new WindowException("Window: not open");

    private void Collect()
    {
        m_List.Clear();
        DrawableCollector.Collect(m_List, (d, e) => m_Log.Warn($"Drawing: {d.GetType().Name} on \"{d.name}\" failed and is skipped: {e.Message}"));
        m_Collected = true;
    }

    /// <summary>
    /// Tells the game when it goes to the background (minimised, or unfocused when it may not run
    /// in the background) and back. True while the engine should stand still.
    /// </summary>
    private bool UpdatePause()
    {
        bool background = RL.IsWindowMinimized() || (!Application.runInBackground && !RL.IsWindowFocused() && !m_Options.Hidden);
        if (background != m_Paused)
        {
            m_Paused = background;
            EngineLoop.ApplicationPause(background);
        }
        return background && !Application.runInBackground;
    }

    private void ApplyFrameRate()
    {
        int rate = Application.targetFrameRate;
        if (rate == m_AppliedFrameRate) return;
        RL.SetTargetFPS(rate > 0 ? rate : 0);
        m_AppliedFrameRate = rate;
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        m_Renderer!.Dispose();
        m_Renderer = null;
        if (m_Audio != null)
        {
            if (ReferenceEquals(Audio.Backend, m_Audio)) Audio.Backend = new SilentAudioBackend();
            m_Audio.Dispose();
            m_Audio = null;
        }
        if (ScreenCapture.Backend is WindowScreenCapture mine && mine.Host == this) ScreenCapture.Backend = new BlankScreenCapture();
        RL.CloseWindow();
        s_Open = null;
        m_Collected = false;
    }
}
