/// <summary>The result panel's reveal as the character hears it.</summary>
public interface IFinishInfoEvents
{
    event Action? FinishInfoStarted;
}
