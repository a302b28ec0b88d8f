using Dimlight.Game;
using Dimlight.Game.MapGen;
using Dimlight.Game.Screens;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Tests.Data;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Support;

/// <summary>The game scene of <see cref="GameWorld"/> with the composed character, its stick and the camera rig on a game page.</summary>
public sealed class PlayerWorld : IDisposable
{
    public PlayerWorld(int seed = 1, bool withMap = false)
    {
        World = new GameWorld(seed, addCharacter: scene =>
        {
            var canvasGo = new GameObject("Canvas", new RectTransform());
            canvasGo.AddComponent<Canvas>();
            var page = new GameObject("Page GAME", new RectTransform());
            page.SetParent(canvasGo, worldPositionStays: false);
            ((RectTransform)page.Transform).Stretch();
            scene.Add(canvasGo);
            var hud = GameHud.Build(page);
            Composed = PlayerComposition.Compose(scene, (RectTransform)page.Transform, hud, null, AssetFiles.Path("sounds"));
            Hud = hud;
            if (withMap)
            {
                var rooms = new RoomManager
                {
                    specialBlockSprites = [.. MapGen.MapGenFixtures.Templates.Special],
                    blockSprites = [.. MapGen.MapGenFixtures.Templates.Normal],
                };
                var map = new MapManager();
                new MapObjectTemplates(new MapSprites()).AssignTo(rooms, map);
                scene.Create("RoomManager").AddComponent(rooms);
                Map = scene.Create("MapManager").AddComponent(map);
            }
            Bodies = scene.Create("Bodies").AddComponent<FakeBodies>();
        });
    }

    public GameWorld World { get; }
    public ComposedPlayer Composed { get; private set; } = null!;
    public GameHud Hud { get; private set; } = null!;
    public MapManager? Map { get; private set; }
    public FakeBodies Bodies { get; private set; } = null!;
    public PlayerScript Player => Composed.Player;
    public FloatingJoystick Stick => Composed.Stick;
    public CameraScript Rig => Composed.CameraRig;
    public GamePlayManager Run => World.Run;

    public Vector2 Position => new(Player.Transform.Position.X, Player.Transform.Position.Y);

    /// <summary>The character on a map at <paramref name="at"/>, in play (without the day's map being built).</summary>
    public void PlayAt(Vector2 at)
    {
        Run.ChangePlayerPosition(at);
        Run.StartPlay();
        World.Host.Step();
    }

    /// <summary>Presses the stick and drags its finger by <paramref name="offset"/> canvas units from the base's centre.</summary>
    public PointerEventData Hold(Vector2 offset)
    {
        var centre = Stick.background!.Position;
        var e = new PointerEventData { Position = new Vector2(centre.X, centre.Y) };
        Stick.OnPointerDown(e);
        e.Position += offset;
        Stick.OnDrag(e);
        return e;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Dead bodies as the character leaves them: a template whose body records the colour it rises in.</summary>
public sealed class FakeBodies : Component
{
    public List<(Vector3 At, Color Color)> Risen { get; } = new();

    public ObjectTemplate Template => new("DeadPlayer", go => go.AddComponent(new FakeBody(this)));

    private sealed class FakeBody(FakeBodies owner) : Component, IDeadPlayerBody
    {
        public void Init(Color color) => owner.Risen.Add((Transform.Position, color));
    }
}
