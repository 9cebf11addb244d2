/*
 * Builds the options pages once, in Awake, and afterwards only toggles which one is active. Each
 * build method lays its rows out from the top, and the value rows leave a closure in a shared
 * refresher list. Opening the screen lands in OnEnable, which shows the main page; page buttons
 * call Show, and Close brings back the panel that was hidden. Update compares a hash of the
 * outside state with the one last drawn and reruns the refreshers when they differ, while clicks
 * and page changes invalidate that hash to force a redraw.
 */
namespace FrogRise.Game;

/// <summary>
/// The options screen, reached from the home screen and the pause screen. Its rows are built here from
/// the lists in <see cref="BuildMain"/>, <see cref="BuildAssist"/>, <see cref="OptionsScreen.BuildControls"/>
/// and <see cref="OptionsScreen.BuildLeaderboard"/>:
/// another option is one more line there. Every row is a button, so the mouse, the keys and the pad
/// (with the focus frame) reach all of them; Esc or Start go back a page.
/// </summary>
public partial class OptionsScreen : Behaviour
{
    /// <summary>Row height and the top row's centre, in canvas units.</summary>
    public float rowHeight = 112f;
    public float firstRowY = 700f;
    public float fontSize = 48f;

    /// <summary>
    /// Reads only the screen's own active flag, and gives false while no GameOptions or no screen
    /// exists.
    /// </summary>
    public static bool IsOpen => GameOptions.options?.screen is { } s && s && s.gameObject.activeSelf;

    private enum Page { Main, Controls, Assist, Leaderboard }

    private readonly Dictionary<Page, GameObject> pages = new();
    /// <summary>
    /// One list for all the pages: a refresh also rewrites the rows of hidden pages, so a page is
    /// not stale when it is turned to.
    /// </summary>
    private readonly List<Action> refreshers = new();
    private GameObject? cameFrom;
    private Text? title;
    /// <summary>
    /// Hash of the state last written into the rows; -1 is stored to make the next Update redraw.
    /// </summary>
    private int shownVersion = -1;
    /// <summary>
    /// The page being filled, set only while BuildPage runs its row method. The row helpers parent
    /// to it, so they must not be called at any other time.
    /// </summary>
    private GameObject? building;
    /// <summary>
    /// Index of the next free row. NextRow uses it and then adds one, so the default sizes give
    /// centres at 700, 588, 476 and so on; call it once for each row taken.
    /// </summary>
    private int row;

    private static GameOptions O => GameOptions.options!;

    protected override void Awake()
    {
        title = Label(gameObject, "Title", new Vector2(0, firstRowY + 130), new Vector2(900, 130), 86, TextAnchor.MiddleCenter, bold: true);
        BuildPage(Page.Main, BuildMain);
        BuildPage(Page.Controls, BuildControls);
        BuildPage(Page.Assist, BuildAssist);
        BuildPage(Page.Leaderboard, BuildLeaderboard);
        BuildPrompt();
    }

    protected override void OnEnable() => Show(Page.Main);

    protected override void Update()
    {
        // Typed entry is tested first because Prompting is true for both kinds. Neither branch
        // returns, so the rows still refresh during a prompt.
        if (Prompting && typedDone is not null) ReadTyped();
        else if (Prompting) ReadPrompt();
        // F11 changes the window behind the screen's back; the table can be replaced whole (a replay).
        int v = HashCode.Combine(GameOptions.options?.version ?? 0, Input.bindings, Input.bindings.Version, GameOptions.options?.Fullscreen ?? false, Setting.setting?.speedrunOn ?? false);
        if (v == shownVersion) return;
        shownVersion = v;
        foreach (var r in refreshers) r();
    }

    // ----- the pages' rows -----

