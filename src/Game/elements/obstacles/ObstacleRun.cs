using BabyTrail.Engine.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>The run an obstacle acts on: the live gameplay controller and its character, when there is a run.</summary>
internal static class ObstacleRun
{
    public static Gameplay? Gameplay => Run.Gameplay.Instance.Exists() ? Run.Gameplay.Instance : null;

    public static Character? Character => Gameplay?.Character is { } character && character.Exists() ? character : null;
}
