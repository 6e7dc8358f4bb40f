namespace Skywright.Engine.Core;

/// <summary>A component that runs on every fixed physics step, before the physics world moves.</summary>
public interface IFixedStepUpdate
{
    void OnFixedStep();
}
