using Skywright.Game.Content.Skins;
using Skywright.Game.Popups;

namespace Skywright.Game.Racing.Race;

/// <summary>What the player earned in one race, as the result popups show it.</summary>
/// <param name="IsWin">True for the first place.</param>
/// <param name="Rank">The player's place, 0 for the first.</param>
/// <param name="CoinEarn">Base coins of the place, already credited when the race ended.</param>
/// <param name="GemEarn">Base diamonds, already credited when the race ended.</param>
/// <param name="UnlockAll">True when this race's skin is the last one still locked.</param>
/// <param name="SkinProgress">The skin bar before the race, 0 to 1.</param>
/// <param name="FinalSkinProgress">The skin bar after the race, 0 to 1.</param>
/// <param name="Skin">The skin or sticker the full bar won, if any.</param>
public sealed record RaceResult(
    bool IsWin,
    int Rank,
    long CoinEarn,
    int GemEarn,
    bool UnlockAll,
    float SkinProgress,
    float FinalSkinProgress,
    Skin? Skin)
{
    /// <summary>The skin bar's part of the result, as the unlock popup takes it.</summary>
    public SkinReward SkinReward => new(SkinProgress, FinalSkinProgress, Skin);

    public override string ToString() =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{(IsWin ? "Victory! " : "Lose! ")}Coin: {CoinEarn} Gem: {GemEarn} Full unlock? {UnlockAll} Current progress: {SkinProgress} Final progress: {FinalSkinProgress} New skin? {Skin is not null}");
}
