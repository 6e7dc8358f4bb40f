using System.Collections;
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;

namespace Skywright.Game.App.WeightedList;

/// <summary>
/// Items with positive integer weights, drawn at random with probability weight / total weight in constant time
/// (Walker's alias method, in integers): a draw costs one or two calls of the random source. Items keep their
/// insertion order and may repeat. Every change rebuilds the tables in O(n). Main thread only.
/// </summary>
/// <remarks>
/// The tables are kept in 64-bit integers, so weights from outside (remote configuration) cannot overflow them;
/// while the total fits in 32 bits a draw uses <see cref="Random.Next(int)"/> only.
/// </remarks>
public sealed class WeightedList<T> : IEnumerable<T>
{
    private readonly List<T> _list = [];
    private readonly List<int> _weights = [];
    private readonly List<long> _probabilities = [];
    private readonly List<int> _alias = [];
    private readonly List<long> _scaled = [];
    private readonly Stack<int> _small = new();
    private readonly Stack<int> _large = new();
    private readonly ReadOnlyCollection<T> _items;
    private readonly Random _rand;
    private long _totalWeight;
    private int _minWeight;
    private int _maxWeight;
    private bool _areAllProbabilitiesIdentical;

    /// <summary>An empty list drawing from <paramref name="rand"/>.</summary>
    public WeightedList(Random rand)
    {
        ArgumentNullException.ThrowIfNull(rand);
        _rand = rand;
        _items = _list.AsReadOnly();
        Recalculate();
    }

    /// <summary>A list of <paramref name="listItems"/> with their weights exactly as given (not corrected), drawing from <paramref name="rand"/>.</summary>
    public WeightedList(IEnumerable<WeightedListItem<T>> listItems, Random rand)
        : this(rand)
    {
        ArgumentNullException.ThrowIfNull(listItems);
        foreach (var pair in listItems)
        {
            _list.Add(pair.Item);
            _weights.Add(pair.Weight);
        }

        Recalculate();
    }

    /// <summary>What happens to a weight below 1; by default it becomes 1.</summary>
    public WeightErrorHandlingType BadWeightErrorHandling { get; set; } = WeightErrorHandlingType.SetWeightToOne;

    /// <summary>The sum of the weights.</summary>
    public long TotalWeight => _totalWeight;

    /// <summary>The smallest weight; 0 for an empty list.</summary>
    public int MinWeight => _minWeight;

    /// <summary>The largest weight; 0 for an empty list.</summary>
    public int MaxWeight => _maxWeight;

    public int Count => _list.Count;

    /// <summary>The items in order, read-only.</summary>
    public IReadOnlyList<T> Items => _items;

    public T this[int index] => _list[index];

    /// <summary>An item drawn with probability weight / total weight; the default value when the list is empty.</summary>
    public T? Next()
    {
        int count = _list.Count;
        if (count == 0)
            return default;

        int index = _rand.Next(count);
        if (_areAllProbabilitiesIdentical)
            return _list[index];

        long roll = _totalWeight <= int.MaxValue ? _rand.Next((int)_totalWeight) : _rand.NextInt64(_totalWeight);
        if (roll >= _probabilities[index])
            index = _alias[index];

        return _list[index];
    }

    public bool Contains(T item) => _list.Contains(item);

    /// <summary>The index of the first equal item, or -1.</summary>
    public int IndexOf(T item) => _list.IndexOf(item);

    /// <summary>The weight of the first equal item.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The item is not in the list.</exception>
    public int GetWeightOf(T item) => _weights[IndexOf(item)];

    public int GetWeightAtIndex(int index) => _weights[index];

    /// <summary>Appends <paramref name="item"/> with <paramref name="weight"/>, corrected by <see cref="BadWeightErrorHandling"/>.</summary>
    public void Add(T item, int weight)
    {
        int fixedWeight = FixWeight(weight);
        _list.Add(item);
        _weights.Add(fixedWeight);
        Recalculate();
    }

    /// <summary>Appends every pair with its corrected weight; when one is refused, none is added.</summary>
    public void Add(IEnumerable<WeightedListItem<T>> listItems)
    {
        ArgumentNullException.ThrowIfNull(listItems);
        int start = _list.Count;
        try
        {
            foreach (var pair in listItems)
            {
                int fixedWeight = FixWeight(pair.Weight);
                _list.Add(pair.Item);
                _weights.Add(fixedWeight);
            }
        }
        catch (ArgumentException)
        {
            _list.RemoveRange(start, _list.Count - start);
            _weights.RemoveRange(start, _weights.Count - start);
            throw;
        }

        Recalculate();
    }

    /// <summary>Inserts <paramref name="item"/> at <paramref name="index"/> with its corrected weight.</summary>
    public void Insert(int index, T item, int weight)
    {
        int fixedWeight = FixWeight(weight);
        _list.Insert(index, item);
        _weights.Insert(index, fixedWeight);
        Recalculate();
    }

