/*
 * Hides the icon when it is touched, opens the picker, then plays the kit's select sound if a kit,
 * a clip and an audio source are all there. A touched EmojiIcon calls Show to bring the icon back.
 */
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.UI;

/// <summary>The chat icon that opens the emoji picker.</summary>
public sealed class EmojiChatIcon : Component
{
    public EmojiContents? emojiContents;
    public AudioSource? audioSource;
    public Image? emojiChatIcon;
    public Button? button;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource());
        emojiChatIcon = GetComponent<Image>();
        button = GetComponent<Button>();
        button?.OnClick.AddListener(EmojiChatIconButton);
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        // Alpha and the button change together, so a hidden icon cannot be touched; the object
        // itself is not deactivated.
        if (emojiChatIcon != null) emojiChatIcon.Alpha = shown ? 1f : 0f;
        if (button != null) button.Interactable = shown;
    }

    public void EmojiChatIconButton()
    {
        Hide();
        emojiContents?.Show();
        if (EmojiUI.instance?.GetEmojiChatIconTouchSound() is { } clip && audioSource != null)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
    }
}
