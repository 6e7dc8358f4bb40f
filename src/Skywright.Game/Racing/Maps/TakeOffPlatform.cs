using Skywright.Engine.Core;
using Skywright.Game.Racing.Racer;

namespace Skywright.Game.Racing.Maps;

/// <summary>The start platform and its slots: slot 0 is the player's, slots 1 and 2 the rivals'.</summary>
public sealed class TakeOffPlatform : Component
{
    public Transform[] playerPositions = [];

    /// <summary>Slot <paramref name="index"/>; one that does not exist gives slot 0 with a warning.</summary>
    public Transform GetPlayerPosition(int index)
    {
        if (index >= 0 && index < playerPositions.Length)
            return playerPositions[index];

        Runtime.Log.Warning("Invalid starting position index. Please check again");
        return playerPositions.Length > 0 ? playerPositions[0] : Transform;
    }

    /// <summary>Tags the platform and its direct children, which the racers' take-off test looks for.</summary>
    protected override void OnCreated()
    {
        Tag(Owner);
        for (int i = 0; i < Transform.ChildCount; i++)
            Tag(Transform.GetChild(i).Owner);
    }

    private static void Tag(SceneObject obj)
    {
        if (obj.Tag == "Untagged")
            obj.Tag = RaceLayers.TakeOffPlatformTag;
    }
}
