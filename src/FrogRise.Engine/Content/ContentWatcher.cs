using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Developer aid for level designers: watches the file of the scene in play and reloads the scene at
/// the next frame when the file changes. A file that fails to load keeps the old scene running and
/// shows its first problem (file:line) on a small overlay until a later save loads.
/// </summary>
public sealed class ContentWatcher : IFrameStartSystem
{
    /// <summary>How often the file is looked at, seconds of real time.</summary>
    public const float PollSeconds = 0.25f;

    private Func<ComponentRegistry>? registry;
    private string? watched;
    private string? watchedPath;
    private DateTime stamp;
    private long size;
    private float sincePoll;
    private string? reloading;
    private GameObject? overlay;
    private Text? overlayText;

    /// <summary>The problem shown on the overlay, or null while the scene in play loads cleanly.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised in the frame after a reload, once the new scene is in place (the game puts the frog back at the start).</summary>
    public event Action<string>? Reloaded;

    /// <summary>Starts watching the content of <paramref name="ctx"/>; <paramref name="registry"/> makes the game's component types for the check before a reload.</summary>
    public static ContentWatcher Install(EngineContext ctx, Func<ComponentRegistry> registry)
    {
        var w = ctx.GetSystem<ContentWatcher>();
        w.registry = registry;
        return w;
    }

    public void FrameStart(float unscaledDelta)
    {
        if (registry is null) return;
        var ctx = EngineContext.Current;
        if (reloading is { } done)
        {
            reloading = null;
            Reloaded?.Invoke(done);
        }
        sincePoll += unscaledDelta;
        if (sincePoll < PollSeconds) return;
        sincePoll = 0f;

        string name = ctx.Scenes.Active.name;
        if (name != watched)
        {
            watched = name;
            watchedPath = Path.Combine(ctx.Content.Root, ContentLibrary.ScenePath(name));
            (stamp, size) = Stat(watchedPath);
            Show(null);
            return;
        }
        var (t, n) = Stat(watchedPath!);
        if (t == stamp && n == size) return;
        stamp = t;
        size = n;
        if (!ctx.Content.BuildList.Contains(name)) return; // not a scene the game can load by name

        // Tried in an engine of its own first: a file that fails leaves the scene in play alone.
        var problems = ContentCheck.CheckOneScene(ctx.Content.Root, registry, name);
        ctx.MakeCurrent();
        if (problems.Count > 0)
        {
            string first = problems[0].ToString();
            if (first != Error) ctx.Log.Error($"content: {first} (the old {name} keeps running)");
            Show(first + (problems.Count > 1 ? $"  (+{problems.Count - 1} more)" : ""));
            return;
        }
        Show(null);
        ctx.Log.Info($"content: {ContentLibrary.ScenePath(name)} changed, reloading {name}");
        ctx.Scenes.Request(name, null, 0);
        reloading = name;
    }

    private static (DateTime, long) Stat(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (DateTime.MinValue, -1);
        }
    }

    private void Show(string? error)
    {
        Error = error;
        if (error is null)
        {
            if (overlay) overlay!.SetActive(false);
            return;
        }
        if (!overlay) Build();
        overlayText!.text = error;
        overlay!.SetActive(true);
    }

    /// <summary>A dark strip along the bottom of the window, over everything, that takes no clicks.</summary>
    private void Build()
    {
        overlay = new GameObject("ContentErrorOverlay", rect: true);
        EngineObject.DontDestroyOnLoad(overlay);
        overlay.AddComponent<Canvas>().sortingOrder = 10000;
        var strip = new GameObject("Strip", rect: true);
        strip.transform.SetParent(overlay.transform, false);
        var rt = (RectTransform)strip.transform;
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, 240);
        var back = strip.AddComponent<Image>();
        back.color = new Color(0.16f, 0.03f, 0.03f, 0.88f);
        back.raycastTarget = false;
        var label = new GameObject("Problem", rect: true);
        label.transform.SetParent(strip.transform, false);
        var lt = (RectTransform)label.transform;
        lt.anchorMin = Vector2.Zero;
        lt.anchorMax = Vector2.One;
        lt.sizeDelta = new Vector2(-60, -40);
        overlayText = label.AddComponent<Text>();
        overlayText.fontSize = 34;
        overlayText.alignment = TextAnchor.MiddleLeft;
        overlayText.color = new Color(1f, 0.86f, 0.8f, 1f);
    }
}
