namespace Dimlight.Platform.Audio;

/// <summary>The ear of the scene (usually on the camera): distance attenuation is measured from the first enabled one.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.Of(Engine).AddListener(this);
    protected override void OnDisable() => AudioSystem.Of(Engine).RemoveListener(this);
}
