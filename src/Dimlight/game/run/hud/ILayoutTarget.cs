/// <summary>A layout group rebuilt at once after its content changed.</summary>
public interface ILayoutTarget
{
    void RebuildLayout();
}
