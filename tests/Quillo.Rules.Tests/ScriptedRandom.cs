namespace Quillo.Rules.Tests;

/// <summary>A Random that hands out the given integers in order, so a test can pick the draw a rule sees.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> _values;

    public ScriptedRandom(params int[] values) => _values = new Queue<int>(values);

    public List<(int Min, int Max)> Calls { get; } = [];

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        Calls.Add((minValue, maxValue));
        int value = _values.Dequeue();
        if (value < minValue || value >= maxValue)
        {
            throw new InvalidOperationException($"Scripted value {value} outside [{minValue}, {maxValue}).");
        }

        return value;
    }

    public override int Next() => Next(0, int.MaxValue);
}
