namespace BabyTrail.Game.Content;

/// <summary>The kinds of ready-made sound effect.</summary>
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
