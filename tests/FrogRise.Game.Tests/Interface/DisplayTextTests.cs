/*
 * Checks what the interface shows: energy and countdown texts, the finish panel, page buttons, the
 * no-energy notice and a damaged level layout. Each test builds a SmallInterface with a chosen
 * number of pages, sets stored progress where it matters, and then calls the UI directly or hands
 * one of its Show routines to Run. Run returns while a routine may still be waiting, so later
 * effects need RunSeconds on the host. Page and button lists count from 0, while level numbers
 * count from 1.
 */
namespace FrogRise.Game.Tests.Interface;

public class DisplayTextTests
{
    [Theory]
    [InlineData(3, 10, "3/10", "+7")]
    [InlineData(10, 10, "10/10", "+0")]
    [InlineData(0, 12, "0/12", "+12")]
    public void Energy_reads_as_energy_of_the_cap_and_the_notice_shows_what_is_missing(int energy, int max, string shown, string missing)
    {
        // The notice shows the cap minus the energy, so 3 of 10 gives +7 and a full store still
        // reads +0.
        using var ui = new SmallInterface(pages: 1);
        ui.UI.SetEnergy(energy, max);
        Assert.Equal(shown, ui.UI.main_Energy!.text);
        Assert.Equal(shown, ui.UI.gaming_Energy!.text);
        Assert.Equal(missing, ui.UI.noEnergy_MaxEnergy!.text);
    }

    [Theory]
    [InlineData(299f, "+4:59", "4:59")]
    [InlineData(300f, "+5:00", "5:00")]
    [InlineData(0.4f, "+0:00", "0:00")]
    public void The_countdown_reads_in_minutes_with_a_plus_on_the_level_select(float seconds, string main, string notice)
    {
        using var ui = new SmallInterface(pages: 1);
        // One call fills both texts: 299 seconds is 4 × 60 + 59, shown as 4:59, and 0.4 is not
        // rounded up to a second.
        ui.UI.SetEnergyTimer_Main(seconds);
        Assert.Equal(main, ui.UI.main_EnergyTimer!.text);
        Assert.Equal(notice, ui.UI.noEnergy_Timer!.text);
    }

    [Fact]
    public void The_result_texts_are_filled_before_the_wait_and_the_panel_after_it()
    {
        using var ui = new SmallInterface(pages: 1);
        // Level 8 is unlocked beforehand, so its button, at index 7, is expected to be active
        // after level 7 is finished.
        ui.Data.SetUnlockLevel(8);
        ui.Run(ui.UI.ShowFinish(7, 65.5f, 12));
        Assert.Equal("level 7", ui.UI.finish_Level!.text);
        Assert.Equal("1:05.50", ui.UI.finish_Time!.text);
        Assert.Equal("12", ui.UI.finish_Coins!.text);
        Assert.False(ui.UI.finish_NewRecord!.activeSelf); // a first finish sets no record
        Assert.False(ui.UI.finish_ComingSoon!.activeSelf);
        Assert.True(ui.UI.areas[0].levelButtons[7].button!.activeSelf); // level 8 already open
        Assert.False(ui.UI.finishUI!.activeSelf);

        // The two runs bracket the delay: the panel is still hidden after 1.4 seconds and must be
        // open by about 1.6.
        ui.Host.RunSeconds(1.4f);
        Assert.False(ui.UI.finishUI.activeSelf);
        ui.Host.RunSeconds(0.2f);
        Assert.True(ui.UI.finishUI.activeSelf);
    }

    [Theory]
    [InlineData(0f, 40f, false, 40f)]   // first finish: stored, no badge
    [InlineData(40f, 40f, false, 40f)]  // same time: nothing changes
    [InlineData(40f, 45f, false, 40f)]  // slower
    [InlineData(40f, 35f, true, 35f)]   // faster: stored with the badge
    public void A_new_record_needs_an_earlier_time_to_beat(float stored, float finished, bool badge, float after)
    {
        using var ui = new SmallInterface(pages: 1);
        // A stored value of 0 means nothing is written, which leaves the first case without an
        // earlier time.
        if (stored > 0) ui.Data.SetFinishTime(3, stored);
        ui.Run(ui.UI.ShowFinish(3, finished, 0));
        Assert.Equal(badge, ui.UI.finish_NewRecord!.activeSelf);
        // Nothing runs the clock between Run and this read, so the time must be stored before the
        // panel's delay has passed.
        Assert.Equal(after, ui.Data.ReadFinishTime(3));
    }

    [Fact]
    public void With_a_single_page_both_page_buttons_stay_hidden()
    {
        using var ui = new SmallInterface(pages: 1);
        ui.Run(ui.UI.ShowMainInterface());
        Assert.True(ui.UI.mainUI!.activeSelf);
        Assert.False(ui.UI.button_LastPage!.activeSelf);
        Assert.False(ui.UI.button_NextPage!.activeSelf);
        Assert.True(ui.UI.areasObj[0].activeSelf);
        Assert.Equal(1, ui.UI.maxPage);
        // One page holds ten levels, which makes the highest level 10.
        Assert.Equal(10, ui.UI.maxLevel);
    }

    [Fact]
    public void The_no_energy_notice_lies_over_the_level_select_until_it_is_shown_again()
    {
        using var ui = new SmallInterface(pages: 2);
        ui.Run(ui.UI.ShowMainInterface());
        ui.Run(ui.UI.ShowNoEnergy());
        Assert.True(ui.UI.noEnergyUI!.activeSelf);
        Assert.True(ui.UI.mainUI!.activeSelf);

        ui.Run(ui.UI.ShowMainInterface());
        Assert.False(ui.UI.noEnergyUI.activeSelf);
        Assert.True(ui.UI.mainUI.activeSelf);
    }

    [Fact]
    public void A_page_or_slot_missing_from_the_layout_is_reported_and_the_rest_still_works()
    {
        // The broken page is given by index, so 1 damages Page_2, while the missing slot 4 is
        // reported by its name under Page_1.
        using var ui = new SmallInterface(pages: 3, brokenPage: 1, missingSlot: 4);
        var errors = ui.Host.Context.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Contains("关卡页缺少子物体：Page_2/Levels", errors);
        Assert.Contains("关卡页缺少关卡：Page_1/Levels/4", errors);
        // The broken page keeps an empty entry in the list, so the page after it stays at index 2.
        Assert.Empty(ui.UI.areas[1].levelButtons);
        Assert.Equal(9, ui.UI.areas[0].levelButtons.Count);

        ui.Data.SetUnlockLevel(25);
        ui.Run(ui.UI.ShowMainInterface());
        // Two pages of ten come first, so index 0 here is level 21 even though the broken page has
        // no buttons.
        Assert.True(ui.UI.areas[2].levelButtons[0].button!.activeSelf); // level 21
        ui.UI.NextPage();
        ui.UI.NextPage();
        Assert.Equal(2, ui.UI.pageID);
        Assert.True(ui.UI.areasObj[2].activeSelf);
    }
}
