namespace FrogRise.Game;

/// <summary>Keys, pad buttons and actions as the game's texts name them.</summary>
public static class KeyNames
{
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    public static string Of(PadButton pad) => pad switch
    {
        PadButton.None => "-",
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.DpadUp => "D-up",
        PadButton.DpadDown => "D-down",
        PadButton.DpadLeft => "D-left",
        PadButton.DpadRight => "D-right",
        _ => pad.ToString(),
    };

    public static string Of(ControlAction action) => action switch
    {
        ControlAction.AimUp => "Aim up",
        ControlAction.AimDown => "Aim down",
        ControlAction.AimLeft => "Aim left",
        ControlAction.AimRight => "Aim right",
        ControlAction.Brake => "Brake",
        ControlAction.Pause => "Pause / back",
        ControlAction.Restart => "Restart",
        ControlAction.MenuUp => "Menu up",
        ControlAction.MenuDown => "Menu down",
        ControlAction.MenuLeft => "Menu left",
        ControlAction.MenuRight => "Menu right",
        _ => "Menu press",
    };

    /// <summary>The keys of an action, "Space or Enter".</summary>
    public static string Keys(ControlBindings b, ControlAction a) => string.Join(" or ", b.Keys(a).Select(Of));

    /// <summary>The four aim keys: "arrows or WASD" as made, else the first key of each ("I J K L").</summary>
    public static string Aim(ControlBindings b)
    {
        var defaults = new ControlBindings();
        ControlAction[] aim = [ControlAction.AimUp, ControlAction.AimLeft, ControlAction.AimDown, ControlAction.AimRight];
        if (aim.All(a => b.Keys(a).SequenceEqual(defaults.Keys(a)))) return "arrows or WASD";
        return string.Join(' ', aim.Select(a => b.Keys(a).Count > 0 ? Of(b.Keys(a)[0]) : "-"));
    }

    /// <summary>
    /// Fills a prompt's words: {Aim} the aim keys, {Brake}, {Pause}, {Restart} (any action's name)
    /// the bound keys, or with <paramref name="pad"/> the bound pad button.
    /// </summary>
    public static string Fill(string template, ControlBindings b, bool pad)
    {
        if (!template.Contains('{')) return template;
        string s = template.Replace("{Aim}", pad ? "stick" : Aim(b), StringComparison.Ordinal);
        foreach (var a in ControlBindings.All)
            s = s.Replace("{" + a + "}", pad ? Of(b.Pad(a)) : Keys(b, a), StringComparison.Ordinal);
        return s;
    }
}
