using System.Globalization;
using Skywright.Engine.Logging;
using Skywright.Game.App.Config;
using Skywright.Game.App.Consts;
using Skywright.Game.App.Data;
using Skywright.Game.App.Helpers;
using Skywright.Game.App.WeightedList;

namespace Skywright.Game.Hangar.Offers;

/// <summary>
/// Draws part offers: a kind whose highest merged level has reached the offer threshold, a row of the offer rows by
/// its weight, the level the row gives from that kind's highest (kept within the part levels), and the payment.
/// </summary>
public sealed class OfferDraw(GameConfig config, Log log, Random random)
{
    /// <summary>The highest part level.</summary>
    public const int MaxLevel = CONST.MAX_TIER - 1;

    private static readonly EPart[] OfferOrder = [EPart.Body, EPart.Engine, EPart.Wing];

    /// <summary>The kinds that may be offered, in the order body, engine, wing.</summary>
    public List<EPart> GetPartOffers(SaveGameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var kinds = new List<EPart>(OfferOrder.Length);
        foreach (var kind in OfferOrder)
        {
            if (Highest(game, kind) >= config.tierStartShowOffer - 1)
                kinds.Add(kind);
        }

        return kinds;
    }

    /// <summary>A new offer, or null when no kind qualifies or no offer row exists.</summary>
    public PartOffer? Next(SaveGameData game)
    {
        var kinds = GetPartOffers(game);
        log.Info("Calculate new offers. Available offers: " + string.Join(",", kinds));
        var rows = config.offerConfigs;
        if (kinds.Count == 0 || rows is not { Count: > 0 })
            return null;

        var kind = CustomFunction.RandomValue(kinds, random);
        int highest = Highest(game, kind);
        var weighted = new WeightedList<OfferConfig>(random);
        int maxTier = int.MinValue;
        foreach (var candidate in rows)
        {
            weighted.Add(candidate, candidate.rate);
            maxTier = Math.Max(maxTier, candidate.tierOffer);
        }

        var row = weighted.Next()!;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Config: {0}", row));
        log.Warning(string.Format(CultureInfo.InvariantCulture, "Highest offer tier: {0}", maxTier));

        // Part levels end at the last level; an offer above it would be a part that never merges nor fits.
        var part = new Part(kind, Math.Clamp(highest + row.tierOffer, 0, MaxLevel));
        bool best = row.tierOffer == maxTier;
        OfferType type;
        if (config.highestOfferUseDiamond)
        {
            type = best ? OfferType.Gem : OfferType.Ad;
        }
        else
        {
            type = random.DrawFloat(0f, 1f) <= config.percentOfferAd ? OfferType.Ad : OfferType.Gem;
            log.Info(string.Format(CultureInfo.InvariantCulture, "Offer: {0} by {1}", part, type));
        }

        return new PartOffer(part, row, best, type);
    }

    /// <summary>The highest merged level of <paramref name="kind"/>.</summary>
    public static int Highest(SaveGameData game, EPart kind) => kind switch
    {
        EPart.Body => game.highestBodyLevel,
        EPart.Wing => game.highestWingLevel,
        _ => game.highestEngineLevel,
    };
}
