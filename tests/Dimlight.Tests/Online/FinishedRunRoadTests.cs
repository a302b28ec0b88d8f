using Dimlight.Tests.Game.Support;
using KESTOV.Game;

namespace Dimlight.Tests.Online;

/// <summary>
/// A lost run's record travels from the run loop to the embedded service and comes back as a rank.
/// The lifecycle hub is stood in by the test's services, so the test itself hands the finished run
/// to the ranking client with the hub's board, as the hub does.
/// </summary>
public sealed class FinishedRunRoadTests
{
    [Fact]
    public void A_finished_run_is_stored_by_the_embedded_service_and_its_rank_comes_back()
    {
        using var world = new GameWorld();
        using var connection = EmbeddedService.Configure(world.Host.Engine, new LaunchOptions(), _ => null)!;
        var scene = world.Run.GameObject.Scene!;
        var api = scene.Create("CMS").AddComponent<CMSAPIManager>();
        var users = scene.Create("Users").AddComponent<UserInformationManager>();
        var ranks = scene.Create("Ranks").AddComponent<RankManager>();
        var best = scene.Create("Best").AddComponent<BestScoreManager>();
        var answers = new List<string>();
        ranks.RecordUpdated += (rank, change) => answers.Add($"rank {rank} {change}");
        ranks.RequestFailed += () => answers.Add("failed");
        bool Wait(Func<bool> done) => world.Host.RunUntilReal(done, TimeSpan.FromSeconds(15), 0f);

        api.Init("en");
        Assert.True(Wait(() => api.isPrepared && ranks.isPrepared));
        users.RequestRegistration("Ann", "410");
        Assert.True(Wait(() => users.HasUserInformation()));
        // The best record was asked for before the player had a profile; that answer is not this road's.
        Assert.True(Wait(() => answers.Count == 1));
        answers.Clear();

        world.StartRunAndPlay();
        world.Run.FailStage();
        world.Host.Advance(3.1f);
        var (_, _, score, data, _) = Assert.Single(world.Services.Finished);

        ranks.RequestRecordUpdate(BestScoreManager.DefaultRankboardTitle, score, data);
        Assert.True(Wait(() => answers.Count > 0));
        Assert.Equal(["rank 1 0"], answers);

        // The stored record is the player's best on the main board.
        ranks.RequestUserRecordData(BestScoreManager.DefaultRankboardTitle);
        Assert.True(Wait(() => best.HasBestScore));
        Assert.Equal((1f, 0f), (best.BestMainScore, best.BestSubScore));
        Assert.Equal(0, best.CheckToBestScore(1, 0));
    }
}
