using Quellmora.Fuzzing;

namespace Quellmora.Desktop.Tests.Fuzzing;

/// <summary>
/// Every fuzz harness reads each of its seeds without a finding, in this process and without afl-fuzz, so a harness
/// that no longer fits its reader (or a reader that broke on a seed) is seen here rather than at the next fuzzing.
/// </summary>
public sealed class HarnessSeedTests
{
    public static TheoryData<string> Names => [.. Harnesses.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_harness_reads_each_of_its_seeds_without_a_finding(string name)
    {
        var harness = Harnesses.Find(name)!;

        Assert.NotEmpty(harness.Seeds);
        foreach (var seed in harness.Seeds)
        {
            var e = Record.Exception(() => FindingCheck.Run(harness, File.ReadAllBytes(seed), timed: false));
            Assert.True(e is null, $"{Path.GetFileName(seed)}: {e?.Message}");
        }
    }
}
