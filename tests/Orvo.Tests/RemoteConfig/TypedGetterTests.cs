/*
 * Checks how remote configuration text becomes typed values and what happens when that text is
 * bad. A test writes the remote or settings file first, starts the SDK, registers defaults where
 * it needs them and runs frames until the fetch is done, then reads getters or fields. The common
 * rule is that a bad value falls back to the default or built-in one, and a warning names the
 * culprit. Only the game's own keys go through the typed getters; the SDK's keys land in fields.
 */
using System.Globalization;
using Orvo.Common;
using Orvo.MOD;
using Orvo.Tests.TestSupport;
using Skywright.Engine.Logging;

namespace Orvo.Tests.RemoteConfig;

public sealed class TypedGetterTests
{
    private const string Key = "some_key";

    /// <summary>
    /// The "12O" row ends in a letter O, not a zero. For int, 1.5 is refused and not cut to 1, and
    /// 99999999999 is too large although long accepts it. When the default itself does not parse,
    /// as 7.5 for int, the result is 0. The comma in "1,5" is refused too, not read as 1.5 or 15.
    /// </summary>
    public static TheoryData<string, string, string?, object, bool> Getters => new()
    {
        // getter, registered default, remote JSON value (null: none), expected, warns
        { "int", "100", "250", 250, false },
        { "int", "100", null, 100, false },
        { "int", "100", "\"12O\"", 100, true },
        { "int", "100", "1.5", 100, true },
        { "int", "100", "99999999999", 100, true },
        { "int", "7.5", null, 0, true },
        { "long", "100", "99999999999", 99999999999L, false },
        { "long", "100", "\"\"", 100L, true },
        { "bool", "False", "true", true, false },
        { "bool", "False", "\"TRUE\"", true, false },
        { "bool", "True", "\"yes\"", true, true },
        { "bool", "False", "1", false, true },
        { "float", "1.2", "\"0.5\"", 0.5f, false },
        { "float", "1.2", "\"abc\"", 1.2f, true },
        { "float", "1.2", "\"1,5\"", 1.2f, true },
        { "string", "a", "\"b\"", "b", false },
        { "string", "a", "7", "7", false },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void A_getter_reads_the_fetched_text_and_falls_back_to_the_default_with_a_warning(string getter, string registered, string? remote, object expected, bool warns)
    {
        using var sdk = new SdkHarness();
        // A null row still writes a valid but empty object, so the fetch succeeds and simply lacks
        // the key.
        sdk.WriteRemoteConfig(remote is null ? "{}" : $$"""{"{{Key}}": {{remote}}}""");
        sdk.Start();
        var config = OrvoMOD.RemoteConfig;
        config.SetDefault(Key, registered);
        sdk.RunUntilFetchDone();

        // The arms share no common type, so each result is boxed as its own type; that is why the
        // long rows expect 100L and not 100.
        object actual = getter switch
        {
            "int" => config.GetIntCustomConfig(Key),
            "long" => config.GetLongCustomConfig(Key),
            "bool" => config.GetBoolCustomConfig(Key),
            "float" => config.GetFloatCustomConfig(Key),
            _ => config.GetStringCustomConfig(Key)!,
        };

        Assert.Equal(expected, actual);
        // Searching for the key in quotes keeps warnings about other matters from counting.
        Assert.Equal(warns, sdk.Logged(LogLevel.Warning, $"'{Key}'"));
    }

    [Fact]
    public void A_key_nobody_registered_reads_as_zero_false_or_none()
    {
        using var sdk = new SdkHarness();
        sdk.Start();
        sdk.RunUntilFetchDone();
        var config = OrvoMOD.RemoteConfig;

        Assert.Equal(0, config.GetIntCustomConfig("missing"));
        Assert.Equal(0L, config.GetLongCustomConfig("missing"));
        Assert.False(config.GetBoolCustomConfig("missing"));
        Assert.Null(config.GetStringCustomConfig("missing"));
    }

    /// <summary>
    /// Float products carry rounding noise: 1.2f * 100f is 120.00001 as a float, and seven
    /// significant digits turn it back into 120. Without that, the int getter would refuse the
    /// default.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 100f, "110")]
    [InlineData(1.2f, 100f, "120")]
    [InlineData(0.0025f, 10000f, "25")]
    [InlineData(1.2f, 1f, "1.2")]
    [InlineData(7.5f, 1f, "7.5")]
    public void A_float_default_is_registered_as_invariant_text_with_at_most_7_significant_digits(float value, float scale, string text)
    {
        using var sdk = new SdkHarness();
        sdk.Start();

        OrvoMOD.RemoteConfig.SetDefault(Key, value * scale);

        Assert.Equal(text, OrvoMOD.RemoteConfig.GetStringCustomConfig(Key));
        // The getter parses the registered text, so it returns exactly 120 and not the noisy
        // product.
        Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), OrvoMOD.RemoteConfig.GetFloatCustomConfig(Key));
    }

    /// <summary>
    /// The text lacks its closing brace. The 250 that can still be read in it is not used, and the
    /// fetch must still finish so that code waiting for it goes on.
    /// </summary>
    [Fact]
    public void A_malformed_remote_file_ends_the_fetch_with_the_defaults_and_a_warning()
    {
        using var sdk = new SdkHarness();
        sdk.WriteRemoteConfig("{\"some_key\": 250");
        sdk.Start();
        OrvoMOD.RemoteConfig.SetDefault(Key, 100);

        sdk.RunUntilFetchDone();

        Assert.Equal(100, OrvoMOD.RemoteConfig.GetIntCustomConfig(Key));
        Assert.True(sdk.Logged(LogLevel.Warning, "remote-config.json"));
    }

    /// <summary>
    /// The time arrives in milliseconds and is stored in seconds, so 1500 becomes 1.5. The key sets
    /// are JSON inside a JSON string and are parsed a second time. "[1,2]" is valid JSON but not an
    /// object, so the order stays empty. The last check covers a switch absent from the file, which
    /// stays true.
    /// </summary>
    [Fact]
    public void The_SDK_keys_are_read_into_their_fields_and_one_bad_value_spoils_no_other()
    {
        using var sdk = new SdkHarness();
        sdk.WriteRemoteConfig("""
            {
              "time_show_loading_ads": 1500,
              "interval_between_interstitial": 30,
              "max_retry_load_ad": "x",
              "admob_key": "{bad",
              "applovin_key": "{\"banner_id\": \"b1\", \"rewarded_id\": \"r1\"}",
              "ads_order": "[1,2]",
              "enable_internet_connection": false
            }
            """);
        sdk.Start();

        sdk.RunUntilFetchDone();
        var config = OrvoMOD.RemoteConfig;

        Assert.Equal(1.5f, config.TimeShowLoadingAds);
        Assert.Equal(30f, config.IntervalBetweenInterstitial);
        Assert.Equal(0, config.MaxRetryLoadAd);
        Assert.Null(config.AdmobKey);
        Assert.Equal("b1", config.ApplovinKey?.BannerId);
        Assert.Equal("r1", config.ApplovinKey?.RewardedId);
        Assert.Equal("", config.AdOrderJson);
        Assert.False(OrvoConfig.EnableInternetConnection);
        Assert.True(OrvoConfig.EnableNetworkReachable);
    }

    /// <summary>
    /// The limits differ by key: 0 is refused for the connection check interval and the show-rate
    /// frequency, while 0 is the built-in value of others. 2147483648 is one more than an int can
    /// hold. The ads_order rows cover a wrong root, text that is no JSON, an unknown mediation and
    /// a number for advertisers.
    /// </summary>
    public static TheoryData<string, string, string> BadSdkValues => new()
    {
        // remote key, bad text, field as text after the fetch (its built-in value)
        { "interval_between_appopen_rewarded", "-5", "0" },
        { "time_wait_show_appopen_when_loading", "-1", "0" },
        { "interval_between_interstitial", "2147483648", "0" },
        { "interval_check_internet_connection", "0", "30" },
        { "interval_check_internet_connection", "-5", "30" },
        { "frequency_level_show_rate", "-1", "5" },
        { "frequency_level_show_rate", "0", "5" },
        { "max_retry_load_ad", "-2", "0" },
        { "ads_order", "[1,2]", "" },
        { "ads_order", "not an order", "" },
        { "ads_order", """{"interstitialMediation": "fast"}""", "" },
        { "ads_order", """{"advertisers": 3}""", "" },
        { "admob_key", "{bad", "none" },
    };

    [Theory]
    [MemberData(nameof(BadSdkValues))]
    public void A_bad_SDK_value_keeps_its_built_in_value_with_one_warning_line_naming_key_and_value(string key, string text, string builtIn)
    {
        using var sdk = new SdkHarness();
        // Serializing the text gives a quoted JSON string and escapes inner quotes, so the order
        // rows still form a valid file.
        sdk.WriteRemoteConfig($$"""{"{{key}}": {{System.Text.Json.JsonSerializer.Serialize(text)}}}""");
        sdk.Start();

        sdk.RunUntilFetchDone();
        var config = OrvoMOD.RemoteConfig;
        // The last arm stands for admob_key, so a new key in the rows needs an arm of its own or
        // it would be checked against the wrong field.
        string field = key switch
        {
            "interval_between_appopen_rewarded" => Text(config.IntervalBetweenAppOpenRewarded),
            "time_wait_show_appopen_when_loading" => Text(config.TimeWaitShowAppOpenWhenLoading),
            "interval_between_interstitial" => Text(config.IntervalBetweenInterstitial),
            "interval_check_internet_connection" => Text(OrvoConfig.IntervalCheckInternetConnection),
            "frequency_level_show_rate" => Text(config.NumberLevelBetweenShowRate),
            "max_retry_load_ad" => Text(config.MaxRetryLoadAd),
            "ads_order" => config.AdOrderJson,
            _ => config.AdmobKey is null ? "none" : "a key",
        };

        Assert.Equal(builtIn, field);
        // Errors are included in the search, so a more severe entry fails the level check below
        // and is not overlooked.
        var warning = Assert.Single(sdk.LogSink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains($"'{key}'", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{key}': \"{text}\"", warning.Message, StringComparison.Ordinal);
        // One bad value may cost one log line only, so a multi-line exception text must not be
        // pasted into the message.
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Theory]
    [InlineData("CommonSettingsData", "IntervalCheckConnection", "0")]
    [InlineData("CommonSettingsData", "IntervalCheckConnection", "-5")]
    [InlineData("ModSettingsData", "NumberLevelBetweenShowRate", "-1")]
    [InlineData("ModSettingsData", "FirstLevelShowRate", "-3")]
    public void A_settings_value_out_of_range_keeps_its_built_in_value_with_a_warning(string file, string member, string value)
    {
        using var sdk = new SdkHarness();
        sdk.WriteSettings(file, $$"""{"{{member}}": {{value}}}""");
        sdk.Start();
        sdk.RunUntilFetchDone();

        var (common, mod) = (OrvoCommon.Instance.CommonSettings, OrvoMOD.Instance.ModSettings);
        // The three fields are compared together, so the refused member must keep its built-in
        // value and the two others must stay untouched.
        Assert.Equal((30, 5, 4), (common.IntervalCheckConnection, mod.NumberLevelBetweenShowRate, mod.FirstLevelShowRate));
        var warning = Assert.Single(sdk.LogSink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(file, StringComparison.Ordinal));
        Assert.Contains($"\"{member}\" = {value}", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Whole-number fields widen to float here, so 30 reads as "30" for int and float fields alike,
    /// whatever the machine's culture.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
