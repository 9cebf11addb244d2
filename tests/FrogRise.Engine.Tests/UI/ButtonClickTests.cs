/*
 * Checks pointer input from the window down to a button's click event: hit testing, visual state,
 * covering panels and the claim a gesture makes on the interface. A test builds a canvas and
 * controls through UIFixture, steps the host once, then sends taps, presses or drags and reads
 * click counts or states. Positions are given in canvas units from the centre and turned into
 * window pixels by Px, which is only right for a 540 × 960 window.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.UI;

public class ButtonClickTests
{
    // Canvas units from the centre → window pixels at 540 × 960.
    private static Vector2 Px(Vector2 canvasFromCentre) => (canvasFromCentre + new Vector2(540, 960)) * 0.5f;

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_and_a_press_dragged_off_does_not()
    {
        using var host = UIFixture.Host();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button("Go", canvas.transform, new Vector2(0, -300), new Vector2(400, 160));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        // The button is 400 wide and centred at x = 0, so 150 is off its middle but still inside.
        // Px turns the point into ((150 + 540) / 2, (−300 + 960) / 2) = (345, 330).
        host.Tap(Px(new Vector2(150, -300)));
        Assert.Equal(1, clicks);

        host.Drag(Px(new Vector2(0, -300)), Px(new Vector2(0, 300)), moveFrames: 5);
        Assert.Equal(1, clicks);

        // The button covers y from −380 to −220, so the canvas centre lies outside it.
        host.Tap(Px(new Vector2(0, 0))); // beside it
        Assert.Equal(1, clicks);

        button.interactable = false;
        host.Tap(Px(new Vector2(0, -300)));
        Assert.Equal(1, clicks);

        button.interactable = true;
        button.onClick.RemoveAllListeners();
        // Adding 10 tells the listeners apart: 1 + 10 = 11, whereas a removed listener that still
        // ran would make it 12.
        button.onClick.AddListener(() => clicks += 10);
        host.Tap(Px(new Vector2(0, -300)));
        Assert.Equal(11, clicks);
    }

    [Fact]
    public void The_look_follows_hover_press_and_disabled()
    {
        using var host = UIFixture.Host();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button("Go", canvas.transform, Vector2.Zero, new Vector2(400, 160));
        var image = button.GetComponent<Image>()!;
        image.color = new Color(0.2f, 0.4f, 1f);
        host.Step();
        Assert.Equal(image.color, image.drawColor);

        host.MoveTo(Px(Vector2.Zero));
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.state);
        host.Press(Px(Vector2.Zero));
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.state);
        // The state tint is multiplied into drawColor only, while image.color keeps the value set
        // above.
        Assert.Equal(image.color * button.pressedColor, image.drawColor);
        host.Release();
        host.Step();
        button.interactable = false;
        host.Step();
        Assert.Equal(SelectionState.Disabled, button.state);
        Assert.Equal(new Color(0.2f, 0.4f, 1f), image.color); // the designer colour is never overwritten
    }

    /// <summary>
    /// The texts are also the keys that the test compares to choose its setup. One that matches no
    /// comparison, like the first, gets the plain covering panel, so a renamed text must be changed
    /// in both places.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "panel with a raycast image on top", false },
        { "same panel, inactive", true },
        { "same panel, image not a raycast target", true },
        { "panel on a canvas drawn below", true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_button_under_another_panel_gets_no_click(string cover, bool expectClick)
    {
        using var host = UIFixture.Host();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button("Go", canvas.transform, Vector2.Zero, new Vector2(400, 160));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Transform parent = canvas.transform;
        if (cover == "panel on a canvas drawn below")
        {
            var below = new GameObject("Below", rect: true).AddComponent<Canvas>();
            below.sortingOrder = -1;
            parent = below.transform;
        }
        // The panel is made after the button, so under the same canvas it is the later sibling and
        // lies on top. On the canvas with sorting order −1 it lies beneath.
        var panel = UIFixture.Panel("Notice", parent);
        var image = panel.gameObject.AddComponent<Image>();
        if (cover == "same panel, inactive") panel.gameObject.SetActive(false);
        if (cover == "same panel, image not a raycast target") image.raycastTarget = false;

        host.Step();
        host.Tap(Px(Vector2.Zero));
        Assert.Equal(expectClick ? 1 : 0, clicks);
    }

    [Fact]
    public void The_gesture_that_clicked_a_button_stays_on_the_interface_until_released()
    {
        using var host = UIFixture.Host();
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Panel("Game", canvas.transform);
        // The button is a child of the panel, so its own click hides it along with the panel.
        var pause = UIFixture.Button("Pause", panel, new Vector2(400, 800), new Vector2(160, 160));
        // The click hides the panel, as a pause control does; the release frame still belongs to the interface.
        pause.onClick.AddListener(() => panel.gameObject.SetActive(false));
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI);

        host.Press(Px(new Vector2(400, 800)));
        host.Step();
        Assert.True(EventSystem.IsPointerOverUI);
        host.Release();
        host.Step();
        Assert.False(panel.gameObject.activeSelf);
        // The control is already inactive here, yet the pointer still counts as over the interface
        // in the release frame. Game code reading this flag therefore doesn't take the same
        // release as its own; one frame later the claim is gone.
        Assert.True(EventSystem.IsPointerOverUI);
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI);

        // With the panel hidden, a new press at the centre meets no control and isn't claimed.
        host.Press(Px(new Vector2(0, 0)));
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI);
        host.Release();
        host.Step();
    }

    [Fact]
    public void Without_an_event_system_nothing_is_clicked()
    {
        using var host = UIFixture.Host();
        // The button and listener are set up as in the tests where a tap does click, so the
        // missing event system is what keeps the count at zero.
        var canvas = UIFixture.Canvas(eventSystem: false);
        var button = UIFixture.Button("Go", canvas.transform, Vector2.Zero, new Vector2(400, 160));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();
        host.Tap(Px(Vector2.Zero));
        Assert.Equal(0, clicks);
    }
}
