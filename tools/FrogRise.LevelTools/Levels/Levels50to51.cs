using System.Globalization;
using System.Numerics;
using FrogRise.Game;

namespace FrogRise.LevelTools;

// The finale: the final boss in a winter arena (50), then the ending (51).
public static partial class Levels
{
    /// <summary>
    /// The boss's stands by phase, low to high: it climbs the arena as the fight goes on, so the frog
    /// climbs with it from ledge to ledge. The first of each phase is where the phase begins.
    /// </summary>
    private static readonly (char phase, int hp, Vector2[] stands)[] FinalBossPhases =
    [
        ('A', 4, [new(0, 38), new(-9, 46), new(9, 46)]),
        ('B', 4, [new(0, 54), new(-9, 48), new(9, 48)]),
        ('C', 4, [new(0, 72), new(-9, 66), new(9, 66)]),
        ('D', 3, [new(0, 84), new(-9, 78), new(9, 78)]),
        ('E', 3, [new(0, 96), new(-9, 90), new(9, 90)]),
        ('F', 3, [new(-9, 106), new(9, 106), new(0, 100)]),
        ('G', 3, [new(0, 118), new(-9, 112), new(9, 112)]),
    ];

    /// <summary>A winter storm: the sky stays dark while the boss lives and clears white at its defeat.</summary>
    /// <summary>The arena keeps its own two bands of peaks and its snowfall (placed with the fight).</summary>
    private static readonly Scenery WinterStorm = Scenery.Winter with { Name = "WinterStorm", SkyTint = "#8f82b8", Layers = [], Weather = null };

    /// <summary>The ending's room has its own winter and spring pictures and snow.</summary>
    private static readonly Scenery EndingRoom = Scenery.Winter with { Name = "EndingRoom", Layers = [], Weather = null };

    /// <summary>The final boss: seven phases up a snowy arena, aimed lasers, then rock rain and jumping hands; its defeat opens the gate.</summary>
    private static LevelPlan Level50()
    {
        var plan = new LevelPlan("Level_50", "The final boss: ram it fast, dodge the beams and the rocks, climb with it", new Vector2(0, 0), new Vector2(0, 150))
            .Look(WinterStorm)
            .GateLeftByBoss()
            .Frame(-1.6f)
            .Ledge(-5, 5, 22);
        // Resting ledges up both walls, clear of every stand (the boss is 15 across).
        foreach (float y in new[] { 16f, 34f, 52f, 70f, 88f, 106f, 124f })
            plan.Ledge(-26, -18, y).Ledge(18, 26, y);
        plan.CoinLine(-22, 20, -22, 26, 2).CoinLine(22, 38, 22, 44, 2).CoinLine(-22, 56, -22, 62, 2)
            .CoinLine(22, 74, 22, 80, 2).CoinLine(-22, 92, -22, 98, 2).CoinLine(22, 110, 22, 116, 2)
            .Star(-22, 128)
            .Par(18);

        // The scenery: mountains behind, snow over everything.
        plan.Thing("Mountains_Far", "BackGround_Far", 0, 0).Thing("Mountains_Near", "BackGround_Near", 0, 0).Thing("Snowfall", "Rain", 0, 0);

        var lists = new List<string>();
        foreach (var (phase, _, stands) in FinalBossPhases)
        {
            var names = new List<string>();
            for (int i = 0; i < stands.Length; i++)
            {
                string name = $"Stand_{phase}{i + 1}";
                names.Add($"\"{name}\"");
                plan.RawThing($"{{\"name\": \"{name}\", \"position\": [{F(stands[i].X)}, {F(stands[i].Y)}]}}");
            }
            lists.Add($"\"pos_{phase}\": [{string.Join(", ", names)}]");
        }
        var first = FinalBossPhases[0].stands[0];
        string hps = string.Join(", ", FinalBossPhases.Select(p => p.hp.ToString(CultureInfo.InvariantCulture)));
        plan.RawThing($"{{\"name\": \"TestPoint\", \"position\": [0, {F(first.Y + 30)}]}}")
            .Thing("RockSpawn", "RockSpawn", 0, 0)
            // The hands start at home beside the boss's first stand; their beams warm long enough to get out of the line once a hand stops aiming.
            .Thing("LeftHand", "EvelHand", first.X - 15, first.Y - 3, "\"components\": [{\"type\": \"SpriteRenderer\", \"flipX\": true}], " + HandBeam)
            .Thing("RightHand", "EvelHand", first.X + 15, first.Y - 3, HandBeam)
            .Thing("Evel", "Evel", first.X, first.Y,
                $"\"components\": [{{\"type\": \"Evel\", \"hps\": [{hps}], {string.Join(", ", lists)}, \"leftHand\": \"LeftHand\", \"rightHand\": \"RightHand\", " +
                "\"rockSpawn\": \"RockSpawn\", \"testPoint\": \"TestPoint\", \"spriteRenderer_BackGround\": \"Sky\"}]");
        return plan;
    }

