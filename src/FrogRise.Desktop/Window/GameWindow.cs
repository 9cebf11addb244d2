using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Window;

/// <summary>
/// The native window: opening it at the remembered size, fullscreen toggling, keeping the size for
/// next time, and the 9:16 game area inside it.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "FrogRise";

    private readonly string dataDir;
    private readonly GameLog log;
    private readonly WindowSettings settings;
    private bool fullscreen;
    private int lastWidth, lastHeight;

    public GameWindow(string dataDir, GameLog log)
    {
        this.dataDir = dataDir;
        this.log = log;
        settings = WindowSettings.Load(dataDir, log);
        // No multisampling: the game draws into its own target, and the window only shows that picture,
        // which multisampling cannot smooth but made every frame several times dearer under software GL.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // The monitor's size is known only once a window is open: a huge remembered size opens at the
        // default first, so its buffers are never made at that size.
        bool huge = settings.Width > WindowSettings.MaxOpeningSide || settings.Height > WindowSettings.MaxOpeningSide;
        Raylib.InitWindow(huge ? WindowSettings.DefaultWidth : settings.Width, huge ? WindowSettings.DefaultHeight : settings.Height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        AppIcon.Apply();
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);

        // A remembered size larger than this screen is brought back inside it.
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0 && (settings.Width > mw || settings.Height > mh)) settings.Clamp(mw, mh - 64);
        else if (huge) settings.Clamp(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        if (settings.Width != Raylib.GetScreenWidth() || settings.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(settings.Width, settings.Height);
        lastWidth = Raylib.GetScreenWidth();
        lastHeight = Raylib.GetScreenHeight();
        if (settings.Fullscreen) ToggleFullscreen();
    }

    public Letterbox Area => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Focused => Raylib.IsWindowFocused();

    public void SetIcon(Raylib_cs.Image icon) => Raylib.SetWindowIcon(icon);

    /// <summary>F11 or Alt+Enter; returns the game key the chord used so the game does not also see it.</summary>
    public KeyCode HandleKeys(Func<KeyboardKey, bool> pressed)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (pressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
            return KeyCode.F11;
        }
        if (alt && (pressed(KeyboardKey.Enter) || pressed(KeyboardKey.KpEnter)))
        {
            ToggleFullscreen();
            return KeyCode.Return;
        }
        return KeyCode.None;
    }

    /// <summary>Notes a new window size so the next start opens at it.</summary>
    public void TrackSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w == lastWidth && h == lastHeight) return;
        lastWidth = w;
        lastHeight = h;
        if (!fullscreen && w > 0 && h > 0)
        {
            settings.Width = w;
            settings.Height = h;
        }
    }

    public bool Fullscreen => fullscreen;

    /// <summary>Swaps at the display's refresh (on) or as soon as a frame is drawn (off).</summary>
    public bool VSync
    {
        get => Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value == VSync) return;
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's video mode; the windowed size is restored after.
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        settings.Fullscreen = fullscreen;
    }

    public void Dispose()
    {
        settings.Save(dataDir, log);
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
