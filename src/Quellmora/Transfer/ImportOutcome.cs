using System.Globalization;

namespace Quellmora.Transfer;

/// <summary>What an import did: the counts of its summary line, and the lines behind the conflicts and rejections.</summary>
public sealed class ImportOutcome
{
    public required TransferKind Kind { get; init; }

    public int Added { get; set; }

    public int Skipped { get; set; }

    /// <summary>Records that differed from the stored one of their day and took its place (only with replace).</summary>
    public int Replaced { get; set; }

    public List<(int Line, string Problem)> Conflicts { get; } = [];

    public List<(int Line, string Problem)> Rejected { get; } = [];

    /// <summary>Whether the data file has to be written.</summary>
    public bool Changed => Added + Replaced > 0;

    /// <summary>0 when nothing was rejected or in conflict, 1 otherwise.</summary>
    public int ExitCode => Conflicts.Count + Rejected.Count == 0 ? 0 : 1;

    /// <summary>The one summary line: "fasts: 3 added, 1 skipped, 0 replaced, 1 conflict, 0 rejected".</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"{(Kind == TransferKind.Fasts ? "fasts" : "weights")}: {Added} added, {Skipped} skipped, {Replaced} replaced, {Conflicts.Count} {(Conflicts.Count == 1 ? "conflict" : "conflicts")}, {Rejected.Count} rejected");

    /// <summary>One line per conflict and rejection, in line order: "line 4: conflict: ...".</summary>
    public IEnumerable<string> Details() =>
        Conflicts.Select(c => (c.Line, Text: "conflict: " + c.Problem))
            .Concat(Rejected.Select(r => (r.Line, Text: "rejected: " + r.Problem)))
            .OrderBy(d => d.Line)
            .Select(d => string.Create(CultureInfo.InvariantCulture, $"line {d.Line}: {d.Text}"));
}
