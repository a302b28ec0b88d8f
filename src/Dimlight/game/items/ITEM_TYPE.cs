/// <summary>Kinds of box, daily-reward and guide entries.</summary>
public enum ITEM_TYPE
{
    Passive = 0,
    Active = 1,
    Empty = 2,
    Coin = 3,
    Object = 4,
    KeysBunch = 5,
}
