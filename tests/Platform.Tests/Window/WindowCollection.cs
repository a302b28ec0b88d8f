namespace Dimlight.Platform.Tests.Window;

/// <summary>Window tests run one at a time and apart from the rest: one process holds one window system.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
