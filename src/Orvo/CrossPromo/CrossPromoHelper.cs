using System.Security.Cryptography;
using System.Text;

namespace Orvo.CrossPromo;

/// <summary>Names and places the cached media files.</summary>
public static class CrossPromoHelper
{
    /// <summary><paramref name="prefix"/> + "_" + the MD5 digest of <paramref name="input"/>'s ASCII bytes in 32 upper-case hex digits.</summary>
    public static string CreateMD5(string input, string prefix)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(prefix);

        // MD5 names files; it guards nothing. ASCII keeps the names of caches written before.
#pragma warning disable CA5351
        byte[] digest = MD5.HashData(Encoding.ASCII.GetBytes(input));
#pragma warning restore CA5351
        return prefix + "_" + Convert.ToHexString(digest);
    }

    /// <summary>The cache file name of a record: <see cref="CreateMD5"/>, followed by ".mp4" for any type above 0.</summary>
    public static string CreateUniqueHash(string input, string prefix, int type) =>
        CreateMD5(input, prefix) + (type > 0 ? ".mp4" : "");

    /// <summary>The cache folder, inside the data folder; null when the game has no data folder.</summary>
    public static string? FolderSavePath()
    {
        string? data = OrvoHost.Runtime.DataDirectory;
        return data is null ? null : Path.Combine(data, CrossPromoConst.FolderSavePath);
    }

    /// <summary>
    /// The path of the cache file <paramref name="fileName"/>, or null when there is no cache folder or the name
    /// is not one plain file name (a separator, "..", a rooted path or a partial download's ending), so no name
    /// from the service or the index can reach outside the cache folder.
    /// </summary>
    public static string? GetSavePath(string? fileName)
    {
        if (!IsSafeFileName(fileName) || FolderSavePath() is not { } folder)
            return null;

        string path = Path.GetFullPath(Path.Combine(folder, fileName!));
        return string.Equals(Path.GetDirectoryName(path), Path.GetFullPath(folder), StringComparison.Ordinal) ? path : null;
    }

    /// <summary>True for a non-empty name of one file in the cache folder.</summary>
    public static bool IsSafeFileName(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".." || Path.IsPathRooted(fileName))
            return false;

        if (fileName.EndsWith(CrossPromoConst.PartialFileSuffix, StringComparison.Ordinal))
            return false;

        foreach (char c in fileName)
        {
            if (c is '/' or '\\' or ':' || char.IsControl(c))
                return false;
        }

        return fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }
}
