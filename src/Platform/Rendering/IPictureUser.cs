namespace Dimlight.Platform.Rendering;

/// <summary>
/// An engine system whose active renderers draw pictures: it names them, so that the engine can
/// make them ready on the device before play instead of at each one's first draw.
/// </summary>
public interface IPictureUser
{
    /// <summary>Adds every picture its active renderers draw now or may switch to (an animation's frames, a button's states).</summary>
    void CollectPictures(ISet<TextureAsset> into);
}
