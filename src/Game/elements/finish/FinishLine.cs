using System.Globalization;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Elements;

/// <summary>
/// The flying finish: the chain opens its wings and flies along a ramp into the air past a row of bonus gems
/// "X1", "X2"… that the section lays out and labels itself. It counts nothing towards the level's length.
/// </summary>
public class FinishLine : FinishSection
{
    public FinishLine()
    {
        CountsTowardLevelLength = false;
    }

    /// <summary>
    /// Lays the gems along the flight from <see cref="FinishSection.start"/>, <see cref="FinishSection.spacing"/> apart,
    /// each a little larger than the one before, at a random place across; with colours given they stay hidden until
    /// the chain arrives.
    /// </summary>
    public override void Init()
    {
        active = false;
        FinishGems.Collect(this, bonusElements);
        for (var i = 0; i < bonusElements.Count; i++)
        {
            var gem = bonusElements[i];
            var distance = start + spacing * i;
            var world = GetPointAtTime(distance / length);
            var parent = gem.Transform.Parent;
            var local = parent is null ? world : parent.InverseTransformPoint(world);
            gem.Transform.LocalPosition = new Vector3(Rand.Range(-2f, 1f), local.Y, local.Z);
            gem.Transform.LocalScale = new Vector3(1f + 0.01f * i);
            gem.position = distance;
            gem.SetText(string.Format(CultureInfo.InvariantCulture, "X{0}", i + 1));
            if (colors.Length > 0) gem.GameObject.SetActive(false);
        }
    }

    public override bool IsAirLine => true;

    public override void Enter()
    {
        ShowGems();
        Runner?.OpenWings();
    }
}
