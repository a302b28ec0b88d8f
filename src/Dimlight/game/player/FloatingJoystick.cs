using Dimlight.Foundation.Links;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>
/// A stick whose base jumps under the pressing finger and goes back to its home corner at the
/// release; a second finger is ignored while one holds it. The settings screen's controller switch
/// moves the home between the bottom-left and the mirrored bottom-right corner. Off until
/// <see cref="SetActive"/> switches it on.
/// </summary>
public sealed class FloatingJoystick : Joystick
{
    public bool isEnable;

    protected override bool TakesInput => isEnable;
    public Vector2 initPosition;
    public Vector2 startPosition;
    public bool isInverted;

    private IControllerSideEvents? _controllerSide;

    protected override void Awake()
    {
        startPosition = background?.AnchoredPosition ?? Vector2.Zero;
        initPosition = startPosition;
        // Scenes without the setting panel keep the stick on its default side.
        _controllerSide = Links.Optional<IControllerSideEvents>(this);
        if (_controllerSide != null)
        {
            _controllerSide.Controller_ON += InvertController;
            _controllerSide.Controller_OFF += ResetController;
        }
    }

    protected override void OnDestroy()
    {
        if (_controllerSide == null) return;
        _controllerSide.Controller_ON -= InvertController;
        _controllerSide.Controller_OFF -= ResetController;
    }

    protected override void Start()
    {
        base.Start();
        ShowBackground(true);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (!isEnable || currentEventData != null || background == null) return;
        currentEventData = e;
        background.AnchorMin = Vector2.Zero;
        background.AnchorMax = Vector2.Zero;
        background.AnchoredPosition = ScreenPointToAnchoredPosition(e.Position);
    }

    public override void OnPointerUp(PointerEventData? e)
    {
        if (!isEnable || !CheckPointerUp(e) || background == null) return;
        var anchor = isInverted ? new Vector2(1f, 0f) : Vector2.Zero;
        background.AnchorMin = anchor;
        background.AnchorMax = anchor;
        background.AnchoredPosition = initPosition;
    }

    /// <summary>The home moves to the bottom-right corner, mirrored.</summary>
    public void InvertController()
    {
        isInverted = true;
        initPosition = new Vector2(-startPosition.X, startPosition.Y);
        PlaceHome(new Vector2(1f, 0f), initPosition);
    }

    /// <summary>The home goes back to the bottom-left corner.</summary>
    public void ResetController()
    {
        isInverted = false;
        initPosition = startPosition;
        PlaceHome(Vector2.Zero, startPosition);
    }

    public override void SetActive(bool isTrue)
    {
        if (!isTrue) OnPointerUp(null);
        isEnable = isTrue;
    }

    private void PlaceHome(Vector2 anchor, Vector2 position)
    {
        if (background == null) return;
        background.AnchorMin = anchor;
        background.AnchorMax = anchor;
        background.AnchoredPosition = position;
    }
}
