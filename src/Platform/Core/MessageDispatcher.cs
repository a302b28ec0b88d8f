/*
 * Calls component methods by name through reflection. Invoke asks a cache shared by all threads,
 * and Find fills it on a miss. Failed lookups are cached as null, so an unhandled name does not
 * repeat the reflection search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dimlight.Platform;

/// <summary>
/// Named messages ("Hide", "Remove", "FireIn") and animation events: calls a component's method
/// by name. Lookups are cached per type and name.
/// </summary>
internal static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    public static bool Invoke(Component target, string methodName, object? argument)
    {
        bool withArg = argument != null;
        var method = Cache.GetOrAdd((target.GetType(), methodName, withArg), Find);
        // A one-parameter method wins; failing that, a parameterless one runs and the argument is
        // dropped. Broadcasting OnApplicationFocus with true thus also reaches a handler that
        // takes nothing.
        if (method == null && withArg)
            method = Cache.GetOrAdd((target.GetType(), methodName, false), Find);
        if (method == null) return false;
        method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
        return true;
    }

    private static MethodInfo? Find((Type type, string name, bool withArg) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Going up one type at a time lets a derived method win over its base, and finds private
        // base methods, which reflection on the derived type leaves out.
        for (var t = key.type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.name || m.IsGenericMethodDefinition) continue;
                int n = m.GetParameters().Length;
                if (key.withArg ? n == 1 : n == 0) return m;
            }
        }
        return null;
    }
}
