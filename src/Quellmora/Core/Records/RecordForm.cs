namespace Quellmora.Core.Records;

/// <summary>
/// One kind of record as the files hold it: whether a record has a JSON form, its object's bytes, and its fields as
/// they stand, so that a record changed in place since it was written can be told without writing it again.
/// </summary>
internal abstract class RecordForm<T>
    where T : class
{
    /// <summary>False for a record that has no JSON form (a weight that is not a finite number): it is left out.</summary>
    public abstract bool Kept(T record);

    /// <summary>Writes the record's object, its unknown members <paramref name="extras"/> in their places.</summary>
    public abstract void Write(RecordWriter writer, T record, RecordExtras? extras);

    /// <summary>The record's fields as they stand: the very texts (compared as references) and the bits of a number.</summary>
    public abstract RecordFields Fields(T record);

    /// <summary>True while the record's fields are the very ones of <paramref name="fields"/>.</summary>
    public abstract bool Same(T record, in RecordFields fields);

    /// <summary>New columns for a file's list of this kind (<see cref="RecordColumns{T}"/>); none unless the kind keeps some.</summary>
    public virtual RecordColumns<T>? NewColumns() => null;
}
