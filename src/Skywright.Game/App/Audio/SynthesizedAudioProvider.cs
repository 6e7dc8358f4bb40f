using Skywright.Engine.Assets;
using Skywright.Engine.Audio;

namespace Skywright.Game.App.Audio;

/// <summary>
/// Serves the game's sounds at their resource paths, made by the engine's tone synthesiser on a worker thread so
/// that start-up does not wait for them. Each sound is rendered once per process and shared: clips never change.
/// </summary>
internal sealed class SynthesizedAudioProvider : IAssetProvider
{
    private static readonly Dictionary<string, Lazy<Task<object?>>> Sounds = new(StringComparer.Ordinal)
    {
        [AudioClipReference.ClickPath] = Render(ToneSynth.Click),
        [AudioClipReference.CoinPath] = Render(ToneSynth.Coin),
        [AudioClipReference.GemPath] = Render(ToneSynth.Gem),
        [AudioClipReference.MergePath] = Render(ToneSynth.Merge),
        [AudioClipReference.WhooshPath] = Render(ToneSynth.Whoosh),
        [AudioClipReference.SuccessPath] = Render(ToneSynth.Unlock),
        [AudioClipReference.WinPath] = Render(ToneSynth.Win),
        [AudioClipReference.LosePath] = Render(ToneSynth.Lose),
        [AudioClipReference.PropellerPath] = Render(ToneSynth.EngineLoop),
        [AudioClipReference.CrashPath] = Render(ToneSynth.Crash),
        [AudioClipReference.MusicPath] = Render(ToneSynth.MusicLoop),
    };

    public bool CanLoad(string address, Type type) => type.IsAssignableFrom(typeof(AudioClip)) && Sounds.ContainsKey(address);

    // Shared renders are never cancelled: another game may be waiting for the same sound.
    public Task<object?> LoadAsync(string address, Type type, CancellationToken cancellationToken) => Sounds[address].Value;

    private static Lazy<Task<object?>> Render(Func<AudioClip> recipe) =>
        new(() => Task.Run<object?>(() => recipe()), LazyThreadSafetyMode.ExecutionAndPublication);
}
