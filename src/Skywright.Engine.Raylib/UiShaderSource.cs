namespace Skywright.Engine.Raylib;

/// <summary>
/// The interface's two programs over one vertex layout (<see cref="UiVertex"/>): shapes, their texture tinted by
/// their colour; and glyphs from the distance-field atlas, the fill up to the glyph's edge and the outline colour
/// from there out to the outline's edge, both smoothed over about a pixel on screen.
/// </summary>
internal static class UiShaderSource
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in vec4 vertexOutline;
        layout(location = 5) in float vertexEdge;

        // Picture pixels to clip space: scale in xy, offset in zw (+Y runs down the picture, up in clip space).
        uniform vec4 pictureToClip;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragOutline;
        out float fragEdge;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexOutline;
            fragEdge = vertexEdge;
            gl_Position = vec4(vertexPosition * pictureToClip.xy + pictureToClip.zw, 0.0, 1.0);
        }
        """;

    public const string ShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;

        out vec4 finalColor;

        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    public const string GlyphFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragOutline;
        in float fragEdge;

        uniform sampler2D texture0;

        out vec4 finalColor;

        void main()
        {
            // One mip level sharper than the footprint asks for, so thin strokes of small text do not wash out.
            float distance = texture(texture0, fragTexCoord, -1.0).r;
            float smoothing = max(fwidth(distance) * 0.6, 0.001);
            float fill = smoothstep(0.5 - smoothing, 0.5 + smoothing, distance);
            float coverage = smoothstep(fragEdge - smoothing, fragEdge + smoothing, distance);
            vec4 color = mix(fragOutline, fragColor, fill);
            finalColor = vec4(color.rgb, color.a * coverage);
        }
        """;
}
