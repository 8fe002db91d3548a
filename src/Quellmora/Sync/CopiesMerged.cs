namespace Quellmora.Sync;

/// <summary>What one look at the conflict copies did: copies merged, records they added, records that differed, and damaged copies moved aside.</summary>
public readonly record struct CopiesMerged(int Copies, int Added, int Differed, int Damaged)
{
    /// <summary>True when nothing was merged or moved.</summary>
    public bool None => Copies == 0 && Damaged == 0;

    public static CopiesMerged operator +(CopiesMerged a, CopiesMerged b) =>
        new(a.Copies + b.Copies, a.Added + b.Added, a.Differed + b.Differed, a.Damaged + b.Damaged);
}
