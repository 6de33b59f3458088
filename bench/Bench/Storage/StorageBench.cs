/*
 * Fills a preferences store in a temporary folder, times reads, writes and frames against it, then
 * times JSON conversion of a small record, and removes the folder at the end even when a step
 * throws.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Bench.Storage;

/// <summary>The key-value store's per-frame cost, one save of a full store, and a profile-sized record to and from JSON.</summary>
public sealed class StorageBench : IBenchmark
{
    /// <summary>
    /// The initialisers supply the contents that are serialised, since the benchmark sets nothing
    /// after creating it.
    /// </summary>
    [Serializable]
    public sealed class ProfileLike
    {
        public bool firstOpen = true;
        public bool rateShowed;
        public int coins = 1200;
        public int level = 14;
        public int currentSkin = 2;
        public List<int> ownedSkins = new() { 1, 2, 2, 4 };
        public float skinProgress = 0.35f;
        public int unlockSkinIndex = 3;
        public int keyAmount = 2;
    }

    public string Name => "Storage";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "babytrail-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost();
            // Set before the first PlayerPrefs call, and to a folder name that is new on each run.
            Application.PersistentDataPath = folder;
            for (var i = 0; i < 24; i++) PlayerPrefs.SetInt("Disable_CH" + i, i);
            PlayerPrefs.SetFloat("LevelListPosition", 0.5f);
            PlayerPrefs.SetString("Name", "Ada");
            PlayerPrefs.Save();

            report.Measure("PlayerPrefs.GetInt", 1_000_000, () => PlayerPrefs.GetInt("Disable_CH7"));
            report.Measure("empty frame", 1_000_000, host.Frame);
            // The 100 default warm-up calls store 50 first, so each measured call sets the value
            // already held.
            report.Measure("PlayerPrefs.SetInt (same value) + empty frame", 1_000_000, () =>
            {
                PlayerPrefs.SetInt("TotalCash", 50);
                host.Frame();
            });
            var cash = 0;
            report.Measure("PlayerPrefs.SetInt (changed) + frame saving 26 keys", 300, () =>
            {
                // Counting up makes each call store a value different from the one before.
                PlayerPrefs.SetInt("TotalCash", cash++);
                host.Frame();
            }, warmup: 10);

            var profile = new ProfileLike();
            // Made once outside the timing, so the deserialising figure holds no serialising.
            var text = JsonRecord.Serialize(profile);
            report.Measure("JsonRecord.Serialize (profile)", 100_000, () => JsonRecord.Serialize(profile));
            report.Measure("JsonRecord.Deserialize (profile)", 100_000, () => JsonRecord.Deserialize<ProfileLike>(text));
        }
        finally
        {
            // Deleting a missing folder throws, which would hide an earlier exception if the run
            // failed before the folder existed.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
