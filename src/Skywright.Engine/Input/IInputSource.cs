namespace Skywright.Engine.Input;

/// <summary>Where input comes from: polled once per frame, before any hook runs.</summary>
public interface IInputSource
{
    /// <summary>Reports everything since the last poll into <paramref name="input"/>, in the order it happened.</summary>
    void Poll(InputState input);
}
