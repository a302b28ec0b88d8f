namespace Dimlight.Demos;

/// <summary>A demonstration scene: its name (that of its component), the part it drives, the help text of its keys, and what it places.</summary>
public sealed record DemoScene(string Name, string Drives, string Keys, Action<DemoStage> Build);
