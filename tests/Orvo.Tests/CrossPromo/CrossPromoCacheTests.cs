/*
 * Tests the cross-promotion cache from end to end: a local service hands out lists and media,
 * widgets ask for a placement, and the manager downloads files and keeps an index of them in the
 * key-value store. A test normally fills the server, builds a PromoHarness, calls Initialize,
 * shows a widget and runs frames until a condition holds. Restarts are played by building a new
 * harness on the same store and folder. Request counts on the server tell a cached file from a new
 * download, and a final Settle leaves time for unwanted extra work to show itself.
 */
using System.Text.Json;
using Orvo.CrossPromo;
using Orvo.Tests.TestSupport;
using Skywright.Engine;
using Skywright.Engine.Rendering;
using Skywright.Engine.Storage;
using Skywright.Platform.Tests.TestSupport;

namespace Orvo.Tests.CrossPromo;

public sealed class CrossPromoCacheTests
{
    private const string List = CrossPromoConst.DefaultList;
    private const string Frame = CrossPromoConst.DefaultFrame;

    [Fact]
    public void Each_placement_gets_its_own_list_and_its_files_in_the_cache()
    {
        using var server = new PromoTestServer();
        server.SetList(List, ("com.a", "a.png", 0, 1), ("com.b", "b.png", 0, 1));
        server.SetList(Frame, ("com.c", "c.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));
        server.SetMedia("b.png", TestMedia.Png(Color.Green));
        server.SetMedia("c.png", TestMedia.Png(Color.Blue));
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);

        // Three slots for two records, so the third must stay hidden.
        var list = promo.ShowList(3);
        var frame = promo.ShowFrame();
        promo.RunUntil(() => ShownPictures(list) == 2 && frame.Item!.ImageObj.Texture is not null, "both widgets to show their pictures");

        Assert.Equal(["com.a", "com.b"], list.Items.Where(i => i.Owner.ActiveSelf).Select(i => i.Data!.PackageName));
        Assert.False(list.Items[2].Owner.ActiveSelf);
        Assert.Equal("com.c", frame.Item!.Data!.PackageName);
        Assert.Equal(Color.Blue, PixelOf(frame.Item.ImageObj.Texture));

        var index = CrossPromoManager.Instance.SavePromoData.DictionaryAllCrossPromo;
        // Keys are sorted because the order of the index carries no meaning, whereas the widget's
        // order was checked above.
        Assert.Equal(["com.a", "com.b"], index[List].Keys.Order());
        Assert.Equal(["com.c"], index[Frame].Keys);
        foreach (var (media, record) in new[] { ("a.png", index[List]["com.a"]), ("c.png", index[Frame]["com.c"]) })
        {
            Assert.True(record.DownloadSuccess);
            Assert.Equal(File.ReadAllBytes(CrossPromoHelper.GetSavePath(record.UniqueHash)!), TestMedia.Png(media == "a.png" ? Color.Red : Color.Blue));
        }

        // One list request for each of the two placements and one download for each file.
        Assert.Equal(2, server.ListRequests);
        Assert.All(new[] { "a.png", "b.png", "c.png" }, name => Assert.Equal(1, server.MediaRequests(name)));
    }

    [Fact]
    public void A_cached_file_is_used_again_after_a_restart_until_a_new_version_replaces_it()
    {
        using var server = new PromoTestServer();
        using var folder = new TempFolder();
        var store = new MemoryKeyValueStore();
        server.SetList(List, ("com.a", "a.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));

        ShowListOnce(server, store, folder, Color.Red);
        // A second start on the same store and folder. The picture must appear from disk, so the
        // media count stays at 1.
        ShowListOnce(server, store, folder, Color.Red);
        Assert.Equal(1, server.MediaRequests("a.png"));

        server.SetMedia("a.png", TestMedia.Png(Color.Blue));
        // The last number of a record is its version. The address is unchanged, so the step from 1
        // to 2 is all that tells the client its red file is out of date.
        server.SetList(List, ("com.a", "a.png", 0, 2));
        ShowListOnce(server, store, folder, Color.Blue);
        Assert.Equal(2, server.MediaRequests("a.png"));
        // The list is asked for on each of the three starts; only the media is served from the
        // cache.
        Assert.Equal(3, server.ListRequests);
    }

    [Fact]
    public void A_kill_during_a_new_versions_download_leaves_no_file_marked_done()
    {
        using var server = new PromoTestServer();
        using var folder = new TempFolder();
        var store = new MemoryKeyValueStore();
        var blue = TestMedia.Png(Color.Blue, 64, 64);
        server.SetList(List, ("com.a", "a.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red, 64, 64));
        ShowListOnce(server, store, folder, Color.Red);

        server.SetList(List, ("com.a", "a.png", 0, 2));
        server.SetMedia("a.png", blue);
        // Holds the transfer back, so that the app can be stopped while the new version is still
        // incomplete.
        server.Stall("a.png");
        string path;
        using (var killed = new PromoHarness(server, store, folder))
        {
            OrvoCrossPromo.Initialize(false);
            killed.ShowList(1);
            // The count starts at 1 from the red version's download, so 2 means that the new one
            // has begun.
            killed.RunUntil(() => server.MediaRequests("a.png") == 2, "the new version's download to start");
            killed.Settle();

            var stored = killed.StoredRecord(List, "com.a")!;
            // The stored record must already carry version 2 and be marked as not downloaded. If
            // it still said done, the next start would trust a file that is not there.
            Assert.Equal(2, stored.Version);
            Assert.False(stored.DownloadSuccess);
            path = CrossPromoHelper.GetSavePath(stored.UniqueHash)!;
            // The old file is gone and the new data has not reached the final name, so a file
            // under that name is never a partial one at this point.
            Assert.False(File.Exists(path));

            // The app dies here: no quit, no save. Its cut-off connection and the half file it leaves behind:
        }

        server.Release("a.png", sendRest: false);
        // The aborted download removes its own partial file. Waiting for that first keeps it from
        // deleting the half file that the next line plants.
        Assert.True(SpinWait.SpinUntil(() => !File.Exists(path + CrossPromoConst.PartialFileSuffix), TimeSpan.FromSeconds(10)), "The cut-off download kept its file.");
        File.WriteAllBytes(path + CrossPromoConst.PartialFileSuffix, blue.AsSpan(0, blue.Length / 2).ToArray());

        // The next start must ignore the half file, fetch the whole picture and leave no partial
        // file behind.
        ShowListOnce(server, store, folder, Color.Blue);
        Assert.Equal(blue, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*" + CrossPromoConst.PartialFileSuffix));
    }

    [Fact]
    public void Hiding_and_showing_while_files_download_starts_no_second_download()
    {
        using var server = new PromoTestServer();
        server.SetList(List, ("com.a", "a.png", 0, 1), ("com.b", "b.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red, 64, 64));
        server.SetMedia("b.png", TestMedia.Png(Color.Green, 64, 64));
        // Keeps the first download open, so the hiding and showing below happens while it is under
        // way.
        server.Stall("a.png");
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        var list = promo.ShowList(2);
        promo.RunUntil(() => server.MediaRequests("a.png") == 1, "the first download to start");

        for (int i = 0; i < 2; i++)
        {
            list.Owner.SetActive(false);
            list.Owner.SetActive(true);
            // A short run after each toggle gives a repeated request the chance to reach the
            // server and be counted.
            promo.Settle(0.1);
        }

        server.Release("a.png", sendRest: true);
        promo.RunUntil(() => ShownPictures(list) == 2, "both pictures");
        promo.Settle();

        Assert.Equal((1, 1, 1), (server.ListRequests, server.MediaRequests("a.png"), server.MediaRequests("b.png")));
        Assert.Equal(Color.Red, PixelOf(list.Items[0].ImageObj.Texture));
    }

    /// <summary>
    /// A null body leaves the server's own answer in place. A page that is not JSON and a version
    /// given as text both count as failures despite status 200. A successful answer without data is
    /// a success with an empty list, not a null one.
    /// </summary>
    [Theory]
    [InlineData(404, null, false)]
    [InlineData(500, null, false)]
    [InlineData(200, "<html>maintenance</html>", false)]
    [InlineData(200, """{"success":true,"data":[{"package_name":"com.a","v":"two"}]}""", false)]
    [InlineData(200, """{"success":true}""", true)]
    public void A_list_answer_takes_exactly_one_of_the_two_paths(int status, string? body, bool succeeds)
    {
        using var server = new PromoTestServer { ListStatus = status == 200 ? null : status, ListBodyOverride = body };
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        int successes = 0;
        int failures = 0;
        CrossPromoServerResponse? answer = null;
        CrossPromoManager.Instance.Server.GetAPICrossData(List, r => { successes++; answer = r; }, _ => failures++);
        promo.RunUntil(() => successes + failures > 0, "the list answer");
        // Runs on after the first callback, so that a second one, of either kind, would be
        // counted.
        promo.Settle();

        Assert.Equal((succeeds ? 1 : 0, succeeds ? 0 : 1), (successes, failures));
        if (succeeds)
            Assert.Empty(answer!.Data!);
    }

    [Fact]
    public void A_failed_list_shows_nothing_and_is_asked_again_on_the_next_show()
    {
        using var server = new PromoTestServer { ListStatus = 404 };
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        var list = promo.ShowList(2);
        promo.RunUntil(() => server.ListRequests == 1, "the list request");
        promo.Settle();
        Assert.All(list.Items, item => Assert.False(item.Owner.ActiveSelf));

        server.ListStatus = null;
        server.SetList(List, ("com.a", "a.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));
        // Hiding and showing again is what triggers the new request; a failed list must not be
        // remembered as an answer.
        list.Owner.SetActive(false);
        list.Owner.SetActive(true);
        promo.RunUntil(() => ShownPictures(list) == 1, "the list to show after the second request");
        Assert.Equal(2, server.ListRequests);
    }

    [Fact]
    public void A_media_file_the_service_cannot_send_is_neither_written_nor_marked_done()
    {
        using var server = new PromoTestServer();
        // The record that cannot be downloaded comes first, to show that it does not hold a slot:
        // the good picture takes slot 0 and slot 1 stays hidden.
        server.SetList(List, ("com.gone", "missing.png", 0, 1), ("com.a", "a.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        var list = promo.ShowList(2);
        promo.RunUntil(() => ShownPictures(list) == 1, "the one good picture");

        var missing = CrossPromoManager.Instance.PlacementIndex(List)["com.gone"];
        Assert.False(missing.DownloadSuccess);
        Assert.False(File.Exists(CrossPromoHelper.GetSavePath(missing.UniqueHash)));
        Assert.Equal("com.a", list.Items[0].Data!.PackageName);
        Assert.False(list.Items[1].Owner.ActiveSelf);
    }

    [Fact]
    public void Hostile_names_from_the_service_or_the_stored_index_stay_inside_the_cache()
    {
        using var server = new PromoTestServer();
        using var folder = new TempFolder();
        string victim = folder.Combine("victim.txt");
        File.WriteAllText(victim, "keep me");
        var store = new MemoryKeyValueStore();
        // The stored record claims a finished download under a name that climbs out of its folder,
        // and the served list no longer contains it. Whatever the client does with the record, the
        // text file must keep its contents.
        store.SetString(CrossPromoManager.PLAYER_PREF_SAVE_PROMO, """
            {"DictionaryAllCrossPromo":{"default_list":{"com.gone":{"unique_hash":"../victim.txt","download_success":true,"v":1,"url_asset":"http://127.0.0.1/x"}}}}
            """);
        // The served record also tries to choose its own file name and placement, both with
        // parent-folder steps.
        server.SetListJson(List, JsonSerializer.Serialize(new
        {
            success = true,
            data = new[]
            {
                new { package_name = "com.a", url_asset = server.MediaUrl("a.png"), type = 0, v = 1, unique_hash = "../../escaped", placement_id = "../.." },
            },
        }));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));
        using var promo = new PromoHarness(server, store, folder);
        OrvoCrossPromo.Initialize(false);
        var list = promo.ShowList(1);
        promo.RunUntil(() => ShownPictures(list) == 1, "the picture");

        Assert.Equal("keep me", File.ReadAllText(victim));
        var record = CrossPromoManager.Instance.PlacementIndex(List)["com.a"];
        // The name is computed from the media address, the placement and the type, here 0, and the
        // served value is ignored. The placement likewise comes from the request, not from the
        // answer.
        Assert.Equal(CrossPromoHelper.CreateUniqueHash(server.MediaUrl("a.png"), List, 0), record.UniqueHash);
        Assert.Equal(List, record.PlacementId);
        // The computed name is the only file in the cache folder, and the search from the parent
        // folder down finds nothing under the served name.
        Assert.Equal([record.UniqueHash], Directory.GetFiles(promo.CacheFolder).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(folder.Path)!, "escaped*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Broken JSON, an array, a literal null, and an object whose placement and record are null.
    /// The last one parses, so the nulls inside it have to be dealt with after reading.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("""{"DictionaryAllCrossPromo":{"default_list":null,"default_frame":{"com.x":null}}}""")]
    public void An_unreadable_stored_index_starts_empty_and_is_written_again(string stored)
    {
        using var server = new PromoTestServer();
        server.SetList(List, ("com.a", "a.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));
        var store = new MemoryKeyValueStore();
        store.SetString(CrossPromoManager.PLAYER_PREF_SAVE_PROMO, stored);
        using var promo = new PromoHarness(server, store);

        OrvoCrossPromo.Initialize(false);

        // Placements may exist as long as they hold no records.
        Assert.All(CrossPromoManager.Instance.SavePromoData.DictionaryAllCrossPromo.Values, records => Assert.Empty(records));
        // Read before any widget is shown, so Initialize itself must have replaced the unreadable
        // text with an index that parses.
        Assert.NotNull(JsonSerializer.Deserialize<CrossPromoSaveData>(store.GetString(CrossPromoManager.PLAYER_PREF_SAVE_PROMO)));
        var list = promo.ShowList(1);
        promo.RunUntil(() => ShownPictures(list) == 1, "the picture after a fresh index");
    }

    [Fact]
    public void The_index_is_written_when_the_app_goes_to_the_background_and_on_quit_but_not_on_return()
    {
        using var server = new PromoTestServer();
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        var manager = CrossPromoManager.Instance;
        var runtime = promo.Sdk.Runtime;
        // Looks for the placement name in the raw stored text, which shows what was written and
        // not what the manager holds in memory.
        bool Stored(string placement) => promo.Sdk.Store.GetString(CrossPromoManager.PLAYER_PREF_SAVE_PROMO).Contains(placement, StringComparison.Ordinal);

        // Asking for an unknown placement adds it to the index in memory, which gives each step a
        // name to look for in the store.
        manager.PlacementIndex("before_pause");
        runtime.SetPaused(true);
        Assert.True(Stored("before_pause"));

        manager.PlacementIndex("before_return");
        // Coming back must not write, so the second name is still missing here and appears only
        // after the quit below.
        runtime.SetPaused(false);
        Assert.False(Stored("before_return"));

        runtime.NotifyQuit();
        Assert.True(Stored("before_return"));
    }

    [Fact]
    public void Five_files_download_two_at_a_time_with_one_first_file_and_one_all_done_call()
    {
        using var server = new PromoTestServer();
        var records = Enumerable.Range(1, 5).Select(i => ($"com.app{i}", $"m{i}.png", 0, 1)).ToArray();
        server.SetList(CountingContainer.Placement, records);
        foreach (var (_, media, _, _) in records)
            server.SetMedia(media, TestMedia.Png(Color.Green));
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);

        // Adding the component enables it, and that runs OnEnabled, which starts the list request
        // and the downloads.
        var container = promo.Canvas.AddComponent<CountingContainer>();
        promo.RunUntil(() => container.AllDone == 1, "every download");
        promo.Settle();

        // Five files succeed, yet the first-file call runs once and not five times; the settling
        // time above would reveal a late repeat.
        Assert.Equal((1, 1), (container.OneDone, container.AllDone));
        // The server records the highest number of media requests open at once. The lower bound of
        // 1 shows that it measured something.
        Assert.InRange(server.MaxMediaInFlight, 1, CrossPromoConst.MaxConcurrentDownloads);
        Assert.All(CrossPromoManager.Instance.PlacementIndex(CountingContainer.Placement).Values, r => Assert.True(r.DownloadSuccess));
    }

    [Fact]
    public void When_every_download_fails_only_the_all_done_call_runs()
    {
        using var server = new PromoTestServer();
        server.SetList(CountingContainer.Placement, ("com.a", "nothing1.png", 0, 1), ("com.b", "nothing2.png", 0, 1), ("com.c", "nothing3.png", 0, 1));
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);

        var container = promo.Canvas.AddComponent<CountingContainer>();
        promo.RunUntil(() => container.AllDone == 1, "the failed downloads");
        promo.Settle();

        // Three failures still end in one all-done call, so a waiting widget is released, while
        // the first-file call needs a success.
        Assert.Equal((0, 1), (container.OneDone, container.AllDone));
    }

    [Fact]
    public void Without_a_service_address_nothing_is_asked_and_nothing_shows()
    {
        using var server = new PromoTestServer();
        server.SetList(List, ("com.a", "a.png", 0, 1));
        // The server has a list ready, but the harness is not given its address. A request count
        // of zero therefore means that the client did not ask, not that there was nothing to find.
        using var promo = new PromoHarness(server, configure: false);
        OrvoCrossPromo.Initialize(false);
        var list = promo.ShowList(2);
        var frame = promo.ShowFrame();
        promo.Settle();

        Assert.Equal(0, server.ListRequests);
        Assert.All(list.Items, item => Assert.False(item.Owner.ActiveSelf));
        Assert.False(frame.Item!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Counts a slot only when the item and its image object are both active and a texture is set,
    /// so a visible but still empty slot is not a shown picture.
    /// </summary>
    internal static int ShownPictures(CrossPromoList list) =>
        list.Items.Count(i => i.Owner.ActiveSelf && i.ImageObj.Owner.ActiveSelf && i.ImageObj.Texture is not null);

    /// <summary>
    /// One corner pixel is enough, as the test pictures are filled with a single colour. The
    /// texture must be set, or the cast result fails on null.
    /// </summary>
    internal static Color PixelOf(ITexture? texture) => ((Texture2D)texture!).Image.GetPixel(0, 0);

    /// <summary>Starts the app on <paramref name="store"/> and <paramref name="folder"/>, shows a list until its first picture is <paramref name="color"/>, and quits.</summary>
    private static void ShowListOnce(PromoTestServer server, IKeyValueStore store, TempFolder folder, Color color)
    {
        using var promo = new PromoHarness(server, store, folder);
        OrvoCrossPromo.Initialize(false);
        var list = promo.ShowList(1);
        // Waits for the colour as well as the picture, so an old cached picture shown first does
        // not end the wait.
        promo.RunUntil(() => ShownPictures(list) == 1 && PixelOf(list.Items[0].ImageObj.Texture) == color, "the list's picture");
        Assert.True(promo.StoredRecord(List, "com.a")!.DownloadSuccess);
        // Quitting writes the index to the store, which the next call of this method starts from.
        promo.Sdk.Runtime.NotifyQuit();
    }

    /// <summary>A widget with no looks that counts its download calls.</summary>
    private sealed class CountingContainer : CrossPromoContainer
    {
        public const string Placement = "counted";

        public int OneDone { get; private set; }

        public int AllDone { get; private set; }

        protected override void OnEnabled()
        {
            // The placement is set before the data is requested, because the request is made for
            // that placement.
            Init(Placement);
            GetData();
        }

        protected override void DownloadOneDoneCallBack() => OneDone++;

        protected override void DownloadAllDoneCallBack() => AllDone++;
    }
}
