using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The babies the menu shows through its model views, on the interface layer and far from each other so each view
/// frames only its own: one showcase spot where the selected character stands, and one small stand per character.
/// </summary>
internal static class MenuModels
{
    public static readonly Vector3 Showcase = new(200f, 0f, 0f);
    public const float ShowcaseDistance = 2.7f;
    public const float ShowcaseHeight = 0.55f;
    public const float StandDistance = 2.6f;
    public const float StandHeight = 0.5f;

    /// <summary>The characters: the game's skins, in order.</summary>
    public static PlayerSkin[] Characters => [PlayerSkin.Default, PlayerSkin.Dress2, PlayerSkin.Dress3, PlayerSkin.Dress4, PlayerSkin.Dress5, PlayerSkin.Dress6];

    public static Vector3 Stand(int index) => Showcase + new Vector3(30f * (index + 1), 0f, 0f);

    /// <summary>One model per character at the showcase spot, all hidden; the character selection shows the chosen one.</summary>
    public static GameObject?[] BuildShowcase()
    {
        var characters = Characters;
        var models = new GameObject?[characters.Length];
        for (var i = 0; i < characters.Length; i++)
            models[i] = Place($"Showcase {characters[i]}", characters[i], Showcase, spin: 45f, swing: 75f, "Dancing");
        foreach (var model in models) model?.SetActive(false);
        return models;
    }

    /// <summary>The small model of one character, swinging gently on its own stand.</summary>
    public static GameObject? BuildStand(int index)
        => Place($"Stand {Characters[index]}", Characters[index], Stand(index), spin: 70f, swing: 35f, "Idle");

    /// <summary>Points a view at the showcase spot.</summary>
    public static void FrameShowcase(UiModelView view) => view.Frame(Showcase + new Vector3(0f, ShowcaseHeight, 0f), ShowcaseDistance);

    public static void FrameStand(UiModelView view, int index) => view.Frame(Stand(index) + new Vector3(0f, StandHeight, 0f), StandDistance);

    public static int Mask => 1 << GameConstanst.UILayer;

    private static GameObject? Place(string name, PlayerSkin skin, Vector3 at, float spin, float swing, string animation)
    {
        var template = SkinModel.Load(skin);
        if (template is null)
        {
            Debug.LogError($"The menu cannot show the character {skin}: its model \"{SkinModel.ResourcePath(skin)}\" is missing");
            return null;
        }
        var holder = new GameObject(name);
        holder.Transform.Position = at;
        EngineObject.Instantiate(template.GameObject, holder.Transform);
        var show = holder.AddComponent<ShowcaseModel>();
        show.speed = spin;
        show.swing = swing;
        show.animation = animation;
        Utils.SetLayerRecursively(holder, GameConstanst.UILayer);
        return holder;
    }
}
