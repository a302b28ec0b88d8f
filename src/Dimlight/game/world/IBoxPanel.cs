/// <summary>The box panel as the boxes see it: it shows one box's items and says when it closed.</summary>
public interface IBoxPanel
{
    event Action? BoxUIClosed;

    void Show(BoxScript box);

    void Hide();
}
