using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;

namespace BabyTrail.Engine.Ads;

/// <summary>
/// Sits between the input source and the game while ads are about: a full-screen ad takes every touch and key
/// (the game sees nothing held), and a touch that begins on a banner belongs to the banner. Everything else
/// passes through unchanged.
/// </summary>
internal sealed class AdInputGate : IInputSource
{
    private static readonly EngineLocal<AdInputGate> s_gate = new(static () => new());
    private static readonly KeyCode[] s_keys = Enum.GetValues<KeyCode>();

    private readonly InputSnapshot _seen = new();
    private IInputSource? _inner;
    private bool _wasHeld;
    private bool _pressOnClose;
    private bool _closeRequested;
    private bool _holdOver;
    private BannerView? _pressedBanner;
    private BannerView? _tappedBanner;

    /// <summary>Puts the gate in front of whatever source the game reads now.</summary>
    public static void Capture()
    {
        if (ReferenceEquals(Input.Source, s_gate.Value)) return;
        s_gate.Value._inner = Input.Source;
        Input.Source = s_gate.Value;
    }

    public static void RequestClose() => s_gate.Value._closeRequested = true;

    public static bool TakeCloseRequest()
    {
        var asked = s_gate.Value._closeRequested;
        s_gate.Value._closeRequested = false;
        return asked;
    }

    public static BannerView? TakeBannerTap()
    {
        var tapped = s_gate.Value._tappedBanner;
        s_gate.Value._tappedBanner = null;
        return tapped;
    }

    public void Poll(InputSnapshot into)
    {
        _seen.BeginPoll();
        _seen.PointerPosition = into.PointerPosition;
        _inner?.Poll(_seen);
        var pointer = _seen.PointerPosition;
        var held = _seen.PointerHeld;
        var began = held && !_wasHeld;
        var released = !held && _wasHeld;
        _wasHeld = held;
        into.PointerPosition = pointer;

        if (AdNetwork.Presentation is not null)
        {
            // What closed the ad (Esc, a press) is still the ad's until it is let go.
            _holdOver = true;
            _pressedBanner = null;
            var close = AdLayout.CloseButton;
            if (began) _pressOnClose = close.Contains(pointer);
            if (released && _pressOnClose && close.Contains(pointer)) _closeRequested = true;
            if (released) _pressOnClose = false;
            if (_seen.IsKeyHeld(KeyCode.Escape)) _closeRequested = true;
            return;
        }
        _pressOnClose = false;
        if (_holdOver)
        {
            if (AnythingHeld()) return;
            _holdOver = false;
        }
        if (began) _pressedBanner = BannerUnder(pointer);
        if (_pressedBanner is { } banner)
        {
            if (released)
            {
                if (banner.IsOnScreen && banner.Rect.Contains(pointer)) _tappedBanner = banner;
                _pressedBanner = null;
            }
            return;
        }
        PassThrough(into);
    }

    // The top-most banner on screen under the pointer: later views draw over earlier ones.
    private static BannerView? BannerUnder(Vector2 pointer)
    {
        var banners = AdNetwork.Banners;
        for (var i = banners.Count - 1; i >= 0; i--)
            if (banners[i].IsOnScreen && banners[i].Rect.Contains(pointer)) return banners[i];
        return null;
    }

    private bool AnythingHeld()
    {
        for (var b = 0; b < InputSnapshot.ButtonCount; b++)
            if (_seen.IsButtonHeld(b)) return true;
        foreach (var key in s_keys)
            if (_seen.IsKeyHeld(key)) return true;
        return false;
    }

    private void PassThrough(InputSnapshot into)
    {
        for (var b = 0; b < InputSnapshot.ButtonCount; b++) into.SetButton(b, _seen.IsButtonHeld(b));
        foreach (var key in s_keys)
            if (_seen.IsKeyHeld(key)) into.SetKey(key, true);
        into.ScrollDelta = _seen.ScrollDelta;
        into.AddText(_seen.Chars);
    }
}
