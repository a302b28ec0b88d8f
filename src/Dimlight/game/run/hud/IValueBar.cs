/// <summary>A bar whose value stays within 0 to its maximum (the health bar).</summary>
public interface IValueBar
{
    float Value { get; set; }
    float MaxValue { get; }
}
