namespace FrogRise.Engine;

/// <summary>
/// The actions a click runs: the ones written in content first, then the ones added by code.
/// <see cref="RemoveAllListeners"/> removes only those added by code, as content bindings are part of the layout.
/// </summary>
public class UIEvent
{
    public List<PersistentCall> calls = new();

    private List<Action>? listeners;

    public void AddListener(Action action) => (listeners ??= new()).Add(action);

    public void RemoveListener(Action action) => listeners?.Remove(action);

    public void RemoveAllListeners() => listeners?.Clear();

    /// <summary>Actions added by code.</summary>
    public int ListenerCount => listeners?.Count ?? 0;

    public int GetPersistentEventCount() => calls.Count;

    /// <summary>Runs every action; one that fails is logged and the rest still run.</summary>
    public void Invoke(string owner = "click")
    {
        var log = EngineContext.Current.Log;
        foreach (var call in calls.ToArray())
        {
            try { call.Invoke(owner); }
            catch (Exception e) { log.Exception(e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e, $"{owner}: {call.component}.{call.method}"); }
        }
        if (listeners is null) return;
        foreach (var action in listeners.ToArray())
        {
            try { action(); }
            catch (Exception e) { log.Exception(e, owner); }
        }
    }
}

/// <summary>A button's click actions.</summary>
public sealed class ButtonClickedEvent : UIEvent;
