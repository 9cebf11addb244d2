using System.Globalization;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>
/// Real mouse and keyboard events on the virtual display, through xdotool. Presses are held for a
/// moment: a press and release that both land between two of the window's frames would be one
/// the window never sees (as with a real mouse clicked impossibly fast).
/// </summary>
internal sealed class Xdo(string display)
{
    // Long enough to span a slow frame of a busy machine.
    private const string Hold = "0.25";

    public string Window { get; private set; } = "";

    /// <summary>Waits for the game's window to be mapped and gives it the keyboard.</summary>
    public Xdo FindGameWindow() => FindWindow("^FrogRise$");

    /// <summary>Waits for the window whose title matches <paramref name="title"/> (a regular expression) and gives it the keyboard.</summary>
    public Xdo FindWindow(string title)
    {
        string ids = Tools.Run(display, "xdotool", "search", "--sync", "--onlyvisible", "--name", title);
        Window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        Tools.Run(display, "xdotool", "windowfocus", Window);
        return this;
    }

    private static string N(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Moves to a point of the window (pixels from its top-left corner).</summary>
    public Xdo MoveTo(Vector2 window) { Tools.Run(display, "xdotool", "mousemove", "--window", Window, N(window.X), N(window.Y)); return this; }

    public Xdo Down() { Tools.Run(display, "xdotool", "mousedown", "1", "sleep", Hold); return this; }

    public Xdo Up() { Tools.Run(display, "xdotool", "sleep", Hold, "mouseup", "1"); return this; }

    /// <summary>A click with no pause at all between press and release: both land between two frames.</summary>
    public Xdo QuickClick(Vector2 window)
    {
        Tools.Run(display, "xdotool", "mousemove", "--window", Window, N(window.X), N(window.Y), "mousedown", "1", "mouseup", "1");
        return this;
    }

    /// <summary>Presses at <paramref name="from"/>, drags in steps to <paramref name="to"/>, releases.</summary>
    public Xdo Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        MoveTo(from).Down();
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(25);
        }
        return Up();
    }

    /// <summary>What the window shows right now, as a PNG (imagemagick reads it off the X server).</summary>
    public Xdo Capture(string path) { Tools.Run(display, "import", "-window", Window, path); return this; }

    public Xdo Key(string key) { Tools.Run(display, "xdotool", "keydown", key, "sleep", Hold, "keyup", key); return this; }

    public Xdo HoldKey(string key, float seconds) =>
        Run("keydown", key, "sleep", seconds.ToString("0.###", CultureInfo.InvariantCulture), "keyup", key);

    private Xdo Run(params string[] args) { Tools.Run(display, "xdotool", args); return this; }
}
