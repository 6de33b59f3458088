
namespace BabyTrail.Game.Runner;

public partial class Baby
{
    /// <summary>The animation of a baby; each name is also the animator's trigger and state name.</summary>
    public enum BabyTrigger
    {
        None = 0,
        Idle = 1,
        Running = 2,
        RunningCarry = 3,
        Fly = 4,
        Jump = 5,
        Win = 6,
        Dancing = 7,
        Fall = 8,
        Dumbbell = 9,
        ClimbForward = 10,
    }

    private static readonly string[] s_triggerNames = Enum.GetNames<BabyTrigger>();

    /// <summary>The trigger's name without allocating.</summary>
    public static string TriggerName(BabyTrigger trigger)
    {
        var i = (int)trigger;
        return (uint)i < (uint)s_triggerNames.Length ? s_triggerNames[i] : trigger.ToString();
    }
}
