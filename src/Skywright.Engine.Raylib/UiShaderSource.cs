namespace Skywright.Engine.Raylib;

/// <summary>
/// The interface's one program, for shapes and text alike. A shape is its texture tinted by its colour. A glyph
/// reads the distance-field atlas: the fill up to the glyph's edge, the outline colour from there out to the
/// outline's edge, both smoothed over about a pixel on screen. A solid shape's field value is 1, which leaves
/// just the tinted texture, so the two need no branch.
/// </summary>
internal static class UiShaderSource
{
    public const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexOutline;
        in vec4 vertexGlyph;

        // Picture pixels to clip space: scale in xy, offset in zw (+Y runs down the picture, up in clip space).
        uniform vec4 pictureToClip;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragOutline;
        out vec4 fragGlyph;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexOutline;
            fragGlyph = vertexGlyph;
            gl_Position = vec4(vertexPosition * pictureToClip.xy + pictureToClip.zw, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragOutline;
        in vec4 fragGlyph;

        uniform sampler2D texture0;
        uniform sampler2D glyphAtlas;

        out vec4 finalColor;

        void main()
        {
            // One mip level sharper than the footprint asks for, so thin strokes of small text do not wash out.
            float distance = max(texture(glyphAtlas, fragGlyph.xy, -1.0).a, fragGlyph.w);
            float smoothing = max(fwidth(distance) * 0.6, 0.001);
            float fill = smoothstep(0.5 - smoothing, 0.5 + smoothing, distance);
            float coverage = smoothstep(fragGlyph.z - smoothing, fragGlyph.z + smoothing, distance);
            vec4 color = mix(fragOutline, fragColor, fill) * texture(texture0, fragTexCoord);
            finalColor = vec4(color.rgb, color.a * coverage);
        }
        """;
}
