namespace FrogRise.Engine;

/// <summary>
/// The game's content folder: the build list (build.json), scenes (scenes/NAME.json), object templates
/// (templates/NAME.json) and data assets (assets/NAME.json).
/// </summary>
public sealed class ContentLibrary
{
    private readonly EngineContext ctx;
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScriptableObject> assets = new(StringComparer.Ordinal);
    // Templates being built right now, outermost first: one that reaches itself again would never end.
    private readonly List<string> templatesBuilding = new();
    private List<string>? buildList;
    private readonly HashSet<string> scenesChecked = new(StringComparer.Ordinal);
    // Scenes given as text (a user's own level from outside the content folder), with the file name their problems name.
    private readonly Dictionary<string, (string File, string Text)> givenScenes = new(StringComparer.Ordinal);

    internal ContentLibrary(EngineContext ctx, string root, ComponentRegistry registry)
    {
        this.ctx = ctx;
        Root = root;
        Registry = registry;
    }

    public string Root { get; }

    /// <summary>
    /// Set while a content check loads: problems go here and reading goes on past them, so every fault
    /// of a file is told; unset (playing), a file's first problem stops its load.
    /// </summary>
    internal List<ContentProblem>? Collecting { get; set; }
    public ComponentRegistry Registry { get; }

    public static string ScenePath(string name) => $"scenes/{name}.json";

    /// <summary>Scene names in build order, from build.json ({"scenes": [...]}).</summary>
    public List<string> BuildList
    {
        get
        {
            if (buildList is not null) return buildList;
            buildList = new List<string>();
            string path = Path.Combine(Root, "build.json");
            if (!File.Exists(path))
            {
                ctx.Log.Error($"content: no build list at {path}");
                return buildList;
            }
            try
            {
                foreach (var (name, _) in ParseBuildList(ReadText(path, "build.json"))) buildList.Add(name);
            }
            catch (ContentException e)
            {
                ctx.Log.Error(e.Message);
            }
            return buildList;
        }
    }

    /// <summary>The scene names of a build.json text with their lines; a malformed list throws <see cref="ContentException"/>.</summary>
    internal static List<(string Name, int Line)> ParseBuildList(string text)
    {
        var list = new List<(string, int)>();
        var doc = JsonValue.Parse(text, "build.json");
        var scenes = doc["scenes"];
        if (scenes is null || scenes.Kind != JsonKind.Array) throw new ContentException("build.json", doc.Line, "expected {\"scenes\": [names]}");
        foreach (var s in scenes.Items)
        {
            if (s.Kind != JsonKind.String) throw new ContentException("build.json", s.Line, "scene names must be strings");
            list.Add((s.String, s.Line));
        }
        return list;
    }

    /// <summary>Whether scenes/NAME.json exists; only plain names (letters, digits, '_' and '-') count.</summary>
    public bool SceneFileExists(string name) =>
        IsPlainName(name) && (givenScenes.ContainsKey(name) || File.Exists(Path.Combine(Root, ScenePath(name))));

    /// <summary>
    /// Makes scene <paramref name="name"/> the given text instead of a file of the folder; its problems
    /// name <paramref name="file"/>. The scene is then loaded and checked like any other.
    /// </summary>
    public void GiveScene(string name, string file, string text)
    {
        if (!IsPlainName(name)) throw new ArgumentException($"\"{name}\" is not a scene name", nameof(name));
        givenScenes[name] = (file, text);
        scenesChecked.Remove(name);
    }

    /// <summary>The file a scene's problems name: its own in the folder, or the one it was given under.</summary>
    public string SceneFile(string name) => givenScenes.TryGetValue(name, out var given) ? given.File : ScenePath(name);

    /// <summary>A name that cannot leave the content folder or name another kind of file.</summary>
    public static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    /// <summary>
    /// Lets this run load a scene file that build.json does not list (developer scenes stay out of the
    /// level pages); false when there is no such file.
    /// </summary>
    public bool IncludeScene(string name)
    {
        if (!SceneFileExists(name)) return false;
        if (!BuildList.Contains(name)) BuildList.Add(name);
        return true;
    }

    private JsonValue ReadFile(string relative, string? fromFile = null, int fromLine = 0)
    {
        string path = Path.Combine(Root, relative);
        if (!File.Exists(path))
        {
            if (fromFile is not null) throw new ContentException(fromFile, fromLine, $"{relative} does not exist");
            throw new ContentException(relative, 0, "file does not exist");
        }
        return JsonValue.Parse(ReadText(path, relative), relative);
    }

    /// <summary>The largest content file read: a scene of many thousand objects stays well below it.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>A content file's text; a pipe, device or oversized file is refused like a malformed one, naming it.</summary>
    internal static string ReadText(string path, string relative) =>
        SafeFile.TryReadText(path, MaxFileBytes, out string text, out string problem) ? text : throw new ContentException(relative, 0, $"cannot be read: {problem}");

