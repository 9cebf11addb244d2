/*
 * Runs ContentCheck over the shipped content and over broken copies of it, and compares the
 * reported file, line and wording with what was broken. Shipped files are only read: the tests
 * that break something work in a temporary folder of their own and delete it at the end. Faults
 * are data, each pairing an edit with the report it must cause. General faults are written
 * together and checked in one run, medal faults are checked one scene at a time, and a small
 * hand-written content folder tests the exact set of problems reported.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Levels;

/// <summary>The content check a level designer runs: the shipped content passes, and each kind of fault is named at its file and line.</summary>
public class ContentCheckTests
{
    private static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_shipped_content_passes()
    {
        // CreateRegistry is handed over as a method, not called here.
        var result = ContentCheck.Run(ShippedContent, GameBoot.CreateRegistry);
        Assert.True(result.Ok, string.Join('\n', result.Problems));
        // An empty or half-copied content folder could pass with no problems, so a minimum number
        // of scenes and templates must have been looked at.
        Assert.True(result.Scenes >= 7 && result.Templates >= 5, $"{result.Scenes} scenes, {result.Templates} templates");
    }

    /// <summary>A fault written into one file of a copy of the content, and what the check must say about it.</summary>
    public sealed record Fault(string File, Func<string, string> Break, string ExpectedFile, int ExpectedLine, string Says);

    /// <summary>
    /// An expected line of -1 means that some line above 0 must be given, without fixing which.
    /// Edits are applied in list order, each to the file as the earlier ones left it. The Blocks
    /// entries all write the same text and differ only in the line they look for. An empty message
    /// matches whatever problem is reported for that file, which suits the cut JSON, where the
    /// wording is the parser's.
    /// </summary>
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
        // Blocks and scenery written the short way, each wrong in its own way, one a line.
        new("scenes/Blocks.json", _ => BadBlocks, "scenes/Blocks.json", 2, "assets/Look_Nowhere.json does not exist"),
        new("scenes/Blocks.json", _ => BadBlocks, "scenes/Blocks.json", 3, "no \"size\": give the block's width and height"),
        new("scenes/Blocks.json", _ => BadBlocks, "scenes/Blocks.json", 4, "size [0, 3] must be a width and a height above 0"),
        new("scenes/Blocks.json", _ => BadBlocks, "scenes/Blocks.json", 5, "templates/Rockk.json does not exist"),
        new("scenes/Blocks.json", _ => BadBlocks, "scenes/Blocks.json", 6, "Block has no field \"sise\""),
        new("scenes/Blocks.json", _ => BadBlocks, "scenes/Blocks.json", 7, "\"to\" (0) must be above \"from\" (10)"),
        new("scenes/Blocks.json", _ => BadBlocks, "scenes/Blocks.json", 8, "is more than 10000 units high"),
        // A listed scene without a file.
        new("build.json", s => ReplaceOnce(s, "\"Level_5\"", "\"Level_5\",\n    \"Level_98\""), "build.json", -1, "scene \"Level_98\" is listed but scenes/Level_98.json does not exist"),
    ];

    private const string BadBlocks = """
        {"objects": [
          {"name": "Background", "components": [{"type": "LevelScenery", "look": "Look_Nowhere", "from": 0, "to": 100}]},
          {"name": "Shelf", "template": "Ledge", "position": [0, 10]},
          {"name": "Flat", "template": "Wall", "components": [{"type": "Block", "size": [0, 3]}]},
          {"name": "Boulder", "template": "Rockk", "components": [{"type": "Block", "size": [4, 4]}]},
          {"name": "Typo", "template": "Wall", "components": [{"type": "Block", "sise": [4, 4]}]},
          {"name": "Sky", "components": [{"type": "LevelScenery", "from": 10, "to": 0}]},
          {"name": "Tower", "components": [{"type": "LevelScenery", "from": 0, "to": 1e30}]}
        ]}
        """;

    /// <summary>
    /// Changes only the first match and fails if there is none. Without that check, a change in the
    /// shipped content would leave the file unbroken, and the test would fail later with a
    /// misleading message.
    /// </summary>
    private static string ReplaceOnce(string s, string what, string with)
    {
        int at = s.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the fixture text {what} is not in the file");
        return s[..at] + with + s[(at + what.Length)..];
    }

    [Fact]
    public void Every_broken_file_is_reported_at_its_line()
    {
        // The random name keeps test runs at the same time out of each other's folders.
        string copy = Path.Combine(Path.GetTempPath(), "frogrise-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(ShippedContent, copy);
            foreach (var f in Faults)
            {
                string path = Path.Combine(copy, f.File);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // A file that does not exist yet is given to Break as empty text, which lets the
                // same list both edit shipped files and add new ones.
                File.WriteAllText(path, f.Break(File.Exists(path) ? File.ReadAllText(path) : ""));
            }
            var result = ContentCheck.Run(copy, GameBoot.CreateRegistry);
            var report = string.Join('\n', result.Problems);
            foreach (var f in Faults)
            {
                // Other problems in the same file are allowed, since several faults share one run;
                // only the first that matches has its line compared.
                var hit = result.Problems.Where(p => p.File == f.ExpectedFile && p.Problem.Contains(f.Says, StringComparison.Ordinal)).ToList();
                Assert.True(hit.Count > 0, $"nothing about {f.ExpectedFile} ({f.Says}) in:\n{report}");
                if (f.ExpectedLine >= 0) Assert.Equal(f.ExpectedLine, hit[0].Line);
                else Assert.True(hit[0].Line > 0, $"no line for {hit[0]}");
            }
            Assert.False(result.Ok);
        }
        finally
        {
            // A folder that cannot be deleted must not replace the test's own result with an
            // IOException, so that one exception is dropped.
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
                // Takes the bare scene name, such as Level_6, and checks that scene alone. Exactly
                // one problem is allowed, so a medal fault must not set off a second report.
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

    [Fact]
    public void Every_problem_of_a_file_is_reported_and_a_file_that_does_not_parse_stops_at_its_first_syntax_error()
    {
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "scenes"));
            // Only Scratch is listed; Garbled must be found and checked although the build list
            // leaves it out.
            File.WriteAllText(Path.Combine(dir, "build.json"), "{\"scenes\": [\"Scratch\"]}");
            File.WriteAllLines(Path.Combine(dir, "scenes", "Scratch.json"),
            [
                "{\"objects\": [",
                "  {\"name\": \"Box\", \"colour\": 1, \"position\": [1]},",
                "  {\"name\": \"Wall\", \"components\": [",
                "    {\"type\": \"Wal\"},",
                "    {\"type\": \"SpriteRenderer\", \"colr\": \"#ffffff\",",
                "     \"sortingOrder\": \"front\"}",
                "  ], \"children\": [",
                "    {\"name\": \"Gate\", \"template\": \"NoSuchGate\"},",
                "    {\"name\": \"Door\", \"layer\": \"NoSuchLayer\"}",
                "  ]},",
                "  {\"components\": []}",
                "]}",
            ]);
            File.WriteAllLines(Path.Combine(dir, "scenes", "Garbled.json"), ["{\"objects\": [", "  {\"name\": \"A\",, },", "  {\"name\" \"B\"}", "]}"]);

            var problems = ContentCheck.Run(dir, GameBoot.CreateRegistry).Problems;
            var scratch = problems.Where(p => p.File == "scenes/Scratch.json").Select(p => (p.Line, Says: p.Problem)).ToList();
            string report = string.Join('\n', problems);
            (int line, string says)[] expected =
            [
                (2, "unknown object member \"colour\""),
                (2, "a vector is written"),
                (4, "unknown component type \"Wal\""),
                (5, "has no field \"colr\""),
                (6, "SpriteRenderer.sortingOrder must be a number"),
                (8, "templates/NoSuchGate.json does not exist"),
                (9, "unknown layer \"NoSuchLayer\""),
                (11, "object has no \"name\""),
            ];
            foreach (var (line, says) in expected)
                Assert.True(scratch.Any(p => p.Line == line && p.Says.Contains(says, StringComparison.Ordinal)), $"nothing at line {line} saying {says} in:\n{report}");
            // Each expected problem has been found by now, so an equal count rules out extras: a
            // ninth report, such as one that follows from another fault, would fail.
            Assert.Equal(expected.Length, scratch.Count);
            // A file that does not parse: its first syntax error alone, as a compiler stops at one.
            var garbled = Assert.Single(problems, p => p.File == "scenes/Garbled.json");
            Assert.Equal(2, garbled.Line);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Recreates the folder tree first, because File.Copy does not make missing folders. Relative
    /// paths keep each file at the same place below the new root.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // GetDirectories lists only what lies below the source, so the target root is made
        // separately in case there are no subfolders.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
