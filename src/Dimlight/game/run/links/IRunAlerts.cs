/// <summary>The in-game alert banner.</summary>
public interface IRunAlerts
{
    void ShowFullSurvivorAlert(string textId);
}
