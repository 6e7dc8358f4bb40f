/*
 * Holds the tests shared by the key-value stores; a derived class supplies the store and the way
 * to reopen it. Tests write through Store and read back with a default that differs from the
 * written value, so a lost entry cannot pass as a stored one. After a call to Reopen the returned
 * store is the one to use, since the earlier one may be closed.
 */
using Skywright.Engine.Storage;

namespace Skywright.Engine.Tests.Storage;

/// <summary>
/// What every store must do. Values are checked both as set and after <see cref="Reopen"/>, which for a store
/// that persists reads them back from its file.
/// </summary>
public abstract class KeyValueStoreContract
{
    /// <summary>
    /// The cases target typical storage faults: trimming, newline conversion, characters that need
    /// surrogate pairs, text cut at a NUL, quotes that would break SQL built by joining strings,
    /// and a value of 1,048,576 characters.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        string.Empty,
        "plain",
        "  padded  ",
        "line one\nline two\r\n\ttabbed",
        "日本語のテキスト, ünïcödé and 🎮🚀 outside the basic plane",
        "nul \0 inside",
        "'quotes\" ; DROP TABLE entries; --",
        new string('x', 1 << 20),
    };

    public static TheoryData<int> Integers => new() { int.MinValue, -1, 0, 1, 42, int.MaxValue };

    /// <summary>
    /// Floats are passed as raw bits because comparing values would treat 0 and -0 as equal and
    /// could not tell one NaN from another. The list includes subnormal numbers, and its last entry
    /// is a NaN with different payload bits from float.NaN.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(1f / 3f),
        BitConverter.SingleToInt32Bits(-123456.78f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(1.0e-40f),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(float.NaN),
        0x7FC0_1234,
    };

    protected abstract IKeyValueStore Store { get; }

    /// <summary>Closes and reopens the store over the same data, returning the store to use from now on.</summary>
    protected abstract IKeyValueStore Reopen();

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_round_trips(string text)
    {
        Store.SetString("key", text);

        Assert.Equal(text, Store.GetString("key", "default"));
        Assert.Equal(text, Reopen().GetString("key", "default"));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_from_a_reused_buffer_round_trips_and_the_buffer_stays_the_callers(string text)
    {
        char[] buffer = text.ToCharArray();
        Store.SetText("key", buffer);
        // Overwriting the buffer after the call exposes a store that kept a reference to it: such
        // a store would return a run of '#'.
        Array.Fill(buffer, '#');

        Assert.Equal(text, Store.GetString("key", "default"));
        Assert.Equal(text, Reopen().GetString("key", "default"));
    }

    [Fact]
    public void Text_rewritten_from_a_buffer_allocates_nothing_once_warm_and_keeps_the_last_value_and_its_type()
    {
        // The key starts as an integer, so the first SetText must change its type as well as its
        // value.
        Store.SetInt("counter", 5);
        Span<char> text = stackalloc char[8];
        long allocated = 0;
        for (int i = 0; i < 200; i++)
        {
            // Formatting straight into the stack buffer creates no string. "D8" pads to eight
            // digits and so fills the buffer exactly: 199 becomes "00000199".
            i.TryFormat(text, out _, "D8", System.Globalization.CultureInfo.InvariantCulture);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Store.SetText("counter", text);
            // The first three writes may allocate while the store sets itself up; the other 197
            // must not.
            if (i >= 3)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        // The digits are stored as text, so reading them as an integer gives the default of 0 and
        // not 199.
        Assert.Equal(0, Store.GetInt("counter"));
        Assert.Equal("00000199", Store.GetString("counter"));
        var store = Reopen();
        Assert.Equal("00000199", store.GetString("counter"));
        // This text no longer fits a buffer sized for eight characters. The SetString that follows
        // must win over it, also after reopening, so the two ways of writing have to keep their
        // order.
        store.SetText("counter", "longer than any text before");
        store.SetString("counter", "a string again");
        Assert.Equal("a string again", Reopen().GetString("counter"));
    }

    [Theory]
    [MemberData(nameof(Integers))]
    public void Integers_round_trip(int value)
    {
        Store.SetInt("key", value);

        // The default of 7 is not among the tested integers, so a missing entry would show.
        Assert.Equal(value, Store.GetInt("key", 7));
        Assert.Equal(value, Reopen().GetInt("key", 7));
    }

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_round_trip_bit_for_bit(int bits)
    {
        Store.SetFloat("key", BitConverter.Int32BitsToSingle(bits));

        Assert.Equal(bits, BitConverter.SingleToInt32Bits(Store.GetFloat("key", 7f)));
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(Reopen().GetFloat("key", 7f)));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        Assert.False(Store.HasKey("missing"));
        Assert.Equal("fallback", Store.GetString("missing", "fallback"));
        Assert.Equal(string.Empty, Store.GetString("missing"));
        Assert.Equal(-5, Store.GetInt("missing", -5));
        Assert.Equal(2.5f, Store.GetFloat("missing", 2.5f));
    }

    [Fact]
    public void A_value_read_as_another_type_gives_the_default()
    {
        Store.SetInt("number", 12);
        Store.SetFloat("ratio", 0.5f);
        Store.SetString("name", "12");

        var store = Reopen();

        // The key exists although the reads below give defaults: a type mismatch hides the value
        // without removing it.
        Assert.True(store.HasKey("number"));
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.Equal(-1f, store.GetFloat("number", -1f));
        Assert.Equal(-1, store.GetInt("ratio", -1));
        // The text "12" is not parsed into a number; the stored type decides.
        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal(12, store.GetInt("number"));
    }

    [Fact]
    public void Setting_a_key_replaces_its_value_and_its_type()
    {
        Store.SetString("key", "first");
        Store.SetString("key", "second");
        Assert.Equal("second", Store.GetString("key"));

        // A key holds one value of one type, so the earlier text must be gone and not remain
        // beside the number.
        Store.SetInt("key", 3);
        var store = Reopen();

        Assert.Equal(3, store.GetInt("key"));
        Assert.Equal("gone", store.GetString("key", "gone"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        // The keys differ in case alone, so a store that ignored case would return 2 for both.
        Store.SetInt("Score", 1);
        Store.SetInt("score", 2);

        var store = Reopen();

        Assert.Equal(1, store.GetInt("Score"));
        Assert.Equal(2, store.GetInt("score"));
    }

    [Fact]
    public void Deleting_a_key_removes_only_that_key()
    {
        Store.SetInt("kept", 1);
        Store.SetString("deleted", "x");
        Store.DeleteKey("deleted");
        // Deleting a key that does not exist must do nothing, not throw.
        Store.DeleteKey("never there");

        var store = Reopen();

        Assert.False(store.HasKey("deleted"));
        Assert.Equal("default", store.GetString("deleted", "default"));
        Assert.Equal(1, store.GetInt("kept"));
    }

    [Fact]
    public void Deleting_all_removes_every_key_and_the_store_stays_usable()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.SetString("c", "3");
        Store.DeleteAll();
        // Written straight after DeleteAll, this value is lost if a store that delays its work
        // applies the deletion after it.
        Store.SetInt("after", 4);

        var store = Reopen();

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(4, store.GetInt("after"));
    }

    [Fact]
    public void Null_keys_and_texts_are_rejected()
    {
        // A null text is refused and does not act as a deletion; DeleteKey is the way to remove an
        // entry.
        Assert.Throws<ArgumentNullException>(() => Store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => Store.SetString("key", null!));
        Assert.Throws<ArgumentNullException>(() => Store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => Store.HasKey(null!));
    }
}
