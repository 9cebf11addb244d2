/*
 * Turns the command-line words into one options object, or throws OptionsException with a message
 * for the user at the first mistake. Parse walks the arguments by index; for each option, small
 * local functions fetch or refuse its value, and move that same index on when the value is the
 * next word. Once all words are read, Check tests the options against each other, so their order
 * on the command line does not matter to those rules. The setters are private, so what Parse
 * returns stays as it was checked.
 */
using System.Globalization;
using FrogRise.Engine;

namespace FrogRise.Desktop.Cli;

/// <summary>What the command line asked for. Parsing never touches the window or the disk.</summary>
internal sealed class DesktopOptions
{
    /// <summary>
    /// Null means the option was not given. Check relies on that to refuse --level without a folder
    /// named by the user, so do not fill in a default here before Check has run.
    /// </summary>
    public string? DataDir { get; private set; }
    /// <summary>
    /// Nullable so that --seed 0 can be told from no seed at all.
    /// </summary>
    public int? Seed { get; private set; }
    public string? RecordFile { get; private set; }
    public string? ReplayFile { get; private set; }
    /// <summary>A level recording to watch in the game, progress untouched.</summary>
    public string? WatchFile { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// In seconds, above 0 and at most 1,000,000 when set. A headless run must have this or a
    /// replay, since one of them has to end it.
    /// </summary>
    public float? QuitAfter { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? ReportFile { get; private set; }
    public bool Test { get; private set; }
    public bool Consent { get; private set; }
    public string? Scene { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Print the version and build date and quit.</summary>
    public bool Version { get; private set; }
    /// <summary>Developer aid: an error planted in this frame, to try the crash report; null for none.</summary>
    public int? PlantCrash { get; private set; }
    public int? Level { get; private set; }
    public bool Verbose { get; private set; }
    /// <summary>Check the content folder and quit (<see cref="ContentDir"/>, or the game's own).</summary>
    public bool CheckContent { get; private set; }
    /// <summary>Reload the scene in play when its file changes.</summary>
    public bool WatchContent { get; private set; }
    /// <summary>The content folder given to --check-content or --watch-content; null for the game's own.</summary>
    public string? ContentDir { get; private set; }
    /// <summary>Turns the leaderboard on under this player name (kept in the store).</summary>
    public string? BoardName { get; private set; }
    /// <summary>The leaderboard server's address (kept in the store).</summary>
    public string? BoardServer { get; private set; }
    /// <summary>Turns the leaderboard off (kept in the store).</summary>
    public bool BoardOff { get; private set; }
    /// <summary>Replay a user level's own recording headless and quit.</summary>
    public string? VerifyLevel { get; private set; }
    /// <summary>Open the level editor on the user's level of this name (new or existing).</summary>
    public string? Edit { get; private set; }

    /// <summary>Record and replay run the game on the fixed frame length, one game frame per displayed frame.</summary>
    public bool Lockstep => RecordFile is not null || ReplayFile is not null || WatchFile is not null;

    /// <summary>
    /// Plain text kept by hand: a new option needs a case in Parse, a line here and, if it clashes
    /// with others, a rule in Check. The indentation of the closing quotes is stripped from each
    /// line, so moving them shifts the whole help text.
    /// </summary>
    public const string Usage = """
        Usage: FrogRise.Desktop [options]

          --data-dir DIR       where saves, the log and the window size live
                               (default: $XDG_DATA_HOME/FrogRise or ~/.local/share/FrogRise on Linux,
                               the application data folder elsewhere)
          --seed N             seed of the game's random numbers (an integer)
          --record FILE        write the session's input to FILE (runs on the fixed frame length)
          --replay FILE        play back input recorded with --record (runs on the fixed frame length)
          --watch FILE         watch a level's recording (a best run kept in ghosts/, say) played in the game,
                               then go home; progress, energy and coins untouched
          --headless           no window: run the same game on the fixed frame length, as fast as possible;
                               needs --replay or --quit-after
          --quit-after SECONDS quit after this much game time
          --screenshot FILE    write a PNG of the last frame before quitting (not with --headless)
          --report FILE        write a JSON report of the game's state at exit
          --level N            start straight into level N, levels up to N unlocked (needs --data-dir)
          --test               show the developer overlay
          --consent            the build flavour that asks for privacy-policy consent first
          --verbose            show the game's information lines on the console too (not only in the log file)
          --check-content [DIR]  load and check every scene, template and asset of the content folder DIR
                               (default: the game's own), print each problem as file:line, exit 1 if any;
                               given a level file (FILE.json), check that user level
          --watch-content [DIR]  play with the content of DIR (default: the game's own) and reload the scene
                               in play whenever its file changes
          --leaderboard NAME   send new best times to the leaderboard server under the player name NAME
                               (kept: it stays on until --leaderboard-off); the game then steps on the
                               fixed frame length so the server can replay each run exactly
          --leaderboard-server URL  the leaderboard server (kept; default http://localhost:5080)
          --leaderboard-off    stop sending runs (kept)
          --scene NAME         after start-up, play the content scene NAME (e.g. Sandbox_Movers) like a level
          --plant-crash FRAME  developer aid: throw an error in that frame, to see the crash report it leaves
          --version            show the version and build date
          --edit NAME          open the level editor on your level NAME (levels/NAME.json in the data folder;
                               a new one if there is none); --edit NAME=Level_12 starts it as a copy of level 12
          --verify-level FILE  replay a level file's own recording headless: print whether it finishes the
                               level and in what time (exit 0) or why not (exit 1)
          --help               show this help
        """;

    /// <summary>Parses the arguments; a bad one throws <see cref="OptionsException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Holds option names without their =value part, so --seed 1 --seed=2 counts as the same
        // option twice. Names are compared ordinally, so case matters.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first = splits, so --edit=Mine=Level_12 gives the name --edit and the value
            // Mine=Level_12. At least one character must stand between the dashes and the =, which
            // leaves --=x whole, to be refused as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // Add returns false for a name already in the set. Refusing a repeat keeps a later
            // value from silently replacing an earlier one; repeating --help or --version changes
            // nothing, so those two may pass.
            if (!seen.Add(name) && name is not "--help" and not "--version") throw new OptionsException($"{name} is given more than once");

            // The required value of the current option, from after the = or from the next word. It
            // may move i, so a case must call it only once and keep the result, as --seed does
            // with v before using it in both the parse and the message.
            string Value()
            {
                if (inline is not null)
                {
                    // Blank text is refused, but any other value is returned as typed, with its
                    // outer spaces.
                    if (inline.Trim().Length == 0) throw new OptionsException($"{name} needs a value");
                    return inline;
                }
                // A next word that starts with two dashes is taken for an option, so --record
                // --headless reports a missing value instead of recording to a file called
                // --headless. A value that really starts so must be written with =. One dash is
                // let through, which is what makes --seed -5 work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{name} needs a value");
                // An empty value ("") would otherwise mean the current folder or no file at all.
                if (args[i + 1].Trim().Length == 0) throw new OptionsException($"{name} needs a value, not an empty text");
                // Moves the loop's own index, so the value is not read again as an argument of its
                // own.
                return args[++i];
            }

            // A value that may be left out: the next word, unless it is the next option.
            string? OptionalValue()
            {
                // Nothing after the = is a mistake, while leaving out the = and the value together
                // is allowed and ends in null below.
                if (inline is not null) return inline.Length == 0 ? throw new OptionsException($"{name} needs a value after =") : inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            // Switches call this before they are set, so --headless=false is an error and cannot
            // be mistaken for a way to turn the switch off.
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
                        // A sign and digits only: -7 passes, while 1.5, 1,000 and a number too
                        // large for an int, such as 3000000000, all fail to parse and give the
                        // message.
                        o.Seed = int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
                            ? s
                            : throw new OptionsException($"--seed needs an integer, not \"{v}\"");
                        break;
                    }
                case "--record": o.RecordFile = Value(); break;
                case "--replay": o.ReplayFile = Value(); break;
                case "--watch": o.WatchFile = Value(); break;
                case "--headless": NoValue(); o.Headless = true; break;
                case "--quit-after":
                    {
                        string v = Value();
                        // The invariant culture makes 1.5 mean the same on every machine, and an
                        // exponent such as 1e3 is accepted. NaN needs the IsFinite test, because
                        // it compares false with both bounds and would slip past them.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float q) || !float.IsFinite(q) || q <= 0 || q > 1e6f)
                            throw new OptionsException($"--quit-after needs a positive number of seconds, not \"{v}\"");
                        o.QuitAfter = q;
                        break;
                    }
                case "--level":
                    {
                        string v = Value();
                        // With NumberStyles.None only digits parse, so +3 and -3 fail there; 0
                        // does parse and is stopped by the n >= 1 test.
                        o.Level = int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1
                            ? n
                            : throw new OptionsException($"--level needs a level number from 1 up, not \"{v}\"");
                        break;
                    }
                case "--screenshot": o.ScreenshotFile = Value(); break;
                case "--report": o.ReportFile = Value(); break;
                case "--test": NoValue(); o.Test = true; break;
                case "--consent": NoValue(); o.Consent = true; break;
                case "--verbose": NoValue(); o.Verbose = true; break;
                // The folder is optional and shares ContentDir with --watch-content. Falling back
                // to the present value means an option without a folder does not wipe one already
                // read.
                case "--check-content": o.CheckContent = true; o.ContentDir = OptionalValue() ?? o.ContentDir; break;
                case "--watch-content": o.WatchContent = true; o.ContentDir = OptionalValue() ?? o.ContentDir; break;
                case "--scene": o.Scene = Value(); break;
                case "--leaderboard": o.BoardName = Value(); break;
                case "--leaderboard-server":
                    {
                        string v = Value();
                        // The Uri is made only to test the text; the address is stored as typed.
                        // Uri gives the scheme in lower case, so HTTP in capitals passes too, and
                        // ftp is refused.
                        o.BoardServer = Uri.TryCreate(v, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
                            ? v
                            : throw new OptionsException($"--leaderboard-server needs an http or https address, not \"{v}\"");
                        break;
                    }
                case "--leaderboard-off": NoValue(); o.BoardOff = true; break;
                case "--plant-crash":
                    {
                        string v = Value();
                        // Digits only and at least 1, as for --level, so 0 and -1 are both
                        // refused.
                        o.PlantCrash = int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f >= 1
                            ? f
                            : throw new OptionsException($"--plant-crash needs a frame number from 1 up, not \"{v}\"");
                        break;
                    }
                case "--version": NoValue(); o.Version = true; break;
                case "--verify-level": o.VerifyLevel = Value(); break;
                case "--edit": o.Edit = Value(); break;
                // The short form starts with a single dash, so it is never split at an = and
                // reaches this switch whole.
                case "--help" or "-h": NoValue(); o.Help = true; break;
                default:
                    // Stray words end up here as well: in --headless fast, the switch takes no
                    // value, so fast is read as an argument of its own. The message quotes arg
                    // rather than name to show the user the word as typed, with any = part.
                    throw new OptionsException(arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"");
            }
        }
        // Has to wait for the end of the loop, because a rule such as --level needing --data-dir
        // can be met by an option that comes later.
        o.Check();
        return o;
    }

    /// <summary>The level an --edit value names, and the shipped scene it starts as a copy of (NAME=Level_12), if any.</summary>
    public static (string Level, string? CopyOf) EditTarget(string value)
    {
        // Splits at the first =, so Mine=Level_12 gives Mine and Level_12, and plain Mine gives
        // Mine and null. Neither part is checked here; Check does that for the command line.
        int eq = value.IndexOf('=', StringComparison.Ordinal);
        return eq < 0 ? (value, null) : (value[..eq], value[(eq + 1)..]);
    }

    /// <summary>
    /// The rules between options, and those on names and paths. The first one broken throws, so a
    /// command line with several mistakes reports one at a time, in the order below.
    /// </summary>
    private void Check()
    {
        // Help and version are let through whatever else was asked, so --headless --help still
        // works. A word that Parse itself refuses has already thrown by now.
        if (Help || Version) return;
        if (BoardOff && BoardName is not null) throw new OptionsException("--leaderboard and --leaderboard-off cannot be used together");
        // A null from Clean means the name is refused, with the reason in nameProblem. The cleaned
        // name is not kept: BoardName stays as the user typed it.
        if (BoardName is not null && FrogRise.Game.PlayerName.Clean(BoardName, out var nameProblem) is null) throw new OptionsException($"--leaderboard: {nameProblem}");
        if (VerifyLevel is not null && (CheckContent || Edit is not null || Headless || ReplayFile is not null || RecordFile is not null))
            throw new OptionsException("--verify-level replays the level's own recording and quits; use it alone (with --data-dir at most)");
        if (Edit is not null && (Scene is not null || Level is not null || ReplayFile is not null || RecordFile is not null || Headless || CheckContent || WatchContent))
            throw new OptionsException("--edit opens the editor in the window; it cannot be used with --scene, --level, --record, --replay, --headless or the content options");
        if (Edit is not null)
        {
            // Uses the same split as other callers can, so the name checked is the one EditTarget
            // yields. The scene to copy is tested only when the value held an =.
            var (level, copyOf) = EditTarget(Edit);
            if (FrogRise.Game.UserLevelFiles.NameProblem(level) is { } bad) throw new OptionsException($"--edit: {bad}");
            if (copyOf is not null && !ContentLibrary.IsPlainName(copyOf)) throw new OptionsException($"--edit: \"{copyOf}\" is not a scene name");
        }
        if (CheckContent && WatchContent) throw new OptionsException("--check-content checks and quits; it cannot be used with --watch-content");
        if (WatchContent && Headless) throw new OptionsException("--watch-content needs the window: nobody edits a headless run");
        if (RecordFile is not null && ReplayFile is not null) throw new OptionsException("--record and --replay cannot be used together");
        if (Headless && RecordFile is not null) throw new OptionsException("--record needs the window: there is no input to record with --headless");
        if (Headless && ScreenshotFile is not null) throw new OptionsException("--screenshot needs the window: there is no picture with --headless");
        // A replay or a time limit gives a run without a window its end; here nobody can close it.
        if (Headless && ReplayFile is null && QuitAfter is null) throw new OptionsException("--headless needs --replay or --quit-after, or it would never end");
        if (Level is not null && DataDir is null)
            throw new OptionsException("--level needs --data-dir: it unlocks levels, and a player's own save is never touched");
        if (Level is not null && Scene is not null) throw new OptionsException("--level and --scene cannot be used together: the game starts in one or the other");
        if (ReplayFile is not null && Level is not null) throw new OptionsException("--level cannot be used with --replay: a recording of one level carries its level");
        // The ?? yields whichever of the two files was given, so the test is true when either is
        // set.
        if (WatchFile is not null && (RecordFile ?? ReplayFile) is not null) throw new OptionsException("--watch cannot be used with --record or --replay: it plays a recording of its own");
        if (WatchFile is not null && (Level is not null || Scene is not null)) throw new OptionsException("--watch starts in the recording's level: it cannot be used with --level or --scene");
        if (ReplayFile is not null && Seed is not null) throw new OptionsException("--seed cannot be used with --replay: the recording carries its seed");
        if (Scene is not null && !ContentLibrary.IsPlainName(Scene))
            throw new OptionsException($"--scene: \"{Scene}\" is not a scene name (letters, digits, '_' and '-' only)");
        if (ScreenshotFile is not null && !ScreenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new OptionsException("--screenshot writes a PNG: the file name must end in .png");
        // Pairs each path with the option it came from, so the message can name it. ContentDir
        // stands under two options but is filled in only for the one in use; null paths are
        // skipped. Only forbidden characters are looked for, not whether the path exists, which
        // keeps the parse off the disk. The set depends on the platform. A new option that takes a
        // path belongs in this list.
        foreach (var (opt, path) in new[] { ("--verify-level", VerifyLevel), ("--data-dir", DataDir), ("--record", RecordFile), ("--replay", ReplayFile), ("--watch", WatchFile), ("--screenshot", ScreenshotFile), ("--report", ReportFile), ("--check-content", CheckContent ? ContentDir : null), ("--watch-content", WatchContent ? ContentDir : null) })
            if (path is not null && path.IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new OptionsException($"{opt}: \"{path}\" is not a valid path");
    }
}

/// <summary>A command-line mistake; the message is shown to the user as it is.</summary>
internal sealed class OptionsException(string message) : Exception(message);
