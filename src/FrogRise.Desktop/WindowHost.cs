using Raylib_cs;
using FrogRise.Desktop.Audio;
using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Crash;
using FrogRise.Desktop.Input;
using FrogRise.Desktop.Rendering;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.Desktop;

/// <summary>
/// Runs the game in the native window: each displayed frame feeds the window's input, runs one
/// engine frame, draws the model and plays its sounds. Record and replay run in lockstep on the fixed
/// frame length, so a windowed replay matches a headless one.
/// </summary>
internal sealed class WindowHost : Host
{
    private readonly RunPlan plan;
    private readonly GameWindow window;
    private readonly DesktopInput input = new();
    private readonly Func<KeyboardKey, bool> keyPressed;
    private readonly GameTarget target = new();
    private readonly InputRecorder? recorder;
    private readonly RecordingFeed? replay;
    private bool wasFocused = true;
    private int appliedFps;
    private double gameSeconds;
    private bool failed;
    private readonly AudioOutput audio;
    private readonly GameRenderer renderer;
    private readonly StageLog stages = new();
    private readonly List<AudioVoice> voices = new();
    private readonly Task preparingSounds;
    private readonly FrogRise.Game.LeaderboardClient? board;
    private readonly CrashHandler? crash;

    // The painting and the sounds start before anything else, even the host's own set-up.
    public WindowHost(RunPlan plan, GameLog log, CrashHandler? crash = null) : this(plan, log, GameStartup.BeginPrepare(log, plan.DataDir), crash) { }

    private WindowHost(RunPlan plan, GameLog log, GameStartup.Preparation preparing, CrashHandler? crash) : base(plan.HostOptions(log))
    {
        StartupClock.Mark("host");
        preparingSounds = preparing.Sounds;
        this.crash = crash;
        this.plan = plan;
        if (plan.Replay is { } rec) replay = new RecordingFeed(rec, Context);
        keyPressed = input.WasPressed;
        RaylibLog.Attach(log);
        window = new GameWindow(plan.DataDir, log);
        StartupClock.Mark("window open");
        MouseEdges.Install(log);
        PadMappings.Load(plan.DataDir, log);
        renderer = new GameRenderer(log, preparing.Sprites);
        StartupClock.Mark("renderer made");
        audio = new AudioOutput(log);
        StartupClock.Mark("audio open");
        DesktopServices.Install(this, window: true, plan.Options.PlantCrash);
        Context.Services.Display = new WindowDisplay(window);
        if (plan.Options.WatchContent) ContentWatcher.Install(Context, GameStartup.CreateRegistry);
        board = LeaderboardSetup.Install(this, plan);
        if (plan.Options.RecordFile is not null)
        {
            recorder = new InputRecorder(this, new InputRecording
            {
                Seed = plan.Seed,
                FrameLength = Options.FrameLength,
                ScreenWidth = Options.ScreenWidth,
                ScreenHeight = Options.ScreenHeight,
                ClockStart = plan.ManualClockStart ?? DateTime.Now,
                Level = plan.StartLevel,
                ContentHash = ContentHash.Of(Context.Content.Root),
            });
        }
    }

    internal bool Lockstep => plan.Options.Lockstep;

    internal bool Replaying => plan.Replay is not null;

    /// <summary>Seconds from the process's start to the end of the first presented frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Plays until the game ends; an error out of a frame is reported (with a crash handler) while the window is still open.</summary>
    public int Run()
    {
        if (crash is null) return Play();
        try
        {
            return Play();
        }
        catch (Exception e)
        {
            return crash.InGame(this, e, window: true, plan.Options.QuitAfter);
        }
    }

