using Skywright.Engine.Core;

namespace Skywright.Game.App.Components;

/// <summary>The base of scene markers that tools show with an icon and outline drawings; it adds no run-time behaviour.</summary>
public abstract class GizmoIconBehaviour : Component
{
}
