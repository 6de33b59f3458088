using BabyTrail.Engine.Animation;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Runner;

/// <summary>The component on every skin template: the parts of the baby model that the game animates and reshapes.</summary>
public sealed class SkinModel : Behaviour
{
    /// <summary>Body animations: a state and trigger per <see cref="Baby.BabyTrigger"/>, the bool "Dumbbell", the float "ArmSpace".</summary>
    public Animator? animator;

    /// <summary>The wings, with the triggers "open" and "close".</summary>
    public Animator? wingsAnimator;

    /// <summary>Where a caught gem is held.</summary>
    public Transform? neck;

    /// <summary>The skin's main colour; tints the burst of a lost baby.</summary>
    public Color mainColor = Color.White;

    // The first blend shape of each widens it with the chain weight.
    public SkinnedMeshRenderer? body;
    public SkinnedMeshRenderer? dress;
    public SkinnedMeshRenderer? hair;

    /// <summary>Scaled in x and z with the weight when <see cref="ishuggy"/> is set.</summary>
    public Transform? belly;

    /// <summary>Shown during the dumbbell move.</summary>
    public List<GameObject?> dumbbells = new();

    public bool ishuggy;

    /// <summary>The resource path of a skin's model template.</summary>
    public static string ResourcePath(PlayerSkin skin) => skin + "Model";

    /// <summary>The model template of <paramref name="skin"/>, or null when none is registered.</summary>
    public static SkinModel? Load(PlayerSkin skin) => Resources.Load<SkinModel>(ResourcePath(skin));

    /// <summary>
    /// The model of the skin the player has selected, to wear in place of the one a baby was built with; null for the
    /// default skin (the built model stays) and for a skin whose model is missing (logged).
    /// </summary>
    public static SkinModel? OfSelectedSkin()
    {
        var skin = Profile.Instance?.CurrentSkin ?? PlayerSkin.Default;
        if (skin == PlayerSkin.Default) return null;
        var template = Load(skin);
        if (template is null) Debug.LogError($"No skin model for {skin}");
        return template;
    }
}
