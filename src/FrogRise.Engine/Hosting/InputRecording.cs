using System.Globalization;
using System.Numerics;
using System.Text;

namespace FrogRise.Engine;

public enum InputEventKind { Down, Move, Up, Key, Tilt, End }

/// <summary>One input change, applied before the frame with this number runs (frames count from 1).</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, Vector2 Position = default, KeyCode Key = KeyCode.None);

/// <summary>
/// A recorded session of input. Text, one line each:
/// <code>
/// frogrise-input 1
/// seed 7
/// frame 0.016666668
/// screen 540 960
/// clock 2026-12-23T10:00:00
/// 12 down 270 300        (pointer pressed at pixel x, y; y grows upwards)
/// 14 move 270 240
/// 20 up 270 240
/// 31 key Space
/// 40 tilt 0.3 -0.9       (gyroscope gravity x, y)
/// 600 end                (the run ends after this frame)
/// </code>
/// Lines starting with # are comments. Positions are pixels of the recorded screen size; a replay on
/// another size scales them.
/// </summary>
public sealed class InputRecording
{
    public const string Magic = "frogrise-input 1";

    public int Seed { get; set; } = 1;
    public float FrameLength { get; set; } = 1f / 60f;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public DateTime ClockStart { get; set; } = new(2026, 1, 1, 12, 0, 0);
    public List<InputEvent> Events { get; } = new();

    public int LastFrame => Events.Count == 0 ? 0 : Events[^1].Frame;

