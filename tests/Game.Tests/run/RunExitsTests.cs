/*
 * Checks which scene requests each RunExits button makes and in what order, by handing the
 * button's method a recording ISceneFlow and comparing the recorded strings with the expected
 * list. PastMenu is checked apart from the buttons as plain arithmetic on the run count, with no
 * scene flow involved.
 */
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;

namespace BabyTrail.Game.Tests.Run;

public class RunExitsTests
{
    /// <summary>
    /// Turns each request into one string with its arguments, so a changed flag or loading time
    /// fails the test just as a missing call does, and no scene has to be loaded.
    /// </summary>
    private sealed class Flow : ISceneFlow
    {
        public readonly List<string> Calls = new();
        public void OpenScene(SceneID scene, bool add = true) => Calls.Add($"open {scene} add={add}");
        public void CloseScene(SceneID scene) => Calls.Add($"close {scene}");
        public void ReloadScene(SceneID scene) => Calls.Add($"reload {scene}");
        public void ShowLoading(float time) => Calls.Add($"loading {time}");
    }

    public static TheoryData<string, Action<ISceneFlow>, string[]> Buttons => new()
    {
        { "home", RunExits.Home, ["reload Gameplay", "close Result"] },
        { "replay", RunExits.Replay, ["reload Gameplay"] },
        { "shop", RunExits.Shop, ["loading 2", "open Shop add=False"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_asks_the_scene_master_for_its_scenes_in_order(string button, Action<ISceneFlow> press, string[] calls)
    {
        var flow = new Flow();
        press(flow);
        // SequenceEqual compares order and length, so an extra request fails as well.
        Assert.True(calls.SequenceEqual(flow.Calls), $"{button}: {string.Join(", ", flow.Calls)}");
    }

    // Every fifth run brings the level menu; a replay or the shop steps past it, and only past it.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(10, 11)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    public void Replay_and_shop_step_the_run_count_past_a_menu_run(int count, int after)
        => Assert.Equal(after, RunExits.PastMenu(count));
}
