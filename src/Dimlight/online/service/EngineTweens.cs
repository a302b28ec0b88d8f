using Dimlight.Platform;
using Dimlight.Platform.Tweening;

namespace KESTOV.Game;

/// <summary>
/// The tween manager of an engine, stepped once per frame after the routines. Created on first use,
/// so the online clients' time-outs run wherever those clients run.
/// </summary>
public sealed class EngineTweens : IEngineSystem
{
    public TweenManager Manager { get; } = new();

    public void Step(Engine engine, EnginePhase phase)
    {
        if (phase == EnginePhase.Update)
            Manager.Update(engine.Time.DeltaTime, engine.Time.UnscaledDeltaTime);
    }

    public static TweenManager Of(Engine engine)
    {
        var system = engine.GetSystem<EngineTweens>();
        if (system is null)
        {
            system = new EngineTweens();
            engine.AddSystem(system);
        }
        return system.Manager;
    }
}
