using System.Collections;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Textures;

/// <summary>One texture per level, painted the first time its level is read (the source keeps what it painted).</summary>
internal sealed class LevelTextureList(Func<int, Texture2D> paint) : IReadOnlyList<Texture2D>
{
    public int Count => PartLevels.Count;

    public Texture2D this[int index] => paint(index);

    public IEnumerator<Texture2D> GetEnumerator()
    {
        for (int level = 0; level < Count; level++)
            yield return paint(level);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
