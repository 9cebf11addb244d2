using System.Globalization;
using System.Numerics;
using System.Text;

namespace FrogRise.Engine;

public enum InputEventKind { Down, Move, Up, Key, Tilt, End, KeyHold, KeyFree, PadStick, PadHold, PadTap }

/// <summary>One input change, applied before the frame with this number runs (frames count from 1).</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, Vector2 Position = default, KeyCode Key = KeyCode.None, PadButton Pad = PadButton.None);

/// <summary>
/// A recorded session of input. Text, one line each:
/// <code>
/// frogrise-input 1
/// seed 7
/// frame 0.016666668
/// screen 540 960
/// clock 2026-12-23T10:00:00
/// level 3                (optional: the game starts straight into this level)
/// content 3f2a…          (optional: the <see cref="ContentHash"/> of the content it was made on)
/// option assist speed 70 (optional, any number: a setting that shapes play, as the game started with it)
/// from attempt           (optional: event frames count from the frame the first attempt began)
/// 12 down 270 300        (pointer pressed at pixel x, y; y grows upwards)
/// 14 move 270 240
/// 20 up 270 240
/// 31 key Space          (a key pressed, for one frame)
/// 40 tilt 0.3 -0.9       (gyroscope gravity x, y)
/// 50 keydown UpArrow     (a key held from this frame ...)
/// 71 keyup UpArrow       (... until this one)
/// 80 pad 0.25 -0.9       (the gamepad's left stick x, y)
/// 81 padhold South Start (the pad buttons held from this frame; "none" for none)
/// 90 padtap South        (pad buttons pressed and let go again since the last frame)
/// 95 dt 0.017241379       (optional: frame 95 was this many seconds long, not the header's frame length)
/// 600 end                (the run ends after this frame)
/// </code>
/// Lines starting with # are comments. Positions are pixels of the recorded screen size; a replay on
/// another size scales them.
/// </summary>
public sealed class InputRecording
{
    /// <summary>
    /// Written as the first line and required by Parse as an exact match, so changing it makes
    /// existing recordings unreadable.
    /// </summary>
    public const string Magic = "frogrise-input 1";

    public int Seed { get; set; } = 1;
    public float FrameLength { get; set; } = 1f / 60f;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public DateTime ClockStart { get; set; } = new(2026, 1, 1, 12, 0, 0);
    /// <summary>The level the game starts straight into; null for the start a player sees.</summary>
    public int? Level { get; set; }
    /// <summary>The <see cref="ContentHash"/> of the content the run was made on; null in recordings from before it was kept.</summary>
    public string? ContentHash { get; set; }
    /// <summary>
    /// Settings that shape play (the assist mode, remapped controls), each the text after "option".
    /// Empty when the game ran as made, and then no such line is written.
    /// </summary>
    public List<string> Options { get; } = new();
    /// <summary>
    /// The events' frames count from the frame the game's first attempt began (frame 1 is the one
    /// after it), not from the start: a single attempt taken down in the middle of play replays so
    /// from a fresh start, however long the way to its level took.
    /// </summary>
    public bool FromAttempt { get; set; }
    public List<InputEvent> Events { get; } = new();
    /// <summary>
    /// The frames played on another length than <see cref="FrameLength"/> (a window on the display's
    /// own frame times), with their unscaled length in seconds: a replay steps them so and repeats the run exactly.
    /// </summary>
    public Dictionary<int, float> FrameTimes { get; } = new();

    /// <summary>The length frame <paramref name="frame"/> was played on: its own, or the header's.</summary>
    public float FrameLengthOf(int frame) => FrameTimes.TryGetValue(frame, out float dt) ? dt : FrameLength;

    /// <summary>The longest frame a recording may carry: the engine's frame-time cap.</summary>
    public const float MaxFrameTime = TimeState.DefaultMaximumDeltaTime;

