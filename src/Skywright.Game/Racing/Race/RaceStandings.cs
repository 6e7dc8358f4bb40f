namespace Skywright.Game.Racing.Race;

/// <summary>
/// Every plane's progress along the track, by plane id, in the order the planes joined. Places come from a stable
/// sort by progress, highest first: on equal progress the plane that joined earlier is ahead. The race adds the
/// rivals before the player, so at the start the player is last.
/// </summary>
public sealed class RaceStandings
{
    private readonly List<int> _ids;
    private readonly List<float> _progress;

    public RaceStandings(int capacity = 4)
    {
        _ids = new List<int>(capacity);
        _progress = new List<float>(capacity);
    }

    public int Count => _ids.Count;

    /// <summary>Adds a plane at progress 0; a plane already there keeps its place in the order.</summary>
    public void Add(int planeId)
    {
        if (_ids.Contains(planeId))
            return;

        _ids.Add(planeId);
        _progress.Add(0f);
    }

    /// <summary>Sets a plane's progress (0 to 1); an unknown id is ignored.</summary>
    public void Set(int planeId, float progress)
    {
        int index = _ids.IndexOf(planeId);
        if (index >= 0)
            _progress[index] = progress;
    }

    /// <summary>The plane's progress, or 0 for an unknown id.</summary>
    public float ProgressOf(int planeId)
    {
        int index = _ids.IndexOf(planeId);
        return index >= 0 ? _progress[index] : 0f;
    }

    /// <summary>The 0-based place of the plane, or -1 when it is not in the race.</summary>
    public int RankOf(int planeId)
    {
        int index = _ids.IndexOf(planeId);
        if (index < 0)
            return -1;

        // Its position in a stable descending sort: those further on, and those as far that joined earlier.
        float progress = _progress[index];
        int rank = 0;
        for (int i = 0; i < _ids.Count; i++)
        {
            if (_progress[i] > progress || (_progress[i] == progress && i < index))
                rank++;
        }

        return rank;
    }
}
