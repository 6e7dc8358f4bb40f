using Skywright.Game.Content.Skins;

namespace Skywright.Game.Popups;

/// <summary>What one race did to the skin bar: the bar before and after (0 to 1) and the item won when it filled, if any.</summary>
public sealed record SkinReward(float SkinProgress, float FinalSkinProgress, Skin? Skin);
