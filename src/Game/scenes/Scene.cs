namespace BabyTrail.Game;

/// <summary>Base of the overlay controllers (home, result, skin reward, shop, settings).</summary>
public abstract class Scene : Behaviour
{
    /// <summary>True when <paramref name="count"/> is a multiple of five (0 included): the menu's turn.</summary>
    protected static bool IsMenuTurn(int count) => count % 5 == 0;
}
