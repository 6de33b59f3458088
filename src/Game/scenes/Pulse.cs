using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Game.Scenes;

/// <summary>Makes a hint breathe: its scale swells and settles about once a second.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.08f;
    public float speed = 1.1f;

    protected override void Update()
    {
        var s = 1f + amount * (0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * speed * MathF.PI * 2f));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
