/*
 * Puts a letter's title and text into their labels, then rebuilds the layout at once so that it
 * fits the new text.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>The letter view's title and text.</summary>
public sealed class NoticePanel : Component
{
    public Label? noticeTitleText;
    public Label? noticeDescriptionText;
    private RectTransform? rectTransform;

    protected override void Awake() => rectTransform = GameObject.Transform as RectTransform;

    public void SetNoticeText(string noticeTitle, string noticeDescription)
    {
        if (noticeTitleText != null) noticeTitleText.Text = noticeTitle;
        if (noticeDescriptionText != null) noticeDescriptionText.Text = noticeDescription;
        // MailBoxUI can find this panel while it is inactive, so the transform is fetched here if
        // Awake has not set it.
        rectTransform ??= GameObject.Transform as RectTransform;
        if (rectTransform != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
    }
}
