using BabyTrail.Engine.Core;

namespace BabyTrail.Game.Elements;

/// <summary>A placeholder kind with no behaviour yet: preparing or touching it fails, and the dispatch logs that.</summary>
public class Item : Element
{
    public override void Init() => throw new NotImplementedException($"{nameof(Item)} has no behaviour yet");

    public override void OnHit(GameObject collider) => throw new NotImplementedException($"{nameof(Item)} has no behaviour yet");
}
