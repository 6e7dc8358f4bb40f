namespace Skywright.Engine.Raylib;

/// <summary>The interface shapes' program: picture pixels to clip space, the texture tinted by the vertex colour.</summary>
internal static class UiShaderSource
{
    public const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        // Picture pixels to clip space: scale in xy, offset in zw (+Y runs down the picture, up in clip space).
        uniform vec4 pictureToClip;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition * pictureToClip.xy + pictureToClip.zw, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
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
}
