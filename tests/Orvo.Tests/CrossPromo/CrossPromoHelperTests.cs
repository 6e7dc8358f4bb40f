/*
 * Checks how cross-promotion media gets its cache name and path. CreateUniqueHash turns an
 * address, placement and type into a file name, and GetSavePath places such a name in the cache
 * folder or answers null.
 */
using Orvo.CrossPromo;
using Orvo.Tests.TestSupport;

namespace Orvo.Tests.CrossPromo;

public sealed class CrossPromoHelperTests
{
    /// <summary>
    /// Only the type decides the suffix: the same .png address gives a bare name for type 0 and an
    /// .mp4 name for types 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/a.png", "default_list", 0, "default_list_A91F40201A5ED2925A5B2AEBACB41033")]
    [InlineData("https://cdn.example.com/a.png", "default_list", 1, "default_list_A91F40201A5ED2925A5B2AEBACB41033.mp4")]
    [InlineData("https://cdn.example.com/a.png", "default_list", 2, "default_list_A91F40201A5ED2925A5B2AEBACB41033.mp4")]
    [InlineData("", "default_frame", 0, "default_frame_D41D8CD98F00B204E9800998ECF8427E")]
    public void Cache_file_names_are_the_placement_and_the_upper_case_digest_of_the_address(string address, string placement, int type, string expected) =>
        Assert.Equal(expected, CrossPromoHelper.CreateUniqueHash(address, placement, type));

    /// <summary>
    /// The refused names climb out of the folder, contain either slash, are empty, end in .part or
    /// hold a NUL character.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("")]
    [InlineData("name.part")]
    [InlineData("bad\0name")]
    public void A_name_that_is_not_one_plain_file_of_the_cache_has_no_path(string name)
    {
        using var sdk = new SdkHarness();
        Assert.Null(CrossPromoHelper.GetSavePath(name));
    }

    [Fact]
    public void A_plain_name_lies_directly_in_the_cache_folder()
    {
        using var sdk = new SdkHarness();
        string name = CrossPromoHelper.CreateUniqueHash("http://127.0.0.1/a.png", "default_list", 0);
        Assert.Equal(Path.Combine(sdk.Folder.Path, CrossPromoConst.FolderSavePath, name), CrossPromoHelper.GetSavePath(name));
    }
}
