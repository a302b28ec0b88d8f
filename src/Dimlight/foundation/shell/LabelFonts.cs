using System.Runtime.CompilerServices;
using Dimlight.Platform;
using Dimlight.Platform.Text;
using KESTOV.Localization;
using KESTOV.Localization.LanguageManager;

/// <summary>
/// The label fonts of the language subsystem's font assets: each asset becomes one UI font (its
/// face and fallbacks), made once and kept with the asset. Before the language manager is ready
/// the shipped Latin family stands in.
/// </summary>
public static class LabelFonts
{
    private static readonly ConditionalWeakTable<FontAsset, Font> ByAsset = new();
    private static List<FontAsset>? _latin;

    /// <summary>The UI font of an asset; null (with an error line) when its files cannot be read.</summary>
    public static Font? Of(FontAsset? asset)
    {
        if (asset == null) return null;
        if (ByAsset.TryGetValue(asset, out var font)) return font;
        try
        {
            font = Font.FromBytes(asset.name, asset.ReadFaces().ToArray());
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"> {nameof(LabelFonts)} / Of / the font '{asset.name}' cannot be read: {e.Message}");
            return null;
        }
        ByAsset.AddOrUpdate(asset, font);
        return font;
    }

    /// <summary>The shipped Latin family's medium (0) or bold (1) font.</summary>
    public static Font? Latin(int fontIndex)
    {
        _latin ??= BuiltInFonts.Family(BuiltInFonts.Latin, BuiltInFonts.DefaultFolder);
        return fontIndex >= 0 && fontIndex < _latin.Count ? Of(_latin[fontIndex]) : null;
    }
}
