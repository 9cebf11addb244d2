using Raylib_cs;

namespace FrogRise.Desktop.Window;

/// <summary>
/// A plain window with a message, for the times the game cannot start (another copy holds the data
/// folder, the start scene is broken): better than a blank window or a silent exit. It stays until
/// the player closes it or presses a key.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 640, Height = 300, Margin = 24, TitleSize = 28, TextSize = 18;

    public static void Show(string title, string message, float? closeAfterSeconds)
    {
        // The game's own window is used when it is already open; else a small one of its own.
        bool own = !Raylib.IsWindowReady();
        if (own)
        {
            if (DisplayCheck.Problem() is not null) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitWindow(Width, Height, title);
            if (!Raylib.IsWindowReady()) return;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message, width - 2 * Margin);
        double shown = 0;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
                if (closeAfterSeconds is { } limit && shown >= limit) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 36, 30, 255));
                Raylib.DrawText(title, Margin, Margin, TitleSize, new Color(240, 200, 90, 255));
                int y = Margin + TitleSize + 16;
                foreach (var line in lines)
                {
                    Raylib.DrawText(line, Margin, y, TextSize, Color.RayWhite);
                    y += TextSize + 6;
                }
                Raylib.DrawText("Press any key or close this window.", Margin, height - Margin - TextSize, TextSize, Color.Gray);
                Raylib.EndDrawing();
                shown += Raylib.GetFrameTime();
            }
        }
        finally
        {
            if (own) Raylib.CloseWindow();
        }
    }

    /// <summary>Breaks the message into lines that fit the window with the default font.</summary>
    private static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in message.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' ').SelectMany(w => Pieces(w, width)))
            {
                string next = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(next, TextSize) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = next;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>A word wider than the window (a long path) in pieces that fit, cut after a slash where it can be.</summary>
    private static IEnumerable<string> Pieces(string word, int width)
    {
        while (Raylib.MeasureText(word, TextSize) > width && word.Length > 1)
        {
            int fit = 1;
            while (fit < word.Length && Raylib.MeasureText(word[..(fit + 1)], TextSize) <= width) fit++;
            int slash = word.LastIndexOf('/', fit - 1);
            int cut = slash > 0 ? slash + 1 : fit;
            yield return word[..cut];
            word = word[cut..];
        }
        yield return word;
    }
}
