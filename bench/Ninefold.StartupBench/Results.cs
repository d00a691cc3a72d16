namespace Ninefold.StartupBench;

/// <summary>One program's measured launches, in the order of the rounds.</summary>
public sealed class Results
{
    private readonly List<double> _milliseconds = [];
    private readonly List<long> _peakKilobytes = [];

    public Results(Contender contender) => Contender = contender;

    public Contender Contender { get; }

    public IReadOnlyList<double> Milliseconds => _milliseconds;

    public IReadOnlyList<long> PeakKilobytes => _peakKilobytes;

    public void Add(double milliseconds, long peakKilobytes)
    {
        _milliseconds.Add(milliseconds);
        _peakKilobytes.Add(peakKilobytes);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>The median over the rounds of this program's time divided by the baseline's in the same round.</summary>
    public double PairedRatio(Results baseline) => Median(_milliseconds.Zip(baseline._milliseconds, (a, b) => a / b));
}
