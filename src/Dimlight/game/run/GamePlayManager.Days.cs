using System.Globalization;

public sealed partial class GamePlayManager
{
    private static readonly int[] AchievementDays = [10, 20, 30, 40, 50];

    /// <summary>Starts the current day: its map, its status, its music and a one-second intro.</summary>
    public void StartGamePlay()
    {
        currentKeyCount = 0;
        UpdateStatusText();
        SetDarkness(DarkColor);
        GamePlayReady?.Invoke();
        Timers.Kill(StepTag("PlayGameBGM"));
        Timers.Kill(StepTag("StartPlay"));
        startPlayHeld = false;
        if (currentDays > 1)
        {
            Timers.Kill(StepTag("nextDaysPanelCG"));
            Timers.Tween(StepTag("nextDaysPanelCG"), 1f, 0f, 1.5f, GameEase.InQuad, a => nextDaysPanelCG.Alpha = a);
            Timers.DelayedCall(1f, () => PlayGameBGM(1f), StepTag("PlayGameBGM"));
            if (Array.IndexOf(AchievementDays, currentDays) >= 0)
                RunLinks.Find<ICloudGameServices>()?.UnlockAchievement("Days_" + currentDays.ToString(CultureInfo.InvariantCulture));
        }
        else PlayGameBGM(3f);
        Timers.DelayedCall(1f, StartPlay, StepTag("StartPlay"));
    }

    public void NextDays()
    {
        currentDays++;
        StartGamePlay();
    }

    public void RestartDays() => StartGamePlay();

    /// <summary>Ends the intro and starts play; while the game is paused, play starts at the resume.</summary>
    public void StartPlay()
    {
        if (isPaused)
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
        RunLinks.Find<IGameFeedback>()?.PlayMusic(lastBGMIndex == 0 ? "game" : "game2", true, duration);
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
        isPlaying = false;
        playingBeforePause = false;
        GamePlayFinished?.Invoke();
        ExitOpened?.Invoke();
    }

    /// <summary>The exit has opened: light the scene, then the daily reward.</summary>
    public void ClearStage()
    {
        SetDarkness(LitUpGrey);
        Timers.DelayedCall(1f, ShowDailyRewardItem, StepTag("ShowDailyRewardItem"));
    }

    public void ShowDailyRewardItem()
    {
        var panel = RunLinks.Find<IDailyRewardPanel>();
        if (panel != null) panel.Show();
        else GameLog.Warning(Owner, "ShowDailyRewardItem", "no daily reward panel in the scene");
    }

    /// <summary>A reward was confirmed: the next-day panel, the next-day heal, then the next day.</summary>
    public void ShowNextDaysUI()
    {
        nextDaysText.Text = RunLinks.Text("NextDay").Replace("\\n", "\n")
            .Replace("00", (currentDays + 1).ToString(CultureInfo.InvariantCulture));
        nextDaysPanelCG.BlocksRaycasts = true;
        Timers.Kill(StepTag("nextDaysPanelCG"));
        Timers.Tween(StepTag("nextDaysPanelCG"), 0.5f, 1f, 1.5f, GameEase.OutQuad, a => nextDaysPanelCG.Alpha = a);
        nextDaysAnimator?.Play("NextDaysImage_1");
        int amount = LevelManager.instance?.NextDayHPAmount ?? 0;
        if (amount >= 1)
        {
            float target = MathF.Min(hpSlider.Value + amount, hpSlider.MaxValue);
            Timers.Kill(StepTag("hpSlider"));
            Timers.TweenBySpeed(StepTag("hpSlider"), hpSlider.Value, target, amount / 2.5f, GameEase.InOutQuad, v => hpSlider.Value = v);
        }
        RunLinks.Find<IGameFeedback>()?.StopMusic(0.5f);
        Timers.DelayedCall(1.5f, NextDays, StepTag("NextDays"));
        RunLinks.PlayEffect("nextDay");
    }
}
