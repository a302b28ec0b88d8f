using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;

/// <summary>Picks the picker's mask picture for the kit's sort type.</summary>
public sealed class EmojiMask : Component
{
    public Sprite? leftMask, rightMask, topMask, centerHorizontalMask, centerVerticalMask, bottomMask;
    public SoftMask? softMask;
    /// <summary>The mask picture in use, chosen at start.</summary>
    public Sprite? maskTexture;

    protected override void Awake() => softMask = GetComponent<SoftMask>() ?? GameObject.AddComponent(new SoftMask());

    protected override void Start()
    {
        var sort = EmojiUI.instance?.Sort_Type ?? EmojiUI.SORT_TYPE.TOP;
        maskTexture = sort switch
        {
            EmojiUI.SORT_TYPE.TOP => topMask,
            EmojiUI.SORT_TYPE.BOTTOM => bottomMask,
            EmojiUI.SORT_TYPE.CENTER_HORIZONTAL => centerHorizontalMask,
            EmojiUI.SORT_TYPE.CENTER_VERTICAL => centerVerticalMask,
            EmojiUI.SORT_TYPE.LEFT => leftMask,
            EmojiUI.SORT_TYPE.RIGHT => rightMask,
            _ => throw new ArgumentOutOfRangeException(nameof(sort), sort, "Unknown emoji sort type."),
        };
    }
}
