namespace Skywright.Game.Content.Parts;

/// <summary>The kind of an engine, which is also the pilot's pose.</summary>
public enum EngineType
{
    /// <summary>A motor steered with a wheel; the only pose that shows the steering wheel.</summary>
    Drive = 0,

    /// <summary>A motor steered by pushing a stick; also the pose of a plane without a body.</summary>
    Push = 1,

    /// <summary>A propeller driven by pedals through a belt.</summary>
    Pedal = 2,
}
