/// <summary>The text ids of one item: its name, its guide text and its effect text.</summary>
public sealed record ItemTexts(string Name, string Guide, string Effect)
{
    public static ItemTexts Passive(string name) => new(name, "ItemGuide_Passive_" + name, name + "_Info");

    public static ItemTexts Active(string name) => new(name, "ItemGuide_Active_" + name, name + "_Info");
}
