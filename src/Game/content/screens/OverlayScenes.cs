using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Content;

/// <summary>
/// Registers the overlay scenes at their build positions (Home 3 to Shop 8), the loading cover, the shop's data and
/// icons, and the overlays' report field.
/// </summary>
public static class OverlayScenes
{
    public static readonly IReadOnlyList<string> ShopSkins = ["Default", "Dress2", "Dress3", "Dress4", "Dress5", "Dress6"];

    public static void Register()
    {
        LoadingPanelBuilder.Register();
        SkinIcons.Register();
        Resources.Register(ShopData.ResourcePath, static () => new ShopData { skinList = new List<string>(ShopSkins) });
        Add(SceneID.Home, static () => HomeSceneBuilder.Build(LevelLoader.ShippedLevels().Count));
        Add(SceneID.Result, ResultSceneBuilder.Build);
        Add(SceneID.RewardSkin, RewardSkinBuilder.Build);
        Add(SceneID.ChestRoom, ChestRoomBuilder.Build);
        Add(SceneID.Settings, SettingsSceneBuilder.Build);
        Add(SceneID.Shop, ShopSceneBuilder.Build);
        ScenesReport.Register();
    }

    private static void Add(SceneID id, Action build) => SceneManager.AddToBuild(id.ToString(), (int)id, _ => build());
}
