/*
 * Checks the round trip between the two configuration records and a remote source: the records
 * register their values as texts, then read texts back into their fields. Registered supplies
 * fresh records with their defaults in a fake source, a test puts a text into Fetched, and Update
 * applies it to both records while collecting the log. The Fields table then reads the affected
 * field by its remote key. A good text must change its field silently, and a bad one must leave
 * the field alone and log one warning.
 */
using System.Globalization;
using System.Text.Json;
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;

namespace Skywright.Game.Tests.App.Config;

public sealed class RemoteConfigTests
{
    /// <summary>The remote-configurable fields of both records, by key, as invariant text.</summary>
    private static readonly Dictionary<string, Func<GameConfig, RaceConfig, string>> Fields = new(StringComparer.Ordinal)
    {
        ["base_part_price"] = (g, _) => Text(g.basePartPrice),
        ["price_part_before_multi"] = (g, _) => Text(g.basePartMultiply),
        ["income_exponent_drop_per_level"] = (g, _) => Text(g.incomeExponentDropPerLevel),
        ["ad_break_show_delay"] = (g, _) => Text(g.adBreakShowDelay),
        ["percent_offer_ad"] = (g, _) => Text(g.percentOfferAd),
        ["tier_random_separate"] = (g, _) => g.tierRandomSeparateByType.ToString(),
        ["order_map_home"] = (g, _) => string.Join(",", g.customMapsOrder),
        ["tier_random_configs"] = (g, _) => string.Join(",", g.tierRandomConfigs),
        ["ad_break_config"] = (g, _) => string.Join(",", g.adBreakConfig),
        ["ad_break_factor"] = (g, _) => string.Join(",", g.adBreakFactor),
        ["offer_configs"] = (g, _) => string.Join(",", g.offerConfigs),
        ["rank_reward"] = (_, r) => string.Join(",", r.raceCoinRewards.Select(Text)),
        ["coin_bonus_reward"] = (_, r) => string.Join(",", r.raceBonusCoinFactor.Select(Text)),
        ["free_skin"] = (_, r) => $"{r.freeSkin.type}-{r.freeSkin.id}",
        ["diamond_reward"] = (_, r) => $"{r.raceMinGemReward}-{r.raceMaxGemReward}",
        ["skin_progress_reward_2"] = (_, r) => string.Join(",", r.raceSkinRewards),
        ["speed_booster_duration"] = (_, r) => Text(r.speedBoostDuration),
        ["total_tier_addition"] = (_, r) => Text(r.totalTierAddition),
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Built_in_values_register_as_invariant_text_and_read_back_unchanged(bool commaCulture)
    {
        // A using declaration accepts null, so the false case simply runs in the machine's own
        // culture.
        using var culture = commaCulture ? new CommaCulture() : null;
        var (game, race) = (new GameConfig(), new RaceConfig());
        var remote = new FakeRemoteConfig();
        game.SetDefaultConfigs(remote);
        race.SetDefaultConfigs(remote);
        // Taken after registering and before updating, so a difference later on can only come from
        // reading the texts back.
        string before = Snapshot(game, race);

        var sink = Update(remote, game, race);

        // Registering a key twice does not raise this count, because the fake keeps the first
        // entry; 50 is the number of distinct keys of both records.
        Assert.Equal(50, remote.Defaults.Count);
        Assert.DoesNotContain("ad_break_interval", remote.Defaults.Keys);
        // Multipliers and shares register as whole percentages, such as 110 and 50, while the
        // delay keeps its fraction and must use a point even in the comma culture.
        Assert.Equal(
            ["110", "200", "50", "140", "0", "120", "0.5", "True", "", "10", "100"],
            new[] { "price_part_before_multi", "offline_earning_multiply", "percent_offer_ad", "default_income_exponent", "income_exponent_drop_per_level", "min_income_exponent", "ad_break_show_delay", "enable_show_inter_on_end", "order_map_home", "speed_booster_duration", "base_part_price" }.Select(k => remote.Defaults[k]));
        Assert.Equal(before, Snapshot(game, race));
        // The update reads the registered defaults here, so a record that refused its own text
        // would show up as a warning.
        Assert.DoesNotContain(sink.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The rows show the remote scales: price_part_before_multi divides by 100 (125 gives 1.25),
    /// income_exponent_drop_per_level by 10000 (25 gives 0.0025), and tier_random_configs divides
    /// the first and third number of a row by 100, so [1000,3,150] gives 10, 3, 1.5. An offer
    /// prints as tier and diamond price, hence 2-9.
    /// </summary>
    [Theory]
    [InlineData("base_part_price", "250", "250", 0)]
    [InlineData("price_part_before_multi", "125", "1.25", 0)]
    [InlineData("income_exponent_drop_per_level", "25", "0.0025", 0)]
    [InlineData("ad_break_show_delay", "0.75", "0.75", 0)]
    [InlineData("percent_offer_ad", "30", "0.3", 0)]
    [InlineData("tier_random_separate", "false", "False", 0)]
    [InlineData("order_map_home", "[3,2,1,0]", "3,2,1,0", 0)]
    [InlineData("tier_random_configs", "[[1000,3,150]]", "[10, 3, 1.5]", 0)]
    [InlineData("ad_break_factor", "[10,20]", "10,20", 0)]
    [InlineData("offer_configs", """[{"tierOffer":2,"rate":5,"priceDiamond":9,"rewardAds":0}]""", "2-9", 0)]
    [InlineData("rank_reward", "[70.5,35,10]", "70.5,35,10", 0)]
    [InlineData("coin_bonus_reward", "[150,120,100]", "1.5,1.2,1", 0)]
    [InlineData("free_skin", "[1,4]", "1-4", 0)]
    [InlineData("diamond_reward", "[5,9]", "5-9", 0)]
    [InlineData("skin_progress_reward_2", "[[50,30,10],[25,15,5]]", "[50,30,10],[25,15,5]", 0)]
    [InlineData("speed_booster_duration", "12", "12", 0)]
    [InlineData("total_tier_addition", "-2", "-2", 0)]
    public void Remote_texts_overwrite_their_fields(string key, string text, string expected, int warnings)
    {
        // Here the point is the group separator, so a parser using the current culture could take
        // 0.75 for 75.
        using var culture = new CommaCulture();
        var (game, race, remote) = Registered();
        remote.Fetched[key] = text;

        var sink = Update(remote, game, race);

        Assert.Equal(expected, Fields[key](game, race));
        Assert.Equal(warnings, sink.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The rows mix unreadable texts with readable ones that break a rule: a fraction or zero for a
    /// price, a percentage of 150, 2147483648 as one past the largest int, a list that is empty or
    /// of the wrong length, and a minimum above its maximum as in [6,3]. One bad row, as in
    /// [[1250,2,280],[800,3]], rejects the whole list.
    /// </summary>
    [Theory]
    [InlineData("base_part_price", "12abc")]
    [InlineData("base_part_price", "1.5")]
    [InlineData("base_part_price", "-3")]
    [InlineData("base_part_price", "0")]
    [InlineData("price_part_before_multi", "1,25")]
    [InlineData("price_part_before_multi", "0")]
    [InlineData("ad_break_show_delay", "0,75")]
    [InlineData("ad_break_show_delay", "NaN")]
    [InlineData("ad_break_show_delay", "2147483648")]
    [InlineData("percent_offer_ad", "150")]
    [InlineData("tier_random_separate", "yes")]
    [InlineData("order_map_home", "[]")]
    [InlineData("order_map_home", "[0,1]")]
    [InlineData("order_map_home", "[0,1,2,9]")]
    [InlineData("order_map_home", "not json")]
    [InlineData("tier_random_configs", "[]")]
    [InlineData("tier_random_configs", "[[12.5,2,2.8]]")]
    [InlineData("tier_random_configs", "[[]]")]
    [InlineData("tier_random_configs", "[[1250,2,280],[800,3]]")]
    [InlineData("ad_break_config", "[0]")]
    [InlineData("ad_break_config", "[]")]
    [InlineData("ad_break_factor", "[]")]
    [InlineData("offer_configs", "[]")]
    [InlineData("offer_configs", "[null]")]
    [InlineData("offer_configs", "{}")]
    [InlineData("rank_reward", "[100]")]
    [InlineData("coin_bonus_reward", """[1,2,"x"]""")]
    [InlineData("skin_progress_reward_2", "[]")]
    [InlineData("skin_progress_reward_2", "[[1,2]]")]
    [InlineData("free_skin", "[1,4,2]")]
    [InlineData("free_skin", "[2,4]")]
    [InlineData("diamond_reward", "[5]")]
    [InlineData("diamond_reward", "[6,3]")]
    [InlineData("speed_booster_duration", "ten")]
    public void A_bad_remote_text_keeps_that_keys_built_in_value_warns_and_the_rest_still_updates(string key, string text)
    {
        var (game, race, remote) = Registered();
        // Read from untouched records, since the ones under test are about to be updated.
        string builtIn = Fields[key](new GameConfig(), new RaceConfig());
        remote.Fetched[key] = text;
        // One good key for either record, proving that the bad text stops neither the rest of its
        // own record nor the other one.
        remote.Fetched["level_start_drop_income"] = "15";
        remote.Fetched["speed_booster_init"] = "4";

        var sink = Update(remote, game, race);

        Assert.Equal(builtIn, Fields[key](game, race));
        // Single also fails on a second warning, so a bad text must be reported exactly once.
        var warning = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\" = \"{text}\"", warning.Message, StringComparison.Ordinal);
        Assert.Equal(15, game.levelStartDropIncome);
        Assert.Equal(4, race.speedBoosterInit);
    }

    /// <summary>
    /// Defaults have to be registered before the update, because the fake answers null for a key it
    /// has neither registered nor fetched.
    /// </summary>
    private static (GameConfig Game, RaceConfig Race, FakeRemoteConfig Remote) Registered()
    {
        var (game, race, remote) = (new GameConfig(), new RaceConfig(), new FakeRemoteConfig());
        game.SetDefaultConfigs(remote);
        race.SetDefaultConfigs(remote);
        return (game, race, remote);
    }

    /// <summary>
    /// The log is new on each call, so the returned entries come from this update alone; both
    /// records write to the same sink.
    /// </summary>
    private static MemoryLogSink Update(FakeRemoteConfig remote, GameConfig game, RaceConfig race)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        game.UpdateConfigsFromRemote(remote, log);
        race.UpdateConfigsFromRemote(remote, log);
        return sink;
    }

    private static string Snapshot(GameConfig game, RaceConfig race)
    {
        // The serializer skips public fields by default; without this option a changed field would
        // not show in the snapshot.
        var options = new JsonSerializerOptions { IncludeFields = true };
        return JsonSerializer.Serialize(game, options) + JsonSerializer.Serialize(race, options);
    }

    /// <summary>
    /// Keeps the expected texts independent of the comma culture, which would turn 1.25 into 1,25
    /// and blur it with the list separator.
    /// </summary>
    private static string Text<T>(T value)
        where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);
}