    private void BuildMain()
    {
        // The row sets no limits: it passes the current volume plus or minus one volumeStep, even
        // when that leaves the range.
        Stepper("Music volume", () => O.musicVolume + " %", d => O.SetMusicVolume(O.musicVolume + d * O.volumeStep));
        Stepper("Sound volume", () => O.soundVolume + " %", d => O.SetSoundVolume(O.soundVolume + d * O.volumeStep));
        // Passing the setter as a method group reads O now, during Awake, so GameOptions.options
        // must already be set. The getter lambda reads O again at each refresh.
        Switch("Screen shake", () => O.screenShake, O.SetScreenShake);
        Switch("Reduced flashes", () => O.reducedFlashes, O.SetReducedFlashes);
        Switch("Fullscreen", () => O.Fullscreen, O.SetFullscreen);
        Switch("Vsync", () => O.VSync, O.SetVSync);
        // The same switch as the pause screen's clock button.
        Switch("Speedrun clock", () => Setting.setting?.speedrunOn ?? false, on => Setting.setting?.Set_SpeedrunOn(on));
        Wide("Controls", "UI_ButtonBlue", () => Show(Page.Controls));
        Wide("Assist mode", "UI_ButtonOrange", () => Show(Page.Assist));
        Wide("Leaderboard", "UI_ButtonBlue", () => Show(Page.Leaderboard));
        Wide("Reset all options", "UI_ButtonRed", () => { O.ResetAll(); Tell("every option is back as the game was made"); });
        Back(Close);
    }

    private void BuildAssist()
    {
        Note("Assisted runs set no medals,\nstars or best times.\nCoins and unlocked levels are kept.", 2);
        Stepper("Game speed", () => O.assist.speed + " %", d => O.SetAssist(a => a.speed += d * O.speedStep));
        Switch("Invincible", () => O.assist.invincible, on => O.SetAssist(a => a.invincible = on));
        Switch("Checkpoint rebirth", () => O.assist.checkpointRespawn, on => O.SetAssist(a => a.checkpointRespawn = on));
        Switch("Free retries", () => O.assist.freeRetries, on => O.SetAssist(a => a.freeRetries = on));
        Back(() => Show(Page.Main));
    }

    // ----- row kinds -----

    /// <summary>A row with − and + buttons around its value.</summary>
    public void Stepper(string label, Func<string> value, Action<int> step)
    {
        var y = NextRow();
        RowLabel(label, y);
        MakeButton("Less", new Vector2(130, y), new Vector2(110, 96), "UI_RoundBlue", "-", () => step(-1));
        var shown = Label(building!, label + " value", new Vector2(260, y), new Vector2(160, 96), fontSize, TextAnchor.MiddleCenter, bold: true);
        MakeButton("More", new Vector2(390, y), new Vector2(110, 96), "UI_RoundBlue", "+", () => step(+1));
        // The value stays blank until the first refresh, which Show requests by resetting
        // shownVersion.
        refreshers.Add(() => shown.text = value());
    }

    /// <summary>A row whose button turns the option on and off.</summary>
    public void Switch(string label, Func<bool> get, Action<bool> set)
    {
        var y = NextRow();
        RowLabel(label, y);
        // The state is read at the click, so a change made elsewhere, such as by F11, is toggled
        // from its real value.
        var (button, text) = MakeButton(label, new Vector2(260, y), new Vector2(260, 96), "UI_ButtonGreen", "", () => set(!get()));
        refreshers.Add(() =>
        {
            bool on = get();
            // Said in words as well as colour.
            text.text = on ? "ON" : "OFF";
            if (button.image is { } img) img.sprite = Sprite(on ? "UI_ButtonGreen" : "UI_ButtonRed");
        });
    }

    /// <summary>A wide button.</summary>
    public Button Wide(string label, string sprite, Action click) =>
        MakeButton(label, new Vector2(0, NextRow()), new Vector2(720, 100), sprite, label, click).Button;

    private void Back(Action back)
    {
        var b = Wide("Back", "UI_ButtonBlue", back);
        // Marks this as the page's cancel button, the one thing that sets it apart from other wide
        // buttons.
        b.cancel = true;
    }

