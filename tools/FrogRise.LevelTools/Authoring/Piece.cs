using System.Numerics;
using System.Text;

namespace FrogRise.LevelTools.Authoring;

/// <summary>
/// A level object before it is written: its name, template, place, turn, scale, layer, components and
/// children. <see cref="Members"/> is what follows the template in a placed object;
/// <see cref="ToString"/> writes it whole (as a child of another object).
/// </summary>
public sealed class Piece(string name, string? template = null)
{
    public string Name { get; } = name;
    public string? Template { get; } = template;
    public Vector2? At { get; init; }
    /// <summary>Degrees; null leaves the template's (written even when 0 if <see cref="KeepZeroTurn"/>).</summary>
    public float? Turn { get; init; }
    public bool KeepZeroTurn { get; init; }
    /// <summary>A scale: one number (uniform) or three.</summary>
    public string? Scale { get; init; }
    public string? Layer { get; init; }
    public bool? Active { get; init; }
    public List<Part> Parts { get; init; } = new();
    public List<Piece> Children { get; init; } = new();

    /// <summary>The same piece under another name (riders numbered on their track).</summary>
    public Piece Named(string newName) => new(newName, Template) { At = At, Turn = Turn, KeepZeroTurn = KeepZeroTurn, Scale = Scale, Layer = Layer, Active = Active, Parts = Parts, Children = Children };

    public static string Scale3(float x, float y, float z = 1f) => $"[{Num.F(x)}, {Num.F(y)}, {Num.F(z)}]";

    /// <summary>The object's members after name, place and template, as <see cref="LevelPlan.Thing"/> takes them.</summary>
    public string Members()
    {
        var members = new List<string>();
        if (Active is { } active) members.Add($"\"active\": {Num.B(active)}");
        if (Turn is { } turn && (turn != 0f || KeepZeroTurn)) members.Add($"\"rotation\": {Num.F(turn)}");
        if (Scale is not null) members.Add($"\"scale\": {Scale}");
        if (Layer is not null) members.Add($"\"layer\": {Part.Quote(Layer)}");
        if (Parts.Count > 0) members.Add($"\"components\": [{string.Join(", ", Parts)}]");
        if (Children.Count > 0) members.Add($"\"children\": [{string.Join(", ", Children)}]");
        return string.Join(", ", members);
    }

    public override string ToString()
    {
        var sb = new StringBuilder($"{{\"name\": {Part.Quote(Name)}");
        if (Template is not null) sb.Append($", \"template\": {Part.Quote(Template)}");
        if (At is { } at) sb.Append($", \"position\": [{Num.F(at.X)}, {Num.F(at.Y)}]");
        string rest = Members();
        if (rest.Length > 0) sb.Append(", ").Append(rest);
        return sb.Append('}').ToString();
    }
}
