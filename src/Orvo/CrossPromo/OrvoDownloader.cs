using Skywright.Engine.Rendering;
using Skywright.Engine.Routines;
using Skywright.Engine.UI;
using Skywright.Platform.Http;

namespace Orvo.CrossPromo;

/// <summary>
/// Downloads the media of cross-promotion records into the cache folder, at most
/// <see cref="CrossPromoConst.MaxConcurrentDownloads"/> of one placement at a time, and loads cached pictures into
/// the user interface.
/// </summary>
/// <remarks>
/// Each file is written under a partial name and moved into place only once it is complete, so a kill or a failed
/// request never leaves a cut-short file under a cached record's name. One placement has one queue: records
/// already queued or downloading are not queued again when a widget is hidden and shown, and the first-file
/// callback is raised once per queue, not once per call.
/// </remarks>
public sealed class OrvoDownloader : PersistentSingleton<OrvoDownloader>
{
    private readonly Dictionary<string, PlacementJob> _jobs = new(StringComparer.Ordinal);
    private readonly Dictionary<UiImage, string> _imageRequests = [];
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _cancel = new();

    /// <summary>The downloader, created on first use.</summary>
    public static OrvoDownloader Instance => GetOrCreate(typeof(OrvoDownloader).FullName!);

    /// <summary>True while <paramref name="placement"/> has media queued or downloading.</summary>
    public bool IsDownloading(string placement) => _jobs.ContainsKey(placement);

    /// <summary>True while the file <paramref name="uniqueHash"/> of <paramref name="placement"/> is queued or downloading.</summary>
    public bool IsPending(string placement, string? uniqueHash) =>
        uniqueHash is not null && _jobs.TryGetValue(placement, out var job) && job.Pending.Contains(uniqueHash);

    /// <summary>
    /// Queues the media of <paramref name="records"/> for <paramref name="placement"/>, skipping those already queued,
    /// and makes <paramref name="oneDone"/> and <paramref name="allDone"/> the placement's callbacks: the first runs
    /// after the queue's first successful file (at once when the running queue has had one), the second after the
    /// last file of the queue, whether or not any succeeded.
    /// </summary>
    public void Download(IEnumerable<CrossPromoData> records, string placement, Action? oneDone, Action? allDone)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(placement);
        CrossPromoLog.Debug("Check One Call Back: " + oneDone?.Method.Name + " " + allDone?.Method.Name);
        bool running = _jobs.TryGetValue(placement, out var job);
        if (job is null)
        {
            job = new PlacementJob(placement);
            _jobs[placement] = job;
        }

        job.OneDone = oneDone;
        job.AllDone = allDone;
        foreach (var record in records)
        {
            if (record.UniqueHash is { } hash && job.Pending.Add(hash))
                job.Queue.Enqueue(record);
        }

