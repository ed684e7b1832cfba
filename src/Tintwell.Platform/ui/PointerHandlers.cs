namespace Easel;

// The pointer events of the UI event system. A component receives one when it sits on the
// object hit by the pointer or on one of its parents: the nearest object with a handler of
// that kind gets it.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Press and release on the same object, without a drag taking the press away in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>At the press, on the object that would take a drag.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse wheel over the object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
