/// <summary>A monster as the firearms see it: only a monster inside the character's main light can be shot.</summary>
public interface ILitMonster
{
    bool IsVisible { get; }
}
