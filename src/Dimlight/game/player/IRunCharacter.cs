using Microsoft.Xna.Framework;

/// <summary>What the run loop needs of the character: its two-step death and the survivors it carries.</summary>
public interface IRunCharacter
{
    /// <summary>The first half of a death while a survivor will take over.</summary>
    void StartKill(bool isAttackKill);

    /// <summary>The second half: a carried survivor takes over, or the run is lost (which calls <c>GamePlayManager.FailStage</c>).</summary>
    void KillPlayer(bool isAttackKill);

    /// <summary>Colours of the carried survivors, first to take over first.</summary>
    IReadOnlyList<Color> SurvivorColors { get; }
}
