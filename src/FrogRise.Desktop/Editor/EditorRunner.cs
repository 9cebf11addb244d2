/*
 * Runs the level editor's window from opening to closing. Run and RunMyLevels build the runner and
 * enter Loop, which gives each frame to one of three modes: a running game (PlayFrame), the list
 * of the user's levels (MyLevelsFrame) or the editing screen (EditFrame). The fields play, playing
 * and onMyLevels hold the mode, and a running game comes before the list. Modes change inside a
 * frame and the new one draws from the next frame on. Unsaved edits are saved when the list opens
 * and when the loop ends.
 */
using Raylib_cs;
using FrogRise.Desktop.Audio;
using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Input;
using FrogRise.Desktop.Rendering;
using FrogRise.Desktop.Window;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop.Editor;

/// <summary>
/// --edit: the level editor in a window of its own. It edits, plays the level in a game of its own
/// (drawn by the game's renderer, fed by the window's input) and comes back, and lists the user's levels.
/// </summary>
internal sealed class EditorRunner : IDisposable
{
    /// <summary>
    /// Only the opening size: the window can be resized, and each frame asks raylib for the current
    /// size.
    /// </summary>
    public const int Width = 1280, Height = 800;
    /// <summary>Logged once the first picture is up and the editor takes input.</summary>
    public const string ReadyLog = "editor: showing";
    /// <summary>
    /// The time step handed to the game's input and used to turn --quit-after style seconds into
    /// frames; it is fixed, not measured.
    /// </summary>
    private const float FrameLength = 1f / 60f;

    private readonly RunPlan plan;
    private readonly GameLog log;
    /// <summary>
    /// Begun before the window opens; Loop finishes its sprites before the first frame.
    /// </summary>
    private readonly GameStartup.Preparation preparing;
    private readonly GameRenderer renderer;
    private readonly GameTarget target = new();
    private readonly DesktopInput input = new();
    private readonly AudioOutput audio;
    private readonly List<AudioVoice> voices = new();
    private readonly MyLevelsPage myLevels = new();
    private LevelEditor editor;
    private EditorScreen screen;
    /// <summary>
    /// At most one of play and playing is set, because each is started only from a page that runs
    /// while both are null.
    /// </summary>
    private LevelPlayTest? play;
    /// <summary>A level from "My levels" played as a player, or null.</summary>
    private UserLevelPlay? playing;
    /// <summary>
    /// Stays true while a level from the list is being played, so the list is what returns
    /// afterwards.
    /// </summary>
    private bool onMyLevels;
    private int frames;

