using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Platform.Services;

/// <summary>
/// Gamepad rumble for the haptics device: a pulse runs the first connected gamepad's motors and a
/// delayed call of <see cref="Stop"/> ends it. Without a gamepad it does nothing. Needs the window's
/// input system, so only the window host's app attaches it.
/// </summary>
public sealed class HapticsGamepadRumble : IHapticsRumble
{
    private readonly Func<Tweening.TweenManager?> _tweens;
    private const string StopTag = "hapticsRumbleStop";

    public HapticsGamepadRumble(Func<Tweening.TweenManager?> tweens) => _tweens = tweens;

    public void Pulse(float lowFrequency, float highFrequency, float seconds)
    {
        try
        {
            if (!GamePad.GetCapabilities(PlayerIndex.One).IsConnected) return;
            if (!GamePad.SetVibration(PlayerIndex.One, lowFrequency, highFrequency)) return;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            return; // no input system (headless): nothing to feel
        }
        var tweens = _tweens();
        if (tweens == null) return;
        tweens.Kill(StopTag);
        tweens.DelayedCall(seconds, Stop).SetTag(StopTag);
    }

    public static void Stop()
    {
        try { GamePad.SetVibration(PlayerIndex.One, 0f, 0f); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException) { }
    }
}
