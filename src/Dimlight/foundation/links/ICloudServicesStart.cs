namespace Dimlight.Foundation.Links;

/// <summary>The cloud game services' start; nobody waits for it.</summary>
public interface ICloudServicesStart
{
    void Initialize();
}
