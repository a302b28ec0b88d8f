using Dimlight.Game.Art;
using Dimlight.Platform;
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// The pictures of the map's objects, by the look names the map uses ("Wall_0", "CrackedWall2",
/// "Floor", "Key", ...). With the game's art each look is its sprite from the manifest (tinted art
/// takes the look's colour, the rest is drawn in its own colours). Without art, or for a look the art
/// lacks, the look is a flat rectangle: one shared white pixel drawn at the look's size and tinted with
/// its colour, so walls, floors and objects are still told apart and their sizes match their colliders.
/// </summary>
public sealed class MapSprites
{
    /// <summary>The look names and the manifest sprite each is drawn with.</summary>
    private static readonly Dictionary<string, string> ArtNames = new(StringComparer.Ordinal)
    {
        [MapLooks.Floor] = "tiles/floor_0",
        ["Wall_0"] = "tiles/wall_0",
        ["Wall_1"] = "tiles/wall_1",
        ["CrackedWall0"] = "tiles/wall_cracked_0",
        ["CrackedWall1"] = "tiles/wall_cracked_1",
        ["CrackedWall2"] = "tiles/wall_cracked_2",
        ["CrackedWall3"] = "tiles/wall_cracked_3",
        // A broken wall shows the last frame of its crumbling: rubble on the floor.
        [MapLooks.BrokenWall] = "objects/destruction_stone_5",
        ["Exit"] = "tiles/exit_left_closed",
        [MapLooks.ExitRight] = "tiles/exit_right_closed",
        ["Door"] = "tiles/door_closed",
        [MapLooks.Lock] = "objects/lock_closed",
        [MapLooks.Bubble] = "objects/survivor_bubble_4",
        ["Box"] = "objects/box_0_closed",
        ["SpecialBox"] = "objects/box_2_closed",
        ["Key"] = "objects/key",
        ["Food"] = "objects/food_0",
        ["Snack"] = "objects/snack_0",
        ["Coin"] = "objects/coin_0",
        ["Enemy"] = "objects/monster_basic_idle_0",
        ["Survivor"] = "objects/survivor_0_idle_0",
        ["Bonfire"] = "objects/bonfire_wood",
        ["Lamp"] = "objects/lamp_head_on",
        ["Obstacle"] = "objects/obstacle_box",
    };

    private readonly TextureAsset pixel = TextureAsset.FromPixels("MapPixel", 1, 1, [Color.White]);
    private readonly Dictionary<(string, float), Sprite> placeholders = [];
    private readonly SpriteManifest? art;

    /// <summary>Flat placeholder looks only.</summary>
    public MapSprites()
    {
    }

    /// <summary>The looks from the game's art, with placeholders for what it lacks.</summary>
    public MapSprites(SpriteManifest art) => this.art = art;

    /// <summary>Whether real art is used.</summary>
    public bool HasArt => art is not null;

    /// <summary>The game's art, or null with flat looks only.</summary>
    public SpriteManifest? Art => art;

    /// <summary>
    /// The art of a sprites folder, or placeholders (with a warning) when the folder has no readable
    /// manifest, so a build without its art still shows the map.
    /// </summary>
    public static MapSprites Load(string spritesFolder)
    {
        try
        {
            return new MapSprites(SpriteManifest.Load(spritesFolder));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning("> MapSprites / Load / no art, flat looks instead: " + e.Message);
            return new MapSprites();
        }
    }

    /// <summary>The manifest sprite name of a look, or null when the look has none.</summary>
    public static string? ArtNameOf(string look) => ArtNames.GetValueOrDefault(look);

    /// <summary>The look of a name: its sprite and the tint the renderer draws it with.</summary>
    public (Sprite Sprite, Color Tint) Get(string look)
    {
        var (color, size) = MapLooks.Placeholder(look);
        if (art is not null && ArtNameOf(look) is { } name && art.Contains(name))
        {
            try
            {
                return (art.Get(name), art.IsTinted(name) ? color : Color.White);
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                Log.Warning($"> MapSprites / Get / {name} unreadable, flat look instead: {e.Message}");
            }
        }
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
