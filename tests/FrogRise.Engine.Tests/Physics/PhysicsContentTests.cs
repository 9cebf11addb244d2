/*
 * Checks that physics described in JSON content works once loaded. Level writes a build list, a
 * material, a rock template and a scene into a TestHost; two tests load that scene, make a rock
 * from the template and run 100 frames of one physics step each. The last test feeds good and bad
 * layer pairs through a settings component, then reads the collision matrix and the log.
 */
namespace FrogRise.Engine.Tests.Physics;

public class PhysicsContentTests
{
    /// <summary>
    /// Returns the host open, so the calling test must dispose it. The template refers to its
    /// material as "Bouncy", the name of the file under assets, and the ground's top lies at y = 0.
    /// </summary>
    private static TestHost Level()
    {
        var t = new TestHost();
        t.WriteContent("build.json", """{ "scenes": ["Level_1"] }""");
        t.WriteContent("assets/Bouncy.json", """{ "type": "PhysicsMaterial2D", "friction": 0, "bounciness": 1 }""");
        t.WriteContent("templates/Rock.json", """
            { "name": "Rock", "layer": 9, "components": [
              { "type": "Rigidbody2D", "gravityScale": 2, "mass": 3, "drag": 0.5, "collisionDetectionMode": "Continuous" },
              { "type": "CircleCollider2D", "radius": 0.4, "offset": [0, 0.1], "sharedMaterial": "Bouncy" } ] }
            """);
        t.WriteContent("scenes/Level_1.json", """
            { "objects": [
              { "name": "Ground", "position": [0, -0.5], "components": [ { "type": "BoxCollider2D", "size": [40, 1] } ] },
              { "name": "Wind", "position": [0, 10], "components": [
                { "type": "BoxCollider2D", "size": [4, 4], "isTrigger": true },
                { "type": "AreaEffector2D", "forceMagnitude": 30, "forceAngle": 90 } ] },
              { "name": "Cage", "position": [8, 5], "components": [
                { "type": "Rigidbody2D" }, { "type": "BoxCollider2D" }, { "type": "FixedJoint2D" } ] }
            ] }
            """);
        return t;
    }

    [Fact]
    public void Scenes_and_templates_build_working_physics_and_copies_keep_their_settings()
    {
        using var t = Level();
        t.Host.FrameLength = 0.02f;
        t.Host.LoadScene("Level_1");
        var template = t.Host.Context.Content.GetTemplate("Rock");
        var rock = EngineObject.Instantiate(template, new Vector3(0, 5, 0), 0f);
        var rb = rock.GetComponent<Rigidbody2D>()!;
        var circle = rock.GetComponent<CircleCollider2D>()!;
        Assert.Equal(2f, rb.gravityScale);
        Assert.Equal(3f, rb.mass);
        Assert.Equal(0.5f, rb.drag);
        // The template's "Continuous" collision mode shows up as isBullet on the body.
        Assert.True(rb.isBullet);
        Assert.Equal(0.4f, circle.radius);
        Assert.Equal(new Vector2(0, 0.1f), circle.offset);
        Assert.Equal(1f, circle.sharedMaterial!.bounciness);

        t.Host.Step(100);
        Assert.Equal(0, t.Log.ErrorCount);
        Assert.True(rb.transform.position.Y > 0f);              // it bounces on the ground
        Assert.Equal(5f, GameObject.Find("Cage")!.transform.position.Y, 2); // held by its joint
        // The mask takes layer 9, the rock's, and layer 0, the ground's. The ray runs from y = 20
        // down to -10, so it meets the ground even if the rock has moved aside.
        Assert.True(Physics2D.Raycast(new Vector2(0, 20), -Vector2.UnitY, 30f, 1 << 9 | 1 << 0));
    }

    [Fact]
    public void A_material_swapped_at_run_time_changes_the_bounce()
    {
        using var t = Level();
        t.Host.FrameLength = 0.02f;
        t.Host.LoadScene("Level_1");
        var rock = EngineObject.Instantiate(t.Host.Context.Content.GetTemplate("Rock"), new Vector3(-10, 3, 0), 0f);
        // Replaces the template's material, whose bounciness of 1 would keep the rock jumping. At
        // x = -10 the rock is clear of the wind and the cage.
        rock.GetComponent<Collider2D>()!.sharedMaterial = new PhysicsMaterial2D(0.4f, 0f);
        t.Host.Step(100);
        Assert.InRange(rock.transform.position.Y, 0.28f, 0.33f); // resting on the ground (radius 0.4 less the 0.1 offset): no bounce
    }

    [Fact]
    public void Layer_settings_in_content_fill_the_matrix_and_report_bad_entries()
    {
        using var t = new TestHost();
        t.WriteContent("build.json", """{ "scenes": ["Start"] }""");
        t.WriteContent("scenes/Start.json", """
            { "objects": [ { "name": "Physics", "components": [
              { "type": "PhysicsLayerSettings", "ignoredLayerPairs": ["Broken, Frog", "12,13", "Frog", "Frog, Nowhere"] } ] } ] }
            """);
        // The names are set before the scene loads, because its pairs refer to layers by name.
        t.Host.Context.Layers.SetName(7, "Broken");
        t.Host.Context.Layers.SetName(8, "Frog");
        t.Host.LoadScene("Start");
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 7));
        Assert.True(Physics2D.GetIgnoreLayerCollision(13, 12));
        // The entry "Frog" gives one layer only and must not be taken as a pair with layer 0.
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 0));
        // Two of the four entries fail: "Frog" lacks a second layer and "Frog, Nowhere" has an
        // unknown one. The good ones still apply, whether given by name or by number.
        Assert.Equal(2, t.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("is not two known layers")));
    }
}
