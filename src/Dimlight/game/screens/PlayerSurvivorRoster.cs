/*
 * Forwards each read to the player's current survivors, keeping no copy, and relays the player's
 * change event to its own subscribers.
 */
using Microsoft.Xna.Framework;

/// <summary>The character's survivors as the survivor cells read them.</summary>
public sealed class PlayerSurvivorRoster : ISurvivorRoster
{
    private readonly PlayerScript player;
    private Action? changed;

    public PlayerSurvivorRoster(PlayerScript player)
    {
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        // Reads the field at each raise, so handlers added later are called too, and none is fine.
        player.SurvivorChanged += () => changed?.Invoke();
    }

    public event Action? SurvivorChanged
    {
        add => changed += value;
        remove => changed -= value;
    }

    public int SurvivorCount => player.Survivors.Count;

    /// <summary>
    /// The index is not checked here; callers keep it below SurvivorCount.
    /// </summary>
    public Color GetSurvivorColor(int index) => player.Survivors[index].survivorColor;

    public int GetSurvivorAnimatorIndex(int index) => player.Survivors[index].survivorAnimatorIndex;
}
