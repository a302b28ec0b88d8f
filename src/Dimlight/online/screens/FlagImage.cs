using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>Shows the flag of a country code in its image.</summary>
public sealed class FlagImage : Component
{
    public Image? flagImage;
    public string currentCountryCode = "";

    /// <summary>Keeps the code, then shows its flag; a code without a flag is logged and the previous picture stays.</summary>
    public void SetFlagImage(string countryCode)
    {
        currentCountryCode = countryCode;
        var loader = FlagSpriteLoader.instance;
        if (loader == null)
        {
            Log.Error($"> {nameof(FlagImage)} / SetFlagImage / no {nameof(FlagSpriteLoader)} in the scene; the flag of '{countryCode}' is not shown");
            return;
        }
        if (flagImage == null)
        {
            Log.Error($"> {nameof(FlagImage)} / SetFlagImage / '{Name}' has no image to show the flag in");
            return;
        }
        try
        {
            flagImage.Sprite = loader.GetFlagSprite(countryCode);
        }
        catch (KeyNotFoundException e)
        {
            Log.Error($"> {nameof(FlagImage)} / SetFlagImage / {e.Message}");
        }
    }

    public string GetCountryCode() => currentCountryCode;
}
