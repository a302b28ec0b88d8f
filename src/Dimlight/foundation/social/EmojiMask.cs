/*
 * Makes sure the object has a soft mask in Awake, then in Start picks one of six pictures by the
 * kit's sort type. The choice is made once, so a later change of sort type does not reach the
 * mask.
 */
using Dimlight.Platform;
using Dimlight.Platform.Imaging;
using Dimlight.Platform.UI;

/// <summary>Gives the picker's soft mask the mask picture of the kit's sort type.</summary>
public sealed class EmojiMask : Component
{
    public PngImage? leftMask, rightMask, topMask, centerHorizontalMask, centerVerticalMask, bottomMask;
    public SoftMask? softMask;

    protected override void Awake() => softMask = GetComponent<SoftMask>() ?? GameObject.AddComponent(new SoftMask());

    protected override void Start()
    {
        // Without a kit the mask falls back to the TOP picture.
        var sort = EmojiUI.instance?.Sort_Type ?? EmojiUI.SORT_TYPE.TOP;
        softMask!.MaskImage = sort switch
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
