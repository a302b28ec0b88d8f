/// <summary>The unit a currency label uses for large amounts.</summary>
public enum MonetaryUnit
{
    None = 0,
    Kilo = 1,
    Million = 2,
    Billion = 3,
}
