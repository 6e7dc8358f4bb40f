namespace Skywright.Engine.Routines;

/// <summary>What a routine waits for before it resumes.</summary>
public enum WaitKind
{
    /// <summary>Resume on the next frame, after the frame updates.</summary>
    NextFrame,

    /// <summary>Resume at the end of the current frame, after drawing.</summary>
    EndOfFrame,

    /// <summary>Resume once the given seconds of game time have passed.</summary>
    GameSeconds,

    /// <summary>Resume once the given seconds of real time have passed.</summary>
    RealSeconds,

    /// <summary>Resume on the first frame on which a condition holds.</summary>
    Until,

    /// <summary>Resume on the first frame on which a condition no longer holds.</summary>
    While,

    /// <summary>Resume once another routine has finished.</summary>
    Routine,
}
