namespace Skywright.Platform.Messaging;

/// <summary>The cloud-messaging service: a registration token for this device, and messages pushed to it.</summary>
public interface IMessagingClient
{
    /// <summary>Raised on the main thread with a new registration token.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Raised on the main thread with the sender of a received message.</summary>
    event Action<string>? MessageReceived;
}
