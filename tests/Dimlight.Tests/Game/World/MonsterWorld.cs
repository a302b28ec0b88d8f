using Dimlight.Platform;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Physics;
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.World;

/// <summary>The character in play on an empty map, with monsters and lures placed where a test wants them.</summary>
public sealed class MonsterWorld : IDisposable
{
    public static readonly Vector2 Start = new(0f, 0f);

    public MonsterWorld(int seed = 1)
    {
        Players = new PlayerWorld(seed, withMap: true);
        Players.Run.player = Players.Player.Transform;
        // The scene's settings for the kinds, as the game composes them.
        var kinds = Players.World.Monsters;
        kinds.monsterColorList = (Color[])Dimlight.Game.GameComposition.MonsterColors.Clone();
        kinds.monsterColliderSizeList = (float[])Dimlight.Game.GameComposition.MonsterColliderSizes.Clone();
        kinds.SetMonsterConfigData();
        Players.PlayAt(Start);
    }

    public PlayerWorld Players { get; }
    public HeadlessHost Host => Players.World.Host;
    public GamePlayManager Run => Players.Run;
    public MapManager Map => Players.Map!;
    public FakeServices Services => Players.World.Services;
    public Light2D MainLight => Players.Player.mainLight!;
    public int Bites => Services.Effects.Count(e => e is "monster1" or "monster2");

    /// <summary>A monster added during play at <paramref name="at"/>, as a split or a risen body is.</summary>
    public EnemyScript Monster(Vector2 at, bool isBasic = true, bool isSmallDivide = false)
    {
        var t = Map.AddNewEnemy(at, isBasic, isSmallDivide) ?? throw new InvalidOperationException("no monster made");
        return t.GameObject.GetComponent<EnemyScript>()!;
    }

    /// <summary>A still holder tagged <paramref name="tag"/> carrying a lure light.</summary>
    public Light2D Lure(Vector2 at, string tag)
    {
        var holder = new GameObject("Holder") { Tag = tag };
        holder.Transform.Position = new Vector3(at, 0f);
        holder.AddComponent(new Rigidbody2D { GravityScale = 0f, Constraints = RigidbodyConstraints2D.FreezeAll });
        holder.AddComponent(new CircleCollider2D { Radius = 0.25f });
        var lightGo = new GameObject(LightNames.TargetLight);
        lightGo.SetParent(holder, worldPositionStays: false);
        var light = lightGo.AddComponent(new Light2D { Size = 3f, InnerAngle = 360f, OuterAngle = 360f });
        Host.Engine.Scenes.ActiveScene!.Add(holder);
        return light;
    }

    public static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>One physics step (a frame of exactly the fixed step).</summary>
    public void PhysicsStep() => Host.Step(Host.Engine.Time.FixedDeltaTime);

    public void Dispose() => Players.Dispose();
}
