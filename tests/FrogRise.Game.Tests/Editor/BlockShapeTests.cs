using System.Text.Json.Nodes;

namespace FrogRise.Game.Tests.Editor;

/// <summary>The editor reads a block's size from either form and writes the short one, leaving nothing that would disagree with it.</summary>
public class BlockShapeTests
{
    private const string OldLedge = """
        {"name": "Ledge_1", "template": "Ledge", "position": [0, 20], "components": [
          {"type": "BoxCollider2D", "size": [12, 3]},
          {"type": "SpriteShapeController", "fillColor": "#6e4a33", "spline": {"isOpenEnded": false, "points": [{"position": [-6, -1.5]}, {"position": [6, -1.5]}, {"position": [6, 1.5]}, {"position": [-6, 1.5]}]}}],
          "children": [{"name": "Grass", "components": [{"type": "SpriteShapeController", "fill": false}]}, {"name": "Flag", "template": "Star"}]}
        """;

    private const string ShortWall = """{"name": "Wall_1", "template": "Wall", "components": [{"type": "Block", "size": [4, 16]}]}""";

    [Theory]
    [InlineData(OldLedge, 12f, 3f)]
    [InlineData(ShortWall, 4f, 16f)]
    public void Either_form_reads_its_size_and_a_resize_writes_the_block_size_alone(string text, float w, float h)
    {
        var entry = (JsonObject)LevelDocument.ParseNode(text);
        Assert.Equal(new Vector2(w, h), BlockShape.ColliderSize(entry));

        BlockShape.Apply(entry, new Vector2(20, 2));
        Assert.Equal(new Vector2(20, 2), BlockShape.ColliderSize(entry));
        string written = entry.ToJsonString();
        Assert.Contains("""{"type":"Block","size":[20,2]}""", written);
        Assert.DoesNotContain("spline", written);
        Assert.DoesNotContain("Grass", written);
        Assert.DoesNotContain("BoxCollider2D", written);
        // What is not made from the size stays: a colour written over the template's, a child of its own.
        if (text == OldLedge)
        {
            Assert.Contains("\"fillColor\":\"#6e4a33\"", written);
            Assert.Contains("\"Flag\"", written);
        }
    }
}
