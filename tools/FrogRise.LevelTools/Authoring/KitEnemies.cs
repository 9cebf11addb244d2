using System.Numerics;
using FrogRise.Game;

namespace FrogRise.LevelTools.Authoring;

/// <summary>A bird's tuning; a value left out keeps the template's.</summary>
public readonly record struct BirdTuning(float? ChargeRange = null, float? ChargeOutRange = null, float? ChargeTime = null, float? SprintSpeed = null, float? IdleSpeed = null)
{
    internal Part ToPart() => Part.Of<Bird>()
        .Maybe(nameof(Bird.charge_InRange), ChargeRange).Maybe(nameof(Bird.charge_OutRange), ChargeOutRange)
        .Maybe(nameof(Bird.charge_Time), ChargeTime).Maybe(nameof(Bird.sprint_Speed), SprintSpeed).Maybe(nameof(Bird.idle_Speed), IdleSpeed);

    internal bool IsEmpty => this == default;
}

/// <summary>A ghost's chase; a value left out keeps the template's.</summary>
public readonly record struct GhostTuning(float? Speed = null, float? InRange = null, float? OutRange = null)
{
    internal Part ToPart() => Part.Of<Ghost>()
        .Maybe(nameof(Ghost.follow_Speed), Speed).Maybe(nameof(Ghost.follow_InRange), InRange).Maybe(nameof(Ghost.follow_OutRange), OutRange);

    internal bool IsEmpty => this == default;
}

public static partial class Kit
{
    /// <summary>
    /// A patrolling bird (template "Bird") that first flies towards <paramref name="setsOff"/>; the
    /// template faces left, so a bird setting off right is mirrored (always written when <paramref name="writeScale"/>).
    /// </summary>
    public static LevelPlan Bird(this LevelPlan p, float x, float y, Side setsOff = Side.Left, BirdTuning tuning = default, string? name = null, bool writeScale = true) =>
        p.Place(new Piece(p.NameOr(name, "Bird"), "Bird")
        {
            At = new(x, y),
            Scale = writeScale || setsOff == Side.Right ? BirdScale(setsOff) : null,
            Parts = tuning.IsEmpty ? [] : [tuning.ToPart()],
        });

    /// <summary>A ghost (template "Ghost") that drifts until the frog comes near, then chases it.</summary>
    public static LevelPlan Ghost(this LevelPlan p, float x, float y, GhostTuning tuning = default, string? name = null) =>
        p.Place(new Piece(p.NameOr(name, "Ghost"), "Ghost") { At = new(x, y), Parts = tuning.IsEmpty ? [] : [tuning.ToPart()] });

    /// <summary>The big ghost (template "BigGhost"): the farther the frog, the faster it comes (<paramref name="perUnit"/> more a unit, up to <paramref name="maxSpeed"/>).</summary>
    public static LevelPlan BigGhost(this LevelPlan p, float x, float y, float? inRange = null, float? outRange = null, float? maxSpeed = null, float? perUnit = null, string? name = null)
    {
        var part = Part.Of<BigGhost>().Maybe(nameof(FrogRise.Game.BigGhost.follow_InRange), inRange).Maybe(nameof(FrogRise.Game.BigGhost.follow_OutRange), outRange)
            .Maybe(nameof(FrogRise.Game.BigGhost.maxSpeed), maxSpeed).Maybe(nameof(FrogRise.Game.BigGhost.dis_Speed_a), perUnit);
        bool any = inRange is not null || outRange is not null || maxSpeed is not null || perUnit is not null;
        return p.Place(new Piece(p.NameOr(name, "BigGhost"), "BigGhost") { At = new(x, y), Parts = any ? [part] : [] });
    }

    /// <summary>A breakable block (template "Breakable", 7.9 × 3.9; turned 90 it stands as a pillar) taking <paramref name="hp"/> break-mode hits.</summary>
    public static LevelPlan Crate(this LevelPlan p, float x, float y, int hp = 1, float turn = 0f, string? name = null) =>
        p.Place(new Piece(p.NameOr(name, "Crate"), "Breakable")
        {
            At = new(x, y),
            Turn = turn,
            Parts = [Part.Of<Breakable>().Set(nameof(Breakable.maxHp), hp)],
        });

    /// <summary>A roller (template "Roller"), a stone that rolls down whatever it lies on.</summary>
    public static LevelPlan Roller(this LevelPlan p, float x, float y, string? name = null) =>
        p.Place(new Piece(p.NameOr(name, "Roller"), "Roller") { At = new Vector2(x, y) });
}
