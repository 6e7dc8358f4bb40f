using System.Globalization;
using Skywright.Game.App;

namespace Skywright.Game.Tests.Hangar.MergeBoard;

/// <summary>Haptics that write down every request, such as "LightImpact" or "constant 0.3 0.2 0.1".</summary>
internal sealed class RecordingHaptics : IHapticFeedback
{
    public List<string> Played { get; } = [];

    public void Play(HapticPreset preset) => Played.Add(preset.ToString());

    public void PlayConstant(float amplitude, float frequency, float seconds, HapticPreset fallback) =>
        Played.Add(string.Create(CultureInfo.InvariantCulture, $"constant {amplitude} {frequency} {seconds}"));
}
