using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quellmora.Decorations;
using Quellmora.Testing;

namespace Quellmora.Benchmarks;

/// <summary>
/// A frame of the real main screen, headless, with food standing on the belt: the eater looks through every
/// descendant of the conveyor in each fixed step while at rest, so its cost grows with the items there.
/// </summary>
[MemoryDiagnoser]
public class DecorationBenchmarks
{
    private TestApp? _app;

    [Params(10, 200)]
    public int ItemsOnBelt { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _app = new TestApp(new TestServices(BenchData.Now));
        var conveyor = _app.Find("goConveer");
        var spawner = conveyor.GetComponent<eat_L>()!;
        // Standing still far from the eater and the finish, so the count stays and no chomp starts.
        spawner.speed = 0f;
        spawner.spawnInterval = float.MaxValue;
        for (var i = 0; i < ItemsOnBelt; i++)
        {
            var item = spawner.itemPrefab!.Clone(conveyor);
            item.Name = eat_L.ItemName;
            item.SetActive(true);
            item.Rect.WorldPosition = new Vector2(700 + (i % 300), 470);
        }
        _app.Host.RunFrames(10);
    }

    [Benchmark(Description = "main screen frame with food on the belt (headless)")]
    public void Frame() => _app!.Host.RunFrames(1);
}
