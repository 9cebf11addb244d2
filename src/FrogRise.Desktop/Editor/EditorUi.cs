using System.Numerics;
using Raylib_cs;

namespace FrogRise.Desktop.Editor;

/// <summary>
/// The few immediate-mode widgets the editor's panels need (labels, buttons, one text field), drawn
/// with raylib's own shapes and font: a frame's clicks are answered by the widget under them.
/// </summary>
internal sealed class EditorUi
{
    public static readonly Color Panel = new(30, 34, 44, 255), PanelEdge = new(58, 64, 80, 255), Text = new(226, 230, 238, 255),
        Dim = new(150, 158, 172, 255), Accent = new(120, 200, 110, 255), Refused = new(240, 86, 80, 255), Field = new(20, 23, 30, 255);
    public const int FontSize = 16;

    private Vector2 mouse;
    private bool clicked;

    /// <summary>The text being typed into the field of this id, or null when no field has the keyboard.</summary>
    public string? Editing { get; private set; }
    public string EditText { get; set; } = "";

    /// <summary>Whether a widget took this frame's click, so the view does not also act on it.</summary>
    public bool ClickTaken { get; private set; }

    public void BeginFrame()
    {
        mouse = Raylib.GetMousePosition();
        clicked = EditorInput.MousePressed;
        ClickTaken = false;
    }

    public static bool Inside(Rectangle r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;

    public bool Hovered(Rectangle r) => Inside(r, mouse);

    public static void Label(string text, float x, float y, Color colour, int size = FontSize) =>
        Raylib.DrawText(text, (int)x, (int)y, size, colour);

    /// <summary>Text wrapped to a width; returns the height it took.</summary>
    public static float Wrapped(string text, float x, float y, float width, Color colour, int size = FontSize)
    {
        float top = y;
        var line = new System.Text.StringBuilder();
        foreach (string word in text.Split(' '))
        {
            string trial = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(trial, size) > width)
            {
                Label(line.ToString(), x, y, colour, size);
                y += size + 4;
                line.Clear().Append(word);
            }
            else line.Clear().Append(trial);
        }
        if (line.Length > 0)
        {
            Label(line.ToString(), x, y, colour, size);
            y += size + 4;
        }
        return y - top;
    }

    /// <summary>A button; true on the frame it is clicked.</summary>
    public bool Button(Rectangle r, string text, bool lit = false)
    {
        bool hot = Hovered(r);
        Raylib.DrawRectangleRec(r, lit ? new Color(60, 96, 62, 255) : hot ? new Color(52, 58, 74, 255) : new Color(40, 45, 58, 255));
        Raylib.DrawRectangleLinesEx(r, 1, lit ? Accent : PanelEdge);
        int w = Raylib.MeasureText(text, FontSize);
        Label(text, r.X + (r.Width - w) / 2, r.Y + (r.Height - FontSize) / 2, Text);
        return Take(hot);
    }

    /// <summary>A clickable area without drawing; true on the frame it is clicked.</summary>
    public bool Area(Rectangle r) => Take(Hovered(r));

    private bool Take(bool hot)
    {
        if (!hot || !clicked || ClickTaken) return false;
        ClickTaken = true;
        return true;
    }

    /// <summary>Gives the keyboard to field <paramref name="id"/>, starting from <paramref name="value"/>.</summary>
    public void StartEditing(string id, string value)
    {
        Editing = id;
        EditText = value;
    }

    public void StopEditing() => Editing = null;

    /// <summary>Typing into the field that has the keyboard: characters, Backspace. Enter and Esc are the caller's.</summary>
    public void TypeInto()
    {
        if (Editing is null) return;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && EditText.Length < 200) EditText += char.ConvertFromUtf32(c);
        if (EditorInput.PressedOrRepeated(KeyboardKey.Backspace) && EditText.Length > 0)
            EditText = EditText[..^1];
    }
}
