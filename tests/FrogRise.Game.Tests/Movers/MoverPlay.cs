using FrogRise.Game.Tests.Levels;

using System.Globalization;

namespace FrogRise.Game.Tests.Movers;

/// <summary>
/// A small test scene played through the developer scene path (as --scene plays a sandbox): the start
/// point at <see cref="Start"/>, a floor under it unless told otherwise, and the objects given.
/// </summary>
internal sealed class MoverPlay : IDisposable
{
    public const string SceneName = "Mover_Test";
    public readonly GameFixture Game;

    public MoverPlay(string objects, float startX = 0f, float startY = 0f, bool floor = true)
    {
        Game = new GameFixture(extraScenes: new Dictionary<string, string> { [SceneName] = Scene(objects, startX, startY, floor) }, scene: SceneName);
        try
        {
            CheckStarted();
        }
        catch
        {
            Game.Dispose(); // the game's single instances must not outlive a failed start
            throw;
        }
    }

    private void CheckStarted()
    {
        Assert.True(Game.RunUntil(() => Game.GamePlay.stage == GamePlay.Stage.Game && Game.Frog.state == FrogState.Idle && Game.ActiveScene == SceneName, 5f),
            "the test scene did not start");
        var broken = Game.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Text.Contains(".json:", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    public static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Scene(string objects, float startX = 0f, float startY = 0f, bool floor = true)
    {
        var list = new List<string>
        {
            $$"""{"name": "StartPoint", "position": [{{F(startX)}}, {{F(startY)}}]}""",
            """{"name": "EndPoint", "position": [0, 400]}""",
            """{"name": "CheckPoints"}""",
        };
        if (floor) list.Add($$"""{"name": "Floor", "position": [0, {{F(startY - 3)}}], "components": [{"type": "BoxCollider2D", "size": [80, 2]}]}""");
        if (objects.Length > 0) list.Add(objects);
        return "{\"objects\": [\n" + string.Join(",\n", list) + "\n]}";
    }

    public Frog Frog => Game.Frog;
    public Rigidbody2D FrogBody => Frog.frogRig!;

    public T Get<T>(string name) where T : Component =>
        Game.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    public Vector2 At(string name) => Game.Find(name)!.transform.position.XY();

    /// <summary>A ball of the given body type, made in the scene now.</summary>
    public Rigidbody2D Ball(string name, Vector2 at, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        Game.Host.Context.MakeCurrent();
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        return body;
    }

    public void Dispose() => Game.Dispose();
}
