using System.Runtime.CompilerServices;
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
/// A balloon on the finish line carrying a gem and its multiplier label. The chain's first baby catches the gem when
/// the head comes close enough, leaves the chain with it and drops away, and the run earns 10 gems and one more
/// step of <see cref="XCount"/>. A touch off-centre, or the catch of the last baby, ends the flight: the landing begins.
/// </summary>
public class BonusCoinElement : Element
{
    public const int BONUS_GEM_VALUE = 10;
    public const string CatchSound = SoundKeys.Multiplier;

    private static readonly EngineLocal<StrongBox<int>> s_xCount = new(static () => new(1));

    /// <summary>The multiplier shown at the landing: 1 plus the bonus gems caught in this run.</summary>
    public static int XCount
    {
        get => s_xCount.Value.Value;
        set => s_xCount.Value.Value = value;
    }

    public GameObject? model;
    public GameObject? earnCoinFx;
    public TextMesh? textMesh;
    public Renderer? balloonRender;
    public Renderer? textRender;
    public float radius = 1.5f;
    public Vector3 offset = new(0f, 1f, 0f);

    private readonly List<Collider> _colliders = new();
    private Material[]? _balloonMaterials;

    public override void Init()
    {
        earnCoinFx?.SetActive(false);
        model?.SetActive(false);
    }

    protected override void ManualValidate() => Init();

    public override void OnHit(GameObject collider)
    {
        var gameplay = Host;
        if (gameplay is null || gameplay.Finished) return;
        var baby = collider.GetComponent<Baby>();
        if (baby is null) return;
        baby.SwitchAnimation(Baby.BabyTrigger.RunningCarry);
        GameObject.GetComponentsInChildren(_colliders, true);
        foreach (var c in _colliders) c.Enabled = false;
        _colliders.Clear();
        var character = gameplay.Character;
        var head = character?.Head;
        if (character is not null && head is not null && earnCoinFx.Exists()
            && Vector3.Distance(head.TransformPoint(new Vector3(0f, 0.5f, 0f)), earnCoinFx!.Transform.Position) < radius)
        {
            XCount++;
            gameplay.EarnedGem += BONUS_GEM_VALUE;
            // The effect moves to the controller so that it plays on after the balloon is gone, and goes with the scene.
            PickupFx.Show(earnCoinFx, gameplay.Transform);
            balloonRender?.GameObject.SetActive(false);
            baby.Transform.Position = head.Position;
            if (model.Exists())
            {
                model!.SetActive(true);
                baby.CatchGem(model);
            }
            SoundManager.Play(CatchSound, 0.5f);
            if (character.Length > 1f)
            {
                DropAway(baby, character);
                character.FreeFirst();
                return;
            }
            character.FreeFirst();
        }
        gameplay.Land();
    }

    // The baby falls off to one side behind the flying chain.
    private static void DropAway(Baby baby, Character character)
    {
        var side = Rand.Range(0, 2) == 0 ? -1f : 1f;
        var t = baby.Transform;
        t.SetParent(character.Transform, true);
        t.TweenLocalMoveX(t.LocalPosition.X + 15f * side, 4f);
        t.TweenLocalMoveY(t.LocalPosition.Y - 10f, 5f);
    }

    public void SetText(string text)
    {
        if (textMesh is not null) textMesh.Text = text;
    }

    /// <summary>Replaces the alpha of the balloon's two colours and of the label's, keeping their hues.</summary>
    public void SetAlpha(float alpha)
    {
        if (balloonRender is not null)
        {
            // The renderer's own copies, taken once: the finish line fades every frame.
            var materials = _balloonMaterials ??= balloonRender.Materials;
            for (var i = 0; i < materials.Length && i < 2; i++) materials[i].Color = materials[i].Color.WithAlpha(alpha);
        }
        if (textRender is not null) textRender.Material.Color = textRender.Material.Color.WithAlpha(alpha);
    }

    /// <summary>Paints the balloon and the catch effect in <paramref name="mainColor"/> and the label white.</summary>
    public void SetColor(Color mainColor, Color secondColor)
    {
        if (balloonRender is not null) balloonRender.Material.Color = mainColor;
        if (earnCoinFx?.GetComponent<ParticleBurst>() is { } burst) burst.StartColor = mainColor;
        if (textRender is not null) textRender.Material.Color = Color.White;
    }
}
