/*
 * Paints one frame of the level editor's view. Draw clips to the view rectangle, fills the
 * background, lays down the level's bounds and the snap grid, then paints the items in list order,
 * so later ones cover earlier ones. DrawItem picks between a coloured block, a sprite and a
 * translucent placeholder, and adds the outline last. Positions and sizes start in world units and
 * go through EditorView into pixels, where y points down.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Raylib_cs;
using FrogRise.Desktop.Rendering;
using FrogRise.Game;

namespace FrogRise.Desktop.Editor;

/// <summary>Draws a level's objects in the editor's view: each with its own picture, or a block in its colours, selection outlined.</summary>
internal sealed class LevelPainter(SpriteLibrary sprites)
{
    private static readonly Color Selected = new(255, 220, 80, 255), Outline = new(255, 255, 255, 60);

    /// <summary>The picture an object shows: the palette's for its template, else its own sprite renderer's.</summary>
    public static string? PictureOf(LevelEditor editor, LevelItem item)
    {
        // A palette picture wins. Without one, the first SpriteRenderer component whose sprite is
        // a string decides, and null means there is no picture.
        if (editor.Palette.ForTemplate(item.Template)?.Picture is { } p) return p;
        if (item.Entry["components"] is JsonArray comps)
            foreach (var c in comps)
                if (c is JsonObject o && o["type"]?.GetValue<string>() == "SpriteRenderer" && o["sprite"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? s)) return s;
        return null;
    }

    /// <summary>
    /// The drag offset is in world units and moves only how the selected items are drawn; their
    /// entries stay as they are.
    /// </summary>
    public void Draw(LevelEditor editor, EditorView view, Vector2 dragOffset)
    {
        Raylib.BeginScissorMode((int)view.Area.X, (int)view.Area.Y, (int)view.Area.Width, (int)view.Area.Height);
        Raylib.DrawRectangleRec(view.Area, new Color(70, 120, 150, 255));
        DrawLevelBounds(editor, view);
        for (int i = 0; i < editor.Items.Count; i++)
        {
            bool chosen = editor.Selection.Contains(i);
            DrawItem(editor, view, i, chosen ? dragOffset : Vector2.Zero, chosen);
        }
        Raylib.EndScissorMode();
    }

    private static void DrawLevelBounds(LevelEditor editor, EditorView view)
    {
        float height = LevelSettings.Height(editor.Document.Settings);
        // World y points up and screen y down, so the bottom-left and top-right corners are
        // converted and the rectangle takes its top from the second, which keeps width and height
        // positive.
        var bottom = view.ToScreen(new Vector2(-NewLevel.HalfWidth, 0));
        var top = view.ToScreen(new Vector2(NewLevel.HalfWidth, height));
        Raylib.DrawRectangleLinesEx(new Rectangle(bottom.X, top.Y, top.X - bottom.X, bottom.Y - top.Y), 1, new Color(255, 255, 255, 40));
        if (editor.Snap && editor.Grid * view.Zoom >= 6)
        {
            var a = view.ToWorld(new Vector2(view.Area.X, view.Area.Y + view.Area.Height));
            var b = view.ToWorld(new Vector2(view.Area.X + view.Area.Width, view.Area.Y));
            // Widens the spacing by a whole number of grid cells until lines are at least 8 pixels
            // apart, so each line still lies on a snap position. With a grid of 1 and a zoom of 6,
            // ceil(8 / 6) = 2 gives a line every 12 pixels.
            float step = editor.Grid * MathF.Max(1, MathF.Ceiling(8 / (editor.Grid * view.Zoom)));
            var faint = new Color(255, 255, 255, 18);
            // Starts on the multiple of the step at or left of the view's edge, so lines stay
            // fixed to the world while panning.
            for (float x = MathF.Floor(a.X / step) * step; x <= b.X; x += step)
                Raylib.DrawLineV(view.ToScreen(new Vector2(x, a.Y)), view.ToScreen(new Vector2(x, b.Y)), faint);
            for (float y = MathF.Floor(a.Y / step) * step; y <= b.Y; y += step)
                Raylib.DrawLineV(view.ToScreen(new Vector2(a.X, y)), view.ToScreen(new Vector2(b.X, y)), faint);
        }
    }

    private void DrawItem(LevelEditor editor, EditorView view, int i, Vector2 offset, bool chosen)
    {
        var item = editor.Items[i];
        var centre = view.ToScreen(editor.WorldPosition(i) + offset);
        var size = editor.Size(i) * view.Zoom;
        float rotation = -LevelEditor.Rotation(item.Entry); // y points down on screen
        var palette = editor.Palette.ForTemplate(item.Template);
        string? picture = PictureOf(editor, item);
        // The "or" belongs to the pattern, so the missing picture is required for both Ledge and
        // Wall; a palette block ignores its picture.
        if (palette is { Block: true } || (picture is null && item.Template is "Ledge" or "Wall"))
        {
            var colour = ColourOf(palette?.Color ?? (item.Template == "Wall" ? "#3f5a45" : "#8a5f3c"));
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, colour);
            // The strip shares the block's centre and origin, so it stays on the top edge when the
            // ledge is rotated. It is 0.9 units thick, but at least 2 pixels.
            if (item.Template == "Ledge")
                Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, MathF.Max(2, 0.9f * view.Zoom)), new Vector2(size.X / 2, size.Y / 2), rotation, new Color(95, 184, 74, 255));
        }
        else if (picture is not null && FrogRise.Game.GameArt.Sprites.Get(picture) is { } sprite)
        {
            var shown = sprite.size * Vector2.Abs(LevelEditor.Scale(item.Entry)) * view.Zoom;
            var tex = sprites.Get(sprite, MathF.Max(shown.X, shown.Y));
            // The atlas coordinates are fractions, while raylib wants texels: U0 0.25 and U1 0.5
            // in a texture 1024 wide give X 256 and width 256.
            var source = new Rectangle(tex.U0 * tex.Texture.Width, tex.V0 * tex.Texture.Height, (tex.U1 - tex.U0) * tex.Texture.Width, (tex.V1 - tex.V0) * tex.Texture.Height);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            // The pivot, a fraction of the shown size, lands on the item's position and is the
            // point it turns about.
            Raylib.DrawTexturePro(tex.Texture, source, new Rectangle(centre.X, centre.Y, shown.X, shown.Y), sprite.pivot * shown, rotation, Color.White);
            Raylib.EndBlendMode();
        }
        else
        {
            // Also reached when a picture is named but the catalogue has no such sprite.
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, ColourOf(palette?.Color ?? "#c0c0c0") with { A = 150 });
        }
        // Unselected items covering 40000 square pixels or more (200 by 200) get no outline;
        // selected ones always do.
        if (size.X * size.Y < 40000 || chosen)
            DrawBox(centre, size, rotation, chosen ? Selected : Outline, chosen ? 2 : 1);
    }

    private static void DrawBox(Vector2 centre, Vector2 size, float degrees, Color colour, float thick)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        Vector2 Corner(float x, float y) => centre + new Vector2(x * c - y * s, x * s + y * c);
        var h = size / 2;
        // The corners go round in order, so joining each to the next, modulo 4, closes the box.
        Vector2[] p = [Corner(-h.X, -h.Y), Corner(h.X, -h.Y), Corner(h.X, h.Y), Corner(-h.X, h.Y)];
        for (int k = 0; k < 4; k++) Raylib.DrawLineEx(p[k], p[(k + 1) % 4], thick, colour);
    }

    public static Color ColourOf(string hex)
    {
        // Text that does not parse gives a light grey instead of an error.
        var c = FrogRise.Engine.Color.TryParseHex(hex, out var parsed) ? parsed : new FrogRise.Engine.Color(0.7f, 0.7f, 0.7f, 1f);
        return new Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255));
    }
}
