using System.Text;

namespace KESTOV.Game;

/// <summary>Texts that come from outside (nicknames, letters, rank rows) made safe to show.</summary>
public static class DisplayText
{
    /// <summary>Drops control characters and the bidirectional embedding, override and isolate marks, which could reorder or hide what is around them.</summary>
    public static string FromOutside(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsControl(c)) continue;
            if (c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069') continue;
            sb.Append(c);
        }
        return sb.ToString();
    }
}
