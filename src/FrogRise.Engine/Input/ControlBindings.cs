using System.Text;

namespace FrogRise.Engine;

/// <summary>
/// Which keys and which pad button do each <see cref="ControlAction"/>. The defaults are the game's
/// own table (arrows or WASD aim and move the focus, Space or Enter brake and press, Esc or Start
/// pause and go back, R or Back restart). The left stick always aims and moves the focus; it is not a
/// binding. As text (stored, and carried by a recording) each action is one line:
/// <c>AimUp UpArrow W | none</c>, keys before the bar, the pad button after it.
/// </summary>
public sealed class ControlBindings
{
    public static readonly ControlAction[] All = Enum.GetValues<ControlAction>();

    /// <summary>Actions read in play; the others are read on screens with buttons. Pause is both (it is the way back).</summary>
    public static bool InPlay(ControlAction a) => a is <= ControlAction.Restart;
    public static bool InMenus(ControlAction a) => a is >= ControlAction.MenuUp or ControlAction.Pause;

    /// <summary>Actions the pad's buttons can do (it aims with the stick).</summary>
    public static bool PadBindable(ControlAction a) => a is not (ControlAction.AimUp or ControlAction.AimDown or ControlAction.AimLeft or ControlAction.AimRight);

    private readonly KeyCode[][] keys = new KeyCode[All.Length][];
    private readonly PadButton[] pads = new PadButton[All.Length];

    public ControlBindings() => Reset();

    /// <summary>Counts up on every change, so readers (the prompts) know to redraw.</summary>
    public int Version { get; private set; }

    public void Reset()
    {
        Set(ControlAction.AimUp, PadButton.None, KeyCode.UpArrow, KeyCode.W);
        Set(ControlAction.AimDown, PadButton.None, KeyCode.DownArrow, KeyCode.S);
        Set(ControlAction.AimLeft, PadButton.None, KeyCode.LeftArrow, KeyCode.A);
        Set(ControlAction.AimRight, PadButton.None, KeyCode.RightArrow, KeyCode.D);
        Set(ControlAction.Brake, PadButton.South, KeyCode.Space, KeyCode.Return);
        Set(ControlAction.Pause, PadButton.Start, KeyCode.Escape);
        Set(ControlAction.Restart, PadButton.Back, KeyCode.R);
        Set(ControlAction.MenuUp, PadButton.DpadUp, KeyCode.UpArrow, KeyCode.W);
        Set(ControlAction.MenuDown, PadButton.DpadDown, KeyCode.DownArrow, KeyCode.S);
        Set(ControlAction.MenuLeft, PadButton.DpadLeft, KeyCode.LeftArrow, KeyCode.A);
        Set(ControlAction.MenuRight, PadButton.DpadRight, KeyCode.RightArrow, KeyCode.D);
        Set(ControlAction.MenuPress, PadButton.South, KeyCode.Return, KeyCode.Space);
    }

    private void Set(ControlAction a, PadButton pad, params KeyCode[] k)
    {
        keys[(int)a] = k;
        pads[(int)a] = pad;
        Version++;
    }

    public IReadOnlyList<KeyCode> Keys(ControlAction a) => keys[(int)a];

    public PadButton Pad(ControlAction a) => pads[(int)a];

    public bool IsDefault => Write() == Defaults;

    private static readonly string Defaults = new ControlBindings().Write();

    /// <summary>The other action, read in the same place (play or menus), that already uses <paramref name="key"/>; null when it is free.</summary>
    public ControlAction? KeyTakenBy(ControlAction a, KeyCode key)
    {
        foreach (var other in All)
            if (other != a && SharesPlace(a, other) && Array.IndexOf(keys[(int)other], key) >= 0) return other;
        return null;
    }

    /// <summary>As <see cref="KeyTakenBy"/>, for a pad button.</summary>
    public ControlAction? PadTakenBy(ControlAction a, PadButton pad)
    {
        foreach (var other in All)
            if (other != a && SharesPlace(a, other) && pads[(int)other] == pad) return other;
        return null;
    }

    // The brake and the menus' press are one button by design (the frog is not in play on a menu).
    private static bool SharesPlace(ControlAction a, ControlAction b) => (InPlay(a) && InPlay(b)) || (InMenus(a) && InMenus(b));

