namespace BabyTrail.Engine.Rendering;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, the colour fading from the background at the top to the fog colour at the bottom.</summary>
    Skybox,

    /// <summary>Colour (the background) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    Depth,

    Nothing,
}
