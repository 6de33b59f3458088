using System.Collections;
using BabyTrail.Engine.Audio;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>
/// A burst of coins flying one after another from this object to the coin counter (<see cref="pointX"/>,
/// <see cref="pointY"/> in this object's space), shrinking and fading as they land, with a clink for each.
/// </summary>
public sealed class CollectCoinsAnimation : Behaviour
{
    public const float FlightTime = 0.5f;
    public const float CoinInterval = 0.1f;
    public const float ResetDelay = 1f;
    public const float ResetTime = 0.1f;

    public Transform[] coins = [];
    public float pointX;
    public float pointY;
    public float initialScaleXY;
    /// <summary>Height of each coin's arc, in canvas units.</summary>
    public float jumpPower = 10f;
    /// <summary>When set, the coins fly to where this counter is on screen at the time (the point follows it).</summary>
    public Transform? target;

    private AudioSource? _audio;

    /// <summary>Clinks played by the bursts so far (each coin but the last).</summary>
    public int Clinks { get; private set; }

    protected override void Start()
    {
        _audio = GetComponent<AudioSource>();
        if (coins.Length > 0 && coins[0].Exists()) initialScaleXY = coins[0].LocalScale.X;
    }

    public void PlayCoinAnimation()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(Burst());
    }

    private IEnumerator Burst()
    {
        yield return null;
        if (target.Exists())
        {
            var local = Transform.InverseTransformPoint(target!.Position);
            pointX = local.X;
            pointY = local.Y;
        }
        if (_audio.Exists()) _audio.Mute = UserSettings.Instance is { SoundOn: false };
        for (var i = 0; i < coins.Length; i++)
        {
            yield return new WaitForSeconds(CoinInterval);
            var coin = coins[i];
            if (!coin.Exists()) continue;
            coin.GameObject.SetActive(true);
            coin.TweenLocalJump(new Vector3(pointX, pointY, 0f), jumpPower, 1, FlightTime);
            coin.TweenScale(coin.LocalScale * 0.5f, FlightTime);
            coin.GetComponent<Image>()?.TweenFade(0f, FlightTime);
            if (_audio.Exists() && _audio.IsPlaying) _audio.Stop();
            if (i < coins.Length - 1)
            {
                _audio?.Play();
                Clinks++;
            }
        }
        yield return new WaitForSeconds(ResetDelay);
        ResetCoinPositions();
    }

    public void ResetCoinPositions()
    {
        foreach (var coin in coins)
        {
            if (!coin.Exists()) continue;
            Tween.Kill(coin);
            coin.LocalPosition = Vector3.Zero;
            if (coin.GetComponent<Image>() is { } image)
            {
                Tween.Kill(image);
                image.TweenFade(1f, ResetTime);
            }
            coin.GameObject.SetActive(false);
            // Flat interface pieces keep a depth scale of 1, so the coin's space stays invertible.
            coin.TweenScale(new Vector3(initialScaleXY, initialScaleXY, 1f), ResetTime);
        }
    }
}
