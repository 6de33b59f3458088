using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>A coin burst under a panel: coins that start at one point of it and fly to another (the coin counter).</summary>
public static class CoinBurstBuilder
{
    public const int Coins = 7;
    public const float ArcHeight = 180f;

    /// <summary>A burst from <paramref name="from"/> (measured from the centre of <paramref name="parent"/>) to the counter <paramref name="to"/>.</summary>
    public static CollectCoinsAnimation Build(Transform parent, Vector2 from, Transform to, int count = Coins)
    {
        var origin = UiBuild.Rect("Coin burst", parent);
        origin.Place(new Vector2(0.5f), new Vector2(0.5f), from, new Vector2(10f, 10f));
        var burst = origin.GameObject.AddComponent<CollectCoinsAnimation>();
        var clink = origin.GameObject.AddComponent<AudioSource>();
        clink.Clip = Resources.Load<AudioClip>("Sounds/" + ShellSoundContent.CoinClink);
        clink.PlayOnAwake = false;
        clink.Volume = 0.7f;
        var coins = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var coin = ShellStyle.CoinIcon($"Coin {i + 1}", origin, 90f);
            coin.OutlineWidth = 3f;
            coin.OutlineColor = ShellStyle.Darker(ShellStyle.Coin, 0.7f);
            coin.GameObject.SetActive(false);
            coins[i] = coin.Transform;
        }
        burst.coins = coins;
        burst.target = to;
        burst.jumpPower = ArcHeight;
        return burst;
    }
}
