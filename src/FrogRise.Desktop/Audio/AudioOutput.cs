using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using FrogRise.Engine;

namespace FrogRise.Desktop.Audio;

/// <summary>
/// The speakers: one raylib audio stream whose callback pulls from the <see cref="VoiceMixer"/> on the
/// audio thread. Without a sound device every call does nothing.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int Rate = 44100;

    private static VoiceMixer? live; // the stream callback is a plain function: it finds its mixer here

    private readonly bool deviceOpened;
    private AudioStream stream;
    private readonly List<MixVoice> frameVoices = new();
    private readonly GameLog log;

    public AudioOutput(GameLog log)
    {
        this.log = log;
        Mixer = new VoiceMixer(Rate);
        deviceOpened = SoundDevice.Open(log);
        if (!deviceOpened) return;
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        stream = Raylib.LoadAudioStream(Rate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Warning("could not open an audio stream; the game plays silently");
            return;
        }
        live = Mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public VoiceMixer Mixer { get; }

    public bool Audible => live is not null && deviceOpened;

    /// <summary>Tells the mixer what the game's sources want heard this frame.</summary>
    public void Update(List<AudioVoice> voices)
    {
        frameVoices.Clear();
        foreach (var v in voices) frameVoices.Add(MixVoice.From(v));
        Mixer.Sync(frameVoices);
        while (Mixer.Feeder.Failures.TryDequeue(out var failure)) log.Error(failure);
        if (Mixer.Feeder.Fault is { } fault) throw new InvalidOperationException("the music stream thread stopped", fault);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames);
        if (live is { } m) m.Mix(span);
        else span.Clear();
    }

    public void Dispose()
    {
        if (live == Mixer && Raylib.IsAudioStreamValid(stream))
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
        live = null;
        Mixer.Dispose();
        SoundDevice.Close(deviceOpened);
    }
}
