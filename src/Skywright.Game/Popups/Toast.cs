using Skywright.Engine.Core;

namespace Skywright.Game.Popups;

/// <summary>Marks an object as a toast; it has no behaviour of its own.</summary>
public sealed class Toast : Component;
