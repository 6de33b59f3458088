
namespace BabyTrail.Game.Core;

/// <summary>
/// Every key the game uses in the key-value store. Integer keys read without a default yield 0.
/// "SoundOn" and "MusicOn" are read and written only through <see cref="UserSettings"/>, in one encoding.
/// </summary>
public static class PrefKeys
{
    /// <summary>int: the player's coin total, kept by <see cref="CoinLedger"/> equal to the profile's copy.</summary>
    public const string TotalCash = "TotalCash";
    /// <summary>int: zero-based level chosen in the shell (the level selection stores 1 when it finds 0).</summary>
    public const string LevelNumber = "Level Number";
    /// <summary>int: one more than the unlocked level buttons of the shell (the level selection stores 2 when it finds 0).</summary>
    public const string LevelCompleted = "Level Completed";
    /// <summary>int: the player's keys as the shell's key bar shows them, 0 to 3, kept by <see cref="KeyLedger"/>.</summary>
    public const string TotalKeys = "Total_Keys";
    /// <summary>int: sound effects, 1 on, 0 off (see <see cref="UserSettings"/>).</summary>
    public const string SoundOn = "SoundOn";
    /// <summary>int: background music, as <see cref="SoundOn"/>.</summary>
    public const string MusicOn = "MusicOn";
    /// <summary>int, default 1: vibration, 1 on, 0 off.</summary>
    public const string VibrateOn = "VibrateOn";
    /// <summary>float, default 1: scroll position of the home screen's level list, 0 to 1.</summary>
    public const string LevelListPosition = "LevelListPosition";
    /// <summary>int: 1 while steering is locked after the character starts.</summary>
    public const string FirstSwipe = "FirstSwipe";
    /// <summary>int: consent flag read when an ad request is built; never written by the game.</summary>
    public const string GDPR = "GDPR";
    /// <summary>int: privacy notice accepted, stored as 10.</summary>
    public const string PP = "PP";
    /// <summary>string: the player name entered in the shell.</summary>
    public const string Name = "Name";
    /// <summary>int: rate-us prompt counter (2 shows the prompt, 40 never again, "later" resets to 0).</summary>
    public const string RateUs_FOF = "RateUs_FOF";
    /// <summary>int: next-level presses since the last return to the main menu.</summary>
    public const string LevelsChecking_Menu_FOF = "LevelsChecking_Menu_FOF";
    /// <summary>int: level-complete counter 1 to 4 choosing the fixed completion reward.</summary>
    public const string TotalCash_count_FOF = "TotalCash_count_FOF";
    /// <summary>int: level-complete counter 1 to 4 choosing the advertisement.</summary>
    public const string LC_ads = "LC_ads";
    /// <summary>int: pause counter 1 to 3 choosing the advertisement.</summary>
    public const string Pau_ads = "Pau_ads";
    /// <summary>int: gift meter step 1 to 5, reset to 0 after 5.</summary>
    public const string GF_Fill = "GF_Fill";
    /// <summary>int: the baby chosen, the worn skin's number (kept by <see cref="Wardrobe"/>).</summary>
    public const string SelectedCharactere = "SelectedCharactere";
    /// <summary>Prefix of the per-character unlock flags; see <see cref="Disable_CH(int)"/>.</summary>
    public const string Disable_CHPrefix = "Disable_CH";
    /// <summary>int: set to 0 by the character selection; no other use.</summary>
    public const string Character_Index = "Character_Index";
    /// <summary>int: set to 2 by the character selection when it finds 0; no other use.</summary>
    public const string Character_Buy = "Character_Buy";

    /// <summary>int: 1 when the baby with this index (a skin's number) is owned ("Disable_CH0" is always 1); kept by <see cref="Wardrobe"/>.</summary>
    public static string Disable_CH(int index) => Disable_CHPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
