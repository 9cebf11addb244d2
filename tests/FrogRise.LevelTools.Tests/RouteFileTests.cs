/*
 * Checks that steps written with RouteFile.Write come back equal from RouteFile.Read, and that
 * RouteFile.FoundBy gives the search name stored with them, or null where the file has none. Each
 * test works on its own uniquely named temp file, so runs side by side do not collide, and deletes
 * it in a finally block even when an assertion fails.
 */
namespace FrogRise.LevelTools.Tests;

/// <summary>Route files name the search that found them, and files written before that still read.</summary>
public class RouteFileTests
{
    [Theory]
    [InlineData("route")]
    [InlineData("search")]
    [InlineData("route-wide")]
    [InlineData("stubborn")]
    public void Each_search_command_is_a_preset_named_in_the_route_file_it_writes(string command)
    {
        var plan = SearchPlan.Named(command);
        Assert.NotNull(plan);
        string file = Path.Combine(Path.GetTempPath(), "frogrise-route-" + Guid.NewGuid().ToString("N") + ".route");
        try
        {
            var steps = new List<RouteStep> { new Launch(90, 1, 6, 90), new Wait(30), new Brake(20) };
            RouteFile.Write(file, 7, steps, plan!.Name);
            // Compared step by step, so the order and the numbers must survive the text form.
            Assert.Equal(steps, RouteFile.Read(file));
            Assert.Equal(command, RouteFile.FoundBy(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_route_file_from_before_the_presets_reads_and_names_no_search()
    {
        string file = Path.Combine(Path.GetTempPath(), "frogrise-route-" + Guid.NewGuid().ToString("N") + ".route");
        try
        {
            // The header mentions the command "route 2" only in passing, which FoundBy must not
            // take for a search name.
            File.WriteAllLines(file, ["# Level 2: the moves that reach the gate, from the frog's birth (tools/FrogRise.LevelTools route 2)", "launch 80 1 6 90", "", "wait 30"]);
            Assert.Equal(new RouteStep[] { new Launch(80, 1, 6, 90), new Wait(30) }, RouteFile.Read(file));
            Assert.Null(RouteFile.FoundBy(file));
            Assert.Null(SearchPlan.Named("greedy"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
