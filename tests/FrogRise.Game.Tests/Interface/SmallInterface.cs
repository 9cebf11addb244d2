/*
 * Builds a throwaway content folder with a single generated scene and starts a HeadlessHost on it,
 * so interface tests can choose the page count or leave parts out. The constructor writes the
 * files, creates the host, loads the scene and steps once; Scene composes the JSON from Text,
 * Panel and Slot. UI and Data read the game's static instances, not this object's Host. Dispose
 * must be called to stop the host and remove the folder.
 */
namespace FrogRise.Game.Tests.Interface;

/// <summary>
/// A bare interface on a headless host: the game-flow object with its data store and interface
/// controller, and a canvas with as many level-select pages as a test asks for. No level, no frog.
/// </summary>
internal sealed class SmallInterface : IDisposable
{
    /// <summary>
    /// The fresh GUID gives each instance its own folder, so tests running side by side do not
    /// share data or scenes.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "frogrise-ui-" + Guid.NewGuid().ToString("N"));

    /// <param name="brokenPage">A page (from 0) built without its "Levels" child; -1 for none.</param>
    /// <param name="missingSlot">A slot number left out of every page; 0 for none.</param>
    public SmallInterface(int pages, int brokenPage = -1, int missingSlot = 0)
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.WriteAllText(Path.Combine(root, "content", "build.json"), """{ "scenes": ["UI"] }""");
        // Both files must be on disk before LoadScene is called, since the host reads its scenes
        // from this folder.
        File.WriteAllText(Path.Combine(root, "content", "scenes", "UI.json"), Scene(pages, brokenPage, missingSlot));
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = Path.Combine(root, "data"),
            ContentRoot = Path.Combine(root, "content"),
            Registry = GameBoot.CreateRegistry(),
            LogToConsole = false,
        });
        Host.LoadScene("UI");
        // One step lets the loaded components start before a test touches them.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public UIManager UI => UIManager.uiManager!;
    public PlayerDataManager Data => PlayerDataManager.dataManager!;

    /// <summary>Runs an interface routine on the controller, as the game flow does.</summary>
    public void Run(System.Collections.IEnumerator routine) => UI.StartCoroutine(routine);

    /// <summary>
    /// In these $$ raw strings double braces insert a value and single braces are plain JSON.
    /// </summary>
    private static string Text(string name) => $$"""{ "name": "{{name}}", "rect": {}, "components": [{ "type": "Text" }] }""";

    /// <summary>
    /// A panel starts inactive, so a test sees it shown only after the interface has opened it.
    /// Each child must be a complete JSON object, as the texts are only joined with commas.
    /// </summary>
    private static string Panel(string name, params string[] children) =>
        $$"""{ "name": "{{name}}", "rect": {}, "active": false, "children": [{{string.Join(",", children)}}] }""";

    private static string Slot(int k)
    {
        // Slot 10 gets no Number child. The comma belongs to the inserted text, so leaving the
        // child out keeps the list valid.
        string number = k == 10 ? "" : "," + Text("Number");
        return $$"""
        { "name": "{{k}}", "rect": {}, "children": [
          { "name": "Locked", "rect": {} },
          { "name": "Button", "rect": {}, "children": [ {{Text("Timer")}}, { "name": "Star", "rect": {} } {{number}} ] } ] }
        """;
    }

    private static string Scene(int pages, int brokenPage, int missingSlot)
    {
        // The slot list is built once and used for every page, which is why a missing slot is
        // missing on all of them. The default 0 matches no slot, as they run from 1 to 10.
        var slots = string.Join(",", Enumerable.Range(1, 10).Where(k => k != missingSlot).Select(Slot));
        // Names count from 1 and brokenPage from 0, so brokenPage 1 leaves Page_2 without
        // "Levels". The default -1 never matches.
        var pageObjects = Enumerable.Range(1, pages).Select(p => p - 1 == brokenPage
            ? $$"""{ "name": "Page_{{p}}", "rect": {} }"""
            : $$"""{ "name": "Page_{{p}}", "rect": {}, "children": [ { "name": "Levels", "rect": {}, "children": [{{slots}}] } ] }""");
        // A broken page is still listed here, so the controller receives it like the others and
        // has to cope with the missing child. With no pages the list is empty.
        var pageRefs = string.Join(",", Enumerable.Range(1, pages).Select(p => $"\"Canvas/MainUI/Page_{p}\""));
        // The paths given to UIManager must match the object names under Canvas further down, so a
        // rename has to be made in both places. The comma before the pages is written only when
        // there are pages; otherwise it would trail and break the JSON.
        return $$"""
        { "objects": [
          { "name": "GamePlay", "components": [
            { "type": "PlayerDataManager", "key_GameRuns": "runs", "key_UnlockLevel": "unlock", "key_FinishTime": "time.", "key_Coins": "coins",
              "key_LevelStar": "star.", "key_Energy": "energy", "key_MaxEnergy": "maxEnergy", "key_RecoverTime_Date": "rd", "key_RecoverTime_TimeOfDay": "rt" },
            { "type": "UIManager", "areasObj": [{{pageRefs}}], "button_LastPage": "Canvas/MainUI/LastPage", "button_NextPage": "Canvas/MainUI/NextPage",
              "homeUI": "Canvas/HomeUI", "mainUI": "Canvas/MainUI", "gameUI": "Canvas/GameUI", "finishUI": "Canvas/FinishUI", "noEnergyUI": "Canvas/NoEnergyUI",
              "main_Coins": "Canvas/MainUI/Coins", "main_Energy": "Canvas/MainUI/Energy", "main_EnergyTimer": "Canvas/MainUI/EnergyTimer",
              "noEnergy_MaxEnergy": "Canvas/NoEnergyUI/MaxEnergy", "noEnergy_Timer": "Canvas/NoEnergyUI/Timer",
              "gaming_Energy": "Canvas/GameUI/Energy", "gaming_TimeText": "Canvas/GameUI/Timer/TimeText", "gaming_Timer": "Canvas/GameUI/Timer",
              "finish_Level": "Canvas/FinishUI/Level", "finish_Time": "Canvas/FinishUI/Time", "finish_Coins": "Canvas/FinishUI/Coins",
              "finish_NewRecord": "Canvas/FinishUI/NewRecord", "finish_ComingSoon": "Canvas/FinishUI/ComingSoon" } ] },
          { "name": "Canvas", "rect": {}, "components": [{ "type": "Canvas" }], "children": [
            {{Panel("HomeUI")}},
            { "name": "MainUI", "rect": {}, "active": false, "children": [ {{Text("Coins")}}, {{Text("Energy")}}, {{Text("EnergyTimer")}},
              { "name": "LastPage", "rect": {} }, { "name": "NextPage", "rect": {} } {{(pages > 0 ? "," : "")}} {{string.Join(",", pageObjects)}} ] },
            {{Panel("GameUI", Text("Energy"), "{ \"name\": \"Timer\", \"rect\": {}, \"children\": [" + Text("TimeText") + "] }")}},
            {{Panel("FinishUI", Text("Level"), Text("Time"), Text("Coins"), "{ \"name\": \"NewRecord\", \"rect\": {} }", "{ \"name\": \"ComingSoon\", \"rect\": {} }")}},
            {{Panel("NoEnergyUI", Text("MaxEnergy"), Text("Timer"))}}
          ] }
        ] }
        """;
    }

    public void Dispose()
    {
        // The host goes first, so that it has let go of its files before the folder is deleted. An
        // IOException is swallowed: a folder still in use stays behind and does not fail the test.
        Host.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
