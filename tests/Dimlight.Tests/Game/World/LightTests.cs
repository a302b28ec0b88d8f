/*
 * Runs the light sources in a WorldRig: the bonfire, the lamp and the thrown match, with the fuel
 * or burn time that limits them. The tests place a template, act on it through movement, messages
 * or direct calls, and advance the host past the fades and delays. Waits are usually a little
 * longer than the time under test, such as 1.3 s for a 1.2 s fade, so that frame rounding does not
 * matter. The match links the parts: it is thrown as an active item and can light burnt wood
 * again, which calls on the same FireIn path as the bonfire's own tests.
 */
using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

/// <summary>The bonfire's lighting, heal and burn-down, the lamp's switching and burn time, the thrown match.</summary>
public class LightTests
{
    [Fact]
    public void A_bonfire_lights_when_the_character_comes_near_heals_in_its_light_and_stops_healing_when_its_fuel_runs_out()
    {
        using var r = new WorldRig();
        var bonfire = r.Place(r.Templates.Bonfire, new Vector2(9f, 0f)).GetComponent<BonfireScript>()!;
        r.Host.Advance(2f);
        Assert.False(bonfire.IsStart);                               // 9 units away: unlit, full glow, fuel kept
        Assert.Equal(bonfire.maxLightSize, bonfire.bonfireLight!.Size);
        Assert.Equal(0f, bonfire.lastDuration);

        r.MovePlayer(new Vector2(1.6f, 0f));                         // 7.4 away: lit with full fuel, not yet in reach
        Assert.True(bonfire.IsFireActive);
        Assert.Equal(40f, bonfire.bonfireDuration);
        r.Run.SetHP(50f);
        r.Host.Advance(1f);
        // The fire burns, but at 7.4 units it does not heal, so HP keeps falling. This separates
        // being lit from being in reach.
        Assert.True(r.Run.HP < 50f);

        r.MovePlayer(new Vector2(8f, 0f));                           // 1 away: heals 4/s
        float before = r.Run.HP;
        r.Host.Advance(1f);
        Assert.True(bonfire.IsPlayerActive);
        // Compared after rounding to whole HP, because the gain is summed over frames.
        Assert.Equal(before + 4f, r.Run.HP, 0);

        // Sets the fuel almost to zero instead of waiting out 40 s; two frames are enough to use
        // it up.
        bonfire.lastDuration = 0.01f;                                // the fuel runs out: no heal from that frame
        r.Host.StepFrames(2);
        Assert.False(bonfire.IsFireActive);
        before = r.Run.HP;
        r.Host.Advance(1.3f);
        Assert.True(r.Run.HP < before);
        Assert.Equal("Wood", bonfire.Tag);                           // burnt wood after the 1.2 s fade
        Assert.Equal(0f, bonfire.bonfireLight.Size);
        Assert.Equal(MapObjectTemplates.FurnitureLayer, bonfire.GameObject.Layer);
    }

    [Theory]
    [InlineData(20f, 3f)]        // half fuel: halfway between 1.5 and 4.5
    [InlineData(80f, 4.5f)]      // above full fuel: full size
    public void The_bonfire_light_follows_its_fuel(float fuel, float size)
    {
        using var r = new WorldRig();
        var bonfire = r.Place(r.Templates.Bonfire, new Vector2(3f, 0f)).GetComponent<BonfireScript>()!;
        bonfire.lastDuration = fuel;
        // The size is worked out during the step, so the new fuel shows only after one.
        r.Host.Step();
        Assert.Equal(size, bonfire.bonfireLight!.Size, 2);
    }

