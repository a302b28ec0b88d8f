/// <summary>The kinds of map objects; the map population's lists and queries are keyed by it.</summary>
public enum OBJECT_TYPE
{
    Enemy = 0,
    Food = 1,
    Snack = 2,
    Survivor = 3,
    Box = 4,
    Obstacle = 5,
    Key = 6,
    Exit = 7,
}
