/*
 * Runs the hostile recordings once and requires each case to be clear; the expected count, four
 * lower on Windows, catches a case that drops out.
 */
using FrogRise.ProofTools;

namespace FrogRise.ProofTools.Tests;

/// <summary>Hostile input recordings.</summary>
public class BadRecordingTests
{
    [Fact]
    public void Hostile_recordings_are_refused_with_file_and_line_in_bounded_memory()
    {
        var cases = BadRecordings.Run();
        Assert.All(cases, c => Assert.True(c.Clear, $"{c.Name}: {c.Outcome} ({c.AllocatedMB:0.0} MB)"));
        Assert.Equal(OperatingSystem.IsWindows() ? 6 : 10, cases.Count);
    }
}
