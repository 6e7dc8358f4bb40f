namespace Skywright.Game.App.Loading;

/// <summary>Whether the remote configuration has finished its fetch for this run.</summary>
public interface IRemoteFetchStatus
{
    /// <summary>True once the fetch has ended in any way (values in, failed, or no service).</summary>
    bool IsFetchDone { get; }
}
