/*
 * Gives the generic list and JSON writers one shared, stateless object per record type, whose
 * Fields takes a snapshot that Same later checks the record against.
 */
namespace Quellmora.Core.Records;

/// <summary>The two forms of record.</summary>
internal static class RecordForms
{
    public static readonly RecordForm<BD_Fasting> Fasting = new FastingForm();

    public static readonly RecordForm<BD_Weight> Weight = new WeightForm();

    private sealed class FastingForm : RecordForm<BD_Fasting>
    {
        public override bool Kept(BD_Fasting record) => true;

        public override void Write(RecordWriter writer, BD_Fasting record, RecordExtras? extras) => RecordJson.WriteObject(writer, record, extras);

        public override RecordFields Fields(BD_Fasting record) => new(record.key, record.dateStart, record.dateFinish, 0);

        /// <summary>
        /// An equal text in a new string object counts as changed, which costs only writing that
        /// record anew.
        /// </summary>
        public override bool Same(BD_Fasting record, in RecordFields fields) =>
            ReferenceEquals(record.key, fields.A) && ReferenceEquals(record.dateStart, fields.B) && ReferenceEquals(record.dateFinish, fields.C);

        public override RecordColumns<BD_Fasting> NewColumns() => new FastColumns();
    }

    private sealed class WeightForm : RecordForm<BD_Weight>
    {
        /// <summary>
        /// On false, RecordList leaves the record out of the bytes and, at Written, drops it from
        /// the list too.
        /// </summary>
        public override bool Kept(BD_Weight record) => float.IsFinite(record.Weight_kg);

        public override void Write(RecordWriter writer, BD_Weight record, RecordExtras? extras) => RecordJson.WriteObject(writer, record, extras);

        public override RecordFields Fields(BD_Weight record) => new(record.key, null, null, BitConverter.SingleToInt32Bits(record.Weight_kg));

        /// <summary>
        /// Bits, unlike ==, let NaN match itself and tell 0 from -0, which are written differently.
        /// </summary>
        public override bool Same(BD_Weight record, in RecordFields fields) =>
            ReferenceEquals(record.key, fields.A) && BitConverter.SingleToInt32Bits(record.Weight_kg) == fields.Bits;
    }
}
