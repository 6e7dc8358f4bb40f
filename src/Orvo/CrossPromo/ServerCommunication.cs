using System.Globalization;
using System.Text.Json;
using Skywright.Platform.Http;

namespace Orvo.CrossPromo;

/// <summary>
/// The cross-promotion service's web client. Every operation starts one request and, when it ends, runs exactly
/// one of its two callbacks on the main thread: the failure one for a network error, an error status, an answer
/// that does not parse, or when no service address is set.
/// </summary>
public sealed class ServerCommunication
{
    private readonly Func<string> _domain;
    private readonly Func<string> _appIdentifier;

    /// <param name="domain">The service's current base address; empty when none is set.</param>
    /// <param name="appIdentifier">This app's identifier, sent with list requests.</param>
    internal ServerCommunication(Func<string> domain, Func<string> appIdentifier)
    {
        _domain = domain;
        _appIdentifier = appIdentifier;
    }

    /// <summary>Asks for the service's version.</summary>
    public void GetCrossAdVersion(Action<CrossPromoVersionData> success, Action<string> fail) =>
        Get(Address(CrossPromoConst.API_GET_CROSS_VERSION), success, fail);

    /// <summary>Asks for every promoted app; the answer is a JSON array of records.</summary>
    public void GetCrossAdData(Action<List<CrossPromoData>> success, Action<string> fail) =>
        Get(Address(CrossPromoConst.API_GET_CROSS_INFO), success, fail);

    /// <summary>Asks for the promoted apps of <paramref name="placement"/>.</summary>
    public void GetAPICrossData(string placement, Action<CrossPromoServerResponse> success, Action<string> fail)
    {
        ArgumentNullException.ThrowIfNull(placement);
        string address = Address(CrossPromoConst.API_GET_CROSS_INFO);
        if (address.Length > 0)
        {
            address += string.Create(
                CultureInfo.InvariantCulture,
                $"?package_name={Uri.EscapeDataString(_appIdentifier())}&operation={0}&placement={Uri.EscapeDataString(placement)}");
        }

        Get(address, Completed(success), fail);
    }

    /// <summary>Posts this app's identifier to the list operation.</summary>
    public void PostAPICrossData(Action<CrossPromoServerResponse> success, Action<string> fail)
    {
        ArgumentNullException.ThrowIfNull(success);
        ArgumentNullException.ThrowIfNull(fail);
        string address = Address(CrossPromoConst.API_GET_CROSS_INFO);
        if (address.Length == 0)
        {
            NoAddress(fail);
            return;
        }

        string body = JsonSerializer.Serialize(new CrossPostData { PackageName = _appIdentifier(), Operation = 0 });
        OrvoHost.Services.Http.Post(address, body, CrossPromoConst.RequestTimeout, CancellationToken.None, response => Finish(response, Completed(success), fail));
    }

    /// <summary>The address of <paramref name="operation"/>, or empty when no service address is set.</summary>
    private string Address(string operation)
    {
        string domain = _domain();
        return domain.Length == 0 ? "" : domain + string.Format(CultureInfo.InvariantCulture, CrossPromoConst.SERVER_API_URL_FORMAT, operation);
    }

    private static void Get<T>(string address, Action<T> success, Action<string> fail)
    {
        ArgumentNullException.ThrowIfNull(success);
        ArgumentNullException.ThrowIfNull(fail);
        if (address.Length == 0)
        {
            NoAddress(fail);
            return;
        }

        OrvoHost.Services.Http.Get(address, CrossPromoConst.RequestTimeout, CancellationToken.None, response => Finish(response, success, fail));
    }

    private static void Finish<T>(HttpResponse response, Action<T> success, Action<string> fail)
    {
        if (!response.IsSuccess)
        {
            CrossPromoLog.Error(response.Error);
            fail(response.Error);
            return;
        }

        CrossPromoLog.Debug(response.Body);
        T? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<T>(response.Body);
        }
        catch (JsonException exception)
        {
            parsed = default;
            CrossPromoLog.Warning("The service's answer does not parse: " + exception.Message);
        }

        if (parsed is null)
        {
            fail("The service's answer is not the expected JSON.");
            return;
        }

        success(parsed);
    }

    /// <summary>A list answer whose data is missing counts as an empty list.</summary>
    private static Action<CrossPromoServerResponse> Completed(Action<CrossPromoServerResponse> success)
    {
        ArgumentNullException.ThrowIfNull(success);
        return response =>
        {
            response.Data ??= [];
            response.Data.RemoveAll(static record => record is null);
            success(response);
        };
    }

    private static void NoAddress(Action<string> fail) =>
        OrvoHost.Runtime.Dispatcher.Post(() => fail("No cross-promotion service address is set."));
}
