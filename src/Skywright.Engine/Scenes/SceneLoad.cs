namespace Skywright.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs to exactly 0.9 and stays there while
/// <see cref="AllowActivation"/> is false; once allowed, the scene replaces the current one at the end of a frame,
/// <see cref="Progress"/> becomes 1 and <see cref="IsDone"/> true.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a held load waits for activation.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneLoad(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>From 0 to 1; stops at <see cref="HeldProgress"/> until activation is allowed.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Whether the scene may replace the current one once loaded.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>Raised once, after the scene has been activated.</summary>
    public event Action<SceneLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
