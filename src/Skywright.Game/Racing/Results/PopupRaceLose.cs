namespace Skywright.Game.Racing.Results;

/// <summary>The end of a lost race: the victory popup under its own advert placement and reporting source.</summary>
public sealed class PopupRaceLose : PopupRaceVictory
{
    public override string AdPosition => "lose";
}
