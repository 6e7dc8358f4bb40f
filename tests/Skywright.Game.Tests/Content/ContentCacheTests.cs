/*
 * Checks that content asked for by address through the runtime's asset service arrives on a later
 * frame, is made once, and that an address with nothing behind it leads to a warning and no
 * answer. The constructor registers a fresh ContentLibrary with a headless host whose log feeds a
 * memory sink. Load takes a callback, so a test has to step the host before it looks at what
 * arrived, and Warnings reads the sink afterwards. The address-list test needs no host and asks
 * the shared library directly.
 */
using Skywright.Engine.Hosting;
using Skywright.Engine.Logging;
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts;
using Skywright.Game.Content.Skins;
using Skywright.Game.Content.Views;
using Skywright.Game.Hangar;

namespace Skywright.Game.Tests.Content;

public sealed class ContentCacheTests
{
    private readonly MemoryLogSink _logSink = new();
    private readonly HeadlessHost _host;
    private readonly ContentLibrary _library = new();

    public ContentCacheTests()
    {
        // The sink has to reach the host through its options, or Warnings would have nothing to
        // read.
        var log = new Log();
        log.AddSink(_logSink);
        _host = new HeadlessHost(new GameRuntimeOptions { Log = log });
        _library.Register(_host.Runtime.Assets);
    }

    [Fact]
    public void A_part_model_arrives_on_a_later_frame_and_is_made_once()
    {
        var answers = new List<PartModel>();
        _host.Runtime.Assets.Load<PartModel>("parts/body/3", answers.Add);
        _host.Runtime.Assets.Load<PartModel>("parts/body/3", answers.Add);

        // Still empty here because Load does not call back from inside the call; the two waiting
        // requests are answered during the steps.
        Assert.Empty(answers);
        _host.Step(2);
        _host.Runtime.Assets.Load<PartModel>("parts/body/3", answers.Add);
        _host.Step(2);

        Assert.Equal(3, answers.Count);
        Assert.All(answers, model => Assert.Same(_library.GetPartModel(EPart.Body, 3), model));
    }

    [Fact]
    public void Every_kind_of_content_loads_by_its_address()
    {
        var loaded = new List<object>();
        var assets = _host.Runtime.Assets;
        assets.Load<PartModel>(ContentAddresses.PartModel(EPart.Engine, PartLevels.NoPart), loaded.Add);
        assets.Load<BoardPartViewModel>(ContentAddresses.BoardView(EPart.Wing, 13), loaded.Add);
        assets.Load<SkinCatalogue>(ContentAddresses.SkinCatalogue, loaded.Add);
        assets.Load<Texture2D>(ContentAddresses.Ui("diamond"), loaded.Add);
        assets.Load<Texture2D>(ContentAddresses.PropellerBlur(4), loaded.Add);
        _host.Step(2);

        Assert.Equal(5, loaded.Count);
        Assert.Empty(Warnings());
    }

    [Fact]
    public void The_address_list_names_everything_once_and_each_entry_loads()
    {
        var addresses = ContentLibrary.Addresses;

        Assert.Equal(addresses.Count, addresses.Distinct().Count());
        Assert.Contains(ContentAddresses.PartModel(EPart.Body, PartLevels.NoPart), addresses);
        Assert.Contains(ContentAddresses.BoardView(EPart.Engine, PartLevels.Max), addresses);
        Assert.All(addresses, address => Assert.NotNull(SharedContent.Library.Get(address)));
    }

    [Theory]
    [InlineData("parts/body/14")]
    [InlineData("parts/body/-2")]
    [InlineData("parts/rudder/2")]
    [InlineData("views/wing/-1")]
    [InlineData("ui/trophy")]
    [InlineData("textures/propeller-blur/5")]
    [InlineData("hats/red")]
    public void An_address_with_nothing_behind_it_is_never_answered_and_logs_a_warning(string address)
    {
        // Two steps are enough for an answer in the tests above, so silence after five is not mere
        // lateness. Asking for object rules out a type mismatch as the reason.
        bool answered = false;
        _host.Runtime.Assets.Load<object>(address, _ => answered = true);
        _host.Step(5);

        Assert.False(answered);
        Assert.Contains(Warnings(), message => message.Contains(address, StringComparison.Ordinal));
    }

    private List<string> Warnings() =>
        _logSink.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
}
