/*
 * Drives one host through two small scenes and checks, after each change, which object a lookup by
 * name returns. The names Twin and Deep each occur twice in the scenes, so a stale or misordered
 * answer shows as the wrong object and not only as a missing one. State carries over from block to
 * block, so their order matters.
 */
namespace FrogRise.Engine.Tests;

/// <summary>GameObject.Find answers from an index of names, and still exactly as the walk of the scenes did.</summary>
public class FindByNameTests
{
    [Fact]
    public void Find_gives_the_first_active_object_in_scene_order_and_follows_renames_activation_and_destruction()
    {
        using var t = new TestHost();
        t.WriteContent("build.json", """{ "scenes": ["A", "B"] }""");
        t.WriteContent("scenes/A.json", """{ "objects": [ {"name": "Twin", "children": [ {"name": "Deep"} ]}, {"name": "Twin"}, {"name": "Other"} ] }""");
        t.WriteContent("scenes/B.json", """{ "objects": [ {"name": "Deep"} ] }""");
        var host = t.Host;
        host.LoadScene("A");
        host.Step();

        var first = GameObject.Find("Twin")!;
        Assert.Same(first, host.Context.Scenes.Active.GetRootGameObjects()[0]);
        var deep = GameObject.Find("Deep")!;
        Assert.Same(first.transform.GetChild(0).gameObject, deep);

        first.name = "Renamed";
        Assert.Same(first, GameObject.Find("Renamed"));
        // The rename uncovers the second Twin at once, with no frame stepped in between.
        Assert.Same(host.Context.Scenes.Active.GetRootGameObjects()[1], GameObject.Find("Twin"));
        Assert.Null(GameObject.Find("Nothing"));

        first.SetActive(false);
        host.Step();
        Assert.Null(GameObject.Find("Renamed"));
        Assert.Null(GameObject.Find("Deep")); // under an inactive parent

        var other = GameObject.Find("Other")!;
        EngineObject.Destroy(other);
        host.Step();
        Assert.Null(GameObject.Find("Other"));

        // A kept object is found after a load; the old scene's are not.
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        host.LoadScene("B");
        host.Step();
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("Twin"));
        // Scene A's Deep hung under the deactivated object, so a match here has to be scene B's
        // root.
        Assert.NotNull(GameObject.Find("Deep"));
    }
}
