/*
 * A click inverts isOn, whose setter recolours the background, and then scales the panel object to
 * one or zero; the object is hidden by scale alone and is not deactivated here.
 */
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>Shows and hides the on-screen log panel by scaling it; its background shows the state.</summary>
public sealed class TraceBoxButton : Component
{
    [Composed] public GameObject? _traceBoxGO;
    [Composed] public Image? _bg;
    public Color _onColor = Color.White;
    public Color _offColor = Color.Gray;
    public bool _isOn = true;

    private Button? _button;

    public bool isOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            if (_bg != null) _bg.Color = value ? _onColor : _offColor;
        }
    }

    protected override void Awake()
    {
        // The configured value is inverted at start: the default true becomes false and gives the
        // off colour, so the first click shows the panel. The panel's scale is not touched until
        // that click.
        isOn = !_isOn;
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnClick);
    }

    public void OnClick()
    {
        bool show = !isOn;
        isOn = show;
        if (_traceBoxGO != null) _traceBoxGO.Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
    }
}
