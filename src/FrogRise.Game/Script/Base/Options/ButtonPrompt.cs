namespace FrogRise.Game;

/// <summary>
/// A hint that names the buttons of the device the player used last: the mouse's words, the keys
/// (as bound) or the pad's buttons. Each text may name actions as {Brake}, {Pause}, {Restart}, {Aim}.
/// </summary>
public class ButtonPrompt : Behaviour
{
    public string mouse = "";
    public string keys = "";
    public string pad = "";

    [NonSerializedState] public Text? text;
    private InputDevice shownDevice;
    private int shownBindings = -1;
    private ControlBindings? shownTable;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void OnEnable() => shownBindings = -1;

    protected override void Update()
    {
        var device = Input.lastDevice;
        var table = Input.bindings;
        if (device == shownDevice && ReferenceEquals(table, shownTable) && table.Version == shownBindings) return;
        shownDevice = device;
        shownTable = table;
        shownBindings = table.Version;
        Show();
    }

    public void Show()
    {
        if (text is null) return;
        var device = Input.lastDevice;
        string template = device switch { InputDevice.Pad => pad, InputDevice.Keys => keys, _ => mouse };
        text.text = KeyNames.Fill(template, Input.bindings, device == InputDevice.Pad);
    }
}
