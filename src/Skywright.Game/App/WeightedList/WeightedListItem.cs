namespace Skywright.Game.App.WeightedList;

/// <summary>An item and its weight, for filling a <see cref="WeightedList{T}"/>.</summary>
public readonly record struct WeightedListItem<T>(T Item, int Weight);
