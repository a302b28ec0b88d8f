using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Platform.Lighting;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

/// <summary>The composed character in play with the map's templates, the box panel and a light named as the character's main light.</summary>
public sealed class ObjectRig : IDisposable
{
    public ObjectRig(int seed = 1, int survivorLevel = 0)
    {
        Player = new PlayerWorld(seed, withMap: true);
        var scene = Host.Engine.Scenes.ActiveScene!;
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var page = new GameObject("Panels", new RectTransform());
        page.SetParent(canvasGo, worldPositionStays: false);
        ((RectTransform)page.Transform).Stretch();
        Box = BoxPanels.Build(page).Box;
        scene.Add(canvasGo);
        MainLight = scene.Create(LightNames.MainLight).AddComponent<Light2D>();
        MainLight.Enabled = false;
        Dimlight.Game.MapGen.MapObjectTemplates.ApplyCollisionSetting(Dimlight.Platform.Physics.PhysicsWorld.Of(Host.Engine));
        Player.World.Abilities.abilityItemList.Single(a => a.itemName == "survivor").currentLevel = survivorLevel;
        Player.Player.UpdateAbilityItem();
        Player.Run.player = Player.Player.Transform;
        Player.Run.playerColorList.AddRange([Color.Red, Color.Green, Color.Blue, Color.Yellow]);
        Player.PlayAt(Vector2.Zero);
    }

    public PlayerWorld Player { get; }
    public BoxUI Box { get; }
    /// <summary>Off, so it lights nothing by itself; tests report it to the objects' light handlers.</summary>
    public Light2D MainLight { get; }
    public HeadlessHost Host => Player.World.Host;
    public GamePlayManager Run => Player.Run;
    public FakeServices Services => Player.World.Services;
    public MapManager Map => Player.Map!;

    /// <summary>Makes an object from a template at a point; with <paramref name="step"/> one frame runs after.</summary>
    public GameObject Place(ObjectTemplate? template, float x, float y = 0f, bool step = true)
    {
        var go = template!.Instantiate(null, new Vector3(x, y, 0));
        if (step) Host.Step();
        return go;
    }

    /// <summary>Puts the character at a point and lets the physics report what it touches there.</summary>
    public void MoveTo(float x, float y = 0f)
    {
        Player.Player.Transform.Position = new Vector3(x, y, 0);
        Host.StepFrames(4);
    }

    public void Dispose() => Player.Dispose();
}
