using Microsoft.Xna.Framework;

/// <summary>The body a bitten character leaves behind, which rises as a monster in its colour.</summary>
public interface IDeadPlayerBody
{
    void Init(Color color);
}
