/*
 * Keeps the requested addresses in order and reports success without opening anything.
 */
using Skywright.Game.App.Controllers;

namespace Skywright.Game.Tests.App.Controllers;

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
