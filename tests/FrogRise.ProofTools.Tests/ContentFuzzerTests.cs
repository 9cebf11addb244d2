/*
 * Runs 1000 mutations of the content beside the test assembly, with a fixed seed, and requires no
 * findings.
 */
using FrogRise.ProofTools;

namespace FrogRise.ProofTools.Tests;

/// <summary>Damaged content files, at CI size.</summary>
public class ContentFuzzerTests
{
    [Fact]
    public void A_thousand_content_mutations_all_build_or_name_file_and_line()
    {
        var r = ContentFuzzer.Run(Path.Combine(AppContext.BaseDirectory, "content"), 1000, seed: 23, TimeSpan.FromSeconds(10));
        Assert.Empty(r.Findings.Select(f => $"{f.File} [{f.Mutation}]: {f.Problem}"));
        // Without this, mutations that damaged nothing would pass too.
        Assert.True(r.Refused > 500 && r.Loaded > 0, $"{r.Loaded} built, {r.Refused} refused: the mutations do not reach the reader");
    }
}
