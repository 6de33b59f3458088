namespace BabyTrail.Game.Core;

/// <summary>Every scene of the game: the value is its position in the build list, the name is its scene name.</summary>
public enum SceneID
{
    Splash = 0,
    MenuManger = 1,
    Gameplay = 2,
    Home = 3,
    Result = 4,
    RewardSkin = 5,
    ChestRoom = 6,
    Settings = 7,
    Shop = 8,
}
