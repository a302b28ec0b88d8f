using System.Runtime.CompilerServices;
using Dimlight.Platform;

namespace Dimlight.Foundation.Links;

/// <summary>
/// How a component reaches a manager or a service of the app (the lifecycle hub, the shell, the
/// sounds, a screen): through a link, resolved once and kept. A component resolves its links when the
/// scene starts it (in <c>Awake</c>, or <c>OnEnable</c> for objects made during play) and keeps them
/// in fields; no link is searched for on each use.
/// <list type="bullet">
/// <item><see cref="Required{T}"/>: the component cannot do its work without it. A missing one throws
/// <see cref="MissingLinkException"/> naming the component and the type in debug runs and tests
/// (<see cref="FailsOnMissing"/>); in a player's run it is logged as an error and the link stays empty.</item>
/// <item><see cref="Optional{T}"/>: the component works without it (a part only some scenes have).</item>
/// <item><see cref="Live{T}"/>: a kept link checked at its use, resolved again only when the part it
/// named was destroyed (a part replaced while the app runs).</item>
/// <item><see cref="Kept{T}"/>: for the small shared helpers that have no component of their own
/// (effect sounds, texts): the engine's kept link, found once and looked up again only when the kept
/// one was destroyed, or at most once a frame while none is there.</item>
/// </list>
/// A link targets the first active component of the loaded scenes that offers the type, the same rule
/// by which <c>SceneSingleton&lt;T&gt;.instance</c> names a manager by its own type.
/// </summary>
public static class Links
{
    private static readonly ConditionalWeakTable<Engine, Dictionary<Type, KeptLink>> KeptByEngine = new();

    /// <summary>
    /// Makes every missing required link throw, whatever the debug flag: the test assembly turns it on,
    /// so a part composed without what it needs fails its test by name.
    /// </summary>
    public static bool FailOnMissingEverywhere { get; set; }

    /// <summary>Whether a missing required link throws in <paramref name="engine"/>: debug runs and tests.</summary>
    public static bool FailsOnMissing(Engine? engine) => FailOnMissingEverywhere || (engine?.App.IsDebugBuild ?? false);

    /// <summary>The <typeparamref name="T"/> that <paramref name="owner"/> needs, resolved now; call it while the owner is composed and keep the result.</summary>
    /// <exception cref="MissingLinkException">None is in the scene, in a debug run or a test.</exception>
    public static T? Required<T>(Component owner) where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        var engine = EngineOf(owner);
        var found = Resolve<T>(engine);
        if (found != null) return found;
        string what = $"{owner.GetType().Name} on '{owner.GameObject.Name}' needs a {typeof(T).Name}, and nothing in the loaded scenes offers one";
        if (FailsOnMissing(engine)) throw new MissingLinkException(what, owner.GetType(), typeof(T));
        Log.Error("> Links / Required / " + what);
        return null;
    }

    /// <summary>The <typeparamref name="T"/> that <paramref name="owner"/> can do without, resolved now, or null.</summary>
    public static T? Optional<T>(Component owner) where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Resolve<T>(EngineOf(owner));
    }

    /// <summary>
    /// A link kept in a field, checked at its use: while its component lives it is returned as it is
    /// (no search); once that component was destroyed, the part that took its place is resolved and
    /// kept instead (null when none did).
    /// </summary>
    public static T? Live<T>(ref T? kept, Component owner) where T : class
    {
        if (kept is Component { IsDestroyed: true })
            kept = Optional<T>(owner);
        return kept;
    }

    /// <summary>The current engine's kept <typeparamref name="T"/>, or null while none is in the scenes.</summary>
    public static T? Kept<T>() where T : class
    {
        var engine = Engine.Current;
        if (engine == null) return null;
        var table = KeptByEngine.GetOrCreateValue(engine);
        int frame = engine.Time.FrameCount;
        if (table.TryGetValue(typeof(T), out var kept))
        {
            if (kept.Target is Component component ? !component.IsDestroyed && component.GameObject.Engine == engine : kept.Target != null)
                return (T)kept.Target;
            if (kept.Target == null && kept.MissFrame == frame) return null;
        }
        var found = Resolve<T>(engine);
        table[typeof(T)] = new KeptLink(found, frame);
        return found;
    }

    private static Engine? EngineOf(Component owner) => owner.GameObject.Engine ?? Engine.Current;

    private static T? Resolve<T>(Engine? engine) where T : class => engine?.Scenes.FindFirstActive<T>();

    private readonly record struct KeptLink(object? Target, int MissFrame);
}

/// <summary>A required link that the composed scene does not offer.</summary>
public sealed class MissingLinkException(string message, Type owner, Type link) : InvalidOperationException(message)
{
    public Type Owner { get; } = owner;
    public Type Link { get; } = link;
}
