using Microsoft.Xna.Framework;

/// <summary>The survivors the character leads, as the HUD shows them: each one's colour and look, first to take over first.</summary>
public interface ISurvivorRoster
{
    event Action? SurvivorChanged;

    int SurvivorCount { get; }

    Color GetSurvivorColor(int index);

    /// <summary>Which of the survivor looks (animator "index") the survivor has.</summary>
    int GetSurvivorAnimatorIndex(int index);
}
