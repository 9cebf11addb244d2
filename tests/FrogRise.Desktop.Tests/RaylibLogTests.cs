/*
 * Attaches a GameLog to raylib's trace output, provokes one warning and one info message, and
 * checks that only the warning arrives, prefixed and with its file name filled in.
 */
using FrogRise.Desktop.Window;
using Raylib_cs;

namespace FrogRise.Desktop.Tests;

public class RaylibLogTests
{
    [Fact]
    public void The_librarys_warnings_reach_the_game_log_formatted_and_its_chatter_does_not()
    {
        var log = new GameLog { ToConsole = false };
        RaylibLog.Attach(log);
        try
        {
            var img = Raylib.LoadImage("/no/such/folder/picture.png"); // a warning with the file name filled in
            Raylib.UnloadImage(img);
            Raylib.TraceLog(TraceLogLevel.Info, "just chatter");
        }
        finally
        {
            // Detaching in the finally block keeps a failed call from leaving this log attached
            // for later tests.
            RaylibLog.Detach();
        }
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("raylib:", StringComparison.Ordinal) && l.Text.Contains("/no/such/folder/picture.png", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("chatter", StringComparison.Ordinal));
    }
}
