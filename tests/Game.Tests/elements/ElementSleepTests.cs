/*
 * Plays a level with three pickups far apart and checks which are active as the run travels. An
 * element sleeps, inactive, while it is far from the view, wakes as the view comes near, and
 * sleeps again once it is well behind. A pickup that was taken must not be woken again.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Tests.Run;
using BabyTrail.Game.Track;
using static BabyTrail.Game.Tests.Run.RunFixture;

namespace BabyTrail.Game.Tests.Elements;

public sealed class ElementSleepTests
{
    /// <summary>
    /// Inactive children are included in the search, so an index keeps meaning the same pickup
    /// while others sleep.
    /// </summary>
    private static GameObject Pickup(Level level, int index) => level.GetComponentsInChildren<BabyElement>(true)[index].GameObject;

    [Fact]
    public void FarElementsSleepUntilTheViewComesNearAndATakenPickupStaysTaken()
    {
        var run = new RunFixture(1, Road(900f, speed: 40f, elements: """
            { "kind": "BabyElement", "position": 12 },
            { "kind": "BabyElement", "position": 450 },
            { "kind": "BabyElement", "position": 880 }
            """)).Play();
        var level = run.Level;

        Assert.Equal([true, false, false], [Pickup(level, 0).ActiveSelf, Pickup(level, 1).ActiveSelf, Pickup(level, 2).ActiveSelf]);

        // Past 320 the pickup at 450 is about 130 ahead and awake, while the one at 880 is still
        // about 560 ahead and asleep.
        run.Host.RunUntil(() => level.GlobalTravelDistance > 320f, 2000);
        Assert.False(Pickup(level, 0).ActiveSelf); // taken by the chain at the start, and left taken
        Assert.True(Pickup(level, 1).ActiveSelf);
        Assert.False(Pickup(level, 2).ActiveSelf);
        Assert.Equal(2, run.Gameplay.Character!.FollowerCount);

        run.Host.RunUntil(() => level.GlobalTravelDistance > 760f, 2000);
        Assert.True(Pickup(level, 2).ActiveSelf);
        Assert.False(Pickup(level, 1).ActiveSelf);
        // The count rises from 2 to 3 between the two stops, so the middle pickup was taken once
        // on the way.
        Assert.Equal(3, run.Gameplay.Character!.FollowerCount);
    }
}
