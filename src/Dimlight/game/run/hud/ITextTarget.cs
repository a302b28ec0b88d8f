/// <summary>A label's text.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
