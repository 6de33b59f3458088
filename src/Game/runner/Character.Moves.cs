using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;

namespace BabyTrail.Game.Runner;

public partial class Character
{
    /// <summary>Degrees of tilt per pixel of sideways pointer movement and second.</summary>
    public const float BalanceTiltRate = -15f;

    public const float MaxBalanceTilt = 30f;

    /// <summary>Degrees a second a held steering key rolls the head on a pipe: about a steady drag's pace.</summary>
    public const float KeyBalanceTiltSpeed = 60f;

    private static readonly Vector3 ClimbOffset = new(0f, -2f, 0f);

    /// <summary>On a pipe: the head goes to the middle and the finger tilts it instead of steering.</summary>
    public void StartBalance()
    {
        balance = true;
        head?.TweenLocalMove(Vector3.Zero, 0.3f);
        laneTime = 0f;
        num = 0f;
        lastMousePosition = mousePosition = Input.MousePosition;
        startAngle = 0f;
    }

    /// <summary>Rolls the head by the pointer's sideways movement since the last frame, within ±30 degrees.</summary>
    public void DoBalance()
    {
        if (head is null) return;
        if (Input.GetMouseButtonDown(0)) lastMousePosition = mousePosition = Input.MousePosition;
        if (!Input.GetMouseButton(0))
        {
            // Keys and the stick roll the head the way a drag to that side would.
            var direction = KeySteerDirection();
            if (direction == 0f || !CanSwipe) return;
            startAngle = Mathf.Clamp(startAngle - direction * KeyBalanceTiltSpeed * Time.DeltaTime, -MaxBalanceTilt, MaxBalanceTilt);
            var tilted = head.LocalEulerAngles;
            head.LocalEulerAngles = new Vector3(tilted.X, tilted.Y, startAngle);
            return;
        }
        mousePosition = Input.MousePosition;
        swipeDirection = mousePosition - lastMousePosition;
        swipeLength = Vec.Normalized(swipeDirection).X * swipeDirection.Length();
        lastMousePosition = mousePosition;
        startAngle = Mathf.Clamp(startAngle + swipeLength * Time.SmoothDeltaTime * BalanceTiltRate, -MaxBalanceTilt, MaxBalanceTilt);
        var euler = head.LocalEulerAngles;
        head.LocalEulerAngles = new Vector3(euler.X, euler.Y, startAngle);
    }

    /// <summary>Leaving the pipe: the next steering frame puts the head back in the middle.</summary>
    public void StopBalance()
    {
        balance = false;
        laneTime = 0f;
        num = 0f;
        isTouchDown = false;
    }

    /// <summary>Every follower, then the leader, opens its wings.</summary>
    public void OpenWings() => SetWingsTrigger("open");

    public void CloseWings() => SetWingsTrigger("close");

    /// <summary>On a horizontal bar the chain climbs hand over hand and the camera drops a little.</summary>
    public void StartClimbForward()
    {
        SwitchMembers(Baby.BabyTrigger.ClimbForward);
        Host?.CameraController?.ChangeOffset(ClimbOffset, 2f);
    }

    public void StopClimbForward()
    {
        SwitchMembers(Baby.BabyTrigger.Running);
        Host?.CameraController?.ChangeOffset(Vector3.Zero, 2f);
    }

    // The moves apply to the followers first, in chain order, then to the leader.
    private void SwitchMembers(Baby.BabyTrigger trigger)
    {
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].SwitchAnimation(trigger);
        body?.SwitchAnimation(trigger);
    }

    private void SetWingsTrigger(string trigger)
    {
        for (var i = 0; i < bodyParts.Count; i++) bodyParts[i].Model?.wingsAnimator?.SetTrigger(trigger);
        body?.Model?.wingsAnimator?.SetTrigger(trigger);
    }
}
