/// <summary>The settings screen's controller-side switch as the floating stick hears it.</summary>
public interface IControllerSideEvents
{
    /// <summary>The stick goes to the right-hand corner.</summary>
    event Action? Controller_ON;

    /// <summary>The stick goes back to the left-hand corner.</summary>
    event Action? Controller_OFF;
}
