namespace Skywright.Game.Tutorial.Tasks;

/// <summary>Taps the hand on the top of the plane (the hand hangs below its fingertip, over the plane rather than the instruction) and completes on the first tap the board counts (a tap anywhere off the buttons and slots).</summary>
public sealed class WaitForTap : GuidedTask
{
    private readonly Action _onTap;

    public WaitForTap(string name, string text)
        : base(name, text) => _onTap = OnTap;

    protected override void Begin()
    {
        Context.Board.OnTap += _onTap;
        var controller = Context.Controller;
        var plane = controller.Vehicle;
        Context.Hand.SuggestTap(TutorialPoint.World(() => plane.TopUIPoint, controller.VehicleCamera));
    }

    protected override void End() => Context.Board.OnTap -= _onTap;

    private void OnTap() => Complete();
}
