namespace FrogRise.Game;

/// <summary>
/// The leaderboard page: the switch, the player name and the server address, kept under the store
/// keys the command line's --leaderboard writes (the client reads them each frame). It stays off
/// until it is turned on with a name. The name and the address are typed on the prompt: Enter keeps
/// what was typed, Esc cancels, and a name or address the board cannot use is refused with why.
/// </summary>
public partial class OptionsScreen
{
    /// <summary>The most of a name or address a row shows before it is cut short with "…".</summary>
    public int shownLength = 22;

    private string typedWhat = "";
    private string typed = "";
    private Func<string, string?>? typedDone;

    private static PreferenceStore Store => EngineContext.Current.Prefs;

    private static BoardSettings Board => BoardSettings.Read(Store);

    private void BuildLeaderboard()
    {
        Note("Your best runs are sent to the server,\nwhich replays them;\nnothing else leaves the machine.", 3);
        Switch("Send best runs", () => Board.On, TurnBoard);
        Typed("Player name", () => Board.Name.Length > 0 ? Board.Name : "(none)", () => Board.Name, SetName);
        Typed("Server", () => Board.Server, () => Board.Server, SetServer);
        Back(() => Show(Page.Main));
    }

    private void TurnBoard(bool on)
    {
        var s = Board;
        if (on && PlayerName.Clean(s.Name, out string? why) is null)
        {
            Tell(why + ": type one first");
            return;
        }
        (s with { On = on }).Write(Store);
        Tell(on ? "best runs are sent to " + s.Server : "nothing is sent");
    }

    private string? SetName(string text)
    {
        if (PlayerName.Clean(text, out string? why) is not { } name) return why;
        (Board with { Name = name }).Write(Store);
        Tell("the player name is " + name);
        return null;
    }

    private string? SetServer(string text)
    {
        var s = Board with { Server = text.Trim() };
        if (s.ServerUri is null) return "the address must start with http:// or https://";
        s.Write(Store);
        Tell("the server is " + s.Server);
        return null;
    }

    /// <summary>A row whose button shows a text and opens the prompt to type a new one.</summary>
    private void Typed(string label, Func<string> shown, Func<string> current, Func<string, string?> done)
    {
        float y = NextRow();
        RowLabel(label, y);
        var (_, text) = MakeButton(label, new Vector2(240, y), new Vector2(440, 96), "UI_ButtonBlue", "", () => AskTyped(label, current(), done));
        text.fontSize = 38;
        refreshers.Add(() =>
        {
            string s = shown();
            text.text = s.Length > shownLength ? s[..(shownLength - 1)] + "…" : s;
        });
    }

    private void AskTyped(string what, string start, Func<string, string?> done)
    {
        typedWhat = what;
        typed = start;
        typedDone = done;
        askedAtFrame = Time.frameCount;
        focusBefore = Focus.Focused;
        Tell("");
        ShowTyped(null);
        prompt!.SetActive(true);
    }

    private void ShowTyped(string? refused)
    {
        string text = $"Type the {typedWhat.ToLowerInvariant()}\n\n{typed}_\n\nEnter keeps it, Esc cancels";
        if (refused is not null) text += "\n\n" + refused;
        promptText!.text = text;
    }

    /// <summary>The prompt while a text is typed: characters add, Backspace takes the last one away.</summary>
    private void ReadTyped()
    {
        if (!PromptAnswerable(out var input)) return;
        bool changed = false;
        foreach (char c in input.Typed)
        {
            // The longest address a row keeps; a name is checked for its own length when kept.
            if (char.IsControl(c) || typed.Length >= 200) continue;
            typed += c;
            changed = true;
        }
        if (input.KeyDown(KeyCode.Backspace) && typed.Length > 0)
        {
            // A pair of surrogates goes as the one character it is.
            int cut = typed.Length >= 2 && char.IsLowSurrogate(typed[^1]) && char.IsHighSurrogate(typed[^2]) ? 2 : 1;
            typed = typed[..^cut];
            changed = true;
        }
        if (input.KeyDown(KeyCode.Return))
        {
            if (typedDone!(typed) is { } why) ShowTyped(why);
            else EndPrompt();
            return;
        }
        if (changed) ShowTyped(null);
    }
}
