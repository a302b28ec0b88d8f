/*
 * Stands in for the app's services and for two panels, so that game code can run without the real
 * ones. Tests raise lifecycle events inward through methods such as StartGame and Pause, and the
 * game's calls outward end up in public lists. FakePanels writes into the same Calls list, so
 * panel and service calls keep their relative order.
 */
using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Support;

/// <summary>The app's services as the game reaches them, recording what the game asks of them.</summary>
public sealed class FakeServices : Component, IGameLifecycle, IAppShell, IGameFeedback, ITextLookup, IBestScore,
    ICloudGameServices, IRunAlerts, ICameraShake, IGamePause
{
    public event Action? GameStarted;
    public event Action? GameFinished;
    public event Action? GameReset;
    public event Action? GamePaused;
    public event Action? GameResumed;

    public List<string> Calls { get; } = new();
    public List<string> Effects { get; } = new();
    public List<(string Track, float Fade)> Music { get; } = new();
    public List<string> Achievements { get; } = new();
    public List<(float Duration, float Strength)> Shakes { get; } = new();
    public List<long> Submitted { get; } = new();
    public List<(float Days, float Keys, int Score, string Data, bool IsNew)> Finished { get; } = new();
    /// <summary>
    /// The 00 marks where the number goes: "Day 00" shows as "Day 2" on day 2. NextDay holds a
    /// backslash and an n as two characters, which the run sequence test expects to see as a real
    /// line break.
    /// </summary>
    public Dictionary<string, string> Texts { get; } = new()
    {
        ["Days"] = "Day 00", ["NextDay"] = "Day\\n00", ["NSlot"] = "00 slots", ["NSlot_One"] = "00 slot",
        ["Sneakers_Info"] = "Speed +00%", ["FirstAidKit_Info"] = "Heals 00",
    };
    public bool IsDebugMode { get; set; }
    public int BestAnswer { get; set; } = 1;

    public void StartGame() => GameStarted?.Invoke();
    public void ResetGame() => GameReset?.Invoke();
    public void EndGame() => GameFinished?.Invoke();
    public void Pause() => GamePaused?.Invoke();
    public void Resume() => GameResumed?.Invoke();

    /// <summary>
    /// The rankboard argument is not recorded, so tests cannot check it here.
    /// </summary>
    public void FinishGame(float mainScore, float subScore, int recordScore, string recordData, bool isNewRecord, string rankboard) =>
        Finished.Add((mainScore, subScore, recordScore, recordData, isNewRecord));

    public void ShowGamePage() => Calls.Add("ShowGamePage");
    public void PlayEffect(string name, float delay) => Effects.Add(name);
    public void PlayMusic(string track, bool isLoop, float fadeInOutDuration) => Music.Add((track, fadeInOutDuration));
    public void StopMusic(float fadeOutDuration) => Calls.Add("StopMusic");
    public void PlayHaptic(string preset) => Calls.Add("haptic:" + preset);
    /// <summary>
    /// An unknown id comes back as itself, so a missing text shows up as its id instead of failing.
    /// </summary>
    public string GetValue(string id) => Texts.TryGetValue(id, out var t) ? t : id;
    public int CheckToBestScore(float mainScore, float subScore) => BestAnswer;
    public void UnlockAchievement(string entry) => Achievements.Add(entry);
    public void SubmitScore(string leaderboardEntry, long score) => Submitted.Add(score);
    public void ShowFullSurvivorAlert(string textId) => Calls.Add("alert:" + textId);
    public void ShakePosition(float duration, float strength)
    {
        // Calls keeps the shake's place among the other calls, while Shakes keeps its values.
        Calls.Add("shake");
        Shakes.Add((duration, strength));
    }

    /// <summary>The pause holders now held, in the order they came.</summary>
    public List<object> PauseHolders { get; } = new();
    /// <summary>
    /// A holder that pauses twice is listed once, so a single ResumeGame releases it; resuming a
    /// holder that is not listed does nothing.
    /// </summary>
    public void PauseGame(object holder) { if (!PauseHolders.Contains(holder)) PauseHolders.Add(holder); }
    public void ResumeGame(object holder) => PauseHolders.Remove(holder);
}

/// <summary>The box and daily reward panels as the run loop reaches them, recording into the services' calls.</summary>
public sealed class FakePanels : Component, IKeysBunchPanel, IDailyRewardPanel
{
    /// <summary>
    /// While this is null, panel calls are dropped silently; GameWorld sets it when it creates the
    /// panels.
    /// </summary>
    public FakeServices? services;

    public void GetKeysBunch() => services?.Calls.Add("GetKeysBunch");
    public void Show() => services?.Calls.Add("DailyReward");
}
