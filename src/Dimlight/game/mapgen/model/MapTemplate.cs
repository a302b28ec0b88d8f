namespace Dimlight.Game.MapGen;

/// <summary>The object templates the map population makes its objects from.</summary>
public enum MapTemplate
{
    Key,
    Box,
    Door,
    Exit,
    Food,
    Snack,
    Enemy,
    Survivor,
    Bonfire,
    Lamp,
    Obstacle,
    Coin,
}
