using Dimlight.Platform;
using Dimlight.Platform.Text;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;

/// <summary>
/// The label fonts of the language subsystem's font assets: an asset's own font (one per asset,
/// made once), or null with an error line when its files cannot be read. Before the language
/// manager is ready the shipped Latin family stands in.
/// </summary>
public static class LabelFonts
{
    private static List<FontAsset>? _latin;

    /// <summary>The UI font of an asset; null (with an error line) when its files cannot be read.</summary>
    public static Font? Of(FontAsset? asset)
    {
        if (asset == null) return null;
        try
        {
            return asset.Font;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"> {nameof(LabelFonts)} / Of / the font '{asset.name}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The shipped Latin family's medium (0) or bold (1) font.</summary>
    public static Font? Latin(int fontIndex)
    {
        _latin ??= BuiltInFonts.Family(BuiltInFonts.Latin, BuiltInFonts.DefaultFolder);
        return fontIndex >= 0 && fontIndex < _latin.Count ? Of(_latin[fontIndex]) : null;
    }
}
