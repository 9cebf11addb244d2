/*
 * Exercises button actions that are stored as data, first read from scene JSON and then built in
 * code and cloned. The first test loads the scene through a test host, taps screen points, and
 * reads what the buttons did from the `calls` list that `Flow` fills in order. The second wires a
 * button to hide its own panel, copies that panel and checks which of the two reacts. Both aim
 * their taps through `Px`, and both need a frame stepped before the first tap.
 */
using System.Collections;
using System.Numerics;

namespace FrogRise.Engine.Tests.UI;

/// <summary>A stand-in for a game component that controls call.</summary>
public sealed class Flow : Behaviour
{
    public List<string> calls = new();
    public void TapToGo() => calls.Add("TapToGo");
    public void LoadLevel_X(int x) => calls.Add("LoadLevel_X " + x);
    /// <summary>
    /// An iterator body does not run when the method is merely called, so even "page start" is
    /// recorded only if the button hands the returned enumerator to something that steps it.
    /// </summary>
    public IEnumerator ShowNextPage()
    {
        calls.Add("page start");
        yield return new WaitForSeconds(0.5f);
        calls.Add("page end");
    }
}

public class ContentBindingTests
{
    /// <summary>
    /// Level7 names its object with "targetName" and the others use "target", so both spellings
    /// must bind. Without a "mode" the method is called with no argument; "Int" passes
    /// `intArgument`.
    /// </summary>
    private const string Scene = """
    { "objects": [
      { "name": "GamePlay", "components": [ { "type": "Flow" } ] },
      { "name": "EventSystem", "components": [ { "type": "EventSystem" } ] },
      { "name": "Canvas", "rect": {}, "components": [ { "type": "Canvas" } ], "children": [
        { "name": "Start", "rect": { "anchoredPosition": [0, -400], "sizeDelta": [400, 160] },
          "components": [ { "type": "Image", "color": "#3fa34d" },
                          { "type": "Button", "onClick": { "calls": [ { "target": "GamePlay", "component": "Flow", "method": "TapToGo" } ] } } ] },
        { "name": "Level7", "rect": { "anchoredPosition": [0, 0], "sizeDelta": [200, 200] },
          "components": [ { "type": "Image" },
                          { "type": "Button", "onClick": { "calls": [ { "targetName": "GamePlay", "component": "Flow", "method": "LoadLevel_X", "mode": "Int", "intArgument": 7 } ] } } ] },
        { "name": "Next", "rect": { "anchoredPosition": [300, 0], "sizeDelta": [160, 160] },
          "components": [ { "type": "Image" },
                          { "type": "Button", "onClick": { "calls": [ { "target": "GamePlay", "component": "Flow", "method": "ShowNextPage" } ] } } ] },
        { "name": "Broken", "rect": { "anchoredPosition": [-300, 0], "sizeDelta": [160, 160] },
          "components": [ { "type": "Image" },
                          { "type": "Button", "onClick": { "calls": [
                              { "target": "GamePlay", "component": "Flow", "method": "Destroy" },
                              { "target": "GamePlay", "component": "Flow", "method": "LoadLevel_X", "mode": "Int", "intArgument": 1 } ] } } ] }
      ] }
    ] }
    """;

    /// <summary>
    /// Turns an offset from the canvas centre into a screen pixel: half of a 1080 by 1920 canvas is
    /// added, then two units make one pixel. (0, -400) becomes (270, 280).
    /// </summary>
    private static Vector2 Px(float x, float y) => (new Vector2(x, y) + new Vector2(540, 960)) * 0.5f;

    [Fact]
    public void Controls_written_in_content_call_their_operations()
    {
        using var t = new TestHost();
        t.Registry.Register<Flow>();
        t.WriteContent("build.json", """{ "scenes": ["Start"] }""");
        t.WriteContent("scenes/Start.json", Scene);
        var host = t.Host;
        host.LoadScene("Start");
        host.Step();
        var flow = GameObject.Find("GamePlay")!.GetComponent<Flow>()!;

        host.Tap(Px(0, -400));
        host.Tap(Px(0, 0));
        Assert.Equal(["TapToGo", "LoadLevel_X 7"], flow.calls);

        // A routine runs on the component it belongs to.
        host.Tap(Px(300, 0));
        Assert.Equal("page start", flow.calls[^1]);
        // Just past the 0.5 second wait inside the routine.
        host.RunSeconds(0.6f);
        Assert.Equal("page end", flow.calls[^1]);

        // A method the type does not offer is refused with a clear message; the other action still runs.
        flow.calls.Clear();
        host.Tap(Px(-300, 0));
        Assert.Equal(["LoadLevel_X 1"], flow.calls);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Flow has no public method Destroy()"));
        // The refused name must not fall through to destroying the target object either.
        Assert.NotNull(GameObject.Find("GamePlay"));
    }

    [Fact]
    public void Copies_of_a_control_call_into_their_own_copy()
    {
        using var host = UIFixture.Host();
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Panel("Panel", canvas.transform);
        var button = UIFixture.Button("Close", panel, Vector2.Zero, new Vector2(200, 200));
        // The target is the panel that holds the button, so cloning has to redirect it to the
        // clone. The call is added before `Instantiate` so that the clone carries it.
        button.onClick.calls.Add(new PersistentCall { target = panel.gameObject, component = "GameObject", method = "SetActive", mode = PersistentCallMode.Bool, boolArgument = false });
        var copy = EngineObject.Instantiate(panel.gameObject, canvas.transform);
        // Both panels fill the canvas with a button at its centre; hiding the source leaves only
        // the clone's button to receive the tap.
        panel.gameObject.SetActive(false);
        host.Step();

        host.Tap(Px(0, 0));
        Assert.False(copy.activeSelf);
        Assert.False(panel.gameObject.activeSelf);
    }
}
