/*
 * Tests sprites from drawing recipe to draw order. The first tests need no host: they turn recipes
 * into pixels with `Rasterize`, or ask for the colour at one point with `Sample`, and compare
 * colours through `Near`. The catalogue tests then check names, refusals and the link from content
 * files to registered sprites. The last test checks which renderers a camera sees and in what
 * order. Pixel rows count down from the top while picture coordinates run up from the centre, so
 * most pixel checks convert between the two.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// Compares each channel separately, alpha included, so a colour that is right but wrongly
    /// transparent still fails.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance = 0.02f)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Later_steps_paint_over_earlier_ones_and_outside_stays_clear()
    {
        var recipe = new SpriteRecipe(
            new RoundedRectShape(Vector2.Zero, new Vector2(2, 2), 0f).Fill(Color.blue),
            new CircleShape(new Vector2(0.5f, 0f), 0.3f).Fill(Color.red));
        var sprite = new Sprite("flag", new Vector2(4, 2), recipe);
        // At 10 pixels a unit, 4 by 2 units become 40 by 20 pixels. A pixel is judged at its
        // centre: column 25 is 25.5 / 10 - 2 = 0.55, and row 10 is 1 - 10.5 / 10 = -0.05.
        var img = SpriteRasterizer.Rasterize(sprite, 10f);
        Assert.Equal((40, 20), (img.width, img.height));
        Near(Color.red, img.GetPixel(25, 10));   // (0.55, -0.05): in the circle
        Near(Color.blue, img.GetPixel(15, 5));   // (-0.45, 0.45): square only
        Near(Color.clear, img.GetPixel(2, 10));  // (-1.75, -0.05): outside both
    }

    [Fact]
    public void The_top_row_of_the_image_is_the_top_of_the_picture()
    {
        // The rectangle fills y from 0 to 1, the upper half. Row 2 lies at 1 - 2.5 / 8 ≈ 0.69 and
        // row 13 at about -0.69, so a flipped image would swap the two results.
        var recipe = new SpriteRecipe(new RoundedRectShape(new Vector2(0, 0.5f), new Vector2(2, 1), 0f).Fill(Color.green));
        var img = SpriteRasterizer.Rasterize(new Sprite("top", new Vector2(2, 2), recipe), 8f);
        Near(Color.green, img.GetPixel(8, 2));
        Near(Color.clear, img.GetPixel(8, 13));
    }

    [Fact]
    public void Gradients_outlines_and_turned_groups_land_where_they_are_placed()
    {
        var grad = new SpriteRecipe(new RoundedRectShape(Vector2.Zero, new Vector2(2, 2), 0f)
            .Fill(new LinearGradient(new Vector2(-1, 0), new Vector2(1, 0), Color.black, Color.white)));
        Near(Color.gray, SpriteRasterizer.Sample(grad, new Vector2(0, 0.3f)));
        // The gradient runs from x = -1 to 1, so x = -0.5 is a quarter of the way from black to
        // white. The y value plays no part.
        Near(new Color(0.25f, 0.25f, 0.25f), SpriteRasterizer.Sample(grad, new Vector2(-0.5f, 0)));

        // An outline without a fill paints only a band around the edge, which leaves the centre
        // clear.
        var ring = new SpriteRecipe(new CircleShape(Vector2.Zero, 1f).Outline(Color.yellow, 0.2f));
        Near(Color.yellow, SpriteRasterizer.Sample(ring, new Vector2(0, 1f)));
        Near(Color.clear, SpriteRasterizer.Sample(ring, Vector2.Zero));

        // A bar along x, turned 90 degrees and moved up: it now stands along y above the centre.
        var bar = new RoundedRectShape(Vector2.Zero, new Vector2(1, 0.2f), 0f).Fill(Color.red);
        // After the turn the bar covers y from 0.5 to 1.5 and x from -0.1 to 0.1. The point (0.4,
        // 1) would be red if the group were moved but not turned.
        var group = new SpriteRecipe(new RecipeGroup(new Vector2(0, 1), 90f, bar));
        Near(Color.red, SpriteRasterizer.Sample(group, new Vector2(0, 1.4f)));
        Near(Color.clear, SpriteRasterizer.Sample(group, new Vector2(0.4f, 1f)));
    }

    [Fact]
    public void Half_covered_edge_pixels_are_blended_not_jagged()
    {
        // The radius is 1.03 × 16 = 16.48 pixels from a centre at column 24, so the edges fall
        // near 7.5 and 40.5. Columns 7 and 40 are each about half covered, which a radius ending
        // on a pixel border would not give.
        var sprite = new Sprite("dot", new Vector2(3f), new SpriteRecipe(new CircleShape(Vector2.Zero, 1.03f).Fill(Color.white)));
        var img = SpriteRasterizer.Rasterize(sprite, 16f);
        int partial = 0;
        for (int x = 0; x < img.width; x++)
        {
            float a = img.GetPixel(x, img.height / 2).a;
            if (a > 0.05f && a < 0.95f) partial++;
        }
        Assert.Equal(2, partial); // one soft pixel at each side of the row
    }

    [Fact]
    public void Bad_sprite_definitions_are_refused_with_the_reason()
    {
        // A zero height is refused when the sprite is made, and the message names the sprite.
        var e = Assert.Throws<ArgumentException>(() => new Sprite("flat", new Vector2(1, 0), new SpriteRecipe()));
        Assert.Contains("flat", e.Message);
        // Two points enclose no area, so they do not make a polygon.
        Assert.Throws<ArgumentException>(() => new PolygonShape(Vector2.Zero, Vector2.One));
        var cat = new SpriteCatalogue();
        cat.Add(SpriteRecipes.Disc("Coin", 1f, Color.yellow));
        // Size and colour differ, so the name alone makes the second sprite a duplicate, and
        // adding it must not quietly replace the first.
        Assert.Contains("Coin", Assert.Throws<ArgumentException>(() => cat.Add(SpriteRecipes.Disc("Coin", 2f, Color.red))).Message);
        Assert.Contains("Frog", Assert.Throws<KeyNotFoundException>(() => cat["Frog"]).Message);
    }

    [Fact]
    public void Content_names_sprites_and_each_copy_gets_its_own_material()
    {
        using var t = new TestHost();
        var cat = new SpriteCatalogue();
        var coin = cat.Add(SpriteRecipes.Disc("Coin", 1f, Color.yellow));
        // Sprites have to be registered before the scene loads, because content refers to them by
        // name.
        cat.RegisterWith(t.Registry);
        t.WriteContent("build.json", """{ "scenes": ["Bank"] }""");
        t.WriteContent("templates/Block.json", """
            { "name": "Block", "components": [
              { "type": "SpriteRenderer", "sprite": "Coin", "color": "#ff8000", "sortingOrder": 3, "flipX": true } ] }
            """);
        t.WriteContent("scenes/Bank.json", """
            { "objects": [ { "name": "A", "template": "Block" }, { "name": "B", "template": "Block" },
              { "name": "Bad", "components": [ { "type": "SpriteRenderer", "sprite": "Ghost" } ] } ] }
            """);
        var host = t.Host;
        host.LoadScene("Bank");
        Assert.True(t.Log.Contains("no Sprite named \"Ghost\""));

        // The unknown sprite has been reported, so the scene is rewritten without that object and
        // loaded again for the remaining checks.
        t.WriteContent("scenes/Bank.json", """{ "objects": [ { "name": "A", "template": "Block" }, { "name": "B", "template": "Block" } ] }""");
        host.LoadScene("Bank");
        var a = GameObject.Find("A")!.GetComponent<SpriteRenderer>()!;
        var b = GameObject.Find("B")!.GetComponent<SpriteRenderer>()!;
        // The sprite is one shared object for both copies, unlike the material checked below.
        Assert.Same(coin, a.sprite);
        Assert.Same(coin, b.sprite);
        Assert.Equal(3, a.sortingOrder);
        Assert.True(a.flipX);
        Assert.Equal(1f, a.color.r);
        a.material.SetFloat(Material.FlashAmount, 1f);
        // Written through the `FlashAmount` constant and read by its text name, so both must reach
        // the same property.
        Assert.Equal(1f, a.material.GetFloat("_FlashAmount"));
        Assert.Equal(0f, b.material.GetFloat("_FlashAmount")); // a hit flashes one block, not all
        var c = EngineObject.Instantiate(a.gameObject).GetComponent<SpriteRenderer>()!;
        // A clone starts with the material values its source has at that moment, then goes its own
        // way: setting 0.5 on it leaves the source at 1.
        Assert.Equal(1f, c.material.GetFloat("_FlashAmount"));
        c.material.SetFloat("_FlashAmount", 0.5f);
        Assert.Equal(1f, a.material.GetFloat("_FlashAmount"));
    }

    [Fact]
    public void The_draw_list_holds_visible_renderers_back_to_front()
    {
        using var t = new TestHost();
        var host = t.Host;
        var cam = new GameObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        SpriteRenderer Make(string name, int order, string layer = "Default")
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.sortingOrder = order;
            r.sortingLayerName = layer;
            return r;
        }
        Presentation.Of(host.Context).SetSortingLayers("Back", "Default", "Front");
        // Orders are chosen to contradict the layers: -5 in the front layer and 99 in the back
        // one. Layer must be compared first, with order deciding only between `low` and `high`.
        // Creation order also differs from the expected result.
        var front = Make("front", -5, "Front");
        var high = Make("high", 10);
        var low = Make("low", 1);
        var back = Make("back", 99, "Back");
        var hidden = Make("hidden", 0);
        hidden.enabled = false;
        var off = Make("off", 0);
        off.gameObject.SetActive(false);
        var ctx = host.Context;
        var list = new List<Renderer>();
        Presentation.Of(ctx).CollectVisible(cam, list);
        Assert.Equal(["back", "low", "high", "front"], list.Select(r => r.gameObject.name));

        // The mask has every bit set except bit 5, so moving `low` to layer 5 hides it from this
        // camera while it stays enabled.
        cam.cullingMask = ~(1 << 5);
        low.gameObject.layer = 5;
        Presentation.Of(ctx).CollectVisible(cam, list);
        Assert.DoesNotContain(low, list);
        EngineObject.Destroy(high.gameObject);
        // Destruction is given a frame to take effect before the list is collected again.
        host.Step();
        Presentation.Of(ctx).CollectVisible(cam, list);
        Assert.Equal(["back", "front"], list.Select(r => r.gameObject.name));
    }
}
