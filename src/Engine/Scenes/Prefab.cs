using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Scenes;

/// <summary>
/// Builds prefabs: object trees kept in a hidden scene, never run, and copied into play with <c>Instantiate</c>.
/// Every object created inside the build callback lands in the hidden scene.
/// </summary>
public static class Prefab
{
    public static GameObject Build(string name, Action<GameObject> build)
        => SceneRoster.Current.BuildInAssets(() =>
        {
            var root = new GameObject(name);
            build(root);
            return root;
        });

    public static bool IsPrefab(GameObject go) => go.Scene is { IsAssetScene: true };
}
