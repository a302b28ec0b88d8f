using System.Globalization;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// The rank-change badge of the finish page: an arrow up (the player rose) or flipped down (fell)
/// with the size of the change typed beside it, or the "no change" icon without a number, each with
/// its sound.
/// </summary>
public sealed class RankFluctuationUI : Component
{
    public EffectSoundName upEffectSound = EffectSoundName.up_demo;
    public EffectSoundName downEffectSound = EffectSoundName.down_demo;
    public EffectSoundName equalEffectSound = EffectSoundName.equal_demo;
    /// <summary>The change number; the same label as the finish panel's.</summary>
    public Label? fluctuationInfoText;
    public CanvasGroup? equalIconCG;
    /// <summary>The arrow, drawn pointing up at scale (1, 1, 1).</summary>
    public CanvasGroup? arrowIconCG;

    public void Show(int fluctuation)
    {
        if (fluctuation != 0)
        {
            bool fell = fluctuation < 1;
            if (arrowIconCG != null)
            {
                arrowIconCG.Transform.LocalScale = fell ? new Vector3(1f, -1f, 1f) : Vector3.One;
                arrowIconCG.Alpha = 1f;
            }
            EffectSoundManager.instance?.Play(fell ? downEffectSound : upEffectSound, 0f);
            fluctuationInfoText?.TweenText(Math.Abs(fluctuation).ToString(CultureInfo.InvariantCulture), 0.5f).SetDelay(0.1f);
            return;
        }
        if (equalIconCG != null) equalIconCG.Alpha = 1f;
        EffectSoundManager.instance?.Play(equalEffectSound, 0f);
        fluctuationInfoText?.TweenText("", 0.5f).SetDelay(0.1f);
    }

    public void Reset()
    {
        var tweens = Engine.Tweens;
        if (fluctuationInfoText != null) tweens.KillTarget(fluctuationInfoText);
        if (equalIconCG != null)
        {
            tweens.KillTarget(equalIconCG);
            equalIconCG.Alpha = 0f;
        }
        if (arrowIconCG != null)
        {
            tweens.KillTarget(arrowIconCG);
            arrowIconCG.Alpha = 0f;
        }
    }
}
