namespace Quellmora.Core.Records;

/// <summary>
/// What a file's list (<see cref="RecordList{T}"/>) keeps of each record for one kind of record besides its bytes, an
/// array a field, row by row with the list, so that a look over every record reads a few small arrays and not the
/// records. The list tells it of every row it reads anew and of every move of rows.
/// </summary>
internal abstract class RecordColumns<T>
    where T : class
{
    /// <summary>Makes room for <paramref name="capacity"/> rows, the first <paramref name="count"/> kept.</summary>
    public abstract void Grow(int capacity, int count);

    /// <summary>Reads <paramref name="record"/> into row <paramref name="row"/>.</summary>
    public abstract void Read(int row, T? record);

    /// <summary>Moves <paramref name="count"/> rows from <paramref name="from"/> to <paramref name="to"/> (the two may overlap).</summary>
    public abstract void Move(int from, int to, int count);

    /// <summary>Keeps row <paramref name="row"/> aside, for <see cref="Put"/>.</summary>
    public abstract void Hold(int row);

    /// <summary>Puts the row kept aside at <paramref name="row"/>.</summary>
    public abstract void Put(int row);

    /// <summary>Row i takes what row <c>from[i]</c> held, for every i of <paramref name="from"/>.</summary>
    public abstract void Reorder(ReadOnlySpan<int> from);
}
