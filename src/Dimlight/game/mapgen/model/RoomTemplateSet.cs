namespace Dimlight.Game.MapGen;

/// <summary>
/// The room templates of a folder: files named "special_*.png" are the special blocks and
/// "normal_*.png" the normal ones, each group in name order.
/// </summary>
public sealed record RoomTemplateSet(IReadOnlyList<RoomTemplate> Special, IReadOnlyList<RoomTemplate> Normal)
{
    public static RoomTemplateSet LoadDirectory(string directory)
    {
        if (!Directory.Exists(directory))
            throw new DirectoryNotFoundException($"Room template folder not found: {directory}");
        var special = Load(directory, "special_*.png");
        var normal = Load(directory, "normal_*.png");
        if (normal.Count == 0)
            throw new InvalidDataException($"No normal room templates (normal_*.png) in {directory}.");
        return new RoomTemplateSet(special, normal);
    }

    private static List<RoomTemplate> Load(string directory, string pattern) =>
        Directory.GetFiles(directory, pattern)
            .Order(StringComparer.Ordinal)
            .Select(RoomTemplate.Load)
            .ToList();
}