    private int Play()
    {
        // Art and sound are being made on the other cores since the launch; the first frame loads the start scene meanwhile.
        var start = GameStartup.Boot(this, plan, recorder?.Recording);
        while (true)
        {
            ApplyFrameRate();
            input.CollectKeyPresses();
            input.Swallow(window.HandleKeys(keyPressed));
            window.TrackSize();
            var area = window.Area;

            // The game's pixels follow the window, except in lockstep where they stay those of the
            // recording (the picture is scaled instead), so positions and projections repeat exactly.
            // A minimised window keeps the last size rather than shrinking the game to a pixel.
            bool minimised = Raylib.IsWindowMinimized() || area.Width < 2 || area.Height < 2;
            int gw = Lockstep ? Options.ScreenWidth : minimised ? Context.Screen.width : area.Width;
            int gh = Lockstep ? Options.ScreenHeight : minimised ? Context.Screen.height : area.Height;
            Context.Screen.width = gw;
            Context.Screen.height = gh;

            // A run for the leaderboard must replay exactly on the server, and a kept run played in the
            // game plays on the frame length it was made on, as a replay does: each frame the fixed length.
            // A frame the recording played on its own length is stepped on that length.
            float dt = Context.Playback?.FrameTime(Context) ?? replay?.FrameTime(Context)
                ?? (Lockstep || board is { Sending: true } || Context.Playback is not null ? Options.FrameLength : Raylib.GetFrameTime());
            if (replay is not null)
                replay.Apply(Context, Context.DeviceInput);
            else
                input.Feed(Context.DeviceInput, area, gw, gh, dt);
            Context.FeedPlayback();
            HandleFocus();

            if (Context.Clock is ManualClock mc) mc.Advance(TimeSpan.FromSeconds(dt));
            RunFrame(dt);
            if (FirstFrameSeconds == 0 && start.Problem is { } broken)
            {
                Context.Log.Error($"the game cannot start: {broken}");
                MessageWindow.Show("FrogRise cannot start", broken, plan.Options.QuitAfter);
                return Program.Failed;
            }
            // Counted as the engine counts a frame: the long wait for the first pictures is not play time.
            gameSeconds += Math.Min(dt, Time.maximumDeltaTime);
            FeedAudio();
            stages.Check(Context.Log, Time.frameCount);

            // Closing the window ends the run like quitting does: the screenshot and recording are still written.
            bool last = QuitRequested || ReachedQuitTime() || ReplayDone() || window.CloseRequested;
            if (FirstFrameSeconds == 0)
            {
                StartupClock.Mark("frame 1");
                renderer.Sprites.FinishPrebake();
                StartupClock.Mark("sprites uploaded");
                preparingSounds.Wait();
                StartupClock.Mark("sounds made");
            }
            Draw(area, last);
            if (FirstFrameSeconds == 0) NoteFirstFrame();
            if (last) break;
        }
        return Finish() ? 0 : Program.Failed;
    }

    public const string FirstFrameLog = "first frame shown";

    private void NoteFirstFrame()
    {
        FirstFrameSeconds = Math.Max(1e-6, StartupClock.Now / 1000);
        Context.Log.Info($"{FirstFrameLog} {FirstFrameSeconds * 1000:F0} ms after start ({renderer.Sprites.Count} sprites painted)");
        StartupClock.Mark("first frame drawn");
        Context.Log.Info(StartupClock.Line());
    }

    private bool ReachedQuitTime()
    {
        if (plan.Options.QuitAfter is not { } q) return false;
        // Lockstep counts frames so the quitting frame is the same as a headless run's.
        return Lockstep
            ? Time.frameCount >= HeadlessRunner.FramesFor(q, Options.FrameLength)
            : gameSeconds >= q;
    }

    private bool ReplayDone() => replay is not null && replay.Finished(Context);

    private void ApplyFrameRate()
    {
        int fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        if (fps == appliedFps) return;
        Raylib.SetTargetFPS(fps);
        appliedFps = fps;
    }

    private void HandleFocus()
    {
        bool focused = window.Focused;
        // Focus changes are not part of a recording, so lockstep runs never pause by themselves.
        if (wasFocused && !focused && !Lockstep) FocusPause.OnFocusLost(Context.Log);
        wasFocused = focused;
    }

    private void Draw(Letterbox area, bool last)
    {
        target.EnsureSize(Context.Screen.width, Context.Screen.height);
        renderer.Draw(Context, target);

        Raylib.BeginDrawing();
        target.Present(area);
        if (last && plan.Options.ScreenshotFile is { } shot && !Screenshot.Write(shot, Context.Log)) failed = true;
        Raylib.EndDrawing();
    }

    private void FeedAudio()
    {
        if (!audio.Audible) return;
        Context.GetSystem<AudioSystem>().CollectVoices(voices);
        audio.Update(voices);
    }

    /// <summary>Writes the recording and the report; false if anything asked for could not be written.</summary>
    private bool Finish()
    {
        if (recorder is not null && plan.Options.RecordFile is { } rf)
        {
            try
            {
                recorder.Finish(rf);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Context.Log.Error($"could not write the recording {rf}: {e.Message}");
                failed = true;
            }
        }
        if (plan.Options.ReportFile is { } report && !GameStartup.WriteReport(this, report)) failed = true;
        return !failed;
    }

    public override void Dispose()
    {
        board?.Dispose();
        target.Dispose();
        renderer.Dispose();
        audio.Dispose();
        base.Dispose();
        window.Dispose();
        RaylibLog.Detach();
    }
}
