/*
 * Builds the picker's slots once in Start and afterwards only opens and closes them. Awake gathers
 * the components; Start reads sort type, spacing, slot size and sprites from the kit and creates
 * the EmojiIcon slots; Update keeps the spacing in step with the kit. EmojiChatIcon calls Show and
 * a touched EmojiIcon calls Hide. Both work on the slot array and the canvas group and destroy
 * nothing, so reopening reuses the same slots.
 */
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// The emoji picker: one slot per emoji of <see cref="EmojiUI"/> plus spacer slots, laid out along
/// the side the kit's sort type names, scrolling along that axis.
/// </summary>
public sealed class EmojiContents : Component
{
    public ScrollRect? scrollRect;
    public ObjectTemplate? emojiSlotTemplate;
    public EmojiIcon[] emojiChatIcons = [];
    public RectTransform? rectTransform;
    public ContentSizeFitter? contentSizeFitter;
    public CanvasGroup? canvasGroup;
    public Sprite?[] emojiIconInsts = [];
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public VerticalLayoutGroup? verticalLayoutGroup;

    public const float SlotScaleTime = 0.3f;

    /// <summary>How each sort type lays out the slots: axis, pivot, reversed order and spacers on both ends.</summary>
    public static (bool vertical, Vector2 pivot, bool reversed, bool spacerBefore) LayoutOf(EmojiUI.SORT_TYPE sort) => sort switch
    {
        EmojiUI.SORT_TYPE.TOP => (true, new Vector2(0.5f, 1f), false, false),
        EmojiUI.SORT_TYPE.BOTTOM => (true, new Vector2(0.5f, 0f), true, false),
        EmojiUI.SORT_TYPE.CENTER_HORIZONTAL => (false, new Vector2(0.5f, 0.5f), false, true),
        EmojiUI.SORT_TYPE.CENTER_VERTICAL => (true, new Vector2(0.5f, 0.5f), false, true),
        EmojiUI.SORT_TYPE.LEFT => (false, new Vector2(0f, 0.5f), false, false),
        EmojiUI.SORT_TYPE.RIGHT => (false, new Vector2(1f, 0.5f), true, false),
        _ => throw new ArgumentOutOfRangeException(nameof(sort), sort, "Unknown emoji sort type."),
    };

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform
            ?? throw new InvalidOperationException($"{nameof(EmojiContents)} on '{Name}' needs a RectTransform.");
        contentSizeFitter = GetComponent<ContentSizeFitter>() ?? GameObject.AddComponent(new ContentSizeFitter());
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
    }

    protected override void Start()
    {
        // The picker begins closed, so a Show made before Start is undone here.
        SetLive(false);
        var kit = EmojiUI.instance
            ?? throw new InvalidOperationException($"{nameof(EmojiContents)} on '{Name}' needs an {nameof(EmojiUI)} in the scene.");
        if (emojiSlotTemplate == null)
            throw new InvalidOperationException($"{nameof(EmojiContents)} on '{Name}' has no emoji slot template.");

        var (vertical, pivot, reversed, spacerBefore) = LayoutOf(kit.Sort_Type);
        // The pivot is the point that stays put as the fitter resizes the content: with TOP, y = 1
        // holds the upper edge and the slots extend downward.
        rectTransform!.Pivot = pivot;
        if (scrollRect != null)
        {
            scrollRect.Vertical = vertical;
            scrollRect.Horizontal = !vertical;
        }
        HorizontalOrVerticalLayoutGroup group;
        if (vertical)
        {
            contentSizeFitter!.VerticalFit = FitMode.MinSize;
            group = verticalLayoutGroup = GameObject.AddComponent(new VerticalLayoutGroup());
        }
        else
        {
            contentSizeFitter!.HorizontalFit = FitMode.MinSize;
            group = horizontalLayoutGroup = GameObject.AddComponent(new HorizontalLayoutGroup());
        }
        group.Spacing = kit.spacing;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only positions the slots, so each keeps the size it is given from the kit in
        // the loop below.
        group.ChildControlWidth = group.ChildControlHeight = false;

        emojiIconInsts = kit.GetEmojiIconTextures();
        int emojis = emojiIconInsts.Length;
        // Centred layouts get a spacer at both ends, the others a single one after the last emoji:
        // 5 emojis make 7 or 6 slots.
        int total = emojis + (spacerBefore ? 2 : 1);
        var size = (kit.Transform as RectTransform)?.SizeDelta ?? Vector2.Zero;
        var slots = new EmojiIcon[total];
        for (int s = 0; s < total; s++)
        {
            var go = emojiSlotTemplate.Instantiate(Transform);
            var slot = go.GetComponent<EmojiIcon>()
                ?? throw new InvalidOperationException($"Emoji slot template '{emojiSlotTemplate.Name}' has no {nameof(EmojiIcon)}.");
            if (go.Transform is RectTransform rt) rt.SizeDelta = size;
            go.Transform.LocalScale = Vector3.Zero;
            // With 5 emojis and a leading spacer, s = 0 gives k = -1 (spacer), s = 1 to 5 give
            // emojis 0 to 4, and s = 6 gives k = 5 (spacer).
            int k = spacerBefore ? s - 1 : s;
            if (k >= 0 && k < emojis)
            {
                if (slot.image != null) slot.image.Sprite = emojiIconInsts[k];
                slot.SetIndex(k);
            }
            else
            {
                // A spacer still takes up room in the layout but is transparent and cannot be
                // pressed; its index stays at -1.
                if (slot.image != null) slot.image.Alpha = 0f;
                if (slot.button != null) slot.button.Interactable = false;
            }
            slots[s] = slot;
        }
        // The layout groups place children in sibling order, so a reversed arrangement reverses the siblings.
        if (reversed)
            for (int s = 0; s < total; s++) slots[s].Transform.SetAsFirstSibling();
        // The array keeps creation order even when the siblings are reversed: BOTTOM with 3 emojis
        // has siblings spacer, 2, 1, 0 but the array 0, 1, 2, spacer.
        emojiChatIcons = slots;
    }

    protected override void Update()
    {
        // Copying the spacing on each update lets a change in the kit show at once; Start creates
        // just one of the two groups, so the other stays null.
        if (EmojiUI.instance is not { } kit) return;
        if (horizontalLayoutGroup != null) horizontalLayoutGroup.Spacing = kit.spacing;
        if (verticalLayoutGroup != null) verticalLayoutGroup.Spacing = kit.spacing;
    }

    public void Show()
    {
        SetLive(true);
        foreach (var slot in emojiChatIcons)
            slot.Transform.TweenScale(Vector3.One, SlotScaleTime).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        SetLive(false);
        rectTransform!.AnchoredPosition = Vector2.Zero;
        foreach (var slot in emojiChatIcons)
        {
            // A grow tween still running from Show would overwrite the zero scale, so it is killed
            // first. Zero is also where the next Show starts growing from.
            Engine.Tweens.KillTarget(slot.Transform);
            slot.Transform.LocalScale = Vector3.Zero;
        }
    }

    private void SetLive(bool live)
    {
        canvasGroup!.SetShown(live);
    }
}
