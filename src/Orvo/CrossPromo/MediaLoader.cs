using Skywright.Engine.Rendering;

namespace Orvo.CrossPromo;

/// <summary>Reads and decodes cached media files on the thread pool and hands the result to the main thread.</summary>
internal static class MediaLoader
{
    /// <summary>Decodes the picture at <paramref name="path"/>; <paramref name="done"/> gets it, or null and the reason.</summary>
    public static void LoadPicture(string path, Action<Image?, string?> done) =>
        Run(path, static bytes => ImageDecoder.Decode(bytes), done);

    /// <summary>Decodes the image sequence at <paramref name="path"/>; a still picture is a sequence of one frame.</summary>
    public static void LoadSequence(string path, float stillSeconds, Action<IReadOnlyList<ImageFrame>?, string?> done) =>
        Run(path, bytes => ImageDecoder.DecodeSequence(bytes, stillSeconds), done);

    private static void Run<T>(string path, Func<byte[], T> decode, Action<T?, string?> done)
        where T : class
    {
        var dispatcher = OrvoHost.Runtime.Dispatcher;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            T? result = null;
            string? error = null;
            try
            {
                var file = new FileInfo(path);
                if (file.Length > CrossPromoConst.MaxMediaBytes)
                    throw new InvalidDataException($"{file.Length} bytes is more than a media file may hold.");

                result = decode(File.ReadAllBytes(path));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                error = exception.Message;
            }

            dispatcher.Post(() => done(result, error));
        });
    }
}
