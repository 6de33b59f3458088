/*
 * Pairs a numeric code with a message; being a record, two errors with equal code and message
 * compare equal.
 */
namespace BabyTrail.Engine.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalError = 0;
    public const int NoFill = 3;
    public const int AdsOff = 8;
    public const int AlreadyShowing = 19;
    public const int NotReady = 20;

    public override string ToString() => $"{Message} (code {Code})";
}
