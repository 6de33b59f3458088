using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// The five-star widget of the rate-us dialogue: one to three stars are thanked, four or five offer the store.
/// </summary>
public sealed class Rateus_Code_Tamber : Behaviour
{
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;
    public GameObject? Star4;
    public GameObject? Star5;
    public GameObject? Rate_Us;
    public GameObject? Later;
    public GameObject? Thanks;

    public void Star_one() => Stars(1);

    public void Star_Two() => Stars(2);

    public void Star_Three() => Stars(3);

    public void Star_Four() => Stars(4);

    public void Star_Five() => Stars(5);

    /// <summary>Lights stars 1 to <paramref name="k"/> and shows the answer that goes with them.</summary>
    public void Stars(int k)
    {
        GameObject?[] stars = [Star1, Star2, Star3, Star4, Star5];
        for (var i = 0; i < stars.Length; i++) PanelSwitch.Show(stars[i], i < k);
        var liked = k >= 4;
        PanelSwitch.Show(Thanks, !liked);
        PanelSwitch.Show(Rate_Us, liked);
        PanelSwitch.Show(Later, liked);
    }
}
