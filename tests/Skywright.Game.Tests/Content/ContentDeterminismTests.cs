/*
 * Checks that content is generated deterministically: two separate ContentLibrary instances must
 * give equal geometry and equal image bytes, while one library must hand back the same object each
 * time. The comparing tests build two new libraries, because a single one would return its kept
 * object and compare it with itself. MeshesOf flattens a model into a list so that meshes can be
 * compared pair by pair.
 */
using Skywright.Engine.Rendering;
using Skywright.Game.Content;
using Skywright.Game.Content.Parts;
using Skywright.Game.Hangar;

namespace Skywright.Game.Tests.Content;

public sealed class ContentDeterminismTests
{
    [Theory]
    [InlineData(EPart.Body, 5)]
    [InlineData(EPart.Wing, 9)]
    [InlineData(EPart.Engine, 1)]
    [InlineData(EPart.Engine, 12)]
    public void The_same_address_gives_the_same_meshes_in_another_library(EPart kind, int level)
    {
        var first = MeshesOf(new ContentLibrary().GetPartModel(kind, level));
        var second = MeshesOf(new ContentLibrary().GetPartModel(kind, level));

        // Checked before the loop, which runs on the first count: extra meshes in the second list
        // would otherwise pass unseen, and missing ones would end in an index error.
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Name, second[i].Name);
            Assert.True(first[i].Positions.SequenceEqual(second[i].Positions), $"{first[i].Name} moved.");
            Assert.True(first[i].Uvs.SequenceEqual(second[i].Uvs), $"{first[i].Name} changed its mapping.");
            Assert.True(first[i].Indices.SequenceEqual(second[i].Indices), $"{first[i].Name} changed its triangles.");
        }
    }

    [Fact]
    public void Textures_are_painted_the_same_every_time()
    {
        var first = new ContentLibrary();
        var second = new ContentLibrary();

        // Samples every fourth level from 0, comparing the painted bytes exactly.
        for (int level = 0; level <= PartLevels.Max; level += 4)
            Assert.True(first.Skins.DefaultTexturesSet[level].Image.Bytes.SequenceEqual(second.Skins.DefaultTexturesSet[level].Image.Bytes));

        Assert.True(first.Skins.Skins[7].Texture!.Image.Bytes.SequenceEqual(second.Skins.Skins[7].Texture!.Image.Bytes));
        Assert.True(first.Ui.Coin.Image.Bytes.SequenceEqual(second.Ui.Coin.Image.Bytes));
    }

    [Fact]
    public void A_library_makes_each_address_once()
    {
        var library = new ContentLibrary();

        Assert.Same(library.GetPartModel(EPart.Wing, 3), library.GetPartModel(EPart.Wing, 3));
        // A board view refers to the part's own model and holds no copy, so a change to that model
        // shows in both.
        Assert.Same(library.GetPartModel(EPart.Wing, 3), library.GetBoardView(EPart.Wing, 3).Model);
        Assert.Same(library.Get("parts/wing/3"), library.GetPartModel(EPart.Wing, 3));
    }

    /// <summary>
    /// Keeps the order CollectSubtree gives and drops nodes without a mesh, so only mesh data takes
    /// part in the comparison.
    /// </summary>
    private static List<Mesh> MeshesOf(PartModel model)
    {
        var nodes = new List<PartNode>();
        model.Root.CollectSubtree(nodes);
        return nodes.Where(node => node.Mesh is not null).Select(node => node.Mesh!).ToList();
    }
}
