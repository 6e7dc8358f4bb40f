/*
 * Encodes small images as PNG and decodes them again, then feeds the decoder files it has to
 * refuse. Each refusal must be an InvalidDataException with a readable message.
 */
using Skywright.Engine.Raylib;
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public sealed class ImageDecoderTests
{
    [Fact]
    public void A_png_reads_back_pixel_for_pixel_and_a_still_picture_is_a_sequence_of_one()
    {
        var image = new Image(3, 2);
        image.SetPixel(0, 0, Color.Red);
        // A half-transparent pixel makes the byte comparison cover alpha as well as colour.
        image.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        byte[] png = PngWriter.Encode(image);

        var decoded = ImageDecoder.Decode(png);
        var sequence = ImageDecoder.DecodeSequence(png, stillSeconds: 2f);

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(image.Bytes.ToArray(), decoded.Bytes.ToArray());
        Assert.Equal(2f, Assert.Single(sequence).Seconds);
    }

    /// <summary>
    /// The first 60 bytes of a PNG include its whole 33-byte signature and header, so the cut falls
    /// in later data. The last case exceeds the side limit by a single pixel.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "empty", [] },
        { "not a picture", "<html>error page</html>"u8.ToArray() },
        { "cut short", PngWriter.Encode(new Image(16, 16))[..60] },
        { "wider than accepted", PngWriter.Encode(new Image(ImageDecoder.MaxSide + 1, 1)) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_no_usable_picture_is_refused(string what, byte[] file)
    {
        var refusal = Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode(file));
        Assert.False(string.IsNullOrWhiteSpace(refusal.Message), $"The refusal of a file {what} gives no reason.");
    }
}
