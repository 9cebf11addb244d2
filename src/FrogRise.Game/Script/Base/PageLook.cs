namespace FrogRise.Game;

/// <summary>
/// Dresses the level-select screen in the look of the page in view: its Image shows
/// <see cref="pages"/>[page index] (the band of those ten levels), so turning a page behind the
/// wipe changes the place with it. Pages beyond the list keep the last picture.
/// </summary>
public class PageLook : Behaviour
{
    public Sprite[] pages = [];
    [NonSerializedState] public Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        var ui = UIManager.uiManager;
        if (!image || !ui || pages.Length == 0) return;
        var want = pages[Math.Clamp(ui!.pageID, 0, pages.Length - 1)];
        if (!ReferenceEquals(image!.sprite, want)) image.sprite = want;
    }
}
