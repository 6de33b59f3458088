namespace BabyTrail.Game.Track;

/// <summary>What the level needs from the gameplay controller that runs it.</summary>
public interface ILevelHost
{
    /// <summary>Forward speed in world units per second; read every frame, reset to the section's speed at each change.</summary>
    float Speed { get; set; }

    int EarnedGem { get; set; }

    ILevelRunner? Runner { get; }

    void Win();

    /// <summary>Ends the run on the finish stage; a host without one simply wins.</summary>
    void Land() => Win();
}
