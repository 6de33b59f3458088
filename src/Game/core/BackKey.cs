using BabyTrail.Engine.Ads;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Core;

/// <summary>
/// Esc presses a screen's way back (its back, close or menu button), as a click would. Of the screens on show, the
/// one opened last answers, so an overlay steps back before the screen under it; a button that is hidden or cannot
/// be pressed is passed over. Over a full-screen ad, Esc belongs to the ad.
/// </summary>
public sealed class BackKey : Behaviour
{
    private static readonly EngineLocal<OpenKeys> s_open = new(static () => new());

    /// <summary>The way back; Esc does nothing while it is hidden or cannot be pressed.</summary>
    public Button? button;

    private bool Ready => button.Exists() && button.IsInteractable();

    protected override void OnEnable() => s_open.Value.Keys.Add(this);

    protected override void OnDisable() => s_open.Value.Keys.Remove(this);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || AdNetwork.Presentation is not null) return;
        var open = s_open.Value;
        // One press, one step: the screen a step back shows must not take the same press.
        if (open.SteppedOnFrame == Engine.Timing.Time.FrameCount) return;
        for (var i = open.Keys.Count - 1; i >= 0; i--)
        {
            if (!open.Keys[i].Ready) continue;
            if (open.Keys[i] != this) return;
            open.SteppedOnFrame = Engine.Timing.Time.FrameCount;
            button!.OnClick.Invoke();
            return;
        }
    }

    private sealed class OpenKeys
    {
        public readonly List<BackKey> Keys = [];
        public int SteppedOnFrame = -1;
    }
}
