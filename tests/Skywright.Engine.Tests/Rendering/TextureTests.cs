/*
 * Checks that the version number of a texture moves when its content or size changes, which is how
 * a change can be noticed without comparing pixels.
 */
using Skywright.Engine.Rendering;

namespace Skywright.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Apply_marks_edited_pixels_for_upload()
    {
        var texture = new Texture2D(new Image(4, 2));
        var before = texture.Version;

        texture.Image.SetPixel(3, 1, Color.Red);
        texture.Apply();

        Assert.NotEqual(before, texture.Version);
        Assert.Equal((4, 2), (texture.Width, texture.Height));
    }

    [Fact]
    public void Resizing_a_render_texture_changes_its_version_only_when_the_size_changes()
    {
        var target = new RenderTexture(320, 200);
        var before = target.Version;

        // Asking for the current size must leave the version alone, so repeating the call does not
        // look like a change.
        target.Resize(320, 200);
        Assert.Equal(before, target.Version);

        target.Resize(640, 400);
        Assert.NotEqual(before, target.Version);
        Assert.Equal((640, 400), (target.Width, target.Height));
    }
}
