using Microsoft.Xna.Framework;

/// <summary>An animated HUD effect: plays a named state, returns to its default, tints its sprite.</summary>
public interface IStateAnimator
{
    void Play(string state);

    void Rebind();

    void SetSpriteColor(Color color);
}
