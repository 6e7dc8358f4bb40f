using Skywright.Engine;

namespace Skywright.Game.Content.Palette;

/// <summary>
/// The fourteen level colours, one per part level from 0 to 13: from a home-made wood tan through the rainbow to
/// gold. They colour the level numbers and give each level's default paint its hue.
/// </summary>
public sealed class LevelPalette
{
    private static readonly string[] Hex =
    [
        "#C8A070", "#9ACD4E", "#45BC5C", "#2EC4B6", "#41A8F0", "#3C78E8", "#6A5AE8",
        "#A052E0", "#D94FC4", "#F0507A", "#F2503C", "#FF8A2A", "#FFB526", "#FFD93D",
    ];

    private readonly Color[] _colors;

    public LevelPalette()
    {
        _colors = new Color[Hex.Length];
        for (int i = 0; i < Hex.Length; i++)
            _colors[i] = Color.FromHex(Hex[i]);
    }

    /// <summary>The colours by level, 14 entries.</summary>
    public IReadOnlyList<Color> Colors => _colors;

    public int Count => _colors.Length;

    /// <summary>The colour of <paramref name="level"/>, clamped to 0..13 so offered levels beyond the last still get one.</summary>
    public Color Of(int level) => _colors[Math.Clamp(level, 0, _colors.Length - 1)];
}
