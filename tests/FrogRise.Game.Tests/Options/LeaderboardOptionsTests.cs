/*
 * Drives the leaderboard page as a player would, by typing a name and a server address, and then
 * reads the result back from the stored preferences. One test follows accepted values through a
 * relaunch; the other feeds in values that must be refused and checks that the defaults remain.
 */
using FrogRise.Engine;
using FrogRise.Game.Tests.Interface;

namespace FrogRise.Game.Tests.Options;

public class LeaderboardOptionsTests
{
    [Fact]
    public void Turned_on_with_a_typed_name_it_is_stored_under_the_command_lines_keys_and_survives_a_relaunch()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3);
        game.OpenOptions();
        game.ClickOption("Leaderboard");
        Assert.Equal("OFF", game.OptionText("Send best runs"));

        // No name yet: it stays off and says why.
        game.ClickOption("Send best runs");
        Assert.Equal("OFF", game.OptionText("Send best runs"));
        Assert.Contains("a player name is needed", game.Message());

        // The spaces around the name are trimmed: the row and the stored settings both show plain
        // Tadpole.
        game.TypeInto("Player name", "  Tadpole ");
        game.TypeInto("Server", "https://board.example:5080", clearFirst: true);
        game.ClickOption("Send best runs");
        Assert.Equal("ON", game.OptionText("Send best runs"));
        Assert.Equal("Tadpole", game.OptionText("Player name"));

        game.Relaunch();
        game.Host.Context.MakeCurrent();
        // Compared by value with settings read straight from the preferences, so the check does
        // not depend on what the screen displays.
        Assert.Equal(new BoardSettings(true, "https://board.example:5080", "Tadpole"), BoardSettings.Read(game.Host.Context.Prefs));
        Assert.Equal(0, game.Log.ErrorCount);
    }

    /// <summary>
    /// The long name has 25 characters, one over the limit of 24, and the blank one is three
    /// spaces, which count as no name.
    /// </summary>
    [Theory]
    [InlineData("Player name", "   ", "a player name is needed")]
    [InlineData("Player name", "Tadpole the Twenty-Fifth!", "a player name is at most 24 characters")]
    [InlineData("Server", "ftp://board.example", "the address must start with http:// or https://")]
    [InlineData("Server", "board.example", "the address must start with http:// or https://")]
    public void A_name_or_address_the_board_cannot_use_is_refused_with_why_and_nothing_is_stored(string row, string text, string why)
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3);
        game.OpenOptions();
        game.ClickOption("Leaderboard");
        game.TypeInto(row, text, clearFirst: true);
        Assert.Contains(why, game.PromptText());
        Assert.True(game.Shown(OptionsSteps.Screen + "/Prompt"), "the prompt closed on a refused text");
        // A refused text leaves the prompt open, so Esc has to close it before the stored values
        // and the row are checked.
        game.Host.TapKey(KeyCode.Escape);
        Assert.False(game.Shown(OptionsSteps.Screen + "/Prompt"));
        Assert.Equal(new BoardSettings(false, BoardSettings.DefaultServer, ""), BoardSettings.Read(game.Host.Context.Prefs));
        Assert.Equal(BoardSettings.DefaultServer, game.OptionText("Server"));
    }
}
