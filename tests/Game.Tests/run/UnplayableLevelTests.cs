/*
 * Loads the real gameplay scene with a level 2 that cannot be played and checks that the caption
 * gives the reason, no run starts and the profile keeps its level. Resource, profile and start
 * options are all set before LoadScene, so the controller finds them when it starts.
 */
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Track;
using BabyTrail.Game.Track.RoadCreator;

namespace BabyTrail.Game.Tests.Run;

public class UnplayableLevelTests
{
    /// <summary>
    /// The coin's x of 7 lies off the road, so the loader refuses the level and names the field in
    /// its reason.
    /// </summary>
    private const string OffTheRoad = """{ "sections": [{ "kind": "GroupPath", "points": [[0, 0, 0], [0, 0, 50]], "elements": [{ "kind": "CoinElement", "position": 10, "x": 7 }] }] }""";

    // A broken or missing level file is said on screen with its reason, --play does not start a run of nothing,
    // and the player's progress stays as it was.
    [Theory]
    [InlineData(true, "field \"x\"")]
    [InlineData(false, "no level file for level 2")]
    public void ALevelThatCannotBeLoadedSaysWhyAndKeepsTheProgress(bool broken, string reason)
    {
        var host = FreshEngine.Start();
        GameContent.Register();
        // A refused file and an absent one both leave no level to play; only the reason in the
        // hint tells them apart.
        Resources.Register(LevelLoader.ResourcePrefix + 2, () => broken ? LevelLoader.Load("Level2.json", OffTheRoad) : null);
        Profile.Instance!.Level = 2;
        StartOptions.Current = new StartOptions { Play = true };
        SceneManager.LoadScene(GameplayScene.Name);
        host.RunFrames(3);

        var gameplay = Gameplay.Instance!;
        var caption = gameplay.resultCaption!;
        Assert.True(caption.Shown);
        Assert.Equal("Level 2 cannot be played", caption.title!.Value);
        Assert.Contains(reason, caption.hint!.Value);
        // Still Init after three frames, although the start options asked for play.
        Assert.Equal(Gameplay.GameState.Init, gameplay.State);
        Assert.Equal(2, Profile.Instance.Level);
    }
}
