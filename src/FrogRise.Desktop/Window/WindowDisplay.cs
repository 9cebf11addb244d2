using FrogRise.Engine;

namespace FrogRise.Desktop.Window;

/// <summary>The options screen's display choices, made on the real window.</summary>
internal sealed class WindowDisplay(GameWindow window) : IDisplay
{
    public bool Fullscreen
    {
        get => window.Fullscreen;
        set
        {
            if (value != window.Fullscreen) window.ToggleFullscreen();
        }
    }

    public bool VSync
    {
        get => window.VSync;
        set => window.VSync = value;
    }
}
