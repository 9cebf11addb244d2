using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Keyboard and gamepad focus over the buttons of the screen in view: the arrow keys move it to the
/// nearest button in their direction, Enter clicks it, Esc clicks the screen's cancel button. A button
/// counts only where a hit test at its centre reaches it, so buttons under a notice are skipped.
/// </summary>
public sealed class UIFocus
{
    private readonly UISystem ui;
    private readonly List<Button> buttons;

    internal UIFocus(UISystem ui, List<Button> buttons)
    {
        this.ui = ui;
        this.buttons = buttons;
    }

    public Button? Focused { get; private set; }

    /// <summary>Some active button can take focus: the screen in view is a menu, not play.</summary>
    public bool HasNavigableButtons()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b && b.navigable && b.interactable && b.isActiveAndEnabled) return true;
        }
        return false;
    }

    public void Clear() => Focused = null;

    /// <summary>Puts the focus back on <paramref name="button"/> (after a prompt that covered the screen, say); it holds if the button can be reached.</summary>
    public void Set(Button? button) => Focused = button;

    /// <summary>
    /// Keeps the focus on a reachable button, or gives it to the screen's first action (a button marked
    /// <see cref="Button.firstFocus"/>), else to the first button (top row, then left).
    /// </summary>
    public void Ensure()
    {
        if (Focused is not null && Reachable(Focused)) return;
        Focused = null;
        if (!FocusFirst(preferred: true)) FocusFirst(preferred: false);
    }

    private bool FocusFirst(bool preferred)
    {
        Vector2 best = default;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.navigable || (preferred && !b.firstFocus) || !Reachable(b)) continue;
            var c = Centre(b);
            if (Focused is null || c.Y > best.Y + 10f || (MathF.Abs(c.Y - best.Y) <= 10f && c.X < best.X))
            {
                Focused = b;
                best = c;
            }
        }
        return Focused is not null;
    }

    /// <summary>Moves the focus to the nearest reachable button in <paramref name="direction"/> (window pixels, y up).</summary>
    public void Move(Vector2 direction)
    {
        if (Focused is null || !Reachable(Focused))
        {
            Ensure();
            return;
        }
        var from = Centre(Focused);
        Button? next = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (ReferenceEquals(b, Focused) || !b.navigable || !Reachable(b)) continue;
            var v = Centre(b) - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            // Straight ahead beats diagonal: a button beside the line costs twice its offset.
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                next = b;
            }
        }
        if (next is not null) Focused = next;
    }

    /// <summary>Clicks the focused button; with none, the first press only shows the focus.</summary>
    public void Submit()
    {
        if (Focused is not null && Reachable(Focused)) Focused.Click();
        else Ensure();
    }

    /// <summary>Clicks the reachable button marked as the screen's cancel (pause, continue, close, back).</summary>
    public bool Cancel()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.cancel && Reachable(b))
            {
                b.Click();
                return true;
            }
        }
        return false;
    }

    private bool Reachable(Button b)
    {
        if (!b || !b.interactable || !b.isActiveAndEnabled || ui.CurrentEventSystem is null) return false;
        var top = ui.Raycast(Centre(b));
        return top is not null && ReferenceEquals(UISystem.ButtonOf(top), b);
    }

    private static Vector2 Centre(Button b) => b.transform is RectTransform r ? r.GetScreenRect().center : Vector2.Zero;
}
