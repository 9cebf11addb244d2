using System.Text.RegularExpressions;

namespace FrogRise.Engine;

/// <summary>One thing wrong with a content file, at a line of it (0 when the file as a whole is meant).</summary>
public readonly record struct ContentProblem(string File, int Line, string Problem)
{
    public override string ToString() => $"{File}:{Line}: {Problem}";
}

/// <summary>
/// Loads every scene, template and data asset of a content folder through the game's own loader, each
/// in a fresh engine of its own, and lists what is wrong: files that do not parse, unknown types and
/// fields, references to nothing, what the loader's own checks refuse, and level scenes without the
/// markers a level needs. Nothing of the folder is written.
/// </summary>
public static partial class ContentCheck
{
    /// <summary>Objects every numbered level scene must hold: the game finds them by these names when the level loads.</summary>
    public static readonly string[] LevelMarkers = ["StartPoint", "EndPoint", "CheckPoints"];

    public sealed class Result
    {
        public List<ContentProblem> Problems { get; } = new();
        public int Scenes { get; set; }
        public int Templates { get; set; }
        public int Assets { get; set; }
        public bool Ok => Problems.Count == 0;
    }

    [GeneratedRegex(@"^(\S+\.json):([0-9]{1,9}): (.*)$", RegexOptions.Singleline)]
    private static partial Regex LoggedAt();

    [GeneratedRegex(@"^Level_[1-9][0-9]*$")]
    private static partial Regex LevelName();

    public static Result Run(string root, Func<ComponentRegistry> registry)
    {
        var result = new Result();
        if (!Directory.Exists(root))
        {
            result.Problems.Add(new ContentProblem(root, 0, "no such content folder"));
            return result;
        }
        var scenes = Names(root, "scenes");
        foreach (var (name, line) in BuildList(root, result.Problems))
        {
            if (!scenes.Contains(name)) result.Problems.Add(new ContentProblem("build.json", line, $"scene \"{name}\" is listed but scenes/{name}.json does not exist"));
        }
        foreach (string name in scenes)
        {
            result.Scenes++;
            Check(root, registry, result.Problems, ContentLibrary.ScenePath(name), ctx => CheckScene(ctx, name, result.Problems));
        }
        foreach (string name in Names(root, "templates"))
        {
            result.Templates++;
            Check(root, registry, result.Problems, $"templates/{name}.json", ctx => ctx.Content.GetTemplate(name));
        }
        foreach (string name in Names(root, "assets"))
        {
            result.Assets++;
            Check(root, registry, result.Problems, $"assets/{name}.json", ctx => ctx.Content.GetAsset(name));
        }
        // A template with a fault shows again in every scene that places it: say it once.
        var seen = new HashSet<ContentProblem>();
        result.Problems.RemoveAll(p => !seen.Add(p));
        return result;
    }

    /// <summary>The problems of one scene file alone (the hot reload asks before it replaces the scene in play).</summary>
    public static List<ContentProblem> CheckOneScene(string root, Func<ComponentRegistry> registry, string name)
    {
        var problems = new List<ContentProblem>();
        Check(root, registry, problems, ContentLibrary.ScenePath(name), ctx => CheckScene(ctx, name, problems));
        return problems;
    }

    /// <summary>
    /// The problems of a level given as text (a user's own level file), loaded through the loader as
    /// scene <paramref name="name"/> with its problems naming <paramref name="file"/>; the level markers are required.
    /// </summary>
    public static List<ContentProblem> CheckLevelText(string root, Func<ComponentRegistry> registry, string name, string file, string text)
    {
        var problems = new List<ContentProblem>();
        Check(root, registry, problems, file, ctx =>
        {
            ctx.Content.GiveScene(name, file, text);
            JsonValue? doc = null;
            try
            {
                doc = JsonValue.Parse(text, file);
            }
            catch (ContentException)
            {
                // the load says what is wrong with the file
            }
            if (doc is not null) CheckMarkers(doc, file, problems);
            ctx.Scenes.LoadOrThrow(name);
        });
        return problems;
    }

