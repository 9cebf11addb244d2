/*
 * Runs one frame of the editing screen: draws the level, panels and bars, then turns keys and
 * mouse into calls on the LevelEditor. Update is the entry point, and EditorInput.BeginFrame must
 * have run first, as the presses come from there. Panels and bars handle their clicks while they
 * draw, so Mouse can leave alone a click they took. What the screen cannot do itself, such as
 * starting a play-test, it returns as an EditorRequest for EditorRunner. A drag lives across
 * frames in dragFrom and draggingSelection.
 */
using System.Numerics;
using Raylib_cs;
using FrogRise.Desktop.Rendering;
using FrogRise.Game;

namespace FrogRise.Desktop.Editor;

/// <summary>What the editing screen asks of the window this frame.</summary>
internal enum EditorRequest { None, PlayFromStart, PlayFromCursor, MyLevels, Quit }

/// <summary>
/// The editing screen: the level in its view, the palette and the inspector, and the mouse and
/// keyboard turned into the editor's commands.
/// </summary>
internal sealed class EditorScreen(LevelEditor editor, SpriteLibrary sprites)
{
    /// <summary>
    /// DrawHelp prints one row for each entry and sizes its box to fit. The texts are not tied to
    /// Keys and Mouse, so a changed key must be changed here too.
    /// </summary>
    public static readonly string[] Help =
    [
        "Click a palette tile, then click in the level to place it (right click or Esc: back to selecting)",
        "Click an object to select it, Shift+click to add; drag on empty ground for a box",
        "Drag the selection, or arrow keys (Shift: 5 steps) to move it",
        "R / Shift+R rotate 90 degrees, Q / E rotate 15 degrees",
        "] / [ wider / narrower, Shift+] / Shift+[ taller / shorter",
        "Ctrl+D duplicate, Delete remove, Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo",
        "G grid snap on / off, Ctrl+S save, C launch reach at the pointer",
        "Mouse wheel zoom, middle or right drag pan",
        "Click a field in the inspector, type, Enter to apply (Esc to leave it)",
        "F5 (or pad Start held) play-test from the start point, Shift+F5 from the pointer; Esc (or Start held) comes back",
        "L the My levels page, F1 this help",
    ];

    private readonly EditorUi ui = new();
    private readonly EditorPanels panels = new(sprites);
    private readonly LevelPainter painter = new(sprites);
    /// <summary>
    /// Where the left button went down, in window pixels, or null when nothing is dragged.
    /// </summary>
    private Vector2? dragFrom;
    /// <summary>
    /// Tells the two drags apart while dragFrom is set: true moves the selection, false draws a
    /// selection box.
    /// </summary>
    private bool draggingSelection;
    /// <summary>
    /// The pointer at the end of the last Update; panning moves the view by the difference.
    /// </summary>
    private Vector2 lastMouse;
    private bool showHelp;
    private bool showReach;

    public EditorView View { get; } = new();
    /// <summary>
    /// The pointer in world units; EditorRunner starts a play-test from it.
    /// </summary>
    public Vector2 Cursor { get; private set; }

    public EditorRequest Update(int width, int height)
    {
        // Set before ToWorld is used, since the view converts with it. A window of 1280 by 800
        // leaves 740 by 740, starting at 200, 34.
        View.Area = new Rectangle(EditorPanels.PaletteWidth, EditorPanels.TopBar, width - EditorPanels.PaletteWidth - EditorPanels.InspectorWidth, height - EditorPanels.TopBar - EditorPanels.StatusBar);
        ui.BeginFrame();
        var mouse = Raylib.GetMousePosition();
        Cursor = View.ToWorld(mouse);

        Raylib.ClearBackground(new Color(18, 20, 26, 255));
        // While dragging, the first selected object is moved with the pointer and snapped, and the
        // distance it travelled shifts the drawn selection. If it stands at 2 on a grid of 1 and
        // the pointer went 1.3, it snaps to 3 and the shift is 1.
        painter.Draw(editor, View, draggingSelection && dragFrom is { } from ? editor.SnapPoint(editor.WorldPosition(editor.Selection[0]) + View.ToWorld(mouse) - View.ToWorld(from)) - editor.WorldPosition(editor.Selection[0]) : Vector2.Zero);
        if (showReach && View.Contains(mouse)) Raylib.DrawCircleLinesV(mouse, editor.Palette.Reach * View.Zoom, new Color(255, 255, 255, 70));
        if (dragFrom is { } box && !draggingSelection) DrawBox(box, mouse);
        panels.DrawPalette(editor, ui, height);
        panels.DrawInspector(editor, ui, width, height);
        DrawBars(width, height);

        // Keys runs before TypeInto, so an Escape that ends the editing also keeps this frame's
        // typing out of the field.
        var request = Keys();
        if (ui.Editing is not null) ui.TypeInto();
        Mouse(mouse);
        lastMouse = mouse;
        // Drawn last, so it covers the level, the panels and the bars.
        if (showHelp) DrawHelp(width, height);
        return request;
    }

