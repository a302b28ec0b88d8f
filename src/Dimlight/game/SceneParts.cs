using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Game;

/// <summary>A building step that the game's object recipes (map objects, lights, monsters, the character, the lobby) share.</summary>
public static class SceneParts
{
    /// <summary>A new object under <paramref name="parent"/>, at <paramref name="at"/> in the parent's space (its origin by default).</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.SetParent(parent, worldPositionStays: false);
        if (at != Vector2.Zero) go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }
}
