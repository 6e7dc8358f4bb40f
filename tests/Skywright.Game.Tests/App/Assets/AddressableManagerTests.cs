/*
 * Checks that AddressableManager shares loads between requests, keeps their results and contains
 * failures. The provider is registered with a headless runtime and holds each load open until the
 * test completes it through Loads, so the test decides what happens while a load is pending. Steps
 * of the host then let the manager deliver, and the tests compare the collected answers, the loads
 * started and the log.
 */
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Game.App.Assets;
using Skywright.Game.Tests.App.Helpers;

namespace Skywright.Game.Tests.App.Assets;

public sealed class AddressableManagerTests
{
    private readonly LogRecorder _log = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Only addresses with this prefix reach the provider, so the tests that load something use it.
    /// </summary>
    private readonly HeldAssetProvider _provider = new("parts/");
    private readonly List<string> _answers = [];

    public AddressableManagerTests()
    {
        _host = new HeadlessHost(new GameRuntimeOptions { Log = _log.Log });
        _host.Runtime.Assets.AddProvider(_provider);
    }

    private AddressableManager Manager => AddressableManager.For(_host.Runtime);

    [Fact]
    public void Each_runtime_has_one_manager()
    {
        Assert.Same(Manager, AddressableManager.For(_host.Runtime));
        Assert.NotSame(Manager, AddressableManager.For(new HeadlessHost().Runtime));
    }

    [Fact]
    public void Requests_made_while_loading_share_one_load_and_all_get_the_asset()
    {
        var asset = new List<int> { 7 };
        Manager.LoadAsset<List<int>>("parts/wing", loaded => Answer("first", loaded, asset));
        Manager.LoadAsset<List<int>>("parts/wing", loaded => Answer("second", loaded, asset));
        // Frames pass with the load still open, to show that nobody is answered early.
        _host.Step(2);
        Assert.Single(_provider.Loads);
        Assert.Empty(_answers);

        _provider.Loads[0].Completion.SetResult(asset);
        _host.Step();

        Assert.Equal(["first", "second"], _answers);
    }

    [Fact]
    public void A_loaded_asset_is_handed_over_at_once()
    {
        var asset = new List<int>();
        // A request without a callback still starts the load and keeps its result.
        Manager.LoadAsset<List<int>>("parts/body", null);
        _provider.Loads[0].Completion.SetResult(asset);
        _host.Step();

        // No frame runs after this call, so the callback has to be invoked before LoadAsset
        // returns.
        Manager.LoadAsset<List<int>>("parts/body", loaded => Answer("cached", loaded, asset));

        Assert.Equal(["cached"], _answers);
        Assert.Single(_provider.Loads);
    }

    [Fact]
    public void A_failed_load_is_logged_once_answers_nobody_and_is_not_retried()
    {
        Manager.LoadAsset<object>("parts/engine", _ => _answers.Add("first"));
        Manager.LoadAsset<object>("parts/engine", _ => _answers.Add("second"));
        _provider.Loads[0].Completion.SetException(new IOException("disk"));
        _host.Step();

        // This request comes after the failure; the single load and single error below show that
        // the failed result is remembered.
        Manager.LoadAsset<object>("parts/engine", _ => _answers.Add("later"));
        _host.Step(2);

        Assert.Empty(_answers);
        Assert.Single(_provider.Loads);
        Assert.Equal(["Failed to load asset: parts/engine"], _log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_address_does_nothing(string? address)
    {
        Manager.LoadAsset<object>(address, _ => _answers.Add("answer"));
        _host.Step(2);

        Assert.Empty(_provider.Loads);
        Assert.Empty(_answers);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_does_not_stop_the_others()
    {
        var asset = new object();
        // The throwing callback is registered first, so the second is answered only if the manager
        // catches the exception for each callback.
        Manager.LoadAsset<object>("parts/tail", _ => throw new InvalidOperationException("boom"));
        Manager.LoadAsset<object>("parts/tail", _ => _answers.Add("second"));
        _provider.Loads[0].Completion.SetResult(asset);
        _host.Step();

        Assert.Equal(["second"], _answers);
        Assert.Single(_log.At(LogLevel.Error));
    }

    private void Answer(string name, object loaded, object expected)
    {
        // The check comes before the name is added. The manager logs what a callback throws, so a
        // wrong asset would not fail the test here; it shows as a name missing from the answers.
        Assert.Same(expected, loaded);
        _answers.Add(name);
    }
}
