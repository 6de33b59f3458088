using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Tests.Shell;

public class PanelRoutesTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void Every_fourth_next_level_press_goes_to_the_menu(int presses, bool menu)
        => Assert.Equal(menu, PanelRoutes.ToMenu(presses));

    // The shell's level has just moved on to levelNumber; "Level Completed" is one past the furthest level opened.
    [Theory]
    [InlineData(4, 5, 6)]
    [InlineData(3, 5, null)]
    [InlineData(5, 5, null)]
    [InlineData(6, 5, null)]
    public void Only_a_win_on_the_furthest_level_opened_opens_the_next(int levelNumber, int completed, int? after)
        => Assert.Equal(after, PanelRoutes.Unlocked(levelNumber, completed));
}