    [Fact]
    public void Burnt_wood_breaks_under_a_weapon_a_burning_bonfire_ignores_it_and_a_match_relights_the_wood_with_full_fuel()
    {
        using var r = new WorldRig();
        var go = r.Place(r.Templates.Bonfire, new Vector2(3f, 0f));
        var bonfire = go.GetComponent<BonfireScript>()!;
        go.SendMessage("Remove");
        Assert.False(bonfire.IsRemoved);                              // burning

        // FireOut only begins the change; the bonfire becomes wood once the fade is over, and
        // FireIn is sent after that.
        bonfire.FireOut();
        r.Host.Advance(1.3f);
        go.SendMessage("FireIn");
        // The layer changes at once, while the fire counts as active only after its own fade.
        Assert.Equal(MapObjectTemplates.BurningBonfireLayer, go.Layer);
        r.Host.Advance(1.3f);
        Assert.True(bonfire.IsFireActive);
        Assert.Equal(40f, bonfire.lastDuration, 0);

        // The same Remove that was ignored above must work now that the bonfire is burnt wood
        // again.
        bonfire.FireOut();
        r.Host.Advance(1.3f);
        go.SendMessage("Remove");
        Assert.True(bonfire.IsRemoved);
        Assert.Contains(r.Services.Effects, e => e is "breakBox" or "breakBox2");
        // A broken bonfire goes about two seconds after the hit, so 2.1 s is just past the delay.
        r.Host.Advance(2.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Furniture_pushed_into_the_flame_burns_up_and_adds_fuel()
    {
        using var r = new WorldRig();
        var bonfire = r.Place(r.Templates.Bonfire, new Vector2(3f, 0f)).GetComponent<BonfireScript>()!;
        float fuel = bonfire.lastDuration;
        var chair = r.Place(r.Templates.Obstacle, new Vector2(3.5f, 0.8f));
        var body = chair.GetComponent<Rigidbody2D>()!;
        // The velocity is set again before each step so that contacts cannot stop the push. The
        // limit of 30 steps lets the test fail instead of hanging if the chair never burns.
        for (int i = 0; i < 30 && !chair.IsDestroyed; i++)
        {
            body.Velocity = new Vector2(0f, -3f);
            r.Host.Step();
        }
        Assert.True(chair.IsDestroyed);
        Assert.True(bonfire.lastDuration > fuel + 9f);               // + BornfireWoodChargeSecond 10, less the time burnt
    }

    [Fact]
    public void A_lamp_switches_once_per_second_reports_its_light_and_burns_only_while_on_until_it_flickers_out()
    {
        using var r = new WorldRig();
        var lamp = r.Place(r.Templates.Lamp, new Vector2(0f, 3f)).GetComponent<LampScript>()!;
        // Collects the reports in order, which lets the test see both that the second bump sent
        // none and which report came last.
        var seen = new List<(string Light, bool Visible)>();
        var watcher = new GameObject("Watcher");
        watcher.Transform.Position = new Vector3(2f, 3f, 0f);
        var listener = watcher.AddComponent(new LightListener2D { Radius = 0.1f });
        // The listener may hear of other lights, so only the lamp's own are kept.
        listener.VisibleChanged += (light, visible) => { if (light == lamp.lampLight) seen.Add((light.Name, visible)); };
        r.Host.Engine.Scenes.ActiveScene!.Add(watcher);
        r.Host.Step();
        Assert.Empty(seen);                                          // off: size 0

        lamp.Bump();
        lamp.Bump();                                                 // within a second: no second switch
        r.Host.Step();
        Assert.True(lamp.IsLightOn);
        Assert.Equal([("Target Light", true)], seen);
        // Passes the one-second limit between switches; a bump any sooner would be ignored.
        r.Host.Advance(1.05f);
        lamp.Bump();
        r.Host.Step();
        Assert.False(lamp.IsLightOn);
        Assert.Equal(("Target Light", false), seen[^1]);

        float burn = lamp.lampLightDuration;
        Assert.InRange(burn, 25f, 45f);
        r.Host.Advance(1.05f);
        lamp.Bump();                                                 // on again: the second lit before counts
        // With a burn time of 30 s, the first lit spell used 1.05 s and this one lasts 28.45 s,
        // leaving 0.5 s. The final second of light is therefore enough to burn it out.
        r.Host.Advance(burn - 1.05f - 0.5f);
        lamp.Bump();                                                 // off half a second before its time is up
        r.Host.Advance(50f);                                         // off for a long while: no burn time spent
        Assert.True(lamp.IsActive);
        lamp.Bump();
        r.Host.Advance(1f);
        Assert.False(lamp.IsActive);                                 // burnt out: flickered, dark, still furniture
        Assert.False(lamp.IsLightOn);
        Assert.Equal(0f, lamp.lampLight!.Size);
        Assert.Equal("Obstacle", lamp.Tag);
        lamp.Bump();
        Assert.False(lamp.IsLightOn);
    }

    [Fact]
    public void The_character_bumping_into_a_lamp_switches_it_on()
    {
        using var r = new WorldRig();
        var lamp = r.Place(r.Templates.Lamp, new Vector2(0f, 0.9f)).GetComponent<LampScript>()!;
        // Holds the movement input upwards so that the switch comes from a real contact, not from
        // a direct call to Bump.
        r.P.Hold(new Vector2(0f, 80f));
        r.Host.Advance(0.5f);
        Assert.True(lamp.IsLightOn);
        Assert.Contains("light_on", r.Services.Effects);
    }

    [Fact]
    public void A_thrown_match_slides_lights_where_it_rests_and_fades_out_before_its_lifetime_ends()
    {
        using var r = new WorldRig();
        r.P.World.Actives.AddActiveItem("match");
        r.P.World.Actives.UseActiveItem("match");
        // The throw needs a couple of frames before the match can be examined in the scene.
        r.Host.StepFrames(2);
        var match = Object.FindMatch(r);
        Assert.False(match.IsLightOn);
        Assert.True(match.rigid!.Velocity.Y > 3f);                   // thrown the way the character faces (up)
        // The layer tells a sliding match from a resting one: it changes to the furniture layer
        // when the match lights.
        Assert.Equal(LightObjects.ThrownLayer, match.colliderObject!.Layer);

        Assert.True(r.Host.RunUntil(() => match.IsLightOn, 3f));
        // PastTime runs from the throw, so this is how long the slide took. It is subtracted below
        // to find the start of the fade.
        float lit = match.PastTime;
        Assert.True(match.Transform.Position.Y > 1f);
        Assert.Equal(MapObjectTemplates.FurnitureLayer, match.colliderObject.Layer);
        Assert.Equal("Target Light", match.matchLight!.Name);
        r.Host.Advance(match.fadeInDurataion + 0.05f);
        Assert.Equal(match.lightSize, match.matchLight.Size, 2);

        // The fade starts fadeOutDuration before destroyDelay, counted from the throw.
        r.Host.Advance(match.destroyDelay - lit - match.fadeInDurataion - match.fadeOutDuration - 0.2f);
        Assert.Equal(match.lightSize, match.matchLight.Size, 2);
        // Crosses that 0.15 s and goes past the middle of the fade. One more fadeOutDuration then
        // passes destroyDelay.
        r.Host.Advance(0.4f + match.fadeOutDuration / 2f);
        Assert.True(match.matchLight.Size < match.lightSize);
        r.Host.Advance(match.fadeOutDuration);
        Assert.True(match.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_match_thrown_against_a_wall_lights_at_once_and_one_touching_burnt_wood_relights_it_and_is_used_up()
    {
        using var r = new WorldRig();
        var wall = new GameObject("Wall");
        // The wall is 0.3 high around y = 0.75, so its lower edge is at 0.6 and the match has to
        // stop below it.
        wall.Transform.Position = new Vector3(0f, 0.75f, 0f);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(3f, 0.3f) });
        r.Host.Engine.Scenes.ActiveScene!.Add(wall);
        r.P.World.Actives.AddActiveItem("match");
        r.P.World.Actives.UseActiveItem("match");
        r.Host.StepFrames(2);
        var match = Object.FindMatch(r);
        r.Host.Advance(0.15f);
        Assert.True(match.IsLightOn);
        Assert.True(match.Transform.Position.Y < 0.7f);

        // Clears the way: the wall would stop the second match before it reached the wood at y =
        // 2.2.
        GameObject.Destroy(wall);
        GameObject.Destroy(match.GameObject);
        var bonfire = r.Place(r.Templates.Bonfire, new Vector2(0f, 2.2f)).GetComponent<BonfireScript>()!;
        // The bonfire must be burnt wood before the throw, since relighting is what is tested.
        bonfire.FireOut();
        r.Host.Advance(1.3f);
        r.P.World.Actives.AddActiveItem("match");
        r.P.World.Actives.UseActiveItem("match");
        r.Host.StepFrames(2);
        var second = Object.FindMatch(r, except: match);
        r.Host.Advance(1f);
        Assert.True(second.GameObject.IsDestroyed);
        r.Host.Advance(1.3f);
        Assert.True(bonfire.IsFireActive);
        Assert.InRange(bonfire.lastDuration, 38.5f, 40f);             // full fuel again, less the second it burnt
    }

    private static class Object
    {
        /// <summary>
        /// Takes the last live match among the scene's root objects, so a match under a parent
        /// would not be found. Last throws when there is none, which fails the test at the lookup.
        /// </summary>
        public static MatchScript FindMatch(WorldRig r, MatchScript? except = null) =>
            r.Host.Engine.Scenes.ActiveScene!.RootObjects
                .Select(o => o.GetComponent<MatchScript>())
                .Last(m => m != null && m != except && !m.GameObject.IsDestroyed)!;
    }
}
