/*
 * Reads the options, writes the sample folder if asked, checks that the catalogue file exists,
 * then serves the folder until Ctrl+C. The exit code is 2 for bad options or a missing catalogue
 * and 0 after a normal stop.
 */
using System.Globalization;
using Skywright.PromoServer;

const string usage = """
    Usage: Skywright.PromoServer --folder DIR [--port N] [--write-sample]
      --folder DIR     the folder to serve: DIR/promotions.json and the files of DIR/media
      --port N         the port on 127.0.0.1 (8080 by default)
      --write-sample   first write a sample catalogue and media into DIR
    """;

string? folder = null;
int port = 8080;
bool writeSample = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard needs a following argument, so a trailing "--folder" falls through to the
        // default case and is reported as incomplete.
        case "--folder" when i + 1 < args.Length:
            folder = args[++i];
            break;
        // NumberStyles.None admits digits only, so "+80" and "-1" are rejected, as are 0 and 65536
        // by the range check.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value is > 0 and < 65536:
            port = value;
            i++;
            break;
        case "--write-sample":
            writeSample = true;
            break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'.");
            Console.Error.WriteLine(usage);
            return 2;
    }
}

if (folder is null)
{
    Console.Error.WriteLine(usage);
    return 2;
}

folder = Path.GetFullPath(folder);
if (writeSample)
    SampleFolder.Write(folder);

if (!File.Exists(Path.Combine(folder, PromoCatalog.FileName)))
{
    Console.Error.WriteLine($"{folder} has no {PromoCatalog.FileName}; add --write-sample to make one.");
    return 2;
}

var service = new PromoService(folder, port, Console.Out);
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Cancelling the key press keeps the runtime from ending the process, so RunAsync can return
    // and the program exits with 0.
    e.Cancel = true;
    stop.Cancel();
};

Console.WriteLine($"Serving {folder} at {service.Address} (Ctrl+C stops). In the game's data folder, settings/CrossPromoSettings.json:");
Console.WriteLine($$"""  {"ServerDomain": "{{service.Address}}", "AppPageAddress": "{{service.Address}}/apps/"}""");
await service.RunAsync(stop.Token);
return 0;
