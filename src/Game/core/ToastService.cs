using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>Our stand-in for the phone's toast messages: the text is drawn over the game for two seconds, a new one replacing it.</summary>
public sealed class ToastService
{
    public const float Duration = 2f;

    private string? _message;
    private double _until;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? Current => _message is not null && Time.UnscaledTimeAsDouble < _until && UiToast.Message == _message ? _message : null;

    public void Show(string message)
    {
        _message = message;
        _until = Time.UnscaledTimeAsDouble + Duration;
        UiToast.Show(message, Duration);
        Debug.Log("Toast: " + message);
    }
}
