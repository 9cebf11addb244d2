using Raylib_cs;
using FrogRise.Game;

namespace FrogRise.Desktop.Editor;

/// <summary>
/// The "My levels" page: the user's levels with their verified mark, the author's time and the player's
/// own best, a PLAY on each verified one; damaged and unverified ones with their problem, never played.
/// </summary>
internal sealed class MyLevelsPage
{
    public const int PlayWidth = 84;

    /// <summary>What <see cref="Update"/> returns for the "New level" button.</summary>
    public const string NewLevel = "*new*";

    private readonly EditorUi ui = new();
    private List<UserLevelEntry> entries = new();

    public void Refresh(string contentRoot, string dataDir) => entries = UserLevelList.Read(contentRoot, dataDir);

    /// <summary>The level whose PLAY was clicked in the last <see cref="Update"/>, or null.</summary>
    public string? Played { get; private set; }

    /// <summary>A line under the title (why a level could not be played), or null.</summary>
    public string? Note { get; set; }

    /// <summary>Draws the page; returns the level picked to edit, <see cref="NewLevel"/>, "" to go back, or null to stay.</summary>
    public string? Update(int width, int height, string folder)
    {
        ui.BeginFrame();
        Played = null;
        Raylib.ClearBackground(new Color(18, 20, 26, 255));
        EditorUi.Label("MY LEVELS", 30, 24, EditorUi.Accent, 28);
        EditorUi.Label($"in {folder}  (a shared level file dropped there is listed too; click a row to edit, PLAY to play it)", 30, 60, EditorUi.Dim);
        if (Note is { } note) EditorUi.Label(note.Length > 170 ? note[..170] + "…" : note, 30, 80, EditorUi.Refused);
        if (ui.Button(new Rectangle(width - 150, 20, 120, 34), "Back (Esc)") || EditorInput.Pressed(KeyboardKey.Escape)) return "";
        if (ui.Button(new Rectangle(width - 300, 20, 140, 34), "New level")) return NewLevel;
        float y = 100;
        if (entries.Count == 0) EditorUi.Label("No levels yet: press Back and build one.", 30, y, EditorUi.Text);
        string? picked = null;
        foreach (var e in entries)
        {
            var row = new Rectangle(24, y, width - 48, e.Problem is null ? 44 : 66);
            Raylib.DrawRectangleRec(row, ui.Hovered(row) ? new Color(44, 50, 64, 255) : EditorUi.Panel);
            Raylib.DrawRectangleLinesEx(row, 1, EditorUi.PanelEdge);
            bool damaged = e.Problem is not null && !e.Problem.StartsWith("not verified", StringComparison.Ordinal);
            var mark = e.Verified ? EditorUi.Accent : damaged ? EditorUi.Refused : EditorUi.Dim;
            Raylib.DrawCircle((int)row.X + 22, (int)row.Y + 22, 9, mark);
            EditorUi.Label(e.Title, row.X + 44, row.Y + 8, EditorUi.Text, 20);
            EditorUi.Label(e.Name + ".json", row.X + 54 + Raylib.MeasureText(e.Title, 20), row.Y + 12, EditorUi.Dim, 14);
            float rightEdge = row.X + row.Width - 20;
            if (e.Verified)
            {
                var play = new Rectangle(row.X + row.Width - PlayWidth - 8, row.Y + 7, PlayWidth, 30);
                if (ui.Button(play, "PLAY", lit: true)) Played = e.Name;
                rightEdge = play.X - 14;
            }
            string yours = e.PlayerBest is { } b ? $"your best {LevelVerification.Seconds(b)} s" : "not played yet";
            string right = e.Verified ? $"verified   author {LevelVerification.Seconds(e.Time ?? 0)} s{(e.Medal is { } m ? $"   {m} medal" : "")}   {yours}"
                : damaged ? "damaged: cannot be played" : "not verified: cannot be played";
            EditorUi.Label(right, rightEdge - Raylib.MeasureText(right, 18), row.Y + 12, e.Verified ? EditorUi.Accent : damaged ? EditorUi.Refused : EditorUi.Dim, 18);
            if (e.Problem is { } p) EditorUi.Label(p.Length > 150 ? p[..150] + "…" : p, row.X + 44, row.Y + 40, damaged ? EditorUi.Refused : EditorUi.Dim, 14);
            if (ui.Area(row)) picked = e.Name;
            y += row.Height + 8;
            if (y > height - 60) break;
        }
        return picked;
    }
}
