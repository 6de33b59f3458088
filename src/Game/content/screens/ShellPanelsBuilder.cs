using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>
/// The shell's panels of the gameplay scene, on their own canvas above the heads-up display, with the controller
/// that drives them. One call, so that a run without the shell simply leaves it out.
/// </summary>
public static class ShellPanelsBuilder
{
    public const int SortingOrder = 20;

    public static Game_Manager_Tamber Build()
    {
        var canvas = ScreenCanvas.Create("Shell panels", SortingOrder);
        var root = canvas.Transform;
        var manager = canvas.GameObject.AddComponent<Game_Manager_Tamber>();
        var audio = new GameObject("Shell audio");
        manager.Click_sounds_Tamber = Source(audio, "Click", ShellSoundContent.Click, loop: false);
        manager.Bg_Sounds_Tamber = Source(audio, "Music", ShellSoundContent.Music, loop: true);
        manager.Bg_Sounds_Tamber!.Volume = 0.6f;

        RunBarBuilder.Build(manager, root);
        LevelCompleteBuilder.Build(manager, root);
        SpinnerBuilder.Build(manager, root);
        KeyRewardBuilder.Build(manager, root);
        EndDialogsBuilder.Build(manager, root);
        PauseBuilder.Build(manager, root);
        // The dialogues laid over the run hide its heads-up display while they are up.
        GameObject?[] covering =
        [
            manager.Level_Complete_dilogue_Tamber, manager.LC_Gift_dilogue_Tamber, manager.LC_KeyReward_dialogue_Tamber,
            manager.Level_Fail_dilogue_Tamber, manager.Spinner_Panel, manager.giftboxpanel, manager.Rate_Us_dilogue_Tamber,
            manager.Level_Pause_dilogue_Tamber, manager.Setting_pan_Tamber,
        ];
        foreach (var panel in covering) panel?.AddComponent<CoveringOverlay>();
        return manager;
    }

    private static AudioSource Source(GameObject owner, string name, string sound, bool loop)
    {
        var go = new GameObject(name, owner.Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Sounds/" + sound);
        source.Loop = loop;
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>Binds a button to a handler and answers it.</summary>
    public static Button On(this Button button, Action handler)
    {
        button.OnClick.AddListener(handler);
        return button;
    }

    /// <summary>A panel root hidden until the controller shows it.</summary>
    public static GameObject Hidden(RectTransform panel)
    {
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
