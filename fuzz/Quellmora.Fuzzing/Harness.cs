namespace Quellmora.Fuzzing;

/// <summary>
/// One reader of outside input under fuzzing. <see cref="Read"/> hands the bytes to the app's own reading code and
/// returns for every outcome the reader documents (a refusal included); anything else escapes and is a finding.
/// A harness is a class of this assembly with a parameterless constructor, found by <see cref="Harnesses"/>; its
/// seeds are the files of <c>fuzz/seeds/NAME/</c>.
/// </summary>
public abstract class Harness
{
    /// <summary>The name on the fuzz program's command line and of the seed folder.</summary>
    public abstract string Name { get; }

    /// <summary>The seed files, as they were copied beside this assembly from <c>fuzz/seeds/NAME/</c>.</summary>
    public IReadOnlyList<string> Seeds
    {
        get
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "seeds", Name);
            return Directory.Exists(folder) ? [.. Directory.GetFiles(folder).Order(StringComparer.Ordinal)] : [];
        }
    }

    /// <summary>Words of the input's language, handed to afl-fuzz as its dictionary.</summary>
    public virtual IReadOnlyList<string> Tokens => [];

    /// <summary>Reads <paramref name="input"/> as the app reads it; throws <see cref="FindingException"/> (or lets the reader's exception out) when the outcome is not one the reader documents.</summary>
    public abstract void Read(byte[] input);
}
