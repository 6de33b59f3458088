/*
 * Tests the level grid of the menu: which buttons are open or marked as won, and how a chosen
 * level starts. AtLevelGrid brings the menu to the grid with a given stored progress, and the
 * tests then click buttons or call SelectLevels and run the clock past the start delay. Buttons
 * are numbered from 0 and played levels from 1, so button 1 starts level 2.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Shell;

public class LevelSelectionTests
{
    private static readonly string Level = $$"""{ "snakeLength": 2, "sections": [{{Run.RunFixture.Road(30)}}] }""";

    /// <summary>
    /// Everything stored is written before the menu starts, so the grid is built from it. With null
    /// the progress key is left unset and the menu supplies its own starting value.
    /// </summary>
    private static (MenuFixture Menu, LevelManager_Tamber Levels) AtLevelGrid(int? levelCompleted = null)
    {
        var menu = new MenuFixture(Level, Level, Level, Level, Level);
        PlayerPrefs.SetInt(PrefKeys.PP, MenuManager_Tamber.PrivacyAccepted);
        if (levelCompleted is { } completed) PlayerPrefs.SetInt(PrefKeys.LevelCompleted, completed);
        Splash_Tamber.isSplashLoaded = true;
        menu.Start(MenuManager_Tamber.SceneName);
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Play");
        MenuFixture.Menu.Mode_Levels();
        // One frame lets the grid set itself up before its state is read.
        menu.Host.Frame();
        return (menu, EngineObject.FindObjectOfType<LevelManager_Tamber>()!);
    }

    private static bool[] Locked(LevelManager_Tamber levels) => levels.Unlock_Levels.Select(c => c!.ActiveSelf).ToArray();

    private static bool[] Completed(LevelManager_Tamber levels) => levels.Completed_Marks.Select(c => c!.ActiveSelf).ToArray();

    [Fact]
    public void AFreshGridHasOneButtonPerShippedLevelWithOnlyTheFirstOpen()
    {
        var (_, levels) = AtLevelGrid();
        Assert.Equal(LevelLoader.ShippedLevels().Count, levels.Levels.Length);
        Assert.Equal([false, true, true, true, true], Locked(levels).Take(5));
        Assert.All(Completed(levels), Assert.False);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.LevelNumber));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.LevelCompleted));
    }

    // "Level Completed" is one more than the open buttons; every open one before the furthest is won.
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(5, 4, 3)]
    [InlineData(99, -1, -1)]
    public void LevelCompletedOpensButtonsAndMarksTheWonOnes(int levelCompleted, int open, int won)
    {
        var (_, levels) = AtLevelGrid(levelCompleted);
        var count = levels.Levels.Length;
        // -1 stands for every button, as an attribute cannot hold a count known only at run time.
        // A stored 99 must therefore open and mark them all, while 3 opens buttons 0 and 1 and
        // marks only 0.
        if (open < 0) open = count;
        if (won < 0) won = count;
        Assert.Equal(Enumerable.Range(0, count).Select(i => i >= open), Locked(levels));
        Assert.Equal(Enumerable.Range(0, count).Select(i => i < won), Completed(levels));
    }

    [Fact]
    public void ALockedButtonCannotBeChosen()
    {
        var (menu, levels) = AtLevelGrid();
        menu.Click(levels.Levels[3]!.GameObject);
        // Longer than the 2.5 seconds a start takes, so a level wrongly chosen would have loaded
        // by now.
        menu.RunSeconds(3f);
        Assert.Equal(MenuManager_Tamber.SceneName, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ChoosingALevelPlaysItAfter2_5SecondsWithoutMovingTheProfileBack()
    {
        var (menu, levels) = AtLevelGrid(levelCompleted: 6);
        Profile.Instance!.Level = 5;
        menu.Click(levels.Levels[1]!.GameObject);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.LevelNumber));
        Assert.True(MenuFixture.Shown(MenuFixture.Menu.Loading_pnl_Tamber));
        // 2.4 seconds is just short of the delay, and 0.2 more takes it just past.
        menu.RunSeconds(2.4f);
        Assert.Equal(MenuManager_Tamber.SceneName, SceneManager.ActiveScene.Name);
        menu.RunSeconds(0.2f);
        Assert.Equal(GameplayScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(2, Gameplay.Instance!.PlayingLevel);

        Gameplay.Instance.Play();
        Assert.True(menu.Host.RunUntil(() => Gameplay.Instance!.IsOver, 3000));
        Assert.Equal(Gameplay.GameState.Win, Gameplay.Instance!.State);
        // Replaying level 2 leaves the profile at 5, while the imposed level moves on to 3.
        Assert.Equal(5, Profile.Instance!.Level);
        Assert.Equal(3, Gameplay.ImposedLevel);
    }

    [Fact]
    public void APressWhileALevelIsStartingIsIgnored()
    {
        var (menu, levels) = AtLevelGrid(levelCompleted: 6);
        levels.SelectLevels(2);
        menu.RunSeconds(1f);
        levels.SelectLevels(0);
        // 3 seconds in all: the first press has started level 3. Had the second press restarted
        // the delay, nothing would have loaded before 3.5 seconds.
        menu.RunSeconds(2f);
        Assert.Equal(3, Gameplay.Instance!.PlayingLevel);
    }
}
