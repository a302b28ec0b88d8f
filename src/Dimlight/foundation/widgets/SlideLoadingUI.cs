using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>A turning spinner: the image turns clockwise at <see cref="rotateSpeed"/> degrees a second while the widget is active.</summary>
public sealed class SlideLoadingUI : Component
{
    public RectTransform? loadingImage;
    public float rotateSpeed = 180f;

    protected override void Awake()
    {
        if (loadingImage == null) Log.Warning($"> {nameof(SlideLoadingUI)} / Awake / '{Name}' has no image to turn");
    }

    protected override void Update()
    {
        if (loadingImage == null) return;
        // Kept within one turn so a spinner left running for hours keeps its precision.
        loadingImage.LocalRotation = (loadingImage.LocalRotation - rotateSpeed * Time.DeltaTime) % 360f;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
