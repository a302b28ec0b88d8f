/// <summary>The best record held in memory: 1 for a new best, 0 for equal, -1 for worse.</summary>
public interface IBestScore
{
    int CheckToBestScore(float mainScore, float subScore);
}
