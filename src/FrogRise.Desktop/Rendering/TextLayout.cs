using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>Breaks a text into lines that fit a width (at spaces where it can) and places them by its anchor.</summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string tryLine = current.Length == 0 ? word : current + " " + word;
                if (measure(tryLine) <= maxWidth || current.Length == 0)
                {
                    current = tryLine;
                    continue;
                }
                lines.Add(current);
                current = word;
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>0, 0.5 or 1 across and down (down from the top) for an anchor.</summary>
    public static (float x, float y) Alignment(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
