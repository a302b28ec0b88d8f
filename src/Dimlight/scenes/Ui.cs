using Dimlight.Foundation.Ui;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Scenes;

/// <summary>Small builders for the scenes' panels, labels and buttons (layout units of the 1080×1920 reference).</summary>
internal static class Ui
{
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.AddComponent(new UiRect { sizeDelta = size, color = color });
        go.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public static UiGroup Group(GameObject go, float alpha = 1f) => go.AddComponent(new UiGroup { alpha = alpha });

    public static UiText Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, int align = 0)
    {
        var go = Box(parent, name, position, size, Color.Transparent);
        return go.AddComponent(new UiText { text = text, fontSize = fontSize, color = color, align = align });
    }

    /// <summary>A button that reports to the click hub before doing its job.</summary>
    public static UiButton Button(GameObject parent, string name, string label, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var go = Box(parent, name, position, size, color);
        go.AddComponent(new UiText { text = label, fontSize = 48, color = Color.White });
        var button = go.AddComponent(new UiButton());
        button.onClick += () => UIClickEventManager.instance?.OnClickButton();
        button.onClick += onClick;
        return button;
    }

    public static readonly Color Night = new(12, 12, 18);
    public static readonly Color Panel = new(28, 28, 40);
    public static readonly Color Warm = new(255, 176, 64);
    public static readonly Color Ember = new(196, 72, 40);
    public static readonly Color Mute = new(70, 70, 90);
}
