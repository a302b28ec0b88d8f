/// <summary>
/// Holds plain resource data; texts start empty, numbers at zero.
/// </summary>
public sealed class CPResourceData
{
    public string type = "";
    public string blob_name = "";
    public string name = "";
    public int width;
    public int height;
    public int data_size;
}
