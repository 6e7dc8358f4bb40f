namespace Skywright.Engine.Audio;

/// <summary>Names one sound playing on an <see cref="IAudioDevice"/>; the default value names nothing.</summary>
/// <param name="Value">The device's number for the sound; 0 for none.</param>
public readonly record struct PlaybackHandle(int Value)
{
    /// <summary>True for the default handle, which a device returns when it plays nothing.</summary>
    public bool IsNone => Value == 0;
}
