using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Shell;

/// <summary>
/// The game from its front door: the real scenes, a scripted pointer, and clicks on interface elements found by
/// name, sent through the same input path a player's mouse takes.
/// </summary>
public sealed class MenuFixture
{
    public MenuFixture(params string[] levels)
    {
        Host = FreshEngine.Start();
        GameContent.Register();
        for (var i = 0; i < levels.Length; i++)
        {
            var json = levels[i];
            var file = $"Level{i + 1}.json";
            Resources.Register(LevelLoader.ResourcePrefix + (i + 1), () => LevelLoader.Load(file, json));
        }
        Input.Source = InputScript;
    }

    public HeadlessHost Host { get; }

    public ScriptedInput InputScript { get; } = new();

    public static MenuManager_Tamber Menu => EngineObject.FindObjectOfType<MenuManager_Tamber>()!;

    public MenuFixture Start(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Frame();
        return this;
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Taps the middle of the named, shown interface element, and lets the tap land.</summary>
    public void Click(string path)
    {
        var target = Find(path) ?? throw new InvalidOperationException($"nothing shown is called \"{path}\"");
        Click(target);
    }

    public void Click(GameObject target)
    {
        var rect = ((RectTransform)target.Transform).WorldRect;
        InputScript.Tap(rect.Center.X, rect.Center.Y);
        Host.RunFrames(3);
    }

    public void Press(KeyCode key)
    {
        InputScript.Press(key);
        Host.RunFrames(2);
    }

    /// <summary>The shown element at a path of names, such as "MainMenu/Play", in any loaded scene.</summary>
    public static GameObject? Find(string path)
    {
        var names = path.Split('/');
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                var found = Find(root.Transform, names, 0);
                if (found is not null) return found;
            }
        }
        return null;
    }

    // Depth first: the first shown object matching the first name with the rest of the path inside it.
    private static GameObject? Find(Transform at, string[] names, int index)
    {
        if (!at.GameObject.ActiveInHierarchy) return null;
        if (at.GameObject.Name == names[index])
        {
            if (index == names.Length - 1) return at.GameObject;
            if (Inside(at, names, index + 1) is { } found) return found;
        }
        return Inside(at, names, index);
    }

    private static GameObject? Inside(Transform at, string[] names, int index)
    {
        for (var i = 0; i < at.ChildCount; i++)
        {
            var found = Find(at.GetChild(i), names, index);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The names of the menu's panels and dialogues shown now, in drawing order.</summary>
    public static string[] ShownPanels()
    {
        var canvas = EngineObject.FindObjectOfType<MenuManager_Tamber>()!.MainMenu_Pannel_Tamber!.Transform.Parent!;
        var shown = new List<string>();
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child.ActiveSelf && child.Name is not ("Backdrop" or "Coin Burst")) shown.Add(child.Name);
        }
        return shown.ToArray();
    }

    public static bool Shown(GameObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;
}
