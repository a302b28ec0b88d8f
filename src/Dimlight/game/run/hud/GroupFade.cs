/*
 * Passes opacity and raycast blocking straight to the wrapped canvas group and stores neither, so
 * reads reflect the group itself.
 */
using Dimlight.Platform.UI;

/// <summary>A HUD panel's real canvas group.</summary>
public sealed class GroupFade(CanvasGroup group) : IFadeGroup
{
    public CanvasGroup Group { get; } = group;

    public float Alpha
    {
        get => Group.Alpha;
        set => Group.Alpha = value;
    }

    public bool BlocksRaycasts
    {
        get => Group.BlocksRaycasts;
        set => Group.BlocksRaycasts = value;
    }
}
