namespace Skywright.Game.App.WeightedList;

/// <summary>What a <see cref="WeightedList{T}"/> does with a weight below 1.</summary>
public enum WeightErrorHandlingType
{
    /// <summary>The weight becomes 1.</summary>
    SetWeightToOne = 0,

    /// <summary>The change is refused with an <see cref="ArgumentException"/>.</summary>
    ThrowExceptionOnAdd = 1,
}
