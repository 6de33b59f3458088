using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;

namespace BabyTrail.Game.Scenes;

/// <summary>The overlays' field of the run report: the scenes loaded at exit, in load order.</summary>
public static class ScenesReport
{
    public static void Register() => RunReport.Add("scenes", static () => LoadedSceneNames());

    /// <summary>Names of the loaded scenes of the build list, in load order (the survivors' holder is not one).</summary>
    public static List<string> LoadedSceneNames()
    {
        var names = new List<string>();
        foreach (var scene in SceneManager.LoadedScenes)
            if (scene.BuildIndex >= 0) names.Add(scene.Name);
        return names;
    }
}
