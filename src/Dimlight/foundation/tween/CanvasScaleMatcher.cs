using System.Collections;
using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>
/// Fits the canvas to the screen by matching its height when the screen is wider (in aspect) than
/// the reference layout, else its width, and announces <see cref="ScalerUpdated"/> once the new
/// scale has taken effect. The wait for that is bounded. A later window resize refits the match
/// without announcing again, so panels already shown stay shown.
/// </summary>
public sealed class CanvasScaleMatcher : Component
{
    public delegate void scalerDelegate(CanvasScaler scaler);

    public event scalerDelegate? ScalerUpdated;

    /// <summary>Frames to wait for the canvas to take its new scale before announcing anyway.</summary>
    public int maxWaitFrames = 30;

    private CanvasScaler canvasScaler = null!;
    private Canvas canvas = null!;
    private float referenceScaleFactor;
    private float lastScale;
    private Engine? _resizeSource;

    public float ReferenceScaleFactor => referenceScaleFactor;

    protected override void Awake()
    {
        canvasScaler = GetComponent<CanvasScaler>()
            ?? throw new InvalidOperationException($"{nameof(CanvasScaleMatcher)} on '{Name}' needs a canvas scaler on the same object.");
        canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"{nameof(CanvasScaleMatcher)} on '{Name}' needs a canvas on the same object.");
    }

    protected override void Start()
    {
        _resizeSource = Engine;
        _resizeSource.ScreenResized += OnScreenResized;
        UpdateScaler();
    }

    protected override void OnDestroy()
    {
        if (_resizeSource != null) _resizeSource.ScreenResized -= OnScreenResized;
    }

    /// <summary>The match for a screen: 1 (height) when the reference aspect is below the screen's, else 0 (width).</summary>
    public static float MatchFor(float referenceWidth, float referenceHeight, int screenWidth, int screenHeight) =>
        referenceWidth / referenceHeight < (float)screenWidth / screenHeight ? 1f : 0f;

    private void UpdateScaler()
    {
        lastScale = canvas.ScaleFactor;
        var reference = canvasScaler.ReferenceResolution;
        if (Engine.ScreenWidth == (int)reference.X && Engine.ScreenHeight == (int)reference.Y)
        {
            Log.Info($"> {nameof(CanvasScaleMatcher)} / Current resolution is equal as reference");
            Announce();
            return;
        }
        referenceScaleFactor = reference.X / reference.Y;
        float match = MatchFor(reference.X, reference.Y, Engine.ScreenWidth, Engine.ScreenHeight);
        if (canvasScaler.MatchWidthOrHeight == match)
        {
            Announce();
            return;
        }
        canvasScaler.MatchWidthOrHeight = match;
        StartRoutine(WaitForScale());
        Log.Info($"> {nameof(CanvasScaleMatcher)} / Scaler Updated!");
    }

    private void Announce()
    {
        ScalerUpdated?.Invoke(canvasScaler);
        Log.Info($"> {nameof(CanvasScaleMatcher)} / Scaler Updated!");
    }

    // A scale that never changes (same aspect, or a scaler that ignores the screen) must not keep
    // every panel under this canvas invisible for good.
    private IEnumerator WaitForScale()
    {
        for (int frames = 0; canvas.ScaleFactor == lastScale; frames++)
        {
            if (frames >= maxWaitFrames)
            {
                Log.Warning($"> {nameof(CanvasScaleMatcher)} / the canvas scale did not change within {maxWaitFrames} frames; the panels start at the present scale");
                break;
            }
            yield return null;
        }
        ScalerUpdated?.Invoke(canvasScaler);
    }

    private void OnScreenResized(int width, int height)
    {
        var reference = canvasScaler.ReferenceResolution;
        canvasScaler.MatchWidthOrHeight = MatchFor(reference.X, reference.Y, width, height);
    }

    /// <summary>Applies the rule at once for the present screen, announcing nothing.</summary>
    public void UpdateEditorScaler()
    {
        var reference = canvasScaler.ReferenceResolution;
        canvasScaler.MatchWidthOrHeight = MatchFor(reference.X, reference.Y, Engine.ScreenWidth, Engine.ScreenHeight);
    }
}
