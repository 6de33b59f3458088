namespace BabyTrail.Game;

/// <summary>Shows one short message at a time over the game, for two seconds of real time; a new one replaces it.</summary>
public sealed class ToastService : Behaviour
{
    public const float Duration = 2f;

    private double _until;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? Current { get; private set; }

    public void Show(string message)
    {
        Current = message;
        _until = Time.UnscaledTimeAsDouble + Duration;
        Debug.Log("Toast: " + message);
    }

    protected override void Update()
    {
        if (Current is not null && Time.UnscaledTimeAsDouble >= _until) Current = null;
    }
}