    private void Note(string text, int rows)
    {
        float top = NextRow();
        for (int i = 1; i < rows; i++) NextRow();
        // Centred over the rows it reserved: two rows from 700 put the centre at 700 - 56 = 644,
        // with a height of 224.
        var note = Label(building!, "Note", new Vector2(0, top - (rows - 1) * rowHeight / 2), new Vector2(940, rows * rowHeight), 40, TextAnchor.MiddleCenter, bold: true);
        note.color = Color.Hex("#b3261e");
        note.text = text;
    }

    // ----- pages -----

    private void BuildPage(Page page, Action rows)
    {
        var go = Child(gameObject, page + "Page", Vector2.Zero, Vector2.Zero, stretch: true);
        pages[page] = go;
        building = go;
        // Each page counts from the top again; without this its rows would continue below those of
        // the page built before.
        row = 0;
        rows();
        building = null;
        go.SetActive(false);
    }

    private void Show(Page page)
    {
        // Ends a waiting prompt first, so it cannot go on taking input on another page.
        EndPrompt();
        foreach (var (p, go) in pages) go.SetActive(p == page);
        if (title is not null) title.text = page switch { Page.Controls => "Controls", Page.Assist => "Assist mode", Page.Leaderboard => "Leaderboard", _ => "Options" };
        Tell("");
        shownVersion = -1;
    }

    /// <summary>Opens the screen over the panel in view (home or pause), which comes back when it closes.</summary>
    public void Open(GameObject? from)
    {
        cameFrom = from;
        from?.SetActive(false);
        // Activation triggers OnEnable and so the main page; cameFrom is already stored by then.
        gameObject.SetActive(true);
    }

    public void Close()
    {
        EndPrompt();
        gameObject.SetActive(false);
        cameFrom?.SetActive(true);
        // Forgotten once restored, so a second Close does not activate that panel again.
        cameFrom = null;
    }

    // ----- building blocks -----

    private float NextRow() => firstRowY - rowHeight * row++;

    private void RowLabel(string label, float y) =>
        Label(building!, label + " label", new Vector2(-210, y), new Vector2(500, 96), fontSize, TextAnchor.MiddleLeft, bold: false).text = label;

    private (Button Button, Text Text) MakeButton(string name, Vector2 at, Vector2 size, string sprite, string label, Action click)
    {
        var go = Child(building ?? gameObject, name, at, size);
        var image = go.AddComponent<Image>();
        image.sprite = Sprite(sprite);
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            GamePlay.theGamePlay?.uiAudios?.Play("Leaf");
            click();
            // Comes after the click so the next Update redraws the rows even where the action
            // changed nothing the hash covers.
            shownVersion = -1;
        });
        // Text takes at most half the button's height: 96 gives 48, 100 still gives 48 because of
        // fontSize, and a height of 60 would give 30.
        var text = Label(go, "Label", Vector2.Zero, Vector2.Zero, Math.Min(fontSize, size.Y * 0.5f), TextAnchor.MiddleCenter, bold: true, stretch: true);
        text.color = Color.white;
        text.outlineWidth = 4;
        text.outlineColor = new Color(0, 0, 0, 0.6f);
        text.text = label;
        return (button, text);
    }

    private static Text Label(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, TextAnchor alignment, bool bold, bool stretch = false)
    {
        var go = Child(parent, name, at, size, stretch);
        var t = go.AddComponent<Text>();
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.bold = bold;
        // Default colour only; MakeButton and Note overwrite it on the returned text.
        t.color = Color.Hex("#1f3b1a");
        return t;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at, Vector2 size, bool stretch = false)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        if (stretch)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
        }
        // With stretched anchors the size is relative to the parent, so the zero position and size
        // passed by callers make the child fill it exactly.
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return go;
    }

    private static Sprite? Sprite(string name) => GameArt.Sprites.Get(name);
}
