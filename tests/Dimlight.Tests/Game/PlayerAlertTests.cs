using Dimlight.Game.Screens;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

/// <summary>
/// The character's arrows and message bubble. The rig's screen is 540×960 with a width-fitted
/// canvas (2 canvas units a pixel) and 96 pixels a tile, the character at the screen's middle:
/// world (1, 1) lies on the canvas at (732, 1152), inside the seen area; world (0, 10) above it.
/// </summary>
public sealed class PlayerAlertTests
{
    private static readonly Vector2 Seen = new(1, 1);
    private static readonly Vector2 Unseen = new(0, 10);

    /// <summary>A run in play with the passive owned and the screen fitted.</summary>
    private static ScreenRig Playing(string passive)
    {
        var rig = new ScreenRig();
        rig.Scaler.MatchWidthOrHeight = 0f;
        rig.Alerts.SetScaleFactor(rig.Scaler);
        rig.World.StartRunAndPlay();
        rig.World.Passives.UpgradePassiveLevel(passive);
        return rig;
    }

    private static int Beeps(ScreenRig rig) => rig.World.Services.Effects.Count(e => e == "beep");

    [Theory]
    [InlineData(0f, 2f, 990f, 1313f, 1053f, 1728f)]
    [InlineData(1f, 2f, 940f, 1313f, 1026f, 1728f)]
    public void The_screen_fit_sets_the_scale_the_maxima_of_its_fitted_side_and_narrows_the_seen_area_to_the_lit_square(
        float match, float scale, float alertMaxX, float alertMaxY, float seenMaxX, float seenMaxY)
    {
        using var rig = new ScreenRig();
        rig.Scaler.MatchWidthOrHeight = match;
        rig.Alerts.SetScaleFactor(rig.Scaler);
        var a = rig.Alerts;
        Assert.Equal(scale, a.scaleFactor);
        Assert.Equal(alertMaxX, a.alertMinMaxPosX.Y, 2);
        Assert.Equal(alertMaxY, a.alertMinMaxPosY.Y, 2);
        // The lit square: the light's reach less a tile (4 tiles, 384 px) either side of the screen's middle.
        Assert.Equal(new Vector2(-228, 192), a.lightAreaMinPos);
        Assert.Equal(new Vector2(1308, 1728), a.lightAreaMaxPos);
        Assert.Equal(new Vector2(27, seenMaxX), a.arrowMinMaxPosX);
        Assert.Equal(new Vector2(192, seenMaxY), a.arrowMinMaxPosY);
        // Fitting again does not narrow the area further.
        rig.Alerts.SetScaleFactor(rig.Scaler);
        Assert.Equal(new Vector2(27, seenMaxX), a.arrowMinMaxPosX);
    }

    [Fact]
    public void A_light_that_comes_after_the_fit_and_a_resized_window_are_fitted_again()
    {
        using var rig = new ScreenRig();
        var a = rig.Alerts;
        a.playerLight = null;
        rig.Scaler.MatchWidthOrHeight = 0f;
        a.SetScaleFactor(rig.Scaler);
        Assert.Equal(new Vector2(27, 1866), a.arrowMinMaxPosY);   // no lit square without the character's light

        a.playerLight = rig.Light;
        rig.Step();
        Assert.Equal(new Vector2(192, 1728), a.arrowMinMaxPosY);

        rig.World.Host.Engine.SetScreenSize(1080, 1920);
        rig.Step();
        Assert.Equal(1f, a.scaleFactor);
        Assert.Equal(1920f - 607f, a.alertMinMaxPosY.Y);
    }

    [Fact]
    public void The_whistle_arrow_shows_only_with_the_whistle_and_hides_while_its_survivor_is_seen_and_lit()
    {
        using var rig = new ScreenRig();
        rig.Scaler.MatchWidthOrHeight = 0f;
        rig.Alerts.SetScaleFactor(rig.Scaler);
        rig.World.StartRunAndPlay();
        var group = rig.Alerts.whistleAlertCG!;
        rig.Targets.Targets[OBJECT_TYPE.Survivor] = (90f, Seen);
        rig.Step();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0, Beeps(rig));

