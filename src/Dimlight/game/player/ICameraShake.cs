/// <summary>The game camera's shake.</summary>
public interface ICameraShake
{
    void ShakePosition(float duration, float strength);
}
