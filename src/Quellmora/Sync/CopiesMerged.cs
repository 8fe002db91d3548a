namespace Quellmora.Sync;

/// <summary>
/// What one look at the conflict copies did: copies merged, records they added, records that differed, damaged
/// copies moved aside, and which data files took records (and were written).
/// </summary>
public readonly record struct CopiesMerged(int Copies, int Added, int Differed, int Damaged, bool Fasts = false, bool Weights = false)
{
    /// <summary>True when nothing was merged or moved.</summary>
    public bool None => Copies == 0 && Damaged == 0;

    public static CopiesMerged operator +(CopiesMerged a, CopiesMerged b) =>
        new(a.Copies + b.Copies, a.Added + b.Added, a.Differed + b.Differed, a.Damaged + b.Damaged, a.Fasts || b.Fasts, a.Weights || b.Weights);
}
