using Microsoft.Xna.Framework;

public sealed partial class GamePlayManager
{
    /// <summary>The darkness of a lit-up scene (a cleared day, the end of a run).</summary>
    public static readonly Color LitUpGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The play darkness: <see cref="darkColor"/>, one byte a channel.</summary>
    private Color DarkColor => darkColor;

    private void SetDarkness(Color color)
    {
        if (lightingManager != null) lightingManager.DarknessColor = color;
    }

    /// <summary>Takes a colour from the pool for the character or a survivor.</summary>
    public Color GetRandomSurvivorColor()
    {
        if (playerColorList.Count == 0)
        {
            // An exhausted pool shares a colour already in use rather than failing the spawn.
            GameLog.Warning(Owner, "GetRandomSurvivorColor", "the colour pool is empty; a colour in use is shared");
            ranColor = usingPlayerColorList.Count > 0
                ? usingPlayerColorList[GameRandom.Range(0, usingPlayerColorList.Count)]
                : Color.White;
            return ranColor;
        }
        ranColor = playerColorList[GameRandom.Range(0, playerColorList.Count)];
        playerColorList.Remove(ranColor);
        if (!usingPlayerColorList.Contains(ranColor)) usingPlayerColorList.Add(ranColor);
        return ranColor;
    }

    /// <summary>Gives a colour back to the pool.</summary>
    public void ReturnSurvivorColor(Color color)
    {
        usingPlayerColorList.Remove(color);
        if (!playerColorList.Contains(color)) playerColorList.Add(color);
    }

    /// <summary>A reset drops the carried survivors, so their colours go back to the pool first.</summary>
    private void ReturnCarriedSurvivorColors()
    {
        var character = Character;
        if (character == null) return;
        foreach (var color in character.SurvivorColors.ToArray()) ReturnSurvivorColor(color);
    }
}
