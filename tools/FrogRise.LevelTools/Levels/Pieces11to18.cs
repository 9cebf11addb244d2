using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;
using Facing = FrogRise.LevelTools.Authoring.Points;

namespace FrogRise.LevelTools;

/// <summary>Small placing helpers for the band-two plans, forwarding onto the placement kit.</summary>
internal static class ForestPieces
{
    /// <summary>The breakable block's size (its template's collider).</summary>
    public const float BlockWidth = 7.9f, BlockHeight = 3.9f;

    /// <summary>One breakable block with <paramref name="hp"/> hits, lying flat or stood on end (rotation 90).</summary>
    public static LevelPlan Breakable(this LevelPlan plan, string name, float x, float y, int hp, float rotation = 0f) =>
        Kit.Crate(plan, x, y, hp, rotation, name);

    /// <summary>Flat breakable blocks side by side filling x0..x1, their tops at <paramref name="topY"/>.</summary>
    public static LevelPlan BlockRow(this LevelPlan plan, string name, float topY, float x0, float x1, int hp)
    {
        int n = (int)MathF.Ceiling((x1 - x0) / (BlockWidth + 0.1f) - 0.05f);
        float step = (x1 - x0) / n;
        for (int i = 0; i < n; i++)
            plan.Breakable($"{name}_{i + 1}", x0 + step * (i + 0.5f), topY - BlockHeight * 0.5f, hp);
        return plan;
    }

    /// <summary>
    /// Spike strips end to end along a face, stretched to fill it. Up and Down: from x <paramref name="from"/> to
    /// <paramref name="to"/> on a face at y <paramref name="at"/> (on top of a ledge, or under one);
    /// Left and Right: from y <paramref name="from"/> to <paramref name="to"/> on a wall face at x <paramref name="at"/>,
    /// pointing that way into the shaft.
    /// </summary>
    public static LevelPlan Spikes(this LevelPlan plan, string name, float from, float to, float at, Points facing)
    {
        // The collider sits 0.2 below the strip's middle: the strip's base lies 1.15 from its position.
        float line = facing is Points.Up or Points.Right ? at + Kit.SpikeLift : at - Kit.SpikeLift;
        return plan.SpikeRow(from, to, line, facing, SpikeFit.Stretch, "Spikes_" + name, writeZeroTurn: true);
    }

    /// <summary>A bar turning steadily at <paramref name="speed"/> degrees a second (the sign gives the way).</summary>
    public static LevelPlan Rotor(this LevelPlan plan, string name, float x, float y, float speed, float rotation = 0f) =>
        Kit.Rotor(plan, x, y, speed, turn: rotation, name: name, writeTurn: true);

    /// <summary>A clock hand: turns <paramref name="step"/> degrees at <paramref name="speed"/>, then rests <paramref name="rest"/> seconds.</summary>
    public static LevelPlan Clock(this LevelPlan plan, string name, float x, float y, float speed, float step, float rest, float rotation = 0f) =>
        Kit.Rotor(plan, x, y, speed, new ClockStep(step, rest), rotation, name, writeTurn: true);

    /// <summary>
    /// A track through <paramref name="points"/> (offsets from (x, y)) with riders on it; mode is the
    /// track's end behaviour ("BackAndForth", "Loop", "ALoop", "SingleTrack").
    /// </summary>
    public static LevelPlan Rail(this LevelPlan plan, string name, float x, float y, Vector2[] points, string mode, params Piece[] riders) =>
        Kit.Rail(plan, x, y, points, Enum.Parse<TrackMode>(mode), riders.Select((r, i) => r.Named($"Rider_{i + 1}")), openEnded: mode == "Loop" ? false : null, name: name);

    /// <summary>Points of a regular polygon of radius <paramref name="r"/>, starting at the top and going clockwise.</summary>
    public static Vector2[] Ring(float r, int n) =>
        Enumerable.Range(0, n).Select(k => new Vector2(r * MathF.Sin(k * MathF.Tau / n), r * MathF.Cos(k * MathF.Tau / n))).ToArray();

    /// <summary>A plain cart on its track: the frog can stand on it or be bumped by it.</summary>
    public static Piece Cart(float speed, int startAt) =>
        Kit.Rider("Rider", null, [Kit.RiderMove(speed, TrackObjStartMode.IndexPoint, startIndex: startAt)]);

    /// <summary>A rider bristling with spikes above and below: touching it hurts.</summary>
    public static Piece SpikedRider(float speed, int startAt, bool forward = true) =>
        Kit.Rider("Rider", null,
            [
                Part.Of<SpriteRenderer>().Set(nameof(SpriteRenderer.sprite), "Mover_Bolt").Set(nameof(SpriteRenderer.sortingOrder), 4),
                Part.Of<BoxCollider2D>().Set(nameof(BoxCollider2D.offset), Vector2.Zero).Set(nameof(BoxCollider2D.size), new Vector2(7.2f, 3.2f)),
                Kit.RiderMove(speed, TrackObjStartMode.IndexPoint, forward, startAt),
                Part.Of<Spine>(),
            ],
            SpineSprite("Up", new(0, 0.95f), 0, 3), SpineSprite("Down", new(0, -0.95f), 180, 3));

    // A picture of spikes with no collider of its own: its parent's collider hurts.
    private static Piece SpineSprite(string name, Vector2 at, float turn, int order, float stretch = 1f, bool writeZeroTurn = false) =>
        new(name)
        {
            At = at,
            Turn = turn,
            KeepZeroTurn = writeZeroTurn,
            Scale = stretch != 1f ? Piece.Scale3(stretch, 1f) : null,
            Parts = [Part.Of<SpriteRenderer>().Set(nameof(SpriteRenderer.sprite), "Hazard_Spine").Set(nameof(SpriteRenderer.sortingOrder), order)],
        };

    /// <summary>Flames hanging still in the air (no fall), each going out on the first thing it touches.</summary>
    public static LevelPlan Flames(this LevelPlan plan, string name, Vector2[] at)
    {
        for (int i = 0; i < at.Length; i++) plan.Flame(at[i].X, at[i].Y, $"Fire_{name}_{i + 1}");
        return plan;
    }

    /// <summary>A clock hand bristling with spikes on both faces: touching it hurts.</summary>
    public static LevelPlan SpikedClock(this LevelPlan plan, string name, float x, float y, float speed, float step, float rest, float rotation = 0f)
    {
        const float half = 3.4f, scale = 6.8f / Kit.SpikeLength;
        var strips = new[] { (-half, 0.95f, 0), (half, 0.95f, 0), (-half, -0.95f, 180), (half, -0.95f, 180) }
            .Select((t, i) => SpineSprite($"Spikes_{i + 1}", new(t.Item1, t.Item2), t.Item3, 1, scale, writeZeroTurn: true))
            .ToList();
        var hand = Kit.RotorPiece(name, new(x, y), rotation, true,
            Part.Of<BoxCollider2D>().Set(nameof(BoxCollider2D.size), new Vector2(13.6f, 3.4f)),
            Part.Of<Rotate>().Set(nameof(Rotate.mode), RotateMode.Clock).Set(nameof(Rotate.rotateSpeed), speed)
                .Set(nameof(Rotate.clock_AngleGap), step).Set(nameof(Rotate.clock_TimeGap), rest),
            Part.Of<Spine>());
        hand.Children.AddRange(strips);
        return plan.Place(hand);
    }
}
