using System.Text;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Text;

/// <summary>
/// The label markup: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> (quotes allowed)
/// up to <c>&lt;/color&gt;</c>, nestable. Anything that is not a well-formed tag, a closing tag
/// with nothing open included, stays in the text as written; an unclosed colour runs to the end.
/// </summary>
public static class RichText
{
    /// <summary>Strips the tags into <paramref name="plain"/> and lists the coloured stretches in order.</summary>
    public static void Parse(string text, StringBuilder plain, List<ColorSpan> spans)
    {
        plain.Clear();
        spans.Clear();
        var stack = new List<Color>(2);
        int depth = 0, spanStart = 0, i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                if (TryOpen(text, i, out var color, out int len))
                {
                    Flush();
                    stack.Add(color);
                    depth++;
                    i += len;
                    continue;
                }
                if (depth > 0 && text.AsSpan(i).StartsWith("</color>", StringComparison.OrdinalIgnoreCase))
                {
                    Flush();
                    depth--;
                    stack.RemoveAt(depth);
                    i += 8;
                    continue;
                }
            }
            plain.Append(c);
            i++;
        }
        Flush();

        void Flush()
        {
            if (depth > 0 && plain.Length > spanStart)
                spans.Add(new ColorSpan(spanStart, plain.Length - spanStart, stack[depth - 1]));
            spanStart = plain.Length;
        }
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        Parse(text, sb, new List<ColorSpan>());
        return sb.ToString();
    }

    private static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        var s = text.AsSpan(at);
        if (!s.StartsWith("<color=", StringComparison.OrdinalIgnoreCase)) return false;
        int close = s.IndexOf('>');
        if (close < 0) return false;
        var value = s[7..close].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (!TryParseHex(value, out color)) return false;
        length = close + 1;
        return true;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        Span<byte> b = stackalloc byte[4];
        b[3] = 255;
        for (int k = 0; k < (value.Length - 1) / 2; k++)
        {
            int hi = Hex(value[1 + 2 * k]), lo = Hex(value[2 + 2 * k]);
            if (hi < 0 || lo < 0) return false;
            b[k] = (byte)(hi * 16 + lo);
        }
        color = new Color(b[0], b[1], b[2], b[3]);
        return true;
    }

    private static int Hex(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
