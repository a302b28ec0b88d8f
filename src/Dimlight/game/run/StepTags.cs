using System.Globalization;
using Dimlight.Platform;

/// <summary>
/// Tags of a component's timed steps (delayed calls and tweens): the step's name followed by the
/// component's instance number, so the same step of two objects never shares a tag and one object's
/// pause or kill leaves the other's alone.
/// </summary>
public static class StepTags
{
    public static string Of(Component owner, string step) => step + owner.InstanceId.ToString(CultureInfo.InvariantCulture);
}
