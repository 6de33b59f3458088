namespace BabyTrail.Engine.UI;

/// <summary>Told when a pointer that went down on the object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
