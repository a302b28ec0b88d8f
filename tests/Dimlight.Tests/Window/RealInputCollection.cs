namespace Dimlight.Tests.Window;

/// <summary>
/// Window tests that send real X events: they run alone, so no other test's window lies over theirs
/// where the pointer goes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "Real X input";
}
