using BabyTrail.Engine.Collision;
using BabyTrail.Engine.Core;
using BabyTrail.Game.Runner;

namespace BabyTrail.Game.Elements;

/// <summary>
/// A wall of blocks with gaps: <see cref="actives"/> says which blocks stand. Each block has a box collider on the
/// obstacle's own object; a contact with any standing block costs the front baby.
/// </summary>
public class BlockObstacle : Element
{
    public List<GameObject> blocks = new();
    public List<bool> actives = new();
    public List<BoxCollider> colliders = new();

    public override void Init()
    {
        colliders = GameObject.GetComponents<BoxCollider>();
        // Missing colliders are added for the designer to place; they start at the engine's defaults.
        while (colliders.Count < blocks.Count) colliders.Add(GameObject.AddComponent<BoxCollider>());
        if (actives.Count != blocks.Count) actives = new List<bool>(new bool[blocks.Count]);
        for (var i = 0; i < blocks.Count; i++)
        {
            blocks[i].SetActive(actives[i]);
            colliders[i].Enabled = actives[i];
        }
    }

    public override void OnHit(GameObject collider) => RunCharacter?.Decrease(true);

    protected override void ManualValidate() => Init();
}
