using Skywright.Engine;
using Skywright.Engine.Rendering;

namespace Skywright.Game.Content.Maps;

/// <summary>
/// Paints a sky by elevation, for the inside of a sphere: the top row is the zenith, the middle row the horizon and
/// everything below it the horizon's colour. The colour stays close to the horizon's for the first few degrees up,
/// where the camera sees the sky.
/// </summary>
internal static class SkyPainter
{
    private const int Width = 8;
    private const int Height = 512;

    public static Image Paint(Color zenith, Color horizon)
    {
        var image = new Image(Width, Height);
        for (int row = 0; row < Height; row++)
        {
            float elevation = 90f - (180f * (row + 0.5f) / Height);
            float t = elevation <= 0f ? 1f : MathF.Pow(1f - (elevation / 90f), 9f);
            image.FillRect(0, row, Width, 1, Color.Lerp(zenith, horizon, t));
        }

        return image;
    }
}
