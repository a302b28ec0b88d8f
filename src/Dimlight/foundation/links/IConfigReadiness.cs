namespace Dimlight.Foundation.Links;

/// <summary>The config file manager as the start-up sees it.</summary>
public interface IConfigReadiness
{
    bool isPrepared { get; }
}
