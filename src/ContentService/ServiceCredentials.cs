namespace Dimlight.ContentService;

/// <summary>A game id and API key pair of one server kind. The key never appears in text output.</summary>
public sealed record ServiceCredentials(string GameId, string ApiKey)
{
    /// <summary>A fresh pair with random values, for a first start or a test.</summary>
    public static ServiceCredentials Generate(string gameIdPrefix)
    {
        var id = gameIdPrefix + "-" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();
        var key = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        return new ServiceCredentials(id, key);
    }

    public override string ToString() => $"ServiceCredentials {{ GameId = {GameId}, ApiKey = *** }}";
}
