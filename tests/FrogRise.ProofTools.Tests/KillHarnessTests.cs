/*
 * Runs 100 kills and requires no problems and no lost saves; the save count must reach 100, since
 * a store that hardly wrote could hardly lose anything.
 */
using FrogRise.ProofTools;

namespace FrogRise.ProofTools.Tests;

/// <summary>The preference store under SIGKILL, at CI size.</summary>
public class KillHarnessTests
{
    [Fact]
    public void The_store_loses_nothing_in_100_kills()
    {
        var r = KillHarness.Run(100, seed: 23, typeof(KillHarness).Assembly.Location);
        Assert.Empty(r.Problems);
        Assert.Equal(0, r.Lost);
        Assert.True(r.HighestSave >= 100, $"the children saved only {r.HighestSave} times in 100 lives");
    }
}
