namespace Quellmora.Benchmarks.Table;

/// <summary>A few repeats of a measurement, summed up by their median.</summary>
internal static class Measure
{
    public static double Median(int repeats, Func<double> once)
    {
        var values = new double[repeats];
        for (var i = 0; i < repeats; i++)
            values[i] = once();
        Array.Sort(values);
        return repeats % 2 == 1 ? values[repeats / 2] : (values[(repeats / 2) - 1] + values[repeats / 2]) / 2;
    }
}
