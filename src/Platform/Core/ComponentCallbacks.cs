/*
 * Finds by reflection which callbacks a component type overrides and caches the flags by type;
 * ComponentLists reads them to choose the lists a component joins and whether to call its Start.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dimlight.Platform;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedUpdate = 4,
    LateUpdate = 8,
}

internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static ComponentCallbacks Inspect(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, "Start")) result |= ComponentCallbacks.Start;
        if (Overrides(type, "Update")) result |= ComponentCallbacks.Update;
        if (Overrides(type, "FixedUpdate")) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, "LateUpdate")) result |= ComponentCallbacks.LateUpdate;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list picks the parameterless method, so an overload such as
        // Update(int) is not matched.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts; a method that hides
        // Component's with "new" does not, since its base definition is itself.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
