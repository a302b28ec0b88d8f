namespace Dimlight.Platform.Tweening;

/// <summary>The part of a value tween that <see cref="Tween.SetRelative"/> needs, whatever its value type.</summary>
internal interface IRelativeCapable
{
    bool Relative { get; set; }
    bool StartFixed { get; }
}
