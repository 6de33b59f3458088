namespace BabyTrail.Game.Track;

/// <summary>A positioned container of road elements; the road asks it to place its members before placing elements itself.</summary>
public interface IRoadElementGroup
{
    void Init();
}
