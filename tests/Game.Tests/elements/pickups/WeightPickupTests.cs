/*
 * Runs short tracks of pickups through PickupRun and checks how food, balls and dumbbells change
 * the character's weight. Each test gives pickup positions as JSON, advances the run by distance
 * with RunTo or by seconds with RunFor, then reads the shared _weight. Balls and dumbbells take
 * weight twice, on touch and again when their effect ends, so the expected figures also show how
 * many endings have happened.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Core;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Tests.Elements.Pickups;

public class WeightPickupTests
{
    /// <summary>
    /// The sum is held between 0 and 1: 0.9 on 0.5 would be 1.4 and gives 1, -0.3 on 0.2 gives 0.
    /// An amount of 0 still counts as a burger.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 0.5f, "Burger", "DM-CGS-01")]
    [InlineData(0f, 0.2f, 0.2f, "Burger", "DM-CGS-01")]
    [InlineData(0.9f, 0.5f, 1f, "Burger", "DM-CGS-01")]
    [InlineData(-0.3f, 0.2f, 0f, "Salad", "DM-CGS-21")]
    public void FoodChangesTheWeightWithinItsRangeAndSoundsByItsSign(float amount, float startWeight, float weight, string model, string sound)
    {
        // The invariant culture keeps a decimal point in the JSON; a decimal comma would break it.
        var run = PickupRun.Start($$"""{ "kind": "Food", "position": 15, "amount": {{amount.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""", startWeight: startWeight);
        var food = run.Element<Food>();

        Assert.True(food.Transform.Find(model)!.GameObject.ActiveSelf);
        run.RunTo(30f);

        Assert.Equal(weight, run.Character._weight, 4);
        Assert.False(food.GameObject.ActiveSelf);
        Assert.Equal([sound], SoundManager.Instance!.Dict.Keys.Where(k => k is "DM-CGS-01" or "DM-CGS-21"));
    }

    [Fact]
    public void BallRollerRestartsOnASecondBallAndEndsInRealTime()
    {
        // Two balls 40 apart: 4 seconds at the section's speed of 10.
        var run = PickupRun.Start("""{ "kind": "Ball", "position": 15 }, { "kind": "Ball", "position": 55 }""", startWeight: 1f);
        var ball = run.Character.LeaderBaby!.ball!;

        run.RunTo(16f);
        Assert.Equal(0.7f, run.Character._weight, 4);
        Assert.All(run.Members, m => Assert.True(m.ball!.ActiveSelf));

        run.RunTo(56f);
        Assert.Equal(0.4f, run.Character._weight, 4);

        // Paused, the roller still ends 6 seconds after the second ball, and once.
        Time.TimeScale = 0f;
        run.RunFor(5.5f);
        Assert.True(ball.ActiveSelf);
        run.RunFor(1f);
        Assert.False(ball.ActiveSelf);
        Assert.Equal(0.3f, run.Character._weight, 4);
        // Each touch takes 0.3 and the ending 0.1. A leftover ending from the first ball would
        // take the weight below 0.3.
        run.RunFor(4f);
        Assert.Equal(0.3f, run.Character._weight, 4);
    }

    [Fact]
    public void EachDumbbellEndsItsOwnMoveThreeSecondsLater()
    {
        // Two dumbbells one second apart.
        var run = PickupRun.Start("""{ "kind": "Dumbbell", "position": 15 }, { "kind": "Dumbbell", "position": 25 }""", startWeight: 1f);
        bool Lifting(Baby b) => b.animator!.GetBool(Character.DumbbellSwitch) && b.Model!.dumbbells.TrueForAll(d => d!.ActiveSelf);

        run.RunTo(16f);
        Assert.Equal(0.8f, run.Character._weight, 4);
        Assert.All(run.Members, m => Assert.True(Lifting(m)));

        run.RunTo(26f);
        Assert.Equal(0.6f, run.Character._weight, 4);

        // 2.1 s after the second touch only the first dumbbell's three seconds are up, which takes
        // 0.15. That ending already stops the lifting; the second takes its own 0.15 a second
        // later.
        run.RunFor(2f);
        Assert.Equal(0.45f, run.Character._weight, 4);
        Assert.All(run.Members, m => Assert.False(Lifting(m)));

        run.RunFor(1f);
        Assert.Equal(0.3f, run.Character._weight, 4);
    }
}
