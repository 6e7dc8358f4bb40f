/*
 * Carries one native advert's textures, texts and rating to NativeAdPanel.Init, which shows only
 * the first image, hides the AdChoices badge when its texture is null and formats the rating to
 * one decimal.
 */
using Skywright.Engine.Rendering;

namespace Orvo.MobileAds;

/// <summary>The content of one native advert.</summary>
public sealed class NativeAdData
{
    public ITexture? IconTexture { get; set; }

    public ITexture? IconAdChoicesTexture { get; set; }

    public List<ITexture> ImageTextures { get; set; } = [];

    public string HeadlineText { get; set; } = "";

    public string BodyText { get; set; } = "";

    public string CallToActionText { get; set; } = "";

    public string AdvertiserText { get; set; } = "";

    public string Store { get; set; } = "";

    public double StarRating { get; set; }
}
