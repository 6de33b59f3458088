namespace BabyTrail.Game.Core;

/// <summary>What the run asks of the scene master: overlay scenes opened, closed and reloaded behind the loading cover.</summary>
public interface ISceneFlow
{
    void OpenScene(SceneID scene, bool add = true);

    void CloseScene(SceneID scene);

    void ReloadScene(SceneID scene);

    void ShowLoading(float time);
}
