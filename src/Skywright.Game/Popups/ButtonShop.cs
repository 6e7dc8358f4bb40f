using Skywright.Engine.Core;
using Skywright.Engine.Routines;
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Popups;

/// <summary>
/// The hangar's shop button: glows while a free or advert gift is ready and starts a new advert day when the date
/// has changed, checking when the scene starts and every <see cref="CheckInterval"/> seconds of game time.
/// </summary>
public sealed class ButtonShop : Component
{
    public SceneObject? Highlight { get; set; }

    /// <summary>Seconds of game time between checks.</summary>
    public float CheckInterval { get; set; } = 2f;

    /// <summary>Runs the check once now.</summary>
    public void Check()
    {
        if (GiftTimers.ResetDayIfNew())
            PopupController.Instance?.PopupShop?.UpdateFreeGemState();

        Highlight?.SetActive(PopupShop.IsGemAvailable());
    }

    protected override void OnStart()
    {
        Check();
        StartRoutine(Checks());
    }

    private IEnumerator<Wait> Checks()
    {
        while (true)
        {
            yield return Wait.GameSeconds(CheckInterval);
            Check();
        }
    }
}
