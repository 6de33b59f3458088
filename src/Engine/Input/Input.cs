namespace BabyTrail.Engine;

/// <summary>Pointer, touch and keyboard state for the current frame, read from the installed input source.</summary>
public static partial class Input
{
    internal static void Poll()
    {
    }

    internal static void Reset()
    {
    }
}
