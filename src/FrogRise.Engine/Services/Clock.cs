namespace FrogRise.Engine;

/// <summary>The local wall clock and calendar. Tests and tools set it; the game only reads it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
}

/// <summary>The current local date and time as the game sees it.</summary>
public static class Clock
{
    public static DateTime Now => EngineContext.Current.Clock.Now;
}
