namespace BabyTrail.Engine;

/// <summary>The synthesiser's ready-made effect kinds.</summary>
public enum SynthEffect
{
    Blip,
    Click,
    Coin,
    Chime,
    Whoosh,
    Thud,
    Arpeggio,
    Fall,
    Fanfare,
    Jingle,
}
