using System.Collections;
using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

public sealed partial class FinishPanelUI
{
    /// <summary>
    /// The timed reveal: after half a second it waits for the rank answer (or a failure), then brings
    /// in the top, the result picture, the days and keys, the new-record bubble for a new best, the
    /// best record, the season-timer hint, the rank counting up, the change badge, and the replay
    /// button with the player's information; the replay button then pulses until the page hides.
    /// </summary>
    private IEnumerator Reveal()
    {
        seasonTimerAlert?.Reset();
        yield return new WaitForSeconds(0.5f);

        if (!isReceivedData && !isRequestFail)
        {
            Engine.Tweens.DelayedCall(answerWaitBound, OnAnswerWaitExpired).SetTag(AnswerBoundTag).SetTarget(this);
            yield return new WaitUntil(() => isReceivedData || isRequestFail);
            Engine.Tweens.Kill(AnswerBoundTag);
        }

        FinishInfoStarted?.Invoke();
        _finishInfoListeners?.Invoke();
        if (rankInfoText != null) rankInfoText.Text = currentRank.ToString(CultureInfo.InvariantCulture);
        if (fluctuationInfoText != null)
            fluctuationInfoText.Text = currentFluctuation == 0 ? "" : Math.Abs(currentFluctuation).ToString(CultureInfo.InvariantCulture);
        SetDaysText();
        SetKeysText();
        RebuildParent(rankInfoText);
        Rebuild(rankStateUI);

        yield return WaitForFixedUpdate.Instance;
        yield return WaitForEndOfFrame.Instance;

        if (fluctuationInfoText != null) fluctuationInfoText.Text = "";
        BGMSoundManager.instance?.Play(BGMSoundName.main, true, -1f);
        loadingUI?.Hide(0.5f, 0f);
        topUI?.Show(0.5f, 0f);
        resultImgUI?.Show(0.5f, 0.1f);
        resultAnimator?.Play("ResultAnimation_Start");
        daysUI?.Show(0.5f, 0.1f);
        keysUI?.Show(0.5f, 0.1f);

        if (showNewRecordUI)
        {
            yield return new WaitForSeconds(0.5f);
            bubbleAnimator?.Play("BubbleEffect");
            EffectSoundManager.instance?.Play(EffectSoundName.newrecord, 0f);
            yield return new WaitForSeconds(0.3f);
            newRecordText?.SetActive(true);
        }

        bestScoreDesc?.Show(0.5f, 0.1f);
        bestScoreResultUI?.Show(0.5f, 0.1f);

        // The hint comes with every change of rank, and once, the very first time, without one.
        if (currentFluctuation != 0) seasonTimerAlert?.Show(0.1f, 0.5f);
        else if (!Engine.Save.GetBool(FirstFinishKey))
        {
            seasonTimerAlert?.Show(0.1f, 0.5f);
            Engine.Save.SetBool(FirstFinishKey, true);
        }
        spaceObject?.SetActive(currentFluctuation != 0);

        if (rankInfoText != null)
        {
            var state = rankStateUI;
            rankInfoText.TweenText(currentRank.ToString(CultureInfo.InvariantCulture), 1f, richText: false, ScrambleMode.Numerals)
                .SetEase(Ease.InOutQuart)
                .OnUpdate(() => Rebuild(state));
        }
        EffectSoundManager.instance?.Play(EffectSoundName.read, 0f);
        rankStateUI?.Show(0.5f, 0f);

        // Tagged so that leaving the page within the half second shows no badge on a hidden page.
        int change = currentFluctuation;
        Engine.Tweens.DelayedCall(0.5f, () => rankFluctuationUI?.Show(change)).SetTag(FluctuationTag).SetTarget(this);

        replayButton?.Show(0.5f, 0.8f);
        userInfo?.Show(0.5f, 0.8f);
        StartReplayPulse();
        _reveal = null;
    }

    private void StartReplayPulse()
    {
        Engine.Tweens.Kill(ReplayTag);
        if (replayButton == null) return;
        var t = replayButton.Transform;
        Engine.Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.One, 1.5f)
            .From(new Vector3(0.9f, 0.9f, 0.9f))
            .SetEase(Ease.OutElastic)
            .SetDelay(2f)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTag(ReplayTag)
            .SetTarget(this);
    }

    private void OnAnswerWaitExpired()
    {
        if (isReceivedData || isRequestFail) return;
        Log.Warning($"> {nameof(FinishPanelUI)} / Reveal / no rank answer within {answerWaitBound} s; the page shows rank 0 without a change");
        ShowFailPanel();
    }
}
