using Dimlight.Platform.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Hosting;

/// <summary>
/// Runs an engine in a desktop window: the window's game loop drives the frame loop, the mouse is
/// pointer 0, Escape is the back key, focus and minimise become the focus and pause callbacks.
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
        Window.ClientSizeChanged += (_, _) => OnResize();
        Activated += (_, _) => SetFocus(true);
        Deactivated += (_, _) => SetFocus(false);
    }

    public Engine Engine { get; }

    /// <summary>
    /// When set, every drawn frame advances the engine by exactly this time, one update per draw,
    /// whatever the real time was: scripted runs then see the same frames on a fast or a busy machine.
    /// </summary>
    public float? FixedFrameTime { get; set; }
    /// <summary>Raised after each frame has been drawn (automation, smoke tests).</summary>
    public event Action<WindowHost>? FrameDrawn;

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    protected override void Initialize()
    {
        base.Initialize();
        _render = new RenderContext(GraphicsDevice);
        _setup(Engine);
        // Setting up may take a while (fonts, scenes, services); the first frame must not replay it
        // as a burst of catch-up updates.
        ResetElapsedTime();
    }

    protected override void Update(GameTime gameTime)
    {
        ApplyFrameRate();
        PollMinimized();
        FeedInput();
        Engine.UpdateFrame(FixedFrameTime ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        Engine.Render(_render!);
        Engine.EndFrame();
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
        if (IsActive || input.PointerHeld)
            input.SetPointer(new Vector2(mouse.X, mouse.Y), mouse.LeftButton == ButtonState.Pressed);
        var keyboard = Keyboard.GetState();
        foreach (Keys key in WatchedKeys) input.SetKey(key, keyboard.IsKeyDown(key));
        input.AddWheel(mouse.ScrollWheelValue - _lastWheel);
        _lastWheel = mouse.ScrollWheelValue;
    }
    private int _lastWheel;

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
