using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;

namespace BabyTrail.Game.Core;

/// <summary>Keeps its object turned the same way as the main camera.</summary>
public sealed class BillboardObject : Behaviour
{
    // After Update, so it follows the camera's position for this frame.
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is not null) Transform.Rotation = camera.Transform.Rotation;
    }
}
