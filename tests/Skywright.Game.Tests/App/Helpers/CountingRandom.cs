namespace Skywright.Game.Tests.App.Helpers;

/// <summary>A seeded random source that counts its integer draws and can answer them from a script instead.</summary>
internal sealed class CountingRandom : Random
{
    private readonly Queue<int> _script = new();

    public CountingRandom(int seed = 1)
        : base(seed)
    {
    }

    /// <summary>Draws made through any integer call.</summary>
    public int Draws { get; private set; }

    /// <summary>The upper bounds (exclusive) asked for, in order.</summary>
    public List<int> Bounds { get; } = [];

    /// <summary>Queues answers for the next integer draws, in order.</summary>
    public void Script(params int[] answers)
    {
        foreach (int answer in answers)
            _script.Enqueue(answer);
    }

    public override int Next() => Answer(int.MaxValue, () => base.Next());

    public override int Next(int maxValue) => Answer(maxValue, () => base.Next(maxValue));

    public override int Next(int minValue, int maxValue) => Answer(maxValue, () => base.Next(minValue, maxValue));

    private int Answer(int bound, Func<int> draw)
    {
        Draws++;
        Bounds.Add(bound);
        return _script.Count > 0 ? _script.Dequeue() : draw();
    }
}
