using System.Globalization;
using System.Text;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>Input recordings written by a test, in the game's own recording format.</summary>
internal sealed class Recordings
{
    private readonly StringBuilder events = new();

    public int Seed { get; init; } = 5;

    public Recordings Tap(int frame, Vector2 at) => Line(frame, "down", at).Line(frame + 6, "up", at);

    /// <summary>A press, a straight drag over <paramref name="frames"/> frames, a short hold and a release.</summary>
    public Recordings Drag(int frame, Vector2 from, Vector2 to, int frames = 12)
    {
        Line(frame, "down", from);
        for (int i = 1; i <= frames; i++) Line(frame + i, "move", Vector2.Lerp(from, to, i / (float)frames));
        return Line(frame + frames + 10, "up", to);
    }

    private Recordings Line(int frame, string kind, Vector2 p)
    {
        events.Append(CultureInfo.InvariantCulture, $"{frame} {kind} {p.X:0.###} {p.Y:0.###}\n");
        return this;
    }

    public string Save(string path, int endFrame)
    {
        File.WriteAllText(path,
            $"frogrise-input 1\nseed {Seed}\nframe 0.016666668\nscreen 540 960\nclock 2026-06-01T12:00:00\n{events}{endFrame} end\n");
        return path;
    }
}
