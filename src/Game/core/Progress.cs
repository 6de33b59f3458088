using BabyTrail.Engine.Storage;

namespace BabyTrail.Game.Core;

/// <summary>
/// How far the player has come, one figure for both modes: the journey keeps it as the profile's level, the
/// classic level grid as "Level Completed" (one more than its open buttons); a level reached in either is open in
/// both. A designer's <c>--level-file</c> run plays without moving it, or the coins and keys.
/// </summary>
public static class Progress
{
    /// <summary>False in a <c>--level-file</c> run, whose wins, coins and keys are not the player's.</summary>
    public static bool Kept => StartOptions.Current.LevelFile is null;

    /// <summary>The furthest level open to the player (from 1).</summary>
    public static int Reached => Math.Max(Math.Max(Profile.Instance?.Level ?? 1, PlayerPrefs.GetInt(PrefKeys.LevelCompleted) - 1), 1);

    /// <summary>Opens every level up to <paramref name="level"/> in both modes; never closes one.</summary>
    public static void Reach(int level)
    {
        if (!Kept || level <= Reached && PlayerPrefs.GetInt(PrefKeys.LevelCompleted) - 1 >= level) return;
        if (Profile.Instance is { } profile && profile.Level < level)
        {
            profile.Level = level;
            profile.RequestSave();
        }
        if (PlayerPrefs.GetInt(PrefKeys.LevelCompleted) < level + 1) PlayerPrefs.SetInt(PrefKeys.LevelCompleted, level + 1);
    }
}
