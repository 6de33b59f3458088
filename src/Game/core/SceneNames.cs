namespace BabyTrail.Game.Core;

/// <summary>The scene names of the build list, for every layer that loads a scene another layer builds.</summary>
public static class SceneNames
{
    public const string Splash = nameof(SceneID.Splash);
    public const string MenuManger = nameof(SceneID.MenuManger);
    public const string Gameplay = nameof(SceneID.Gameplay);
    public const string Home = nameof(SceneID.Home);
    public const string Result = nameof(SceneID.Result);
    public const string RewardSkin = nameof(SceneID.RewardSkin);
    public const string ChestRoom = nameof(SceneID.ChestRoom);
    public const string Settings = nameof(SceneID.Settings);
    public const string Shop = nameof(SceneID.Shop);
}
