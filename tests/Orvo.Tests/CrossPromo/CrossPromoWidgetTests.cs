/*
 * Runs the list and frame widgets in a headless game against a local promotion server and checks
 * what a player would see, tap and cause to be reported. A test fills the server with records and
 * media, builds a PromoHarness on it, calls Initialize, hooks the static OrvoCrossPromo callbacks
 * and then shows a widget. Downloads need real time, so RunUntil steps frames until a condition
 * holds before anything is asserted. ShownPictures and PixelOf come from CrossPromoCacheTests
 * through the static using.
 */
using Orvo.CrossPromo;
using Orvo.Tests.TestSupport;
using Skywright.Engine;
using Skywright.Engine.UI.Testing;
using static Orvo.Tests.CrossPromo.CrossPromoCacheTests;

namespace Orvo.Tests.CrossPromo;

public sealed class CrossPromoWidgetTests
{
    /// <summary>
    /// The two rows cover both sides of the limit: 3 items with 5 records show com.app1 to
    /// com.app3, while 4 items with 2 records show two and leave two items inactive.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(4, 2)]
    public void A_list_fills_its_items_with_the_first_downloaded_apps_in_the_services_order(int items, int records)
    {
        using var server = new PromoTestServer();
        var list = Enumerable.Range(1, records).Select(i => ($"com.app{i}", $"m{i}.png", 0, 1)).ToArray();
        server.SetList(CrossPromoConst.DefaultList, list);
        foreach (var (_, media, _, _) in list)
            server.SetMedia(media, TestMedia.Png(Color.Green));
        // The harness writes the server's domain into the settings, so the server has to exist
        // first.
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);

        var widget = promo.ShowList(items);
        int shown = Math.Min(items, records);
        promo.RunUntil(() => ShownPictures(widget) == shown, "the list's pictures");

