using Dimlight.Platform.Storage;

/// <summary>
/// The ids of the gift letters already paid, kept in the save store: a letter pays once on this
/// device whatever the service later says about it (a service that keeps it unread, a list fetched
/// again). The newest <see cref="Capacity"/> ids are kept; letters expire long before that many.
/// </summary>
public static class PaidLetters
{
    public const string SaveKey = "paidMailIds";
    public const int Capacity = 2000;

    public static bool IsPaid(SaveStore store, string mailId) =>
        mailId.Length > 0 && Read(store).Contains(mailId);

    /// <summary>Adds the id; false when it was there already (the letter must not pay again).</summary>
    public static bool MarkPaid(SaveStore store, string mailId)
    {
        if (mailId.Length == 0 || mailId.Contains('\n')) return false;
        var ids = Read(store);
        if (ids.Contains(mailId)) return false;
        ids.Add(mailId);
        if (ids.Count > Capacity) ids.RemoveRange(0, ids.Count - Capacity);
        store.SetString(SaveKey, string.Join('\n', ids));
        return true;
    }

    private static List<string> Read(SaveStore store) =>
        [.. store.GetString(SaveKey).Split('\n', StringSplitOptions.RemoveEmptyEntries)];
}
