namespace BabyTrail.Engine.Ads;

/// <summary>How far an ad source got with its initialisation.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
