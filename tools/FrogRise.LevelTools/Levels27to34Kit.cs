using System.Globalization;

namespace FrogRise.LevelTools.Kit27;

/// <summary>
/// Short forms for the level objects of levels 27–34, each placed from its template with the values
/// these levels tune. Kept in a namespace of their own so they cannot clash with other bands' helpers.
/// </summary>
internal static class Kit
{
    private static string F(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
    private static string B(bool b) => b ? "true" : "false";

    /// <summary>A row of spikes standing on a surface whose top is at <paramref name="topY"/> (or hanging under it when <paramref name="hanging"/>).</summary>
    public static LevelPlan SpikesAt(this LevelPlan p, string name, float x, float topY, bool hanging = false) =>
        hanging
            ? p.Thing(name, "Spine", x, topY - 1.15f, "\"rotation\": 180")
            : p.Thing(name, "Spine", x, topY + 1.15f);

    /// <summary>A wall laser at height <paramref name="y"/>: on the right wall firing left, or on the left wall firing right.</summary>
    public static LevelPlan LaserAt(this LevelPlan p, string name, bool onRight, float y, float phase, float warm = 1f, float shoot = 1.5f, float cool = 2f, float faceX = LevelPlan.ShaftHalfWidth) =>
        p.Thing(name, "Laser", onRight ? faceX - 1.5f : -faceX + 1.5f, y,
            $"\"rotation\": {(onRight ? 90 : -90)}, \"components\": [{{\"type\": \"Laser\", \"startTime\": {F(phase)}, \"duration_warm\": {F(warm)}, \"duration_shoot\": {F(shoot)}, \"duration_colddwon\": {F(cool)}}}]");

    public static LevelPlan GhostAt(this LevelPlan p, string name, float x, float y, float inRange = 14f, float outRange = 22f, float speed = 9f) =>
        p.Thing(name, "Ghost", x, y, $"\"components\": [{{\"type\": \"Ghost\", \"follow_InRange\": {F(inRange)}, \"follow_OutRange\": {F(outRange)}, \"follow_Speed\": {F(speed)}}}]");

    public static LevelPlan BigGhostAt(this LevelPlan p, string name, float x, float y, float inRange = 22f, float outRange = 40f, float maxSpeed = 24f, float perUnit = 0.6f) =>
        p.Thing(name, "BigGhost", x, y, $"\"components\": [{{\"type\": \"BigGhost\", \"follow_InRange\": {F(inRange)}, \"follow_OutRange\": {F(outRange)}, \"maxSpeed\": {F(maxSpeed)}, \"dis_Speed_a\": {F(perUnit)}}}]");

    /// <summary>A patrolling bird, first flying towards +x when <paramref name="goingRight"/>.</summary>
    public static LevelPlan BirdAt(this LevelPlan p, string name, float x, float y, bool goingRight, float speed = 6f, float inRange = 16f) =>
        p.Thing(name, "Bird", x, y, $"\"scale\": [{(goingRight ? "-1.15" : "1.15")}, 1.15, 1], \"components\": [{{\"type\": \"Bird\", \"idle_Speed\": {F(speed)}, \"charge_InRange\": {F(inRange)}}}]");

    public static LevelPlan BreakableAt(this LevelPlan p, string name, float x, float y, int hp = 1, float rotation = 0f) =>
        p.Thing(name, "Breakable", x, y, (rotation != 0 ? $"\"rotation\": {F(rotation)}, " : "") + $"\"components\": [{{\"type\": \"Breakable\", \"maxHp\": {hp}}}]");

    /// <summary>A plank shuttling between (ax, ay) and (bx, by), starting at A.</summary>
    public static LevelPlan MoverAt(this LevelPlan p, string name, float ax, float ay, float bx, float by, float speed = 6f, float stay = 1f, string platformChildren = "") =>
        p.Thing(name, "MovingPlatform", 0, 0,
            $"\"components\": [{{\"type\": \"MovingMode\", \"speed\": {F(speed)}, \"stayTime\": {F(stay)}}}], \"children\": [{{\"name\": \"A\", \"position\": [{F(ax)}, {F(ay)}]}}, {{\"name\": \"B\", \"position\": [{F(bx)}, {F(by)}]}}, {{\"name\": \"Platform\", \"position\": [{F(ax)}, {F(ay)}]{(platformChildren.Length > 0 ? ", \"children\": [" + platformChildren + "]" : "")}}}]");

    /// <summary>A band of wind across the shaft, blowing towards +x when <paramref name="toRight"/>.</summary>
    public static LevelPlan WindAt(this LevelPlan p, string name, float x, float y, float width, float height, float force, bool toRight) =>
        p.Thing(name, "Wind", x, y, $"\"components\": [{{\"type\": \"Wind\", \"width\": {F(width)}, \"height\": {F(height)}, \"windSpeed\": {F(force)}, \"leftWind\": {B(toRight)}}}]");

    /// <summary>Two partner portals with their trail, tinted alike.</summary>
    public static LevelPlan PortalPairAt(this LevelPlan p, string name, float ax, float ay, float bx, float by, string color = "#5ad1ff")
    {
        string Portal(string self, string other, float x, float y) =>
            $"{{\"name\": \"{self}\", \"template\": \"Portal\", \"position\": [{F(x)}, {F(y)}], \"components\": [{{\"type\": \"SpriteRenderer\", \"color\": \"{color}\"}}, {{\"type\": \"Portal\", \"other_Protai\": \"{other}\", \"effect\": \"Objects/{name}/Trail\", \"effect_2\": \"Objects/{name}/Trail/Sparks\"}}]}}";
        return p.RawThing($"{{\"name\": \"{name}\", \"children\": [{Portal(name + "_A", name + "_B", ax, ay)}, {Portal(name + "_B", name + "_A", bx, by)}, {{\"name\": \"Trail\", \"template\": \"PortalTrail\"}}]}}");
    }

    public static LevelPlan RollerAt(this LevelPlan p, string name, float x, float y) => p.Thing(name, "Roller", x, y);

    /// <summary>
    /// A stone rolling for ever along a ledge whose top is at <paramref name="topY"/>: a pad at each
    /// end (at the stone's height) fires it back the other way at <paramref name="speed"/>; it starts on the first pad.
    /// </summary>
    public static LevelPlan RollerLaneAt(this LevelPlan p, string name, float x0, float x1, float topY, float speed)
    {
        const float radius = 3.2f;
        return p.PadAt(name + "_PadA", x0, topY + radius, 0f, speed)
            .PadAt(name + "_PadB", x1, topY + radius, 180f, speed)
            .RollerAt(name + "_Stone", x0 + 0.5f, topY + radius);
    }

    /// <summary>An accelerator firing towards <paramref name="angle"/> degrees (90 straight up).</summary>
    public static LevelPlan PadAt(this LevelPlan p, string name, float x, float y, float angle, float speed = 70f) =>
        p.Thing(name, "Accelerator", x, y, $"\"rotation\": {F(angle)}, \"components\": [{{\"type\": \"Accelerator\", \"speed\": {F(speed)}}}]");

    /// <summary>A back-and-forth rail from (x0, y0) to (x1, y1) with carts; <paramref name="spiked"/> carts carry spikes on their decks.</summary>
    public static LevelPlan RailAt(this LevelPlan p, string name, float x0, float y0, float x1, float y1, float speed, int carts = 1, bool spiked = false)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        var riders = new List<string>();
        for (int i = 0; i < carts; i++)
        {
            float t = carts == 1 ? 0f : i / (float)(carts - 1);
            float rx = x0 + (x1 - x0) * t - cx, ry = y0 + (y1 - y0) * t - cy;
            string spikes = spiked ? ", \"children\": [{\"name\": \"Spikes\", \"template\": \"Spine\", \"position\": [0, 2.2], \"scale\": [0.6, 1, 1]}]" : "";
            riders.Add($"{{\"name\": \"{name}_Cart{i + 1}\", \"template\": \"TrackRider\", \"position\": [{F(rx)}, {F(ry)}], \"components\": [{{\"type\": \"TrackObj\", \"speed\": {F(speed)}, \"forward\": {B(i % 2 == 0)}, \"startFromPoint\": true, \"startMode\": \"ClosestPoint\"}}]{spikes}}}");
        }
        return p.Thing(name, "Track", cx, cy,
            $"\"components\": [{{\"type\": \"SpriteShapeController\", \"spline\": {{\"points\": [{{\"position\": [{F(x0 - cx)}, {F(y0 - cy)}], \"tangentMode\": \"Linear\"}}, {{\"position\": [{F(x1 - cx)}, {F(y1 - cy)}], \"tangentMode\": \"Linear\"}}]}}}}, {{\"type\": \"Track\", \"trackMode\": \"BackAndForth\"}}], \"children\": [{string.Join(", ", riders)}]");
    }
}
