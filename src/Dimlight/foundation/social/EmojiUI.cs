using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// The emoji kit of a scene: the emoji set (an emoji is its index in <see cref="emojiIcons"/>), the
/// tints of the picker and of the bubbles, the two sounds and the picker's layout.
/// </summary>
public sealed class EmojiUI : SceneSingleton<EmojiUI>
{
    public enum SORT_TYPE { TOP = 0, BOTTOM = 1, CENTER_HORIZONTAL = 2, CENTER_VERTICAL = 3, LEFT = 4, RIGHT = 5 }

    /// <summary>Background and emoji tint of one emoji shown in a bubble.</summary>
    public struct EmojiColors
    {
        public Color bgColor;
        public Color emojiColor;

        public EmojiColors(Color bgColor, Color emojiColor)
        {
            this.bgColor = bgColor;
            this.emojiColor = emojiColor;
        }
    }

    public SORT_TYPE Sort_Type;
    public Sprite?[] emojiIcons = [];
    public Color[] emojiColors = [];
    public EmojiColors[] showEmojiColors = [];
    public int spacing;
    public int emojiShowTime = 3;
    public AudioClip? emojiChatIconSelectSound;
    public AudioClip? emojiShowSound;
    public CanvasGroup? canvasGroup;

    public const float FadeTime = 0.25f;

    public AudioClip? GetEmojiChatIconTouchSound() => emojiChatIconSelectSound;
    public AudioClip? GetEmojiShowSound() => emojiShowSound;
    public Sprite?[] GetEmojiIconTextures() => emojiIcons;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup());
        // Tints from the scene may come see-through; the kit always draws them opaque.
        for (int i = 0; i < emojiColors.Length; i++) emojiColors[i].A = 255;
        for (int i = 0; i < showEmojiColors.Length; i++)
        {
            var c = showEmojiColors[i];
            c.bgColor.A = 255;
            c.emojiColor.A = 255;
            showEmojiColors[i] = c;
        }
    }

    protected override void Start() => Hide();

    public void Show() => Fade(1f, true);

    public void Hide() => Fade(0f, false);

    private void Fade(float alpha, bool live)
    {
        var group = canvasGroup!;
        Engine.Tweens.KillTarget(group);
        group.TweenAlpha(alpha, FadeTime).SetTarget(group);
        group.Interactable = live;
        group.BlocksRaycasts = live;
    }
}
