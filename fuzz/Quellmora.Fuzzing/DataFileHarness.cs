using System.Buffers;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Desktop.Services;

namespace Quellmora.Fuzzing;

/// <summary>
/// A data file as the app reads it: the bytes are the file, read through the file system. A file holding a list
/// must come back whole from what a save writes of it; any other file must be moved aside with its bytes.
/// </summary>
internal abstract class DataFileHarness<T> : Harness
    where T : class, IDayKeyed
{
    private readonly string _fileName;
    private readonly RecordFiles.Utf8Reader<T> _read;
    private readonly Action<List<T>, ArrayBufferWriter<byte>> _write;
    private readonly ArrayBufferWriter<byte> _saved = new();
    private readonly ArrayBufferWriter<byte> _savedAgain = new();

    private protected DataFileHarness(string fileName, RecordFiles.Utf8Reader<T> read, Action<List<T>, ArrayBufferWriter<byte>> write)
    {
        _fileName = fileName;
        _read = read;
        _write = write;
    }

    public override IReadOnlyList<string> Tokens =>
        ["[", "]", "{", "}", ":", ",", "null", "true", "false", "\"\"", "\\u0000", "\\ud800", "\\\"", "\uFEFF", "1e39", "-0", "\"key\"", "\"05.03.25\"", "\"05.03.2025 20:00\""];

    /// <summary>Whether <paramref name="back"/>, read from what a save wrote of <paramref name="read"/>, is the same record.</summary>
    protected abstract bool Same(T read, T back);

    /// <summary>What the app does next with the records of a file: the export, the running fast.</summary>
    protected abstract void Use(List<T> records);

    public override void Read(byte[] input)
    {
        var path = Path.Combine(Scratch.Folder, _fileName);
        try
        {
            File.WriteAllBytes(path, input);
            var read = RecordFiles.Read(PosixFileSystem.Instance, path, Fixed.Log, Fixed.Clock, _read, retry: false);
            switch (read.Outcome)
            {
                case RecordReadOutcome.Read:
                    SaveAndReadBack(read.Records);
                    Use(read.Records);
                    break;
                case RecordReadOutcome.SetAside:
                    CheckSetAside(path, input);
                    break;
                default:
                    throw new FindingException($"a regular file read as {read.Outcome}: {read.Problem}");
            }
        }
        finally
        {
            Scratch.Clear();
        }
    }

    private void SaveAndReadBack(List<T> records)
    {
        // A save writes the list sorted by day, unknown members in their places: it must read back as the same
        // records and write the same bytes again, or a file the app read would change or break at its next save.
        DayKey.SortByDay(records);
        _saved.ResetWrittenCount();
        _write(records, _saved);
        if (!_read(_saved.WrittenSpan, out var back))
            throw new FindingException("what a save writes does not read back: " + Text(_saved));
        if (back.Count != records.Count)
            throw new FindingException($"a save of {records.Count} records reads back as {back.Count}");
        for (var i = 0; i < records.Count; i++)
        {
            if (!Same(records[i], back[i]) || Extras(records[i]) != Extras(back[i]))
                throw new FindingException($"record {i} reads back changed from what a save wrote: " + Text(_saved));
        }
        _savedAgain.ResetWrittenCount();
        _write(back, _savedAgain);
        if (!_saved.WrittenSpan.SequenceEqual(_savedAgain.WrittenSpan))
            throw new FindingException("a second save writes other bytes: " + Text(_saved) + " then " + Text(_savedAgain));
    }

    private static int Extras(T record) => RecordExtras.Of(record)?.Count ?? 0;

    private static void CheckSetAside(string path, byte[] input)
    {
        if (File.Exists(path))
            throw new FindingException("a file that holds no list stayed in its place");
        var aside = Directory.GetFiles(Scratch.Folder);
        if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(input))
            throw new FindingException("the file moved aside does not hold the bytes that were read");
    }

    private static string Text(ArrayBufferWriter<byte> bytes) => System.Text.Encoding.UTF8.GetString(bytes.WrittenSpan);
}