    public string Write()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(Magic);
        sb.AppendLine(inv, $"seed {Seed}");
        sb.AppendLine(inv, $"frame {FrameLength.ToString("R", inv)}");
        sb.AppendLine(inv, $"screen {ScreenWidth} {ScreenHeight}");
        sb.AppendLine(inv, $"clock {ClockStart:yyyy-MM-ddTHH:mm:ss}");
        foreach (var e in Events)
        {
            sb.Append(e.Frame.ToString(inv)).Append(' ');
            switch (e.Kind)
            {
                case InputEventKind.Down: sb.Append(inv, $"down {F(e.Position.X)} {F(e.Position.Y)}"); break;
                case InputEventKind.Move: sb.Append(inv, $"move {F(e.Position.X)} {F(e.Position.Y)}"); break;
                case InputEventKind.Up: sb.Append(inv, $"up {F(e.Position.X)} {F(e.Position.Y)}"); break;
                case InputEventKind.Key: sb.Append(inv, $"key {e.Key}"); break;
                case InputEventKind.Tilt: sb.Append(inv, $"tilt {F(e.Position.X)} {F(e.Position.Y)}"); break;
                case InputEventKind.End: sb.Append("end"); break;
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public void Save(string path) => File.WriteAllText(path, Write());

    // Bounds that keep a damaged or hostile recording from filling memory or running for ever.
    public const long MaxBytes = 32L << 20;
    public const int MaxLineLength = 4096;
    /// <summary>A day of frames at 60 per second.</summary>
    public const int MaxFrame = 60 * 60 * 60 * 24;
    public const float MaxCoordinate = 1e6f;
    public const int MaxScreen = 16384;

    public static InputRecording Load(string path)
    {
        string file = Path.GetFileName(path);
        long length = new FileInfo(path).Length;
        if (length > MaxBytes) throw new ContentException(file, 0, $"the recording is {length >> 20} MB; recordings are at most {MaxBytes >> 20} MB");
        return Parse(File.ReadAllText(path), file);
    }

    /// <summary>Parses a recording; a bad line throws <see cref="ContentException"/> naming the file and line.</summary>
    public static InputRecording Parse(string text, string file)
    {
        var rec = new InputRecording();
        var lines = text.Split('\n');
        var inv = CultureInfo.InvariantCulture;
        bool sawMagic = false;
        int lastFrame = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            if (lines[i].Length > MaxLineLength) throw new ContentException(file, n, $"a line of {lines[i].Length} characters; lines are at most {MaxLineLength}");
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (!sawMagic)
            {
                if (line != Magic) throw new ContentException(file, n, $"not an input recording (expected \"{Magic}\")");
                sawMagic = true;
                continue;
            }
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            ContentException Bad(string why) => new(file, n, why);
            float Num(int k) => k < p.Length && float.TryParse(p[k], NumberStyles.Float, inv, out float v) && float.IsFinite(v) ? v : throw Bad($"expected a number as word {k + 1}");
            float Coord(int k) => Num(k) is var c && MathF.Abs(c) <= MaxCoordinate ? c : throw Bad($"word {k + 1} is out of range (at most {MaxCoordinate:0} either way)");
            switch (p[0])
            {
                case "seed": rec.Seed = int.TryParse(p.ElementAtOrDefault(1), NumberStyles.Integer, inv, out int s) ? s : throw Bad("seed needs an integer"); continue;
                case "frame":
                    rec.FrameLength = Num(1);
                    if (rec.FrameLength is <= 0 or > 1) throw Bad("frame length must be between 0 and 1 second");
                    continue;
                case "screen":
                    float w = Num(1), h = Num(2);
                    if (w < 1 || h < 1 || w > MaxScreen || h > MaxScreen) throw Bad($"screen size must be 1 to {MaxScreen} pixels each way");
                    rec.ScreenWidth = (int)w;
                    rec.ScreenHeight = (int)h;
                    continue;
                case "clock":
                    rec.ClockStart = DateTime.TryParseExact(p.ElementAtOrDefault(1), "yyyy-MM-ddTHH:mm:ss", inv, DateTimeStyles.None, out var d) ? d : throw Bad("clock needs yyyy-MM-ddTHH:mm:ss");
                    continue;
            }
            if (p[0].All(char.IsAsciiDigit) && !int.TryParse(p[0], NumberStyles.Integer, inv, out _))
                throw Bad($"frame {p[0]} is past the longest recording ({MaxFrame} frames, a day)");
            if (!int.TryParse(p[0], NumberStyles.Integer, inv, out int frame) || frame < 1) throw Bad($"unknown line \"{(line.Length > 80 ? line[..80] + "…" : line)}\"");
            if (frame < lastFrame) throw Bad("frames must not go backwards");
            if (frame > MaxFrame) throw Bad($"frame {frame} is past the longest recording ({MaxFrame} frames, a day)");
            lastFrame = frame;
            if (p.Length < 2) throw Bad("an event needs a kind");
            InputEvent e = p[1] switch
            {
                "down" => new(frame, InputEventKind.Down, new Vector2(Coord(2), Coord(3))),
                "move" => new(frame, InputEventKind.Move, new Vector2(Coord(2), Coord(3))),
                "up" => new(frame, InputEventKind.Up, new Vector2(Coord(2), Coord(3))),
                "tilt" => new(frame, InputEventKind.Tilt, new Vector2(Coord(2), Coord(3))),
                "key" => new(frame, InputEventKind.Key, Key: p.ElementAtOrDefault(2) is { } key && key != nameof(KeyCode.None) && Enum.IsDefined(typeof(KeyCode), key) ? Enum.Parse<KeyCode>(key) : throw Bad($"unknown key \"{p.ElementAtOrDefault(2)}\"")),
                "end" => new(frame, InputEventKind.End),
                _ => throw Bad($"unknown event \"{p[1]}\""),
            };
            rec.Events.Add(e);
        }
        if (!sawMagic) throw new ContentException(file, 1, "empty input recording");
        return rec;
    }

    /// <summary>Feeds the events of one frame into an input state, scaling positions to the current screen.</summary>
    public void Apply(int frame, ref int cursor, InputState input, int screenWidth, int screenHeight)
    {
        float sx = screenWidth / (float)ScreenWidth, sy = screenHeight / (float)ScreenHeight;
        while (cursor < Events.Count && Events[cursor].Frame <= frame)
        {
            var e = Events[cursor++];
            var pos = new Vector2(e.Position.X * sx, e.Position.Y * sy);
            switch (e.Kind)
            {
                case InputEventKind.Down: input.SetPointer(true, pos); break;
                case InputEventKind.Move: input.MovePointer(pos); break;
                case InputEventKind.Up: input.SetPointer(false, pos); break;
                case InputEventKind.Key: input.PressKey(e.Key); break;
                case InputEventKind.Tilt: input.SetGravity(new Vector3(e.Position.X, e.Position.Y, 0)); break;
            }
        }
    }
}