    private void DrawBars(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, EditorPanels.TopBar, EditorUi.Panel);
        // A level without a name in its settings is titled by the editor's name for it.
        string name = editor.Document.Settings["name"]?.ToString() ?? editor.Name;
        string mark = editor.Verified ? $"VERIFIED {LevelVerification.Seconds(LevelVerification.Time(editor.Document) ?? 0)} s" : "not verified";
        string title = $"{name}   ({editor.FileLabel}{(editor.Dirty ? ", unsaved" : "")})";
        EditorUi.Label(title, 10, 9, EditorUi.Text);
        EditorUi.Label(mark, 30 + Raylib.MeasureText(title, EditorUi.FontSize), 9, editor.Verified ? EditorUi.Accent : EditorUi.Dim);
        int right = width - 10;
        // Laid out from the right edge inwards, so the first entry is the rightmost. With a width
        // of 1280 and a label 60 wide, the button is 80 wide and starts at 1270 - 86 = 1184.
        foreach (var (label, act) in new (string, Action)[] { ("Help F1", () => showHelp = !showHelp), ("Save", Save), ($"Grid {(editor.Snap ? "on" : "off")}", () => editor.Snap = !editor.Snap) })
        {
            int w = Raylib.MeasureText(label, EditorUi.FontSize) + 20;
            right -= w + 6;
            if (ui.Button(new Rectangle(right, 4, w, EditorPanels.TopBar - 8), label)) act();
        }
        Raylib.DrawRectangle(0, height - EditorPanels.StatusBar, width, EditorPanels.StatusBar, EditorUi.Panel);
        string tool = panels.Tool is { } t ? $"placing {t}" : "selecting";
        EditorUi.Label($"{tool}   pointer {Cursor.X:0.0}, {Cursor.Y:0.0}   {editor.Items.Count} objects   {editor.Status}", 10, height - EditorPanels.StatusBar + 5, EditorUi.Dim);
    }

    /// <summary>
    /// A refusal becomes a note in the editor, so the user can go on working and try again.
    /// </summary>
    private void Save()
    {
        try
        {
            editor.Save();
        }
        catch (UserLevelException e)
        {
            editor.Note(e.Message);
        }
    }

    private EditorRequest Keys()
    {
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // Repeats while the key is held, for moving, turning, sizing and undo; toggles and
        // one-time commands call EditorInput.Pressed instead, or holding G would flip the grid
        // over and over.
        bool Pressed(KeyboardKey k) => EditorInput.PressedOrRepeated(k);
        // While a field is edited the keys are text, so Delete or R must not reach the level;
        // Enter is handled by the field's own row.
        if (ui.Editing is not null)
        {
            if (EditorInput.Pressed(KeyboardKey.Escape)) panels.CancelEditing(ui);
            return EditorRequest.None;
        }
        if (EditorInput.Pressed(KeyboardKey.F1)) showHelp = !showHelp;
        if (EditorInput.PadStartHeld()) return EditorRequest.PlayFromStart;
        if (EditorInput.Pressed(KeyboardKey.F5)) return shift ? EditorRequest.PlayFromCursor : EditorRequest.PlayFromStart;
        // One layer for each press: first the help, then the tool, then the selection.
        if (EditorInput.Pressed(KeyboardKey.Escape))
        {
            if (showHelp) showHelp = false;
            else if (panels.Tool is not null) panels.Tool = null;
            else editor.SelectNone();
        }
        if (ctrl && EditorInput.Pressed(KeyboardKey.S)) Save();
        if (ctrl && Pressed(KeyboardKey.Z)) _ = shift ? editor.Redo() : editor.Undo();
        if (ctrl && Pressed(KeyboardKey.Y)) editor.Redo();
        if (ctrl && EditorInput.Pressed(KeyboardKey.D)) editor.Duplicate();
        // Stops here so that a key held with Ctrl does not also run its plain command.
        if (ctrl) return EditorRequest.None;
        if (EditorInput.Pressed(KeyboardKey.L)) return EditorRequest.MyLevels;
        if (EditorInput.Pressed(KeyboardKey.G)) editor.Snap = !editor.Snap;
        if (EditorInput.Pressed(KeyboardKey.C)) showReach = !showReach;
        if (EditorInput.Pressed(KeyboardKey.Delete) || EditorInput.Pressed(KeyboardKey.Backspace)) editor.Delete();
        if (EditorInput.Pressed(KeyboardKey.R)) editor.RotateBy(shift ? -90 : 90);
        if (Pressed(KeyboardKey.Q)) editor.RotateBy(15);
        if (Pressed(KeyboardKey.E)) editor.RotateBy(-15);
        // At least half a unit even on a finer grid: a grid of 0.25 moves by 0.5, or 2.5 with
        // Shift.
        float step = MathF.Max(editor.Grid, 0.5f) * (shift ? 5 : 1);
        if (Pressed(KeyboardKey.Left)) editor.Move(new Vector2(-step, 0));
        if (Pressed(KeyboardKey.Right)) editor.Move(new Vector2(step, 0));
        // World y grows upwards, so Up adds to it.
        if (Pressed(KeyboardKey.Up)) editor.Move(new Vector2(0, step));
        if (Pressed(KeyboardKey.Down)) editor.Move(new Vector2(0, -step));
        if (editor.Selection.Count > 0 && (Pressed(KeyboardKey.RightBracket) || Pressed(KeyboardKey.LeftBracket)))
        {
            float grow = Pressed(KeyboardKey.RightBracket) ? MathF.Max(editor.Grid, 0.5f) : -MathF.Max(editor.Grid, 0.5f);
            // The new size is worked out from the first selected object; Shift changes the height,
            // otherwise the width.
            var size = editor.Size(editor.Selection[0]);
            editor.Resize(shift ? size with { Y = size.Y + grow } : size with { X = size.X + grow });
        }
        return EditorRequest.None;
    }

    private void Mouse(Vector2 mouse)
    {
        bool inView = View.Contains(mouse);
        float wheel = Raylib.GetMouseWheelMove();
        // Each notch is a factor of 1.15: two give about 1.32, and one back gives about 0.87.
        if (inView && wheel != 0) View.ZoomAt(mouse, MathF.Pow(1.15f, wheel));
        // The right button pans only without a tool. The tool is dropped after this check, so the
        // press that drops it does not pan in the same frame, but holding on does from the next.
        if (Raylib.IsMouseButtonDown(MouseButton.Middle) || (Raylib.IsMouseButtonDown(MouseButton.Right) && panels.Tool is null))
            View.PanBy(mouse - lastMouse);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) panels.Tool = null;
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

        // A press counts only over the level and if no panel or button took it.
        if (EditorInput.MousePressed && inView && !ui.ClickTaken)
        {
            if (ui.Editing is not null) panels.CancelEditing(ui);
            var at = View.ToWorld(mouse);
            // Placing starts no drag, so the release that follows does nothing.
            if (panels.Tool is { } tool) editor.Place(tool, at);
            else
            {
                int hit = editor.ItemAt(at);
                // An object already selected leaves the selection alone, so a press on one of a
                // group can drag the whole group.
                if (hit >= 0 && !editor.Selection.Contains(hit)) editor.SelectAt(at, add: shift);
                draggingSelection = hit >= 0;
                dragFrom = mouse;
            }
        }
        // Not limited to the view, so a drag let go over a panel still ends. Coming after the
        // press, it also completes a tap whose press and release fall in one frame.
        if (EditorInput.MouseReleased && dragFrom is { } from)
        {
            // Both ends are converted with the current view, so their difference is a distance in
            // world units.
            if (draggingSelection && editor.Selection.Count > 0) editor.Move(View.ToWorld(mouse) - View.ToWorld(from));
            else if (!draggingSelection) editor.SelectBox(View.ToWorld(from), View.ToWorld(mouse), add: shift);
            dragFrom = null;
            draggingSelection = false;
        }
    }

    private static void DrawBox(Vector2 a, Vector2 b)
    {
        // The drag may go in any direction: from 50, 20 to 10, 60 the corner is 10, 20 and the
        // size 40 by 40.
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(a - b);
        Raylib.DrawRectangleV(min, size, new Color(255, 220, 80, 30));
        Raylib.DrawRectangleLinesEx(new Rectangle(min, size), 1, new Color(255, 220, 80, 200));
    }

    private static void DrawHelp(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 170));
        // The height follows the number of rows: 11 give 60 + 286 = 346.
        int w = 820, h = 60 + Help.Length * 26, x = (width - w) / 2, y = (height - h) / 2;
        Raylib.DrawRectangle(x, y, w, h, EditorUi.Panel);
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, w, h), 1, EditorUi.Accent);
        EditorUi.Label("LEVEL EDITOR KEYS (F1 or Esc closes)", x + 20, y + 16, EditorUi.Accent);
        for (int i = 0; i < Help.Length; i++) EditorUi.Label(Help[i], x + 20, y + 48 + i * 26, EditorUi.Text);
    }
}
