using System.Globalization;
using Dimlight.Platform.Tweening;

public sealed partial class GamePlayManager
{
    private static readonly int[] AchievementDays = [10, 20, 30, 40, 50];
    private static readonly string[] WorldArtFolders = ["objects/", "tiles/", "items/"];
    private bool worldArtRead;

    /// <summary>Starts the current day: its map, its status, its music and a one-second intro.</summary>
    public void StartGamePlay()
    {
        if (isRunOver)
        {
            GameLog.Warning(Owner, "StartGamePlay", "the run is over; a new one starts with a reset");
            return;
        }
        isDayOver = false;
        pauseHold.NewDay();
        currentKeyCount = 0;
        UpdateStatusText();
        SetDarkness(DarkColor);
        GamePlayReady?.Invoke();
        // The day before's map is gone and the screen is dark: what it held goes back to the system.
        Dimlight.Platform.MemoryRelease.Now();
        // The day's map stands: its pictures, and the whole world art (read at the first day, for
        // the days and monster kinds still to come), go to the device under the intro and the
        // fade, not at each one's first draw in play.
        if (!worldArtRead && worldArt != null)
        {
            worldArt.ReadAll(WorldArtFolders);
            worldArtRead = true;
        }
        Engine.UploadPicturesBeforeNextDraw(alsoEveryReadPicture: true);
        Tweens.Kill(StepTag("PlayGameBGM"));
        Tweens.Kill(StepTag("StartPlay"));
        startPlayHeld = false;
        if (currentDays > 1)
        {
            FadePanel(1f, 0f, Ease.InQuad);
            Tweens.DelayedCall(1f, () => PlayGameBGM(1f)).SetTag(StepTag("PlayGameBGM"));
            if (Array.IndexOf(AchievementDays, currentDays) >= 0)
                _cloud?.UnlockAchievement("Days_" + currentDays.ToString(CultureInfo.InvariantCulture));
        }
        else PlayGameBGM(3f);
        Tweens.DelayedCall(1f, StartPlay).SetTag(StepTag("StartPlay"));
    }

    public void NextDays()
    {
        currentDays++;
        StartGamePlay();
    }

    /// <summary>The current day again on a new map (a testers' shortcut); play stops for the day's intro.</summary>
    public void RestartDays()
    {
        if (RunIsOver("RestartDays")) return;
        isPlaying = false;
        StartGamePlay();
    }

    /// <summary>Ends the intro and starts play; while the game is paused, play starts at the resume.</summary>
    public void StartPlay()
    {
        if (isRunOver || isDayOver) return;
        if (pauseHold.IsPaused)
        {
            startPlayHeld = true;
            return;
        }
        nextDaysPanelCG.BlocksRaycasts = false;
        isAttackDie = false;
        isPlaying = true;
        GamePlayStarted?.Invoke();
    }

    public void PlayGameBGM(float duration)
    {
        _feedback?.PlayMusic(lastBGMIndex == 0 ? "game" : "game2", true, duration);
        lastBGMIndex = 1 - lastBGMIndex;
    }

    /// <summary>The day text and the key icons.</summary>
    public void UpdateStatusText()
    {
        daysText.Text = RunLinks.Text("Days").Replace("\\n", "\n")
            .Replace("00", currentDays.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < keyList.Length; i++)
        {
            var icon = keyList[i];
            icon.Active = i < needKeyCount;
            var animator = i < keyAnimationList.Length ? keyAnimationList[i] : null;
            if (i < currentKeyCount)
            {
                if (!icon.Interactable) animator?.Play("DotEffect");
                icon.Interactable = true;
            }
            else
            {
                animator?.Rebind();
                icon.Interactable = false;
            }
        }
        dayInfoUIRect?.RebuildLayout();
    }

    /// <summary>The exit was touched with enough keys: the day is won.</summary>
    public void SendOpenExit()
    {
        if (isDayOver)
        {
            GameLog.Warning(Owner, "SendOpenExit", "the day is already over");
            return;
        }
        isDayOver = true;
        isPlaying = false;
        pauseHold.EndDay();
        GamePlayFinished?.Invoke();
        ExitOpened?.Invoke();
    }

    /// <summary>The exit has opened: light the scene, then the daily reward.</summary>
    public void ClearStage()
    {
        if (RunIsOver("ClearStage")) return;
        SetDarkness(LitUpGrey);
        Tweens.DelayedCall(1f, ShowDailyRewardItem).SetTag(StepTag("ShowDailyRewardItem"));
    }

    public void ShowDailyRewardItem()
    {
        if (RunIsOver("ShowDailyRewardItem")) return;
        if (_dailyReward != null) _dailyReward.Show();
        else GameLog.Warning(Owner, "ShowDailyRewardItem", "no daily reward panel in the scene");
    }

    /// <summary>A reward was confirmed: the next-day panel, the next-day heal, then the next day.</summary>
    public void ShowNextDaysUI()
    {
        if (RunIsOver("ShowNextDaysUI")) return;
        nextDaysText.Text = RunLinks.Text("NextDay").Replace("\\n", "\n")
            .Replace("00", (currentDays + 1).ToString(CultureInfo.InvariantCulture));
        nextDaysPanelCG.BlocksRaycasts = true;
        FadePanel(0.5f, 1f, Ease.OutQuad);
        nextDaysAnimator?.Play("NextDaysImage_1");
        int amount = LevelManager.instance?.NextDayHPAmount ?? 0;
        if (amount >= 1)
        {
            float target = MathF.Min(hpSlider.Value + amount, hpSlider.MaxValue);
            Tweens.Kill(StepTag("hpSlider"));
            Tweens.Value(hpSlider.Value, target, amount / 2.5f, v => hpSlider.Value = v)
                .SetSpeedBased().SetEase(Ease.InOutQuad).SetUpdate(true).SetTag(StepTag("hpSlider"));
        }
        _feedback?.StopMusic(0.5f);
        Tweens.DelayedCall(1.5f, NextDays).SetTag(StepTag("NextDays"));
        RunLinks.PlayEffect("nextDay");
    }

    /// <summary>A step of a run that was left or handed off comes late: it is logged and does nothing.</summary>
    private bool RunIsOver(string operation)
    {
        if (!isRunOver) return false;
        GameLog.Detail(isDetailLog, Owner, operation, "the run is over");
        return true;
    }

    /// <summary>The next-day panel's opacity from one value to another over 1.5 s.</summary>
    private void FadePanel(float from, float to, Ease ease)
    {
        Tweens.Kill(StepTag("nextDaysPanelCG"));
        nextDaysPanelCG.Alpha = from;
        Tweens.Value(from, to, 1.5f, a => nextDaysPanelCG.Alpha = a)
            .SetEase(ease).SetUpdate(true).SetTag(StepTag("nextDaysPanelCG"));
    }
}
