using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Tests.Shell;

/// <summary>Presses interface buttons the way a player does: a tap at the button's centre on screen, through the input path.</summary>
internal static class Taps
{
    /// <summary>Taps the middle of <paramref name="button"/> and lets a few frames pass for what it starts.</summary>
    public static void Press(HeadlessHost host, ScriptedInput input, Button button, int framesAfter = 2)
    {
        Canvas.RefreshAll();
        var centre = button.RectTransform!.WorldRect.Center;
        input.Tap(centre.X, centre.Y);
        host.RunFrames(2 + framesAfter);
    }
}
