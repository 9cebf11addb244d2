/*
 * Drives the gear screen with clicks, taps, pointer moves and keys, and checks the buttons, the
 * info box, the balance and the stored unlocks. OpenGearScreen starts from the home screen with a
 * chosen number of coins and stored level, which together decide which gears are in reach. TapGear
 * then clicks a tile by its object name, and LookOf reduces the tile's images and marks to one of
 * three looks. The last two tests skip the screen and ask the unlock rules directly.
 */
namespace FrogRise.Game.Tests.GearTests;

/// <summary>The gear screen as a player uses it: open it from home, tap gears to unlock and to wear them.</summary>
public class GearScreenTests
{
    private static GearManager Manager => GearManager.gearManager!;

    /// <summary>A returning player's home screen, with the store as given, then a tap on the gear control.</summary>
    private static GameFixture OpenGearScreen(int coins, int unlockedLevel)
    {
        var game = Interface.InterfaceSteps.AtHome(unlockedLevel, store: d => d.SetCoins(coins));
        game.ClickButtonFor("GearManager", "OpenGearUI");
        Assert.True(game.RunUntil(() => game.Find("GearUI") is { activeInHierarchy: true }, 3f), "the gear screen did not show");
        game.RunSeconds(1.2f);
        return game;
    }

    /// <summary>
    /// Single makes a missing gear or a second button for the same gear fail here, not in a later
    /// assertion.
    /// </summary>
    private static GearManager.GearButton ButtonOf(string gear) => Manager.buttons.Single(b => b.gear.gearName == gear);

    /// <summary>
    /// The name after "Button_" must be the gear's gearName. One tap does one thing: it buys a
    /// locked gear in reach or wears an unlocked one, so buying and wearing takes two calls.
    /// </summary>
    private static void TapGear(GameFixture game, string gear)
    {
        game.Click("Canvas/GearUI/GearsPanel/Button_" + gear);
        game.Step();
    }

    /// <summary>
    /// Affordable covers level gears too: it means that the unlock condition is met, whether that
    /// is coins or a finished level.
    /// </summary>
    private enum Look { Affordable, OutOfReach, Unlocked }

    /// <summary>
    /// An unlocked tile has a white icon and no board, mark or text. Anything else must be a
    /// complete locked tile, with a black icon, the text showing and exactly one board, so a
    /// half-refreshed tile fails the assertions and is not given a look.
    /// </summary>
    private static Look LookOf(GearManager.GearButton b)
    {
        bool green = b.greenBoard!.activeSelf, grey = b.grayBoard!.activeSelf, marks = b.coinMark!.activeSelf || b.levelMark!.activeSelf;
        if (b.gearImage!.color == Color.white && !green && !grey && !marks && !b.unlockText!.gameObject.activeSelf) return Look.Unlocked;
        Assert.Equal(Color.black, b.gearImage.color);
        Assert.True(green != grey, $"{b.gear.gearName}: exactly one board should show");
        Assert.True(b.unlockText!.gameObject.activeSelf);
        return green ? Look.Affordable : Look.OutOfReach;
    }

    /// <summary>
    /// True only while the sound is still playing, so it has to be asked soon after the tap that
    /// starts it.
    /// </summary>
    private static bool Played(GearManager m, string sound) => m.uiAudios!.audios.Single(s => s.name == sound).source!.isPlaying;

