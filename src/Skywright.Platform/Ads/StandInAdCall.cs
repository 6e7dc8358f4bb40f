namespace Skywright.Platform.Ads;

/// <summary>One call made to the stand-in ad network, as its call log keeps it.</summary>
/// <param name="Operation">The operation's name, such as "Load" or "Show".</param>
/// <param name="UnitId">The unit it was for; empty for calls without one.</param>
/// <param name="RealTime">Real time since start-up, in seconds.</param>
/// <param name="GameTime">Game time since start-up, in seconds.</param>
public readonly record struct StandInAdCall(string Operation, string UnitId, double RealTime, double GameTime);
