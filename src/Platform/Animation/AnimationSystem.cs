namespace Dimlight.Platform.Animation;

/// <summary>Advances every enabled animator and timeline once per frame, after the components' Update and the routines.</summary>
public sealed class AnimationSystem : IEngineSystem, Rendering.IPictureUser
{
    private readonly List<Animator> _animators = new();

    private AnimationSystem() { }

    public static AnimationSystem Of(Engine engine)
    {
        var system = engine.GetSystem<AnimationSystem>();
        if (system != null) return system;
        system = new AnimationSystem();
        engine.AddSystem(system);
        return system;
    }

    public int Order => -10;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public void Step(Engine engine, EnginePhase phase)
    {
        if (phase != EnginePhase.Update) return;
        float scaled = engine.Time.DeltaTime, unscaled = engine.Time.UnscaledDeltaTime;
        // Index loop: events may enable or disable animators while this runs.
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.IsActiveAndEnabled) a.Advance(a.UseUnscaledTime ? unscaled : scaled);
        }
    }

    /// <summary>Every frame of every state the enabled animators can play: the pictures they may show.</summary>
    public void CollectPictures(ISet<Rendering.TextureAsset> into)
    {
        foreach (var a in _animators)
        {
            if (!a.IsActiveAndEnabled || a.Controller is not { } controller) continue;
            foreach (var layer in controller.Layers)
                foreach (var state in layer.States)
                    foreach (var frame in state.Clip.Frames)
                        if (frame.Sprite is { } sprite) into.Add(sprite.Texture);
        }
    }
}
