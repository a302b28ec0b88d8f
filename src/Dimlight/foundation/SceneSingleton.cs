using Dimlight.Platform;

namespace KESTOV.Utils;

/// <summary>
/// Base of every manager and singleton screen: <see cref="instance"/> is the first active component
/// of type T in the loaded scenes, found on first read and kept; a destroyed one (or one of another
/// engine) is looked up again. Nothing is created or registered.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : Component
{
    private static T? _instance;

    public static T? instance
    {
        get
        {
            var engine = Engine.Current;
            var kept = _instance;
            if (kept != null && !kept.IsDestroyed && kept.GameObject.Engine == engine) return kept;
            var found = engine?.Scenes.FindFirstActive<T>();
            _instance = found;
            return found;
        }
    }
}
