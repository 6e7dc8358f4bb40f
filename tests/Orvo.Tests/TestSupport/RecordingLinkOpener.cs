using Skywright.Platform.Links;

namespace Orvo.Tests.TestSupport;

/// <summary>Keeps the addresses it is asked to open instead of opening them.</summary>
internal sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
