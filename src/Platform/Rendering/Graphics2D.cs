namespace Dimlight.Platform.Rendering;

/// <summary>
/// The world renderer of one engine: its textures, sorting layers, cameras and sprite renderers,
/// and the render pass that draws them. Created on first use; <see cref="Of"/> finds it.
/// </summary>
public sealed class Graphics2D : IEngineSystem, IPictureUser
{
    /// <summary>World sprites draw before lights and the UI.</summary>
    public const int RenderOrder = 0;

    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<Camera2D> _cameras = new();
    private long _sequence;
    private bool _camerasUnsorted;

    private Graphics2D(Engine engine)
    {
        Engine = engine;
        Pass = new SpriteRenderPass(this);
        engine.AddRenderPass(Pass);
    }

    public Engine Engine { get; }
    public TextureCache Textures { get; } = new();
    public SortingLayers SortingLayers { get; } = new();
    public SpriteRenderPass Pass { get; }
    public IReadOnlyList<SpriteRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera2D> Cameras
    {
        get
        {
            if (_camerasUnsorted)
            {
                _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
                _camerasUnsorted = false;
            }
            return _cameras;
        }
    }

    public Camera2D? MainCamera
    {
        get
        {
            var cameras = Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.CompareTag(Camera2D.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public static Graphics2D Of(Engine engine)
    {
        var g = engine.GetSystem<Graphics2D>();
        if (g != null) return g;
        g = new Graphics2D(engine);
        engine.AddSystem(g);
        return g;
    }

    internal void Register(SpriteRenderer r)
    {
        r.DrawSequence = ++_sequence;
        _renderers.Add(r);
    }

    internal void Unregister(SpriteRenderer r) => _renderers.Remove(r);

    internal void Register(Camera2D c)
    {
        if (_cameras.Contains(c)) return;
        _cameras.Add(c);
        _camerasUnsorted = true;
    }

    internal void Unregister(Camera2D c) => _cameras.Remove(c);

    /// <summary>Cameras may change depth at any time; resort before each draw.</summary>
    internal void MarkCamerasUnsorted() => _camerasUnsorted = true;

    /// <summary>The sprites of the enabled renderers (those an animator switches to come from the animation system).</summary>
    public void CollectPictures(ISet<TextureAsset> into)
    {
        for (int i = 0; i < _renderers.Count; i++)
            if (_renderers[i].Sprite is { } sprite) into.Add(sprite.Texture);
    }

    // The sprite pass's lists of changes are taken each frame, drawn or not, so a destroyed
    // object is not held there past its frame.
    void IEngineSystem.Step(Engine engine, EnginePhase phase)
    {
        if (phase == EnginePhase.EndOfFrame) Pass.PlaceChanged(Transform.ChangeClock);
    }
}
