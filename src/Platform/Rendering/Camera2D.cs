using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Rendering;

/// <summary>
/// An orthographic view of the world in units (1 unit = 1 tile), centred on its object's position.
/// <see cref="OrthographicSize"/> is half the visible height at zoom 1; cameras draw in ascending
/// <see cref="Depth"/>. Screen points here are pixels from the bottom-left, y up (as the UI's).
/// </summary>
public sealed class Camera2D : Component
{
    private float _orthographicSize = 5f;
    private float _zoom = 1f;
    private Graphics2D? _graphics;

    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Orthographic size must be positive.");
    }

    public float Zoom
    {
        get => _zoom;
        set => _zoom = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Zoom must be positive.");
    }

    public int Depth { get; set; }
    /// <summary>Filled behind this camera's sprites when not transparent.</summary>
    public Color BackgroundColor { get; set; } = Color.Transparent;
    /// <summary>Screen size in pixels; taken from the engine unless set (off-screen views, tests).</summary>
    public Vector2? ScreenSizeOverride { get; set; }

    public Vector2 ScreenSize => ScreenSizeOverride ??
        (GameObject.Engine is { } e ? new Vector2(e.ScreenWidth, e.ScreenHeight) : new Vector2(540, 960));

    public Vector2 Center => new(Transform.Position.X, Transform.Position.Y);
    /// <summary>Half the visible height in world units, zoom included.</summary>
    public float HalfHeight => _orthographicSize / _zoom;
    public float PixelsPerUnit => ScreenSize.Y / (2f * HalfHeight);

    /// <summary>The first enabled camera tagged "MainCamera", else the enabled camera of lowest depth.</summary>
    public static Camera2D? Main => Engine.Current is { } e ? Graphics2D.Of(e).MainCamera : null;

    public Vector2 WorldToScreen(Vector3 world) => Mapping.ToScreen(world);

    /// <summary>The camera's mapping from world to screen now, taken once for many points (a frame's sprites).</summary>
    public ScreenMapping Mapping
    {
        get
        {
            var s = ScreenSize;
            return new ScreenMapping(Center, PixelsPerUnit, new Vector2(s.X / 2f, s.Y / 2f));
        }
    }

    /// <summary>World to screen points (y up) for one camera: around its centre, at its pixels per unit.</summary>
    public readonly record struct ScreenMapping(Vector2 Center, float PixelsPerUnit, Vector2 HalfScreen)
    {
        public Vector2 ToScreen(Vector3 world) =>
            new((world.X - Center.X) * PixelsPerUnit + HalfScreen.X, (world.Y - Center.Y) * PixelsPerUnit + HalfScreen.Y);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = ScreenSize;
        float ppu = PixelsPerUnit;
        var c = Center;
        return new Vector3((screen.X - s.X / 2f) / ppu + c.X, (screen.Y - s.Y / 2f) / ppu + c.Y, 0);
    }

    /// <summary>The visible world rectangle (min, max).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var s = ScreenSize;
            var half = new Vector2(HalfHeight * s.X / s.Y, HalfHeight);
            return (Center - half, Center + half);
        }
    }

    protected override void OnEnable()
    {
        _graphics = Graphics2D.Of(Engine);
        _graphics.Register(this);
    }

    protected override void OnDisable() => _graphics?.Unregister(this);
}
