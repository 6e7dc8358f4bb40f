using System.Globalization;
using Skywright.Game.Hangar;

namespace Skywright.Game.Content;

/// <summary>
/// The asset addresses of the generated content, for <see cref="Engine.Assets.AssetCache"/>: "parts/body/3" (a plane
/// part model, levels -1 to 13), "views/wing/0" (a board part view, levels 0 to 13), "skins/catalogue",
/// "palette/levels", "textures/propeller-blur/2" and "ui/coin".
/// </summary>
public static class ContentAddresses
{
    public const string PartPrefix = "parts/";
    public const string ViewPrefix = "views/";
    public const string UiPrefix = "ui/";
    public const string PropellerBlurPrefix = "textures/propeller-blur/";

    /// <summary>The <see cref="Skins.SkinCatalogue"/>.</summary>
    public const string SkinCatalogue = "skins/catalogue";

    /// <summary>The <see cref="Palette.LevelPalette"/>.</summary>
    public const string Palette = "palette/levels";

    /// <summary>The address of the plane model of <paramref name="kind"/> at <paramref name="level"/>, such as "parts/body/3".</summary>
    public static string PartModel(EPart kind, int level) => PartPrefix + KindName(kind) + "/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The address of the board view of <paramref name="kind"/> at <paramref name="level"/>, such as "views/body/3".</summary>
    public static string BoardView(EPart kind, int level) => ViewPrefix + KindName(kind) + "/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The address of the user interface picture <paramref name="name"/> (see <see cref="Icons.UiArtNames"/>).</summary>
    public static string Ui(string name) => UiPrefix + name;

    /// <summary>The address of the propeller blur picture of <paramref name="stage"/>.</summary>
    public static string PropellerBlur(int stage) => PropellerBlurPrefix + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lower-case name of a kind in addresses.</summary>
    public static string KindName(EPart kind) => kind switch
    {
        EPart.Body => "body",
        EPart.Wing => "wing",
        EPart.Engine => "engine",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a part kind."),
    };

    /// <summary>Reads "{prefix}{kind}/{level}"; false for anything else.</summary>
    internal static bool TryParseKindAndLevel(string address, string prefix, out EPart kind, out int level)
    {
        kind = default;
        level = 0;
        if (!address.StartsWith(prefix, StringComparison.Ordinal))
            return false;

        var rest = address.AsSpan(prefix.Length);
        int slash = rest.IndexOf('/');
        if (slash < 0)
            return false;

        var name = rest[..slash];
        if (name.SequenceEqual("body"))
            kind = EPart.Body;
        else if (name.SequenceEqual("wing"))
            kind = EPart.Wing;
        else if (name.SequenceEqual("engine"))
            kind = EPart.Engine;
        else
            return false;

        return int.TryParse(rest[(slash + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level);
    }
}
