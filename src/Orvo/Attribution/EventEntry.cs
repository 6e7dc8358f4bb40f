namespace Orvo.Attribution;

/// <summary>One analytics event name and the attribution service's token for it.</summary>
public sealed class EventEntry
{
    public string EventName { get; set; } = "";

    public string EventToken { get; set; } = "";
}
