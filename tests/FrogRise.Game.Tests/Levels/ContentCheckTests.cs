using FrogRise.Engine;

namespace FrogRise.Game.Tests.Levels;

/// <summary>The content check a level designer runs: the shipped content passes, and each kind of fault is named at its file and line.</summary>
public class ContentCheckTests
{
    private static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_shipped_content_passes()
    {
        var result = ContentCheck.Run(ShippedContent, GameBoot.CreateRegistry);
        Assert.True(result.Ok, string.Join('\n', result.Problems));
        Assert.True(result.Scenes >= 7 && result.Templates >= 5, $"{result.Scenes} scenes, {result.Templates} templates");
    }

    /// <summary>A fault written into one file of a copy of the content, and what the check must say about it.</summary>
    public sealed record Fault(string File, Func<string, string> Break, string ExpectedFile, int ExpectedLine, string Says);

    private static readonly Fault[] Faults =
    [
        // An unknown component type in a template.
        new("templates/Coin.json", s => ReplaceOnce(s, "\"type\": \"Coin\"", "\"type\": \"Coinn\""), "templates/Coin.json", -1, "unknown component type \"Coinn\""),
        // An unknown field.
        new("templates/Wall.json", s => ReplaceOnce(s, "\"fill\": true", "\"fill\": true, \"fil\": 3"), "templates/Wall.json", 5, "has no field \"fil\""),
        // A reference to an object that is not in the file.
        new("scenes/Start.json", s => ReplaceOnce(s, "\"Main Camera/JoystickCanvas/Joystick\"", "\"Main Camera/JoystickCanvas/Joystik\""), "scenes/Start.json", -1, "no object \"Main Camera/JoystickCanvas/Joystik\""),
        // A template that does not exist.
        new("scenes/Level_3.json", s => ReplaceOnce(s, "\"template\": \"EndPoint\"", "\"template\": \"EndPont\""), "scenes/Level_3.json", -1, "templates/EndPont.json does not exist"),
        // A level without its gate.
        new("scenes/Level_2.json", s => ReplaceOnce(s, "{\"name\": \"EndPoint\"", "{\"name\": \"Gate\""), "scenes/Level_2.json", 3, "no \"EndPoint\""),
        // A file that is not JSON any more.
        new("scenes/Level_4.json", s => s[..(s.Length / 2)], "scenes/Level_4.json", -1, ""),
        // A scene outside the build list is checked too.
        new("scenes/Scratch.json", _ => "{\"objects\": [\n  {\"name\": \"Box\", \"colour\": 1}\n]}", "scenes/Scratch.json", 2, "unknown object member \"colour\""),
        // A data asset of a type the game does not have.
        new("assets/Gear_Odd.json", _ => "{\n  \"type\": \"Hat\"\n}", "assets/Gear_Odd.json", 2, "unknown asset type"),
        // A listed scene without a file.
        new("build.json", s => ReplaceOnce(s, "\"Level_5\"", "\"Level_5\",\n    \"Level_98\""), "build.json", -1, "scene \"Level_98\" is listed but scenes/Level_98.json does not exist"),
    ];

    private static string ReplaceOnce(string s, string what, string with)
    {
        int at = s.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the fixture text {what} is not in the file");
        return s[..at] + with + s[(at + what.Length)..];
    }

    [Fact]
    public void Every_broken_file_is_reported_at_its_line()
    {
        string copy = Path.Combine(Path.GetTempPath(), "frogrise-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(ShippedContent, copy);
            foreach (var f in Faults)
            {
                string path = Path.Combine(copy, f.File);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, f.Break(File.Exists(path) ? File.ReadAllText(path) : ""));
            }
            var result = ContentCheck.Run(copy, GameBoot.CreateRegistry);
            var report = string.Join('\n', result.Problems);
            foreach (var f in Faults)
            {
                var hit = result.Problems.Where(p => p.File == f.ExpectedFile && p.Problem.Contains(f.Says, StringComparison.Ordinal)).ToList();
                Assert.True(hit.Count > 0, $"nothing about {f.ExpectedFile} ({f.Says}) in:\n{report}");
                if (f.ExpectedLine >= 0) Assert.Equal(f.ExpectedLine, hit[0].Line);
                else Assert.True(hit[0].Line > 0, $"no line for {hit[0]}");
            }
            Assert.False(result.Ok);
        }
        finally
        {
            try { Directory.Delete(copy, true); } catch (IOException) { }
        }
    }

    // Each level's coins come from the Coin template, which the list above breaks: the medal faults are checked apart.
    private static readonly Fault[] MedalFaults =
    [
        new("scenes/Level_6.json", s => ReplaceOnce(s, "\"goldTime\": 12.8", "\"goldTime\": 16.5"), "scenes/Level_6.json", -1, "medal times must run bronze > silver > gold >= author"),
        new("scenes/Level_7.json", s => ReplaceOnce(s, "\"silverTime\": 17, ", ""), "scenes/Level_7.json", -1, "medal times must all be positive seconds"),
        new("scenes/Level_9.json", s => ReplaceOnce(s, "\"authorTime\": 10.67", "\"authorTime\": -1"), "scenes/Level_9.json", -1, "medal times must all be positive seconds"),
    ];

    [Fact]
    public void Medal_times_out_of_order_or_missing_are_reported_at_their_line()
    {
        string copy = Path.Combine(Path.GetTempPath(), "frogrise-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(ShippedContent, copy);
            foreach (var f in MedalFaults)
            {
                string path = Path.Combine(copy, f.File);
                File.WriteAllText(path, f.Break(File.ReadAllText(path)));
                var problems = ContentCheck.CheckOneScene(copy, GameBoot.CreateRegistry, Path.GetFileNameWithoutExtension(f.File));
                var problem = Assert.Single(problems);
                Assert.Equal(f.ExpectedFile, problem.File);
                Assert.Contains(f.Says, problem.Problem, StringComparison.Ordinal);
                Assert.Equal(File.ReadAllLines(path).ToList().FindIndex(l => l.Contains("\"LevelPar\"", StringComparison.Ordinal)) + 1, problem.Line);
            }
        }
        finally
        {
            try { Directory.Delete(copy, true); } catch (IOException) { }
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
