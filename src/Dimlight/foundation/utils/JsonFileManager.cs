using System.Text;
using System.Text.Json;

/// <summary>Writes a JSON text to "{folder}/{name}.json" and reads one back as an object; file errors reach the caller.</summary>
public static class JsonFileManager
{
    /// <summary>The object mapper: public fields and properties, as a record's plain fields are written.</summary>
    internal static readonly JsonSerializerOptions MapperOptions = new() { IncludeFields = true };
    internal static readonly JsonSerializerOptions IndentedMapperOptions = new() { IncludeFields = true, WriteIndented = true };

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static bool CreateJsonFile(string createPath, string fileName, string jsonData)
    {
        File.WriteAllBytes(PathOf(createPath, fileName), Utf8.GetBytes(jsonData));
        return true;
    }

    public static T LoadJsonFile<T>(string loadPath, string fileName) =>
        JsonToOject<T>(Utf8.GetString(File.ReadAllBytes(PathOf(loadPath, fileName))));

    public static string ObjectToJson(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), MapperOptions);

    public static T JsonToOject<T>(string jsonData) =>
        JsonSerializer.Deserialize<T>(jsonData, MapperOptions)!;

    private static string PathOf(string folder, string fileName) => string.Format("{0}/{1}.json", folder, fileName);
}
