using Dimlight.Platform.UI;

/// <summary>A HUD icon on a real button: shown with its object, interactable with the button.</summary>
public sealed class ButtonIcon(Button button) : IHudButton
{
    public Button Button { get; } = button;

    public bool Active
    {
        get => Button.GameObject.ActiveSelf;
        set => Button.GameObject.SetActive(value);
    }

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }
}
