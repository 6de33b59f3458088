using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Timing;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Content;

/// <summary>
/// Poses the babies of the contact sheet: row r shows animation r of the current page. Pages turn every four
/// seconds: the first half of the animations, thin; the second half, heavy; then both again from behind.
/// </summary>
public sealed class BabyPreviewSheet : Behaviour
{
    public const int RowsShown = 5;
    public const float PageTime = 4f;

    private static readonly Baby.BabyTrigger[] s_pages =
    [
        Baby.BabyTrigger.Idle, Baby.BabyTrigger.Running, Baby.BabyTrigger.RunningCarry, Baby.BabyTrigger.Jump, Baby.BabyTrigger.Fly,
        Baby.BabyTrigger.Win, Baby.BabyTrigger.Dancing, Baby.BabyTrigger.Fall, Baby.BabyTrigger.Dumbbell, Baby.BabyTrigger.ClimbForward,
    ];

    public List<Baby> babies = new();

    private int _page = -1;

    protected override void Update()
    {
        var turn = (int)(Time.TimeSinceStart / PageTime) % 4;
        if (turn == _page) return;
        _page = turn;
        var page = turn % 2;
        var facing = turn < 2 ? Quaternion.Identity : Quat.Euler(0f, 180f, 0f);
        var perRow = babies.Count / RowsShown;
        for (var i = 0; i < babies.Count; i++)
        {
            var baby = babies[i];
            if (baby.Model is null) baby.Init();
            baby.Transform.LocalRotation = facing;
            var state = s_pages[page * RowsShown + (perRow > 0 ? i / perRow : 0)];
            var lifting = state == Baby.BabyTrigger.Dumbbell;
            baby.Model?.animator?.SetBool(BabyAnimations.Dumbbell, lifting);
            if (lifting) baby.ShowDumbbell();
            else
            {
                baby.HideDumbbell();
                baby.SwitchAnimation(state);
            }
            baby.Model?.wingsAnimator?.SetTrigger(state == Baby.BabyTrigger.Fly ? BabyAnimations.OpenTrigger : BabyAnimations.CloseTrigger);
            baby.SetWeight(page == 0 ? 0f : 1f);
        }
    }
}
