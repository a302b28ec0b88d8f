/*
 * Stacks the setting groups and keeps the scroll content as tall as their summed heights. Awake
 * lists the groups found under the container and subscribes to their HeightChanged, so opening,
 * closing or filling a group leads back to UpdateContentHeight. GetGroup searches that list, while
 * the height is measured afresh from the container's children.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace KESTOV.UI.SettingUI;

/// <summary>The scrolling stack of setting groups; the scroll content stays as tall as the groups together.</summary>
public sealed class SettingPanel : Component
{
    public RectTransform? _scrollViewContentRT;
    public RectTransform? _settingFieldGroupContainerRT;
    public Label? _applicationNameText;
    public Label? _versionText;

    /// <summary>
    /// Filled in Awake only: GetGroup finds, and OnDestroy unsubscribes from, just the groups that
    /// were in the container then.
    /// </summary>
    private readonly List<SettingFieldGroup> _settingFieldGroupList = [];
    private float _contentHeight;

    public float contentHeight => _contentHeight;

    protected override void Awake()
    {
        if (_settingFieldGroupContainerRT != null)
        {
            var container = _settingFieldGroupContainerRT.GameObject;
            for (int i = 0; i < container.Transform.ChildCount; i++)
            {
                if (container.Transform.GetChild(i).GameObject.GetComponent<SettingFieldGroup>() is not { } group) continue;
                group.HeightChanged += UpdateContentHeight;
                _settingFieldGroupList.Add(group);
            }
        }
        // Sets a first height from the sizes the groups have now; their own Start raises
        // HeightChanged later and corrects it.
        UpdateContentHeight();
    }

    protected override void Start()
    {
        if (_versionText != null) _versionText.Text = Engine.App.Version;
        if (_applicationNameText != null) _applicationNameText.Text = Engine.App.ProductName.ToUpperInvariant();
    }

    protected override void OnDestroy()
    {
        foreach (var group in _settingFieldGroupList) group.HeightChanged -= UpdateContentHeight;
    }

    /// <summary>The first group whose id equals <paramref name="groupID"/> regardless of letter case.</summary>
    public SettingFieldGroup? GetGroup(string groupID)
    {
        string wanted = (groupID ?? "").ToUpperInvariant();
        // A null groupID is searched as an empty id, no match gives null, and with equal ids the
        // first in container order wins.
        return _settingFieldGroupList.FirstOrDefault(g => g.GetID().ToUpperInvariant() == wanted);
    }

    /// <summary>
    /// Adding everything up again, rather than applying differences, keeps the sum right however
    /// often a group reports. An open group of 330 and a closed one of 100 give 430.
    /// </summary>
    private void UpdateContentHeight()
    {
        float sum = 0f;
        if (_settingFieldGroupContainerRT != null)
        {
            var container = _settingFieldGroupContainerRT.GameObject;
            for (int i = 0; i < container.Transform.ChildCount; i++)
            {
                var child = container.Transform.GetChild(i);
                if (child.GameObject.GetComponent<SettingFieldGroup>() != null && child is RectTransform rt) sum += rt.SizeDelta.Y;
            }
        }
        _contentHeight = sum;
        if (_scrollViewContentRT != null) _scrollViewContentRT.SizeDelta = new Vector2(_scrollViewContentRT.SizeDelta.X, sum);
    }
}
