using Microsoft.Xna.Framework;

namespace Dimlight.Game.MapGen;

/// <summary>
/// A pooled wall block: one template, turned once for its lifetime, with its wall tiles and box-spot
/// tiles. It is in use exactly while it is active.
/// </summary>
public sealed class LayoutBlock
{
    private readonly List<WallTile> tiles = [];
    private readonly List<WallTile> blockWallList = [];
    private readonly List<WallTile> blockToBoxList = [];

    internal LayoutBlock(RoomTemplate template, bool isSpecial, IRandomSource random)
    {
        BlockSprite = template;
        IsSpecialBlock = isSpecial;
        RotateDegree = BlockTurn.Degrees[random.Range(0, 4)];
        BlockSpriteSize = BlockTurn.Size(template.Width, template.Height, RotateDegree);
        for (int i = 0; i < template.Width; i++)
        {
            for (int j = 0; j < template.Height; j++)
            {
                var cell = template[i, j];
                if (cell == TemplateCell.Floor)
                    continue;
                var tile = new WallTile(BlockTurn.Map(i, j, template.Width, template.Height, RotateDegree), isBlockWall: true);
                tiles.Add(tile);
                (cell == TemplateCell.Wall ? blockWallList : blockToBoxList).Add(tile);
            }
        }
    }

    public RoomTemplate BlockSprite { get; }
    public bool IsSpecialBlock { get; }
    public int RotateDegree { get; }
    public Vector2 BlockSpriteSize { get; }
    public IReadOnlyList<WallTile> BlockWallList => blockWallList;
    public IReadOnlyList<WallTile> BlockToBoxList => blockToBoxList;

    /// <summary>Every tile in the order it was made (template pixel order).</summary>
    public IReadOnlyList<WallTile> Tiles => tiles;

    public bool Active { get; private set; }

    /// <summary>World position of the block's origin; z is its depth (its room's depth minus 0.1).</summary>
    public Vector3 Position { get; private set; }

    internal void MoveTo(Vector3 position)
    {
        Position = position;
        var origin = new Vector2(position.X, position.Y);
        foreach (var tile in tiles)
            tile.Position = origin + tile.LocalPosition;
    }

    internal void Activate(IRandomSource random, float crackBlockPercent)
    {
        Active = true;
        foreach (var tile in tiles)
            if (tile.ActiveSelf)
                tile.OnBecameActive(random, crackBlockPercent);
    }

    internal void Deactivate() => Active = false;
}
