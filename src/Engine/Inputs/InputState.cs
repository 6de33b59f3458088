using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Inputs;

/// <summary>The pointer, touch and key state of one run, behind <see cref="Input"/>.</summary>
internal sealed class InputState
{
    private static readonly EngineLocal<InputState> s_current = new(static () => new());

    /// <summary>The running engine's.</summary>
    public static InputState Current => s_current.Value;

    public readonly InputSnapshot Now = new();
    public readonly bool[] PrevKeys = new bool[InputSnapshot.KeyCount];
    public readonly bool[] PrevButtons = new bool[InputSnapshot.ButtonCount];

    /// <summary>The source read each frame; a new run starts on the platform's.</summary>
    public IInputSource? Source = Input.PlatformSource;

    public IInputSource? PolledSource = Input.PlatformSource;
    public Touch Touch;
    public int TouchCount;
    public bool Canceled;
    public bool AnyKey;
    public bool AnyKeyDown;
    public int PollCount;
    public int InputStringPoll = -1;
    public string InputString = "";
}
