namespace Dimlight.Platform.Animation;

/// <summary>Advances every enabled animator and timeline once per frame, after the components' Update and the routines.</summary>
public sealed class AnimationSystem : IEngineSystem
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
}
