using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// The look names of the map's objects and the flat colour and size each is drawn with while it has
/// no picture of its own. Walls are darker than floors, cracked walls warmer than plain ones, and the
/// objects stand out in colours of their own.
/// </summary>
public static class MapLooks
{
    public const string Floor = "Floor";
    public const string BrokenWall = "Box_Destruction";
    /// <summary>The exit half with its flag isLeft off.</summary>
    public const string ExitRight = "Exit_Right";
    /// <summary>The exit's lock, and a survivor's speech bubble.</summary>
    public const string Lock = "Lock", Bubble = "Bubble";

    private static readonly Dictionary<string, (Color Color, float Size)> Table = new(StringComparer.Ordinal)
    {
        [Floor] = (new Color(92, 84, 74), 1f),
        ["Wall"] = (new Color(30, 28, 38), 1f),
        ["CrackedWall"] = (new Color(74, 52, 40), 1f),
        [BrokenWall] = (new Color(58, 48, 42, 140), 1f),
        ["Exit"] = (new Color(176, 132, 48), 1f),
        [ExitRight] = (new Color(176, 132, 48), 1f),
        ["Door"] = (new Color(128, 86, 50), 1f),
        [Lock] = (new Color(210, 190, 120), 0.35f),
        [Bubble] = (new Color(240, 240, 240), 0.4f),
        ["Box"] = (new Color(150, 104, 60), 0.9f),
        ["SpecialBox"] = (new Color(190, 120, 200), 0.9f),
        ["Key"] = (new Color(246, 214, 80), 0.4f),
        ["Food"] = (new Color(206, 84, 62), 0.4f),
        ["Snack"] = (new Color(226, 156, 96), 0.35f),
        ["Enemy"] = (new Color(156, 36, 64), 0.7f),
        ["Survivor"] = (new Color(96, 168, 210), 0.6f),
        ["Bonfire"] = (new Color(255, 136, 36), 0.7f),
        ["Lamp"] = (new Color(250, 232, 150), 0.5f),
        ["Obstacle"] = (new Color(110, 88, 76), 0.95f),
        ["Coin"] = (new Color(255, 200, 40), 0.3f),
    };

    /// <summary>The look without its variant number: "Wall_1" and "Wall_0" are both "Wall", "CrackedWall3" is "CrackedWall".</summary>
    public static string Family(string look)
    {
        string s = look.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
        if (s.Length < look.Length)
            s = s.TrimEnd('_');
        return s.Length == 0 ? look : s;
    }

    /// <summary>The flat colour and square size (in tiles) of a look; an unknown look is a magenta tile, so it shows.</summary>
    public static (Color Color, float Size) Placeholder(string look) =>
        Table.TryGetValue(look, out var exact) ? exact
        : Table.TryGetValue(Family(look), out var family) ? family
        : (Color.Magenta, 1f);
}
