/// <summary>
/// A loot box as its panel sees it: the four items, which of them are taken, taking one and the
/// effect text of an untaken one.
/// </summary>
public interface IBoxItems
{
    IReadOnlyList<BoxItem> BoxItemList { get; }

    /// <summary>True at an index once its item is taken.</summary>
    IReadOnlyList<bool> BoxItemCheckList { get; }

    /// <summary>Takes the item at <paramref name="index"/>; false when it cannot be taken (it then stays).</summary>
    bool GetBoxItem(int index);

    /// <summary>The effect text of an untaken item of that id; empty when there is none.</summary>
    string GetBoxItemDesc(string itemName);
}
