namespace Orvo.CrossPromo;

/// <summary>The cross-promotion client's fixed names and limits.</summary>
public static class CrossPromoConst
{
    /// <summary>The cache folder's name inside the data folder.</summary>
    public const string FolderSavePath = "OrvoCrossPromo";

    /// <summary>How many media files of one placement download at the same time.</summary>
    public const int MaxConcurrentDownloads = 2;

    /// <summary>The placement of the list widget.</summary>
    public const string DefaultList = "default_list";

    /// <summary>The placement of the frame widget.</summary>
    public const string DefaultFrame = "default_frame";

    /// <summary>The path of the service's operations under its base address.</summary>
    public const string SERVER_API_URL_FORMAT = "/v2/{0}";

    public const string API_GET_CROSS_VERSION = "version";

    public const string API_GET_CROSS_INFO = "crossApps";

    public const int TypePicture = 0;

    public const int TypeVideo = 1;

    /// <summary>The largest media file accepted, in bytes.</summary>
    public const long MaxMediaBytes = 32L * 1024 * 1024;

    /// <summary>The ending of a download that is still being written; such a file is never used as media.</summary>
    public const string PartialFileSuffix = ".part";

    /// <summary>How long a list or version request may take.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    /// <summary>How long one media download may take.</summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(120);
}
