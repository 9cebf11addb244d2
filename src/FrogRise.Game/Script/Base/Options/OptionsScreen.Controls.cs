namespace FrogRise.Game;

/// <summary>
/// The controls page: a row for each action showing its keys and pad button. Pressing a row asks for
/// the new key (or pad button); one that another action of the same place (play or menus) already
/// has is refused with a message, Esc cancels, and "Defaults" gives the table back as made.
/// </summary>
public partial class OptionsScreen
{
    private GameObject? prompt;
    private Text? promptText;
    private Text? message;
    private ControlAction asking;
    private int askedAtFrame;
    private Button? focusBefore;

    private static UIFocus Focus => EngineContext.Current.GetSystem<UISystem>().Focus;

    private bool Prompting => prompt && prompt!.activeSelf;

    private void BuildControls()
    {
        foreach (var action in ControlBindings.All) Binding(action);
        Wide("Defaults", "UI_ButtonOrange", () => { O.ResetControls(); Tell("the controls are back as the game was made"); });
        Back(() => Show(Page.Main));
    }

    private void Binding(ControlAction action)
    {
        float y = NextRow();
        RowLabel(KeyNames.Of(action), y);
        var (_, text) = MakeButton(action.ToString(), new Vector2(250, y), new Vector2(480, 96), "UI_ButtonBlue", "", () => Ask(action));
        text.fontSize = 38;
        refreshers.Add(() =>
        {
            var b = Input.bindings;
            string keys = KeyNames.Keys(b, action);
            text.text = ControlBindings.PadBindable(action) ? keys + "  ·  " + KeyNames.Of(b.Pad(action)) : keys + "  ·  stick";
        });
    }

    /// <summary>The line under the rows that says what just happened.</summary>
    private void Tell(string what)
    {
        message ??= MessageLine();
        message.text = what;
    }

    private Text MessageLine()
    {
        var t = Label(gameObject, "Message", new Vector2(0, firstRowY - rowHeight * 14.2f), new Vector2(1000, 90), 38, TextAnchor.MiddleCenter, bold: true);
        t.color = Color.Hex("#b3261e");
        return t;
    }

    private void BuildPrompt()
    {
        prompt = Child(gameObject, "Prompt", Vector2.Zero, Vector2.Zero, stretch: true);
        // It covers every row, so no click, focus move or Esc reaches them while it asks.
        var dim = prompt.AddComponent<Image>();
        dim.color = new Color(0.04f, 0.1f, 0.06f, 0.86f);
        var cancel = prompt.AddComponent<Button>();
        cancel.navigable = false;
        cancel.onClick.AddListener(EndPrompt);
        promptText = Label(prompt, "Ask", new Vector2(0, 80), new Vector2(980, 600), 56, TextAnchor.MiddleCenter, bold: true);
        promptText.color = Color.Hex("#fff6dc");
        prompt.SetActive(false);
    }

    private void Ask(ControlAction action)
    {
        asking = action;
        askedAtFrame = Time.frameCount;
        focusBefore = Focus.Focused;
        Tell("");
        ShowAsk(null);
        prompt!.SetActive(true);
    }

    private void ShowAsk(string? refused)
    {
        string device = ControlBindings.PadBindable(asking) ? "a key or a pad button" : "a key";
        string text = $"Press {device} for\n{KeyNames.Of(asking).ToUpperInvariant()}\n\nEsc cancels";
        if (refused is not null) text += "\n\n" + refused;
        promptText!.text = text;
    }

    private void EndPrompt()
    {
        if (!Prompting) return;
        prompt!.SetActive(false);
        typedDone = null;
        // A player on keys or a pad stays on the row they were changing.
        if (focusBefore) Focus.Set(focusBefore);
        focusBefore = null;
    }

    /// <summary>
    /// The input a prompt reads this frame; false in the frame that opened it (the press that chose the
    /// row is still down then) and when Esc cancels it.
    /// </summary>
    private bool PromptAnswerable(out InputState input)
    {
        input = EngineContext.Current.Input;
        if (Time.frameCount == askedAtFrame) return false;
        if (!input.KeyDown(KeyCode.Escape)) return true;
        EndPrompt();
        Tell("nothing changed");
        return false;
    }

    /// <summary>The prompt's answer: the first key or pad button pressed after the press that opened it.</summary>
    private void ReadPrompt()
    {
        if (!PromptAnswerable(out var input)) return;
        foreach (var key in input.KeysDown)
        {
            Answer(key, PadButton.None);
            return;
        }
        var pad = input.PadPressed;
        if (pad == PadButton.None) return;
        // The lowest button when several went down together.
        Answer(KeyCode.None, pad & (PadButton)(-(int)pad));
    }

    private void Answer(KeyCode key, PadButton pad)
    {
        var b = Input.bindings;
        string name = key != KeyCode.None ? KeyNames.Of(key) : KeyNames.Of(pad);
        if (key == KeyCode.F11)
        {
            ShowAsk("F11 is kept for fullscreen");
            return;
        }
        ControlAction? taken = key != KeyCode.None ? b.KeyTakenBy(asking, key) : b.PadTakenBy(asking, pad);
        if (taken is { } other)
        {
            ShowAsk($"{name} is already bound to {KeyNames.Of(other)}");
            return;
        }
        if (key == KeyCode.None && !ControlBindings.PadBindable(asking))
        {
            ShowAsk("the pad aims with its stick");
            return;
        }
        bool done = key != KeyCode.None ? b.BindKey(asking, key) : b.BindPad(asking, pad);
        if (!done)
        {
            ShowAsk($"{name} cannot be bound here");
            return;
        }
        O.ControlsChanged();
        EndPrompt();
        Tell($"{KeyNames.Of(asking)} is now {name}");
    }
}
