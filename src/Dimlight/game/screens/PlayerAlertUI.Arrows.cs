using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

public sealed partial class PlayerAlertUI
{
    // The ranges as placed in the scene, before the screen and the light change them, so every fit starts from them.
    private Vector2 _sceneAlertX, _sceneAlertY, _sceneArrowX, _sceneArrowY;
    private CanvasScaler? _lastScaler;
    // What the last fit was worked out for: a later light or window size needs a new one.
    private Light2D? _fittedLight;
    private (int Width, int Height) _fittedScreen;

    private MapAlertTargets? _mapTargets;

    private Camera2D? Camera => worldCamera ?? Camera2D.Main;

    /// <summary>The set targets, else the scene's map.</summary>
    private IAlertTargets? Targets()
    {
        if (alertTargets != null) return alertTargets;
        if (MapManager.instance is not { } map) return null;
        if (_mapTargets?.Map != map) _mapTargets = new MapAlertTargets(map);
        return _mapTargets;
    }

    private void KeepSceneRanges()
    {
        _sceneAlertX = alertMinMaxPosX;
        _sceneAlertY = alertMinMaxPosY;
        _sceneArrowX = arrowMinMaxPosX;
        _sceneArrowY = arrowMinMaxPosY;
    }

    /// <summary>After every fit of the canvas: canvas units per screen pixel, the ranges' maxima short of the HUD and the lit square.</summary>
    public void SetScaleFactor(CanvasScaler scaler)
    {
        ArgumentNullException.ThrowIfNull(scaler);
        _lastScaler = scaler;
        float width = Engine.ScreenWidth, height = Engine.ScreenHeight;
        var reference = scaler.ReferenceResolution;
        float match = scaler.MatchWidthOrHeight;
        scaleFactor = match > 0.5f ? reference.Y / height : reference.X / width;
        _fittedScreen = (Engine.ScreenWidth, Engine.ScreenHeight);
        _fittedLight = playerLight;
        alertMinMaxPosX = _sceneAlertX;
        alertMinMaxPosY = _sceneAlertY;
        arrowMinMaxPosX = _sceneArrowX;
        arrowMinMaxPosY = _sceneArrowY;
        // The margins kept clear for the HUD are pixels of the reference layout (canvas units), so the
        // arrows may range over the same part of the screen in a small window as on a full-size one.
        if (match < 0.5f)
        {
            alertMinMaxPosY.Y = scaleFactor * height - 607f;
            arrowMinMaxPosY.Y = scaleFactor * height - 54f;
        }
        else
        {
            alertMinMaxPosX.Y = scaleFactor * width - 140f;
            arrowMinMaxPosX.Y = scaleFactor * width - 54f;
        }
        if (playerLight == null || Camera is not { } camera) return;

        // The lit square around the character: the light's reach less one tile, on either side of
        // where the character stands on screen while the camera keeps its offset from it. The reach
        // is in world units, so it goes through the camera's pixels per unit.
        float ppu = camera.PixelsPerUnit;
        float reach = (playerLight.Size - 1f) * ppu;
        var centre = camera.ScreenSize / 2f - new Vector2(cameraOffset.X, cameraOffset.Y) * ppu;
        lightAreaMinPos = (centre - new Vector2(reach)) * scaleFactor;
        lightAreaMaxPos = (centre + new Vector2(reach)) * scaleFactor;
        arrowMinMaxPosX = new Vector2(MathF.Max(arrowMinMaxPosX.X, lightAreaMinPos.X), MathF.Min(arrowMinMaxPosX.Y, lightAreaMaxPos.X));
        arrowMinMaxPosY = new Vector2(MathF.Max(arrowMinMaxPosY.X, lightAreaMinPos.Y), MathF.Min(arrowMinMaxPosY.Y, lightAreaMaxPos.Y));
    }

    protected override void Update()
    {
        // The matcher refits a resized window without announcing it, and the character's light may
        // come after the first fit: either way the fit is worked out again here.
        if (_lastScaler != null && (_fittedLight != playerLight || _fittedScreen != (Engine.ScreenWidth, Engine.ScreenHeight)))
            SetScaleFactor(_lastScaler);
        if (!isActive || playerLight == null || Camera is not { } camera) return;
        if (playerMessageCG is { Alpha: > 0f } && playerAlertRect != null)
            playerAlertRect.AnchoredPosition = CanvasPoint(camera, playerLight.Transform.Position);
        if (Targets() is not { } map) return;
        if (isActiveWhistle) UpdateWhistle(camera, map);
        if (isActiveBlueprint) UpdateBlueprint(camera, map);
    }

