using Dimlight.Platform.Rendering;

namespace Dimlight.Platform.UI;

public sealed partial class UISystem : IPictureUser
{
    /// <summary>
    /// The pictures of the active canvases' enabled images, raw images and sprite-swapping buttons'
    /// states, also under a group faded out (a panel shown later draws them without a first upload).
    /// </summary>
    public void CollectPictures(ISet<TextureAsset> into)
    {
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) CollectPictures(canvases[i].GameObject, into);
    }

    private static void CollectPictures(GameObject go, ISet<TextureAsset> into)
    {
        if (!go.ActiveSelf) return;
        foreach (var c in go.Components())
        {
            if (!c.Enabled) continue;
            switch (c)
            {
                case Image { Sprite: { } sprite }:
                    into.Add(sprite.Texture);
                    break;
                case RawImage { Texture: { } texture }:
                    into.Add(texture);
                    break;
                case Selectable { Transition: Transition.SpriteSwap } s:
                    if (s.HighlightedSprite is { } h) into.Add(h.Texture);
                    if (s.PressedSprite is { } p) into.Add(p.Texture);
                    if (s.DisabledSprite is { } d) into.Add(d.Texture);
                    break;
            }
        }
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) CollectPictures(children[i], into);
    }
}
