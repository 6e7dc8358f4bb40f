namespace Skywright.Platform.Messaging;

/// <summary>The desktop has no push messaging: subscribing works and nothing is ever raised.</summary>
public sealed class DesktopMessagingClient : IMessagingClient
{
    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<string>? MessageReceived
    {
        add { }
        remove { }
    }
}
