namespace BabyTrail.Game.Track;

/// <summary>A part of a level's object that takes stock of the level once the level has laid out its sections.</summary>
public interface ILevelWatcher
{
    void Prepare(Level level);
}
