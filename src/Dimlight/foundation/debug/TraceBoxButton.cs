using Dimlight.Foundation.Ui;
using Dimlight.Platform;
using Microsoft.Xna.Framework;

/// <summary>Shows and hides the on-screen log panel by scaling it; its background shows the state.</summary>
public sealed class TraceBoxButton : Component
{
    public GameObject? _traceBoxGO;
    public IImageBox? _bg;
    public Color _onColor = Color.White;
    public Color _offColor = Color.Gray;
    public bool _isOn = true;

    private UiButton? _button;

    public bool isOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            if (_bg != null) _bg.color = value ? _onColor : _offColor;
        }
    }

    protected override void Awake()
    {
        isOn = !_isOn;
        _button = GetComponent<UiButton>();
        if (_button != null) _button.onClick += OnClick;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.onClick -= OnClick;
    }

    public void OnClick()
    {
        bool show = !isOn;
        isOn = show;
        if (_traceBoxGO != null) _traceBoxGO.Transform.LocalScale = show ? new Vector3(1, 1, 0) : Vector3.Zero;
    }
}
