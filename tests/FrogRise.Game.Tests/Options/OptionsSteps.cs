using FrogRise.Engine;
using FrogRise.Game.Tests.Interface;

namespace FrogRise.Game.Tests.Options;

/// <summary>The options screen as a player reaches and uses it.</summary>
internal static class OptionsSteps
{
    public static GameOptions Options(this GameFixture game) => GameOptions.options ?? throw new InvalidOperationException("no GameOptions");

    public const string Screen = "Canvas/OptionsUI";

    /// <summary>The OPTIONS button of the panel in view (home or pause).</summary>
    public static void OpenOptions(this GameFixture game)
    {
        game.ClickButtonFor("GameOptions", "OpenOptions");
        game.Step();
        Assert.True(game.Shown(Screen), "the options screen did not open");
    }

    /// <summary>Clicks the options screen's button named <paramref name="name"/> on the page in view ("More", "Less" are a row's own).</summary>
    public static void ClickOption(this GameFixture game, string row, string? button = null)
    {
        game.Host.Context.MakeCurrent();
        var screen = game.Find(Screen) ?? throw new InvalidOperationException("the options screen is not open");
        Button? found = null;
        foreach (var b in screen.GetComponentsInChildren<Button>())
        {
            if (!b.isActiveAndEnabled) continue;
            bool own = button is null ? b.gameObject.name == row : b.gameObject.name == button && Near(b, screen, row);
            if (own) found = b;
        }
        if (found is null) throw new InvalidOperationException($"no {button ?? ""} button for \"{row}\" on the options page in view");
        game.Host.Tap(((RectTransform)found.transform).GetScreenRect().center);
        game.Step();
    }

    // A row's − and + sit on the line of its label.
    private static bool Near(Button b, GameObject screen, string row)
    {
        var label = screen.GetComponentsInChildren<Text>().FirstOrDefault(t => t.isActiveAndEnabled && t.gameObject.name == row + " label");
        return label is not null && MathF.Abs(((RectTransform)label.transform).GetScreenRect().center.Y - ((RectTransform)b.transform).GetScreenRect().center.Y) < 5f;
    }

    /// <summary>What the options screen shows on the button or value of <paramref name="row"/>.</summary>
    public static string OptionText(this GameFixture game, string row)
    {
        game.Host.Context.MakeCurrent();
        var screen = game.Find(Screen)!;
        foreach (var t in screen.GetComponentsInChildren<Text>())
        {
            if (!t.isActiveAndEnabled) continue;
            if (t.gameObject.name == row + " value") return t.text;
            if (t.gameObject.name == "Label" && t.transform.parent!.gameObject.name == row) return t.text;
        }
        throw new InvalidOperationException($"no shown value for \"{row}\"");
    }

    public static string Message(this GameFixture game) => game.Find(Screen + "/Message")!.GetComponent<Text>()!.text;

    public static string? PromptText(this GameFixture game) => game.Find(Screen + "/Prompt/Ask")?.GetComponent<Text>()!.text;

    /// <summary>On the controls page: presses the action's row, then the key, as the prompt asks.</summary>
    public static void Rebind(this GameFixture game, ControlAction action, KeyCode key)
    {
        game.ClickOption(action.ToString());
        Assert.NotNull(game.PromptText());
        game.Host.TapKey(key);
    }

    /// <summary>Presses a typed row, types <paramref name="text"/> (after rubbing out what was there) and presses Enter.</summary>
    public static void TypeInto(this GameFixture game, string row, string text, bool clearFirst = false)
    {
        game.ClickOption(row);
        Assert.NotNull(game.PromptText());
        if (clearFirst)
            for (int i = 0; i < 40; i++) game.Host.TapKey(KeyCode.Backspace);
        game.Host.Type(text);
        game.Step();
        game.Host.TapKey(KeyCode.Return);
    }
}