        Assert.Equal(
            Enumerable.Range(1, shown).Select(i => $"com.app{i}"),
            widget.Items.Where(i => i.Owner.ActiveSelf).Select(i => i.Data!.PackageName));
        // Items beyond the number of records must be switched off, not left visible and empty.
        Assert.All(widget.Items.Skip(shown), item => Assert.False(item.Owner.ActiveSelf));
    }

    [Fact]
    public void The_frame_shows_each_record_by_its_own_type_as_it_rotates()
    {
        using var server = new PromoTestServer();
        server.SetList(
            CrossPromoConst.DefaultFrame,
            ("com.red", "red.png", CrossPromoConst.TypePicture, 1),
            ("com.clip", "clip.gif", CrossPromoConst.TypeVideo, 1),
            ("com.blue", "blue.png", CrossPromoConst.TypePicture, 1));
        server.SetMedia("red.png", TestMedia.Png(Color.Red));
        server.SetMedia("clip.gif", TestMedia.Gif(15, Color.Green, Color.Yellow));
        server.SetMedia("blue.png", TestMedia.Png(Color.Blue));
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        var shows = new List<AdInfo>();
        OrvoCrossPromo.OnAdFrameShow = shows.Add;

        // Shown again once every file is cached, the frame starts from the first record rather than the first file done.
        var frame = promo.ShowFrame(rotationSeconds: 0.3f);
        // Waiting for three successful downloads removes the effect of download order; until then
        // the frame could rotate through only the files that had already arrived.
        promo.RunUntil(() => CrossPromoManager.Instance.PlacementIndex(CrossPromoConst.DefaultFrame).Values.Count(r => r.DownloadSuccess) == 3, "the frame's files");
        frame.Owner.SetActive(false);
        // Clearing while the frame is hidden drops the shows reported during the download phase,
        // so the last assertion counts only the second showing.
        shows.Clear();
        frame.Owner.SetActive(true);
        var item = frame.Item!;
        var seen = new List<string>();
        promo.RunUntil(
            () =>
            {
                // A record is added only when its content is really on screen and it differs from
                // the last one noted, so a record that stays up for many frames counts once per
                // turn.
                if (item.Owner.ActiveSelf && item.Data is { } data && (seen.Count == 0 || seen[^1] != data.PackageName) && Showing(item, data))
                    seen.Add(data.PackageName!);

                // Three records need a fourth entry to prove that the rotation wraps back to
                // com.red.
                return seen.Count >= 4;
            },
            "the frame to come round to the first record again");

        Assert.Equal(["com.red", "com.clip", "com.blue", "com.red"], seen);
        // Pictures raise no show event here: of the four turns seen, only the single com.clip turn
        // is reported.
        Assert.Equal([new AdInfo("com.clip", CrossPromoConst.DefaultFrame, CrossPromoConst.TypeVideo)], shows);
    }

    [Theory]
    [InlineData(false, "http://127.0.0.1:9/apps?id=", null)]
    [InlineData(true, "", null)]
    [InlineData(true, "javascript:alert(1)//", null)]
    [InlineData(true, "file:///etc/", null)]
    [InlineData(true, "http://127.0.0.1:9/apps?id=", "http://127.0.0.1:9/apps?id=com.a")]
    public void A_tap_raises_the_click_event_and_opens_only_a_web_page_it_may(bool mayOpen, string pageAddress, string? opened)
    {
        using var server = new PromoTestServer();
        server.SetList(CrossPromoConst.DefaultList, ("com.a", "a.png", 0, 1));
        server.SetMedia("a.png", TestMedia.Png(Color.Red));
        using var promo = new PromoHarness(server, pageAddress: pageAddress);
        OrvoCrossPromo.Initialize(mayOpen);
        var clicks = new List<AdInfo>();
        OrvoCrossPromo.OnAdListClick = clicks.Add;
        var list = promo.ShowList(1);
        promo.RunUntil(() => ShownPictures(list) == 1, "the picture");

        promo.Sdk.Host.Click(list.Items[0]);

        // The click is reported in all five cases, whether or not a page opens, and without
        // another frame being stepped after the tap.
        Assert.Equal([new AdInfo("com.a", CrossPromoConst.DefaultList, 0)], clicks);
        Assert.Equal(opened is null ? [] : [opened], promo.Sdk.Links.Opened);
    }

    [Fact]
    public void A_list_items_video_loops_and_reports_its_start_once()
    {
        using var server = new PromoTestServer();
        server.SetList(CrossPromoConst.DefaultList, ("com.clip", "clip.gif", CrossPromoConst.TypeVideo, 1));
        server.SetMedia("clip.gif", TestMedia.Gif(10, Color.Green, Color.Yellow));
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        var shows = new List<AdInfo>();
        OrvoCrossPromo.OnAdListShow = shows.Add;
        var list = promo.ShowList(1);
        var item = list.Items[0];
        // Playing alone is not enough, because the cover must also be gone before the clip is
        // visible to the player.
        promo.RunUntil(() => item.VideoObj.IsPlaying && !item.CoverObj.ActiveSelf, "the video to play");

        var colours = new HashSet<Color>();
        for (int i = 0; i < 60; i++)
        {
            promo.Sdk.Host.Step();
            // The set keeps distinct colours only, so a count of 2 after 60 frames means that both
            // of the clip's pictures were drawn and no other colour was sampled.
            colours.Add(PixelOf(item.VideoObj.Target!.Texture));
        }

        Assert.True(item.VideoObj.IsPlaying);
        Assert.Equal(2, colours.Count);
        Assert.Equal([new AdInfo("com.clip", CrossPromoConst.DefaultList, CrossPromoConst.TypeVideo)], shows);
    }

    [Fact]
    public void A_video_file_that_is_no_image_sequence_keeps_the_cover_up()
    {
        using var server = new PromoTestServer();
        server.SetList(CrossPromoConst.DefaultList, ("com.clip", "clip.mp4", CrossPromoConst.TypeVideo, 1));
        // These twelve bytes are delivered like any other media, so the failure comes from
        // preparing the video and not from the download.
        server.SetMedia("clip.mp4", [0, 0, 0, 0x18, (byte)'f', (byte)'t', (byte)'y', (byte)'p', (byte)'m', (byte)'p', (byte)'4', (byte)'2']);
        using var promo = new PromoHarness(server);
        OrvoCrossPromo.Initialize(false);
        var shows = 0;
        OrvoCrossPromo.OnAdListShow = _ => shows++;
        var list = promo.ShowList(1);
        var item = list.Items[0];
        promo.RunUntil(() => item.VideoObj.HasFailed, "the video to fail to prepare");
        // The extra 0.3 seconds of frames give a late show event or a late removal of the cover
        // the chance to appear before the assertions.
        promo.Settle();

        Assert.True(item.CoverObj.ActiveSelf);
        Assert.Equal(0, shows);
    }

    /// <summary>
    /// Tells whether the record's own content is what the item draws, and that the other kind of
    /// view is off. Checking the pixel and not just the record catches a texture left over from the
    /// previous turn.
    /// </summary>
    private static bool Showing(CrossPromoItemBase item, CrossPromoData data)
    {
        if (data.IsVideo)
            return item.VideoObj.IsPlaying && !item.ImageObj.Owner.ActiveSelf;

        // Any picture other than com.red is expected to be blue, so a further picture record in
        // the frame test needs its own colour here.
        var expected = data.PackageName == "com.red" ? Color.Red : Color.Blue;
        return item.ImageObj.Owner.ActiveSelf && item.ImageObj.Texture is not null && PixelOf(item.ImageObj.Texture) == expected && !item.VideoObj.Owner.ActiveSelf;
    }
}
