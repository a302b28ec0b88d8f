/// <summary>A HUD button: shown or hidden, interactable or not.</summary>
public interface IHudButton
{
    bool Active { get; set; }
    bool Interactable { get; set; }
}
