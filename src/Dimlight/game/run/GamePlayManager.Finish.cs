/*
 * Counts keys and kills, and carries a lost run to its record. FailStage stops play at once and
 * schedules GameOver, which in turn schedules SendFinishGame, each after 1.5 s. Both waits are
 * tagged steps, so a reset or a leave in between kills them and no record is made. SendFinishGame
 * marks the run as over, then hands the record to the lifecycle hub and the score to the
 * leaderboard.
 */
using System.Globalization;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

public sealed partial class GamePlayManager
{
    public void AddKey(Color objectColor)
    {
        PickUpEffect(objectColor);
        RunLinks.PlayHaptic("Success");
        // Capped at needKeyCount, so a surplus key plays the last key's sound and raises the alert
        // again.
        currentKeyCount = Math.Min(currentKeyCount + 1, needKeyCount);
        RunLinks.PlayEffect("key" + currentKeyCount.ToString(CultureInfo.InvariantCulture));
        if (currentKeyCount == needKeyCount) _alerts?.ShowFullSurvivorAlert("CanExit");
        UpdateStatusText();
    }

    public void AddKeysBunch()
    {
        currentKeyCount = needKeyCount;
        _keysBunch?.GetKeysBunch();
        UpdateStatusText();
    }

    /// <summary>
    /// The count spans runs: Awake loads it from the save, Reset leaves it alone, and each kill
    /// stores it. The achievement is therefore requested only by the kill that brings it to exactly
    /// 100.
    /// </summary>
    public void AddMonsterKillCount()
    {
        killMonsterCount++;
        if (killMonsterCount == 100) _cloud?.UnlockAchievement("Kill_100");
        Engine.Save.SetInt(KillCountKey, killMonsterCount);
    }

    /// <summary>The character died with no survivor left: the day and the run are lost.</summary>
    public void FailStage()
    {
        if (RunIsOver("FailStage")) return;
        if (isRunLost)
        {
            GameLog.Warning(Owner, "FailStage", "the run is already lost");
            return;
        }
        isRunLost = true;
        isDayOver = true;
        // A fade still running from the last bite would overwrite the alpha set below.
        Tweens.Kill(StepTag("attackCG"));
        // After a death by bite the image keeps the colour that Attack gave it.
        if (!isAttackDie) attackImage.Color = playerDieCGColor;
        attackCG.Alpha = 0.3f;
        isPlaying = false;
        pauseHold.EndDay();
        startPlayHeld = false;
        GamePlayFinished?.Invoke();
        RunLinks.PlayEffect(isAttackDie ? "eating" : "playerDie");
        Tweens.DelayedCall(1.5f, GameOver).SetTag(StepTag("GameOver"));
    }

    public void GameOver()
    {
        attackCG.Alpha = 0f;
        SetDarkness(LitUpGrey);
        RunLinks.PlayEffect("gameOver");
        deathEffectAnimator?.Play("DeathEffect");
        GamePlayOver?.Invoke();
        Tweens.DelayedCall(1.5f, SendFinishGame).SetTag(StepTag("FinishGame"));
    }

    /// <summary>The record score: the day's digits followed by the key count's (day 12 with 2 keys gives 122).</summary>
    public static int RecordScoreOf(int days, int keys)
    {
        string digits = days.ToString(CultureInfo.InvariantCulture) + keys.ToString(CultureInfo.InvariantCulture);
        // With a one-digit key count a later day ranks higher: day 2 with 0 keys gives 20, day 1
        // with 3 keys gives 13. Digits that overflow an int fail to parse and score int.MaxValue.
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int score) ? score : int.MaxValue;
    }

    public static string RecordDataOf(int days, int keys) =>
        days.ToString(CultureInfo.InvariantCulture) + "/" + keys.ToString(CultureInfo.InvariantCulture);

    /// <summary>Best-score check, the record, the hand-off to the lifecycle hub and the leaderboard.</summary>
    public void SendFinishGame()
    {
        isNewRecord = _bestScore != null && _bestScore.CheckToBestScore(currentDays, currentKeyCount) == 1;
        recordScore = RecordScoreOf(currentDays, currentKeyCount);
        recordData = RecordDataOf(currentDays, currentKeyCount);
        var lifecycle = _lifecycle;
        // Set before the hand-off: if a listener resets the run during FinishGame, the cleared
        // flag is not overwritten afterwards.
        isRunOver = true;
        if (lifecycle != null)
        {
            isHandingOff = true;
            // LeaveRun listens to GameFinished and returns early while isHandingOff is set. The
            // finally clears the flag even if the call throws, so that a later run can still be
            // left.
            try { lifecycle.FinishGame(currentDays, currentKeyCount, recordScore, recordData, isNewRecord, string.Empty); }
            finally { isHandingOff = false; }
        }
        else GameLog.Error(Owner, "SendFinishGame", "no game lifecycle hub; the record " + recordData + " goes nowhere");
        if (_shell?.IsDebugMode ?? false)
        {
            Log.Info(GameLog.Line(Owner, "SendFinishGame", "leaderboard submission skipped in debug mode"));
            return;
        }
        _cloud?.SubmitScore(LeaderboardEntry, recordScore);
    }

    /// <summary>The replay button: a new run on the game page.</summary>
    public void OnClickReplayBtn()
    {
        // Restores the day 1 state but starts no day; that happens in ShowGamePlay, when the
        // lifecycle raises GameStarted.
        Reset();
        RunLinks.PlayHaptic("Selection");
        RunLinks.PlayEffect("start");
        if (_shell != null) _shell.ShowGamePage();
        else GameLog.Warning(Owner, "OnClickReplayBtn", "no app shell in the scene");
    }
}
