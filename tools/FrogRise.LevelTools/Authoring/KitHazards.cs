using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools.Authoring;

/// <summary>A laser's cycle: seconds warming (the warning line), shooting and cooling, and where in it the laser starts (0 to 1).</summary>
public sealed record LaserCycle(float Warm = 1f, float Shoot = 1.2f, float Cool = 2.2f, float Phase = 0f)
{
    public Part ToPart() => Part.Of<Laser>()
        .Set(nameof(Laser.duration_warm), Warm).Set(nameof(Laser.duration_shoot), Shoot)
        .Set(nameof(Laser.duration_colddwon), Cool).Set(nameof(Laser.startTime), Phase);
}

/// <summary>How a row of spike strips fills its span.</summary>
public enum SpikeFit
{
    /// <summary>Whole strips spread evenly over the span, gaps shared between them.</summary>
    Spread,
    /// <summary>Whole strips edge to edge, centred on the span.</summary>
    Packed,
    /// <summary>As many strips as round to the span, each stretched to fill it exactly.</summary>
    Stretch,
}

public static partial class Kit
{
    /// <summary>A strip of spikes (template "Spine") centred at (x, y), pointing <paramref name="points"/>.</summary>
    public static LevelPlan Spikes(this LevelPlan p, float x, float y, Points points = Points.Up, string? name = null, float stretch = 1f, bool writeZeroTurn = false) =>
        p.Place(SpikePiece(p.NameOr(name, "Spikes"), new Vector2(x, y), points, stretch, writeZeroTurn));

    internal static Piece SpikePiece(string name, Vector2 at, Points points, float stretch = 1f, bool writeZeroTurn = false) =>
        new(name, "Spine")
        {
            At = at,
            Turn = Turn(points),
            KeepZeroTurn = writeZeroTurn,
            Scale = stretch != 1f ? Piece.Scale3(stretch, 1f) : null,
        };

    /// <summary>
    /// Spike strips in a row from <paramref name="from"/> to <paramref name="to"/> along a face: across x on a
    /// ledge or a ceiling (pointing up or down), up y on a wall (pointing left or right); <paramref name="line"/>
    /// is the strips' own centre line. <paramref name="name"/> numbers them name_1, name_2, … (or each is the next "Spikes").
    /// </summary>
    public static LevelPlan SpikeRow(this LevelPlan p, float from, float to, float line, Points points = Points.Up, SpikeFit fit = SpikeFit.Spread, string? name = null, bool writeZeroTurn = false)
    {
        float span = to - from;
        int n = Math.Max(1, fit switch
        {
            SpikeFit.Stretch => (int)MathF.Round(span / SpikeLength),
            SpikeFit.Packed => (int)(MathF.Abs(span) / SpikeLength),
            _ => (int)MathF.Floor(span / SpikeLength),
        });
        float step = fit == SpikeFit.Packed ? SpikeLength : span / n;
        float packedStart = (from + to) * 0.5f - (n - 1) * SpikeLength * 0.5f;
        float stretch = fit == SpikeFit.Stretch && MathF.Abs(step - SpikeLength) > 0.05f ? step / SpikeLength : 1f;
        bool alongY = points is Points.Left or Points.Right;
        for (int i = 0; i < n; i++)
        {
            float along = fit == SpikeFit.Packed ? packedStart + i * step : from + step * (i + 0.5f);
            var at = alongY ? new Vector2(line, along) : new Vector2(along, line);
            p.Place(SpikePiece(name is null ? p.NextName("Spikes") : $"{name}_{i + 1}", at, points, stretch, writeZeroTurn));
        }
        return p;
    }

    /// <summary>A laser (template "Laser") whose beam runs along its turned up axis (0 up, 90 left, -90 right, 180 down).</summary>
    public static LevelPlan Laser(this LevelPlan p, float x, float y, LaserCycle cycle, float turn = 0f, string? name = null) =>
        p.Place(LaserPiece(p.NameOr(name, "Laser"), new Vector2(x, y), turn, cycle));

    /// <summary>A laser in a side wall at height <paramref name="y"/>, firing across the shaft.</summary>
    public static LevelPlan Laser(this LevelPlan p, Side wall, float y, LaserCycle cycle, string? name = null, float face = LevelPlan.ShaftHalfWidth) =>
        p.Laser(OnWall(wall, LaserInset, face), y, cycle, Turn(IntoShaft(wall)), name);

    /// <summary>A laser as a piece, to ride on a shuttle or a rail.</summary>
    public static Piece LaserPiece(string name, Vector2? at, float turn, LaserCycle cycle, Part? part = null) =>
        new(name, "Laser") { At = at, Turn = turn, KeepZeroTurn = true, Parts = [part ?? cycle.ToPart()] };

    /// <summary>A wave drum (template "Wave") pulsing every <paramref name="gap"/> seconds and pushing the frog off within <paramref name="radius"/>.</summary>
    public static LevelPlan Wave(this LevelPlan p, float x, float y, float gap, float? radius = null, float? minForce = null, float? maxForce = null, float? forcePerDistance = null, string? name = null)
    {
        var part = Part.Of<Wave>().Maybe(nameof(FrogRise.Game.Wave.minForce), minForce).Maybe(nameof(FrogRise.Game.Wave.maxForce), maxForce)
            .Maybe(nameof(FrogRise.Game.Wave.a_ForceDistance), forcePerDistance).Set(nameof(FrogRise.Game.Wave.gap), gap).Maybe(nameof(FrogRise.Game.Wave.radius), radius);
        return p.Place(new Piece(p.NameOr(name, "Wave"), "Wave") { At = new(x, y), Parts = [part] });
    }

    /// <summary>A rock thrower (template "Spawn") throwing along <paramref name="direction"/> every <paramref name="gap"/> seconds.</summary>
    public static LevelPlan RockThrower(this LevelPlan p, float x, float y, Vector2 direction, float speed, float gap, string? name = null) =>
        p.Place(new Piece(p.NameOr(name, "Thrower"), "Spawn")
        {
            At = new(x, y),
            Parts = [Part.Of<Spawn>().Set(nameof(Spawn.timeGap), gap).Set(nameof(Spawn.speed), speed).Set(nameof(Spawn.direction), new Vector3(direction, 0f))],
        });

    /// <summary>A flame (template "Fire") hanging still in the air until it touches something.</summary>
    public static LevelPlan Flame(this LevelPlan p, float x, float y, string? name = null) =>
        p.Place(new Piece(p.NameOr(name, "Fire"), "Fire") { At = new(x, y), Parts = [Part.Of<Rigidbody2D>().Set(nameof(Rigidbody2D.gravityScale), 0f)] });

    /// <summary>The rising saw (template "SawBoss"), waiting <paramref name="wait"/> s at <paramref name="startY"/>, then climbing to <paramref name="maxY"/>.</summary>
    public static LevelPlan Saw(this LevelPlan p, float startY, float maxY, float wait, float minSpeed, float maxSpeed, float a, float b, float scale) =>
        p.Place(new Piece("SawBoss", "SawBoss")
        {
            At = new(0, startY),
            Scale = Piece.Scale3(scale, scale),
            Parts = [Part.Of<SawBoss>().Set(nameof(SawBoss.startPosY), startY).Set(nameof(SawBoss.maxY), maxY).Set(nameof(SawBoss.waitTime), wait)
                .Set(nameof(SawBoss.minSpeed), minSpeed).Set(nameof(SawBoss.maxSpeed), maxSpeed).Set(nameof(SawBoss.a), a).Set(nameof(SawBoss.b), b)],
        });
}
