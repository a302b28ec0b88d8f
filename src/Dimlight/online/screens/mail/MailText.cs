using KESTOV.Game;

/// <summary>Letter texts from the service made safe to show, keeping a letter's line breaks.</summary>
internal static class MailText
{
    public static string Line(string text) => DisplayText.FromOutside(text);

    public static string Body(string text) =>
        string.Join("\n", text.Replace("\r\n", "\n").Split('\n').Select(DisplayText.FromOutside));
}
