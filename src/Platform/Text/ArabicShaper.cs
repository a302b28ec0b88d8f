using System.Text;

namespace Dimlight.Platform.Text;

/// <summary>
/// Replaces Arabic letters (logical order) by the presentation form their neighbours call for,
/// and lam + alef by their ligature, so a font without shaping support draws joined script.
/// Marks between letters do not break the joining. Other characters pass through.
/// </summary>
public static class ArabicShaper
{
    public static string Shape(string text)
    {
        var sb = new StringBuilder(text.Length);
        Shape(text, sb);
        return sb.ToString();
    }

    public static void Shape(ReadOnlySpan<char> text, StringBuilder output)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!ArabicForms.TryGet(c, out var forms))
            {
                output.Append(c);
                continue;
            }
            int prev = Neighbour(text, i, -1);
            int next = Neighbour(text, i, +1);
            bool joinsPrev = prev >= 0 && JoinsForward(text[prev]) && forms.Final != 0;

            if (c == ArabicForms.Lam && next >= 0 && ArabicForms.TryLamAlef(text[next], out char iso, out char fin))
            {
                output.Append(joinsPrev ? fin : iso);
                // Marks between the lam and the alef stay with the ligature.
                for (int k = i + 1; k < next; k++) output.Append(text[k]);
                i = next;
                continue;
            }

            bool joinsNext = next >= 0 && forms.JoinsBothSides && ArabicForms.TryGet(text[next], out var nf) && nf.Final != 0;
            output.Append((joinsPrev, joinsNext) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
        }
    }

    /// <summary>True for letters that connect to the letter after them.</summary>
    private static bool JoinsForward(char c) => ArabicForms.TryGet(c, out var f) && f.JoinsBothSides;

    /// <summary>Index of the nearest letter in a direction, skipping marks; -1 at a non-letter.</summary>
    private static int Neighbour(ReadOnlySpan<char> text, int i, int step)
    {
        for (int k = i + step; k >= 0 && k < text.Length; k += step)
        {
            if (ArabicForms.IsTransparent(text[k])) continue;
            return ArabicForms.TryGet(text[k], out _) ? k : -1;
        }
        return -1;
    }

    /// <summary>True when the text holds letters of the Arabic script.</summary>
    public static bool ContainsArabic(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
        return false;
    }
}
