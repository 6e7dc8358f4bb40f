/*
 * Holds the string keys that tie a user interface picture's address, its cache entry and its
 * painter together. UiArt.Has searches All before a picture is painted, ContentLibrary lists an
 * address for each entry, and UiArtPainter.Paint switches on the constants. A new picture
 * therefore needs a constant, an entry in All and an arm in Paint: without the entry UiArt.Get
 * refuses the name, and without the arm painting throws.
 */
namespace Skywright.Game.Content.Icons;

/// <summary>The names of the user interface pictures; each is also the last part of its address ("ui/coin").</summary>
public static class UiArtNames
{
    /// <summary>
    /// These must stay compile-time constants, because Paint uses them as switch patterns.
    /// </summary>
    public const string Coin = "coin";
    public const string Diamond = "diamond";
    public const string Ad = "ad";
    public const string Lock = "lock";
    public const string Close = "close";
    public const string Check = "check";
    public const string ButtonGreen = "button_green";
    public const string ButtonYellow = "button_yellow";
    public const string ButtonBlue = "button_blue";
    public const string ButtonRed = "button_red";
    public const string ButtonPurple = "button_purple";
    public const string ButtonGrey = "button_grey";
    public const string Panel = "panel";
    public const string PanelHeader = "panel_header";
    public const string PanelDark = "panel_dark";
    public const string SkinSlot = "skin_slot";
    public const string SkinSlotSelected = "skin_slot_selected";
    public const string BadgeNew = "badge_new";
    public const string ProgressBack = "progress_back";
    public const string ProgressFill = "progress_fill";
    public const string Hand = "hand";
    public const string Star = "star";

    /// <summary>Every name, in a fixed order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Coin, Diamond, Ad, Lock, Close, Check,
        ButtonGreen, ButtonYellow, ButtonBlue, ButtonRed, ButtonPurple, ButtonGrey,
        Panel, PanelHeader, PanelDark, SkinSlot, SkinSlotSelected, BadgeNew, ProgressBack, ProgressFill, Hand, Star,
    ];
}
