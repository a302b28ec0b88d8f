/// <summary>The choices of a speech bubble: which way it opens and how its text lines up.</summary>
public sealed record SpeechBubbleData
{
    public enum SHOW_DIR { NONE = 0, LEFT = 1, RIGHT = 2 }
    public enum TEXT_ALIGN { CENTER = 0, LEFT = 1, RIGHT = 2 }
}
