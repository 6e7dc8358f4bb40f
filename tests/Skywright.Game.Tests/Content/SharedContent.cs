/*
 * Generates the whole content library on first use and keeps it for later tests, and lists the
 * part kinds and levels that theories run through.
 */
using Skywright.Game.Content;
using Skywright.Game.Hangar;

namespace Skywright.Game.Tests.Content;

/// <summary>One library with everything generated, shared read-only by the tests that only inspect content.</summary>
internal static class SharedContent
{
    /// <summary>
    /// Lazy runs this factory once even when test classes ask for it in parallel; an exception from
    /// it is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<ContentLibrary> Generated = new(() =>
    {
        var library = new ContentLibrary();
        library.GenerateAll();
        return library;
    });

    public static ContentLibrary Library => Generated.Value;

    public static TheoryData<EPart, int> AllModels
    {
        get
        {
            var data = new TheoryData<EPart, int>();
            foreach (var kind in new[] { EPart.Body, EPart.Wing, EPart.Engine })
            {
                // Both ends count, so the NoPart level is tested for each kind too.
                for (int level = PartLevels.NoPart; level <= PartLevels.Max; level++)
                    data.Add(kind, level);
            }

            return data;
        }
    }

    public static TheoryData<int> ModelLevels
    {
        get
        {
            var data = new TheoryData<int>();
            for (int level = PartLevels.NoPart; level <= PartLevels.Max; level++)
                data.Add(level);

            return data;
        }
    }
}