    public void RemoveAt(int index)
    {
        _list.RemoveAt(index);
        _weights.RemoveAt(index);
        Recalculate();
    }

    /// <summary>Removes the first equal item.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The item is not in the list.</exception>
    public void Remove(T item) => RemoveAt(IndexOf(item));

    public void Clear()
    {
        _list.Clear();
        _weights.Clear();
        Recalculate();
    }

    /// <summary>Sets the weight of the first equal item, corrected.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The item is not in the list.</exception>
    public void SetWeight(T item, int newWeight) => SetWeightAtIndex(IndexOf(item), newWeight);

    /// <summary>Sets the weight at <paramref name="index"/>, corrected.</summary>
    public void SetWeightAtIndex(int index, int newWeight)
    {
        int fixedWeight = FixWeight(newWeight);
        _weights[index] = fixedWeight;
        Recalculate();
    }

    /// <summary>
    /// Adds <paramref name="weight"/> (which may be negative) to every weight, correcting each result. When bad weights
    /// are refused and the smallest would not stay positive, nothing changes.
    /// </summary>
    public void AddWeightToAll(int weight)
    {
        if (BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd && (long)weight + _minWeight <= 0)
        {
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture,
                $"Subtracting {-(long)weight} from all items would set weight to non-positive for at least one element."));
        }

        for (int i = 0; i < _weights.Count; i++)
            _weights[i] = FixWeight((int)Math.Clamp((long)_weights[i] + weight, int.MinValue, int.MaxValue));

        Recalculate();
    }

    /// <summary>Subtracts <paramref name="weight"/> from every weight; see <see cref="AddWeightToAll"/>.</summary>
    public void SubtractWeightFromAll(int weight) => AddWeightToAll(weight == int.MinValue ? int.MaxValue : -weight);

    /// <summary>Sets every weight to <paramref name="weight"/>, corrected; refused, changing nothing, when not positive and bad weights are refused.</summary>
    public void SetWeightOfAll(int weight)
    {
        if (BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd && weight <= 0)
            throw new ArgumentException("Weight cannot be non-positive.");

        int fixedWeight = FixWeight(weight);
        for (int i = 0; i < _weights.Count; i++)
            _weights[i] = fixedWeight;

        Recalculate();
    }

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>"WeightedList&lt;Int32&gt;: TotalWeight:5, Min:2, Max:3, Count:2, {5:2, 7:3}".</summary>
    public override string ToString()
    {
        var culture = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(culture, $"WeightedList<{typeof(T).Name}>: TotalWeight:{_totalWeight}, Min:{_minWeight}, Max:{_maxWeight}, Count:{Count}, {{");
        for (int i = 0; i < _list.Count; i++)
        {
            if (i > 0)
                text.Append(", ");

            text.Append(culture, $"{_list[i]}:{_weights[i]}");
        }

        return text.Append('}').ToString();
    }

    private int FixWeight(int weight)
    {
        if (weight >= 1)
            return weight;

        if (BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd)
            throw new ArgumentException("Weight cannot be non-positive");

        return 1;
    }

    // Walker's alias tables, in units of 1 / total weight. Small and large are stacks: the pairing order shapes
    // the tables (not the probabilities), and is kept so a scripted random source always picks the same items.
    private void Recalculate()
    {
        int count = _weights.Count;
        _probabilities.Clear();
        _alias.Clear();
        _scaled.Clear();
        _totalWeight = 0;
        _minWeight = 0;
        _maxWeight = 0;
        _areAllProbabilitiesIdentical = false;

        for (int i = 0; i < count; i++)
        {
            int weight = _weights[i];
            if (i == 0)
            {
                _minWeight = weight;
                _maxWeight = weight;
            }
            else
            {
                _minWeight = Math.Min(_minWeight, weight);
                _maxWeight = Math.Max(_maxWeight, weight);
            }

            _totalWeight += weight;
            _scaled.Add((long)weight * count);
            _alias.Add(0);
            _probabilities.Add(0);
        }

        if (_minWeight == _maxWeight)
        {
            _areAllProbabilitiesIdentical = true;
            return;
        }

        _small.Clear();
        _large.Clear();
        for (int i = 0; i < count; i++)
            (_scaled[i] < _totalWeight ? _small : _large).Push(i);

        while (_small.Count > 0 && _large.Count > 0)
        {
            int small = _small.Pop();
            int large = _large.Pop();
            _probabilities[small] = _scaled[small];
            _alias[small] = large;
            _scaled[large] = _scaled[large] + _scaled[small] - _totalWeight;
            (_scaled[large] < _totalWeight ? _small : _large).Push(large);
        }

        while (_large.Count > 0)
            _probabilities[_large.Pop()] = _totalWeight;
    }
}
