using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Shell;

/// <summary>The loading panel's bar: fills over the loading wait each time the panel is shown, in real time.</summary>
public sealed class LoadingBar : Behaviour
{
    public Image? fill;
    public float duration = MenuManager_Tamber.LoadingTime;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (fill.Exists()) fill.FillAmount = duration > 0f ? Mathf.Clamp01(_elapsed / duration) : 1f;
    }
}