    /// <summary>Builds a scene's objects into <paramref name="scene"/> and wakes them once all are built.</summary>
    private JsonValue ReadScene(string name, out string rel)
    {
        rel = SceneFile(name);
        return givenScenes.TryGetValue(name, out var given) ? JsonValue.Parse(given.Text, given.File) : ReadFile(rel);
    }

    internal void LoadSceneInto(Scene scene)
    {
        var doc = ReadScene(scene.name, out string rel);
        var objects = doc["objects"] ?? throw new ContentException(rel, doc.Line, "a scene file is {\"objects\": [...]}");
        ctx.Objects.Suspend();
        List<GameObject> roots;
        try
        {
            roots = new ContentReader(ctx, rel).BuildRoots(objects);
        }
        catch
        {
            // A half-built scene is thrown away as a whole.
            ctx.Objects.Resume(null);
            foreach (var r in scene.roots.ToArray()) ctx.Objects.DestroyImmediate(r);
            throw;
        }
        ctx.Objects.Resume(null);
        foreach (var r in roots)
            if (r.activeInHierarchy) ctx.Objects.OnHierarchyActiveChanged(r, true);
    }

    /// <summary>
    /// Null when the scene builds, else what is wrong with it (file and line). The check builds the
    /// scene's objects as inert templates, so nothing wakes; a scene that passed is not built again.
    /// </summary>
    public string? SceneProblem(string name)
    {
        if (scenesChecked.Contains(name)) return null;
        bool was = ctx.Objects.BuildingTemplate;
        ctx.Objects.BuildingTemplate = true;
        try
        {
            var doc = ReadScene(name, out string rel);
            var objects = doc["objects"] ?? throw new ContentException(rel, doc.Line, "a scene file is {\"objects\": [...]}");
            new ContentReader(ctx, rel).BuildRoots(objects);
        }
        catch (ContentException e)
        {
            return e.Message;
        }
        finally
        {
            ctx.Objects.BuildingTemplate = was;
        }
        scenesChecked.Add(name);
        return null;
    }

    /// <summary>A template object (never active, never in a scene); <see cref="EngineObject.Instantiate(GameObject)"/> copies it.</summary>
    public GameObject GetTemplate(string name, string? fromFile = null, int fromLine = 0)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        string rel = $"templates/{name}.json";
        // Checked before the file is read. If building "a" asks for "b" and "b" asks for "a", the
        // list holds a, b and the message shows a → b → a.
        if (templatesBuilding.Contains(name))
            throw new ContentException(fromFile ?? rel, fromLine, $"template \"{name}\" contains itself ({string.Join(" → ", templatesBuilding)} → {name})");
        var doc = ReadFile(rel, fromFile, fromLine);
        // The old value is restored afterwards, so a template built inside another leaves the flag
        // on for the outer one.
        bool was = ctx.Objects.BuildingTemplate;
        ctx.Objects.BuildingTemplate = true;
        templatesBuilding.Add(name);
        try
        {
            t = new ContentReader(ctx, rel).BuildSingle(doc);
        }
        finally
        {
            templatesBuilding.Remove(name);
            ctx.Objects.BuildingTemplate = was;
        }
        // Reached only when the build succeeded, so a template that failed is read again on the
        // next request.
        templates[name] = t;
        return t;
    }

    /// <summary>
    /// Looks only for a cached entry or a file, so GetTemplate can still throw on malformed
    /// content.
    /// </summary>
    public bool TemplateExists(string name) => templates.ContainsKey(name) || File.Exists(Path.Combine(Root, $"templates/{name}.json"));

    /// <summary>A data asset, created once and shared.</summary>
    public ScriptableObject GetAsset(string name, string? fromFile = null, int fromLine = 0)
    {
        if (assets.TryGetValue(name, out var a)) return a;
        string rel = $"assets/{name}.json";
        var doc = ReadFile(rel, fromFile, fromLine);
        var typeNode = doc["type"] ?? throw new ContentException(rel, doc.Line, "an asset file needs a \"type\"");
        if (typeNode.Kind != JsonKind.String || !Registry.TryCreateAsset(typeNode.String, out a))
            throw new ContentException(rel, typeNode.Line, $"unknown asset type {typeNode}");
        a.name = name;
        assets[name] = a; // before its fields, so an asset may name itself
        try
        {
            new ContentReader(ctx, rel).FillAsset(a, doc);
        }
        catch (ContentException)
        {
            assets.Remove(name); // a half-filled asset must not be handed out by the next lookup
            throw;
        }
        return a;
    }

    /// <summary>
    /// The folder is looked at when the result is enumerated, not at the call. A missing folder
    /// gives no names, and ordinal sorting keeps the order independent of the file system.
    /// </summary>
    public IEnumerable<string> FilesIn(string folder)
    {
        string dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.GetFiles(dir, "*.json").OrderBy(x => x, StringComparer.Ordinal))
            yield return Path.GetFileNameWithoutExtension(f);
    }
}
