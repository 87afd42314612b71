using System.Diagnostics;
using Raylib_cs;
using Throng.Desktop.Audio;
using Throng.Desktop.Rendering;
using Throng.Desktop.UI;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Desktop;

/// <summary>
/// The game window: opens a resizable raylib window, then runs the engine loop in it with real
/// frame times capped to the target frame rate. Each frame it polls input in the loop's input
/// phase (first its own: focus, F11 and Alt+Enter, size) and, in the draw phase, draws every
/// camera's world, the world texts and then the UI. The window's events are polled several times a
/// frame (before drawing, at the buffer swap, and in short slices of the wait for the next frame),
/// and each poll's edges are kept for the next input phase (<see cref="RaylibKeys"/>). A close
/// request or the game's quit ends the run: nothing more is drawn and the window hides at once.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private EngineLoop loop;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<EngineCamera> cameras = new();
    private string? screenshotPath;
    private bool open, ending;
    private readonly WindowPolls polls = new(Raylib.PollInputEvents, static () => Raylib.WindowShouldClose(), RaylibKeys.Sample);
    private (int Width, int Height) windowedSize, lastSize;

    public WorldRenderer World { get; private set; } = null!;
    public WorldTextDrawer Texts { get; private set; } = null!;

    /// <summary>A bench's bare stand-in for <see cref="World"/>, drawn in its place while set.</summary>
    public CeilingRenderer? Ceiling;

    /// <summary>The sound output, once <see cref="OpenAudio"/> has run.</summary>
    public DesktopAudio? Audio { get; private set; }

    /// <summary>Runs in the input phase of every frame (pointer and key input into the UI).</summary>
    public Action? PollInput;

    /// <summary>Draws the user interface after the world, in screen space.</summary>
    public Action? DrawUi;

    /// <summary>Raised when the player asks to switch fullscreen (F11 or Alt+Enter); the host decides and calls <see cref="SetFullscreen"/>.</summary>
    public Action? FullscreenRequested;

    /// <summary>Raised when the windowed size changed (not while fullscreen), with the new size in screen pixels.</summary>
    public Action<int, int>? WindowSizeChanged;

    /// <summary>True while the window fills the screen.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Called after every frame with its duration in milliseconds (benches).</summary>
    public Action<double>? FrameTimed;

    /// <summary>Frames per second the loop aims at; the frame time is capped to it. [Limit: >= 1]</summary>
    public int TargetFps = 30;

    /// <summary>Whether to wait for the frame budget (off in benches that measure raw speed).</summary>
    public bool LimitFrameRate = true;

    /// <summary>Whether every frame steps by exactly 1/30 s instead of the real frame time (reproducible screenshots).</summary>
    public bool FixedStep;

    public DesktopWindow(EngineLoop loop) => this.loop = loop;

    /// <summary>Opens the window. Throws when no display can be opened.</summary>
    public void Open(int width, int height, string title, bool hidden = false)
    {
        // Without a display the native window layer would crash the process instead of failing.
        if (!DisplayProbe.DisplayAvailable())
            throw new InvalidOperationException("No display to open a window on (DISPLAY is unset or cannot be reached).");
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window could be opened (is there a display?).");
        // The library keeps the flags of the process's earlier windows (one hidden, or hidden as it closed).
        if (!hidden && Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        open = true;
        World = new WorldRenderer();
        Texts = new WorldTextDrawer();
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        lastSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        IsFocused = Raylib.IsWindowFocused();
        loop.InputPhase += OnInputPhase;
        loop.DrawPhase += OnDrawPhase;
    }

    /// <summary>Opens the audio device and streams the engine's mixer to it (silent when there is no device).</summary>
    public void OpenAudio()
    {
        if (Audio != null) return;
        Audio = new DesktopAudio();
        Audio.Open();
    }

    /// <summary>Moves the window to another frame loop (after a world reset).</summary>
    public void Attach(EngineLoop next)
    {
        if (open)
        {
            loop.InputPhase -= OnInputPhase;
            loop.DrawPhase -= OnDrawPhase;
            next.InputPhase += OnInputPhase;
            next.DrawPhase += OnDrawPhase;
        }
        loop = next;
    }

    /// <summary>Polls the window's events now (the start-up, between its long steps); a close request seen here hides the window.</summary>
    public void PollEvents()
    {
        polls.Poll();
        if (ShouldClose) HideForEnd();
    }

    /// <summary>True once the user asked to close the window (kept from the poll that saw the request), or <see cref="StopAsked"/> says so.</summary>
    public bool ShouldClose => open && (polls.CloseRequested || StopAsked?.Invoke() == true);

    /// <summary>A stop asked from outside the window (a stop signal at logout): it ends the run as a close request does, saving first.</summary>
    public Func<bool>? StopAsked { get; set; }

    /// <summary>Runs frames until the window closes, or for the given count.</summary>
    public void Run(int frames = -1)
    {
        long last = clock.ElapsedTicks;
        for (int n = 0; frames < 0 || n < frames; n++)
        {
            if (ShouldClose || Application.IsQuitRequested)
            {
                Log.Info(ShouldClose ? "The window was asked to close." : "The game was asked to quit.");
                HideForEnd();
                break;
            }
            long start = clock.ElapsedTicks;
            float dt = (float)((start - last) / (double)Stopwatch.Frequency);
            last = start;
            int fps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : TargetFps;
            float budget = 1f / Math.Max(1, fps);
            // The first frame steps by the budget; the loop itself caps long frames.
            if (n == 0 || dt <= 0) dt = budget;
            if (FixedStep) loop.StepFixed();
            else loop.Step(dt);
            double ms = (clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency;
            FrameTimed?.Invoke(ms);
            if (LimitFrameRate) polls.Wait(budget - ms / 1000.0);
        }
    }

    /// <summary>Saves a PNG of the next drawn frame.</summary>
    public void CaptureNextFrame(string path) => screenshotPath = path;

    /// <summary>
    /// Fills the screen (a borderless window the size of the monitor, so no display mode changes) or
    /// goes back to the windowed size it had before.
    /// </summary>
    public void SetFullscreen(bool on)
    {
        if (!open || on == IsFullscreen) return;
        if (on)
        {
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
        IsFullscreen = on;
        Log.Info(on ? "Fullscreen on." : "Fullscreen off.");
    }

    // Focus, the fullscreen keys and the remembered size: the window's own input, before the UI's.
    private void PollWindow()
    {
        bool focused = Raylib.IsWindowFocused();
        // Reproducible runs (screenshots, the gallery) ignore the desktop's focus.
        if (focused != IsFocused && !FixedStep)
        {
            IsFocused = focused;
            if (!focused) Throng.Engine.UI.Events.ControllerInput.Reset();
            Application.NotifyPaused(!focused);
        }
        bool alt = RaylibKeys.Alt;
        if (RaylibKeys.Pressed(KeyboardKey.F11) || (alt && (RaylibKeys.Pressed(KeyboardKey.Enter) || RaylibKeys.Pressed(KeyboardKey.KpEnter))))
            FullscreenRequested?.Invoke();
        if (IsFullscreen) return;
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size == lastSize) return;
        lastSize = size;
        WindowSizeChanged?.Invoke(size.Item1, size.Item2);
    }

    private void OnInputPhase()
    {
        RaylibKeys.BeginFrame();
        PollWindow();
        // Read every frame, not only on a resize event: a size change that lands between two polls
        // (or several in a row) must still reach the cameras and the UI on the next frame.
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        PollInput?.Invoke();
    }

    /// <summary>Milliseconds the last frame spent drawing the world and waiting for the buffer swap.</summary>
    public double LastWorldMs, LastSwapMs;

    private void OnDrawPhase()
    {
        // One more poll between the update and the drawing halves the longest stretch without one,
        // so a press and its release seldom arrive in the same poll (which keeps only the last state).
        polls.Poll();
        // A window asked to close draws nothing more: under load a frame's drawing and buffer swap
        // take hundreds of milliseconds that would only hold back the save and the exit.
        if (ShouldClose) HideForEnd();
        else DrawFrame();
        // Without a sound device nobody else takes the frame's sound commands, and they would pile up.
        if (Audio != null) Audio.Pump();
        else AudioMixer.TakeCommands();
    }

    // The window goes as soon as the game is to end (even in the middle of the start-up): the rest
    // of the frame, the save and the teardown follow out of sight.
    private void HideForEnd()
    {
        if (ending) return;
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        ending = true;
    }

    private void DrawFrame()
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        cameras.Clear();
        IReadOnlyList<EngineCamera> all = EngineCamera.AllCameras;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsAlive) cameras.Add(all[i]);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        if (cameras.Count == 0) Raylib.ClearBackground(new Color(30, 34, 44, 255));
        for (int i = 0; i < cameras.Count; i++)
        {
            EngineCamera cam = cameras[i];
            if (i == 0) Raylib.ClearBackground(WorldTextDrawer.ToRaylib(cam.BackgroundColor));
            else Rlgl.ClearScreenBuffers();
            if (Ceiling != null) Ceiling.Draw(cam);
            else World.Draw(cam);
        }
        LastWorldMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        EngineCamera? main = EngineCamera.Main;
        if (main != null) Texts.Draw(main);
        DrawUi?.Invoke();
        if (screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
            screenshotPath = null;
        }
        long t1 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        // The buffer swap polled the window's events.
        polls.AfterPoll();
        LastSwapMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
    }

    public void Dispose()
    {
        if (!open) return;
        loop.InputPhase -= OnInputPhase;
        loop.DrawPhase -= OnDrawPhase;
        World.Dispose();
        Texts.Dispose();
        Audio?.Dispose();
        Audio = null;
        Raylib.CloseWindow();
        open = false;
    }
}
