using System.Globalization;
using FrogRise.Engine;

namespace FrogRise.Desktop.Cli;

/// <summary>What the command line asked for. Parsing never touches the window or the disk.</summary>
internal sealed class DesktopOptions
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public string? RecordFile { get; private set; }
    public string? ReplayFile { get; private set; }
    public bool Headless { get; private set; }
    public float? QuitAfter { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? ReportFile { get; private set; }
    public bool Test { get; private set; }
    public bool Consent { get; private set; }
    public string? Scene { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Record and replay run the game on the fixed frame length, one game frame per displayed frame.</summary>
    public bool Lockstep => RecordFile is not null || ReplayFile is not null;

    public const string Usage = """
        Usage: FrogRise.Desktop [options]

          --data-dir DIR       where saves, the log and the window size live
                               (default: $XDG_DATA_HOME/FrogRise or ~/.local/share/FrogRise on Linux,
                               the application data folder elsewhere)
          --seed N             seed of the game's random numbers (an integer)
          --record FILE        write the session's input to FILE (runs on the fixed frame length)
          --replay FILE        play back input recorded with --record (runs on the fixed frame length)
          --headless           no window: run the same game on the fixed frame length, as fast as possible;
                               needs --replay or --quit-after
          --quit-after SECONDS quit after this much game time
          --screenshot FILE    write a PNG of the last frame before quitting (not with --headless)
          --report FILE        write a JSON report of the game's state at exit
          --test               show the developer overlay
          --consent            the build flavour that asks for privacy-policy consent first
          --scene NAME         after start-up, play the content scene NAME (e.g. Sandbox_Movers) like a level
          --help               show this help
        """;

    /// <summary>Parses the arguments; a bad one throws <see cref="OptionsException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (!seen.Add(name) && name != "--help") throw new OptionsException($"{name} is given more than once");

            string Value()
            {
                if (inline is not null)
                {
                    if (inline.Length == 0) throw new OptionsException($"{name} needs a value");
                    return inline;
                }
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{name} needs a value");
                return args[++i];
            }

            void NoValue()
            {
                if (inline is not null) throw new OptionsException($"{name} takes no value");
            }

            switch (name)
            {
                case "--data-dir": o.DataDir = Value(); break;
                case "--seed":
                    {
                        string v = Value();
                        o.Seed = int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
                            ? s
                            : throw new OptionsException($"--seed needs an integer, not \"{v}\"");
                        break;
                    }
                case "--record": o.RecordFile = Value(); break;
                case "--replay": o.ReplayFile = Value(); break;
                case "--headless": NoValue(); o.Headless = true; break;
                case "--quit-after":
                    {
                        string v = Value();
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float q) || !float.IsFinite(q) || q <= 0 || q > 1e6f)
                            throw new OptionsException($"--quit-after needs a positive number of seconds, not \"{v}\"");
                        o.QuitAfter = q;
                        break;
                    }
                case "--screenshot": o.ScreenshotFile = Value(); break;
                case "--report": o.ReportFile = Value(); break;
                case "--test": NoValue(); o.Test = true; break;
                case "--consent": NoValue(); o.Consent = true; break;
                case "--scene": o.Scene = Value(); break;
                case "--help" or "-h": NoValue(); o.Help = true; break;
                default:
                    throw new OptionsException(arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"");
            }
        }
        o.Check();
        return o;
    }

    private void Check()
    {
        if (Help) return;
        if (RecordFile is not null && ReplayFile is not null) throw new OptionsException("--record and --replay cannot be used together");
        if (Headless && RecordFile is not null) throw new OptionsException("--record needs the window: there is no input to record with --headless");
        if (Headless && ScreenshotFile is not null) throw new OptionsException("--screenshot needs the window: there is no picture with --headless");
        if (Headless && ReplayFile is null && QuitAfter is null) throw new OptionsException("--headless needs --replay or --quit-after, or it would never end");
        if (ReplayFile is not null && Seed is not null) throw new OptionsException("--seed cannot be used with --replay: the recording carries its seed");
        if (Scene is not null && !ContentLibrary.IsPlainName(Scene))
            throw new OptionsException($"--scene: \"{Scene}\" is not a scene name (letters, digits, '_' and '-' only)");
        if (ScreenshotFile is not null && !ScreenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new OptionsException("--screenshot writes a PNG: the file name must end in .png");
        foreach (var (opt, path) in new[] { ("--data-dir", DataDir), ("--record", RecordFile), ("--replay", ReplayFile), ("--screenshot", ScreenshotFile), ("--report", ReportFile) })
            if (path is not null && path.IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new OptionsException($"{opt}: \"{path}\" is not a valid path");
    }
}

/// <summary>A command-line mistake; the message is shown to the user as it is.</summary>
internal sealed class OptionsException(string message) : Exception(message);
