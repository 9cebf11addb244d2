/*
 * Draws the editor's two side panels and turns clicks and typed values in them into edits.
 * EditorScreen calls DrawPalette and then DrawInspector each frame, before it handles the mouse,
 * so a click here has already set Tool or opened a field when the level view looks at it.
 * EditorScreen reads Tool to place objects and may clear it. The inspector builds its rows through
 * FieldRow; the text being typed lives in the shared EditorUi, keyed by the row's id.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using FrogRise.Desktop.Rendering;
using FrogRise.Game;

namespace FrogRise.Desktop.Editor;

/// <summary>The palette (left) and the inspector with the level's settings (right).</summary>
internal sealed class EditorPanels(SpriteLibrary sprites)
{
    /// <summary>
    /// EditorScreen subtracts these from the window size to get the level's view, so panels and
    /// view meet edge to edge.
    /// </summary>
    public const int PaletteWidth = 200, InspectorWidth = 340, TopBar = 34, StatusBar = 26;
    private const int Tile = 60, Columns = 3;

    /// <summary>The palette entry a click in the view places, or null for selecting.</summary>
    public string? Tool { get; set; }

    /// <summary>A refusal shown in red under the field it belongs to.</summary>
    private (string Id, string Message)? refused;

    public void DrawPalette(LevelEditor editor, EditorUi ui, int height)
    {
        Raylib.DrawRectangle(0, TopBar, PaletteWidth, height - TopBar - StatusBar, EditorUi.Panel);
        EditorUi.Label("PALETTE", 10, TopBar + 8, EditorUi.Dim);
        for (int k = 0; k < editor.Palette.Entries.Count; k++)
        {
            var entry = editor.Palette.Entries[k];
            // Entries fill the columns row by row with a gap of 4: k = 4 is column 1, row 1, so x
            // = 6 + 64 = 70 and y = 34 + 30 + 64 = 128.
            var r = new Rectangle(6 + k % Columns * (Tile + 4), TopBar + 30 + k / Columns * (Tile + 4), Tile, Tile);
            bool lit = Tool == entry.Id;
            Raylib.DrawRectangleRec(r, lit ? new Color(60, 96, 62, 255) : ui.Hovered(r) ? new Color(52, 58, 74, 255) : new Color(40, 45, 58, 255));
            Raylib.DrawRectangleLinesEx(r, 1, lit ? EditorUi.Accent : EditorUi.PanelEdge);
            DrawPicture(entry, new Rectangle(r.X + 8, r.Y + 4, Tile - 16, Tile - 22));
            int w = Raylib.MeasureText(entry.Id, 10);
            EditorUi.Label(entry.Id, r.X + (Tile - w) / 2, r.Y + Tile - 15, EditorUi.Text, 10);
            // A click on the lit tile drops the tool and goes back to selecting.
            if (ui.Area(r)) Tool = lit ? null : entry.Id;
        }
    }

    private void DrawPicture(PaletteEntry entry, Rectangle box)
    {
        // An entry without a picture, or whose picture has no sprite, falls through to the plain
        // shape below.
        if (entry.Picture is { } name && GameArt.Sprites.Get(name) is { } sprite)
        {
            // The smaller ratio keeps the whole sprite in the box: 88 by 38 in a box of 44 by 38
            // gives 0.5, so it is shown 44 by 19.
            float fit = MathF.Min(box.Width / sprite.size.X, box.Height / sprite.size.Y);
            var shown = sprite.size * fit;
            var tex = sprites.Get(sprite, MathF.Max(shown.X, shown.Y));
            var source = new Rectangle(tex.U0 * tex.Texture.Width, tex.V0 * tex.Texture.Height, (tex.U1 - tex.U0) * tex.Texture.Width, (tex.V1 - tex.V0) * tex.Texture.Height);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(tex.Texture, source, new Rectangle(box.X + (box.Width - shown.X) / 2, box.Y + (box.Height - shown.Y) / 2, shown.X, shown.Y), Vector2.Zero, 0, Color.White);
            Raylib.EndBlendMode();
            return;
        }
        // A block or a field: its shape in its colours.
        float aspect = entry.Size.X / entry.Size.Y;
        float bw = aspect >= 1 ? box.Width : box.Height * aspect, bh = aspect >= 1 ? box.Width / aspect : box.Height;
        var colour = LevelPainter.ColourOf(entry.Color ?? "#c0c0c0");
        // A shape of 22 to 1 fits as 44 by 2, which is hard to see, so the height is never below
        // 6.
        var rect = new Rectangle(box.X + (box.Width - bw) / 2, box.Y + (box.Height - bh) / 2, bw, MathF.Max(6, bh));
        Raylib.DrawRectangleRec(rect, entry.Kind == "field" ? colour with { A = 120 } : colour);
        if (entry.Id == "Ledge") Raylib.DrawRectangle((int)rect.X, (int)rect.Y, (int)rect.Width, 3, new Color(95, 184, 74, 255));
    }

    public void DrawInspector(LevelEditor editor, EditorUi ui, int width, int height)
    {
        int x = width - InspectorWidth;
        Raylib.DrawRectangle(x, TopBar, InspectorWidth, height - TopBar - StatusBar, EditorUi.Panel);
        float y = TopBar + 8;
        if (editor.Selection.Count == 1)
        {
            var item = editor.Items[editor.Selection[0]];
            EditorUi.Label("INSPECTOR", x + 10, y, EditorUi.Dim);
            y += 22;
            EditorUi.Label($"{item.Name}  ({item.Template ?? "object"})", x + 10, y, EditorUi.Text);
            y += 26;
            string? lastComponent = null;
            foreach (var f in editor.Inspect())
            {
                // Rows that would run into the status bar are left out, so they cannot be clicked
                // either; in a window 800 high that is past y = 734.
                if (y > height - StatusBar - 40) break;
                // A heading is drawn whenever the component changes, so it appears once only if
                // Inspect lists a component's fields together.
                if (f.Component != lastComponent && f.Component.Length > 0)
                {
                    EditorUi.Label(f.Component, x + 10, y, EditorUi.Accent, 14);
                    y += 18;
                }
                lastComponent = f.Component;
                y = FieldRow(editor, ui, x, y, $"{f.Component}.{f.Field}", f.Field, f.Value,
                    text => editor.SetField(f.Component, f.Field, text));
            }
        }
        else
        {
            EditorUi.Label(editor.Selection.Count > 1 ? $"{editor.Selection.Count} OBJECTS SELECTED" : "LEVEL SETTINGS", x + 10, y, EditorUi.Dim);
            y += 26;
            var settings = editor.Document.Settings;
            foreach (string field in LevelSettings.Fields)
            {
                // A JSON string is shown without its quotes, another value as JSON text, a missing
                // one as empty.
                string value = settings[field] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out string? s) ? s : settings[field]?.ToJsonString() ?? "";
                y = FieldRow(editor, ui, x, y, "level." + field, field, value, text => editor.SetSetting(field, text));
            }
            y += 10;
            EditorUi.Wrapped($"Bands: {string.Join(", ", LevelSettings.Bands)}. Music: {string.Join(", ", LevelSettings.Music)}. Medal times in seconds, 0 for none.", x + 10, y, InspectorWidth - 20, EditorUi.Dim, 14);
        }
    }

    /// <summary>
    /// Returns the y of the next row. The id decides which row is being edited, so rows shown
    /// together need different ids; apply returns null when it took the text, otherwise the reason
    /// it refused.
    /// </summary>
    private float FieldRow(LevelEditor editor, EditorUi ui, int x, float y, string id, string label, string value, Func<string, string?> apply)
    {
        EditorUi.Label(label, x + 14, y + 4, EditorUi.Text, 14);
        var box = new Rectangle(x + 130, y, InspectorWidth - 140, 22);
        bool editing = ui.Editing == id;
        bool bad = refused?.Id == id;
        Raylib.DrawRectangleRec(box, EditorUi.Field);
        Raylib.DrawRectangleLinesEx(box, 1, bad ? EditorUi.Refused : editing ? EditorUi.Accent : EditorUi.PanelEdge);
        // The cursor is on for half a second and off for the next: 0.3 s gives 0 and shows it, 0.7
        // s gives 1 and hides it.
        string shown = editing ? ui.EditText + ((int)(Raylib.GetTime() * 2) % 2 == 0 ? "|" : "") : value;
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        EditorUi.Label(shown, box.X + 4, box.Y + 4, bad ? EditorUi.Refused : EditorUi.Text, 14);
        Raylib.EndScissorMode();
        if (ui.Area(box))
        {
            ui.StartEditing(id, value);
            refused = null;
        }
        if (editing && EditorInput.Pressed(KeyboardKey.Enter))
        {
            string? why = apply(ui.EditText);
            if (why is null)
            {
                ui.StopEditing();
                refused = null;
            }
            else refused = (id, why);
        }
        y += 26;
        if (bad) y += EditorUi.Wrapped(refused!.Value.Message, x + 14, y, InspectorWidth - 24, EditorUi.Refused, 14) + 4;
        return y;
    }

    /// <summary>Esc while typing: the field's old value stays.</summary>
    public void CancelEditing(EditorUi ui)
    {
        // Nothing is applied, so the level is untouched; EditorScreen also calls this when a press
        // in the level view interrupts typing.
        ui.StopEditing();
        refused = null;
    }

    public static string Seconds(float s) => s.ToString("0.00", CultureInfo.InvariantCulture);
}