    /// <summary>Makes <paramref name="key"/> the action's only key; false (nothing changed) when another action of the same place has it.</summary>
    public bool BindKey(ControlAction a, KeyCode key)
    {
        if (key == KeyCode.None || KeyTakenBy(a, key) is not null) return false;
        Set(a, pads[(int)a], key);
        return true;
    }

    /// <summary>Makes <paramref name="pad"/> the action's pad button; false when it cannot be or another action has it.</summary>
    public bool BindPad(ControlAction a, PadButton pad)
    {
        if (!PadBindable(a) || pad == PadButton.None || (pad & (pad - 1)) != 0 || PadTakenBy(a, pad) is not null) return false;
        Set(a, pad, keys[(int)a]);
        return true;
    }

    public bool KeyHeld(InputState input, ControlAction a)
    {
        foreach (var k in keys[(int)a])
            if (input.KeyHeld(k)) return true;
        return false;
    }

    public bool KeyPressed(InputState input, ControlAction a)
    {
        foreach (var k in keys[(int)a])
            if (input.KeyDown(k)) return true;
        return false;
    }

    /// <summary>A bound key or the pad button went down this frame.</summary>
    public bool Pressed(InputState input, ControlAction a) => KeyPressed(input, a) || (pads[(int)a] != PadButton.None && input.PadDown(pads[(int)a]));

    public string Write()
    {
        var sb = new StringBuilder();
        foreach (var a in All)
        {
            sb.Append(a);
            foreach (var k in keys[(int)a]) sb.Append(' ').Append(k);
            sb.Append(" | ").Append(pads[(int)a] == PadButton.None ? "none" : pads[(int)a].ToString()).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads <see cref="Write"/>'s text. A line that names an unknown action, key or button, or that
    /// would bind a key twice in one place, is left out and told in <paramref name="problems"/>; its
    /// action keeps its default.
    /// </summary>
    public static ControlBindings Parse(string text, List<string> problems)
    {
        var b = new ControlBindings();
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0) continue;
            if (!TryParseLine(b, line, out string? why)) problems.Add($"\"{(line.Length > 60 ? line[..60] + "…" : line)}\": {why}");
        }
        return b;
    }

    private static bool TryParseLine(ControlBindings b, string line, out string? why)
    {
        why = null;
        int bar = line.IndexOf('|');
        var words = (bar < 0 ? line : line[..bar]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string padWord = bar < 0 ? "none" : line[(bar + 1)..].Trim();
        if (words.Length == 0 || !Enum.TryParse(words[0], false, out ControlAction a) || !Enum.IsDefined(a)) { why = "unknown action"; return false; }
        var newKeys = new List<KeyCode>();
        for (int i = 1; i < words.Length; i++)
        {
            if (!Enum.TryParse(words[i], false, out KeyCode k) || k == KeyCode.None || !Enum.IsDefined(k)) { why = $"unknown key {words[i]}"; return false; }
            if (b.KeyTakenBy(a, k) is { } other && !Defaulted(b, other, k)) { why = $"{k} is already {other}"; return false; }
            if (!newKeys.Contains(k)) newKeys.Add(k);
        }
        var pad = PadButton.None;
        if (padWord != "none" && (!Enum.TryParse(padWord, false, out pad) || pad == PadButton.None || !Enum.IsDefined(pad))) { why = $"unknown pad button {padWord}"; return false; }
        if (newKeys.Count == 0 && pad == PadButton.None) { why = "nothing bound"; return false; }
        // Keys that other actions held only by default give way, so a stored table reads back in any order.
        foreach (var k in newKeys)
            if (b.KeyTakenBy(a, k) is { } other) b.keys[(int)other] = b.keys[(int)other].Where(x => x != k).ToArray();
        if (pad != PadButton.None && b.PadTakenBy(a, pad) is { } padOther) b.pads[(int)padOther] = PadButton.None;
        b.Set(a, PadBindable(a) ? pad : PadButton.None, newKeys.ToArray());
        return true;
    }

    private static bool Defaulted(ControlBindings b, ControlAction other, KeyCode k) =>
        Array.IndexOf(new ControlBindings().keys[(int)other], k) >= 0 && Array.IndexOf(b.keys[(int)other], k) >= 0;
}
