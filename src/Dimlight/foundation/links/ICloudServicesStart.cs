namespace Dimlight.Foundation.Links;

/// <summary>The cloud game services' start; nobody waits for it. The two events answer the start and a failed sign-in.</summary>
public interface ICloudServicesStart
{
    event Action? InitializeCompleted;
    event Action? SignInFail;

    void Initialize();
}
