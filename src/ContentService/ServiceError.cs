namespace Dimlight.ContentService;

/// <summary>A request the service refuses; becomes a JSON error reply with <see cref="Status"/>.</summary>
public sealed class ServiceError(int status, string message, TimeSpan? retryAfter = null) : Exception(message)
{
    public int Status { get; } = status;

    /// <summary>When the refusal is temporary, how long until the request may succeed.</summary>
    public TimeSpan? RetryAfter { get; } = retryAfter;

    public static ServiceError BadRequest(string message) => new(400, message);

    public static ServiceError NotFound(string message) => new(404, message);
}
