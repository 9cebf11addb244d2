using System.Numerics;

namespace FrogRise.Engine.Tests.UI;

/// <summary>Builds small interfaces in code on a fresh headless host.</summary>
internal static class UIFixture
{
    public static HeadlessHost Host(int width = 540, int height = 960) =>
        new(new HostOptions { ScreenWidth = width, ScreenHeight = height, LogFileName = null });

    /// <summary>A canvas with an event system, ready for clicks.</summary>
    public static Canvas Canvas(bool eventSystem = true)
    {
        var go = new GameObject("Canvas", rect: true);
        var canvas = go.AddComponent<Canvas>();
        if (eventSystem) new GameObject("EventSystem").AddComponent<EventSystem>();
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position = default, Vector2 size = default)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A full-screen panel (stretched to the canvas).</summary>
    public static RectTransform Panel(string name, Transform parent) => Rect(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>A button with an image at a canvas position relative to the canvas centre.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }
}
