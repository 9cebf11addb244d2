using System.Collections;

namespace FrogRise.Game;

/// <summary>
/// Every attempt of this visit to a level at once: the paths of the attempts (kept in memory only,
/// from the first attempt at the level until the player leaves it; at most <see cref="MaxAttempts"/>
/// attempts or <see cref="MaxSeconds"/> of play, the oldest dropped first) flown together on the
/// result screen's "All attempts", each frog translucent and a death marked where it happened, the finishing run
/// opaque and followed by the camera; Esc, Start or a click skips back to the result screen.
/// </summary>
public class AttemptsReplay : Behaviour
{
    /// <summary>How an attempt ended: at the gate, in a death, or given up (a retry or leaving).</summary>
    public enum Outcome { Finished, Died, GivenUp }

    public const int MaxAttempts = 200;
    public const float MaxSeconds = 20f * 60f;

    [ThreadStatic] public static AttemptsReplay? replay;

    /// <summary>The tint of an attempt that did not finish; the finishing run is drawn untinted.</summary>
    public Color attemptColour = new(1f, 1f, 1f, 0.4f);
    public Color deathColour = Color.Hex("#e0523f");
    /// <summary>The mark left where an attempt died, and its size in world units.</summary>
    public Sprite? deathMark;
    public float deathMarkSize = 2.4f;
    public int sortingOrder = 9;
    /// <summary>Seconds the replay stays on after the finishing run has reached the gate.</summary>
    public float linger = 0.8f;

    private readonly List<(BestRunPath Path, Outcome End)> attempts = new();
    private int level = -1;
    private float seconds;

    public IReadOnlyList<(BestRunPath Path, Outcome End)> Attempts => attempts;

    /// <summary>True while the attempts play.</summary>
    public bool Playing { get; private set; }

    /// <summary>The frogs of the replay in play (for a look from outside: tests, the overlay).</summary>
    public IReadOnlyList<GameObject> Frogs => frogs;

    private readonly List<GameObject> frogs = new();
    private readonly List<GameObject> marks = new();
    private bool[] marked = [];

    protected override void Awake()
    {
        if (replay is null) replay = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(replay, this)) replay = null;
    }

    /// <summary>An attempt at <paramref name="at"/> has ended (finished or not); an attempt elsewhere begins a new visit.</summary>
    public void Keep(int at, BestRunPath path, Outcome end)
    {
        if (at != level) Forget();
        level = at;
        if (path.Count == 0) return;
        attempts.Add((path, end));
        seconds += path.EndTime;
        while (attempts.Count > MaxAttempts || (seconds > MaxSeconds && attempts.Count > 1))
        {
            seconds -= attempts[0].Path.EndTime;
            attempts.RemoveAt(0);
        }
    }

    /// <summary>The visit is over (the player went home or to another level).</summary>
    public void Forget()
    {
        attempts.Clear();
        seconds = 0f;
        level = -1;
    }

    /// <summary>The result screen's "All attempts".</summary>
    public void Play()
    {
        var game = GamePlay.theGamePlay;
        if (Playing || game is null || game.stage != GamePlay.Stage.Finish || game.watching || attempts.Count == 0 || level != game.currentLevel) return;
        StartCoroutine(PlayAll(game));
    }

    private IEnumerator PlayAll(GamePlay game)
    {
        Playing = true;
        game.uiManager?.HideScreens();
        var look = Frog.theFrog?.idle;
        GameObject? leader = null;
        float end = 0f, finishedAt = 0f;
        foreach (var (path, outcome) in attempts)
        {
            bool finished = outcome == Outcome.Finished;
            var frog = new GameObject(finished ? "Attempt_Finished" : "Attempt");
            var sprite = frog.AddComponent<SpriteRenderer>();
            sprite.sprite = look;
            sprite.color = finished ? Color.white : attemptColour;
            sprite.sortingOrder = sortingOrder + (finished ? 1 : 0);
            frogs.Add(frog);
            end = Math.Max(end, path.EndTime);
            if (!finished) continue;
            leader = frog;
            finishedAt = path.EndTime;
        }
        // It ends with the finishing run at the gate.
        if (finishedAt > 0f) end = finishedAt;
        if (leader is not null) game.cameraF?.Fllow_V(leader);
        var cursors = new int[attempts.Count];
        marked = new bool[attempts.Count];
        var input = EngineContext.Current.Input;
        float t = 0f;
        // The first frame of the replay is the click that opened it.
        yield return null;
        while (t <= end + linger)
        {
            for (int i = 0; i < attempts.Count; i++) Pose(i, t, ref cursors[i]);
            if (input.KeyDown(KeyCode.Escape) || input.PadDown(PadButton.Start) || input.PointerPressed) break;
            yield return null;
            t += Time.unscaledDeltaTime;
        }
        foreach (var o in frogs.Concat(marks)) Destroy(o);
        frogs.Clear();
        marks.Clear();
        if (Frog.theFrog is { } player) game.cameraF?.Fllow_V(player.gameObject);
        Playing = false;
        if (game.stage == GamePlay.Stage.Finish) game.uiManager?.ShowFinishAgain();
    }

    private void Pose(int i, float t, ref int cursor)
    {
        var (path, outcome) = attempts[i];
        var frog = frogs[i];
        if (path.Sample(Math.Min(t, path.EndTime), ref cursor, out var at, out float degrees, out var scale))
        {
            frog.transform.position = new Vector3(at, frog.transform.position.Z);
            frog.transform.rotation = degrees;
            frog.transform.localScale = new Vector3(scale, 1f);
        }
        bool over = t > path.EndTime;
        frog.SetActive(!over);
        // A death is marked where it happened, the end of its path.
        if (over && outcome == Outcome.Died && !marked[i])
        {
            marked[i] = true;
            MarkDeath(frog.transform.position);
        }
    }

    private void MarkDeath(Vector3 at)
    {
        var mark = new GameObject("Attempt_Death");
        mark.transform.position = at;
        mark.transform.localScale = new Vector3(deathMarkSize, deathMarkSize, 1f);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.sprite = deathMark;
        sprite.color = deathColour;
        sprite.sortingOrder = sortingOrder + 2;
        marks.Add(mark);
    }
}
