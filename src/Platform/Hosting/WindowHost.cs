using Dimlight.Platform.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Hosting;

/// <summary>
/// Runs an engine in a desktop window: the window's game loop drives the frame loop, the mouse is
/// pointer 0, Escape is the back key, focus and minimise become the focus and pause callbacks. The
/// window's close button and <see cref="RequestQuit"/> (the system asking the program to end) end
/// the loop as the app's own quit does, with the save store written.
/// </summary>
public sealed class WindowHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Action<Engine> _setup;
    private RenderContext? _render;
    private bool _focused = true;
    private bool _minimized;
    private int _appliedFrameRate = int.MinValue;
    private string? _pendingScreenshot;
    private volatile string? _quitReason;

    public WindowHost(string title, int width, int height, Action<Engine> setup)
    {
        _setup = setup;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.Title = title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        Engine = new Engine(new AppServices(new DesktopAppBackend(this)));
        Engine.SetScreenSize(width, height);
        Window.TextInput += (_, e) => Engine.Input.AddText(e.Character);
        // Keys from the window's events as well as from the polled state: a key pressed and released
        // between two frames (a quick tap of Escape, a script's key stroke) leaves no trace in the state.
        Window.KeyDown += (_, e) => _keyEvents.Add((e.Key, true));
        Window.KeyUp += (_, e) => _keyEvents.Add((e.Key, false));
        Window.ClientSizeChanged += (_, _) => OnResize();
        Activated += (_, _) => SetFocus(true);
        Deactivated += (_, _) => SetFocus(false);
        // The close button, the app's quit and a quit request all end the loop here.
        Exiting += (_, _) => Engine.Save.FlushIfDirty();
    }

    public Engine Engine { get; }

    /// <summary>
    /// When set, every drawn frame advances the engine by exactly this time, one update per draw,
    /// whatever the real time was: scripted runs then see the same frames on a fast or a busy machine.
    /// </summary>
    public float? FixedFrameTime { get; set; }
    /// <summary>
    /// While set, each frame runs only this draw on the window's render context, with no input,
    /// engine update or engine render: the bare cost of the window's loop, for measuring.
    /// </summary>
    public Action<RenderContext>? FrameOverride { get; set; }
    /// <summary>What the engine draws with; null until the window has started.</summary>
    public RenderContext? RenderContext => _render;
    /// <summary>Raised after each frame has been drawn (automation, smoke tests).</summary>
    public event Action<WindowHost>? FrameDrawn;

    /// <summary>Keys that automation holds down, as if held on the keyboard.</summary>
    public HashSet<Keys> ScriptedKeys { get; } = new();
    /// <summary>While set, automation owns the pointer: its position and whether it is held replace the mouse's.</summary>
    public (Vector2 Position, bool Held)? ScriptedPointer { get; set; }

    /// <summary>
    /// Asks the loop to end at the next frame as the app's quit does; safe from any thread (a signal
    /// handler). The reason is logged.
    /// </summary>
    public void RequestQuit(string reason) => _quitReason = reason;

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    protected override void Initialize()
    {
        base.Initialize();
        _clicksFromEvents = SdlMouseButtons.Install();
        _render = new RenderContext(GraphicsDevice);
        _setup(Engine);
        // Setting up may take a while (fonts, scenes, services); the first frame must not replay it
        // as a burst of catch-up updates.
        ResetElapsedTime();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_quitReason is { } reason)
        {
            _quitReason = null;
            Log.Info($"> WindowHost / Quit / {reason}");
            Exit();
            return;
        }
        ApplyFrameRate();
        if (FrameOverride != null)
        {
            base.Update(gameTime);
            return;
        }
        PollMinimized();
        // A slow frame makes the window library run several updates before one draw: each update is
        // an engine frame of its own, so the frame before is ended first (or its typed text and key
        // presses would be handled again by every catch-up update).
        if (_frameOpen) Engine.EndFrame();
        Engine.Probe?.Enter(FrameStep.HostInput, null);
        FeedInput();
        Engine.UpdateFrame(FixedFrameTime ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        _frameOpen = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var probe = FrameOverride == null ? Engine.Probe : null;
        probe?.Enter(FrameStep.Clear, null);
        GraphicsDevice.Clear(Color.Black);
        if (FrameOverride is { } bare) bare(_render!);
        else
        {
            Engine.Render(_render!);
            Engine.EndFrame();
        }
        probe?.Enter(FrameStep.Outside, null);
        _frameOpen = false;
        base.Draw(gameTime);
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            Screenshots.SaveBackBuffer(GraphicsDevice, path);
        }
        FrameDrawn?.Invoke(this);
    }

    private void FeedInput()
    {
        var mouse = Mouse.GetState(Window);
        var input = Engine.Input;
        _buttonEvents.Clear();
        if (_clicksFromEvents) SdlMouseButtons.Drain(_buttonEvents);
        if (ScriptedPointer is { } scripted)
            input.SetPointer(scripted.Position, scripted.Held);
        else if (IsActive || input.PointerHeld)
        {
            // Every press and release since the last frame in order, then the state as polled now.
            foreach (var (x, y, down) in _buttonEvents) input.SetPointer(new Vector2(x, y), down);
            bool held = mouse.LeftButton == ButtonState.Pressed;
            input.SetPointer(held ? HeldPointerPosition(mouse) : new Vector2(mouse.X, mouse.Y), held);
        }
        foreach (var (key, down) in _keyEvents) input.SetKey(key, down);
        _keyEvents.Clear();
        var keyboard = Keyboard.GetState();
        foreach (Keys key in WatchedKeys) input.SetKey(key, keyboard.IsKeyDown(key) || ScriptedKeys.Contains(key));
        input.AddWheel(mouse.ScrollWheelValue - _lastWheel);
        _lastWheel = mouse.ScrollWheelValue;
    }
    private int _lastWheel;
    private bool _frameOpen;
    private bool _clicksFromEvents;
    private readonly List<(int X, int Y, bool Down)> _buttonEvents = new();
    private readonly List<(Keys Key, bool Down)> _keyEvents = new();

    /// <summary>
    /// A held pointer's position from the display server: the window library's state stays at the
    /// press while a held button moves by absolute motion, so a drag would never move.
    /// </summary>
    private Vector2 HeldPointerPosition(MouseState mouse) =>
        X11Pointer.TryGet(out int x, out int y) && Sdl.TryGetWindowPosition(Window.Handle, out int wx, out int wy)
            ? new Vector2(x - wx, y - wy)
            : new Vector2(mouse.X, mouse.Y);

    private static readonly Keys[] WatchedKeys = Enum.GetValues<Keys>().Where(k => k != Keys.None).ToArray();

    private void ApplyFrameRate()
    {
        int rate = FixedFrameTime.HasValue ? 0 : Engine.Time.TargetFrameRate;
        if (rate == _appliedFrameRate) return;
        _appliedFrameRate = rate;
        IsFixedTimeStep = rate > 0;
        if (rate > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
    }

    private void SetFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        Engine.NotifyFocus(focused);
    }

    private void PollMinimized()
    {
        bool minimized = Sdl.IsMinimized(Window.Handle);
        if (minimized == _minimized) return;
        _minimized = minimized;
        Engine.NotifyPause(minimized);
    }

    private void OnResize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        Engine.SetScreenSize(b.Width, b.Height);
    }
}
