namespace Bench;

/// <summary>Frame samples and the figures printed from them.</summary>
public sealed class Figures
{
    private readonly List<double> _ms = new();
    private readonly List<int> _enemies = new();

    public long Bytes { get; set; }
    public int Collections { get; set; }
    public int Count => _ms.Count;

    public void Add(double ms, int enemies = 0)
    {
        _ms.Add(ms);
        _enemies.Add(enemies);
    }

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    public double Percentile(double p)
    {
        if (_ms.Count == 0)
            return 0;
        var sorted = _ms.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Per cent of the samples above <paramref name="ms"/>.</summary>
    public double Share(double ms) => _ms.Count == 0 ? 0 : _ms.Count(x => x > ms) * 100.0 / _ms.Count;

    public double BytesPerFrame => _ms.Count == 0 ? 0 : (double)Bytes / _ms.Count;

    /// <summary>Gen-0 collections per minute of play (frames at 60 a second).</summary>
    public double CollectionsPerMinute(float frameLength) => _ms.Count == 0 ? 0 : Collections / (_ms.Count * frameLength / 60.0);

    /// <summary>Mean ms a frame by enemies on the field, in bands of <paramref name="band"/>.</summary>
    public IEnumerable<(int From, int Frames, double Ms)> Curve(int band) =>
        _ms.Zip(_enemies).GroupBy(x => x.Second / band).OrderBy(g => g.Key)
            .Select(g => (g.Key * band, g.Count(), g.Average(x => x.First)));

    /// <summary>Least-squares slope of ms a frame over enemies, in microseconds per enemy.</summary>
    public double MicrosecondsPerEnemy()
    {
        if (_ms.Count < 2)
            return 0;
        var mx = _enemies.Average();
        var my = _ms.Average();
        var sxy = _ms.Zip(_enemies).Sum(x => (x.Second - mx) * (x.First - my));
        var sxx = _enemies.Sum(e => (e - mx) * (e - mx));
        return sxx == 0 ? 0 : sxy / sxx * 1000.0;
    }

    public int MinEnemies => _enemies.Count == 0 ? 0 : _enemies.Min();
    public int MaxEnemies => _enemies.Count == 0 ? 0 : _enemies.Max();
}
