/// <summary>A canvas group: its opacity and whether it catches touches.</summary>
public interface IFadeGroup
{
    float Alpha { get; set; }
    bool BlocksRaycasts { get; set; }
}
