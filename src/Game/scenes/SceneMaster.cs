using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// Lays the overlay scenes over what is loaded, closes and reloads scenes, and shows the loading cover that
/// masks the switches. Every load and unload is an asynchronous request: the caller's next statements run first.
/// </summary>
public sealed class SceneMaster : Singleton<SceneMaster>, ISceneFlow
{
    /// <summary>Seconds the cover takes to fade out.</summary>
    public const float FadeTime = 0.2f;

    public LoadingPanel? loadingPanel;

    // Loads asked for and not yet done, by scene name: a second request before the first lands is refused.
    private readonly Dictionary<string, AsyncOperation> _pending = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        var template = Resources.Load<LoadingPanel>(LoadingPanel.ResourcePath);
        if (template is null)
        {
            Debug.LogWarning($"No loading cover: the resource \"{LoadingPanel.ResourcePath}\" is missing");
            return;
        }
        loadingPanel = Instantiate(template.GameObject).GetComponent<LoadingPanel>();
        loadingPanel!.GameObject.SetActive(false);
    }

    /// <summary>Lays the scene over the loaded ones. One that is already loaded, or on its way, is left alone.</summary>
    public void OpenScene(SceneID scene, bool add = true)
    {
        var name = scene.ToString();
        if (!SceneManager.IsInBuild(name))
        {
            Debug.LogWarning($"Cannot open the scene \"{name}\": it is not in this build");
            return;
        }
        if (SceneManager.GetSceneByName(name) is not null || IsPending(name))
        {
            Debug.Log($"The scene \"{name}\" is already open or opening; not opening it again");
            return;
        }
        Track(name, SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive));
    }

    /// <summary>Unloads the scene at that build position, if it is loaded.</summary>
    public void CloseScene(SceneID scene)
    {
        var loaded = SceneManager.LoadedScenes;
        for (var i = loaded.Count - 1; i >= 0; i--)
            if (loaded[i].BuildIndex == (int)scene) SceneManager.UnloadSceneAsync(loaded[i]);
    }

    /// <summary>If the scene at that build position is loaded, loads a fresh copy of it as the only scene.</summary>
    public void ReloadScene(SceneID scene)
    {
        var name = SceneManager.NameOfBuildIndex((int)scene);
        if (name is null || IsPending(name)) return;
        var loaded = SceneManager.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].BuildIndex != (int)scene) continue;
            Track(name, SceneManager.LoadSceneAsync((int)scene, LoadSceneMode.Single));
            return;
        }
    }

    /// <summary>True while a load of the named scene has been asked for and has not happened yet.</summary>
    public bool IsPending(string name) => _pending.TryGetValue(name, out var op) && !op.IsDone;

    /// <summary>Shows the cover at once and fades it out after <paramref name="time"/> seconds.</summary>
    public void ShowLoading(float time)
    {
        if (!loadingPanel.Exists() || !loadingPanel.CanvasGroup.Exists()) return;
        var group = loadingPanel.CanvasGroup!;
        loadingPanel.GameObject.SetActive(true);
        Tween.Kill(group);
        group.Alpha = 1f;
        FadeOut(group).SetDelay(time);
    }

    /// <summary>Fades the cover out now, from wherever it is.</summary>
    public void HideLoading()
    {
        if (!loadingPanel.Exists() || !loadingPanel.CanvasGroup.Exists()) return;
        var group = loadingPanel.CanvasGroup!;
        Tween.Kill(group);
        FadeOut(group);
    }

    // On real time, so that a cover raised while the game is paused still goes.
    private Tween FadeOut(CanvasGroup group)
    {
        var cover = loadingPanel!.GameObject;
        return group.TweenFade(0f, FadeTime).SetUpdate(true).OnComplete(() =>
        {
            if (cover.Exists()) cover.SetActive(false);
        });
    }

    private void Track(string name, AsyncOperation op)
    {
        _pending[name] = op;
        op.Completed += done =>
        {
            if (_pending.TryGetValue(name, out var current) && current == done) _pending.Remove(name);
        };
    }
}
