/*
 * Sizes its own rectangle to fit a list of setting rows, open or closed. Awake collects the rows
 * already under the container, Start adds the bar and the bottom space to the running height, and
 * AddField appends rows later. A click reaches the group through the title bar's Changed event,
 * which sets _isOpen and lets ShowByState switch the rows and the height. HeightChanged passes the
 * new size on, and SettingPanel answers it by summing its groups again.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.UI.SettingUI;

/// <summary>
/// A collapsible group of setting rows under a title bar. Open, it is as high as its rows with their
/// spacing, the bar and a bottom space; closed, it is 100 high and its rows are switched off.
/// </summary>
public sealed class SettingFieldGroup : Component
{
    public delegate void SettingFieldGroupEvent();

    public event SettingFieldGroupEvent? HeightChanged;

    public string _id = "";
    public SettingFieldGroupTitleBar? _titleBar;
    public RectTransform? _fieldContainerRT;
    public bool _isOpen;
    public float _titleBarHeight = 80f;
    public float _fieldSpaceY = 15f;
    public float _bottomSpace = 100f;

    private readonly List<GameObject> _fieldList = [];
    /// <summary>
    /// Running sum for the open state; it is kept while the group is closed, so opening needs no
    /// new measuring.
    /// </summary>
    private float _height;

    /// <summary>Height of a closed group.</summary>
    public const float ClosedHeight = 100f;

    /// <summary>The open height.</summary>
    public float height => _height;

    public IReadOnlyList<GameObject> fieldList => _fieldList;

    /// <summary>
    /// Direct children without a SettingField are skipped and add no height.
    /// </summary>
    protected override void Awake()
    {
        if (_titleBar != null) _titleBar.Changed += OnTitleBarChanged;
        if (_fieldContainerRT == null) return;
        var container = _fieldContainerRT.GameObject;
        for (int i = 0; i < container.Transform.ChildCount; i++)
        {
            var child = container.Transform.GetChild(i).GameObject;
            if (child.GetComponent<SettingField>() == null) continue;
            _height += RowHeight(child) + _fieldSpaceY;
            _fieldList.Add(child);
        }
    }

    protected override void Start()
    {
        // The setter raises Changed, so ShowByState already runs here with a height that lacks the
        // bar; the call below sets the full one.
        if (_titleBar != null) _titleBar.isOpen = _isOpen;
        // Two rows 60 high give 2 * (60 + 15) + 80 + 100 = 330.
        _height += _titleBarHeight + _bottomSpace;
        ShowByState();
    }

    protected override void OnDestroy()
    {
        if (_titleBar != null) _titleBar.Changed -= OnTitleBarChanged;
    }

    private void OnTitleBarChanged(bool isOpen)
    {
        _isOpen = isOpen;
        ShowByState();
    }

    private void ShowByState()
    {
        if (_isOpen) ShowSettingFields();
        else HideSettingFields();
    }

    public string GetID() => _id;

    /// <summary>
    /// Call it after Awake, which would otherwise find the row among the children and count it a
    /// second time. Before or after Start makes no difference, since Start only adds its share to
    /// the sum.
    /// </summary>
    public void AddField(GameObject row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (_fieldContainerRT == null)
            throw new InvalidOperationException($"The setting group '{_id}' has no row container.");
        row.SetParent(_fieldContainerRT.GameObject, worldPositionStays: false);
        row.Transform.LocalScale = Vector3.One;
        row.Transform.LocalPosition = Vector3.Zero;
        _fieldList.Add(row);
        _height += RowHeight(row) + _fieldSpaceY;
        ShowByState();
        HeightChanged?.Invoke();
    }

    /// <summary>Rows stay once added.</summary>
    public void RemoveField() { }

    /// <summary>The first row whose field id equals <paramref name="fieldID"/> regardless of letter case.</summary>
    public SettingField? GetField(string fieldID)
    {
        string wanted = (fieldID ?? "").ToUpperInvariant();
        foreach (var row in _fieldList)
            if (row.GetComponent<SettingField>() is { } field && field.GetID().ToUpperInvariant() == wanted)
                return field;
        return null;
    }

    public void ShowSettingFields()
    {
        foreach (var row in _fieldList) row.SetActive(true);
        if (_fieldList.Count == 0) return;
        SetOwnHeight(_height);
    }

    public void HideSettingFields()
    {
        foreach (var row in _fieldList) row.SetActive(false);
        SetOwnHeight(ClosedHeight);
    }

    private void SetOwnHeight(float value)
    {
        if (Transform is RectTransform rt)
        {
            // The size is set before HeightChanged is raised because SettingPanel reads SizeDelta
            // in its handler.
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, value);
            if (Transform.Parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        }
        HeightChanged?.Invoke();
    }

    /// <summary>
    /// A row without a RectTransform counts as 0 high, yet still adds its spacing.
    /// </summary>
    private static float RowHeight(GameObject row) => row.Transform is RectTransform rt ? rt.SizeDelta.Y : 0f;
}
