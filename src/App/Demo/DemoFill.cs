namespace BabyTrail.App;

/// <summary>Fills a preview model from the bottom up and starts over, as the skin progress bar does.</summary>
public sealed class DemoFill : Behaviour
{
    public MeshRenderer? Target;
    public float Seconds = 4f;

    protected override void Update()
    {
        if (Target is null) return;
        var v = Mathf.Repeat(Time.TimeSinceStart / Seconds, 1f);
        Target.Material.SetFloat(Material.FillAmountProperty, Mathf.Lerp(1f, -0.6f, v));
    }
}
