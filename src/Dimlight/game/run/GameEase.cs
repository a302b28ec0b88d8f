/// <summary>Eases of the game's own timed values; Out and InOut derive from In.</summary>
public enum GameEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutQuart,
}

public static class GameEaseExtensions
{
    public static float Evaluate(this GameEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            GameEase.InQuad => t * t,
            GameEase.OutQuad => 1f - (1f - t) * (1f - t),
            GameEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            GameEase.OutQuart => 1f - MathF.Pow(1f - t, 4),
            _ => t,
        };
    }
}
