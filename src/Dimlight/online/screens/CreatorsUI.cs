/*
 * Shows and hides a credits list through the canvas group on its own object, and fits the list to
 * its scroll view once. Awake must find that group first, since Show, Hide and IsShow all use it.
 * Start then runs Layout, which spans several frames and sets the anchors for good, while each
 * Show only moves the list back to its anchor.
 */
using System.Collections;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

namespace KESTOV.Game.UI.CreatorsUI;

/// <summary>
/// The credits panel: a list in a scroll view. Once laid out at start, a list taller than the view
/// (its scroll bar shown) scrolls from the top; a shorter one is centred and does not scroll.
/// </summary>
public sealed class CreatorsUI : SceneSingleton<CreatorsUI>
{
    public delegate void CreatorsUICloseEvent();

    public event CreatorsUICloseEvent? Closed;

    public RectTransform? creatorsItemList;
    public ScrollRect? scrollRect;
    public GameObject? scrollbar;

    private CanvasGroup canvasGroup = null!;

    public bool IsShow => canvasGroup.Alpha == 1f;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"{nameof(CreatorsUI)} on '{Name}' needs a canvas group on the same object.");
        if (canvasGroup.Alpha == 1f) Show();
        else Hide();
    }

    protected override void Start() => StartRoutine(Layout());

    private IEnumerator Layout()
    {
        yield return new WaitForFixedUpdate();
        yield return new WaitForEndOfFrame();
        if (creatorsItemList != null) LayoutRebuilder.ForceRebuildLayoutImmediate(creatorsItemList);
        // The scroll bar is read only after the rebuild and a further wait, because its visibility
        // depends on the list's new height.
        yield return new WaitForFixedUpdate();
        yield return new WaitForEndOfFrame();
        if (creatorsItemList == null) yield break;
        bool scrolls = scrollbar is { ActiveInHierarchy: true };
        if (scrollRect != null) scrollRect.Vertical = scrolls;
        // Both anchors and the pivot share this height: 1 holds the list to the top edge, 0.5 to
        // the middle. The x range from 0 to 1 stretches it across the full width.
        float y = scrolls ? 1f : 0.5f;
        creatorsItemList.AnchorMin = new Vector2(0f, y);
        creatorsItemList.AnchorMax = new Vector2(1f, y);
        creatorsItemList.Pivot = new Vector2(0.5f, y);
    }

    public void Show()
    {
        Reset();
        canvasGroup.Show();
    }

    public void Hide() => canvasGroup.Hide();

    public void Reset()
    {
        if (creatorsItemList != null) creatorsItemList.AnchoredPosition = Vector2.Zero;
    }

    public void CloseCreatorsTab()
    {
        // Raised before hiding, so listeners run while the panel is still up.
        Closed?.Invoke();
        Hide();
    }
}
