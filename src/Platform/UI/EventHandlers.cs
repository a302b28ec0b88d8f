namespace Dimlight.Platform.UI;

// The pointer events a component can take. The UI finds the receiver by walking up from the
// object that was hit to the first active component with the interface.

public interface IEventSystemHandler;

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Press and release on the same object, without a drag taken elsewhere in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }

/// <summary>Keyboard focus arrives (a press on the object) or leaves (a press elsewhere).</summary>
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }

public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }
