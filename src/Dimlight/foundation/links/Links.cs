using Dimlight.Platform;

namespace Dimlight.Foundation.Links;

/// <summary>
/// Finds the subsystem that offers a service: the first active component of the loaded scenes
/// implementing it, looked up on each use, none when the scene has no such part.
/// </summary>
public static class Links
{
    public static T? Find<T>() where T : class => Engine.Current?.Scenes.FindFirstActive<T>();
}
