using Dimlight.Game.MapGen;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.EndToEnd;

/// <summary>In a run started from the lobby, a monster next to the character bites it.</summary>
[Collection("TraceBox")]
public class MonsterBiteTests
{
    [Fact]
    public void A_monster_next_to_the_character_in_a_run_bites_it()
    {
        using var app = new AppRun();
        var run = app.StartRun();

        // The day's monsters carry their behaviour and a kind of the day.
        var map = MapManager.instance!;
        Assert.NotEmpty(map.Population.Enemies);
        Assert.All(map.Population.Enemies, o => Assert.NotNull(map.GetObject(o)!.GetComponent<EnemyScript>()!.Kind));

        var p = PlayerScript.instance!.Transform.Position;
        var monster = map.AddNewEnemy(new Vector2(p.X + 0.55f, p.Y), true, false)!.GameObject.GetComponent<EnemyScript>()!;
        float hp = run.HP;
        app.Host.Advance(1.1f);
        Assert.True(monster.IsAttacking, "the monster is not biting");
        float drain = run.hpReduceUnit * 1.1f;
        // Two bites of the basic kind (at once and a second later), on top of the drain.
        Assert.InRange(hp - run.HP - drain, 2 * monster.Kind!.attackHPAmount - 0.5f, 2 * monster.Kind.attackHPAmount + 0.5f);
    }
}
