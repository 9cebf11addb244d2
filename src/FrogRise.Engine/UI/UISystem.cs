using System.Numerics;

namespace FrogRise.Engine;

/// <summary>One graphic to draw, in draw order, with its place on the window.</summary>
public readonly record struct UIDrawItem(Graphic graphic, Canvas canvas, UIFrame frame, float scaleFactor);

/// <summary>
/// The interface of one running game: its canvases, hit testing (topmost first), pointer presses and
/// releases turned into clicks, and the joysticks. Runs right after the input snapshot, before any
/// behaviour's update, so what a click changes is already in place when the game reads the frame.
/// </summary>
public sealed class UISystem : IFrameStartSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<Joystick> joysticks = new();
    private readonly List<Canvas> sorted = new();
    // A joystick's press may show or hide panels, and so register or drop joysticks, while they are walked.
    private readonly List<Joystick> joystickPass = new();

    private readonly UIFocus focus;
    private readonly DeviceControls controls = new();

    private Button? pressedButton;
    private int overUIFrame = -1;
    private bool overUICached;

    public UISystem() => focus = new UIFocus(this, buttons);

    public static UISystem Current => EngineContext.Current.GetSystem<UISystem>();

    /// <summary>The keyboard and gamepad focus over the screen's buttons.</summary>
    public UIFocus Focus => focus;

    /// <summary>The current gesture began over an interface element (it belongs to the interface until released).</summary>
    public bool GestureOnUI { get; private set; }

    public Button? PressedButton => pressedButton;

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void Register(Button b) { if (!buttons.Contains(b)) buttons.Add(b); }
    internal void Unregister(Button b)
    {
        buttons.Remove(b);
        if (ReferenceEquals(pressedButton, b)) pressedButton = null;
        if (ReferenceEquals(focus.Focused, b)) focus.Clear();
    }
    internal void Register(EventSystem e) { if (!eventSystems.Contains(e)) eventSystems.Add(e); }
    internal void Unregister(EventSystem e) => eventSystems.Remove(e);
    internal void Register(Joystick j) { if (!joysticks.Contains(j)) joysticks.Add(j); }
    internal void Unregister(Joystick j) => joysticks.Remove(j);

    public EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    public void FrameStart(float unscaledDelta)
    {
        var input = EngineContext.Current.Input;
        // Keys and the pad first: their clicks, like the pointer's, land before the game reads the frame.
        controls.FrameStart(input, focus, unscaledDelta);
        var pointer = input.PointerPosition;
        var top = Raycast(pointer);
        var topButton = top is null ? null : ButtonOf(top);

        if (input.PointerPressed)
        {
            GestureOnUI = top is not null;
            pressedButton = eventSystems.Count > 0 ? topButton : null;
        }
        if (input.PointerReleased)
        {
            var pressed = pressedButton;
            pressedButton = null;
            if (pressed is not null && ReferenceEquals(pressed, topButton) && pressed.interactable && pressed.isActiveAndEnabled)
                pressed.onClick.Invoke($"button \"{pressed.gameObject.name}\"");
        }

        // A click may have switched panels: the look and the joysticks read the new layout.
        if (input.PointerPressed || input.PointerReleased)
        {
            top = Raycast(pointer);
            topButton = top is null ? null : ButtonOf(top);
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b) continue;
            var s = SelectionState.Normal;
            if (ReferenceEquals(b, pressedButton)) s = ReferenceEquals(b, topButton) ? SelectionState.Pressed : SelectionState.Highlighted;
            else if (ReferenceEquals(b, topButton) && !input.PointerHeld) s = SelectionState.Highlighted;
            else if (ReferenceEquals(b, focus.Focused)) s = SelectionState.Highlighted;
            b.SetState(s);
        }

        joystickPass.Clear();
        joystickPass.AddRange(joysticks);
        foreach (var j in joystickPass)
            if (j && j.isActiveAndEnabled) j.Process(input, top);
        joystickPass.Clear();

        if (!input.PointerHeld && !input.PointerReleased) GestureOnUI = false;
        overUIFrame = -1;
    }

    /// <summary>
    /// True when the pointer is over an interface element that catches hits, or the gesture under way
    /// (or released this frame) began on one. Game input checks this so a click on a button is not a move.
    /// </summary>
    public bool IsPointerOverUI()
    {
        var ctx = EngineContext.Current;
        if (GestureOnUI && (ctx.Input.PointerHeld || ctx.Input.PointerReleased)) return true;
        if (overUIFrame != ctx.Time.frameCount)
        {
            overUICached = Raycast(ctx.Input.PointerPosition) is not null;
            overUIFrame = ctx.Time.frameCount;
        }
        return overUICached;
    }

    internal static Button? ButtonOf(Graphic g)
    {
        for (var t = g.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } b && b.isActiveAndEnabled) return b;
        return null;
    }

    private List<Canvas> SortedCanvases()
    {
        sorted.Clear();
        foreach (var c in canvases)
        {
            if (!c || !c.isActiveAndEnabled || UILayout.RootCanvas(c.transform) != c) continue;
            // Insertion keeps canvases of equal order in the order they appeared.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].sortingOrder > c.sortingOrder) at--;
            sorted.Insert(at, c);
        }
        return sorted;
    }

    /// <summary>The topmost graphic that catches hits at a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var list = SortedCanvases();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            float s = c.scaleFactor;
            var hit = HitTopmost(c.transform, c.RootFrame, screen / s, insideJoystick: false);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? HitTopmost(Transform t, UIFrame frame, Vector2 point, bool insideJoystick)
    {
        var go = t.gameObject;
        insideJoystick |= go.GetComponent<Joystick>() is not null;
        // Later children draw over earlier ones and over their parent, so they are tried first.
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var hit = HitTopmost(child, frame.Child(child), point, insideJoystick);
            if (hit is not null) return hit;
        }
        if (insideJoystick) return null; // the joystick's own drawing never blocks a press
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { raycastTarget: true } g && g.isActiveAndEnabled && frame.Contains(point))
                return g;
        return null;
    }

    /// <summary>Every graphic to draw this frame, back to front.</summary>
    public void CollectDrawList(List<UIDrawItem> into)
    {
        into.Clear();
        foreach (var c in SortedCanvases())
        {
            float s = c.scaleFactor;
            Collect(c, c.transform, c.RootFrame, s, into);
        }
    }

    private static void Collect(Canvas canvas, Transform t, UIFrame frame, float scale, List<UIDrawItem> into)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.isActiveAndEnabled) into.Add(new UIDrawItem(g, canvas, frame, scale));
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf) Collect(canvas, child, frame.Child(child), scale, into);
        }
    }
}
