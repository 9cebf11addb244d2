using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools.Authoring;

/// <summary>How a portal pair names its partners: by the pair's path ("Objects/Pair/Pair_B") or by the partner's own name.</summary>
public enum PartnerPath { ByName, ByPath }

public static partial class Kit
{
    /// <summary>The layer kept out of ray casts: lasers, the aim line and birds' eyes see through what is on it.</summary>
    public const string IgnoreRaycast = "Ignore Raycast";

    /// <summary>
    /// A box of wind (template "Wind") <paramref name="width"/> across and <paramref name="height"/> high,
    /// blowing towards <paramref name="blows"/> (written as the template's "leftWind": true blows to the right);
    /// <paramref name="turn"/> turns the whole box. <paramref name="seeThrough"/> keeps it out of ray casts
    /// with its leaves off (the winter form).
    /// </summary>
    public static LevelPlan Wind(this LevelPlan p, float x, float y, float width, float height, float force, Side blows = Side.Right, float turn = 0f, bool seeThrough = false, string? name = null) =>
        p.Place(new Piece(p.NameOr(name, "Wind"), "Wind")
        {
            At = new(x, y),
            Turn = turn,
            Layer = seeThrough ? IgnoreRaycast : null,
            Parts = [Part.Of<Wind>().Set(nameof(FrogRise.Game.Wind.width), width).Set(nameof(FrogRise.Game.Wind.height), height)
                .Set(nameof(FrogRise.Game.Wind.windSpeed), force).Set(nameof(FrogRise.Game.Wind.leftWind), blows == Side.Right)],
            Children = seeThrough ? [new Piece("Leaf_1") { Active = false }, new Piece("Leaf_2") { Active = false }] : [],
        });

    /// <summary>
    /// Two portals (template "Portal"), each sending the frog to the other, tinted alike, with their
    /// trail (template "PortalTrail"). Grouped: both under one parent <paramref name="name"/>, the trail
    /// beside them; otherwise placed side by side out of ray casts, the trail named name_Trail.
    /// </summary>
    public static LevelPlan Portals(this LevelPlan p, Vector2 a, Vector2 b, string tint = "#5ad1ff", string? name = null, bool grouped = true, PartnerPath partners = PartnerPath.ByName)
    {
        string pair = p.NameOr(name, "Portals");
        string trail = grouped ? $"Objects/{pair}/Trail" : $"Objects/{pair}_Trail";
        string Partner(string other) => partners == PartnerPath.ByPath ? $"Objects/{pair}/{other}" : other;
        Piece Side(string self, string other, Vector2 at) => new(self, "Portal")
        {
            At = at,
            Layer = grouped ? null : IgnoreRaycast,
            Parts = [Part.Of<SpriteRenderer>().Set(nameof(SpriteRenderer.color), tint),
                Part.Of<Portal>().Set(nameof(Portal.other_Protai), Partner(other)).Set(nameof(Portal.effect), trail).Set(nameof(Portal.effect_2), trail + "/Sparks")],
        };
        var (sideA, sideB) = (Side(pair + "_A", pair + "_B", a), Side(pair + "_B", pair + "_A", b));
        if (grouped) return p.Place(new Piece(pair) { Children = [sideA, sideB, new Piece("Trail", "PortalTrail")] });
        return p.Place(sideA).Place(sideB).Place(new Piece(pair + "_Trail", "PortalTrail") { At = Vector2.Zero });
    }
}