    private void UpdateWhistle(Camera2D camera, IAlertTargets map)
    {
        currentWhistleAngle = map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Survivor);
        var target = map.GetMinTargetPositionFromObjectList(OBJECT_TYPE.Survivor);
        isSurvivorRendering = Place(camera, whistleAlertRect, target);
        if (currentWhistleAngle == NoAngle)
        {
            HideIfShown(whistleAlertCG);
            xWhistleAngle = NoAngle;
            return;
        }
        if (isSurvivorRendering && isSurvivorActiveLight)
        {
            HideIfShown(whistleAlertCG);
            xWhistleAngle = currentWhistleAngle;
            return;
        }
        SetBlocked(ref isWhistleBlocked, !isSurvivorRendering, whistleAlertImg, whistleAlertArrowImg, whistleAlertColor, whistleAlertBlockColor);
        if (whistleAlertTransform != null) whistleAlertTransform.LocalRotation = currentWhistleAngle;
        Appear(whistleAlertCG, xWhistleAngle);
        xWhistleAngle = currentWhistleAngle;
    }

    private void UpdateBlueprint(Camera2D camera, IAlertTargets map)
    {
        currentBlueprintAngle = map.GetMinTargetAngleFromObjectList(OBJECT_TYPE.Exit);
        var target = map.GetMinTargetPositionFromObjectList(OBJECT_TYPE.Exit);
        isExitRendering = Place(camera, blueprintAlertRect, target);
        if (currentBlueprintAngle == NoAngle)
        {
            HideIfShown(blueprintAlertCG);
            xBlueprintAngle = NoAngle;
            return;
        }
        if (isExitRendering && isExitActiveLight)
        {
            HideIfShown(blueprintAlertCG);
            xBlueprintAngle = currentBlueprintAngle;
            return;
        }
        SetBlocked(ref isBlueprintBlocked, !isExitRendering, blueprintAlertImg, blueprintAlertArrowImg, blueprintAlertColor, blueprintAlertBlockColor);
        // A seen exit: the arrow takes the exit's own turn; else it points at the exit.
        float angle = isExitRendering ? map.GetExitArrowAngle() : currentBlueprintAngle;
        if (blueprintAlertTransform != null)
        {
            blueprintRotateTweener.ChangeEndValue(angle, 0.2f, snapStartValue: true);
            blueprintRotateTweener.Restart();
        }
        Appear(blueprintAlertCG, xBlueprintAngle);
        xBlueprintAngle = currentBlueprintAngle;
    }

    /// <summary>The world point's place on the canvas.</summary>
    private Vector2 CanvasPoint(Camera2D camera, Vector3 world) => camera.WorldToScreen(world) * scaleFactor;

    /// <summary>Places the arrow at the target clamped into its range; true when the target lies in the seen area.</summary>
    private bool Place(Camera2D camera, RectTransform? arrow, Vector2 target)
    {
        var p = CanvasPoint(camera, new Vector3(target, 0f));
        if (arrow != null)
            arrow.AnchoredPosition = new Vector2(
                Math.Clamp(p.X, alertMinMaxPosX.X, MathF.Max(alertMinMaxPosX.X, alertMinMaxPosX.Y)),
                Math.Clamp(p.Y, alertMinMaxPosY.X, MathF.Max(alertMinMaxPosY.X, alertMinMaxPosY.Y)));
        return p.X >= arrowMinMaxPosX.X && p.X <= arrowMinMaxPosX.Y && p.Y >= arrowMinMaxPosY.X && p.Y <= arrowMinMaxPosY.Y;
    }

    private void HideIfShown(CanvasGroup? group)
    {
        if (group is { Alpha: not 0f }) HideArrow(group);
    }

    /// <summary>A target out of sight dims the arrow; one in sight brings its own colour back.</summary>
    private static void SetBlocked(ref bool blocked, bool outOfSight, Image? icon, Image? arrow, Color color, Color blockColor)
    {
        if (!outOfSight && blocked)
        {
            Tint(icon, arrow, color);
            blocked = false;
        }
        else if (outOfSight && !blocked)
        {
            Tint(icon, arrow, blockColor);
            blocked = true;
        }
    }

    /// <summary>A newly appeared arrow beeps and blinks; one that was only hidden by the light comes back at once.</summary>
    private void Appear(CanvasGroup? group, float lastAngle)
    {
        if (group == null) return;
        if (lastAngle == NoAngle)
        {
            RunLinks.PlayEffect("beep");
            RunLinks.PlayHaptic("SoftImpact");
            Engine.Tweens.KillTarget(group);
            group.Alpha = 1f;
            group.TweenAlpha(0f, 0.25f).SetEase(Ease.InFlash, 2);
        }
        else if (group.Alpha == 0f) group.Alpha = 1f;
    }
}
