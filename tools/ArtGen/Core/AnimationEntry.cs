namespace ArtGen.Core;

/// <summary>
/// A named animation state: the animator it belongs to, the state name the game plays, the optional
/// integer look ("index") and kind it is for, and its frames in order.
/// </summary>
public sealed record AnimationEntry(
    string Animator, string State, int? Index, string? Kind, IReadOnlyList<string> Frames, float Fps, bool Loop);
