/*
 * Checks that the dictionary rebuilds itself from its two parallel lists and writes itself back to
 * them without piling up entries.
 */
using Skywright.Game.App.Collections;

namespace Skywright.Game.Tests.App.Collections;

public sealed class StagerySerializedDictionaryTests
{
    [Fact]
    public void Restoring_pairs_the_lists_up_to_the_shorter_one_and_a_repeated_key_takes_its_later_value()
    {
        var dictionary = new StagerySerializedDictionary<int, string> { [9] = "stale" };
        // The pairs are 4=a, 5=b, 4=c; key 6 has no partner, and the stale 9 must be gone.
        dictionary.KeyData.AddRange([4, 5, 4, 6]);
        dictionary.ValueData.AddRange(["a", "b", "c"]);

        dictionary.OnAfterDeserialize();

        Assert.Equal(new Dictionary<int, string> { [4] = "c", [5] = "b" }, dictionary);
    }

    [Fact]
    public void Storing_twice_mirrors_the_entries_once()
    {
        var dictionary = new StagerySerializedDictionary<int, string> { [1] = "x", [2] = "y" };

        dictionary.OnBeforeSerialize();
        // Appending without clearing would leave 1, 2, 1, 2.
        dictionary.OnBeforeSerialize();

        Assert.Equal([1, 2], dictionary.KeyData);
        Assert.Equal(["x", "y"], dictionary.ValueData);
    }
}
