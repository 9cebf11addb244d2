using System.Text.Json;

namespace FrogRise.Game.Tests.Hazards;

/// <summary>
/// The rock rain's warning reads on every sky the game has: the fault was a faint purple trace on a
/// purple sky. "Reads" is a contrast ratio of at least 3 (the usual floor for large graphics)
/// between the sky and the trace where the rock will land, and between the sky and the mark.
/// </summary>
public class RockWarningTests
{
    private const float Readable = 3f;

    [Theory]
    [InlineData("Rock_0")]
    [InlineData("Rock_1")]
    public void The_trace_and_the_mark_stand_out_on_every_sky_of_every_scene(string rockTemplate)
    {
        using var game = new GameFixture();
        var rock = EngineObject.Instantiate(game.Host.Context.Content.GetTemplate(rockTemplate), new Vector3(0, 40, 0), 0f).GetComponent<FallingRock>()!;
        var trace = rock.trace!;
        var shade = rock.traceShade;
        var mark = rock.marker!.GetComponent<SpriteRenderer>()!.sprite!;
        // The mark's opaque colours, across its middle.
        var markColours = Enumerable.Range(0, 60).Select(i => SpriteRasterizer.Sample(mark.recipe, new Vector2(-mark.size.X / 2 + i * mark.size.X / 60, 0)))
            .Where(c => c.a > 0.9f).ToList();
        Assert.NotEmpty(markColours);

        var skies = Skies().ToList();
        Assert.Contains(skies, s => s.scene == "Level_50");
        foreach (var (scene, sky) in skies)
        {
            // Where the rock lands the trace ends: the bright line over its dark edge, over the sky.
            var rim = shade is null ? sky : Over(shade.endColor, sky);
            var core = Over(trace.endColor, rim);
            float traceContrast = MathF.Max(Contrast(core, sky), Contrast(rim, sky));
            Assert.True(traceContrast >= Readable, $"{scene}: the trace shows {core} on the sky's {sky} (contrast {traceContrast:F2})");
            float markContrast = markColours.Max(c => Contrast(Over(c, sky), sky));
            Assert.True(markContrast >= Readable, $"{scene}: the mark's best contrast on the sky's {sky} is {markContrast:F2}");
        }
    }

    /// <summary>Every scene's sky, sampled bottom to top, as its tint colours it.</summary>
    private static IEnumerable<(string scene, Color colour)> Skies()
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "scenes"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), options);
            foreach (var renderer in SkyRenderers(doc.RootElement))
            {
                var sprite = GameArt.Sprites[renderer.GetProperty(renderer.TryGetProperty("sprite", out _) ? "sprite" : "sky").GetString()!];
                var tint = renderer.TryGetProperty("color", out var c) || renderer.TryGetProperty("skyTint", out c) ? Color.Hex(c.GetString()!) : Color.white;
                for (float y = -0.48f; y <= 0.48f; y += 0.06f)
                {
                    var at = SpriteRasterizer.Sample(sprite.recipe, new Vector2(0, y * sprite.size.Y));
                    yield return (Path.GetFileNameWithoutExtension(file), new Color(at.r * tint.r, at.g * tint.g, at.b * tint.b, 1f));
                }
            }
        }
    }

    /// <summary>A "Sky" object's renderer, or the look of a level's scenery, which makes its sky.</summary>
    private static IEnumerable<JsonElement> SkyRenderers(JsonElement node)
    {
        if (node.ValueKind == JsonValueKind.Object)
        {
            if (node.TryGetProperty("type", out var type) && type.GetString() == nameof(LevelScenery))
            {
                string look = node.TryGetProperty("look", out var named) ? named.GetString()! : LevelLook.Default;
                yield return JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "assets", look + ".json"))).RootElement;
            }
            if (node.TryGetProperty("name", out var name) && name.GetString() == "Sky" && node.TryGetProperty("components", out var parts))
                foreach (var part in parts.EnumerateArray())
                    if (part.GetProperty("type").GetString() == "SpriteRenderer") yield return part;
            foreach (var member in node.EnumerateObject())
                foreach (var found in SkyRenderers(member.Value)) yield return found;
        }
        else if (node.ValueKind == JsonValueKind.Array)
            foreach (var item in node.EnumerateArray())
                foreach (var found in SkyRenderers(item)) yield return found;
    }

    private static Color Over(Color top, Color under) =>
        new(top.r * top.a + under.r * (1 - top.a), top.g * top.a + under.g * (1 - top.a), top.b * top.a + under.b * (1 - top.a), 1f);

    private static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.r) + 0.7152f * Lin(c.g) + 0.0722f * Lin(c.b);
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
