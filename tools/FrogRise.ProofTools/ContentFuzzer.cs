/*
 * Tests how the game's content reader copes with damaged JSON, working on a temporary copy so the
 * given content root is only read. Run picks a file, has Mutator damage its original text, builds
 * it through Build on another task, and sorts the answer into loaded, refused or finding. The file
 * is then restored, so damage does not add up from one round to the next. One seeded random source
 * drives both the choice of file and the damage, so their order of draws decides what a seed
 * reproduces.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.ProofTools;

/// <summary>
/// Damages the shipped scene, template and asset files one mutation at a time and builds the result
/// with the game's own reader: each must either build or fail with a content error naming the file
/// and line, within the time limit. Anything else (another exception, a hang) is a finding.
/// </summary>
public static partial class ContentFuzzer
{
    public sealed record Finding(string File, string Mutation, string Problem);

    public sealed record Result(int Mutations, int Loaded, int Refused, List<Finding> Findings, double Seconds);

    /// <summary>
    /// Separates a proper refusal from a finding: "scenes/a.json:12: " at the start of a message
    /// matches, a message without a line number does not.
    /// </summary>
    [GeneratedRegex(@"^[\w./-]+\.json:\d+: ", RegexOptions.CultureInvariant)]
    private static partial Regex FileAndLine();

    public static Result Run(string contentRoot, int mutations, int seed, TimeSpan limit, TextWriter? progress = null)
    {
        string copy = Path.Combine(Path.GetTempPath(), "frogrise-fuzz-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(contentRoot, copy);
        var files = new List<string>();
        // Sorting makes the list independent of the order the file system returns, so an index
        // drawn from the seed names the same file while the set of files is unchanged. At least
        // one file must be found for a mutation to run.
        foreach (var folder in new[] { "scenes", "templates", "assets" })
            if (Directory.Exists(Path.Combine(copy, folder)))
                files.AddRange(Directory.GetFiles(Path.Combine(copy, folder), "*.json").Order(StringComparer.Ordinal).Select(f => Path.GetRelativePath(copy, f)));
        var originals = files.ToDictionary(f => f, f => File.ReadAllText(Path.Combine(copy, f)));
        var rng = new System.Random(seed);
        var findings = new List<Finding>();
        int loaded = 0, refused = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (int m = 0; m < mutations; m++)
            {
                string file = files[rng.Next(files.Count)];
                var (text, what) = Mutator.Mutate(originals[file], rng);
                File.WriteAllText(Path.Combine(copy, file), text);
                // A separate task lets the wait give up at the limit; giving up does not stop the
                // build itself.
                var attempt = Task.Run(() => Build(copy, file));
                if (!attempt.Wait(limit))
                {
                    findings.Add(new Finding(file, what, $"no answer within {limit.TotalSeconds:0.#} s"));
                    break; // the stuck build still holds the copy
                }
                string? problem = attempt.Result;
                if (problem is null) loaded++;
                else if (FileAndLine().IsMatch(problem)) refused++;
                else findings.Add(new Finding(file, what, problem));
                File.WriteAllText(Path.Combine(copy, file), originals[file]);
                if (progress is not null && (m + 1) % 1000 == 0) progress.WriteLine($"{m + 1} mutations: {loaded} built, {refused} refused, {findings.Count} findings");
            }
        }
        finally
        {
            // A build left running may still hold files here, so a failed delete must not replace
            // the result.
            try { Directory.Delete(copy, true); } catch (IOException) { }
        }
        return new Result(mutations, loaded, refused, findings, clock.Elapsed.TotalSeconds);
    }

    /// <summary>Null when the file builds; the content error's message; or "unexpected …" for anything else.</summary>
    private static string? Build(string contentRoot, string file)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            ContentRoot = contentRoot,
            Registry = GameBoot.CreateRegistry(),
            LogToConsole = false,
        });
        host.Context.MakeCurrent();
        string name = Path.GetFileNameWithoutExtension(file);
        try
        {
            // SceneProblem hands back its problem as a string, with null for success, whereas the
            // template and asset calls report theirs by throwing.
            if (file.StartsWith("scenes", StringComparison.Ordinal)) return host.Context.Content.SceneProblem(name);
            if (file.StartsWith("templates", StringComparison.Ordinal)) host.Context.Content.GetTemplate(name);
            else host.Context.Content.GetAsset(name);
            return null;
        }
        catch (ContentException e)
        {
            return e.Message;
        }
        catch (Exception e)
        {
            // The space after "unexpected" cannot match the file-and-line pattern, so Run records
            // this as a finding.
            return $"unexpected {e.GetType().Name}: {e.Message}";
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first, because File.Copy does not create the folder it copies into.
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
