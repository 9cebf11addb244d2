using System.Numerics;
using System.Text;

namespace FrogRise.LevelTools.Authoring;

/// <summary>
/// One component of a placed object as the scene file holds it: its type and the fields it sets,
/// in the order set. Field names come from the game's classes (<c>nameof(Laser.duration_warm)</c>), so
/// a renamed field is a build error here rather than a value silently ignored at load.
/// </summary>
public sealed class Part
{
    private readonly string type;
    private readonly List<string> fields = new();

    private Part(string type) => this.type = type;

    /// <summary>A component of the game's or the engine's type <typeparamref name="T"/>.</summary>
    public static Part Of<T>() => new(typeof(T).Name);

    public Part Set(string field, float value) => Raw(field, Num.F(value));
    public Part Set(string field, int value) => Raw(field, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public Part Set(string field, bool value) => Raw(field, Num.B(value));
    public Part Set(string field, string value) => Raw(field, Quote(value));
    public Part Set<TEnum>(string field, TEnum value) where TEnum : struct, Enum => Raw(field, Quote(value.ToString()));
    public Part Set(string field, Vector2 value) => Raw(field, $"[{Num.F(value.X)}, {Num.F(value.Y)}]");
    /// <summary>A direction or a size as the engine reads a Vector3: [x, y, 0].</summary>
    public Part Set(string field, Vector3 value) => Raw(field, $"[{Num.F(value.X)}, {Num.F(value.Y)}, {Num.F(value.Z)}]");

    /// <summary>A field whose value is already JSON (a nested object such as a spline).</summary>
    public Part Raw(string field, string json)
    {
        fields.Add($"\"{field}\": {json}");
        return this;
    }

    /// <summary>Sets the field only when <paramref name="value"/> is given, leaving the template's value otherwise.</summary>
    public Part Maybe(string field, float? value) => value is { } v ? Set(field, v) : this;
    public Part Maybe(string field, bool? value) => value is { } v ? Set(field, v) : this;

    public override string ToString()
    {
        var sb = new StringBuilder($"{{\"type\": \"{type}\"");
        foreach (string f in fields) sb.Append(", ").Append(f);
        return sb.Append('}').ToString();
    }

    internal static string Quote(string s) => "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>Spline points as the scene holds them, each with a linear tangent.</summary>
    public static string Points(IEnumerable<Vector2> points) =>
        "[" + string.Join(", ", points.Select(p => $"{{\"position\": [{Num.F(p.X)}, {Num.F(p.Y)}], \"tangentMode\": \"Linear\"}}")) + "]";
}
