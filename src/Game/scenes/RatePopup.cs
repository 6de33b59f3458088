using BabyTrail.Engine.Core;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Scenes;

/// <summary>
/// A star-rating prompt: stars light up to the one chosen; rating asks for a star, thanks for one to three, and
/// opens the game's store page for four or more.
/// </summary>
public sealed class RatePopup
{
    public const string ChooseMessage = "Click on the heart!";
    public const string ThanksMessage = "Thank you!";

    public List<Image> stars = new();
    public int starNumber;

    public void OnStarClicked(int index)
    {
        starNumber = index;
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (star.Exists() && star.Transform.ChildCount > 0) star.Transform.GetChild(0).GameObject.SetActive(i < index);
        }
    }

    public void OnRateClicked()
    {
        if (starNumber <= 0) Utils.Toast(ChooseMessage);
        else if (starNumber <= 3) Utils.Toast(ThanksMessage);
        else WebPage.Open(GameLinks.Current.StorePage);
    }

    public void Close()
    {
    }
}
