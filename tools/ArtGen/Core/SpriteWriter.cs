using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// Renders sprites into PNG files under the output folder and records every file and animation
/// state for the manifest. Names are "folder/file" without the extension.
/// </summary>
public sealed class SpriteWriter(string outDir)
{
    private readonly List<SpriteEntry> _sprites = new();
    private readonly List<AnimationEntry> _animations = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public string OutDir { get; } = outDir;
    public IReadOnlyList<SpriteEntry> Sprites => _sprites;
    public IReadOnlyList<AnimationEntry> Animations => _animations;

    /// <summary>Draws one sprite and writes it; returns its manifest name.</summary>
    public string Sprite(string folder, string file, Canvas canvas, Action<SKCanvas> paint)
    {
        string name = $"{folder}/{file}";
        if (!_names.Add(name)) throw new InvalidOperationException($"sprite '{name}' is drawn twice");
        using var bitmap = new SKBitmap(new SKImageInfo(canvas.W, canvas.H, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(SKColors.Transparent);
            paint(c);
        }
        string path = Path.Combine(OutDir, folder, file + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(path))
        {
            data.SaveTo(stream);
        }
        _sprites.Add(new SpriteEntry(name, $"{folder}/{file}.png", canvas.W, canvas.H, canvas.PivotX, canvas.PivotY, canvas.Tint));
        return name;
    }

    /// <summary>
    /// Draws <paramref name="count"/> frames "file_0" ... and records them as one state. The painter gets the
    /// frame index and the normalised time t in [0, 1): looping states reach 1 only at the wrap.
    /// </summary>
    public IReadOnlyList<string> Frames(string folder, string file, int count, Canvas canvas, bool loop, Action<SKCanvas, int, float> paint)
    {
        var frames = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            int frame = i;
            float t = count == 1 ? 0 : loop ? i / (float)count : i / (float)(count - 1);
            frames.Add(Sprite(folder, $"{file}_{i}", canvas, c => paint(c, frame, t)));
        }
        return frames;
    }

    /// <summary>Names an animation state that plays <paramref name="frames"/>.</summary>
    public void State(string animator, string state, IReadOnlyList<string> frames, float fps, bool loop, int? index = null, string? kind = null)
    {
        foreach (string f in frames)
        {
            if (!_names.Contains(f)) throw new InvalidOperationException($"state '{animator}/{state}' uses unknown frame '{f}'");
        }
        if (_animations.Any(a => a.Animator == animator && a.State == state && a.Index == index && a.Kind == kind))
        {
            throw new InvalidOperationException($"state '{animator}/{state}' (index {index}, kind {kind}) is defined twice");
        }
        _animations.Add(new AnimationEntry(animator, state, index, kind, frames.ToList(), fps, loop));
    }

    /// <summary>Draws the frames and names the state in one step.</summary>
    public IReadOnlyList<string> Animation(string folder, string file, int count, Canvas canvas, float fps, bool loop,
        string animator, string state, Action<SKCanvas, int, float> paint, int? index = null, string? kind = null)
    {
        var frames = Frames(folder, file, count, canvas, loop, paint);
        State(animator, state, frames, fps, loop, index, kind);
        return frames;
    }
}
