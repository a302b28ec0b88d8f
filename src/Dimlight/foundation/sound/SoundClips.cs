using System.Collections.Concurrent;
using Dimlight.Platform;
using Dimlight.Platform.Audio;

namespace Dimlight.Foundation.Sound;

/// <summary>
/// The shipped sound files: effects in assets/sounds/effects and music in assets/sounds/music, one
/// WAV per name. Effects are short and decoded whole; music tracks are long, so they are streamed:
/// only their header is read here and the file stays open, decoded a piece at a time while the
/// music source plays it. Clips are made once per process and shared (they are never changed). A
/// file that is missing or unreadable leaves its entry empty with an error line, so the other
/// entries keep their indices.
/// </summary>
public static class SoundClips
{
    private static readonly ConcurrentDictionary<string, AudioClip?> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, AudioClip?> Streams = new(StringComparer.Ordinal);

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sounds");

    /// <summary>One clip per effect sound, in the order of <see cref="EffectSoundName"/>.</summary>
    public static List<AudioClip?> Effects(string? folder = null) =>
        Enum.GetValues<EffectSoundName>().OrderBy(n => (int)n)
            .Select(n => Load(Path.Combine(folder ?? DefaultFolder, "effects", n + ".wav"))).ToList();

    /// <summary>The music tracks of the music manager's list: entry (track - 1) for each track but None.</summary>
    public static List<AudioClip?> Music(string? folder = null) =>
        Enum.GetValues<BGMSoundName>().Where(n => n != BGMSoundName.None).OrderBy(n => (int)n)
            .Select(n => Stream(Path.Combine(folder ?? DefaultFolder, "music", n + ".wav"))).ToList();

    /// <summary>A clip decoded whole.</summary>
    public static AudioClip? Load(string path) => Cache.GetOrAdd(Path.GetFullPath(path), static full => Open(full, AudioClip.Load));

    /// <summary>A streamed clip: its file stays open for the process.</summary>
    public static AudioClip? Stream(string path) => Streams.GetOrAdd(Path.GetFullPath(path), static full => Open(full, AudioClip.OpenStream));

    private static AudioClip? Open(string full, Func<string, AudioClip> open)
    {
        try
        {
            return open(full);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"> {nameof(SoundClips)} / Load / {full}: {e.Message}");
            return null;
        }
    }
}
