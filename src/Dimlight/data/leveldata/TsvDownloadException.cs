namespace KESTOV.Utils.LevelDataManager;

/// <summary>A sheet could not be fetched from the spreadsheet export.</summary>
public sealed class TsvDownloadException(string message, Exception inner) : Exception(message, inner);
