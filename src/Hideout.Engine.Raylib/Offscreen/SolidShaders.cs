namespace Hideout.Engine.Raylib;

/// <summary>The GLSL of the solid (3D) pass. Both read the surface normal in the camera's space, where +z faces
/// the viewer: the lit look shades the material's colour by a light from the upper left; the normal look writes the
/// normal itself, n × 0.5 + 0.5, so a surface facing the viewer is (0.5, 0.5, 1).</summary>
internal static class SolidShaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform mat4 matNormal;
        out vec3 viewNormal;
        void main()
        {
            viewNormal = mat3(matView) * (mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 viewNormal;
        uniform vec4 colDiffuse;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(viewNormal);
            vec3 light = normalize(vec3(-0.45, 0.7, 0.55));
            float diffuse = max(dot(n, light), 0.0);
            float rim = pow(1.0 - clamp(n.z, 0.0, 1.0), 3.0) * 0.22;
            vec3 lit = colDiffuse.rgb * (0.38 + 0.72 * diffuse) + vec3(rim * 0.55, rim * 0.65, rim);
            finalColor = vec4(mix(lit, colDiffuse.rgb, clamp(emission, 0.0, 1.0)), colDiffuse.a);
        }
        """;

    public const string NormalFragment = """
        #version 330
        in vec3 viewNormal;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(normalize(viewNormal) * 0.5 + 0.5, 1.0);
        }
        """;
}
