/// <summary>
/// The names that tell the game's lights apart in the lighting system's reports: the character's main
/// cone, and a lure that draws monsters (a lamp, a lit match, a dead body). Other lights are ignored.
/// </summary>
public static class LightNames
{
    public const string MainLight = "Main Light";
    public const string TargetLight = "Target Light";
}