        rig.World.Passives.UpgradePassiveLevel("whistle");
        rig.Step();
        Assert.Equal(1, Beeps(rig));
        Assert.Contains("haptic:SoftImpact", rig.World.Services.Calls);
        Assert.Equal(90f, rig.Alerts.whistleAlertTransform!.LocalRotation);
        // Placed at the survivor's canvas point, which lies inside the arrows' range.
        Assert.Equal(new Vector2(732, 1152), rig.Alerts.whistleAlertRect!.AnchoredPosition);
        Assert.True(rig.Alerts.isSurvivorRendering);
        // It blinks once as it appears and ends shown.
        rig.Advance(0.12f);
        Assert.True(group.Alpha < 0.5f, $"no blink: alpha {group.Alpha}");
        rig.Advance(0.2f);
        Assert.Equal(1f, group.Alpha);

        rig.Alerts.IsSurvivorActiveLight = true;
        rig.Step();
        Assert.Equal(0f, group.Alpha);
        // The survivor leaves the light while seen: back at once, without a beep.
        rig.Alerts.IsSurvivorActiveLight = false;
        rig.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, Beeps(rig));

        // Out of range: hidden; back in range: it beeps again.
        rig.Targets.Targets[OBJECT_TYPE.Survivor] = (PlayerAlertUI.NoAngle, new Vector2(100, 100));
        rig.Step();
        Assert.Equal(0f, group.Alpha);
        rig.Targets.Targets[OBJECT_TYPE.Survivor] = (200f, Seen);
        rig.Step();
        Assert.Equal(2, Beeps(rig));
        Assert.Equal(200f, rig.Alerts.whistleAlertTransform.LocalRotation);

        // A new run takes the whistle away.
        rig.World.Services.ResetGame();
        Assert.Equal(0f, group.Alpha);
        Assert.False(rig.Alerts.isActiveWhistle);
    }

    [Fact]
    public void A_survivor_out_of_sight_dims_the_arrow_in_the_darker_survivor_colour_and_the_arrow_stays_within_its_range()
    {
        using var rig = Playing("whistle");
        var red = new Color(220, 40, 40);
        rig.Alerts.SetWhistleColor(red);
        Assert.Equal(red, rig.Alerts.whistleAlertArrowImg!.Color);
        var dim = rig.Alerts.whistleAlertBlockColor;
        Assert.Equal(255, dim.A);
        Assert.InRange(dim.R, 120, 135);    // the same hue at value 0.5
        Assert.True(dim.G < 30 && dim.B < 30);

        rig.Targets.Targets[OBJECT_TYPE.Survivor] = (0f, Unseen);
        rig.Step();
        Assert.True(rig.Alerts.isWhistleBlocked);
        Assert.Equal(dim, rig.Alerts.whistleAlertImg!.Color);
        Assert.Equal(dim, rig.Alerts.whistleAlertArrowImg.Color);
        // Held at the top of the arrows' range: the HUD's 607 layout pixels below the top of the canvas.
        Assert.Equal(new Vector2(540, 1920 - 607), rig.Alerts.whistleAlertRect!.AnchoredPosition);

        rig.Targets.Targets[OBJECT_TYPE.Survivor] = (0f, Seen);
        rig.Step();
        Assert.False(rig.Alerts.isWhistleBlocked);
        Assert.Equal(red, rig.Alerts.whistleAlertImg.Color);
    }

    [Fact]
    public void The_blueprint_arrow_turns_towards_the_exit_out_of_sight_and_to_the_exits_own_angle_in_sight()
    {
        using var rig = Playing("blueprint");
        var turn = rig.Alerts.blueprintAlertTransform!;
        rig.Targets.ExitArrowAngle = 180f;
        rig.Targets.Targets[OBJECT_TYPE.Exit] = (45f, Unseen);
        rig.Step();
        Assert.Equal(1, Beeps(rig));
        Assert.Equal(GameHud.BlueprintBlockColor, rig.Alerts.blueprintAlertArrowImg!.Color);
        Assert.InRange(turn.LocalRotation, 0.1f, 44.9f);
        // Each frame restarts the 0.2 s turn from where the arrow stands, so it closes in on the angle.
        rig.Advance(1f);
        Assert.InRange(turn.LocalRotation, 44.5f, 45.01f);

        rig.Targets.Targets[OBJECT_TYPE.Exit] = (45f, Seen);
        rig.Advance(1f);
        Assert.InRange(turn.LocalRotation, 179.5f, 180.01f);
        Assert.Equal(GameHud.BlueprintColor, rig.Alerts.blueprintAlertArrowImg.Color);

        rig.Alerts.IsExitActiveLight = true;
        rig.Step();
        Assert.Equal(0f, rig.Alerts.blueprintAlertCG!.Alpha);
    }

    [Fact]
    public void Arrows_rest_while_paused_and_stop_at_the_days_end()
    {
        using var rig = Playing("whistle");
        rig.Targets.Targets[OBJECT_TYPE.Survivor] = (90f, Seen);
        rig.Step();
        rig.World.Services.Pause();
        rig.Targets.Targets[OBJECT_TYPE.Survivor] = (10f, Seen);
        rig.Step();
        Assert.Equal(90f, rig.Alerts.whistleAlertTransform!.LocalRotation);
        rig.World.Services.Resume();
        rig.Step();
        Assert.Equal(10f, rig.Alerts.whistleAlertTransform.LocalRotation);

        rig.World.Run.FailStage();
        Assert.False(rig.Alerts.isActive);
        Assert.Equal(0f, rig.Alerts.whistleAlertCG!.Alpha);
        Assert.Equal(PlayerAlertUI.NoAngle, rig.Alerts.xWhistleAngle);
    }

    [Fact]
    public void The_message_bubble_follows_the_character_and_alternates_wordings_without_repeating_a_shown_one()
    {
        using var rig = Playing("speed");
        var services = rig.World.Services;
        services.Texts["FullSurvivor"] = "No room";
        services.Texts["FullSurvivor2"] = "Still no room";
        rig.Light.Transform.Position = new Vector3(1, 0, 0);
        var a = rig.Alerts;

        a.ShowFullSurvivorAlert("FullSurvivor");
        rig.Step();
        Assert.Equal("No room", a.playerMessageText!.Text);
        Assert.Equal(1f, a.playerMessageCG!.Alpha);
        Assert.Equal(new Vector2(732, 960), a.playerAlertRect!.AnchoredPosition);
        Assert.Equal(["block"], services.Effects.Where(e => e != "beep"));
        Assert.Single(services.Calls, "haptic:Failure");

        // The same message while shown does nothing.
        rig.Advance(1f);
        a.ShowFullSurvivorAlert("FullSurvivor");
        Assert.Single(services.Calls, "haptic:Failure");
        rig.Advance(1.1f);
        Assert.Equal(0f, a.playerMessageCG.Alpha);
        Assert.Equal("", a.playerMessageText.Text);

        a.ShowFullSurvivorAlert("FullSurvivor");
        Assert.Equal("Still no room", a.playerMessageText.Text);
        rig.Advance(2.1f);
        a.ShowFullSurvivorAlert("FullSurvivor");
        Assert.Equal("No room", a.playerMessageText.Text);

        // Another message replaces it at once and starts its own 2 s.
        rig.Advance(1.5f);
        a.ShowFullSurvivorAlert("CanExit");
        Assert.Equal("CanExit", a.playerMessageText.Text);
        rig.Advance(1.5f);
        Assert.Equal(1f, a.playerMessageCG.Alpha);
        rig.Advance(0.6f);
        Assert.Equal(0f, a.playerMessageCG.Alpha);

        a.ShowFullSurvivorAlert("CantExit");
        Assert.Equal("lock_key", services.Effects.Last());
        a.PauseAlert();
        Assert.Equal(0f, a.playerMessageCG.Alpha);
    }
}
