namespace Skywright.Engine.Raylib;

/// <summary>How <see cref="WindowHost"/> opens its window and when it stops.</summary>
public sealed class WindowHostOptions
{
    public string Title { get; init; } = "Skywright";

    /// <summary>The window's first width in pixels; the player may resize it.</summary>
    public int Width { get; init; } = 540;

    /// <summary>The window's first height in pixels; the player may resize it.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Width of the game picture's aspect; the picture is letterboxed to it inside the window.</summary>
    public int AspectWidth { get; init; } = 9;

    /// <summary>Height of the game picture's aspect.</summary>
    public int AspectHeight { get; init; } = 16;

    /// <summary>Whether to wait for the display's refresh before showing each frame.</summary>
    public bool VSync { get; init; }

    /// <summary>Frames per second raylib paces the loop to; 0 or less runs unpaced.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Whether to ask for 4× multisampling; a driver without it gives a plain window. Null asks for it unless the
    /// driver rasterises in software, where it would cost about half of every frame.
    /// </summary>
    public bool? Multisampling { get; init; }

    /// <summary>Opens the window hidden and never pauses the game for lack of focus; for tests and captures.</summary>
    public bool Hidden { get; init; }

    /// <summary>Stops once the game's scaled time reaches this many seconds; null runs until closed or quit.</summary>
    public double? QuitAfterGameSeconds { get; init; }

    /// <summary>Where to save a PNG of the whole window's last frame before closing; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The TrueType font of the user interface; by default the one in the assets folder next to the executable.</summary>
    public string FontPath { get; init; } = RaylibFont.DefaultPath;

    /// <summary>
    /// Seconds of running time after which one compacting collection hands the garbage of loading back to the system;
    /// null never does. Loading builds every model once and leaves tens of megabytes behind.
    /// </summary>
    public double? CompactMemoryAfterSeconds { get; init; } = 8;

    /// <summary>Receives every frame's costs when set; see <see cref="FrameReport"/>.</summary>
    public FrameReport? Report { get; init; }

    /// <summary>Whether to open the audio device at all.</summary>
    public bool Audio { get; init; } = true;
}