    [Fact]
    public void The_grid_shows_one_button_per_gear_in_rows_of_four_after_the_take_off_place()
    {
        // No coins and a stored level of 2 leave each gear out of reach, which lets the loop
        // expect one look for the whole grid.
        using var game = OpenGearScreen(coins: 0, unlockedLevel: 2);
        var m = Manager;
        Assert.Equal(m.gears.Select(g => g.gearName), m.buttons.Select(b => b.gear.gearName));
        for (int i = 0; i < m.buttons.Count; i++)
        {
            // Cell 0 belongs to the take-off place, so gear i sits in cell i + 1. Gear 0 gets cell
            // 1 at (315, -100), and gear 3 gets cell 4, the start of the second row, at (100,
            // -350).
            int n = i + 1;
            var rect = (RectTransform)m.buttons[i].button.transform;
            Assert.Equal(new Vector2(215f * (n % 4) + 100, -250f * (n / 4) - 100), rect.anchoredPosition);
            Assert.Equal("Button_" + m.buttons[i].gear.gearName, rect.gameObject.name);
            Assert.Same(m.buttons[i].gear.iconSprite, m.buttons[i].gearImage!.sprite);
            var b = m.buttons[i];
            Assert.Equal(Look.OutOfReach, LookOf(b));
            // The mark and the number must agree: a coin gear shows the coin mark and its cost, a
            // level gear the level mark and its level.
            bool coin = b.gear.unlockType == Gear.UnlockType.Coin;
            Assert.Equal((coin, !coin), (b.coinMark!.activeSelf, b.levelMark!.activeSelf));
            Assert.Equal((coin ? b.gear.unlockCost : b.gear.unlockLevel).ToString(System.Globalization.CultureInfo.InvariantCulture), b.unlockText!.text);
        }
        // The frog stands on show at the origin, drawn by the show camera.
        Assert.Equal(FrogState.Perform, game.Frog.state);
        Assert.Equal(Vector3.Zero, game.Frog.transform.position);
        Assert.True(m.showCamera!.enabled);

        // A second opening refreshes the same buttons rather than adding more.
        game.ClickButtonFor("GamePlay", "BackToHome", under: "GearUI");
        Assert.True(game.RunUntil(() => game.Find("HomeUI") is { activeInHierarchy: true }, 3f));
        game.Step();
        Assert.False(m.showCamera.enabled);
        game.ClickButtonFor("GearManager", "OpenGearUI");
        game.RunSeconds(0.5f);
        Assert.Equal(m.gears.Count, m.buttons.Count);
        var panel = game.Find("GearsPanel")!.transform;
        // Counted by name because the panel also holds the TakeOff control. This finds surplus
        // tiles that were added to the panel but not to the buttons list.
        Assert.Equal(m.gears.Count, Enumerable.Range(0, panel.childCount).Count(i => panel.GetChild(i).gameObject.name.StartsWith("Button_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_coin_gear_is_paid_for_on_a_tap_and_worn_on_the_next_while_gears_out_of_reach_ignore_taps()
    {
        // 120 coins cover the helmet at 100 and also the punk crest, but not both: the 20 left
        // after the helmet push the crest out of reach.
        using var game = OpenGearScreen(coins: 120, unlockedLevel: 6);
        var m = Manager;
        var helmet = m.gearDict["Helmet"];
        Assert.Equal((Gear.UnlockType.Coin, 100), (helmet.unlockType, helmet.unlockCost));
        Assert.Equal(Look.Affordable, LookOf(ButtonOf("Punk")));
        Assert.Equal(Look.Affordable, LookOf(ButtonOf("Helmet")));
        Assert.Equal(Look.OutOfReach, LookOf(ButtonOf("Headgear")));

        // Out of reach: nothing happens.
        TapGear(game, "Headgear");
        Assert.Equal(120, game.Data.ReadCoins());
        Assert.False(game.Data.ReadGearUnlock("Headgear"));

        // A marker text, so that an unwanted rewrite of the description would show even if it
        // wrote an empty one.
        game.UI.gearDescription!.text = "as it was";
        TapGear(game, "Helmet");
        Assert.Equal(20, game.Data.ReadCoins());
        Assert.True(game.Data.ReadGearUnlock("Helmet"));
        Assert.True(Played(m, "UnlockGear"));
        Assert.Equal(Look.Unlocked, LookOf(ButtonOf("Helmet")));
        // Every button is refreshed: the punk crest is out of reach now.
        Assert.Equal(Look.OutOfReach, LookOf(ButtonOf("Punk")));
        // Unlocking does not put the gear on, and with nothing worn the description stays.
        Assert.Equal("", game.Frog.gear);
        Assert.Equal("as it was", game.UI.gearDescription.text);

        // The second tap finds the gear unlocked, so it wears it, stores it as the current gear
        // and leaves the 20 coins alone.
        TapGear(game, "Helmet");
        Assert.Equal(("Helmet", "Helmet"), (game.Frog.gear, game.Data.ReadCurrentGear()));
        Assert.Equal(20, game.Data.ReadCoins());
        Assert.True(Played(m, "PutOn"));
        Assert.Equal(helmet.description, game.UI.gearDescription.text);

        // The take-off place.
        game.Click("Canvas/GearUI/GearsPanel/TakeOff");
        game.Step();
        Assert.Equal(("", ""), (game.Frog.gear, game.Data.ReadCurrentGear()));
        Assert.Equal("", game.UI.gearDescription.text);
    }

    [Fact]
    public void The_screen_shows_the_balance_and_what_the_pointed_gear_is_and_costs_and_a_tap_out_of_reach_says_what_is_missing()
    {
        // 80 coins against a helmet price of 100 leave 20 missing, the number expected in both the
        // info box and the refusal.
        using var game = OpenGearScreen(coins: 80, unlockedLevel: 6);
        var m = Manager;
        Assert.Equal("80", m.gearCoins!.text);
        var info = m.gearInfo!;
        Assert.False(m.gearInfoBox!.activeSelf);

        // The pointer over a locked coin gear: its name, price, what is missing and its description, silhouette or not.
        var helmet = m.gearDict["Helmet"];
        var tile = (RectTransform)ButtonOf("Helmet").button.transform;
        // Only moves the pointer, without a press. The info box takes the place of the description
        // box while a gear is pointed at.
        game.Host.MoveTo(tile.GetScreenRect().center);
        game.Step(2);
        Assert.True(m.gearInfoBox.activeInHierarchy);
        Assert.False(m.descriptionBox!.activeSelf);
        Assert.Equal($"Helmet  ·  {helmet.unlockCost} coins ({helmet.unlockCost - 80} more needed)\n{helmet.description}", info.text);
        // A locked level gear tells which level opens it.
        game.Host.MoveTo(((RectTransform)ButtonOf("Black").button.transform).GetScreenRect().center);
        game.Step(2);
        Assert.Equal($"Black  ·  finish level 10\n{m.gearDict["Black"].description}", info.text);
        // "CowBoy" is written as a player reads it.
        game.Host.MoveTo(((RectTransform)ButtonOf("CowBoy").button.transform).GetScreenRect().center);
        game.Step(2);
        Assert.StartsWith("Cow Boy  ·  ", info.text);

        // Tapping the helmet without the coins: it shakes, the screen says how many are missing, nothing is bought.
        var rest = tile.anchoredPosition;
        game.Host.Tap(tile.GetScreenRect().center);
        game.Step(3);
        Assert.NotEqual(rest, tile.anchoredPosition);
        Assert.Equal($"{helmet.unlockCost - 80} more coins needed for Helmet", m.lastRefusal);
        Assert.Equal(m.lastRefusal, game.UI.message!.text);
        Assert.Equal("Message", game.UI.messageAnimator!.currentStateName);
        Assert.Equal(80, game.Data.ReadCoins());
        Assert.False(game.Data.ReadGearUnlock("Helmet"));
        game.RunSeconds(m.shakeSeconds + 0.1f);
        Assert.Equal(rest, tile.anchoredPosition);

        // Away from the grid the worn gear's description is back.
        game.Host.MoveTo(new Vector2(5, 5));
        game.Step(2);
        Assert.False(m.gearInfoBox.activeSelf);
        Assert.True(m.descriptionBox.activeSelf);

        // The keys show it too: the focus frame on a gear tells the same.
        game.Host.TapKey(KeyCode.DownArrow);
        // Presses Down until the focus lands on a gear tile, six more times at most. With nothing
        // focused the name test yields null, which is not true, so the loop goes on. The test
        // therefore does not depend on how many controls come before the grid.
        for (int i = 0; i < 6 && game.Host.Context.GetSystem<UISystem>().Focus.Focused?.gameObject.name.StartsWith("Button_", StringComparison.Ordinal) != true; i++)
            game.Host.TapKey(KeyCode.DownArrow);
        game.Step(2);
        var focused = game.Host.Context.GetSystem<UISystem>().Focus.Focused!;
        Assert.StartsWith("Button_", focused.gameObject.name);
        Assert.True(m.gearInfoBox.activeInHierarchy);
        // Looks the gear up from the focused button, so it does not matter which tile the keys
        // reached.
        Assert.EndsWith(m.buttons.Single(b => b.button == focused).gear.description, info.text);
    }

    [Fact]
    public void Buying_a_gear_lowers_the_balance_shown()
    {
        using var game = OpenGearScreen(coins: 120, unlockedLevel: 6);
        TapGear(game, "Helmet");
        Assert.Equal("20", Manager.gearCoins!.text);
        // The pointer still rests on it: what the box says follows each tap.
        game.Step(2);
        // The click left the pointer on the tile, so the box must change its text without a new
        // pointer move.
        Assert.StartsWith("Helmet  ·  yours: tap to wear", Manager.gearInfo!.text);
        TapGear(game, "Helmet");
        game.Step(2);
        Assert.StartsWith("Helmet  ·  worn", Manager.gearInfo.text);
    }

    /// <summary>
    /// The stored level must be above the gear's level: 10 means that level 10 is reached but not
    /// finished, and 11 that it is. Either way the 45 coins stay.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_level_gear_unlocks_only_once_its_level_is_finished_and_costs_nothing(int unlockedLevel, bool unlockable)
    {
        using var game = OpenGearScreen(coins: 45, unlockedLevel: unlockedLevel);
        var black = Manager.gearDict["Black"];
        Assert.Equal((Gear.UnlockType.Level, 10), (black.unlockType, black.unlockLevel));
        Assert.Equal(unlockable ? Look.Affordable : Look.OutOfReach, LookOf(ButtonOf("Black")));

        TapGear(game, "Black");
        Assert.Equal(unlockable, game.Data.ReadGearUnlock("Black"));
        Assert.Equal(45, game.Data.ReadCoins());
    }

    /// <summary>
    /// A stored level of 50 alone cannot tell whether level 50 was finished, so its best time
    /// decides. A time of 0 counts as none, and 95.5 meets the condition.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(95.5f, true)]
    public void The_last_pages_level_gear_unlocks_once_that_level_has_a_best_time(float bestTime, bool unlockable)
    {
        // Finishing level 50 leaves the stored level at 50: nothing above the pages unlocks.
        using var game = Interface.InterfaceSteps.AtHome(50, store: d => { d.SetCoins(0); d.SetFinishTime(50, bestTime); });
        var elvis = Manager.gearDict["Elvis"];
        Assert.Equal((Gear.UnlockType.Level, 50), (elvis.unlockType, elvis.unlockLevel));
        Assert.Equal(unlockable, GearManager.GearButton.ConditionHolds(elvis));
    }

    /// <summary>
    /// Calls UnlockGear without a button, so the manager itself has to check the condition. With 30
    /// coins it must refuse both gears, take nothing and log an error that names the horn.
    /// </summary>
    [Fact]
    public void Unlocking_by_hand_what_the_store_cannot_pay_for_hands_out_nothing()
    {
        using var game = new GameFixture();
        game.Data.SetCoins(30);
        Manager.UnlockGear("Horn");
        Manager.UnlockGear("Magic");
        Assert.Equal(30, game.Data.ReadCoins());
        Assert.False(game.Data.ReadGearUnlock("Horn"));
        Assert.False(game.Data.ReadGearUnlock("Magic"));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Horn", StringComparison.Ordinal));
    }
}
