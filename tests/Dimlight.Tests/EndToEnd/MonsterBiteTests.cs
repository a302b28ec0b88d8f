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
        app.StartUp();
        app.WaitFor(() => app.Vesk.CurrentPageType == PAGE_TYPE.MAIN_START, "the start page");
        app.Register("Ann");
        app.Host.Advance(1f);
        app.Click("Play");
        app.Host.Advance(0.6f);
        app.Click("OK");
        app.Host.Advance(1.2f);
        var run = GamePlayManager.instance!;
        Assert.True(run.IsPlaying, "the run did not start playing");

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