        if (!running)
            StartRoutine(DownloadFiles(job));
        else if (job.FirstDone)
            oneDone?.Invoke();
    }

    /// <summary>
    /// Shows the cached picture <paramref name="uniqueHash"/> in <paramref name="image"/> once it is loaded, and then
    /// shows its object. <paramref name="loaded"/>, when given, hears whether the picture could be shown, unless
    /// another picture was asked for the same image meanwhile.
    /// </summary>
    public void SetImage(UiImage image, string? uniqueHash, Action<bool>? loaded = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        CrossPromoLog.Debug("[OrvoDownloader] Start loading image.");
        if (CrossPromoHelper.GetSavePath(uniqueHash) is not { } path)
        {
            CrossPromoLog.Warning($"No cached picture can be named '{uniqueHash}'.");
            _imageRequests.Remove(image);
            loaded?.Invoke(false);
            return;
        }

        string hash = uniqueHash!;
        _imageRequests[image] = hash;
        if (_textures.TryGetValue(hash, out var texture))
        {
            Show(image, hash, texture, loaded);
            return;
        }

        MediaLoader.LoadPicture(path, (picture, error) =>
        {
            if (picture is not null)
            {
                var decoded = new Texture2D(picture, hash) { Wrapping = TextureWrapping.Clamp };
                _textures[hash] = decoded;
                Show(image, hash, decoded, loaded);
                return;
            }

            CrossPromoLog.Warning($"The cached picture {hash} cannot be shown: {error}");
            if (_imageRequests.TryGetValue(image, out string? wanted) && wanted == hash)
            {
                _imageRequests.Remove(image);
                loaded?.Invoke(false);
            }
        });
    }

    /// <summary>Forgets a picture asked for <paramref name="image"/> that has not loaded yet, so it never shows there.</summary>
    public void CancelImage(UiImage image) => _imageRequests.Remove(image);

    /// <summary>Deletes the cached file <paramref name="fileName"/>; a name that is not a plain cache file name is refused.</summary>
    public void DeleteFile(string? fileName)
    {
        if (CrossPromoHelper.GetSavePath(fileName) is not { } path)
        {
            CrossPromoLog.Warning($"Refused to delete '{fileName}': not a file of the cache folder.");
            return;
        }

        _textures.Remove(fileName!);
        if (!File.Exists(path))
        {
            CrossPromoLog.Debug("NOT FOUND FILE " + fileName);
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CrossPromoLog.Error($"Could not delete {fileName}: {exception.Message}");
        }
    }

    protected override void OnSingletonDestroyed()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }

    private void Show(UiImage image, string hash, Texture2D texture, Action<bool>? loaded)
    {
        if (!_imageRequests.TryGetValue(image, out string? wanted) || wanted != hash)
            return;

        _imageRequests.Remove(image);
        if (image.IsDestroyed)
            return;

        image.Texture = texture;
        image.Owner.SetActive(true);
        loaded?.Invoke(true);
    }

    private IEnumerator<Wait> DownloadFiles(PlacementJob job)
    {
        var batch = new List<MediaRequest>(CrossPromoConst.MaxConcurrentDownloads);
        while (job.Queue.Count > 0)
        {
            while (batch.Count < CrossPromoConst.MaxConcurrentDownloads && job.Queue.TryDequeue(out var record))
            {
                if (Send(record, job.Placement) is { } request)
                    batch.Add(request);
                else
                    job.Pending.Remove(record.UniqueHash!);
            }

            while (batch.Count > 0)
            {
                int done = batch.FindIndex(static r => r.Response is not null);
                if (done >= 0)
                {
                    Finish(batch[done], job);
                    batch.RemoveAt(done);
                }

                yield return Wait.NextFrame;
            }

            CrossPromoLog.Debug("All Download Finish, remaining " + job.Queue.Count);
            CrossPromoManager.Instance.SaveData();
        }

        _jobs.Remove(job.Placement);
        job.AllDone?.Invoke();
    }

    /// <summary>Starts the download of one record's media; null when it cannot be set up.</summary>
    private MediaRequest? Send(CrossPromoData record, string placement)
    {
        string? target = CrossPromoHelper.GetSavePath(record.UniqueHash);
        string? address = record.UrlAsset;
        if (target is null || string.IsNullOrEmpty(address))
        {
            CrossPromoLog.Warning($"The media of {record.PackageName} in {placement} cannot be downloaded: no usable address or file name.");
            return null;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CrossPromoLog.Warning("The cache folder cannot be made: " + exception.Message);
            return null;
        }

        var request = new MediaRequest(address, record.UniqueHash!, target);
        OrvoHost.Services.Http.Download(address, request.PartialPath, CrossPromoConst.MaxMediaBytes, CrossPromoConst.DownloadTimeout, _cancel.Token, request.Complete);
        CrossPromoLog.Debug("Send Request Download: " + address);
        return request;
    }

    private void Finish(MediaRequest request, PlacementJob job)
    {
        job.Pending.Remove(request.Hash);
        var response = request.Response!.Value;
        if (!response.IsSuccess || !TryMoveIntoPlace(request))
        {
            CrossPromoLog.Warning(request.Address + " | " + (response.IsSuccess ? "the file could not be moved into place" : response.Error));
            TryDelete(request.PartialPath);
            return;
        }

        CrossPromoLog.Debug("Request download done: " + job.Placement + " " + request.Address);
        _textures.Remove(request.Hash);
        bool marked = false;
        foreach (var record in CrossPromoManager.Instance.PlacementIndex(job.Placement).Values)
        {
            if (record.UrlAsset == request.Address && record.UniqueHash == request.Hash)
            {
                record.DownloadSuccess = true;
                marked = true;
            }
        }

        if (!marked)
        {
            // The service dropped or changed the record while its file was on the way.
            TryDelete(request.TargetPath);
            return;
        }

        if (job.FirstDone)
            return;

        job.FirstDone = true;
        job.OneDone?.Invoke();
    }

    private static bool TryMoveIntoPlace(MediaRequest request)
    {
        try
        {
            File.Move(request.PartialPath, request.TargetPath, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CrossPromoLog.Warning($"Could not move {request.Hash} into place: {exception.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CrossPromoLog.Warning($"Could not delete {path}: {exception.Message}");
        }
    }

    /// <summary>The media queue of one placement.</summary>
    private sealed class PlacementJob(string placement)
    {
        public string Placement { get; } = placement;

        public Queue<CrossPromoData> Queue { get; } = new();

        /// <summary>The file names queued or downloading.</summary>
        public HashSet<string> Pending { get; } = new(StringComparer.Ordinal);

        public Action? OneDone { get; set; }

        public Action? AllDone { get; set; }

        /// <summary>A file of this queue has been downloaded; the first-file callback has run.</summary>
        public bool FirstDone { get; set; }
    }

    /// <summary>One media download on its way.</summary>
    private sealed class MediaRequest(string address, string hash, string targetPath)
    {
        public string Address { get; } = address;

        public string Hash { get; } = hash;

        public string TargetPath { get; } = targetPath;

        public string PartialPath { get; } = targetPath + CrossPromoConst.PartialFileSuffix;

        /// <summary>The answer, once the request has ended.</summary>
        public HttpResponse? Response { get; private set; }

        public void Complete(HttpResponse response) => Response = response;
    }
}
