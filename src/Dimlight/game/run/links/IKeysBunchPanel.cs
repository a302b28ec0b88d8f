/// <summary>The box panel's reaction to a taken keys bunch.</summary>
public interface IKeysBunchPanel
{
    void GetKeysBunch();
}
