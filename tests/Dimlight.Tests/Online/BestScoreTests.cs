/*
 * Checks how BestScoreManager ranks results, on a component in a fresh headless host.
 */
using Dimlight.Platform;

namespace Dimlight.Tests.Online;

public sealed class BestScoreTests
{
    /// <summary>
    /// Columns are the stored best, the new run, the answer and the best kept. With 12 days each, 2
    /// keys lose to 3 and give -1; 12 days beat 11 despite 2 keys against 9, giving 1 and replacing
    /// the best.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 12, 2, -1, 12, 3)]
    [InlineData(12, 2, 12, 2, 0, 12, 2)]
    [InlineData(11, 9, 12, 2, 1, 12, 2)]
    [InlineData(0, 0, 1, 0, 1, 1, 0)]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    public void Runs_compare_by_days_first_and_keys_second(float bestMain, float bestSub, float main, float sub, int answer, float keptMain, float keptSub)
    {
        using var host = new HeadlessHost();
        var best = host.CreateScene().Create("Best").AddComponent<BestScoreManager>();
        best.bestMainScore = bestMain;
        best.bestSubScore = bestSub;

        Assert.Equal(answer, best.CheckToBestScore(main, sub));
        Assert.Equal((keptMain, keptSub, answer == 1), (best.BestMainScore, best.BestSubScore, best.HasBestScore));
    }

    /// <summary>
    /// The answer is 1 when the new score is better: 5 to 3 gives -1 if larger is higher, otherwise
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true, -1)]
    [InlineData(5, 3, false, 1)]
    [InlineData(5, 5, true, 0)]
    [InlineData(3, 5, false, -1)]
    public void A_single_score_compares_by_its_direction(float old, float now, bool largerIsHigher, int answer)
    {
        using var host = new HeadlessHost();
        var best = host.CreateScene().Create("Best").AddComponent<BestScoreManager>();
        Assert.Equal(answer, best.IsHigherScore(old, now, largerIsHigher));
    }
}
