namespace Skywright.Engine.Raylib;

/// <summary>
/// The GLSL 330 programs meshes are drawn with, one source compiled into variants by the defines of
/// <see cref="MeshShaderVariant"/> so that no fragment branches on a uniform. Lighting works in the game's own
/// left-handed world space; only the clip-space matrix knows about OpenGL.
/// </summary>
/// <remarks>
/// Height fog is linear in world height, so its unclamped amount interpolates exactly between vertices; the
/// fragment only clamps it. Vertex lighting passes both faces' light so double-sided surfaces stay right.
/// </remarks>
internal static class MeshShaderSource
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 fogHeights;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef FOG
        out float fragFog;
        #endif
        #ifdef LIT
        #ifdef VERTEX_LIGHTING
        out vec3 fragLightFront;
        out vec3 fragLightBack;
        #else
        out vec3 fragNormal;
        #endif
        #endif

        const float Wrap = 0.3;

        vec3 lightFor(vec3 normal)
        {
            float facing = dot(normal, -lightDirection);
            return ambientColor + lightColor * max((facing + Wrap) / (1.0 + Wrap), 0.0);
        }

        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
        #ifdef FOG
            float worldY = (matModel * vec4(vertexPosition, 1.0)).y;
            float span = fogHeights.x - fogHeights.y;
            fragFog = span > 0.0 ? (fogHeights.x - worldY) / span : (worldY <= fogHeights.y ? 1.0 : 0.0);
        #endif
        #ifdef LIT
            vec3 normal = mat3(matNormal) * vertexNormal;
        #ifdef VERTEX_LIGHTING
            normal = normalize(normal);
            fragLightFront = lightFor(normal);
            fragLightBack = lightFor(-normal);
        #else
            fragNormal = normal;
        #endif
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Front faces are clockwise on screen, which OpenGL calls back faces, hence the inverted gl_FrontFacing.
    public const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #ifdef FOG
        in float fragFog;
        #endif
        #ifdef LIT
        #ifdef VERTEX_LIGHTING
        in vec3 fragLightFront;
        in vec3 fragLightBack;
        #else
        in vec3 fragNormal;
        #endif
        #endif

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        uniform vec3 fogHeights;

        out vec4 finalColor;

        const float Wrap = 0.3;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;
            vec3 color = albedo.rgb;
        #ifdef LIT
        #ifdef VERTEX_LIGHTING
            color *= gl_FrontFacing ? fragLightBack : fragLightFront;
        #else
            vec3 normal = normalize(fragNormal);
            if (gl_FrontFacing)
                normal = -normal;

            float facing = dot(normal, -lightDirection);
            float diffuse = max((facing + Wrap) / (1.0 + Wrap), 0.0);
            color *= ambientColor + lightColor * diffuse;
        #endif
        #endif
        #ifdef FOG
            color = mix(color, fogColor, clamp(fragFog, 0.0, 1.0) * fogHeights.z);
        #endif
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>The full source of one stage for <paramref name="variant"/>: version line, defines, body.</summary>
    public static string For(string body, MeshShaderVariant variant)
    {
        var defines = "#version 330\n";
        if (variant.HasFlag(MeshShaderVariant.Lit))
            defines += "#define LIT\n";
        if (variant.HasFlag(MeshShaderVariant.Fog))
            defines += "#define FOG\n";
        if (variant.HasFlag(MeshShaderVariant.VertexLighting))
            defines += "#define VERTEX_LIGHTING\n";

        return defines + body;
    }
}
