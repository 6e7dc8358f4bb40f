using Skywright.Engine.UI;

namespace Skywright.Game.Tutorial.Tasks;

/// <summary>
/// Taps the hand on a button, highlights it so that nothing else can be pressed, and completes on its click. The
/// button is looked up when the step starts; a button that is missing or hidden cannot be clicked, so the step is
/// skipped.
/// </summary>
public sealed class TutorialClick : GuidedTask
{
    private readonly Func<TutorialContext, UiButton?> _find;
    private readonly Action _onClick;
    private UiButton? _button;

    public TutorialClick(string name, string text, Func<TutorialContext, UiButton?> button)
        : base(name, text)
    {
        ArgumentNullException.ThrowIfNull(button);
        _find = button;
        _onClick = OnClick;
    }

    public override string? Unreachable()
    {
        var button = _button ?? _find(Context);
        if (button is null || !button.Owner.ActiveInHierarchy)
            return "its button is not on screen";

        return button.Interactable ? null : "its button cannot be pressed";
    }

    protected override void Begin()
    {
        _button = _find(Context)!;
        _button.Clicked += _onClick;
        Context.Hand.SuggestTap(TutorialPoint.Widget(_button, TutorialHand.ButtonTapOffset));
        Context.Overlay.Highlight(_button);
    }

    protected override void End()
    {
        if (_button is not null)
            _button.Clicked -= _onClick;

        _button = null;
    }

    private void OnClick() => Complete();
}
