using Skywright.Game.App.Config;

namespace Skywright.Game.Hangar.Offers;

/// <summary>One drawn offer: the offered part, the row it came from, whether it is the best row and how it is paid.</summary>
public sealed record PartOffer(Part Part, OfferConfig Row, bool IsBest, OfferType Type);
