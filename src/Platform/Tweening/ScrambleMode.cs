namespace Dimlight.Platform.Tweening;

/// <summary>What a typing tween shows in place of the characters not yet typed.</summary>
public enum ScrambleMode
{
    /// <summary>The rest of the previous text, if it was longer.</summary>
    None,
    /// <summary>Random digits, one per character still to come.</summary>
    Numerals,
}
