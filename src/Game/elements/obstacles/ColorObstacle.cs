using System.Globalization;
using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A colour wall: each lane is a block with a count. The chain pushes into one lane, steering locked, and loses one
/// baby per contact until the count runs out; the next contact on the emptied lane gives back steering and the
/// speed of the first contact, and switches the wall off.
/// </summary>
public class ColorObstacle : Element
{
    public List<Color> colors = new();
    public List<Renderer> renderers = new();
    public List<TextMesh> texts = new();
    public List<int> values = new();
    public GameObject? breakFX;
    public bool hited;
    public float hitSpeed;
    public Collider? boxCollider;

    /// <summary>The smallest count of any lane.</summary>
    public int MinValue
    {
        get
        {
            var min = int.MaxValue;
            foreach (var v in values) min = Math.Min(min, v);
            return values.Count == 0 ? 0 : min;
        }
    }

    public override void Init()
    {
        if (breakFX.Exists()) breakFX.SetActive(false);
        var n = Math.Min(values.Count, renderers.Count);
        for (var i = 0; i < n; i++)
        {
            var count = values[i];
            renderers[i].GameObject.SetActive(count > 0);
            ShowCount(i, count);
            if (count > 0) Paint(i, count - 1);
        }
        boxCollider = GetComponent<BoxCollider>();
    }

    public override void OnHit(GameObject collider)
    {
        if (renderers.Count == 0) return;
        var n = renderers.Count;
        var width = renderers[0].Transform.LocalScale.X;
        var lane = Math.Clamp(LaneRow.Index(Transform, collider, width, n), 0, n - 1);
        if (lane >= values.Count) return;
        var run = Host;
        var character = RunCharacter;
        if (values[lane] > 0)
        {
            var count = --values[lane];
            var block = renderers[lane];
            // A hit paints count mod the colours, one step off from the count − 1 that Init paints.
            Paint(lane, count % Math.Max(1, colors.Count));
            ShowCount(lane, count);
            block.GameObject.SetActive(count > 0);
            if (count < 1 && breakFX.Exists())
            {
                breakFX!.Transform.LocalPosition = block.Transform.LocalPosition;
                breakFX.SetActive(true);
                SoundManager.Play(SoundKeys.BlockPop, 0.5f);
            }
            if (!hited)
            {
                hitSpeed = run?.Speed ?? 0f;
                block.Transform.TweenLocalMoveZ(0.5f, 0.3f);
                hited = true;
                if (character is not null) character.CanSwipe = false;
            }
            character?.Decrease(false);
            return;
        }
        // The emptied lane lets the chain through. A chain that meets a spent lane first keeps its speed.
        if (!hited) hitSpeed = run?.Speed ?? 0f;
        if (character is not null) character.CanSwipe = true;
        if (run is not null) run.Speed = hitSpeed;
        if (boxCollider.Exists()) boxCollider.Enabled = false;
    }

    protected override void ManualValidate() => Init();

    private void Paint(int lane, int colourIndex)
    {
        if (colors.Count == 0) return;
        renderers[lane].Material.Color = colors[Math.Clamp(colourIndex, 0, colors.Count - 1)];
    }

    private void ShowCount(int lane, int count)
    {
        if (lane >= texts.Count || !texts[lane].Exists()) return;
        var label = texts[lane];
        label.GameObject.SetActive(count > 0);
        if (count > 0) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
