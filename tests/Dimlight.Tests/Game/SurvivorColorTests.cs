/*
 * Checks how a run lends out survivor colours. A draw moves a colour from the pool to the in-use
 * list, and a return or a game start moves it back, so the three colours are neither lost nor
 * doubled.
 */
using Dimlight.Tests.Game.Support;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game;

public class SurvivorColorTests
{
    [Fact]
    public void Colours_move_between_the_pool_and_use_and_carried_ones_return_at_a_reset()
    {
        using var world = new GameWorld();
        var run = world.Run;
        run.playerColorList.AddRange([Color.Red, Color.Green, Color.Blue]);
        var a = run.GetRandomSurvivorColor();
        var b = run.GetRandomSurvivorColor();
        Assert.Single(run.playerColorList);
        Assert.Equal(new[] { a, b }, run.usingPlayerColorList);

        run.ReturnSurvivorColor(a);
        // Repeating the return must change nothing; adding the colour again would make the pool 3
        // instead of 2.
        run.ReturnSurvivorColor(a);
        Assert.Equal(2, run.playerColorList.Count);
        Assert.Equal(new[] { b }, run.usingPlayerColorList);

        world.Character.Survivors.Add(b);
        world.Services.StartGame();
        Assert.Equal(3, run.playerColorList.Count);
        Assert.Empty(run.usingPlayerColorList);
    }

    [Fact]
    public void An_empty_pool_shares_a_colour_in_use_instead_of_failing()
    {
        using var world = new GameWorld();
        var run = world.Run;
        run.playerColorList.Add(Color.Red);
        run.GetRandomSurvivorColor();
        // Red is the only colour in use, so the random pick is certain, and it must not be listed
        // twice.
        Assert.Equal(Color.Red, run.GetRandomSurvivorColor());
        Assert.Empty(run.playerColorList);
        Assert.Equal(new[] { Color.Red }, run.usingPlayerColorList);
    }
}
