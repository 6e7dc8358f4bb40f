namespace Skywright.Game.Hangar.Board;

/// <summary>Builds the merge board into the hangar scene.</summary>
public static class BoardSetup
{
    public static void Build(HangarSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
    }
}
