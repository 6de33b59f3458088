namespace BabyTrail.Game.Core;

/// <summary>The saved profile. The field order is the member order of the file; every field is saved.</summary>
[Serializable]
public sealed class UserData
{
    /// <summary>True until the app has quit once.</summary>
    public bool firstOpen = true;
    public bool rateShowed;
    /// <summary>Mirror of the key-value coin total.</summary>
    public int coins;
    /// <summary>The level to play next, from 1.</summary>
    public int level = 1;
    public PlayerSkin currentSkin = PlayerSkin.Default;
    /// <summary>In order of acquisition; repeats are kept.</summary>
    public List<PlayerSkin> ownedSkins = new();
    /// <summary>Progress towards the next reward skin, 0 to 1.</summary>
    public float skinProgress;
    /// <summary>How many reward-skin rounds have been started.</summary>
    public int unlockSkinIndex;
    public int keyAmount;
}
