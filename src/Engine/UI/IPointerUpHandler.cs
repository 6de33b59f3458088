namespace BabyTrail.Engine.UI;

/// <summary>Told when the pointer that went down on the object is released (or starts a drag elsewhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
