namespace Skywright.Game.App.Controllers;

/// <summary>Hands an address to the system, which opens it with whatever handles its scheme.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; false when it was refused or nothing could be started for it.</summary>
    bool Open(string url);
}
