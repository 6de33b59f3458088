/*
 * Counts down in Update and, whenever the wait runs out, plays its ParticleBurst in the next of
 * four colours, going round in order.
 */
namespace BabyTrail.App;

/// <summary>Throws a burst of confetti every few seconds.</summary>
public sealed class DemoConfetti : Behaviour
{
    public ParticleBurst? Burst;
    public float Every = 1.2f;

    private float _wait = 0.3f;
    private int _colour;

    private static readonly Color[] Colours = [Color.FromHex("#FF5D8F"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#5E9BFF")];

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        // Without a Burst the wait stays spent, so one assigned later plays at the next update.
        if (_wait > 0f || Burst is null) return;
        _wait = Every;
        Burst.StartColor = Colours[_colour++ % Colours.Length];
        Burst.Play();
    }
}
