/// <summary>An item kind and an item id; built once and never changed.</summary>
public sealed class BoxItem
{
    public BoxItem(ITEM_TYPE itemType, string itemName)
    {
        this.itemType = itemType;
        this.itemName = itemName;
    }

    public readonly ITEM_TYPE itemType;
    public readonly string itemName;

    public override string ToString() => $"{itemType}:{itemName}";
}
