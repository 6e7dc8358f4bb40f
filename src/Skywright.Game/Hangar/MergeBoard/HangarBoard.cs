using Skywright.Engine.UI;

namespace Skywright.Game.Hangar.MergeBoard;

/// <summary>What <see cref="BoardSetup"/> built: the board and the price label of its sell area.</summary>
public sealed record HangarBoard(Board Board, UiText SellPrice);
