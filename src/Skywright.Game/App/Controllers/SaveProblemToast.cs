using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.App.Controllers;

/// <summary>
/// Tells the player, once a session, when their progress stops reaching the disk (the save file locked by another
/// program, a full disk): a strip at the top of the screen for a few seconds while play goes on.
/// </summary>
public sealed class SaveProblemToast : Component, IFrameUpdate
{
    /// <summary>How long the strip stays, in seconds of real time.</summary>
    public const double ShowSeconds = 6.0;

    private const int SortOrder = 850;

    private UiText? _text;
    private SceneObject? _strip;
    private bool _shown;
    private double _hideAt;

    /// <summary>The text on the strip, or null before it was built.</summary>
    public UiText? Text => _text;

    /// <summary>True while the strip is on screen.</summary>
    public bool IsShowing => _strip is { ActiveSelf: true };

    /// <summary>Builds the toast, hidden, with its own canvas under <paramref name="parent"/>.</summary>
    public static SaveProblemToast Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Owner.Runtime;
        var canvas = UiBuilder.CreateCanvas(runtime, "Save Problem Toast", parent, SortOrder);
        var strip = UiBuilder.CreateRect(runtime, "Strip", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(1000f, 200f));
        var background = strip.Owner.AddComponent<UiImage>();
        background.Color = new Color(0.55f, 0.08f, 0.08f, 1f);
        background.RaycastTarget = false;
        var text = UiBuilder.CreateText(runtime, "Text", strip.Transform, string.Empty, 40f);
        text.WordWrap = true;
        var toast = canvas.AddComponent<SaveProblemToast>();
        toast._text = text;
        toast._strip = strip.Owner;
        strip.Owner.SetActive(false);
        return toast;
    }

    public void OnUpdate()
    {
        if (_strip is null)
            return;

        double now = Runtime.Time.RealTimeAsDouble;
        if (_strip.ActiveSelf && now >= _hideAt)
            _strip.SetActive(false);

        if (_shown || Runtime.Storage.WriteProblem is not { } problem)
            return;

        _shown = true;
        _text!.Text = $"Progress can't be saved right now: {problem}. Play on; it is saved as soon as that clears.";
        _hideAt = now + ShowSeconds;
        _strip.SetActive(true);
    }
}
