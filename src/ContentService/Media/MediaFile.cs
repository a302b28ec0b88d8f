namespace Dimlight.ContentService.Media;

/// <summary>A downloadable file of the service, named by its blob name.</summary>
public sealed record MediaFile(string BlobName, string DisplayName, string Type, string ContentType, int Width, int Height, byte[] Bytes);
