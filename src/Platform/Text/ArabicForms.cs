namespace Dimlight.Platform.Text;

/// <summary>Contextual presentation forms of the Arabic letters (isolated, final, initial, medial).</summary>
internal static class ArabicForms
{
    /// <summary>Forms of a letter; Initial and Medial are 0 for letters that join only to the right.</summary>
    internal readonly record struct Forms(char Isolated, char Final, char Initial, char Medial)
    {
        public bool JoinsBothSides => Initial != 0;
    }

    private static readonly Dictionary<char, Forms> Table = Build();

    public static bool TryGet(char c, out Forms forms) => Table.TryGetValue(c, out forms);

    /// <summary>Marks that sit on a letter and are skipped when deciding how letters join.</summary>
    public static bool IsTransparent(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u0610' and <= '\u061A' or >= '\u06D6' and <= '\u06ED' and not '\u06DD' and not '\u06DE' and not '\u06E9';

    public const char Tatweel = '\u0640';
    public const char Lam = '\u0644';

    /// <summary>Lam followed by an alef becomes one glyph: (isolated, final) per alef.</summary>
    public static bool TryLamAlef(char alef, out char isolated, out char final)
    {
        (isolated, final) = alef switch
        {
            '\u0622' => ('\uFEF5', '\uFEF6'),
            '\u0623' => ('\uFEF7', '\uFEF8'),
            '\u0625' => ('\uFEF9', '\uFEFA'),
            '\u0627' => ('\uFEFB', '\uFEFC'),
            _ => ('\0', '\0'),
        };
        return isolated != 0;
    }

    private static Dictionary<char, Forms> Build()
    {
        var t = new Dictionary<char, Forms>();
        // Letters 0621..064A map to consecutive runs of presentation forms starting at FE80:
        // two forms for right-joining letters, four for dual-joining ones, one for hamza.
        (char Letter, int Count)[] layout =
        [
            ('\u0621', 1), ('\u0622', 2), ('\u0623', 2), ('\u0624', 2), ('\u0625', 2), ('\u0626', 4), ('\u0627', 2),
            ('\u0628', 4), ('\u0629', 2), ('\u062A', 4), ('\u062B', 4), ('\u062C', 4), ('\u062D', 4), ('\u062E', 4),
            ('\u062F', 2), ('\u0630', 2), ('\u0631', 2), ('\u0632', 2), ('\u0633', 4), ('\u0634', 4), ('\u0635', 4),
            ('\u0636', 4), ('\u0637', 4), ('\u0638', 4), ('\u0639', 4), ('\u063A', 4),
            ('\u0641', 4), ('\u0642', 4), ('\u0643', 4), ('\u0644', 4), ('\u0645', 4), ('\u0646', 4), ('\u0647', 4),
            ('\u0648', 2), ('\u0649', 2), ('\u064A', 4),
        ];
        int code = 0xFE80;
        foreach (var (letter, count) in layout)
        {
            t[letter] = count switch
            {
                1 => new Forms((char)code, '\0', '\0', '\0'),
                2 => new Forms((char)code, (char)(code + 1), '\0', '\0'),
                _ => new Forms((char)code, (char)(code + 1), (char)(code + 2), (char)(code + 3)),
            };
            code += count;
        }
        // Persian and Urdu letters from the A block.
        t['\u0671'] = new Forms('\uFB50', '\uFB51', '\0', '\0');
        t['\u067E'] = new Forms('\uFB56', '\uFB57', '\uFB58', '\uFB59');
        t['\u0686'] = new Forms('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D');
        t['\u0698'] = new Forms('\uFB8A', '\uFB8B', '\0', '\0');
        t['\u06A9'] = new Forms('\uFB8E', '\uFB8F', '\uFB90', '\uFB91');
        t['\u06AF'] = new Forms('\uFB92', '\uFB93', '\uFB94', '\uFB95');
        t['\u06CC'] = new Forms('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF');
        t[Tatweel] = new Forms(Tatweel, Tatweel, Tatweel, Tatweel);
        return t;
    }
}
