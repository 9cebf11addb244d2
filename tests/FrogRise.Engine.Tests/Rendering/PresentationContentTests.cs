/*
 * Loads effects, cameras, lines and sprite renderers from JSON and checks that the written values
 * reach the live components. Each test writes its files first, then reads the host, and then
 * either loads a scene or instantiates a template. Two of the tests go on through `Presentation`,
 * which gathers cameras and orders visible renderers. The expected values also pin down how
 * incomplete or unknown data is handled.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Rendering;

/// <summary>Designer data of the presentation parts, as content files write it.</summary>
public class PresentationContentTests
{
    [Fact]
    public void An_effect_template_carries_its_modules_and_each_copy_simulates_on_its_own()
    {
        using var t = new TestHost();
        t.WriteContent("templates/Puff.json", """
            { "name": "Puff", "components": [ { "type": "ParticleSystem", "sortingOrder": 4,
                "main": { "duration": 0.5, "loop": false, "playOnAwake": true, "maxParticles": 50,
                          "startLifetime": { "mode": "TwoConstants", "constantMin": 0.2, "constantMax": 0.4 },
                          "startSize": { "constant": 0.3 }, "startColor": { "color": "#ffcc00" } },
                "emission": { "rateOverTime": { "constant": 0 }, "bursts": [ { "time": 0, "count": { "constant": 8 }, "cycleCount": 1 } ] },
                "shape": { "shapeType": "Edge", "radius": 2, "radiusMode": "Loop", "radiusSpeed": 3 } } ] }
            """);
        var host = t.Host;
        host.FrameLength = 0.02f;
        var template = host.Context.Content.GetTemplate("Puff");
        var a = EngineObject.Instantiate(template, new Vector3(1, 0, 0), 0f).GetComponent<ParticleSystem>()!;
        var b = EngineObject.Instantiate(template, new Vector3(5, 0, 0), 0f).GetComponent<ParticleSystem>()!;
        // The copy plays as soon as it is instantiated, before any step, because the template sets
        // `playOnAwake`.
        Assert.True(a.isPlaying);
        Assert.Equal(ParticleSystemShapeType.Edge, a.shape.shapeType);
        Assert.Equal(4, a.sortingOrder);
        a.shape.radius = 9f;
        Assert.Equal(2f, b.shape.radius); // modules are copied, not shared
        host.Step();
        // The burst at time 0 fires on the first step. The rate is 0, so all 8 particles come from
        // it.
        Assert.Equal(8, a.particleCount);
        foreach (var p in a.Particles)
        {
            Assert.InRange(p.startLifetime, 0.2f, 0.4f);
            Assert.Equal(0.3f, p.startSize);
            // The green byte of #ffcc00 is 204, and 204 / 255 = 0.8.
            Assert.Equal(0.8f, p.startColor.g, 2);
        }
        host.RunSeconds(1f);
        // Emission ends at 0.5 s and no particle outlives 0.4 s, so both effects have run dry
        // before this point.
        Assert.True(a.isStopped);
        Assert.True(b.isStopped);
    }

    [Fact]
    public void A_camera_draws_into_a_named_target_that_code_can_resize()
    {
        using var t = new TestHost();
        t.WriteContent("build.json", """{ "scenes": ["Home"] }""");
        t.WriteContent("assets/HomeView.json", """{ "type": "RenderTexture", "width": 540, "height": 960 }""");
        t.WriteContent("scenes/Home.json", """
            { "objects": [ { "name": "Camera_Home", "position": [0, 0, -10], "components": [
              { "type": "Camera", "fieldOfView": 140, "depth": -1, "backgroundColor": "#102030", "targetTexture": "HomeView" } ] } ] }
            """);
        var host = t.Host;
        host.LoadScene("Home");
        var cam = GameObject.Find("Camera_Home")!.GetComponent<Camera>()!;
        Assert.Equal(140f, cam.fieldOfView);
        // The name in the scene resolves to the same object that content hands out, so resizing it
        // through the camera changes it for every other holder as well.
        Assert.Same(host.Context.Content.GetAsset("HomeView"), cam.targetTexture);
        int before = cam.targetTexture!.version;
        cam.targetTexture.width = 1080;
        cam.targetTexture.height = 1920;
        // A size change must raise `version`, which lets a reader notice it by comparing numbers.
        Assert.True(cam.targetTexture.version > before);
        // Half of 1080 by 1920, so the camera reads the new size without being told. The z is the
        // 10 units from the camera to the origin.
        Assert.Equal(new Vector3(540, 960, 10), cam.WorldToScreenPoint(Vector3.Zero));
        var cams = new List<Camera>();
        Presentation.Of(host.Context).CollectCameras(cams);
        Assert.Same(cam, cams[0]);
    }

    /// <summary>
    /// The template claims three positions but lists two. The listed points win, so the count
    /// becomes 2, and reading index 2 gives zero instead of throwing.
    /// </summary>
    [Fact]
    public void A_line_written_with_fewer_points_than_its_count_keeps_the_points_it_has()
    {
        using var t = new TestHost();
        t.WriteContent("templates/Beam.json", """
            { "name": "Beam", "components": [ { "type": "LineRenderer", "positionCount": 3, "positions": [[0, 0], [1, 1]],
                "startWidth": 0.2, "endWidth": 0.05, "startColor": "#ff0000", "useWorldSpace": false } ] }
            """);
        var host = t.Host;
        var line = EngineObject.Instantiate(host.Context.Content.GetTemplate("Beam")).GetComponent<LineRenderer>()!;
        Assert.Equal(2, line.positionCount);
        Assert.Equal(new Vector3(1, 1, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        // Width runs evenly from 0.2 to 0.05, so the middle is (0.2 + 0.05) / 2 = 0.125.
        Assert.Equal(0.125f, line.WidthAt(0.5f), 4);
    }

    [Fact]
    public void A_sorting_layer_named_in_content_sorts_the_renderer()
    {
        using var t = new TestHost();
        t.WriteContent("templates/Sky.json", """
            { "name": "Sky", "components": [ { "type": "SpriteRenderer", "sortingLayerName": "Back", "sortingOrder": 50 } ] }
            """);
        var host = t.Host;
        var cam = new GameObject("cam").AddComponent<Camera>();
        new GameObject("ground").AddComponent<SpriteRenderer>();
        EngineObject.Instantiate(host.Context.Content.GetTemplate("Sky"));
        var pres = Presentation.Of(host.Context);
        var list = new List<Renderer>();
        pres.CollectVisible(cam, list);
        // While both renderers count as being on the default layer, sorting order decides, and
        // Sky's 50 puts it after the ground.
        Assert.Equal(["ground", "Sky"], list.Select(r => r.gameObject.name)); // "Back" is unknown yet: the default layer
        // Once "Back" is known it ranks before "Default", and the layer outweighs the order of 50.
        // The renderer already exists, so its layer name has to be looked up when the list is
        // built, not once at load.
        pres.SetSortingLayers("Back", "Default", "Front");
        pres.CollectVisible(cam, list);
        Assert.Equal(["Sky", "ground"], list.Select(r => r.gameObject.name));
    }
}
