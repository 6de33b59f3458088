using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.UI;

/// <summary>Calls its <see cref="OnClick"/> handlers when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [field: SerializeField] public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
