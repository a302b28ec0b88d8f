/// <summary>A localised label; <see cref="Changed"/> runs after each render of its text.</summary>
public interface ILocalizedLabel
{
    event Action? Changed;
}
