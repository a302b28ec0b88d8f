using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

/// <summary>A pooled wall block in the scene: one wall-tile object per wall and box spot of its turned template.</summary>
public class BlockScript : Component
{
    /// <summary>Template of one wall tile (with a <see cref="WallScript"/>).</summary>
    public ObjectTemplate? wallTemplate;

    private readonly List<WallScript> blockWallList = [];
    private readonly List<WallScript> blockToBoxList = [];

    public LayoutBlock? Block { get; private set; }
    public RoomTemplate? blockSprite => Block?.BlockSprite;
    public Vector2 BlockSpriteSize => Block?.BlockSpriteSize ?? Vector2.Zero;
    public int rotateDegree => Block?.RotateDegree ?? 0;
    public bool IsSpecialBlock => Block?.IsSpecialBlock ?? false;
    public IReadOnlyList<WallScript> BlockWallList => blockWallList;
    public IReadOnlyList<WallScript> BlockToBoxList => blockToBoxList;

    /// <summary>Makes the wall-tile objects of a pooled block of the layout.</summary>
    public void Init(LayoutBlock block)
    {
        if (wallTemplate is null)
            throw new InvalidOperationException($"{GameObject.Name}: BlockScript needs a wall template.");
        Block = block;
        foreach (var tile in block.Tiles)
        {
            var go = wallTemplate.Instantiate(Transform);
            go.Transform.LocalPosition = new Vector3(tile.LocalPosition, 0);
            var wall = go.GetComponent<WallScript>() ?? go.AddComponent<WallScript>();
            wall.Bind(tile);
            (block.BlockWallList.Contains(tile) ? blockWallList : blockToBoxList).Add(wall);
        }
    }

    /// <summary>Brings the objects in line with the model: active flag, position and each tile's own flag.</summary>
    internal void Sync()
    {
        if (Block is null)
            return;
        if (Block.Active)
            Transform.Position = Block.Position;
        foreach (var wall in blockWallList.Concat(blockToBoxList))
            wall.GameObject.SetActive(wall.Wall!.ActiveSelf);
        GameObject.SetActive(Block.Active);
    }
}
