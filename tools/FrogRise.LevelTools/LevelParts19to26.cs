using System.Globalization;

namespace FrogRise.LevelTools;

/// <summary>
/// Short forms for placing the level objects of levels 19–26 on a plan: spikes, blocks, lasers,
/// birds, ghosts, rollers, rotors, shuttles, wave drums, winds, portals and spiked or laser riders.
/// Names are numbered per plan and kind (Spikes_1, Spikes_2, …) so path references stay unique.
/// </summary>
internal static class LevelParts19to26
{
    private static string Next(LevelPlan p, string kind) => p.NextName(kind);

    private static string F(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Spikes lying on a face: rotation 0 on a top, 180 under a ceiling, -90 on a left wall, 90 on a right one.</summary>
    public static LevelPlan PutSpikes(this LevelPlan p, float x, float y, float rotation = 0f) =>
        p.Thing(Next(p, "Spikes"), "Spine", x, y, rotation != 0f ? $"\"rotation\": {F(rotation)}" : "");

    /// <summary>A row of spikes on the top face of a ledge from x0 to x1 (each strip is 7.6 wide).</summary>
    public static LevelPlan PutSpikesOn(this LevelPlan p, float x0, float x1, float topY)
    {
        int n = Math.Max(1, (int)MathF.Floor((x1 - x0) / 7.6f));
        float step = (x1 - x0) / n;
        for (int i = 0; i < n; i++) p.PutSpikes(x0 + step * (i + 0.5f), topY + 1.15f);
        return p;
    }

    /// <summary>A row of spikes hanging under a ledge whose underside is at <paramref name="bottomY"/>.</summary>
    public static LevelPlan PutSpikesUnder(this LevelPlan p, float x0, float x1, float bottomY)
    {
        int n = Math.Max(1, (int)MathF.Floor((x1 - x0) / 7.6f));
        float step = (x1 - x0) / n;
        for (int i = 0; i < n; i++) p.PutSpikes(x0 + step * (i + 0.5f), bottomY - 1.15f, 180f);
        return p;
    }

    /// <summary>A breakable block (7.9 × 3.9; turned 90 it stands as a pillar) with <paramref name="hp"/> break-mode hits.</summary>
    public static LevelPlan PutCrate(this LevelPlan p, float x, float y, int hp, float rotation = 0f) =>
        p.Thing(Next(p, "Crate"), "Breakable", x, y,
            (rotation != 0f ? $"\"rotation\": {F(rotation)}, " : "") + $"\"components\": [{{\"type\": \"Breakable\", \"maxHp\": {hp}}}]");

    /// <summary>A laser whose beam runs along its up axis: rotation 90 fires left (right wall), -90 right, 180 down.</summary>
    public static LevelPlan PutLaser(this LevelPlan p, float x, float y, float rotation, float warm, float shoot, float cool, float startTime = 0f) =>
        p.Thing(Next(p, "Laser"), "Laser", x, y, LaserFields(rotation, warm, shoot, cool, startTime));

    private static string LaserFields(float rotation, float warm, float shoot, float cool, float startTime) =>
        $"\"rotation\": {F(rotation)}, \"components\": [{{\"type\": \"Laser\", \"duration_warm\": {F(warm)}, \"duration_shoot\": {F(shoot)}, \"duration_colddwon\": {F(cool)}, \"startTime\": {F(startTime)}}}]";

    /// <summary>A patrolling bird; <paramref name="right"/> sets the way it first flies. Extra Bird fields as JSON members.</summary>
    public static LevelPlan PutBird(this LevelPlan p, float x, float y, bool right, string birdFields = "") =>
        p.Thing(Next(p, "Bird"), "Bird", x, y,
            (right ? "\"scale\": [-1.15, 1.15, 1]" : "\"scale\": [1.15, 1.15, 1]")
            + (birdFields.Length > 0 ? $", \"components\": [{{\"type\": \"Bird\", {birdFields}}}]" : ""));

    public static LevelPlan PutGhost(this LevelPlan p, float x, float y, string ghostFields = "") =>
        p.Thing(Next(p, "Ghost"), "Ghost", x, y, ghostFields.Length > 0 ? $"\"components\": [{{\"type\": \"Ghost\", {ghostFields}}}]" : "");

    /// <summary>A spawner that throws a rock along (dx, dy) every <paramref name="gap"/> seconds; each rock's mark shows where it will land.</summary>
    public static LevelPlan PutRockThrower(this LevelPlan p, float x, float y, float dx, float dy, float speed, float gap) =>
        p.Thing(Next(p, "Thrower"), "Spawn", x, y,
            $"\"components\": [{{\"type\": \"Spawn\", \"timeGap\": {F(gap)}, \"speed\": {F(speed)}, \"direction\": [{F(dx)}, {F(dy)}, 0]}}]");

    public static LevelPlan PutRoller(this LevelPlan p, float x, float y) => p.Thing(Next(p, "Roller"), "Roller", x, y);

    /// <summary>A spinning bar; with <paramref name="clockGap"/> above 0 it ticks clockGap degrees and waits <paramref name="pause"/> s.</summary>
    public static LevelPlan PutRotor(this LevelPlan p, float x, float y, float speed, float clockGap = 0f, float pause = 1f, float rotation = 0f) =>
        p.Thing(Next(p, "Rotor"), "Rotor", x, y,
            (rotation != 0f ? $"\"rotation\": {F(rotation)}, " : "")
            + $"\"components\": [{{\"type\": \"Rotate\", \"mode\": \"{(clockGap > 0 ? "Clock" : "Rotate")}\", \"rotateSpeed\": {F(speed)}, \"clock_AngleGap\": {F(clockGap > 0 ? clockGap : 90)}, \"clock_TimeGap\": {F(pause)}}}]");

    /// <summary>A plank shuttling between (ax, ay) and (bx, by), offsets from (x, y).</summary>
    public static LevelPlan PutShuttle(this LevelPlan p, float x, float y, float ax, float ay, float bx, float by, float speed, float stay) =>
        p.Thing(Next(p, "Shuttle"), "MovingPlatform", x, y,
            $"\"components\": [{{\"type\": \"MovingMode\", \"speed\": {F(speed)}, \"stayTime\": {F(stay)}}}], "
            + $"\"children\": [{{\"name\": \"A\", \"position\": [{F(ax)}, {F(ay)}]}}, {{\"name\": \"B\", \"position\": [{F(bx)}, {F(by)}]}}, {{\"name\": \"Platform\", \"position\": [{F(ax)}, {F(ay)}]}}]");

    public static LevelPlan PutWaveDrum(this LevelPlan p, float x, float y, float gap, float radius = 12f, float maxForce = 1500f) =>
        p.Thing(Next(p, "Wave"), "Wave", x, y,
            $"\"components\": [{{\"type\": \"Wave\", \"gap\": {F(gap)}, \"radius\": {F(radius)}, \"maxForce\": {F(maxForce)}}}]");

    /// <summary>
    /// A box of wind <paramref name="along"/> long in the way it blows and <paramref name="across"/> wide,
    /// centred on (x, y); <paramref name="angle"/> turns the whole box (0 blows towards +x, 90 up).
    /// </summary>
    public static LevelPlan PutWind(this LevelPlan p, float x, float y, float along, float across, float force, float angle = 0f) =>
        p.Thing(Next(p, "Wind"), "Wind", x, y,
            (angle != 0f ? $"\"rotation\": {F(angle)}, " : "")
            + $"\"components\": [{{\"type\": \"Wind\", \"width\": {F(along)}, \"height\": {F(across)}, \"windSpeed\": {F(force)}, \"leftWind\": true}}]");

    /// <summary>A pair of portals, each sending the frog to the other, with their trail, tinted alike.</summary>
    public static LevelPlan PutPortals(this LevelPlan p, float ax, float ay, float bx, float by, string tint)
    {
        string pair = Next(p, "Portals");
        string a = pair + "_A", b = pair + "_B";
        string trail = $"Objects/{pair}/Trail";
        string Portal(string name, float x, float y, string other) =>
            $"{{\"name\": \"{name}\", \"template\": \"Portal\", \"position\": [{F(x)}, {F(y)}], \"components\": [{{\"type\": \"SpriteRenderer\", \"color\": \"{tint}\"}}, {{\"type\": \"Portal\", \"other_Protai\": \"Objects/{pair}/{other}\", \"effect\": \"{trail}\", \"effect_2\": \"{trail}/Sparks\"}}]}}";
        return p.RawThing($"{{\"name\": \"{pair}\", \"children\": [{Portal(a, ax, ay, b)}, {Portal(b, bx, by, a)}, {{\"name\": \"Trail\", \"template\": \"PortalTrail\"}}]}}");
    }

    /// <summary>A strip of spikes riding back and forth on a rail from (x0, y0) to (x1, y1).</summary>
    public static LevelPlan PutSpikeRider(this LevelPlan p, float x0, float y0, float x1, float y1, float speed, float rotation = 0f)
    {
        string name = Next(p, "SpikeRail");
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        string rider = $"{{\"name\": \"Spikes\", \"template\": \"Spine\", \"position\": [{F(x0 - cx)}, {F(y0 - cy)}]"
            + (rotation != 0f ? $", \"rotation\": {F(rotation)}" : "")
            + $", \"components\": [{{\"type\": \"Rigidbody2D\", \"bodyType\": \"Kinematic\"}}, {{\"type\": \"TrackObj\", \"speed\": {F(speed)}, \"forward\": true, \"startFromPoint\": true, \"startMode\": \"FirstPoint\", \"startPointIndex\": 0}}]}}";
        return p.Thing(name, "Track", cx, cy, RailFields(x0 - cx, y0 - cy, x1 - cx, y1 - cy, rider));
    }

    /// <summary>A laser riding back and forth on a rail from (x0, y0) to (x1, y1), its beam along its up axis.</summary>
    public static LevelPlan PutLaserRider(this LevelPlan p, float x0, float y0, float x1, float y1, float speed, float rotation,
        float warm, float shoot, float cool, float startTime = 0f)
    {
        string name = Next(p, "LaserRail");
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        string laser = LaserFields(rotation, warm, shoot, cool, startTime);
        // The rider's TrackObj joins the laser's own components.
        laser = laser.Replace("}]", $"}}, {{\"type\": \"TrackObj\", \"speed\": {F(speed)}, \"forward\": true, \"startFromPoint\": true, \"startMode\": \"FirstPoint\", \"startPointIndex\": 0}}]");
        string rider = $"{{\"name\": \"Gun\", \"template\": \"Laser\", \"position\": [{F(x0 - cx)}, {F(y0 - cy)}], {laser}}}";
        return p.Thing(name, "Track", cx, cy, RailFields(x0 - cx, y0 - cy, x1 - cx, y1 - cy, rider));
    }

    private static string RailFields(float ax, float ay, float bx, float by, string child) =>
        $"\"components\": [{{\"type\": \"SpriteShapeController\", \"spline\": {{\"points\": [{{\"position\": [{F(ax)}, {F(ay)}], \"tangentMode\": \"Linear\"}}, {{\"position\": [{F(bx)}, {F(by)}], \"tangentMode\": \"Linear\"}}]}}}}, {{\"type\": \"Track\", \"trackMode\": \"BackAndForth\"}}], "
        + $"\"children\": [{child}]";

    /// <summary>A ball of fire hanging in the air (no gravity): it burns out on the first thing it touches.</summary>
    public static LevelPlan PutFlame(this LevelPlan p, float x, float y, float gravity = 0f) =>
        p.Thing(Next(p, "Fire"), "Fire", x, y, $"\"components\": [{{\"type\": \"Rigidbody2D\", \"gravityScale\": {F(gravity)}}}]");

    /// <summary>
    /// A bowl whose floor is an arc of a circle from (x0, rimY) down to <paramref name="bottomY"/> and up
    /// to (x1, rimY), laid in short straight slabs so a roller swings in it for a long time, and rollers
    /// resting on the arc at the given fractions of its span (0 the left rim, 1 the right).
    /// </summary>
    public static LevelPlan PutHalfPipe(this LevelPlan p, float x0, float x1, float bottomY, float rimY, params float[] rollersAt)
    {
        const int segments = 12;
        const float rollerRadius = 3.2f;
        float w = (x1 - x0) * 0.5f, h = rimY - bottomY;
        float r = (w * w + h * h) / (2 * h);
        var centre = new System.Numerics.Vector2((x0 + x1) * 0.5f, bottomY + r);
        float reach = MathF.Asin(w / r);
        System.Numerics.Vector2 At(float t, float inset)
        {
            float a = -reach + 2 * reach * t;
            return centre + new System.Numerics.Vector2(MathF.Sin(a), -MathF.Cos(a)) * (r - inset);
        }
        for (int i = 0; i < segments; i++)
        {
            var a = At(i / (float)segments, 0);
            var b = At((i + 1) / (float)segments, 0);
            p.Slope(a.X, a.Y, b.X, b.Y);
        }
        foreach (float t in rollersAt)
        {
            var c = At(t, rollerRadius + 0.05f);
            p.PutRoller(c.X, c.Y);
        }
        return p;
    }
}
