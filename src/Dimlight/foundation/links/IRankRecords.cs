namespace Dimlight.Foundation.Links;

/// <summary>The rank manager as the game hub sees it: a finished run's record goes to a board by title.</summary>
public interface IRankRecords
{
    void RequestRecordUpdate(string rankboardTitle, int score, string data);
}
