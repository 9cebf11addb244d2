namespace FrogRise.Game.Tests.Flow;

/// <summary>Small level scenes for flow tests: only the markers the game flow looks for.</summary>
internal static class LevelScenes
{
    public static string Level(float startX = 0, float startY = 0, float endY = 60, bool checkPoints = true, bool endPoint = true, bool startPoint = true, bool star = false, bool floor = true)
    {
        var objects = new List<string>();
        if (startPoint) objects.Add($$"""{ "name": "StartPoint", "position": [{{startX}}, {{startY}}], "components": [{ "type": "SpriteRenderer" }] }""");
        if (endPoint) objects.Add($$"""{ "name": "EndPoint", "position": [0, {{endY}}] }""");
        if (checkPoints) objects.Add($$"""{ "name": "CheckPoints", "children": [{ "name": "CheckPoint_A", "position": [0, {{startY + 20}}] }] }""");
        if (star) objects.Add("""{ "name": "Star", "position": [2, 30] }""");
        // A floor under the start point, so a born frog rests instead of falling out of view.
        if (floor) objects.Add($$"""{ "name": "Floor", "position": [{{startX}}, {{startY - 3}}], "components": [{ "type": "BoxCollider2D", "size": [60, 2] }] }""");
        return "{ \"objects\": [" + string.Join(",\n", objects) + "] }";
    }

    /// <summary>
    /// Plain stand-ins for levels 1 to 5 and for <paramref name="levels"/>: the shipped levels are for
    /// playing, and their hazards have no place in a test of the flow around them.
    /// </summary>
    public static Dictionary<string, string> Numbered(params int[] levels) =>
        Enumerable.Range(1, 5).Concat(levels).Distinct().ToDictionary(n => "Level_" + n, _ => Level());

    public static Dictionary<string, string> Placeholders => Numbered();
}
