using System.Text;

namespace KESTOV.Utils;

public static class DictionaryUtils
{
    /// <summary>Log form of an argument list: "{ a: 1, b: 2}".</summary>
    public static string ToString(Dictionary<string, string> dictionary)
    {
        var text = new StringBuilder("{ ");
        foreach (var (key, value) in dictionary)
            text.Append(key).Append(": ").Append(value).Append(", ");
        return text.ToString().TrimEnd(',', ' ') + "}";
    }
}
