using System.ComponentModel;
using System.Diagnostics;
using Skywright.Engine.Logging;
using Skywright.Game.App.Controllers;
using Skywright.Platform.Links;

namespace Skywright;

/// <summary>
/// Opens addresses with the desktop's own opener (xdg-open, open or explorer). The address goes to it as one
/// argument, never through a shell, and only a well-formed absolute address is passed on at all.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener, ILinkOpener
{
    private readonly Log _log;

    public SystemUrlOpener(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url)
    {
        if (!IsSafeAddress(url))
        {
            _log.Warning($"Refused to open '{url}': not an absolute address.");
            return false;
        }

        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception exception)
        {
            _log.Warning($"Could not open '{url}' with {Opener}: {exception.Message}");
            return false;
        }
    }

    /// <summary>An absolute address of a named scheme, with no spaces or control characters an opener could read as options.</summary>
    internal static bool IsSafeAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
            return false;

        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }

        return true;
    }
}
