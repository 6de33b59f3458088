namespace BabyTrail.Engine.UI;

/// <summary>Told when a pointer goes down and up on the object without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
