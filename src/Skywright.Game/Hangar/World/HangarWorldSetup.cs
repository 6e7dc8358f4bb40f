namespace Skywright.Game.Hangar.World;

/// <summary>Builds the scrolling world and the hangar plane into the hangar scene.</summary>
public static class HangarWorldSetup
{
    public static void Build(HangarSceneContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
    }
}
