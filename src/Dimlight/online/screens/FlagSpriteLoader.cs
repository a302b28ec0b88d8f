using Dimlight.Platform.Rendering;
using KESTOV.Utils;

/// <summary>
/// Every flag sprite by country code. A sprite's name is a five-character prefix ("flag_") and the
/// code; the dictionary is built at creation in the order of <see cref="flagSprites"/>.
/// </summary>
public sealed class FlagSpriteLoader : SceneSingleton<FlagSpriteLoader>
{
    public const int PrefixLength = 5;

    public Sprite[] flagSprites = [];
    public Dictionary<string, Sprite> flags = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        foreach (var sprite in flagSprites)
        {
            if (sprite.Name.Length <= PrefixLength)
                throw new InvalidOperationException($"{nameof(FlagSpriteLoader)}: the flag sprite '{sprite.Name}' has no country code after its {PrefixLength}-character prefix.");
            var code = sprite.Name[PrefixLength..];
            if (!flags.TryAdd(code, sprite))
                throw new InvalidOperationException($"{nameof(FlagSpriteLoader)}: two flag sprites have the country code '{code}' ('{flags[code].Name}' and '{sprite.Name}').");
        }
    }

    /// <summary>The flag of a code; a code without a sprite is a missing-key error.</summary>
    public Sprite GetFlagSprite(string countryCode) =>
        flags.TryGetValue(countryCode, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"There is no flag sprite for the country code '{countryCode}'.");
}
