namespace Skywright.Game.Tutorial.Tasks;

/// <summary>Taps the hand on the plane and completes on the first tap the board counts (a tap anywhere off the buttons and slots).</summary>
public sealed class WaitForTap : GuidedTask
{
    private readonly Action _onTap;

    public WaitForTap(string name, string text)
        : base(name, text) => _onTap = OnTap;

    protected override void Begin()
    {
        Context.Board.OnTap += _onTap;
        var controller = Context.Controller;
        Context.Hand.SuggestTap(TutorialPoint.World(controller.Vehicle.Transform, controller.VehicleCamera));
    }

    protected override void End() => Context.Board.OnTap -= _onTap;

    private void OnTap() => Complete();
}
