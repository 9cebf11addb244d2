using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>
/// The level editor's model, without a window: a user level, the selection, the grid, the undo
/// history and the commands a player gives (place, select, move, rotate, resize, duplicate, delete,
/// change a field or a setting, play-test, save). The window only draws it and turns clicks and keys
/// into these commands; the tests give the same commands.
/// </summary>
public sealed partial class LevelEditor
{
    public const int UndoSteps = 256;
    public const float DefaultGrid = 1f;

    private readonly List<(string Text, int[] Selection)> undo = new();
    private readonly List<(string Text, int[] Selection)> redo = new();
    private List<LevelItem> items;

    private LevelEditor(string contentRoot, string dataDir, string name, LevelDocument doc)
    {
        ContentRoot = contentRoot;
        DataDir = dataDir;
        Name = name;
        Document = doc;
        Palette = EditorPalette.Load(contentRoot);
        items = doc.Items();
    }

    public string ContentRoot { get; }
    public string DataDir { get; }
    /// <summary>The level's file name in the levels folder (without ".json").</summary>
    public string Name { get; }
    public string FilePath => UserLevelFiles.PathOf(DataDir, Name);
    /// <summary>How the loader's messages name the level's file.</summary>
    public string FileLabel => $"{UserLevelFiles.Folder}/{Name}.json";
    public LevelDocument Document { get; private set; }
    public EditorPalette Palette { get; }
    public IReadOnlyList<LevelItem> Items => items;
    public List<int> Selection { get; } = new();
    public float Grid { get; set; } = DefaultGrid;
    public bool Snap { get; set; } = true;
    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;
    /// <summary>Changes since the last save.</summary>
    public bool Dirty { get; private set; }
    /// <summary>The last thing refused or said, for the window's status line.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Whether the level holds a proof of a finish that belongs to it as it is now.</summary>
    public bool Verified => LevelVerification.Holds(Document);

    /// <summary>The level file as it would be saved now.</summary>
    public string Text => Document.Write();

    /// <summary>Opens the user's level <paramref name="name"/>, or starts it new when there is no such file.</summary>
    public static LevelEditor Open(string contentRoot, string dataDir, string name)
    {
        string path = UserLevelFiles.PathOf(dataDir, name);
        if (!File.Exists(path) && !Directory.Exists(path)) return new LevelEditor(contentRoot, dataDir, name, NewLevel.Make(name));
        string text = UserLevelFiles.Read(path);
        string label = $"{UserLevelFiles.Folder}/{name}.json";
        var problems = UserLevelCheck.Problems(contentRoot, label, text);
        if (problems.Count > 0) throw new UserLevelException(problems[0]);
        return new LevelEditor(contentRoot, dataDir, name, LevelDocument.Parse(text));
    }

    /// <summary>A copy of a shipped scene as the user's level <paramref name="name"/>; the shipped file is only read.</summary>
    public static LevelEditor OpenCopy(string contentRoot, string dataDir, string shippedScene, string name)
    {
        if (!ContentLibrary.IsPlainName(shippedScene)) throw new UserLevelException($"\"{shippedScene}\" is not a scene name");
        UserLevelFiles.PathOf(dataDir, name);
        string path = Path.Combine(contentRoot, ContentLibrary.ScenePath(shippedScene));
        if (!File.Exists(path)) throw new UserLevelException($"there is no shipped scene \"{shippedScene}\"");
        var doc = LevelDocument.Parse(UserLevelFiles.Read(path));
        doc.Root.Remove("_comment");
        var settings = LevelSettings.Defaults();
        settings["name"] = $"Copy of {shippedScene}";
        doc.Root.Insert(0, LevelDocument.SettingsKey, settings);
        return new LevelEditor(contentRoot, dataDir, name, doc) { Dirty = true };
    }

    /// <summary>Writes the level into the levels folder, whole or not at all.</summary>
    public void Save()
    {
        UserLevelFiles.Write(FilePath, Text);
        Dirty = false;
        Status = $"saved {FileLabel}";
    }

    public bool Undo() => Step(undo, redo);

    public bool Redo() => Step(redo, undo);

    private bool Step(List<(string Text, int[] Selection)> from, List<(string Text, int[] Selection)> to)
    {
        if (from.Count == 0) return false;
        var (text, selection) = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add((Text, Selection.ToArray()));
        Document = LevelDocument.Parse(text);
        items = Document.Items();
        Selection.Clear();
        Selection.AddRange(selection);
        Dirty = true;
        return true;
    }

    /// <summary>
    /// Applies one change as a single undo step. Every change to the level drops its proof: it is of
    /// a level that is no more. Returns false (nothing kept) when the change refuses itself.
    /// </summary>
    private bool Change(Func<LevelDocument, bool> edit, bool keepsProof = false)
    {
        var before = (Text, Selection.ToArray());
        var trial = Document.Clone();
        if (!edit(trial)) return false;
        if (!keepsProof) trial.Root.Remove(LevelDocument.VerificationKey);
        string after = trial.Write();
        if (after == before.Item1) return true;
        undo.Add(before);
        if (undo.Count > UndoSteps) undo.RemoveAt(0);
        redo.Clear();
        Document = trial;
        items = Document.Items();
        Selection.RemoveAll(i => i >= items.Count);
        Dirty = true;
        Status = "";
        return true;
    }

    /// <summary>Puts a line on the status line (a save that failed, say).</summary>
    public void Note(string text) => Status = text;

    private bool Refuse(string why)
    {
        Status = why;
        return false;
    }

    public Vector2 SnapPoint(Vector2 p) => Snap && Grid > 0
        ? new Vector2(MathF.Round(p.X / Grid) * Grid, MathF.Round(p.Y / Grid) * Grid)
        : p;
}
