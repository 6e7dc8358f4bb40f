namespace Skywright.Engine.Rendering;

/// <summary>Hands out the process-wide identifiers that the back end keys its GPU copies by.</summary>
internal static class RenderResourceId
{
    private static int _last;

    /// <summary>A new identifier, never zero and never handed out twice.</summary>
    public static int Next() => Interlocked.Increment(ref _last);
}
