/*
 * Drives the main menu from outside, as a player would: scripted taps and key presses go in, and
 * the shown panels, stored preferences and opened pages are read back. AtMenu starts a fresh
 * engine, writes the privacy answer and loads the menu scene, and each test then steps frames by
 * hand at 60 to the second. Tests that need the menu itself first run 3 seconds, because its
 * buttons can't be found until the loading panel has gone. The preferences, the profile and the
 * chosen level are static, so they must be set after the fixture is built.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Platform;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Run;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;
using BabyTrail.Game.Shell;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Tests.Shell;

[LongRunning]
public class MainMenuTests
{
    /// <summary>
    /// Looked up again at each use, so after a scene reload it gives the new scene's manager and
    /// not the one that went with the old scene.
    /// </summary>
    private static MenuManager_Tamber M => MenuFixture.Menu;

    /// <summary>
    /// The order matters: the fixture starts the engine, then the stored answer and the splash flag
    /// are set, and only then is the scene loaded. Start runs one frame, so on return the first
    /// panel is already chosen from what was stored.
    /// </summary>
    private static MenuFixture AtMenu(bool accepted)
    {
        var menu = new MenuFixture();
        if (accepted) PlayerPrefs.SetInt(PrefKeys.PP, MenuManager_Tamber.PrivacyAccepted);
        Splash_Tamber.isSplashLoaded = true;
        return menu.Start(MenuManager_Tamber.SceneName);
    }

    [Fact]
    public void TheFirstStartShowsOnlyThePrivacyNoticeAndAcceptingItLeadsThroughTheLoadingPanelToTheMenu()
    {
        var menu = AtMenu(accepted: false);
        // Five seconds is longer than the loading wait, so this shows that the notice stays up
        // until it is answered and doesn't time out into the menu.
        menu.RunSeconds(5f);
        Assert.True(MenuFixture.Shown(M.Privacy_Pan_Tamber));
        Assert.False(MenuFixture.Shown(M.MainMenu_Pannel_Tamber));
        Assert.False(MenuFixture.Shown(M.Loading_pnl_Tamber));

        menu.Click("Privacy/Accept");
        Assert.Equal(MenuManager_Tamber.PrivacyAccepted, PlayerPrefs.GetInt(PrefKeys.PP));
        Assert.False(MenuFixture.Shown(M.Privacy_Pan_Tamber));
        Assert.True(MenuFixture.Shown(M.Loading_pnl_Tamber));
        // The click has already run three frames (0.05 s) of the wait. This stops about 0.15 s
        // short of its end, and the 0.3 s below passes it by about the same.
        menu.RunSeconds(MenuManager_Tamber.LoadingTime - 0.2f);
        Assert.False(MenuFixture.Shown(M.MainMenu_Pannel_Tamber));
        menu.RunSeconds(0.3f);
        Assert.True(MenuFixture.Shown(M.MainMenu_Pannel_Tamber));
        Assert.False(MenuFixture.Shown(M.Loading_pnl_Tamber));
    }

    [Fact]
    public void ALaterStartShowsTheLoadingPanelFor2_7SecondsThenTheMenu()
    {
        var menu = AtMenu(accepted: true);
        Assert.False(MenuFixture.Shown(M.Privacy_Pan_Tamber));
        Assert.True(MenuFixture.Shown(M.Loading_pnl_Tamber));
        // The two waits bracket the change: the panel must still stand 0.1 s before the loading
        // time is up and be gone 0.1 s after it.
        menu.RunSeconds(MenuManager_Tamber.LoadingTime - 0.1f);
        Assert.True(MenuFixture.Shown(M.Loading_pnl_Tamber));
        menu.RunSeconds(0.2f);
        Assert.True(MenuFixture.Shown(M.MainMenu_Pannel_Tamber));
        Assert.False(MenuFixture.Shown(M.Loading_pnl_Tamber));
    }

    // Each step: a click or a key, and the one panel it must leave shown.
    [Theory]
    [InlineData("MainMenu/Play", "Mode")]
    [InlineData("MainMenu/Shop", "Shop")]
    [InlineData("MainMenu/Babies", "Character Select")]
    [InlineData("MainMenu/Settings", "Settings")]
    [InlineData("MainMenu/Exit", "Exit")]
    [InlineData("MainMenu/Name", "Name Entry")]
    [InlineData("Escape", "Exit")]
    [InlineData("MainMenu/Play|Mode/Back", "MainMenu")]
    [InlineData("MainMenu/Play|Escape", "MainMenu")]
    [InlineData("MainMenu/Shop|Shop/Back", "MainMenu")]
    [InlineData("MainMenu/Shop|All Babies/Action", "Character Select")]
    [InlineData("MainMenu/Babies|Character Select/Back", "MainMenu")]
    [InlineData("MainMenu/Settings|Escape", "MainMenu")]
    [InlineData("MainMenu/Exit|Exit/No", "MainMenu")]
    [InlineData("Escape|Escape", "MainMenu")]
    [InlineData("MainMenu/Play|Mode/Classic", "Loading")]
    [InlineData("MainMenu/Babies|Character Select/Random|Escape", "Character Select")]
    [InlineData("MainMenu/Babies|Character Select/Random|No Money/Close", "Character Select")]
    public void ButtonsAndEscMoveBetweenThePanels(string steps, string shown)
    {
        var menu = AtMenu(accepted: true);
        // Outlasts the loading panel. Click throws when the named element isn't shown, so starting
        // the steps sooner would fail on the first one.
        menu.RunSeconds(3f);
        // "MainMenu/Shop|Shop/Back" is two clicks, first on Shop in the main menu and then on Back
        // in the shop. Each one runs a few frames, so the next step finds the panel the last one
        // opened.
        foreach (var step in steps.Split('|'))
        {
            if (step == "Escape") menu.Press(KeyCode.Escape);
            else menu.Click(step);
        }
        // Compares the whole list, so a panel left open underneath fails the test as well as a
        // missing one. ShownPanels leaves out the backdrop and the coin burst, which are not
        // panels.
        Assert.Equal([shown], MenuFixture.ShownPanels());
    }

    // Before the privacy notice is accepted, Esc asks whether to leave; staying goes back to the notice.
    [Theory]
    [InlineData("Escape", "Exit")]
    [InlineData("Escape|Exit/No", "Privacy")]
    [InlineData("Escape|Escape", "Privacy")]
    public void EscOnThePrivacyNoticeAsksWhetherToLeave(string steps, string shown)
    {
        var menu = AtMenu(accepted: false);
        // No loading panel comes before the notice, so half a second is enough here. In the last
        // case the second Esc closes the question just as No does.
        menu.RunSeconds(0.5f);
        foreach (var step in steps.Split('|'))
        {
            if (step == "Escape") menu.Press(KeyCode.Escape);
            else menu.Click(step);
        }
        Assert.Equal([shown], MenuFixture.ShownPanels());
    }

    /// <summary>
    /// Continues where the "Mode/Classic" case of the panel test stops: there only the loading
    /// panel is up, and here the wait runs out and the level grid takes its place.
    /// </summary>
    [Fact]
    public void TheClassicModeOpensTheLevelGridAfterTheLoadingWait()
    {
        var menu = AtMenu(accepted: true);
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Play");
        menu.Click("Mode/Classic");
        menu.RunSeconds(MenuManager_Tamber.LoadingTime);
        Assert.True(MenuFixture.Shown(M.Lvl_Select_Pannel_Tamber));
        Assert.False(MenuFixture.Shown(M.Loading_pnl_Tamber));
    }

    [Fact]
    public void TheJourneyModeCarriesOnFromTheProfilesLevelWhateverLevelWasChosenBefore()
    {
        var menu = AtMenu(accepted: true);
        // The two values disagree on purpose: 3 is the profile's progress and 1 a level picked
        // earlier. The journey has to clear the picked level, or the run would start on level 1.
        Profile.Instance!.Level = 3;
        Gameplay.ImposedLevel = 1;
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Play");
        // Find matches the first name at whatever depth it lies, so the path can begin at
        // "Journey" without naming the panels above it. It skips hidden elements, so the Mode
        // panel has to be open by now.
        Assert.Equal("LEVEL 3", MenuFixture.Find("Journey/Reached/Level")!.GetComponent<Text>()!.Value);
        menu.Click("Mode/Journey");
        // Only a few frames pass, far less than the loading time: unlike the classic mode, the
        // journey goes to the gameplay scene without that wait.
        menu.Host.RunFrames(3);
        Assert.Equal(GameplayScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(GameMode.Journey, GameModes.Current);
        Assert.Null(Gameplay.ImposedLevel);
        Assert.Equal(3, Gameplay.LevelNumber);
    }

    [Fact]
    public void YesOnTheExitQuestionQuitsAndTheQuitSavesTheProfileAndTheStore()
    {
        using var folder = TempFolder.ForData();
        var menu = AtMenu(accepted: true);
        menu.RunSeconds(3f);
        // The value is thrown away: the read is there for what it does to the profile before the
        // quit, which has to write it to disk.
        _ = Profile.Instance;
        menu.Press(KeyCode.Escape);
        menu.Click("Exit/Yes");
        Assert.True(Application.QuitRequested);

        // The button only raises the quit request, and the headless host goes on running. The test
        // sends the quit notice itself, and the files are read after it.
        Runtime.SendApplicationQuit();
        Assert.True(File.Exists(folder.File(Profile.SAVE_NAME)));
        // 10 is the accepted privacy answer that AtMenu stored, so finding it in the file shows
        // that the preferences were written out.
        Assert.Contains("\"PP\":10", File.ReadAllText(folder.File(PlayerPrefs.FileName)), StringComparison.Ordinal);
        Assert.Contains("\"firstOpen\":false", File.ReadAllText(folder.File(Profile.SAVE_NAME)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each button is named for the state it shows, so clicking "Sound On" turns the sound off,
    /// stores 0 and puts "Sound Off" in its place. Clicking that one stores 1 again.
    /// </summary>
    [Theory]
    [InlineData("Sound Off", "Sound On", PrefKeys.SoundOn)]
    [InlineData("Music Off", "Music On", PrefKeys.MusicOn)]
    public void TheSwitchesStoreThePlayerSettingsEncodingAndShowTheStoredStateAtTheNextStart(string offButton, string onButton, string key)
    {
        var menu = AtMenu(accepted: true);
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Settings");
        menu.Click("Settings/" + onButton);
        Assert.Equal(0, PlayerPrefs.GetInt(key));
        Assert.NotNull(MenuFixture.Find("Settings/" + offButton));
        Assert.Null(MenuFixture.Find("Settings/" + onButton));

        // Reloads the scene in the same engine, so the stored 0 is still there. The source must be
        // muted before anything is clicked, which shows that the menu applies the setting at its
        // start and not only when a switch is pressed.
        SceneManager.LoadScene(MenuManager_Tamber.SceneName);
        menu.RunSeconds(3f);
        var source = key == PrefKeys.SoundOn ? M.sound_A_Source_Tamber! : M.Music_A_Source_Tamber!;
        Assert.True(source.Mute);
        menu.Click("MainMenu/Settings");
        menu.Click("Settings/" + offButton);
        Assert.Equal(1, PlayerPrefs.GetInt(key));
        Assert.False(source.Mute);
    }

    // Each link opens the address the links settings hold for it.
    [Theory]
    [InlineData("Privacy/Policy", "privacy")]
    [InlineData("MainMenu/Rate", "store")]
    [InlineData("MainMenu/More Games", "more")]
    [InlineData("MainMenu/Settings|Settings/Privacy", "privacy")]
    [InlineData("MainMenu/Settings|Settings/Rate", "store")]
    [InlineData("MainMenu/Settings|Settings/More Games", "more")]
    public void TheLinksOpenTheirPagesFromTheSettings(string steps, string page)
    {
        // The notice's own link can be clicked only while the notice is up, so that case starts
        // without the answer stored. The other links need the menu behind it.
        var menu = AtMenu(accepted: !steps.StartsWith("Privacy", StringComparison.Ordinal));
        menu.RunSeconds(3f);
        var links = GameLinks.Current;
        var expected = page switch { "privacy" => links.privacyUrl, "store" => links.StorePage, _ => links.moreGamesUrl };
        // The list of opened pages is static and may hold earlier entries. Only what is added
        // after this count is compared, and it must be exactly one page.
        var before = WebPage.Opened.Count;
        foreach (var step in steps.Split('|')) menu.Click(step);
        Assert.Equal([expected], WebPage.Opened.Skip(before));
    }

    /// <summary>
    /// Blank input, with or without spaces, brings the warning, keeps the panel open and stores no
    /// name. Other input is trimmed first: "  Bo " is kept as "Bo", the panel closes and the menu
    /// button reads "Hi, Bo!".
    /// </summary>
    [Theory]
    [InlineData("", true, "")]
    [InlineData("   ", true, "")]
    [InlineData("Ada", false, "Ada")]
    [InlineData("  Bo ", false, "Bo")]
    public void TheNameIsKeptOnlyWhenOneWasTyped(string typed, bool warned, string kept)
    {
        var menu = AtMenu(accepted: true);
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Name");
        var entry = EngineObject.FindObjectOfType<SceneManagment>()!;
        entry.InputText!.Text = typed;
        menu.Click("Name Entry/Ok");
        Assert.Equal(warned, MenuFixture.Shown(entry.WarningText));
        Assert.Equal(warned, MenuFixture.Shown(entry.User_Name));
        Assert.Equal(kept, PlayerPrefs.GetString(PrefKeys.Name));
        if (!warned) Assert.Equal("Hi, " + kept + "!", MenuFixture.Find("MainMenu/Name/Label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheNamePanelTakesTheKeyboardAtOnceTypingClearsTheBlankNameWarningAndEnterConfirms()
    {
        var menu = AtMenu(accepted: true);
        menu.RunSeconds(3f);
        menu.Click("MainMenu/Name");
        var entry = EngineObject.FindObjectOfType<SceneManagment>()!;
        // Typed without clicking the field first, so the text arrives only if the panel gave the
        // field the keyboard when it opened.
        menu.InputScript.Type("Cy");
        menu.RunSeconds(0.1f);
        Assert.Equal("Cy", entry.InputText!.Text);

        entry.InputText.Text = "";
        menu.Click("Name Entry/Ok");
        Assert.True(MenuFixture.Shown(entry.WarningText));
        // The click on Ok came in between, so this also shows that a refused name leaves the
        // keyboard with the field.
        menu.InputScript.Type("D");
        menu.RunSeconds(0.1f);
        Assert.Equal("D", entry.InputText.Text);
        Assert.False(MenuFixture.Shown(entry.WarningText));
        // The last letter and Enter in one frame: the letter still counts.
        menu.InputScript.AddText("i");
        menu.InputScript.Press(KeyCode.Return);
        menu.RunSeconds(0.1f);
        // "D" was typed earlier and "i" came together with Enter. If Enter were handled before the
        // text of its frame, only "D" would be stored.
        Assert.Equal("Di", PlayerPrefs.GetString(PrefKeys.Name));
        Assert.False(MenuFixture.Shown(entry.User_Name));
    }
}
