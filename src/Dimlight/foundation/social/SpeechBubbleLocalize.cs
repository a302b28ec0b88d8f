/// <summary>A speech bubble whose text is the localised text its template carries.</summary>
public sealed class SpeechBubbleLocalize : SpeechBubble
{
}
