/*
 * Loads the shipped sheets through LevelDataManager and spot-checks the tables that the managers
 * build from them. The log handler is attached in beforeLoad, ahead of the scene, so that warnings
 * raised while loading are caught too.
 */
using Dimlight.Platform;
using Dimlight.Tests.Game.Support;

namespace Dimlight.Tests.Game;

public class ShippedSheetTests
{
    [Fact]
    public void The_shipped_sheets_build_every_table_through_the_app_loader_without_an_error()
    {
        var errors = new List<string>();
        using var world = new GameWorld(shippedSheets: true, beforeLoad: w =>
            w.Host.Engine.LogReceived += (m, _, level) => { if (level >= LogLevel.Warning) errors.Add(m); });
        Assert.Empty(errors);
        Assert.True(world.Levels.stageLevelList.Count > 30);
        Assert.NotEmpty(world.Monsters.totalMonsterKeyList);
        Assert.Equal(1, world.Monsters.GetRandomMonster(1)!.leastStage);
        Assert.Equal(7, world.Passives.PassiveItemList.Count);
        Assert.All([world.Boxes.totalItemTypeList.Count, world.Boxes.specialItemTypeList.Count, world.Boxes.passiveBoxItemList.Count, world.Boxes.activeBoxItemList.Count], n => Assert.True(n > 0));
        // A fresh save has the coin ability at level 0 of 6.
        Assert.Equal("0/6", world.Abilities.GetAbilityLevelText("coin"));
        Assert.True(world.Run.hpReduceUnit > 0f);
    }
}
