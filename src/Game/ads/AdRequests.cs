using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Storage;
using BabyTrail.Game;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Ads;

/// <summary>The ad request every wrapper sends: non-personalised ads ("npa" = "1") when the "GDPR" consent flag is 1.</summary>
public static class AdRequests
{
    public static AdRequest CreateAdRequest()
    {
        var builder = new AdRequest.Builder();
        if (PlayerPrefs.GetInt(PrefKeys.GDPR, 0) == 1) builder.AddExtra("npa", "1");
        return builder.Build();
    }
}
