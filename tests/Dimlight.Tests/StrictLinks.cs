using System.Runtime.CompilerServices;
using Dimlight.Foundation.Links;

namespace Dimlight.Tests;

/// <summary>Every test runs with missing required links failing, as a debug run does, so a rig or a scene that leaves one out fails by name.</summary>
internal static class StrictLinks
{
    [ModuleInitializer]
    internal static void FailOnMissingLinks() => Links.FailOnMissingEverywhere = true;
}
