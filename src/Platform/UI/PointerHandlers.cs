namespace Brightday.Platform.UI;

/// <summary>Implemented by behaviours on UI objects. A press goes to the nearest object at or above the one under the pointer that handles it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Pointer-up goes to the object that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A click: released over the same object that took the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Each processed frame in which a pressed pointer moved, on the object that handled drags at the press.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
