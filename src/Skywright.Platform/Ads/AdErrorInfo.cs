namespace Skywright.Platform.Ads;

/// <summary>Why a load or a show of the mediation client failed.</summary>
/// <param name="Code">The failure's kind.</param>
/// <param name="Message">The client's message.</param>
/// <param name="MediatedNetworkMessage">The serving network's own message.</param>
/// <param name="LoadFailureDetails">Every network tried for a load, with its answer; empty for show failures.</param>
public sealed record AdErrorInfo(AdErrorCode Code, string Message, string MediatedNetworkMessage, string LoadFailureDetails);
