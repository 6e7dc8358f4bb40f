namespace Skywright.Engine.Raylib;

/// <summary>
/// Draws glyphs from the distance-field atlas: the fill up to the glyph's edge, the outline colour from there out to
/// the outline's edge, both smoothed over about a pixel on screen. Any outline width comes from the same atlas.
/// </summary>
internal static class TextShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineEdge;

        out vec4 finalColor;

        void main()
        {
            // One mip level sharper than the footprint asks for, so thin strokes of small text do not wash out.
            float distance = texture(texture0, fragTexCoord, -1.0).a;
            float smoothing = max(fwidth(distance) * 0.6, 0.001);
            float fill = smoothstep(0.5 - smoothing, 0.5 + smoothing, distance);
            float coverage = smoothstep(outlineEdge - smoothing, outlineEdge + smoothing, distance);
            vec4 color = mix(outlineColor, fragColor, fill);
            finalColor = vec4(color.rgb, color.a * coverage);
        }
        """;
}
