/*
 * Builds a fixed camera without fog and a grid of babies, one column per skin style and one row
 * per animation shown. Build only places the babies and adds them to the sheet's list; the sheet
 * initialises and poses them in its Update.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Content;

/// <summary>
/// A contact sheet of the babies: the six skins side by side, one row per animation, turning pages as
/// <see cref="BabyPreviewSheet"/> says.
/// </summary>
public static class BabyPreviewScene
{
    public const string Name = "BabyPreview";
    public const int BuildIndex = 82;

    public const float Column = 0.72f;
    public const float Row = 1.2f;

    public static void Register() => SceneManager.AddToBuild(Name, BuildIndex, _ => Build());

    private static void Build()
    {
        var camera = PreviewStage.CreateCamera(new Color(0.62f, 0.8f, 0.95f));
        RenderSettings.Fog = false;
        camera.Transform.Position = new Vector3(0f, 3.2f, 8.2f);
        camera.Transform.Rotation = Quat.LookRotation(new Vector3(0f, -0.18f, -1f), Vector3.UnitY);

        var sheet = new GameObject("Baby Sheet").AddComponent<BabyPreviewSheet>();
        var styles = SkinStyle.All;
        for (var row = 0; row < BabyPreviewSheet.RowsShown; row++)
        {
            for (var column = 0; column < styles.Length; column++)
            {
                var template = SkinModel.Load(styles[column].Skin);
                // The sheet works out its row length from the list's count, so babies are added
                // row by row, and a skin missing from every row still leaves the rows equal.
                if (template is null) continue;
                var holder = new GameObject($"Baby {row}.{column}", sheet.Transform);
                // Centres the columns on x = 0: with six styles, column 0 stands at 2.5 * 0.72 =
                // 1.8 and column 5 at -1.8.
                holder.Transform.Position = new Vector3(((styles.Length - 1) * 0.5f - column) * Column, row * Row, 0f);
                EngineObject.Instantiate(template.GameObject, holder.Transform);
                var baby = holder.AddComponent<Baby>();
                sheet.babies.Add(baby);
            }
        }
    }
}
