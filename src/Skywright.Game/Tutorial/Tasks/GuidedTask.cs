namespace Skywright.Game.Tutorial.Tasks;

/// <summary>
/// A step that waits for the player: it shows its instruction and its hand when processed, listens for its event,
/// and takes the hand, the instruction and its listeners away once it is no longer current.
/// </summary>
public abstract class GuidedTask(string name, string text) : TutorialTask(name)
{
    /// <summary>The instruction shown while the step waits.</summary>
    public string Text { get; } = text;

    public sealed override void Process()
    {
        Context.Overlay.ShowText(Text);
        Begin();
    }

    public sealed override void Stop()
    {
        End();
        Context.Hand.Hide();
        Context.Overlay.Clear();
    }

    /// <summary>Points the hand and starts listening.</summary>
    protected abstract void Begin();

    /// <summary>Stops listening.</summary>
    protected abstract void End();
}
