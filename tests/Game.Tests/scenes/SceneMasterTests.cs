/*
 * Tests how SceneMaster routes between scenes and runs the loading cover, using bare scenes in
 * place of the game's own. Requests to open, reload or close are made first and frames are run
 * afterwards, because the loaded scenes are compared only once the requests have had time to take
 * effect. The cover is read through both its alpha and its active flag, which part ways while it
 * fades.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Tests.Scenes;

public sealed class SceneMasterTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Runs before each test case. Field initialisers come first, so the host already exists when
    /// the content is registered.
    /// </summary>
    public SceneMasterTests()
    {
        GameContent.Register();
        // Stand-in scenes at the real names and positions, so that only the master's routing is under test.
        foreach (var id in new[] { SceneID.Gameplay, SceneID.Home, SceneID.Result, SceneID.Shop })
            SceneManager.AddToBuild(id.ToString(), (int)id, _ => new GameObject(id + " root"));
    }

    private static string[] Loaded() => ScenesReport.LoadedSceneNames().ToArray();

    private static float CoverAlpha => SceneMaster.Instance!.loadingPanel!.CanvasGroup!.Alpha;

    private static bool CoverUp => SceneMaster.Instance!.loadingPanel!.GameObject.ActiveSelf;

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 0.2 s is 12 frames.
    /// </summary>
    private void Seconds(float s) => _host.RunFrames((int)MathF.Round(s * 60f));

    /// <summary>
    /// The second call comes at 1 s and asks for 2 s. The cover is full at 2.9 s, fading at 3.1 s
    /// and gone at 3.3 s, so the two waits do not add up to 5 s.
    /// </summary>
    [Fact]
    public void ASecondShowLoadingRestartsTheWaitAndHideLoadingFadesAtOnce()
    {
        var master = SceneMaster.Instance!;
        master.ShowLoading(3f);
        Seconds(1f);
        master.ShowLoading(2f);
        Seconds(1.9f);
        Assert.Equal((1f, true), (CoverAlpha, CoverUp));
        Seconds(0.2f);
        Assert.InRange(CoverAlpha, 0.01f, 0.99f);
        Seconds(0.2f);
        Assert.False(CoverUp);

        master.ShowLoading(5f);
        Seconds(0.5f);
        // Most of the 5 s wait is still to run, so the cover can be gone 0.3 s later only if
        // hiding cuts the wait short.
        master.HideLoading();
        Seconds(0.3f);
        Assert.False(CoverUp);
    }

    [Fact]
    public void TheCoverSurvivesSceneLoadsAndCatchesTaps()
    {
        SceneManager.LoadScene(SceneID.Gameplay.ToString());
        SceneMaster.Instance!.ShowLoading(1f);
        SceneManager.LoadScene(SceneID.Shop.ToString());
        _host.Frame();
        Assert.True(CoverUp);
        Canvas.RefreshAll();
        // The bare scenes hold no UI, so a hit at the screen's centre must come from something
        // that outlived the load.
        Assert.True(EventSystem.RaycastTop(new Vector2(Screen.Width / 2f, Screen.Height / 2f)).Exists());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpeningAnOverlayLaysItOverTheGameplayOnceHoweverOftenItIsAskedFor(bool add)
    {
        SceneManager.LoadScene(SceneID.Gameplay.ToString());
        var master = SceneMaster.Instance!;
        master.OpenScene(SceneID.Shop, add);
        // Repeats the request before any frame has run, and again below once the shop is loaded.
        // Neither may add a second Shop to the list.
        master.OpenScene(SceneID.Shop, add);
        _host.RunFrames(3);
        master.OpenScene(SceneID.Shop, add);
        _host.RunFrames(3);
        Assert.Equal(["Gameplay", "Shop"], Loaded());
    }

    [Fact]
    public void AnOverlayLeavesByReloadingTheGameplayAndClosingItself()
    {
        SceneManager.LoadScene(SceneID.Gameplay.ToString());
        var gameplay = SceneManager.GetSceneByName("Gameplay");
        var master = SceneMaster.Instance!;
        master.OpenScene(SceneID.Result);
        _host.RunFrames(3);

        // The order is that of an overlay leaving: reload the level underneath, then close itself.
        // The doubled reload must still end in a single Gameplay.
        master.ReloadScene(SceneID.Gameplay);
        master.ReloadScene(SceneID.Gameplay);
        master.CloseScene(SceneID.Result);
        _host.RunFrames(3);

        Assert.Equal(["Gameplay"], Loaded());
        // The name alone cannot show a reload, so the scene object itself must differ from the one
        // held before.
        Assert.NotSame(gameplay, SceneManager.GetSceneByName("Gameplay"));
    }

    [Fact]
    public void WithoutAGameplaySceneTheReloadDoesNothingAndTheCloseStillUnloads()
    {
        SceneManager.LoadScene(SceneID.Home.ToString());
        var master = SceneMaster.Instance!;
        master.OpenScene(SceneID.Shop);
        _host.RunFrames(3);

        // Only Home lies underneath, so there is nothing to reload, and the call must neither load
        // a Gameplay nor stop the close that follows.
        master.ReloadScene(SceneID.Gameplay);
        master.CloseScene(SceneID.Shop);
        _host.RunFrames(3);

        Assert.Equal(["Home"], Loaded());
    }

    [Fact]
    public void TheReportNamesTheLoadedScenesInLoadOrder()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        SceneManager.LoadScene(SceneID.Gameplay.ToString());
        // Result is opened before Home, the reverse of their registration order, so the report can
        // match only by following load order.
        SceneMaster.Instance!.OpenScene(SceneID.Result);
        SceneMaster.Instance.OpenScene(SceneID.Home);
        _host.RunFrames(3);
        RunReport.Write(folder.File("run.json"));
        using var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.File("run.json")));
        Assert.Equal(["Gameplay", "Result", "Home"], report.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()));
    }
}
