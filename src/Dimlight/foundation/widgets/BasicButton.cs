using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>Reports its button's clicks to the click hub, which plays the click sound and pulse.</summary>
public sealed class BasicButton : Component
{
    /// <summary>Setting: the button; the one on this object when unset.</summary>
    public Button? button;

    protected override void Awake()
    {
        button ??= GetComponent<Button>()
            ?? throw new InvalidOperationException($"{nameof(BasicButton)} on '{Name}' has no button.");
        button.OnClick.AddListener(OnClickButton);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClickButton);

    public void OnClickButton()
    {
        if (UIClickEventManager.instance is { } hub) hub.OnClickButton();
        else GameLog.Warning(nameof(BasicButton), "OnClickButton", $"no click hub in the scene; '{Name}' clicks without feedback");
    }
}
