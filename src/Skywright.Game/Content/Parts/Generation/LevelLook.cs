using Skywright.Engine;
using Skywright.Game.Content.Palette;

namespace Skywright.Game.Content.Parts.Generation;

/// <summary>
/// What one level looks like across the three kinds: its era (home-made, workshop, factory, racer), how round and
/// smooth its shapes are, and the colours of its unpainted details.
/// </summary>
internal readonly struct LevelLook
{
    public LevelLook(int level, LevelPalette palette)
    {
        Level = level;
        Progress = Math.Clamp(level, 0, PartLevels.Max) / (float)PartLevels.Max;
        Era = level switch
        {
            <= 2 => 0,
            <= 6 => 1,
            <= 10 => 2,
            _ => 3,
        };
        Accent = level < 0 ? Color.FromHex("#D8C8A8") : palette.Of(level);
        switch (Era)
        {
            case 0:
                Trim = Color.FromHex("#8A5A30");
                Dark = Color.FromHex("#5A3A20");
                Metal = Color.FromHex("#8C8C90");
                Seat = Color.FromHex("#B07A48");
                break;
            case 1:
                Trim = Color.FromHex("#4A505E");
                Dark = Color.FromHex("#2E2F36");
                Metal = Color.FromHex("#B8BDC8");
                Seat = Color.FromHex("#8A4A2E");
                break;
            case 2:
                Trim = Color.FromHex("#3A4252");
                Dark = Color.FromHex("#25272D");
                Metal = Color.FromHex("#DDE2EA");
                Seat = Color.FromHex("#6E2F2F");
                break;
            default:
                Trim = Color.FromHex("#22263A");
                Dark = Color.FromHex("#1B1C22");
                Metal = level >= PartLevels.Max ? Color.FromHex("#FFD24A") : Color.FromHex("#E8ECF4");
                Seat = Color.FromHex("#2A2D40");
                break;
        }
    }

    /// <summary>-1 to 13.</summary>
    public int Level { get; }

    /// <summary>0 at levels -1 and 0, rising evenly to 1 at level 13.</summary>
    public float Progress { get; }

    /// <summary>0 home-made (levels up to 2), 1 workshop (3-6), 2 factory (7-10), 3 racer (11-13).</summary>
    public int Era { get; }

    /// <summary>Home-made and workshop craft are lit flat, facet by facet; later ones are smooth.</summary>
    public bool Faceted => Era <= 1;

    /// <summary>Points around a round cross-section.</summary>
    public int RoundSegments => Era switch
    {
        0 => 8,
        1 => 12,
        2 => 16,
        _ => 20,
    };

    /// <summary>The level colour, for stripes and trims.</summary>
    public Color Accent { get; }

    /// <summary>Struts, rims and frames.</summary>
    public Color Trim { get; }

    /// <summary>Tyres and openings.</summary>
    public Color Dark { get; }

    /// <summary>Hubs, exhausts and spinners: grey steel, chrome, then gold at the top level.</summary>
    public Color Metal { get; }

    public Color Seat { get; }

    /// <summary>A value that grows linearly from <paramref name="first"/> at level 0 to <paramref name="last"/> at level 13.</summary>
    public float Grow(float first, float last) => first + ((last - first) * Progress);
}
