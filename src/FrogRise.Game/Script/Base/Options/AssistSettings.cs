using System.Globalization;

namespace FrogRise.Game;

/// <summary>
/// The assist mode: a slower game, no hurts, rebirth at the last lit checkpoint, retries that cost
/// no energy. All off is the game as made. As text (stored, and in recordings): <c>speed 70 invincible checkpoint free</c>.
/// </summary>
public sealed class AssistSettings
{
    public const int NormalSpeed = 100;

    /// <summary>Game speed in percent.</summary>
    public int speed = NormalSpeed;
    public bool invincible;
    public bool checkpointRespawn;
    public bool freeRetries;

    public bool IsOn => speed != NormalSpeed || invincible || checkpointRespawn || freeRetries;

    public AssistSettings Copy() => (AssistSettings)MemberwiseClone();

    public string Write()
    {
        var words = new List<string> { "speed", speed.ToString(CultureInfo.InvariantCulture) };
        if (invincible) words.Add("invincible");
        if (checkpointRespawn) words.Add("checkpoint");
        if (freeRetries) words.Add("free");
        return string.Join(' ', words);
    }

    /// <summary>Reads <see cref="Write"/>'s text; null (with the reason) for a text it cannot read.</summary>
    public static AssistSettings? Parse(string text, int minSpeed, out string? why)
    {
        why = null;
        var a = new AssistSettings();
        var w = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < w.Length; i++)
        {
            switch (w[i])
            {
                case "speed" when i + 1 < w.Length && int.TryParse(w[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int s) && s >= minSpeed && s <= NormalSpeed:
                    a.speed = s;
                    i++;
                    break;
                case "invincible": a.invincible = true; break;
                case "checkpoint": a.checkpointRespawn = true; break;
                case "free": a.freeRetries = true; break;
                default:
                    why = $"cannot read \"{w[i]}\"";
                    return null;
            }
        }
        return a;
    }
}
