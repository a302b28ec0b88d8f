namespace Dimlight.Fuzz;

/// <summary>
/// One parser under test: its seed inputs, extra structural cases, and how it is called. Exceptions of
/// the <see cref="Refusals"/> types are the parser's documented way of refusing an input (its callers
/// catch them); any other exception, and any input taking over a second, is a finding.
/// </summary>
internal sealed record Target(string Name, IReadOnlyList<byte[]> Seeds, IReadOnlyList<byte[]> Structural,
    Type[] Refusals, Action<byte[]> Parse);
