namespace FrogRise.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise; with a frequency, a new random level is held each period (a pitched, gritty hiss).</summary>
    Noise,
}