    /// <summary>
    /// Reads just the last event, which is the highest frame only while the list is in order. An
    /// empty recording gives 0.
    /// </summary>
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
        if (Level is { } level) sb.AppendLine(inv, $"level {level}");
        if (ContentHash is { } hash) sb.AppendLine(inv, $"content {hash}");
        foreach (var option in Options) sb.Append("option ").AppendLine(option);
        if (FromAttempt) sb.AppendLine("from attempt");
        // Each frame's own length comes before its events, in frame order.
        var timed = FrameTimes.Keys.Order().ToList();
        int t = 0;
        foreach (var e in Events)
        {
            for (; t < timed.Count && timed[t] <= e.Frame; t++) AppendFrameTime(sb, timed[t]);
            AppendLine(sb, e);
        }
        for (; t < timed.Count; t++) AppendFrameTime(sb, timed[t]);
        return sb.ToString();
    }

    /// <summary>The bytes of the header lines, for a recorder that keeps its file within <see cref="MaxBytes"/>.</summary>
    public int HeaderBytes()
    {
        var copy = new InputRecording { Seed = Seed, FrameLength = FrameLength, ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight, ClockStart = ClockStart, Level = Level, ContentHash = ContentHash, FromAttempt = FromAttempt };
        copy.Options.AddRange(Options);
        return Encoding.UTF8.GetByteCount(copy.Write());
    }

    /// <summary>The bytes one event takes in the file, its line end included.</summary>
    public static int LineBytes(InputEvent e)
    {
        var sb = new StringBuilder();
        AppendLine(sb, e);
        return Encoding.UTF8.GetByteCount(sb.ToString());
    }

    private void AppendFrameTime(StringBuilder sb, int frame) =>
        sb.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(" dt ").Append(F(FrameTimes[frame])).Append('\n');

    private static void AppendLine(StringBuilder sb, InputEvent e)
    {
        var inv = CultureInfo.InvariantCulture;
        sb.Append(e.Frame.ToString(inv)).Append(' ');
        switch (e.Kind)
        {
            case InputEventKind.Down: sb.Append(inv, $"down {F(e.Position.X)} {F(e.Position.Y)}"); break;
            case InputEventKind.Move: sb.Append(inv, $"move {F(e.Position.X)} {F(e.Position.Y)}"); break;
            case InputEventKind.Up: sb.Append(inv, $"up {F(e.Position.X)} {F(e.Position.Y)}"); break;
            case InputEventKind.Key: sb.Append(inv, $"key {e.Key}"); break;
            case InputEventKind.Tilt: sb.Append(inv, $"tilt {F(e.Position.X)} {F(e.Position.Y)}"); break;
            case InputEventKind.End: sb.Append("end"); break;
            case InputEventKind.KeyHold: sb.Append(inv, $"keydown {e.Key}"); break;
            case InputEventKind.KeyFree: sb.Append(inv, $"keyup {e.Key}"); break;
            case InputEventKind.PadStick: sb.Append(inv, $"pad {F(e.Position.X)} {F(e.Position.Y)}"); break;
            case InputEventKind.PadHold: sb.Append("padhold ").Append(PadNames(e.Pad)); break;
            case InputEventKind.PadTap: sb.Append("padtap ").Append(PadNames(e.Pad)); break;
        }
        sb.Append('\n');
    }

    // The shortest text that reads back as the same float: a position rounded here would replay a slightly different drag.
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string PadNames(PadButton pad)
    {
        if (pad == PadButton.None) return "none";
        var names = new List<string>();
        foreach (var b in Enum.GetValues<PadButton>())
            if (b != PadButton.None && (pad & b) != 0) names.Add(b.ToString());
        return string.Join(' ', names);
    }

    private static PadButton ParsePad(string[] words, Func<string, ContentException> bad)
    {
        if (words.Length < 3) throw bad("pad buttons needed (or \"none\")");
        var pad = PadButton.None;
        for (int k = 2; k < words.Length; k++)
        {
            if (words[k] == "none" && words.Length == 3) break;
            if (words[k] == nameof(PadButton.None) || !Enum.TryParse(words[k], false, out PadButton b) || !Enum.IsDefined(b))
                throw bad($"unknown pad button \"{words[k]}\"");
            pad |= b;
        }
        return pad;
    }

    private static KeyCode ParseKey(string? key, Func<string, ContentException> bad) =>
        key is not null && key != nameof(KeyCode.None) && Enum.IsDefined(typeof(KeyCode), key) ? Enum.Parse<KeyCode>(key) : throw bad($"unknown key \"{key}\"");

    public void Save(string path) => File.WriteAllText(path, Write());

    // Bounds that keep a damaged or hostile recording from filling memory or running for ever.
    public const long MaxBytes = 32L << 20;
    public const int MaxLineLength = 4096;
    /// <summary>A day of frames at 60 per second.</summary>
    public const int MaxFrame = 60 * 60 * 60 * 24;
    public const float MaxCoordinate = 1e6f;
    public const int MaxScreen = 16384;

    public static InputRecording Load(string path) => Load(path, MaxBytes);

    /// <summary>Reads a recording of at most <paramref name="maxBytes"/>; a bigger one throws <see cref="ContentException"/> unread.</summary>
    public static InputRecording Load(string path, long maxBytes)
    {
        string file = Path.GetFileName(path);
        // Read to the cap whatever the file claims: a device reports no length and never ends.
        if (!SafeFile.TryReadText(path, maxBytes, out string text, out string problem))
            throw new ContentException(file, 0, $"cannot read the recording: {problem}{(problem.StartsWith("it is larger", StringComparison.Ordinal) ? $"; recordings of this kind are at most {maxBytes >> 10} KB" : "")}");
        return Parse(text, file);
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
            if (line.StartsWith("option ", StringComparison.Ordinal))
            {
                rec.Options.Add(line["option ".Length..].Trim());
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
                case "from":
                    rec.FromAttempt = p.Length == 2 && p[1] == "attempt" ? true : throw Bad("from needs \"attempt\"");
                    continue;
                case "level":
                    rec.Level = int.TryParse(p.ElementAtOrDefault(1), NumberStyles.None, inv, out int level) && level >= 1 ? level : throw Bad("level needs a level number from 1 up");
                    continue;
                case "content":
                    rec.ContentHash = p.Length == 2 && Engine.ContentHash.IsWellFormed(p[1]) ? p[1] : throw Bad("content needs the content's hash (64 hex digits)");
                    continue;
            }
            if (p[0].All(char.IsAsciiDigit) && !int.TryParse(p[0], NumberStyles.Integer, inv, out _))
                throw Bad($"frame {p[0]} is past the longest recording ({MaxFrame} frames, a day)");
            if (!int.TryParse(p[0], NumberStyles.Integer, inv, out int frame) || frame < 1) throw Bad($"unknown line \"{(line.Length > 80 ? line[..80] + "…" : line)}\"");
            if (frame < lastFrame) throw Bad("frames must not go backwards");
            if (frame > MaxFrame) throw Bad($"frame {frame} is past the longest recording ({MaxFrame} frames, a day)");
            lastFrame = frame;
            if (p.Length < 2) throw Bad("an event needs a kind");
            if (p[1] == "dt")
            {
                float dt = p.Length == 3 ? Num(2) : throw Bad("dt needs the frame's length in seconds");
                if (dt is <= 0 or > MaxFrameTime) throw Bad($"a frame's length must be more than 0 and at most {MaxFrameTime.ToString("R", inv)} seconds");
                if (!rec.FrameTimes.TryAdd(frame, dt)) throw Bad($"frame {frame} has its length given twice");
                continue;
            }
            InputEvent e = p[1] switch
            {
                "down" => new(frame, InputEventKind.Down, new Vector2(Coord(2), Coord(3))),
                "move" => new(frame, InputEventKind.Move, new Vector2(Coord(2), Coord(3))),
                "up" => new(frame, InputEventKind.Up, new Vector2(Coord(2), Coord(3))),
                "tilt" => new(frame, InputEventKind.Tilt, new Vector2(Coord(2), Coord(3))),
                "key" => new(frame, InputEventKind.Key, Key: ParseKey(p.ElementAtOrDefault(2), Bad)),
                "keydown" => new(frame, InputEventKind.KeyHold, Key: ParseKey(p.ElementAtOrDefault(2), Bad)),
                "keyup" => new(frame, InputEventKind.KeyFree, Key: ParseKey(p.ElementAtOrDefault(2), Bad)),
                "pad" => new(frame, InputEventKind.PadStick, new Vector2(Coord(2), Coord(3))),
                "padhold" => new(frame, InputEventKind.PadHold, Pad: ParsePad(p, Bad)),
                "padtap" => new(frame, InputEventKind.PadTap, Pad: ParsePad(p, Bad)),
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
                case InputEventKind.KeyHold: input.SetKey(e.Key, true); break;
                case InputEventKind.KeyFree: input.SetKey(e.Key, false); break;
                case InputEventKind.PadStick: input.SetPadStick(e.Position); break;
                case InputEventKind.PadHold: input.SetPad(e.Pad); break;
                case InputEventKind.PadTap: input.SetPad(input.RawPad, e.Pad); break;
            }
        }
    }
}
