using Dimlight.Platform.Rendering;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Video;

/// <summary>
/// Plays a local video file into a texture, shown by <see cref="targetImage"/> when one is set.
/// With <see cref="playOnAwake"/> it starts whenever its object is activated and stops when it is
/// deactivated or destroyed, which also ends the decoder process. Frames follow the source's own
/// rate on unscaled time. Without a decoder on the machine, or with a file that is not a video,
/// <see cref="ErrorReceived"/> is raised once and nothing is drawn.
/// </summary>
public sealed class VideoPlayer : Component
{
    public string url = "";
    public bool playOnAwake = true;
    public bool isLooping = true;
    public RawImage? targetImage;

    public event Action<VideoPlayer, string>? ErrorReceived;

    private FfmpegVideoDecoder? _decoder;
    private Color[] _front = Array.Empty<Color>();
    private double _clock, _nextFrameAt;

    /// <summary>The texture the frames go to; made at the first frame.</summary>
    public TextureAsset? texture { get; private set; }
    public bool isPlaying => _decoder != null;
    /// <summary>Frames shown since the last <see cref="Play"/>.</summary>
    public int frameCount { get; private set; }
    /// <summary>The frame on show, row by row from the top.</summary>
    public ReadOnlySpan<Color> currentFrame => _front;
    /// <summary>Whether the decoder process of this player is alive.</summary>
    public bool isDecoding => _decoder?.IsProcessRunning == true;

    public static bool IsSupported => FfmpegVideoDecoder.IsAvailable;

    protected override void OnEnable()
    {
        if (playOnAwake && url.Length > 0) Play();
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => texture?.Dispose();

    public void Play()
    {
        Stop();
        if (!IsSupported)
        {
            Fail("no video decoder (ffmpeg) on this machine");
            return;
        }
        if (!File.Exists(url))
        {
            Fail($"'{Path.GetFileName(url)}' does not exist");
            return;
        }
        _decoder = FfmpegVideoDecoder.Start(url, isLooping);
        _clock = 0;
        _nextFrameAt = 0;
        frameCount = 0;
    }

    public void Stop()
    {
        _decoder?.Dispose();
        _decoder = null;
    }

    protected override void Update()
    {
        if (_decoder is not { } decoder) return;
        if (decoder.Error is { } error)
        {
            Stop();
            Fail(error);
            return;
        }
        if (decoder.Ended)
        {
            Stop();
            return;
        }
        _clock += Time.UnscaledDeltaTime;
        if (_clock < _nextFrameAt || !decoder.TryTakeFrame(ref _front)) return;
        double step = 1.0 / decoder.FrameRate;
        // Behind by more than a frame (a slow decoder or a long frame): go on from now, skip no decoding.
        _nextFrameAt = _clock - _nextFrameAt > step ? _clock + step : _nextFrameAt + step;
        if (texture == null) texture = TextureAsset.FromPixels("video:" + Path.GetFileName(url), decoder.Width, decoder.Height, _front);
        else texture.SetPixels(decoder.Width, decoder.Height, _front);
        if (targetImage != null) targetImage.Texture = texture;
        frameCount++;
    }

    private void Fail(string message)
    {
        Log.Warning($"> {nameof(VideoPlayer)} / Play / {message}");
        ErrorReceived?.Invoke(this, message);
    }
}
