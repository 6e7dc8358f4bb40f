using Skywright.Engine.Core;
using Skywright.Engine.Physics;
using Skywright.Game.Racing.Steering;

namespace Skywright.Game.Racing.FlightTest;

/// <summary>Brings the player's stick alive a moment after the plane leaves the take-off platform, as in a race.</summary>
public sealed class TakeOffInput : Component, IContactHandler
{
    public Collider? Platform { get; set; }

    public AirplaneInputController? Input { get; set; }

    /// <summary>Seconds of game time from leaving the platform to a live stick.</summary>
    public float Delay { get; set; } = 1.5f;

    /// <summary>How often the plane has left the platform.</summary>
    public int TakeOffs { get; private set; }

    public void OnContactEnter(in Contact contact)
    {
    }

    public void OnContactExit(in Contact contact)
    {
        if (!ReferenceEquals(contact.Other, Platform) || Input is null)
            return;

        TakeOffs++;
        Input.Enable(Delay);
    }
}
