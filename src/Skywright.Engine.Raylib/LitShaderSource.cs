/*
 * Supplies the two stages that `LitShader` compiles into one program, finding uniforms and
 * attributes by name, so a rename here must be repeated there. The vertex stage's outputs feed the
 * fragment stage's inputs and must match them in name and type. The fragment stage multiplies
 * texture, material and vertex colour, applies light if `lit` is nonzero, then blends in fog and
 * leaves alpha alone. `Wrap` carries light past the edge: a `facing` of 0 still gives 0.3 / 1.3,
 * about 0.23. With fog from height 10 down to 0, a point at 4 gets 0.6 of the strength; a span of
 * zero or less makes a hard step.
 */
namespace Skywright.Engine.Raylib;

/// <summary>
/// The GLSL 330 program every mesh is drawn with. Lighting works in the game's own left-handed world space; only the
/// clip-space matrix knows about OpenGL.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// `mvp` takes the local position directly, so `matModel` serves only the world position that
    /// fog needs. The normal leaves unnormalised because interpolation would change its length
    /// anyway; the fragment stage normalises it. Tiling comes before offset: u = 0.25 with tiling 2
    /// and offset 0.5 gives 1.0.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;

        out vec3 fragWorldPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragWorldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Front faces are clockwise on screen, which OpenGL calls back faces, hence the inverted gl_FrontFacing.
    public const string Fragment = """
        #version 330
        in vec3 fragWorldPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform int lit;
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
            if (lit != 0)
            {
                vec3 normal = normalize(fragNormal);
                if (gl_FrontFacing)
                    normal = -normal;

                float facing = dot(normal, -lightDirection);
                float diffuse = max((facing + Wrap) / (1.0 + Wrap), 0.0);
                color *= ambientColor + lightColor * diffuse;
            }

            float span = fogHeights.x - fogHeights.y;
            float depth = span > 0.0 ? (fogHeights.x - fragWorldPosition.y) / span : (fragWorldPosition.y <= fogHeights.y ? 1.0 : 0.0);
            color = mix(color, fogColor, clamp(depth, 0.0, 1.0) * fogHeights.z);
            finalColor = vec4(color, albedo.a);
        }
        """;
}
