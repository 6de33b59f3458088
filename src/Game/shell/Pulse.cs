namespace BabyTrail.Game;

/// <summary>Gently swells and shrinks its object, in real time, to draw the eye (a prompt, an offer).</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.05f;
    public float period = 1.2f;

    protected override void Update()
    {
        var s = 1f + amount * MathF.Sin(Time.UnscaledTime * MathF.Tau / period);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
