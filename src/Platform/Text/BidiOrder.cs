namespace Dimlight.Platform.Text;

/// <summary>
/// Display order of one line in a right-to-left paragraph: right-to-left runs read from the right,
/// left-to-right runs (Latin words, numbers) keep their own order inside, neutrals between two
/// runs of one direction take it and otherwise follow the paragraph. Brackets in right-to-left
/// runs are mirrored. The result is the line as a left-to-right drawer must lay it out.
/// </summary>
public static class BidiOrder
{
    private enum Kind : byte { Rtl, Ltr, Number, Neutral }

    public static string ToDisplay(ReadOnlySpan<char> line) => ToDisplay(line, leftToRightParagraph: false);

    /// <summary>
    /// The same in a paragraph of either direction: in a left-to-right one (a Latin text holding an
    /// Arabic name) only the right-to-left runs are turned round, and neutrals between runs of
    /// different directions follow the paragraph.
    /// </summary>
    public static string ToDisplay(ReadOnlySpan<char> line, bool leftToRightParagraph)
    {
        if (line.Length == 0) return string.Empty;
        var kinds = new Kind[line.Length];
        for (int i = 0; i < line.Length; i++) kinds[i] = Classify(line[i]);

        // Levels: 1 right-to-left, 2 left-to-right; numbers count as left-to-right runs.
        var levels = new byte[line.Length];
        for (int i = 0; i < line.Length; i++)
            levels[i] = kinds[i] switch { Kind.Rtl => 1, Kind.Ltr or Kind.Number => 2, _ => 0 };
        for (int i = 0; i < line.Length; i++)
        {
            if (levels[i] != 0) continue;
            int j = i;
            while (j < line.Length && levels[j] == 0) j++;
            byte paragraph = leftToRightParagraph ? (byte)2 : (byte)1;
            byte before = i > 0 ? levels[i - 1] : paragraph;
            byte after = j < line.Length ? levels[j] : paragraph;
            byte resolved = before == after ? before : paragraph;
            for (int k = i; k < j; k++) levels[k] = resolved;
            i = j - 1;
        }

        var chars = line.ToArray();
        for (int i = 0; i < chars.Length; i++)
            if (levels[i] == 1) chars[i] = Mirror(chars[i]);
        if (leftToRightParagraph)
        {
            for (int i = 0; i < chars.Length; i++)
            {
                if (levels[i] != 1) continue;
                int j = i;
                while (j < chars.Length && levels[j] == 1) j++;
                Array.Reverse(chars, i, j - i);
                i = j;
            }
            return new string(chars);
        }
        // Reverse left-to-right runs first, then the whole line: they end up in reading order.
        for (int i = 0; i < chars.Length; i++)
        {
            if (levels[i] != 2) continue;
            int j = i;
            while (j < chars.Length && levels[j] == 2) j++;
            Array.Reverse(chars, i, j - i);
            i = j;
        }
        Array.Reverse(chars);
        return new string(chars);
    }

    private static Kind Classify(char c)
    {
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9') return Kind.Number;
        if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return Kind.Rtl;
        if (char.IsLetter(c)) return Kind.Ltr;
        return Kind.Neutral;
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{',
        '<' => '>', '>' => '<', '«' => '»', '»' => '«',
        _ => c,
    };
}
