namespace FrogRise.Desktop.Crash;

/// <summary>The error --plant-crash throws inside a frame, so the crash path can be tried on a real run.</summary>
internal sealed class PlantedCrashException(int frame) : Exception($"planted crash in frame {frame} (--plant-crash)");
