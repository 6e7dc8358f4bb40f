using Skywright.Engine.Logging;

namespace Skywright.Game.App.Helpers;

public static partial class CustomFunction
{
    /// <summary>A uniformly drawn declared value of <typeparamref name="T"/>.</summary>
    public static T GetRandomEnum<T>(Random random)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(random);
        var values = EnumValues<T>.All;
        return values.Length == 0 ? default : values[random.Next(values.Length)];
    }

    /// <summary>The element at a uniformly drawn index; the default value for an empty list.</summary>
    public static T? RandomValue<T>(IReadOnlyList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        return list.Count == 0 ? default : list[random.Next(list.Count)];
    }

    /// <summary>Shuffles <paramref name="list"/> in place: element i swaps with one drawn from [i, count), for i from the first up.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        int count = list.Count;
        for (int i = 0; i < count; i++)
            Swap(list, i, random.Next(i, count));
    }

    /// <summary>
    /// Shuffles only the elements from <paramref name="startIndex"/> to <paramref name="endIndex"/> (both included),
    /// leaving the rest in place: element e swaps with one drawn from [startIndex, e], for e from the end down. A list
    /// of fewer than 3 elements is left as it is, with a warning.
    /// </summary>
    public static void Shuffle<T>(IList<T> list, int startIndex, int endIndex, Random random, Log log)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(log);
        if (list.Count < 3)
        {
            log.Warning("List must have more than 2 elements to shuffle the middle.");
            return;
        }

        ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(endIndex, list.Count);
        for (int e = endIndex; e > startIndex; e--)
            Swap(list, e, random.Next(startIndex, e + 1));
    }

    /// <summary>
    /// <paramref name="partCount"/> integers in [<paramref name="min"/>, <paramref name="max"/>] in a random order that
    /// add up to <paramref name="total"/>. A total below what the parts need gives every part <paramref name="min"/>;
    /// a total above what they can hold is lowered to <paramref name="partCount"/> x <paramref name="max"/> with a
    /// warning, as is a <paramref name="max"/> below <paramref name="min"/> raised to it. No parts for a count of 0 or less.
    /// </summary>
    public static List<int> SplitTotal(int total, int partCount, int min, int max, Random random, Log log)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(log);
        var parts = new List<int>(Math.Max(partCount, 0));
        if (partCount <= 0)
            return parts;

        if (max < min)
        {
            log.Warning($"SplitTotal: the largest part {max} is below the smallest {min}; using {min} for both.");
            max = min;
        }

        long capacity = (long)partCount * max;
        if (total > capacity)
        {
            log.Warning($"SplitTotal: {total} does not fit in {partCount} parts of at most {max}; splitting {capacity}.");
        }

        if (total >= capacity)
        {
            for (int i = 0; i < partCount; i++)
                parts.Add(max);
            return parts;
        }

        for (int i = 0; i < partCount; i++)
            parts.Add(min);

        long remaining = total - ((long)partCount * min);
        while (remaining > 0)
        {
            for (int i = 0; i < partCount && remaining != 0; i++)
            {
                long room = Math.Min((long)max - parts[i], remaining);
                if (room <= 0)
                    continue;

                int add = random.Next(0, (int)Math.Min(room, int.MaxValue - 1) + 1);
                parts[i] += add;
                remaining -= add;
            }
        }

        return InRandomOrder(parts, random);
    }

    /// <summary>
    /// <paramref name="parts"/> + 1 integers that add up to <paramref name="initialValue"/>: each of the first
    /// <paramref name="parts"/> is drawn from [min(<paramref name="min"/>, b), max(<paramref name="min"/>, b)), where
    /// b is what is left minus the parts still to come, and capped at <paramref name="max"/>; the last is what is left.
    /// </summary>
    public static List<int> Split(int initialValue, int parts, int min, int max, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var values = new List<int>(Math.Max(parts, 0) + 1);
        for (int i = 0; i < parts; i++)
        {
            int bound = initialValue - parts + i;
            int value = Math.Min(random.DrawInt(Math.Min(min, bound), Math.Max(min, bound)), max);
            values.Add(value);
            initialValue -= value;
        }

        values.Add(initialValue);
        return values;
    }

    // Orders the parts by a random key each, keeping the order of equal keys.
    private static List<int> InRandomOrder(List<int> parts, Random random)
    {
        var keys = new int[parts.Count];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = random.Next();

        for (int i = 1; i < keys.Length; i++)
        {
            int key = keys[i];
            int part = parts[i];
            int j = i - 1;
            for (; j >= 0 && keys[j] > key; j--)
            {
                keys[j + 1] = keys[j];
                parts[j + 1] = parts[j];
            }

            keys[j + 1] = key;
            parts[j + 1] = part;
        }

        return parts;
    }

    private static void Swap<T>(IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    private static class EnumValues<T>
        where T : struct, Enum
    {
        public static readonly T[] All = Enum.GetValues<T>();
    }
}
