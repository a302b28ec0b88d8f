namespace Dimlight.Foundation.Links;

/// <summary>The content-service client as the start-up sees it: after Init, Prepared or ErrorOccurred (or both) follow.</summary>
public interface IContentServiceClient
{
    event Action? Prepared;
    event Action? ErrorOccurred;
    void Init(string languageCode);
}
