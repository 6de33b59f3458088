using BabyTrail.Engine.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>What the menu's panel builders share while the scene is built: the controllers and the canvas.</summary>
internal sealed class MenuParts(MenuManager_Tamber manager, Character_Selection selection, Transform root)
{
    public MenuManager_Tamber Manager { get; } = manager;

    public Character_Selection Selection { get; } = selection;

    public Transform Root { get; } = root;

    public LevelManager_Tamber? Levels { get; set; }
}
