/*
 * Types bad numbers into the debug screen and presses back, expecting no save file and the screen
 * still open.
 */
using StackDuel.Data;
using StackDuel.Shell.Transitions;
using StackDuel.Tests.Fixtures;

namespace StackDuel.Tests.Robustness.Services;

public sealed class DebugOptionManagerTests
{
    /// <summary>
    /// Stage is taken over before dia is parsed: "8" with "1.5" leaves 8 in memory, while "abc"
    /// keeps the 5 set at opening. 99999999999 is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("abc", "10", 5)]
    [InlineData("8", "1.5", 8)]
    [InlineData("8", "99999999999", 8)]
    [InlineData("", "3", 5)]
    public void A_field_that_is_not_a_whole_number_saves_nothing_and_the_screen_stays(string stage, string dia, int stageInMemory)
    {
        using var host = DebugScreen.Open(d => d.stage = 5);
        var screen = DebugScreen.Manager(host);
        DebugScreen.Type(screen.stageInputField, stage);
        DebugScreen.Type(screen.diaInputField, dia);
        screen.backButton.onClick.Invoke();
        host.Step();
        Assert.Equal(stageInMemory, GameDataManager.GameData.stage);
        Assert.False(GameDataManager.ExistsGameData());
        Assert.True(DebugScreen.IsOpen(host, GameScenes.DebugOption));
    }
}
