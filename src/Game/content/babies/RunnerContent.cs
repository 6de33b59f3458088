using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Content;

/// <summary>Registers the runner's content: the six skin models, the character rig and the runner's preview scenes.</summary>
public static class RunnerContent
{
    public static void Register()
    {
        foreach (var style in SkinStyle.All)
        {
            var skin = style.Skin;
            Resources.Register(SkinModel.ResourcePath(skin), () => BabyModelBuilder.Build(skin));
        }
        CharacterRigBuilder.Register();
        RunnerPreviewScene.Register();
        BabyPreviewScene.Register();
    }
}
