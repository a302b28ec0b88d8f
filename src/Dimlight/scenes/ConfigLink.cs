using Dimlight.Foundation.Links;
using Dimlight.Platform;
using KESTOV.Utils.ConfigManager;

namespace Dimlight.Scenes;

/// <summary>Offers the config file manager's readiness to the start-up.</summary>
public sealed class ConfigLink : Component, IConfigReadiness
{
    public bool isPrepared => ConfigManager.instance?.isPrepared ?? false;
}
