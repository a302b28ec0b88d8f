/*
 * Keeps two independent slots, one for plain and one for localised bubbles, each with its own
 * template and current object. Both Show methods go through Replace, which hides the old bubble,
 * instantiates the template under this object and hands the details to SetInfo. The motion, margin
 * and log settings are read by the bubbles themselves through the singleton.
 */
using Dimlight.Platform;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>Shows at most one speech bubble of each kind; a new one replaces the last.</summary>
public sealed class SpeechBubbleUI : SceneSingleton<SpeechBubbleUI>
{
    public ObjectTemplate? speechBubbleTemplate;
    public ObjectTemplate? speechBubbleLocalizeTemplate;
    public GameObject? currentSpeechBubble;
    public GameObject? currentSpeechBubbleLocalize;
    public int bottomMarginPixel;
    public bool isShowMotion = true;
    public bool isHideMotion = true;
    public bool isDetailLogEnabled;

    public void Show(string text, Vector2 showPos, SpeechBubbleData.TEXT_ALIGN align, SpeechBubbleData.SHOW_DIR bubbleDir) =>
        currentSpeechBubble = Replace(currentSpeechBubble, speechBubbleTemplate, text ?? "", showPos, align, bubbleDir);

    public void Hide() => HideBubble(ref currentSpeechBubble);

    public void ShowLocalize(Vector2 showPos, SpeechBubbleData.TEXT_ALIGN align, SpeechBubbleData.SHOW_DIR bubbleDir) =>
        currentSpeechBubbleLocalize = Replace(currentSpeechBubbleLocalize, speechBubbleLocalizeTemplate, "", showPos, align, bubbleDir);

    public void HideLocalize() => HideBubble(ref currentSpeechBubbleLocalize);

    private GameObject Replace(GameObject? current, ObjectTemplate? template, string text, Vector2 showPos,
        SpeechBubbleData.TEXT_ALIGN align, SpeechBubbleData.SHOW_DIR dir)
    {
        // Checked before the old bubble is hidden, so a missing template leaves the current one on
        // screen.
        if (template == null) throw new InvalidOperationException($"{nameof(SpeechBubbleUI)} on '{Name}' has no template for this bubble.");
        // With hide motion on, the old bubble is still shrinking for up to MotionTime while the
        // new one opens.
        HideBubble(ref current);
        var go = template.Instantiate(Transform);
        var bubble = go.GetComponent<SpeechBubble>()
            ?? throw new InvalidOperationException($"Speech bubble template '{template.Name}' has no {nameof(SpeechBubble)}.");
        bubble.SetInfo(text, showPos, align, dir);
        return go;
    }

    private static void HideBubble(ref GameObject? current)
    {
        // A bubble already destroyed elsewhere is only forgotten, not hidden again.
        if (current is { IsDestroyed: false } go && go.GetComponent<SpeechBubble>() is { IsDestroyed: false } bubble) bubble.Hide();
        current = null;
    }
}
