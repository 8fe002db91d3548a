using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text;

namespace Quellmora.Core.Records;

/// <summary>
/// The members of a stored record that this version does not know, each with its place: the number of known
/// members that stood before it. They ride along with the record object (the records keep only their fields),
/// so a record read, changed and written again loses nothing that a later version put in it.
/// </summary>
internal sealed class RecordExtras
{
    private static readonly ConditionalWeakTable<object, RecordExtras> _table = [];

    // How many records were given members after they were read, so that what keeps a record's bytes knows when to
    // look again at the records that had none.
    private static int _given;

    private readonly List<(int Place, string Member)> _members = [];

    /// <summary>How many unknown members the record holds.</summary>
    public int Count => _members.Count;

    /// <summary>Goes up at every change of the members after the read, so that a record's written bytes can be told stale.</summary>
    public int Version { get; private set; }

    /// <summary>Goes up whenever a record that had no members is given one (<see cref="Set"/>).</summary>
    public static int Given => Volatile.Read(ref _given);

    /// <summary>The unknown members of <paramref name="record"/>, or null when it has none.</summary>
    public static RecordExtras? Of(object record) => _table.TryGetValue(record, out var extras) ? extras : null;

    /// <summary>Gives a record just read the members its object held.</summary>
    public static void Attach(object record, RecordExtras? extras)
    {
        if (extras is not null)
            _table.AddOrUpdate(record, extras);
    }

    /// <summary>The member named <paramref name="name"/> as compact JSON text (<c>"name":value</c>), or null.</summary>
    public static string? Find(object record, string name)
    {
        if (Of(record) is not { } extras)
            return null;
        var prefix = Prefix(name);
        foreach (var (_, member) in extras._members)
        {
            if (member.StartsWith(prefix, StringComparison.Ordinal))
                return member;
        }
        return null;
    }

    /// <summary>
    /// Gives <paramref name="record"/> the member <paramref name="name"/> with the compact JSON
    /// <paramref name="value"/>: in the place it stood, or after <paramref name="place"/> known members when it
    /// had none. A null value removes it.
    /// </summary>
    public static void Set(object record, string name, string? value, int place)
    {
        var extras = Of(record);
        var prefix = Prefix(name);
        var at = extras?._members.FindIndex(m => m.Member.StartsWith(prefix, StringComparison.Ordinal)) ?? -1;
        if (value is null)
        {
            if (at >= 0)
            {
                extras!._members.RemoveAt(at);
                extras.Version++;
            }
            return;
        }
        if (extras is null)
        {
            extras = new RecordExtras();
            Attach(record, extras);
            Interlocked.Increment(ref _given);
        }
        if (at >= 0)
            extras._members[at] = (extras._members[at].Place, prefix + value);
        else
            extras._members.Add((place, prefix + value));
        extras.Version++;
    }

    // A member's name as it starts its compact text; the names the app gives are plain ASCII.
    private static string Prefix(string name) => "\"" + name + "\":";

    /// <summary>
    /// Reads the member whose name the reader is on, value included, as compact JSON text. False when the value
    /// is not whole (the reader then fails the file as it would have anyway).
    /// </summary>
    public static bool Keep(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, int place, ref RecordExtras? extras)
    {
        var start = (int)reader.TokenStartIndex;
        if (!reader.TrySkip())
            return false;
        // The reader now stands on the value's last token; a string or number ends where it stopped reading.
        var end = (int)reader.BytesConsumed;
        (extras ??= new RecordExtras())._members.Add((place, Compact(utf8[start..end])));
        return true;
    }

    /// <summary>Writes the members whose place is <paramref name="place"/>, each after a comma when members came before.</summary>
    public static void Append(RecordWriter writer, RecordExtras? extras, int place, ref int members)
    {
        if (extras is null)
            return;
        foreach (var (at, member) in extras._members)
        {
            if (at != place)
                continue;
            if (members++ > 0)
                writer.Byte((byte)',');
            writer.Ascii(member);
        }
    }

    // The member as it would stand in a compact file: no white space, every character plain ASCII.
    private static string Compact(ReadOnlySpan<byte> member)
    {
        var wrapped = new byte[member.Length + 2];
        wrapped[0] = (byte)'{';
        member.CopyTo(wrapped.AsSpan(1));
        wrapped[^1] = (byte)'}';
        using var document = JsonDocument.Parse(wrapped);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true }))
        {
            foreach (var property in document.RootElement.EnumerateObject())
                property.WriteTo(writer);
        }
        return Encoding.ASCII.GetString(buffer.WrittenSpan);
    }
}
