namespace Quellmora.Fuzzing;

/// <summary>Every harness of this assembly, by name.</summary>
public static class Harnesses
{
    /// <summary>One of each, ordered by name.</summary>
    public static IReadOnlyList<Harness> All { get; } =
    [
        .. typeof(Harness).Assembly.GetTypes()
            .Where(static t => t.IsSubclassOf(typeof(Harness)) && !t.IsAbstract)
            .Select(static t => (Harness)Activator.CreateInstance(t)!)
            .OrderBy(static h => h.Name, StringComparer.Ordinal),
    ];

    public static IEnumerable<string> Names => All.Select(static h => h.Name);

    public static Harness? Find(string name) => All.FirstOrDefault(h => h.Name == name);
}
