using System.Numerics;
using Skywright.Engine.Graphics;

namespace Skywright.Engine.Raylib;

/// <summary>
/// The one place where the game's left-handed matrices meet OpenGL. Clip space itself has no handedness: the
/// camera's view and projection already put +X on the right and +Y up, so the picture is not mirrored. Two things
/// differ: OpenGL wants depth from −1 to 1 where the camera gives 0 to 1, and a front face (clockwise seen from the
/// front) stays clockwise on screen, which OpenGL calls a back face; the scene renderer therefore culls OpenGL's front
/// faces and the shader reads <c>gl_FrontFacing</c> inverted.
/// </summary>
internal static class ClipSpace
{
    // z' = 2z − w maps depth 0..1 to −1..1.
    private static readonly Matrix4x4 DepthToSigned = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>World points to OpenGL clip space, row-vector convention.</summary>
    public static Matrix4x4 ViewProjection(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ViewMatrix * camera.ProjectionMatrix * DepthToSigned;
    }
}
