using Skywright.Engine.Core;

namespace Orvo.CrossPromo;

/// <summary>
/// What every cross-promotion widget shares: it asks the service for its placement's list once, reconciles the
/// cache index with it, and has the media downloaded. Showing the widget again reconciles with the list received
/// before, without a new request; a failed request is tried again the next time.
/// </summary>
public abstract class CrossPromoContainer : Component
{
    private readonly Action _oneDone;
    private readonly Action _allDone;
    private bool _requesting;

    protected CrossPromoContainer()
    {
        _oneDone = DownloadOneDoneCallBack;
        _allDone = DownloadAllDoneCallBack;
    }

    /// <summary>The placement's promoted apps in the service's order, once received.</summary>
    protected List<CrossPromoData> ListCrossPromoData { get; private set; } = [];

    /// <summary>The placement's list has been received.</summary>
    protected bool IsGetDataSuccess { get; private set; }

    /// <summary>The widget has reconciled and set itself up since it was last shown.</summary>
    protected bool IsInitCrossPromo { get; set; }

    protected string PlacementId { get; private set; } = "";

    /// <summary>Starts the client if needed, takes <paramref name="placementId"/> and gives it an index entry.</summary>
    public void Init(string placementId)
    {
        ArgumentException.ThrowIfNullOrEmpty(placementId);
        var manager = CrossPromoManager.Instance;
        manager.Initialize();
        PlacementId = placementId;
        manager.PlacementIndex(placementId);
    }

    /// <summary>Asks for the placement's list, or reconciles again with the one received before.</summary>
    public void GetData()
    {
        if (IsGetDataSuccess)
        {
            if (!IsInitCrossPromo)
                CrossPromoInit();

            return;
        }

        var manager = CrossPromoManager.Instance;
        if (_requesting || !manager.IsServiceConfigured)
            return;

        _requesting = true;
        manager.Server.GetAPICrossData(PlacementId, APIGetDataSuccess, APIGetDataFail);
    }

    /// <summary>The cached record of <paramref name="record"/>'s app in this placement, when its file is downloaded.</summary>
    protected CrossPromoData? DownloadedRecord(CrossPromoData record)
    {
        if (record.PackageName is null || !CrossPromoManager.Instance.PlacementIndex(PlacementId).TryGetValue(record.PackageName, out var cached))
            return null;

        return cached.DownloadSuccess ? cached : null;
    }

    /// <summary>Called when the first media file of a download is ready, or at once when nothing needed downloading.</summary>
    protected virtual void DownloadOneDoneCallBack()
    {
    }

    /// <summary>Called when every media file of a download has ended, or at once when nothing needed downloading.</summary>
    protected virtual void DownloadAllDoneCallBack()
    {
    }

    private void APIGetDataSuccess(CrossPromoServerResponse response)
    {
        _requesting = false;
        if (IsDestroyed)
            return;

        if (!response.Success)
        {
            CrossPromoLog.Debug("RESPON DATA FALSE");
            return;
        }

        IsGetDataSuccess = true;
        ListCrossPromoData = response.Data ?? [];
        CrossPromoInit();
    }

    private void APIGetDataFail(string error)
    {
        _requesting = false;
        CrossPromoLog.Debug(error);
    }

    /// <summary>Brings the placement's cached records in line with the service's list and downloads what is missing.</summary>
    private void CrossPromoInit()
    {
        string placement = PlacementId;
        var saved = CrossPromoManager.Instance.PlacementIndex(placement);
        var downloader = OrvoDownloader.Instance;
        var downloads = new List<CrossPromoData>();
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var server in ListCrossPromoData)
        {
            // A package listed twice keeps its first record.
            if (string.IsNullOrEmpty(server.PackageName) || !listed.Add(server.PackageName))
                continue;

            server.UniqueHash = CrossPromoHelper.CreateUniqueHash(server.UrlAsset ?? "", placement, server.Type);
            server.PlacementId = placement;
            server.DownloadSuccess = false;
            if (!saved.TryGetValue(server.PackageName, out var cached))
            {
                var added = server.Clone();
                saved[server.PackageName] = added;
                downloads.Add(added);
                continue;
            }

            bool current = cached.Version >= server.Version;
            if (current && downloader.IsPending(placement, cached.UniqueHash))
                continue;

            if (current && cached.DownloadSuccess && CrossPromoHelper.GetSavePath(cached.UniqueHash) is { } path && File.Exists(path))
                continue;

            downloader.DeleteFile(cached.UniqueHash);
            cached.UniqueHash = server.UniqueHash;
            cached.Version = server.Version;
            cached.Type = server.Type;
            cached.UrlAsset = server.UrlAsset;
            cached.PlacementId = placement;
            cached.DownloadSuccess = false;
            downloads.Add(cached);
        }

        RemoveDropped(saved, listed, downloader);
        CrossPromoManager.Instance.SaveData();
        if (downloads.Count > 0 || downloader.IsDownloading(placement))
        {
            downloader.Download(downloads, placement, _oneDone, _allDone);
            return;
        }

        DownloadOneDoneCallBack();
        DownloadAllDoneCallBack();
    }

    private static void RemoveDropped(Dictionary<string, CrossPromoData> saved, HashSet<string> listed, OrvoDownloader downloader)
    {
        List<string>? dropped = null;
        foreach (string package in saved.Keys)
        {
            if (!listed.Contains(package))
                (dropped ??= []).Add(package);
        }

        if (dropped is null)
            return;

        foreach (string package in dropped)
        {
            downloader.DeleteFile(saved[package].UniqueHash);
            saved.Remove(package);
        }
    }
}
