/*
 * Measures the shipped layout in screen pixels, using rectangles taken from the running game. The
 * first test shows each panel in turn at several window sizes and checks its buttons for position,
 * size and overlap, and its texts for position. The second builds a full gear grid from the
 * GearButton template and checks it against the board and against itself. Both start a whole game
 * through GameFixture, so they see the real content and not a mock layout.
 */
namespace FrogRise.Game.Tests.Interface;

public class LayoutTests
{
    /// <summary>
    /// Each name must be a direct child of Canvas; a renamed panel makes the test fail at the
    /// lookup.
    /// </summary>
    private static readonly string[] Panels =
        ["TitleUI", "HomeUI", "MainUI", "GameUI", "FinishUI", "PauseUI", "ContinueUI", "NoEnergyUI", "GearUI", "PrivacyPolicyUI"];

    /// <summary>Every control of every panel is on screen, large enough to hit, and apart from its neighbours.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(600, 800)]
    [InlineData(400, 1000)]
    public void Controls_fit_the_window_and_do_not_overlap(int width, int height)
    {
        using var game = new GameFixture();
        // The size is set before any rectangle is read, because the screen rectangles depend on
        // it.
        game.Host.SetScreenSize(width, height);
        var canvas = game.Find("Canvas")!;
        foreach (var name in Panels)
        {
            var panel = canvas.transform.Find(name)!.gameObject;
            bool was = panel.activeSelf;
            // The component search skips inactive objects, so a hidden panel has to be shown
            // before its controls can be measured.
            panel.SetActive(true);
            var buttons = panel.GetComponentsInChildren<Button>()
                .Select(b => (b.gameObject.name, r: ((RectTransform)b.transform).GetScreenRect())).ToList();
            foreach (var (n, r) in buttons)
            {
                // Half a pixel of slack keeps rounding at the window's border from failing a
                // control that touches it.
                Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f, $"{name}/{n} is off screen at {width}x{height}: {r}");
                // At least as large as a fingertip on a phone-sized window (about 7 mm).
                float minSide = Math.Min(width, height * 9f / 16f) * 0.09f;
                // At 540x960 the limit is 540 × 0.09 = 48.6 pixels; at 1280x720 the height
                // decides, 405 × 0.09 = 36.45.
                Assert.True(Math.Min(r.width, r.height) >= minSide, $"{name}/{n} is too small: {r}");
            }
            // Starting j after i compares each pair once and never a button with itself.
            for (int i = 0; i < buttons.Count; i++)
                for (int j = i + 1; j < buttons.Count; j++)
                    Assert.False(buttons[i].r.Overlaps(buttons[j].r), $"{name}: {buttons[i].name} overlaps {buttons[j].name} at {width}x{height}");
            foreach (var t in panel.GetComponentsInChildren<Text>())
            {
                var r = ((RectTransform)t.transform).GetScreenRect();
                Assert.True(r.xMin >= -0.5f && r.xMax <= width + 0.5f && r.yMin >= -0.5f && r.yMax <= height + 0.5f, $"{name}: text {t.gameObject.name} is off screen: {r}");
            }
            // Restoring the earlier state keeps one panel from staying open while the next is
            // measured.
            panel.SetActive(was);
        }
    }

    [Fact]
    public void The_gear_grid_fits_its_board_beside_the_take_off_slot()
    {
        using var game = new GameFixture();
        var gearUI = game.Find("Canvas")!.transform.Find("GearUI")!.gameObject;
        gearUI.SetActive(true);
        var panel = gearUI.transform.Find("GearsPanel")!;
        var board = ((RectTransform)gearUI.transform.Find("PanelBack")!).GetScreenRect();
        var template = game.Host.Context.Content.GetTemplate("GearButton");
        // These children are looked up by name, so renaming one in the template fails here.
        foreach (var part in new[] { "CoinMark", "LevelMark", "GreenBoard", "GrayBoard", "UnlockText" })
            Assert.NotNull(template.transform.Find(part));
        Assert.NotNull(template.transform.Find("UnlockText")!.gameObject.GetComponent<Text>());
        Assert.NotNull(template.GetComponent<Button>()?.image);

        // Ten gears in rows of four, the first place left to the take-off slot, as the gear screen lays them out.
        var rects = new List<Rect> { ((RectTransform)panel.Find("TakeOff")!).GetScreenRect() };
        // Counting starts at 1 because place 0 belongs to the take-off slot, already first in the
        // list.
        for (int n = 1; n <= 10; n++)
        {
            var b = (RectTransform)EngineObject.Instantiate(template, panel).transform;
            // The integer division picks the row: gear 5 lands in column 1, row 1, at (315, -350),
            // and gear 10 at (530, -600).
            b.anchoredPosition = new Vector2(215f * (n % 4) + 100, -250f * (n / 4) - 100);
            rects.Add(b.GetScreenRect());
        }
        foreach (var r in rects)
            Assert.True(r.xMin >= board.xMin && r.xMax <= board.xMax && r.yMin >= board.yMin && r.yMax <= board.yMax, $"{r} is off the board {board}");
        // Index 0 is the take-off slot and index n is gear n, which is how to read the numbers in
        // a failure.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"places {i} and {j} overlap");
    }
}
