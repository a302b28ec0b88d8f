/*
 * Runs the character's physics step while play is on and no death is under way. Each step first
 * sets the heartbeat, sprite pulse and walk sound, then, with the stick held, asks the body to
 * move and re-aims the turn tween. The step ends by storing the body's position in lastPosition,
 * which the next step's walk sound measures from.
 */
using Dimlight.Platform.Audio;
using Microsoft.Xna.Framework;

public sealed partial class PlayerScript
{
    /// <summary>Way moved in one physics step that counts as full speed (pitch) and full step (volume).</summary>
    public const float FullSpeedStep = 0.07f;
    public const float FullVolumeStep = 0.05f;
    public const float MaxPulseScale = 1.22f;

    protected override void FixedUpdate()
    {
        if (!isPlaying || isDying || playerRigid == null) return;
        float dt = Time.FixedDeltaTime;
        // Must come before lastPosition is overwritten below, or the distance moved would read
        // zero.
        SoundStep();
        if (isPointerDown)
        {
            playerRigid.MovePosition(playerRigid.Position + moveValue * dt * moveSpeed);
            float heading = MathHelper.ToDegrees(MathF.Atan2(moveValue.Y, moveValue.X));
            // Zero rotation faces up, so stick up (90 degrees) gives 0 and stick right gives -90.
            TurnTarget = heading - 90f;
            if (playerRotateTweenr.IsActive)
            {
                playerRotateTweenr.ChangeEndValue(TurnTarget, rotateDelay, snapStartValue: true);
                playerRotateTweenr.Restart();
            }
        }
        lastPosition = playerRigid.Position;
    }

    /// <summary>The heartbeat by the nearest monster's distance, its pulse on the sprite, and the walk sound by the way moved.</summary>
    private void SoundStep()
    {
        var position = playerRigid!.Position;
        if (hearbeatAudioSource != null)
        {
            float d = MapManager.instance?.GetMinDistanceFromObjectList(OBJECT_TYPE.Enemy, position) ?? float.PositiveInfinity;
            float alertDistance = _levels?.EnemyAlertMaxDistance ?? LevelManager.instance?.EnemyAlertMaxDistance ?? 7f;
            // A missing or zero alert distance would divide by zero: the heartbeat then stays silent.
            hearbeatAudioSource.Volume = alertDistance > 0f ? 1.2f - 1.2f * d / alertDistance : 0f;
            // Halfway to an alert distance of 7, volume is 0.6, pitch 1.6 and the mixer value
            // 0.625.
            float pitch = hearbeatAudioSource.Volume + 1f;
            hearbeatAudioSource.Pitch = pitch;
            hearbeatAudioSource.OutputGroup?.Mixer.SetFloat(HeartBeatPitchParameter, 1f / pitch);

            hearbeatAudioSource.GetSpectrumData(_sample, 0, FftWindow.Rectangular);
            float sum = 0f;
            foreach (float x in _sample) sum += x;
            // Mean of the 64 bins, scaled: a sum of 0.64 gives 1.11, and from 1.28 up the cap
            // holds.
            currentScale = MathF.Min(sum / 64f * 11f + 1f, MaxPulseScale);
            // A weaker beat must not cut short a larger pulse still shrinking.
            if (PulseTarget is { } pulse && playerScaleTweener.IsActive && currentScale > pulse.LocalScale.X)
            {
                playerScaleTweener.ChangeValues(new Vector3(currentScale), Vector3.One, 0.5f);
                playerScaleTweener.Restart();
            }
        }

        float moved = Vector2.Distance(position, lastPosition);
        // A step of 0.035 gives degree 0.5, so walk pitch 1.2 and volume 0.7.
        speedDegree = MathF.Min(moved / FullSpeedStep, 1f);
        if (walkAudioSource != null)
        {
            walkAudioSource.Volume = MathF.Min(moved / FullVolumeStep, 1f);
            walkAudioSource.Pitch = 0.6f + MathF.Max(speedDegree, 0f) * 1.2f;
        }
    }
}
