using BabyTrail.Engine.Core;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>One skin tile of the shop: owned, locked or selected, with the skin's icon. Selecting an owned tile wears its skin.</summary>
public sealed class ShopItemView : Behaviour
{
    public GameObject? ownedObject;
    public GameObject? lockedObject;
    public GameObject? selectedObject;
    public Image? icon;

    public string Id { get; private set; } = "";

    /// <summary>Called with <see cref="Id"/> after the tile is selected or bought.</summary>
    public Action<string>? OnSelect { get; set; }

    public void Init(string id)
    {
        Id = id;
        if (icon.Exists() && ShopManager.LoadIcon(id) is { } sprite) icon.Sprite = sprite;
        Refresh();
    }

    public void Refresh()
    {
        var owned = IsOwned();
        SetActive(ownedObject, owned);
        SetActive(lockedObject, !owned);
        SetActive(selectedObject, IsSelected());
    }

    public bool IsOwned() => ShopManager.Instance?.Owned(Id) ?? false;

    public bool IsSelected() => string.Equals(ShopManager.Instance?.CurrentSkin, Id, StringComparison.Ordinal);

    /// <summary>Selects the tile's skin if it is owned; a locked tile does nothing.</summary>
    public void OnClick()
    {
        if (!IsOwned()) return;
        Wear();
        OnSelect?.Invoke(Id);
    }

    /// <summary>Buys the tile's skin in the shop, wears it and tells the shop.</summary>
    public void Unlock()
    {
        ShopManager.Instance?.Unlock(Id);
        Wear();
        OnSelect?.Invoke(Id);
    }

    private void Wear()
    {
        if (ShopManager.TryParseSkin(Id, out var skin)) Wardrobe.Wear(skin);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists()) go.SetActive(active);
    }
}
