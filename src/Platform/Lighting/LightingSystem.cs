using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Lighting;

/// <summary>
/// The 2D lighting of one engine: the global darkness, the lights, the occluders and the
/// listeners. After LateUpdate each frame it brings moved occluders up to date and evaluates every
/// listener against every light (all on the CPU, so it runs headless). When a window renders, it
/// first draws the light map (darkness plus each light with its shadows) into a target of its own;
/// after the world's sprites the map is multiplied over them and lights in mesh mode are added.
/// </summary>
public sealed partial class LightingSystem : IEngineSystem, IRenderPass
{
    /// <summary>
    /// Render order of the light map's composition: after the world's sprites (below it), before the
    /// UI. Strictly between the two, since passes of equal order may be drawn either way round.
    /// </summary>
    public const int RenderOrder = 500;
    /// <summary>Render order of drawing the light map itself, before anything is drawn on screen.</summary>
    public const int LightMapOrder = -1000;

    private readonly List<Light2D> _lights = new();
    private readonly List<LightCollider2D> _occluders = new();
    private readonly List<LightListener2D> _listeners = new();
    private readonly OccluderGrid _grid = new();
    private readonly List<LightCollider2D> _candidates = new();
    private readonly List<Report> _reports = new();

    private readonly record struct Report(LightListener2D Listener, Light2D Light, bool IsActive, bool State);

    private LightingSystem(Engine engine) => Engine = engine;

    public static LightingSystem Of(Engine engine)
    {
        var system = engine.GetSystem<LightingSystem>();
        if (system != null) return system;
        system = new LightingSystem(engine);
        engine.AddSystem(system);
        engine.AddRenderPass(system);
        engine.AddRenderPass(new LightCompositePass(system));
        return system;
    }

    public Engine Engine { get; }
    int IEngineSystem.Order => 100;
    int IRenderPass.Order => LightMapOrder;

    /// <summary>The colour of unlit places; its alpha is how strongly the darkness covers the scene.</summary>
    public Color DarknessColor { get; set; } = Color.Black;

    /// <summary>
    /// World units to screen pixels (y up in the world, down on screen). While
    /// <see cref="FollowMainCamera"/> is on and a main camera exists, it is taken from that camera
    /// at every draw, so the light map lines up with the sprites.
    /// </summary>
    public Matrix WorldToScreen { get; set; } = Matrix.CreateScale(64, -64, 1) * Matrix.CreateTranslation(270, 480, 0);

    public bool FollowMainCamera { get; set; } = true;

    public IReadOnlyList<Light2D> Lights => _lights;
    public int OccluderCount => _occluders.Count;

    /// <summary>Centres the view on <paramref name="center"/> at <paramref name="pixelsPerUnit"/> for a screen of the given size.</summary>
    public static Matrix ViewMatrix(Vector2 center, float pixelsPerUnit, int screenWidth, int screenHeight) =>
        Matrix.CreateTranslation(-center.X, -center.Y, 0) * Matrix.CreateScale(pixelsPerUnit, -pixelsPerUnit, 1)
        * Matrix.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f, 0);

    public void Step(Engine engine, EnginePhase phase)
    {
        if (phase != EnginePhase.LateUpdate) return;
        RefreshOccluders();
        EvaluateListeners();
    }

    internal void Register(Light2D light)
    {
        if (!_lights.Contains(light)) _lights.Add(light);
    }

    /// <summary>A destroyed light ends every state it held, reported at once.</summary>
    internal void Unregister(Light2D light)
    {
        _lights.Remove(light);
        foreach (var l in _listeners)
        {
            if (l.Find(light) is not int i) continue;
            var s = l.States[i];
            l.States.RemoveAt(i);
            if (s.Active) _reports.Add(new Report(l, light, true, false));
            if (s.Visible) _reports.Add(new Report(l, light, false, false));
        }
        DeliverReports();
    }

    internal void Register(LightCollider2D o)
    {
        if (!_occluders.Contains(o)) _occluders.Add(o);
    }

    internal void Unregister(LightCollider2D o)
    {
        _occluders.Remove(o);
        _grid.Remove(o);
    }

    internal void Register(LightListener2D l)
    {
        if (!_listeners.Contains(l)) _listeners.Add(l);
    }

    internal void Unregister(LightListener2D l) => _listeners.Remove(l);

    private void RefreshOccluders()
    {
        for (int i = 0; i < _occluders.Count; i++)
        {
            var o = _occluders[i];
            if (o.Refresh() || !o.InGrid)
            {
                if (o.Outline.Count >= 2) _grid.Insert(o);
                else _grid.Remove(o);
            }
        }
    }

    /// <summary>Whether a straight line from the light to the point crosses no occluder (the light's own holder excepted).</summary>
    public bool IsUnshadowed(Light2D light, Vector2 point, GameObject? ignore = null)
    {
        if (!light.CastsShadows) return true;
        var from = light.Position;
        var area = new Bounds2D(Vector2.Min(from, point), Vector2.Max(from, point));
        _candidates.Clear();
        _grid.Query(area, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var o = _candidates[i];
            if (ignore != null && o.GameObject == ignore) continue;
            // A light inside an occluder (a lamp's own body) is not shadowed by it.
            if (o.Contains(from)) continue;
            if (o.Blocks(from, point)) return false;
        }
        return true;
    }

    private void EvaluateListeners()
    {
        Span<Vector2> samples = stackalloc Vector2[5];
        for (int li = 0; li < _listeners.Count; li++)
        {
            var listener = _listeners[li];
            if (!listener.IsActiveAndEnabled) continue;
            int n = listener.SamplePoints(samples);
            for (int k = 0; k < _lights.Count; k++)
            {
                var light = _lights[k];
                bool visible = false;
                if (light.IsOn)
                {
                    for (int s = 0; s < n && !visible; s++)
                        visible = light.Covers(samples[s]) && IsUnshadowed(light, samples[s], listener.GameObject);
                }
                bool active = visible && light.Alpha > 0;
                Track(listener, light, visible, active);
            }
        }
        DeliverReports();
    }

    private void Track(LightListener2D listener, Light2D light, bool visible, bool active)
    {
        var states = listener.States;
        int? found = listener.Find(light);
        if (found is not int i)
        {
            if (!visible) return;
            states.Add(new LightListener2D.LightState { Light = light });
            i = states.Count - 1;
        }
        var s = states[i];
        if (s.Visible == visible && s.Active == active) return;
        if (visible && !s.Visible) _reports.Add(new Report(listener, light, false, true));
        if (s.Active != active) _reports.Add(new Report(listener, light, true, active));
        if (!visible && s.Visible) _reports.Add(new Report(listener, light, false, false));
        s.Visible = visible;
        s.Active = active;
        if (!visible) states.RemoveAt(i);
        else states[i] = s;
    }

    private bool _delivering;

    private void DeliverReports()
    {
        // Handlers may switch lights or listeners off (seen next frame) or destroy a light at once,
        // whose reports then join the end of this same pass.
        if (_delivering) return;
        _delivering = true;
        try
        {
            for (int i = 0; i < _reports.Count; i++)
            {
                var r = _reports[i];
                if (r.Listener.IsDestroyed) continue;
                if (r.IsActive) r.Listener.RaiseActive(r.Light, r.State);
                else r.Listener.RaiseVisible(r.Light, r.State);
            }
        }
        finally
        {
            _reports.Clear();
            _delivering = false;
        }
    }
}
