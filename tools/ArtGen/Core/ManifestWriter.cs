/*
 * Turns what a SpriteWriter has recorded into one indented JSON document with a "sprites" and an
 * "animations" array. Call it after the last sprite and state are added, because it sees the lists
 * as they stand at that moment. Animation frames are sprite names that SpriteWriter.State has
 * checked, so a reader can look each one up among the sprites.
 */
using System.Text;
using System.Text.Json;

namespace ArtGen.Core;

/// <summary>
/// Writes manifest.json: every sprite (path, size, pivot, tint) and every animation state (animator,
/// state name, optional look index and kind, frames, frame rate, looping), in drawing order so the file is stable.
/// </summary>
public static class ManifestWriter
{
    /// <summary>
    /// ScenePreview divides by a literal 64 for the same scale, so a change here has to be made
    /// there too.
    /// </summary>
    public const int PixelsPerUnit = 64;

    public static void Write(SpriteWriter writer, string path)
    {
        using var stream = new MemoryStream();
        // Disposing the JSON writer at the end of this block flushes its buffer into the stream;
        // reading the stream any earlier could lose the tail of the document.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteNumber("pixelsPerUnit", PixelsPerUnit);
            json.WriteStartArray("sprites");
            foreach (var s in writer.Sprites)
            {
                json.WriteStartObject();
                json.WriteString("name", s.Name);
                json.WriteString("path", s.Path);
                json.WriteNumber("width", s.Width);
                json.WriteNumber("height", s.Height);
                json.WriteStartArray("pivot");
                json.WriteNumberValue(s.PivotX);
                json.WriteNumberValue(s.PivotY);
                json.WriteEndArray();
                json.WriteBoolean("tint", s.Tint);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("animations");
            foreach (var a in writer.Animations)
            {
                json.WriteStartObject();
                json.WriteString("animator", a.Animator);
                json.WriteString("state", a.State);
                // A missing index or kind is left out rather than written as null, so index 0
                // stays distinct from no index.
                if (a.Index is int index) json.WriteNumber("index", index);
                if (a.Kind is not null) json.WriteString("kind", a.Kind);
                json.WriteNumber("fps", a.Fps);
                json.WriteBoolean("loop", a.Loop);
                json.WriteNumber("frameCount", a.Frames.Count);
                json.WriteStartArray("frames");
                foreach (string f in a.Frames) json.WriteStringValue(f);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        File.WriteAllText(path, Encoding.UTF8.GetString(stream.ToArray()) + "\n");
    }
}
