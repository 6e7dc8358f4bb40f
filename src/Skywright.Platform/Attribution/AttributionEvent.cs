namespace Skywright.Platform.Attribution;

/// <summary>An event for the attribution service, named by the service's token for it.</summary>
public sealed class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> _partnerParameters = [];
    private readonly List<KeyValuePair<string, string>> _callbackParameters = [];

    public AttributionEvent(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        Token = token;
    }

    public string Token { get; }

    /// <summary>Parameters passed on to the service's partners, in the order added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    /// <summary>Parameters passed back to the app's own callbacks, in the order added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    public void AddPartnerParameter(string key, string value) => _partnerParameters.Add(new(key, value));

    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(new(key, value));
}
