namespace Dimlight.Platform.Text;

/// <summary>
/// Where a line may break, without a dictionary: after spaces in scripts that space their words
/// (Latin, Cyrillic, Greek, Arabic, Korean); between characters of scripts that do not (Chinese,
/// Japanese, Thai); never before closing punctuation (a full stop, a closing bracket or quote)
/// nor after opening punctuation. Thai breaks between syllable clusters: never before a
/// combining mark or a following vowel, never after a preposed vowel.
/// </summary>
public static class LineBreaking
{
    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/>, two non-space characters.</summary>
    public static bool CanBreakBetween(char before, char after)
    {
        if (IsClosing(after) || IsOpening(before)) return false;
        if (IsThai(before) || IsThai(after))
        {
            if (!IsThai(before) || !IsThai(after)) return IsThai(before) ? !IsThaiPreposed(before) : !IsThaiAttached(after);
            return !IsThaiAttached(after) && !IsThaiPreposed(before);
        }
        return BreaksBetweenCharacters(before) || BreaksBetweenCharacters(after);
    }

    /// <summary>Spaces a break may replace; they are dropped at either side of it.</summary>
    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>Han, kana and their punctuation and full-width forms: a line may break between any two.</summary>
    public static bool BreaksBetweenCharacters(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60';

    /// <summary>Punctuation that must not start a line.</summary>
    public static bool IsClosing(char c) => c switch
    {
        '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' or '\u2019' or '\u201D' or '\u00BB' or '\u203A' => true,
        '\u2026' or '\u060C' or '\u061B' or '\u061F' or '\u066A' or '\u0E2F' or '\u0E46' => true,
        '\u3001' or '\u3002' or '\u3009' or '\u300B' or '\u300D' or '\u300F' or '\u3011' or '\u3015' or '\u3017' or '\u3019' or '\u301B' => true,
        '\u30FC' or '\u3005' or '\u309D' or '\u309E' or '\u30FD' or '\u30FE' => true,
        '\u3041' or '\u3043' or '\u3045' or '\u3047' or '\u3049' or '\u3063' or '\u3083' or '\u3085' or '\u3087' or '\u308E' => true,
        '\u30A1' or '\u30A3' or '\u30A5' or '\u30A7' or '\u30A9' or '\u30C3' or '\u30E3' or '\u30E5' or '\u30E7' or '\u30EE' or '\u30F5' or '\u30F6' => true,
        '\uFF01' or '\uFF09' or '\uFF0C' or '\uFF0E' or '\uFF1A' or '\uFF1B' or '\uFF1F' or '\uFF3D' or '\uFF5D' or '\uFF61' or '\uFF64' => true,
        _ => false,
    };

    /// <summary>Punctuation that must not end a line.</summary>
    public static bool IsOpening(char c) => c is '(' or '[' or '{' or '\u2018' or '\u201C' or '\u00AB' or '\u2039'
        or '\u3008' or '\u300A' or '\u300C' or '\u300E' or '\u3010' or '\u3014' or '\u3016' or '\u3018' or '\u301A'
        or '\uFF08' or '\uFF3B' or '\uFF5B';

    public static bool IsThai(char c) => c is >= '\u0E00' and <= '\u0E7F';

    /// <summary>Thai marks and vowels written on, under or after the consonant before them.</summary>
    private static bool IsThaiAttached(char c) => c is '\u0E30' or '\u0E31' or '\u0E32' or '\u0E33' or >= '\u0E34' and <= '\u0E3A'
        or '\u0E45' or >= '\u0E47' and <= '\u0E4E';

    /// <summary>Thai vowels written before the consonant they follow in speech.</summary>
    private static bool IsThaiPreposed(char c) => c is >= '\u0E40' and <= '\u0E44';
}
