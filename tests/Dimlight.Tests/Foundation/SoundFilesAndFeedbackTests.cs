/*
 * Checks that sound files load into the order the managers index by, and that plain string names
 * reach the right sound, track or vibration. The file tests call SoundClips on the shipped folder
 * and on a damaged copy. The name tests go through FeedbackScene, which wires GameFeedback to the
 * three managers with generated tones and collects their log lines, so the outcome can be read
 * without hearing anything.
 */
using Dimlight.Foundation.Sound;
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Services;
using Dimlight.Tests.Data;

namespace Dimlight.Tests.Foundation;

/// <summary>The shipped sound files behind the sound managers, and the game's sounds and pulses by name.</summary>
public class SoundFilesAndFeedbackTests
{
    [Fact]
    public void Every_effect_sound_and_music_track_has_its_shipped_file_in_the_managers_order()
    {
        var folder = AssetFiles.Path("sounds");
        var effects = SoundClips.Effects(folder);
        // GetNames lists the names in order of their numeric values, and the managers look clips
        // up by index. A file in the wrong place would therefore play under another sound's name,
        // not just fail this comparison.
        Assert.Equal(Enum.GetNames<EffectSoundName>(), effects.Select(c => c?.Name));
        var music = SoundClips.Music(folder);
        Assert.Equal(["game", "game2", "idle", "main"], music.Select(c => c?.Name));
        Assert.All(music, c => Assert.True(c!.Length > 5f, $"{c.Name} is {c.Length} s long"));
        // Music is streamed from its file; the short effects are held decoded.
        Assert.All(music, c => Assert.True(c!.IsStreamed, c.Name));
        Assert.All(effects, c => Assert.False(c!.IsStreamed, c.Name));
    }

    [Fact]
    public void A_missing_or_unreadable_file_leaves_its_entry_empty_with_an_error_and_the_others_keep_their_places()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataRoot, "sounds");
        Directory.CreateDirectory(Path.Combine(folder, "music"));
        // Sets up two kinds of failure: game2.wav is absent, and idle.wav exists but holds plain
        // text. Both must give null entries, since dropping them would move main from index 3 to
        // index 1.
        foreach (var name in new[] { "game", "main" })
            File.Copy(AssetFiles.Path("sounds", "music", name + ".wav"), Path.Combine(folder, "music", name + ".wav"));
        File.WriteAllText(Path.Combine(folder, "music", "idle.wav"), "not a sound");
        var lines = new List<string>();
        host.Engine.LogReceived += (m, _, level) => { if (level == LogLevel.Error) lines.Add(m); };

        var music = SoundClips.Music(folder);
        Assert.Equal(["game", null, null, "main"], music.Select(c => c?.Name));
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.StartsWith("> SoundClips / Load / ") && l.Contains("game2.wav"));
        Assert.Contains(lines, l => l.StartsWith("> SoundClips / Load / ") && l.Contains("idle.wav"));
    }

    private sealed class FeedbackScene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Haptics Haptics = new();
        public readonly List<string> Lines = new();
        public readonly GameFeedback Feedback;
        public readonly BGMSoundManager Music;

        public FeedbackScene()
        {
            var scene = Host.CreateScene();
            var effects = new GameObject("EffectSound");
            effects.AddComponent(new AudioSource());
            effects.AddComponent(new EffectSoundManager { _audioClipList = [.. Enum.GetNames<EffectSoundName>().Select(n => AudioClip.Sine(n, 440f, 0.1f, 0.1f, 8000))], _isDetailLogEnabled = true });
            scene.Add(effects);
            var bgm = new GameObject("BGM");
            bgm.AddComponent(new AudioSource());
            Music = bgm.AddComponent(new BGMSoundManager { _audioClipList = [.. new[] { "game", "game2", "idle", "main" }.Select(n => AudioClip.Sine(n, 220f, 5f, 0.1f, 8000))] });
            scene.Add(bgm);
            var go = new GameObject("Vibration");
            go.AddComponent(new VibrationManager { haptics = Haptics });
            Feedback = go.AddComponent(new GameFeedback());
            scene.Add(go);
            // Subscribed after the scene is built, so set-up messages are not collected. Both a
            // sound that was really played and a refused name end up in Lines, which lets the
            // tests count them together.
            Host.Engine.LogReceived += (m, _, _) => { if (m.Contains("/ PlaySound /") || m.StartsWith("> GameFeedback")) Lines.Add(m); };
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_games_names_reach_the_sound_music_and_vibration_managers()
    {
        using var s = new FeedbackScene();
        s.Feedback.PlayEffect("key3", 0f);
        s.Feedback.PlayMusic("game2", true, -1f);
        s.Feedback.PlayHaptic("Success");
        // The effect is handed over on the next update, so its PlaySound line appears after this
        // step and not straight after PlayEffect.
        s.Host.Step();
        Assert.Equal(["> EffectSoundManager / PlaySound / sound name:key3, index: 58"], s.Lines);
        Assert.Equal((BGMSoundName.game2, true), (s.Music.CurrentBGMSoundName, s.Music.AudioSource!.Loop));
        Assert.Equal(["Success"], s.Haptics.Played);
        s.Feedback.StopMusic(0f);
        s.Host.StepFrames(2);
        Assert.Equal(BGMSoundName.None, s.Music.CurrentBGMSoundName);
    }

    /// <summary>
    /// These inputs would get past a plain Enum.TryParse or a loose comparison, apart from Buzz,
    /// which is simply unknown. Numbers such as 5 parse as values, a comma list is combined into
    /// one value, Button differs from button in case alone, and None is a member of BGMSoundName
    /// but not a track.
    /// </summary>
    [Theory]
    [InlineData("effect", "5")]
    [InlineData("effect", "banner, button")]
    [InlineData("effect", "Button")]
    [InlineData("music", "None")]
    [InlineData("music", "1")]
    [InlineData("haptic", "Buzz")]
    [InlineData("haptic", "0")]
    public void A_name_that_is_not_one_of_the_managers_is_logged_and_skipped(string kind, string name)
    {
        using var s = new FeedbackScene();
        if (kind == "effect") s.Feedback.PlayEffect(name, 0f);
        else if (kind == "music") s.Feedback.PlayMusic(name, true, -1f);
        else s.Feedback.PlayHaptic(name);
        s.Host.Step();
        // Single also proves that no sound was played, because a PlaySound line would be a second
        // entry in the list.
        Assert.StartsWith("> GameFeedback / Play", Assert.Single(s.Lines));
        Assert.Contains($"'{name}'", s.Lines[0]);
        Assert.Equal(BGMSoundName.None, s.Music.CurrentBGMSoundName);
        Assert.Empty(s.Haptics.Played);
    }
}
