namespace FrogRise.Engine;

/// <summary>How a button looks in each state: tints applied over its target graphic's own colour.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// A clickable element: a press and a release over it (or its children) run <see cref="onClick"/>.
/// The look follows the pointer: hover, pressed and disabled tints over <see cref="targetGraphic"/>.
/// </summary>
public sealed class Button : Behaviour
{
    public bool interactable = true;
    /// <summary>The graphic tinted by state; the button's own graphic when not set.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.94f, 0.94f, 0.94f);
    public Color pressedColor = new(0.75f, 0.75f, 0.75f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    public ButtonClickedEvent onClick = new();
    /// <summary>The arrow keys and the d-pad can focus it; off for buttons reached by a shortcut (the in-game pause).</summary>
    public bool navigable = true;
    /// <summary>Esc and the pad's Start click it: the screen's way back (pause, continue, close, home).</summary>
    public bool cancel;
    /// <summary>The screen's first action: the focus starts here rather than on the top-left button.</summary>
    public bool firstFocus;

    public SelectionState state { get; private set; }

    public Image? image => targetGraphic as Image ?? GetComponent<Image>();

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => UISystem.Current.Register(this);

    protected override void OnDisable()
    {
        UISystem.Current.Unregister(this);
        SetState(SelectionState.Normal);
    }

    internal void SetState(SelectionState s)
    {
        if (!interactable) s = SelectionState.Disabled;
        state = s;
        if (targetGraphic is not null && targetGraphic)
            targetGraphic.stateTint = s switch
            {
                SelectionState.Highlighted => highlightedColor,
                SelectionState.Pressed => pressedColor,
                SelectionState.Disabled => disabledColor,
                _ => normalColor,
            };
    }

    /// <summary>Clicks the button from code, as the pointer would (nothing happens while it is not interactable).</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke($"button \"{gameObject.name}\"");
    }
}
