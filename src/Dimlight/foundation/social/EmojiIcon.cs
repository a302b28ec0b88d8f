/*
 * Handles the touch on a slot: the chat icon comes back, the picker closes and the local bubble
 * shows this slot's emoji. EmojiContents creates the slots and calls SetIndex on those that carry
 * an emoji, leaving spacers at -1.
 */
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.UI;

/// <summary>One slot of the emoji picker; touching it shows its emoji in the local player's bubble.</summary>
public sealed class EmojiIcon : Component
{
    public RectTransform? rectTransform;
    public Image? image;
    public Button? button;
    public AudioSource? audioSource;
    public EmojiBubble? emojiBubble;
    public EmojiChatIcon? emojiChatIcon;
    public EmojiContents? emojiContents;
    public int index = -1;

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform;
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        audioSource = GetComponent<AudioSource>();
        button?.OnClick.AddListener(EmojiButton);
    }

    protected override void Start()
    {
        // These lookups happen once, so the local bubble must be active by now. One that is not
        // found stays null, and a touch skips its step.
        emojiBubble = FindLocalBubble();
        emojiContents = GetComponentInParent<EmojiContents>();
        emojiChatIcon = GetComponentInParent<EmojiChatIcon>();
    }

    private EmojiBubble? FindLocalBubble()
    {
        foreach (var bubble in Engine.Scenes.FindAllActive<EmojiBubble>())
            if (bubble.isLocal) return bubble;
        return null;
    }

    public void SetIndex(int index)
    {
        this.index = index;
        var colors = EmojiUI.instance?.emojiColors;
        // An emoji without an entry in the kit's tints keeps the colour of its template.
        if (image != null && colors != null && index >= 0 && index < colors.Length) image.Color = colors[index];
    }

    public void EmojiButton()
    {
        emojiChatIcon?.Show();
        emojiContents?.Hide();
        emojiBubble?.Show(index);
    }
}
