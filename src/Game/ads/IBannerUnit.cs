namespace BabyTrail.Game.Ads;

/// <summary>What the manager's hide rule needs of any banner wrapper, whatever its position type.</summary>
public interface IBannerUnit
{
    bool IsShowing();

    void Hide();
}