    /// <summary>
    /// The order matters: raylib reads the config flags when the window is created, and the screen
    /// borrows the sprites of the renderer made just before it.
    /// </summary>
    private EditorRunner(RunPlan plan, GameLog log, LevelEditor editor)
    {
        this.plan = plan;
        this.log = log;
        this.editor = editor;
        preparing = GameStartup.BeginPrepare(log, plan.DataDir);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "FrogRise level editor");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the editor
        Raylib.SetTargetFPS(60);
        AppIcon.Apply();
        EditorInput.Install(log);
        renderer = new GameRenderer(log, preparing.Sprites);
        audio = new AudioOutput(log);
        screen = new EditorScreen(editor, renderer.Sprites);
    }

    /// <summary>Opens the editor on the level --edit names; a level that cannot be opened is told and nothing is written.</summary>
    public static int Run(RunPlan plan, GameLog log)
    {
        var (name, copyOf) = DesktopOptions.EditTarget(plan.Options.Edit!);
        LevelEditor editor;
        try
        {
            // Opened before any window exists, so a refusal ends as a message on the console and a
            // failed exit code.
            editor = Open(plan.DataDir, name, copyOf);
        }
        catch (UserLevelException e)
        {
            Console.Error.WriteLine($"FrogRise: cannot edit {name}: {e.Message}");
            return Program.Failed;
        }
        using var runner = new EditorRunner(plan, log, editor);
        return runner.Loop();
    }

    /// <summary>From the home screen's EDITOR: the "My levels" page first, a new level behind it.</summary>
    public static int RunMyLevels(RunPlan plan, GameLog log)
    {
        using var runner = new EditorRunner(plan, log, LevelEditor.Open(RunPlan.ContentRoot, plan.DataDir, FreeName(plan.DataDir)));
        runner.ShowMyLevels();
        return runner.Loop();
    }

    /// <summary>The first "MyLevel_N" without a file.</summary>
    private static string FreeName(string dataDir)
    {
        // With MyLevel_1 and MyLevel_3 taken this gives MyLevel_2; the set is finite, so the loop
        // ends.
        var taken = new HashSet<string>(UserLevelFiles.List(dataDir));
        for (int n = 1; ; n++)
            if (!taken.Contains($"MyLevel_{n}")) return $"MyLevel_{n}";
    }

    private void ShowMyLevels()
    {
        // Saved before the refresh, so the list is read from files that hold the latest edits.
        if (editor.Dirty) SaveOnClose();
        myLevels.Refresh(RunPlan.ContentRoot, plan.DataDir);
        onMyLevels = true;
    }

    private static LevelEditor Open(string dataDir, string name, string? copyOf)
    {
        if (copyOf is null) return LevelEditor.Open(RunPlan.ContentRoot, dataDir, name);
        // A copy never replaces an existing level: the target name must be free before the source
        // is opened.
        if (File.Exists(UserLevelFiles.PathOf(dataDir, name)))
            throw new UserLevelException($"levels/{name}.json already exists; open it with --edit {name}, or name the copy otherwise");
        return LevelEditor.OpenCopy(RunPlan.ContentRoot, dataDir, copyOf, name);
    }

    private int Loop()
    {
        preparing.Sprites.FinishPrebake();
        bool failed = false;
        while (true)
        {
            frames++;
            // Decided before drawing, so the last frame is still drawn in full and can be
            // captured.
            bool last = Raylib.WindowShouldClose() || (plan.Options.QuitAfter is { } q && frames >= HeadlessRunner.FramesFor(q, FrameLength));
            Raylib.BeginDrawing();
            // The play-test's game reads the window's input itself; the editor's pages gather theirs here.
            bool inGame = play is not null || playing is not null;
            // BeginFrame empties the queues of keys and clicks, so calling it during a game would
            // take presses the game has yet to read.
            if (!inGame) EditorInput.BeginFrame();
            if (inGame) PlayFrame();
            else if (onMyLevels) MyLevelsFrame();
            else EditFrame();
            // Taken before EndDrawing, which swaps the buffers; a failed capture does not stop the
            // loop but turns the exit code into a failure.
            if (last && plan.Options.ScreenshotFile is { } shot && !Screenshot.Write(shot, log)) failed = true;
            Raylib.EndDrawing();
            if (frames == 1) log.Info($"{ReadyLog} {editor.FileLabel}");
            if (last) break;
        }
        if (editor.Dirty) SaveOnClose();
        return failed ? Program.Failed : 0;
    }

    /// <summary>
    /// A refused save is logged, not thrown, so closing or the switch to the list goes on.
    /// </summary>
    private void SaveOnClose()
    {
        try
        {
            editor.Save();
            log.Info($"editor: {editor.FileLabel} saved on closing");
        }
        catch (UserLevelException e)
        {
            log.Error($"editor: {editor.FileLabel} could not be saved on closing: {e.Message}");
        }
    }

    private void EditFrame()
    {
        switch (screen.Update(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            case EditorRequest.PlayFromStart: StartPlay(null); break;
            case EditorRequest.PlayFromCursor: StartPlay(screen.Cursor); break;
            case EditorRequest.MyLevels: ShowMyLevels(); break;
        }
    }

    /// <summary>
    /// A null start means the level's own start point; otherwise it is a point in world units, the
    /// pointer's place in the level.
    /// </summary>
    private void StartPlay(System.Numerics.Vector2? from)
    {
        play = editor.StartPlayTest(from);
        log.Info($"editor: play-test of {editor.FileLabel} from {(from is null ? "the start point" : $"{from.Value.X:0.0}, {from.Value.Y:0.0}")}");
    }

    private void PlayFrame()
    {
        // Loop comes here only when one of the two is set, so playing is not null when play is.
        var p = play ?? playing!.Game;
        input.CollectKeyPresses();
        if (input.WasPressed(KeyboardKey.Escape) || EditorInput.PadStartHeld() || p.LeftByGame)
        {
            EndPlay();
            // The game is already gone and the next page draws only in the next frame, so this one
            // is left blank.
            Raylib.ClearBackground(GameTarget.BarColour);
            return;
        }
        // Escape belongs to the window here, so it is taken out before Feed hands the input to the
        // game.
        input.Swallow(KeyCode.Escape);
        var ctx = p.Host.Context;
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Present below uses the same area, which keeps the pointer lined up with the picture when
        // there are bars at the sides.
        input.Feed(ctx.Input, area, ctx.Screen.width, ctx.Screen.height, FrameLength);
        if (playing is not null) playing.Step();
        else p.Step();
        if (audio.Audible)
        {
            ctx.GetSystem<AudioSystem>().CollectVoices(voices);
            audio.Update(voices);
        }
        // The game's screen size can differ from the last frame's or the last game's, so the
        // target is fitted before drawing.
        target.EnsureSize(ctx.Screen.width, ctx.Screen.height);
        renderer.Draw(ctx, target);
        Raylib.ClearBackground(GameTarget.BarColour);
        target.Present(area);
        // Three cases: a level from the list has its own note, a finished play-test tells whether
        // it counts for verification, and otherwise the way back is shown.
        string note = playing is { } u ? PlayNote(u) : p.FinishRecording is not null
            ? p.FromStart ? $"finished in {LevelVerification.Seconds(p.FinishTime)} s: Esc or BACK TO EDITOR, the level is verified" : "finished from the pointer: Esc back (only a finish from the start verifies)"
            : "PLAY-TEST: Esc back to the editor (no energy spent, no progress kept, input recorded)";
        EditorUi.Label(note, 12, 10, EditorUi.Text);
    }

    private static string PlayNote(UserLevelPlay u)
    {
        string best = u.Best is { } b ? $"your best {LevelVerification.Seconds(b)} s" : "no best yet";
        // A problem goes before the finish message, so a finish that met one is not announced as a
        // success.
        if (u.Problem is { } problem) return $"{best}; {problem}";
        return u.Game.Finishes > 0
            ? $"finished in {LevelVerification.Seconds(u.Game.LastFinishTime)} s{(u.NewBest ? ", a new best" : "")}   {best}   Esc back to My levels"
            : $"PLAYING {u.Name}: Esc back to My levels (no energy spent, the game's progress untouched)   {best}";
    }

    /// <summary>Back from the game in the window: to the editor after a play-test, to "My levels" after a play.</summary>
    private void EndPlay()
    {
        if (playing is { } u)
        {
            log.Info($"editor: left the play of {u.Name}{(u.Best is { } b ? $", best {LevelVerification.Seconds(b)} s" : "")}");
            u.Dispose();
            // Cleared once disposed, so neither the next frame nor Dispose touches the ended game
            // again.
            playing = null;
            ShowMyLevels();
            return;
        }
        editor.EndPlayTest(play!);
        play = null;
    }

    /// <summary>
    /// On a refusal playing stays null, so the list stays up and shows the reason as its note.
    /// </summary>
    private void StartPlayingFromList(string name)
    {
        try
        {
            playing = UserLevelPlay.Start(RunPlan.ContentRoot, plan.DataDir, name);
            myLevels.Note = null;
            log.Info($"editor: playing {name} from its start point");
        }
        catch (UserLevelException e)
        {
            myLevels.Note = e.Message;
            log.Warning($"editor: {e.Message}");
        }
    }

    /// <summary>
    /// Update gives null to stay on the list, an empty name to go back to the open level, or the
    /// level to open; a level to play comes through Played and is handled first.
    /// </summary>
    private void MyLevelsFrame()
    {
        string? picked = myLevels.Update(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), UserLevelFiles.FolderIn(plan.DataDir));
        if (myLevels.Played is { } name)
        {
            StartPlayingFromList(name);
            return;
        }
        if (picked is null) return;
        myLevels.Note = null;
        onMyLevels = false;
        // The level already open keeps its editor and screen, with selection and view as they
        // were.
        if (picked.Length == 0 || picked == editor.Name) return;
        try
        {
            // If Open throws, nothing is assigned and the old editor stays. The screen holds on to
            // its editor, so a new editor needs a new screen.
            editor = LevelEditor.Open(RunPlan.ContentRoot, plan.DataDir, picked == MyLevelsPage.NewLevel ? FreeName(plan.DataDir) : picked);
            screen = new EditorScreen(editor, renderer.Sprites);
        }
        catch (UserLevelException e)
        {
            editor.Note($"cannot open {picked}: {e.Message}");
        }
    }

    /// <summary>
    /// The window is closed last, because raylib's graphics context goes with it and the textures
    /// must be released before that.
    /// </summary>
    public void Dispose()
    {
        play?.Dispose();
        playing?.Dispose();
        target.Dispose();
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
    }
}
