using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// The pictures of the map's objects, by the look names the map uses ("Wall_0", "CrackedWall2",
/// "Floor", "Key", ...). Until real art is loaded every look is a flat rectangle: one shared white
/// pixel drawn at the look's size and tinted with its colour, so walls, floors and objects are told
/// apart on screen and their sizes match their colliders.
/// </summary>
public sealed class MapSprites
{
    private readonly TextureAsset pixel = TextureAsset.FromPixels("MapPixel", 1, 1, [Color.White]);
    private readonly Dictionary<(string, float), Sprite> placeholders = [];

    /// <summary>The look of a name: its sprite and the tint the renderer draws it with.</summary>
    public (Sprite Sprite, Color Tint) Get(string look)
    {
        var (color, size) = MapLooks.Placeholder(look);
        return (PlaceholderSprite(look, size), color);
    }

    private Sprite PlaceholderSprite(string look, float size)
    {
        string family = MapLooks.Family(look);
        if (!placeholders.TryGetValue((family, size), out var sprite))
        {
            // One pixel over 1/size pixels per unit is a square of `size` tiles.
            sprite = new Sprite(pixel, new Rectangle(0, 0, 1, 1), new Vector2(0.5f), 1f / size, default, family);
            placeholders[(family, size)] = sprite;
        }
        return sprite;
    }
}
