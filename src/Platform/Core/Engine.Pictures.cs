using System.Diagnostics;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Dimlight.Platform;

public sealed partial class Engine
{
    // Kept between calls: a scene's pictures are gathered again for each new day.
    private readonly HashSet<TextureAsset> _pictures = new();
    private bool _picturesRequested;
    private bool _everyReadPictureRequested;

    /// <summary>
    /// Makes every picture that the active renderers draw or may switch to (<see cref="CollectPicturesInUse"/>)
    /// ready on the device before the next frame is drawn, so that no later frame decodes one at its
    /// first draw. Called once a scene or a day is built, while a loading fade still covers it. A
    /// headless engine is never drawn, so nothing is uploaded there. With
    /// <paramref name="alsoEveryReadPicture"/>, also every picture read into the world renderer's
    /// texture cache that no renderer uses yet (the art of monsters still to come, say).
    /// </summary>
    public void UploadPicturesBeforeNextDraw(bool alsoEveryReadPicture = false)
    {
        _picturesRequested = true;
        _everyReadPictureRequested |= alsoEveryReadPicture;
    }

    /// <summary>Whether <see cref="UploadPicturesBeforeNextDraw"/> was asked for and no frame has been drawn since.</summary>
    public bool PictureUploadPending => _picturesRequested;

    /// <summary>The pictures every system's active renderers draw now or may switch to.</summary>
    public void CollectPicturesInUse(ISet<TextureAsset> into)
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is IPictureUser user) user.CollectPictures(into);
    }

    /// <summary>What the pending request makes ready: the pictures in use, and the cache's if asked for.</summary>
    internal void CollectPicturesToUpload(ISet<TextureAsset> into)
    {
        CollectPicturesInUse(into);
        if (_everyReadPictureRequested) GetSystem<Graphics2D>()?.Textures.CollectAll(into);
    }

    private void UploadRequestedPictures(GraphicsDevice device)
    {
        long started = Stopwatch.GetTimestamp();
        _pictures.Clear();
        CollectPicturesToUpload(_pictures);
        _picturesRequested = _everyReadPictureRequested = false;
        int uploaded = 0;
        foreach (var picture in _pictures)
        {
            if (!picture.IsWaitingForUpload) continue;
            picture.GetTexture(device);
            uploaded++;
        }
        _pictures.Clear();
        if (uploaded > 0)
            Log.Info($"> Engine / UploadPictures / {uploaded} pictures made ready in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }
}
