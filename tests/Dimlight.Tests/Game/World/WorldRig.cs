using Dimlight.Game.MapGen;
using Dimlight.Platform;
using Dimlight.Platform.Physics;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

/// <summary>The composed character in play at the origin, with the map's templates to place lights and targets around it.</summary>
public sealed class WorldRig : IDisposable
{
    public WorldRig(int seed = 1)
    {
        P = new PlayerWorld(seed);
        P.Run.player = P.Player.Transform;
        Templates = new MapObjectTemplates(new MapSprites());
        P.PlayAt(Vector2.Zero);
    }

    public PlayerWorld P { get; }
    public MapObjectTemplates Templates { get; }
    public HeadlessHost Host => P.World.Host;
    public FakeServices Services => P.World.Services;
    public GamePlayManager Run => P.Run;

    public GameObject Place(ObjectTemplate template, Vector2 at)
    {
        var go = template.Instantiate(null, new Vector3(at, 0f));
        Host.Step();
        return go;
    }

    /// <summary>Moves the character (body and transform) to <paramref name="at"/>.</summary>
    public void MovePlayer(Vector2 at)
    {
        P.Run.ChangePlayerPosition(at);
        Host.Step();
    }

    /// <summary>A target that records each "Remove" it gets, with the frame it came in; optionally a monster and lit.</summary>
    public Target AddTarget(string tag, Vector2 at, bool lit = true)
    {
        var go = new GameObject("Target_" + tag) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var target = go.AddComponent(new Target { IsVisible = lit });
        Host.Engine.Scenes.ActiveScene!.Add(go);
        return target;
    }

    public void Dispose() => P.Dispose();

    public sealed class Target : Component, ILitMonster
    {
        public bool IsVisible { get; set; }
        public List<int> RemovedAt { get; } = new();
        public void Remove() => RemovedAt.Add(Engine.Time.FrameCount);
    }
}