    /// <summary>The ending: no music, the frog girl in a cage; break it with fast hits, touch her, and winter turns to spring. The gate above leads home.</summary>
    private static LevelPlan Level51() => new LevelPlan("Level_51", "The ending: free the frog girl", new Vector2(0, 0), new Vector2(-15, 34))
        .Look(EndingRoom)
        .Frame(-1.6f)
        // Rock over the low ceiling fills the view above the room.
        .Block(0, 72, 2 * (LevelPlan.ShaftHalfWidth + 20), 24)
        .Block(-9, 3.4f, 3, 10)
        .RawThing("""{"name": "Winter", "position": [0, -1.6], "components": [{"type": "SpriteRenderer", "sprite": "End_Winter", "sortingOrder": -99}]}""")
        .RawThing("""{"name": "Spring", "active": false, "position": [0, -1.6], "components": [{"type": "SpriteRenderer", "sprite": "End_Spring", "sortingOrder": -99}]}""")
        .RawThing("""{"name": "Snow", "position": [0, 30], "components": [{"type": "ParticleSystem", "sortingOrder": 20, "particleSprite": "Fx_Snow", "main": {"duration": 5, "loop": true, "playOnAwake": true, "maxParticles": 400, "simulationSpace": "World", "startLifetime": {"mode": "TwoConstants", "constantMin": 5, "constantMax": 8}, "startSpeed": {"mode": "TwoConstants", "constantMin": 0.2, "constantMax": 1.2}, "startSize": {"mode": "TwoConstants", "constantMin": 0.5, "constantMax": 1.2}, "startColor": {"mode": "TwoConstants", "colorMin": "#ffffff", "colorMax": "#e6f0ff"}, "startRotation": {"mode": "TwoConstants", "constantMin": 0, "constantMax": 360}, "angularVelocity": {"mode": "TwoConstants", "constantMin": -40, "constantMax": 40}, "gravityModifier": 0.3, "drag": 1.0}, "emission": {"rateOverTime": {"constant": 45}}, "shape": {"shapeType": "Circle", "radius": 62, "randomDirectionAmount": 1}, "colorOverLifetime": {"enabled": true, "startColor": "#ffffffff", "endColor": "#ffffff00"}}]}""")
        .RawThing("""{"name": "Flowers", "position": [0, 30], "components": [{"type": "ParticleSystem", "sortingOrder": 20, "particleSprite": "Fx_Petal", "main": {"duration": 5, "loop": true, "playOnAwake": false, "maxParticles": 400, "simulationSpace": "World", "startLifetime": {"mode": "TwoConstants", "constantMin": 5, "constantMax": 8}, "startSpeed": {"mode": "TwoConstants", "constantMin": 0.2, "constantMax": 1.2}, "startSize": {"mode": "TwoConstants", "constantMin": 0.9, "constantMax": 1.6}, "startColor": {"mode": "TwoConstants", "colorMin": "#ff9ec4", "colorMax": "#fff0f6"}, "startRotation": {"mode": "TwoConstants", "constantMin": 0, "constantMax": 360}, "angularVelocity": {"mode": "TwoConstants", "constantMin": -120, "constantMax": 120}, "gravityModifier": 0.25, "drag": 1.2}, "emission": {"rateOverTime": {"constant": 40}}, "shape": {"shapeType": "Circle", "radius": 62, "randomDirectionAmount": 1}, "colorOverLifetime": {"enabled": true, "startColor": "#ffffffff", "endColor": "#ffffff00"}}]}""")
        .Place(new Piece("FrogGirl", "FrogGirl")
        {
            At = new(16, 1.5f),
            Parts = [Part.Of<FrogGirl>().Set(nameof(FrogGirl.weather_Snow), "Snow").Set(nameof(FrogGirl.weather_Flower), "Flowers")
                .Set(nameof(FrogGirl.background_Winter), "Winter").Set(nameof(FrogGirl.background_Spring), "Spring")],
        })
        .Place(new Piece("Cage", "Cage") { At = new(16, 4f), Parts = [Part.Of<Cage>().Set(nameof(Cage.frogGirl), "FrogGirl")] })
        .RawThing("""{"name": "End", "position": [16, 12]}""")
        .Par(11);

    /// <summary>Seconds a hand's beam warms before it fires.</summary>
    private const float HandBeamWarm = 1.2f;

    private static string HandBeam => $"\"children\": [{new Piece("Laser") { Parts = [Part.Of<Laser>().Set(nameof(Laser.duration_warm), HandBeamWarm)] }}]";

    private static string F(float v) => Num.F(v);
}