    private static void CheckScene(EngineContext ctx, string name, List<ContentProblem> problems)
    {
        // The markers are looked for in the file itself, so a level whose load fails elsewhere is still told.
        if (LevelName().IsMatch(name)) CheckMarkers(ctx.Content.Root, name, problems);
        ctx.Scenes.LoadOrThrow(name);
    }

    private static void CheckMarkers(string root, string name, List<ContentProblem> problems)
    {
        string rel = ContentLibrary.ScenePath(name);
        JsonValue doc;
        try
        {
            doc = JsonValue.Parse(ContentLibrary.ReadText(Path.Combine(root, rel), rel), rel);
        }
        catch (ContentException)
        {
            return; // the load says what is wrong with the file
        }
        CheckMarkers(doc, rel, problems);
    }

    private static void CheckMarkers(JsonValue doc, string rel, List<ContentProblem> problems)
    {
        if (doc["objects"] is not { Kind: JsonKind.Array } objects) return;
        foreach (string marker in LevelMarkers)
            if (!Holds(objects, marker)) problems.Add(new ContentProblem(rel, objects.Line, $"level scene has no \"{marker}\" object"));
    }

    private static bool Holds(JsonValue list, string name)
    {
        foreach (var o in list.Items)
        {
            if (o.Kind != JsonKind.Object) continue;
            if (o["name"] is { Kind: JsonKind.String } n && n.String == name) return true;
            if (o["children"] is { Kind: JsonKind.Array } children && Holds(children, name)) return true;
        }
        return false;
    }

    private static void Check(string root, Func<ComponentRegistry> registry, List<ContentProblem> problems, string file, Action<EngineContext> load)
    {
        var previous = EngineContext.CurrentOrNull;
        var log = new GameLog { ToConsole = false };
        using var host = new HeadlessHost(new HostOptions { ContentRoot = root, Registry = registry(), Log = log, LogFileName = null });
        var found = new List<ContentProblem>();
        host.Context.Content.Collecting = found;
        try
        {
            host.Context.MakeCurrent();
            try
            {
                load(host.Context);
            }
            finally
            {
                problems.AddRange(found);
            }
            // Errors the loaded objects log while they wake count too; those that name a file and line keep
            // them. Objects built with parts left out would only log what is told already.
            if (found.Count > 0) return;
            foreach (var l in log.Lines)
            {
                if (l.Level != LogLevel.Error) continue;
                var m = LoggedAt().Match(l.Text);
                problems.Add(m.Success
                    ? new ContentProblem(m.Groups[1].Value, int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), m.Groups[3].Value)
                    : new ContentProblem(file, 0, l.Text));
            }
        }
        catch (ContentException e)
        {
            problems.Add(new ContentProblem(e.File, e.Line, e.Problem));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(file, 0, $"cannot be read: {e.Message}"));
        }
        finally
        {
            host.Dispose();
            previous?.MakeCurrent();
        }
    }

    private static SortedSet<string> Names(string root, string folder)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        string dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return names;
        foreach (string f in Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories))
            names.Add(Path.ChangeExtension(Path.GetRelativePath(dir, f), null).Replace('\\', '/'));
        return names;
    }

    private static List<(string Name, int Line)> BuildList(string root, List<ContentProblem> problems)
    {
        string path = Path.Combine(root, "build.json");
        if (!File.Exists(path))
        {
            problems.Add(new ContentProblem("build.json", 0, "the build list is missing"));
            return [];
        }
        try
        {
            return ContentLibrary.ParseBuildList(ContentLibrary.ReadText(path, "build.json"));
        }
        catch (ContentException e)
        {
            problems.Add(new ContentProblem(e.File, e.Line, e.Problem));
            return [];
        }
    }
}
