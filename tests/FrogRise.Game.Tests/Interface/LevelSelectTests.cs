/*
 * Drives the level select of a running game and checks which levels are open, which page shows,
 * and the state of the stars, labels and page buttons. Each test gets its own game from
 * InterfaceSteps.AtHome, told how many levels are unlocked, and opens the level select before it
 * reads the slots and pages that opening fills in. Input goes in as clicks on canvas paths, key
 * taps or direct calls on game.UI; results come back through game.UI, Shown and GamePlay. Levels
 * count from 1 and sit ten to a page; pageID and areas count from 0, while the object names begin
 * at Page_1.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Interface;

public class LevelSelectTests
{
    /// <summary>
    /// Turns a level number into a page from 0 and a slot from 1. Taking 1 off first keeps the tens
    /// on their own page: level 10 gives page 0, slot 10, and level 11 gives page 1, slot 1.
    /// </summary>
    private static bool Unlocked(GameFixture game, int level)
    {
        var slot = game.Slot((level - 1) / 10, (level - 1) % 10 + 1);
        bool button = slot.transform.Find("Button")!.gameObject.activeSelf;
        bool locked = slot.transform.Find("Locked")!.gameObject.activeSelf;
        // A slot must show exactly one of its two faces. One showing both or neither fails here,
        // so the button's state alone is enough to return.
        Assert.NotEqual(button, locked);
        return button;
    }

    [Fact]
    public void On_the_first_run_only_level_one_is_open_and_no_star_shows()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 1);
        game.OpenLevelSelect();

        Assert.True(Unlocked(game, 1));
        // Slots on hidden pages can be checked too, because activeSelf reads an object's own flag
        // and not its parents'.
        for (int level = 2; level <= 50; level++) Assert.False(Unlocked(game, level));
        foreach (var area in game.UI.areas)
            foreach (var b in area.levelButtons) Assert.False(b.star!.activeSelf);
        Assert.False(game.UI.button_LastPage!.activeSelf);
        Assert.True(game.UI.button_NextPage!.activeSelf); // five pages
        Assert.True(game.Shown("Canvas/MainUI/Page_1"));
        Assert.False(game.UI.areasObj[1].activeSelf);
    }

    [Fact]
    public void After_finishing_level_ten_eleven_levels_are_open_and_the_eleventh_leads_page_two()
    {
        // The two levels named are the ones this test enters: 10 by the first click, 11 by the
        // last.
        using var game = InterfaceSteps.AtHome(unlocked: 10, levels: [10, 11]);
        game.OpenLevelSelect();
        game.Click("Canvas/MainUI/Page_1/Levels/10/Button");
        // Finish is called only when the stage is Game and level 10's scene is the active one, so
        // the result belongs to level 10 and not to the screen before it.
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.ActiveScene == "Level_10", 5f));
        game.GamePlay.Finish(); // the end gate has taken the frog in
        Assert.True(game.RunUntil(() => game.Shown("Canvas/FinishUI"), 3f));
        // Back to the level select through the result screen's home control.
        game.Click("Canvas/FinishUI/Home");
        Assert.True(game.RunUntil(() => game.Shown("Canvas/HomeUI"), 3f));
        // HomeUI can be shown while the wipe is still running, so the wipe is waited out before
        // the next screen is opened.
        game.WaitForWipe();
        game.OpenLevelSelect();

        for (int level = 1; level <= 11; level++) Assert.True(Unlocked(game, level), $"level {level}");
        for (int level = 12; level <= 50; level++) Assert.False(Unlocked(game, level), $"level {level}");
        // Index 0 of the second area is level 11: 1 * 10 + 0 + 1. The next check ties that entry
        // to the very object found in the scene, so a list filled in the wrong order fails.
        Assert.Equal(11, game.UI.areas[1].levelButtons[0].id);
        Assert.Same(game.Slot(1, 1), game.UI.areas[1].levelButtons[0].obj);
        Assert.True(game.UI.areas[0].levelButtons[9].star!.activeSelf); // level 10 earned its star
        Assert.False(game.UI.areas[1].levelButtons[0].star!.activeSelf);

        // The level select opens on page 2 now, and the player starts level 11 from its button.
        Assert.True(game.Shown("Canvas/MainUI/Page_2"));
        game.Click("Canvas/MainUI/Page_2/Levels/1/Button");
        Assert.Equal(11, game.GamePlay.currentLevel);
    }

    [Fact]
    public void Every_tenth_slot_keeps_its_own_badge_and_the_others_show_their_number()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 50);
        game.OpenLevelSelect();
        foreach (var area in game.UI.areas)
        {
            foreach (var b in area.levelButtons)
            {
                // The label is read from the button's Number child, since numTextPro is null on
                // the tenth slots and could not give their text.
                var label = b.button!.transform.Find("Number")!.gameObject.GetComponent<Text>()!.text;
                if (b.id % 10 == 0)
                {
                    Assert.Null(b.numTextPro);
                    Assert.Equal("BOSS", label);
                }
                else Assert.Equal(b.id.ToString(), label);
            }
        }
    }

    /// <summary>
    /// The expected page is (unlocked - 1) / 10 in whole numbers. Levels 10 and 11 stand on either
    /// side of a page boundary, giving 0 and 1; 1 and 50 are the two ends.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(15, 1)]
    [InlineData(50, 4)]
    public void The_level_select_opens_on_the_page_of_the_level_the_player_is_up_to(int unlocked, int page)
    {
        using var game = InterfaceSteps.AtHome(unlocked);
        // Where the player last left the pages does not matter: the last page, here.
        for (int i = 0; i < 4; i++) game.UI.NextPage();
        // On the home screen the keys start on PLAY.
        game.Host.TapKey(KeyCode.DownArrow);
        // Pins the focus to the home screen's button first, so the later focus check shows that
        // opening the level select moved it.
        Assert.Equal("TapToGo", game.Host.Context.GetSystem<UISystem>().Focus.Focused?.gameObject.name);
        game.OpenLevelSelect();
        Assert.Equal(page, game.UI.pageID);
        // Exactly one page may be active, so a page left on from the turns above would fail.
        for (int p = 0; p < game.UI.areasObj.Count; p++) Assert.Equal(p == page, game.UI.areasObj[p].activeSelf);
        Assert.Equal(page != 0, game.UI.button_LastPage!.activeSelf);
        Assert.Equal(page != 4, game.UI.button_NextPage!.activeSelf);

        // The first key shows the focus on that level's button, not on the top bar's home button.
        game.Host.TapKey(KeyCode.DownArrow);
        var focused = game.Host.Context.GetSystem<UISystem>().Focus.Focused;
        // With 15 levels unlocked this is page 1, slot (15 - 1) % 10 + 1 = 5.
        Assert.Same(game.Slot(page, (unlocked - 1) % 10 + 1).transform.Find("Button")!.gameObject, focused?.gameObject);
        // Return presses whatever holds the focus, so the level started confirms that the focused
        // button belongs to the right level.
        game.Host.TapKey(KeyCode.Return);
        Assert.Equal(unlocked, game.GamePlay.currentLevel);
    }

    [Fact]
    public void Pages_turned_by_hand_turn_back_and_forth_from_the_current_page()
    {
        // With 15 unlocked the pages open on index 1, which leaves a page to turn back to.
        using var game = InterfaceSteps.AtHome(unlocked: 15);
        game.OpenLevelSelect();
        Assert.Equal(1, game.UI.pageID);
        game.Click("Canvas/MainUI/LastPage");
        Assert.Equal(0, game.UI.pageID);
        Assert.True(game.Shown("Canvas/MainUI/Page_1"));
        Assert.False(game.UI.button_LastPage!.activeSelf);
        Assert.True(game.UI.button_NextPage!.activeSelf);
        game.Click("Canvas/MainUI/NextPage");
        Assert.Equal(1, game.UI.pageID);
        Assert.True(game.UI.button_LastPage!.activeSelf);
    }

    [Fact]
    public void Each_page_shows_the_place_its_ten_levels_climb_through()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 50);
        game.OpenLevelSelect();
        // One Image serves all the pages and only its sprite changes, so this reference stays good
        // through the turns and the trip home.
        var backdrop = game.Find("Canvas/MainUI")!.GetComponent<Image>()!;
        // It opens on the current level's page: turn back to the first.
        while (game.UI.pageID > 0) game.Click("Canvas/MainUI/LastPage");
        game.Step();
        // Relies on Bands being in page order, since each turn is expected to bring up the next
        // name. Winter is the last page, so nothing is clicked after it.
        foreach (string band in LevelSelectArt.Bands)
        {
            Assert.Equal(LevelSelectArt.PagePrefix + band, backdrop.sprite!.name);
            if (band != "Winter") game.Click("Canvas/MainUI/NextPage");
            game.Step();
        }
        // Back home and in again: the page kept is the last one, and so is its place.
        game.Click("Canvas/MainUI/TopBar/Home");
        Assert.True(game.RunUntil(() => game.Shown("Canvas/HomeUI"), 3f));
        game.WaitForWipe();
        game.OpenLevelSelect();
        Assert.Equal(LevelSelectArt.PagePrefix + "Winter", backdrop.sprite!.name);
    }

    [Fact]
    public void No_best_time_shows_after_a_refresh()
    {
        // Stores times of 11 to 15 seconds for levels 1 to 5, so there are best times that a
        // refresh could show.
        using var game = InterfaceSteps.AtHome(unlocked: 6, store: d =>
        {
            for (int l = 1; l <= 5; l++) d.SetFinishTime(l, 10 + l);
        });
        // A stray best-time text left over from an earlier look at the page.
        game.UI.areas[0].UpdateButtonUI(0, 6);
        // The text has to be on at this point; otherwise the check after opening would pass
        // without the refresh having hidden anything.
        Assert.True(game.UI.areas[0].levelButtons[0].timer!.activeSelf);

        game.OpenLevelSelect();
        foreach (var area in game.UI.areas)
            foreach (var b in area.levelButtons) Assert.False(b.timer!.activeSelf, $"level {b.id}");
    }

    [Fact]
    public void The_last_level_of_the_pages_turns_no_further()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 50);
        game.OpenLevelSelect();
        Assert.Equal(4, game.UI.pageID); // opened on level 50's page
        Assert.False(game.UI.button_NextPage!.activeSelf);
        // The next button is hidden on the last page, so only a direct call reaches the limit kept
        // by NextPage itself.
        game.UI.NextPage(); // from code, past the end
        Assert.Equal(4, game.UI.pageID);
        Assert.True(game.UI.areasObj[4].activeSelf);
    }

    [Fact]
    public void A_level_tapped_without_energy_shows_the_notice_over_the_level_select()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3, energy: 0);
        game.OpenLevelSelect();
        // Level 2 is open with three levels unlocked, which leaves the lack of energy as the only
        // reason to refuse it.
        game.Click("Canvas/MainUI/Page_1/Levels/2/Button");
        game.Step();
        Assert.True(game.Shown("Canvas/NoEnergyUI"));
        Assert.True(game.Shown("Canvas/MainUI")); // still underneath
        Assert.Equal("+10", game.UI.noEnergy_MaxEnergy!.text);

        // The controls under the notice take no taps.
        game.Click("Canvas/MainUI/TopBar/Home");
        // Gives a move to the home screen time to happen, so the checks below do not pass merely
        // because they came too early.
        game.RunSeconds(1f);
        Assert.True(game.Shown("Canvas/MainUI"));
        Assert.False(game.Shown("Canvas/HomeUI"));

        game.Click("Canvas/NoEnergyUI/Box/Close");
        Assert.False(game.Shown("Canvas/NoEnergyUI"));
        Assert.True(game.Shown("Canvas/MainUI"));
    }

    [Fact]
    public void The_animated_page_turns_change_page_while_the_wipe_covers_the_screen()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 5);
        game.OpenLevelSelect();
        var ui = game.UI;
        ui.StartCoroutine(ui.ShowNextPage());
        // Read with no frame stepped in between: the coroutine must start the wipe as soon as it
        // is started.
        Assert.Equal("Right_In", ui.anim_BlackCut!.currentStateName);
        // Brackets the moment of the change: at 1.2 seconds the old page is still there under a
        // covering wipe, and at 1.4 the new page is in and the wipe is leaving.
        game.RunSeconds(1.2f);
        Assert.Equal(0, ui.pageID);
        Assert.True(game.WipeCovers());
        game.RunSeconds(0.2f);
        Assert.Equal(1, ui.pageID);
        Assert.Equal("Left_Out", ui.anim_BlackCut.currentStateName);
        // The second turn plays on the same animator, so the first wipe has to end before it
        // starts.
        game.WaitForWipe();

        ui.StartCoroutine(ui.ShowLastPage());
        Assert.Equal("Left_In", ui.anim_BlackCut.currentStateName);
        game.RunSeconds(1.4f);
        Assert.Equal(0, ui.pageID);
        Assert.Equal("Right_Out", ui.anim_BlackCut.currentStateName);
        Assert.True(game.Shown("Canvas/MainUI/Page_1"));
    }

    [Fact]
    public void MY_LEVELS_beside_the_level_pages_hands_over_to_the_editor_where_there_is_one()
    {
        // Twelve unlocked levels open page 2, so the button is seen beside two different pages.
        using var game = InterfaceSteps.AtHome(unlocked: 12);
        game.OpenLevelSelect();
        Assert.True(game.Shown("Canvas/MainUI/Page_2") && game.Shown("Canvas/MainUI/MyLevels"));
        game.UI.LastPage();
        game.RunSeconds(1.5f);
        Assert.True(game.Shown("Canvas/MainUI/Page_1") && game.Shown("Canvas/MainUI/MyLevels"));

        // A recording or a replay has no editor to go to: the button says so in the log and the page stays.
        game.Click("Canvas/MainUI/MyLevels");
        game.Step(2);
        Assert.False(game.Host.QuitRequested);
        Assert.True(game.Shown("Canvas/MainUI/Page_1"));

        // These flags are static and outlive this game. The old value is kept and put back in the
        // finally block, which runs even when an assertion fails, so later tests do not find an
        // editor on offer.
        bool available = GamePlay.editorAvailable;
        try
        {
            GamePlay.editorAvailable = true;
            game.Click("Canvas/MainUI/MyLevels");
            game.Step(2);
            Assert.True(GamePlay.editorRequested, "MY LEVELS did not ask for the editor");
            Assert.True(game.Host.QuitRequested, "the game did not close for the editor's window");
        }
        finally
        {
            GamePlay.editorAvailable = available;
            GamePlay.editorRequested = false;
        }
    }
}
