namespace Skywright.Platform.Links;

/// <summary>Hands a web address to the system, which opens it in the desktop's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it was refused or nothing could be started for it.</summary>
    bool Open(string address);
}
