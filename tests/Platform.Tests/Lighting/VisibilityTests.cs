/*
 * Checks when a LightListener2D counts as lit by a Light2D, depending on cone, reach, collider
 * outline, walls and the light's own settings. The constructor sets up one cone light with a
 * monster behind it and steps once, so each test starts from darkness. Tests then move the monster
 * or change the light, step the host so the states are worked out again, and read the events or
 * ask IsVisibleIn. Visible and active are separate states: on entering, visible is reported first,
 * and on leaving, active ends first.
 */
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Lighting;

public sealed class VisibilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    private readonly Light2D _light;
    private readonly GameObject _monster;
    /// <summary>
    /// Both events write to this one list, so tests can check their order relative to each other.
    /// </summary>
    private readonly List<string> _reports = new();

    public VisibilityTests()
    {
        _scene = _host.CreateScene();
        // A 40-degree cone at the origin pointing right (up turned by -90), reach 6.
        var holder = _scene.Create("Player");
        var lightObject = new GameObject("Main Light");
        _light = lightObject.AddComponent<Light2D>();
        _light.InnerAngle = _light.OuterAngle = 40;
        _light.Size = 6;
        // With worldPositionStays false the light keeps its local pose, and as the holder stays at
        // the origin, the turn set next is also the world rotation.
        lightObject.SetParent(holder, worldPositionStays: false);
        lightObject.Transform.LocalRotation = -90;

        _monster = new GameObject("Monster");
        _monster.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var listener = _monster.AddComponent<LightListener2D>();
        listener.VisibleChanged += (l, on) => _reports.Add($"{l.Name} visible {on}");
        listener.ActiveChanged += (l, on) => _reports.Add($"{l.Name} active {on}");
        // Straight behind the light and only 3 away, within the reach of 6, so the angle alone
        // keeps it dark.
        _monster.Transform.Position = new Vector3(-3, 0, 0);
        _scene.Add(_monster);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void MoveMonster(float x, float y)
    {
        _monster.Transform.Position = new Vector3(x, y, 0);
        // Without a step the listener would still hold the states of the previous position.
        _host.Step();
    }

    [Fact]
    public void Entering_and_leaving_the_cone_reports_once_per_edge_with_the_light()
    {
        Assert.Empty(_reports);
        MoveMonster(3, 0);
        Assert.Equal(["Main Light visible True", "Main Light active True"], _reports);
        _host.StepFrames(5);
        // This is about 3.6 degrees off the axis, still well inside the cone, so moving within it
        // adds no reports.
        MoveMonster(3.2f, 0.2f);
        Assert.Equal(2, _reports.Count);

        // With radius 0.3 the near rim is at 6.7, past the reach of 6.
        MoveMonster(7, 0);
        Assert.Equal(["Main Light active False", "Main Light visible False"], _reports.Skip(2));
    }

    [Theory]
    [InlineData(3f, 1.5f, false)]  // 26.6 degrees off the axis, beyond the 20-degree half cone, rim too
    [InlineData(3f, 0.9f, true)]   // the centre is outside but the rim reaches in
    [InlineData(6.2f, 0f, true)]   // centre past the reach, rim within it
    [InlineData(6.5f, 0f, false)]
    public void Shape_counts_not_only_the_centre(float x, float y, bool visible)
    {
        // The monster's radius is 0.3. At (3, 1.5) its centre is about 0.38 from the cone's edge,
        // so the rim falls short. At x = 6.2 the near rim is at 5.9, within the reach of 6, and at
        // x = 6.5 it is at 6.2, beyond it.
        MoveMonster(x, y);
        Assert.Equal(visible, _monster.GetComponent<LightListener2D>()!.IsVisibleIn(_light));
    }

    [Theory]
    [InlineData(2.3f, true)]   // its middle lies above the cone, its lower end reaches in
    [InlineData(2.8f, false)]  // all of it lies above the cone
    public void A_polygon_shape_counts_by_its_outline(float y, bool visible)
    {
        // A bar from 0 to 1.5 below its object's position, at x = 3 (the cone's half width there is 1.09).
        var bar = new GameObject("Bar");
        bar.AddComponent<PolygonCollider2D>().SetPoints([new(-0.1f, -1.5f), new(0.1f, -1.5f), new(0.1f, 0), new(-0.1f, 0)]);
        var listener = bar.AddComponent<LightListener2D>();
        bar.Transform.Position = new Vector3(3, y, 0);
        _scene.Add(bar);
        _host.Step();
        // At y = 2.3 the bar spans 0.8 to 2.3 and dips below the cone's edge at 1.09; at y = 2.8
        // it starts at 1.3 and stays clear.
        Assert.Equal(visible, listener.IsVisibleIn(_light));
    }

    [Fact]
    public void A_wall_between_light_and_object_shadows_it_until_the_wall_goes()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(1.5f, 0, 0);
        // The wall covers x from 1 to 2 and y from -1.5 to 1.5. At x = 1 the cone is only about
        // 0.36 wide to either side, so all of it is blocked.
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 3);
        var occluder = wall.AddComponent<LightCollider2D>();
        _scene.Add(wall);

        MoveMonster(4, 0);
        Assert.Empty(_reports);

        // Beside the wall's shadow the object is seen again.
        occluder.Enabled = false;
        // Only the LightCollider2D is off while the box collider stays, which shows that the
        // former casts the shadow.
        _host.Step();
        Assert.Equal(["Main Light visible True", "Main Light active True"], _reports);
    }

    [Fact]
    public void Switching_off_zero_alpha_and_a_closed_cone_end_the_states()
    {
        MoveMonster(3, 0);
        _reports.Clear();

        // Zero alpha ends only the active state; the monster is still inside the cone, so it stays
        // visible.
        _light.Alpha = 0;
        _host.Step();
        Assert.Equal(["Main Light active False"], _reports);
        _light.Alpha = 0.5f;
        _host.Step();
        Assert.Equal("Main Light active True", _reports[^1]);

        _reports.Clear();
        _light.Enabled = false;
        _host.Step();
        Assert.Equal(["Main Light active False", "Main Light visible False"], _reports);
        _light.Enabled = true;
        // Both states have to come back here, or the closed cone below would have nothing to end.
        _host.Step();

        _reports.Clear();
        _light.InnerAngle = _light.OuterAngle = 0;
        _host.Step();
        Assert.Equal(["Main Light active False", "Main Light visible False"], _reports);
    }

    [Fact]
    public void A_destroyed_light_reports_the_end_and_lights_are_told_apart_by_name()
    {
        var lure = new GameObject("Target Light");
        var lureLight = lure.AddComponent<Light2D>();
        // At (3, 0) the monster is 1 away from this light, within its reach of 2; at its starting
        // place it was about 6.1 away.
        lureLight.Size = 2;
        lure.Transform.Position = new Vector3(3, 1, 0);
        _scene.Add(lure);
        MoveMonster(3, 0);
        Assert.Contains("Target Light visible True", _reports);
        Assert.Contains("Main Light visible True", _reports);

        _reports.Clear();
        GameObject.Destroy(lure);
        _host.Step();
        // The list is compared whole, so the main light, which still shines on the monster, must
        // report nothing.
        Assert.Equal(["Target Light active False", "Target Light visible False"], _reports);
    }
}
