/*
 * Keeps hover and press flags from pointer events, derives one state from them and from
 * interactability, and shows it on a graphic. Presses and releases are shown at once; hover and
 * interactability changes are picked up by the poll in Update. ApplyState skips the work while the
 * state equals _shown, unless forced. Subclasses that override the pointer handlers must call the
 * base, or the flags go stale.
 */
using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>Tints for the states of a selectable; multiplied into its target graphic.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f)
{
    /// <summary>
    /// Start from this rather than default(ColorBlock), whose multiplier is 0 and would tint the
    /// graphic to nothing.
    /// </summary>
    public static ColorBlock Default => new(Color.White, new Color(245, 245, 245), new Color(200, 200, 200), new Color(200, 200, 200, 128));
}

/// <summary>
/// Base of the interactive widgets: tracks hover and press, and shows the state on its target
/// graphic (a tint or another sprite). Interactable only when <see cref="Interactable"/> and every
/// canvas group above allows it; a non-interactable widget still stops touches, but ignores them.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pressed, _hovered;
    /// <summary>
    /// Starts at a value matching no state, so the first ApplyState always draws.
    /// </summary>
    private SelectionState _shown = (SelectionState)(-1);
    /// <summary>
    /// Read once in Awake, because SpriteSwap later overwrites the image's own sprite.
    /// </summary>
    private Sprite? _normalSprite;

    public bool Interactable { get; set; } = true;
    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Graphic? TargetGraphic { get; set; }
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public bool IsInteractable() => Interactable && CanvasGroup.EffectiveInteractable(GameObject);

    /// <summary>
    /// Order decides: disabled beats pressed, and pressed beats hover. A press dragged off the
    /// widget still shows as pressed, since leaving clears only the hover flag.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>
    /// The raw flag, which can be true while the widget is not interactable.
    /// </summary>
    protected bool IsPressed => _pressed;

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is Image img) _normalSprite = img.Sprite;
    }

    /// <summary>
    /// Forced because OnDisable whitens the tint without touching _shown; an unforced call could
    /// see no change and leave it white.
    /// </summary>
    protected override void OnEnable() => ApplyState(force: true);

    protected override void OnDisable()
    {
        // Cleared so that a widget disabled in mid-press does not come back pressed.
        _pressed = _hovered = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    protected override void Update() => ApplyState(force: false);

    /// <summary>Shows the current state when it changed (or always, when forced).</summary>
    protected void ApplyState(bool force)
    {
        var state = CurrentState;
        if (!force && state == _shown) return;
        // Recorded even without a graphic, so one assigned later is first drawn at the next state
        // change or forced call.
        _shown = state;
        if (TargetGraphic is not { } g) return;
        switch (Transition)
        {
            case Transition.ColorTint:
                var c = state switch
                {
                    SelectionState.Highlighted => Colors.Highlighted,
                    SelectionState.Pressed => Colors.Pressed,
                    SelectionState.Disabled => Colors.Disabled,
                    _ => Colors.Normal,
                };
                var v = c.ToVector4() * Colors.ColorMultiplier;
                // A multiplier above 1 can overshoot: 200/255 times 1.5 is about 1.18, capped to
                // 1.
                g.Tint = new Color(Math.Min(v.X, 1), Math.Min(v.Y, 1), Math.Min(v.Z, 1), Math.Min(v.W, 1));
                break;
            // Does nothing for a graphic that is not an Image. A state without its own sprite
            // falls back to the normal one.
            case Transition.SpriteSwap when g is Image img:
                img.Sprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite ?? _normalSprite,
                    SelectionState.Pressed => PressedSprite ?? _normalSprite,
                    SelectionState.Disabled => DisabledSprite ?? _normalSprite,
                    _ => _normalSprite,
                };
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        _pressed = true;
        ApplyState(false);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        ApplyState(false);
    }

    public virtual void OnPointerEnter(PointerEventData e) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData e) => _hovered = false;
}
