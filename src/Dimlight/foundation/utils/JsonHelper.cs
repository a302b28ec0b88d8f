using System.Text.Json;

/// <summary>
/// JSON arrays through the object mapper, which maps objects only: an array travels as the field
/// <c>items</c> of a wrapper object.
/// </summary>
public static class JsonHelper
{
    [Serializable]
    public sealed class Wrapper<T>
    {
        public T[] items = Array.Empty<T>();
    }

    public static T[] FromJson<T>(string jsonArray) => FromJsonWrapped<T>("{ \"items\": " + jsonArray + "}");

    public static T[] FromJsonWrapped<T>(string jsonObject) =>
        JsonSerializer.Deserialize<Wrapper<T>>(jsonObject, JsonFileManager.MapperOptions)?.items ?? Array.Empty<T>();

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { items = array },
            prettyPrint ? JsonFileManager.IndentedMapperOptions : JsonFileManager.MapperOptions);
}
