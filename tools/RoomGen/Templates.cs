namespace Dimlight.Tools.RoomGen;

/// <summary>
/// The room templates, drawn as text with the top row first: '#' wall, 'B' box spot, '.' floor.
/// Rules they keep (checked by the template test): at most 10 tiles a side so they fit a 12-tile
/// room in every turn; every edge has a run of two or more floor tiles; the floor is one connected
/// area even when the template fills its room; normal templates have no box spots and at least one
/// straight one-tile wall piece a door can be cut into; every box spot of a special template sits
/// alone in a wall cell whose four walls crack open onto the floor, so a box taking one of those
/// walls never shuts it in.
/// </summary>
internal static class Templates
{
    public static readonly (string Name, string[] Rows)[] Normal =
    [
        ("normal_01_pillars",
        [
            "........",
            ".#....#.",
            ".#....#.",
            ".#....#.",
            "........",
            "........",
            ".######.",
            "........",
        ]),
        ("normal_02_corner",
        [
            ".........",
            ".#######.",
            ".#.......",
            ".#.......",
            ".#...#...",
            ".#...#...",
            ".....#...",
            ".....#...",
            ".........",
        ]),
        ("normal_03_comb",
        [
            "..........",
            ".#..#..#..",
            ".#..#..#..",
            ".#..#..#..",
            "..........",
            "..........",
            ".###..###.",
            "..........",
        ]),
        ("normal_04_court",
        [
            "..........",
            ".###..###.",
            ".#......#.",
            ".#......#.",
            "..........",
            "..........",
            ".#......#.",
            ".#......#.",
            ".###..###.",
            "..........",
        ]),
        ("normal_05_zigzag",
        [
            "..........",
            ".####.....",
            "....#.....",
            "....####..",
            ".......#..",
            "..........",
        ]),
        ("normal_06_tee",
        [
            ".......",
            ".#####.",
            "...#...",
            "...#...",
            "...#...",
            ".......",
            ".......",
        ]),
        ("normal_07_bars",
        [
            "......",
            "..#...",
            "..#...",
            "..#...",
            "..#...",
            "......",
            "......",
            "...#..",
            "...#..",
            "...#..",
        ]),
        ("normal_08_steps",
        [
            ".........",
            ".##......",
            "..#......",
            "..##.....",
            "...#.....",
            "...##....",
            "....#....",
            "....###..",
            ".........",
        ]),
        ("normal_09_hall",
        [
            "........",
            ".#....#.",
            ".#....#.",
            ".######.",
            ".#....#.",
            ".#....#.",
            "........",
            "........",
        ]),
    ];

    public static readonly (string Name, string[] Rows)[] Special =
    [
        ("special_01_vault",
        [
            ".........",
            ".###.###.",
            ".#B#.#B#.",
            ".###.###.",
            ".........",
            ".###.....",
            ".#B#.....",
            ".###.....",
            ".........",
        ]),
        ("special_02_cells",
        [
            ".........",
            ".###.###.",
            ".#B#.#B#.",
            ".###.###.",
            ".........",
        ]),
        ("special_03_stash",
        [
            "........",
            ".###....",
            ".#B#....",
            ".###....",
            "....###.",
            "....#B#.",
            "....###.",
            "........",
        ]),
    ];
}
