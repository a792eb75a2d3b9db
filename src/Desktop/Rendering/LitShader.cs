using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Flat colours lit by a low sun and the sky: enough shading that the faces of a box read apart,
/// with no textures and no shadows. Raylib fills in the matrices and the material's colour.
/// </summary>
internal static class LitShader
{
    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // the sun stands high behind the viewer's left shoulder (Raylib space: +z towards the viewer)
    private const string Fragment =
        """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        const vec3 toSun = normalize(vec3(-0.45, 0.8, 0.4));
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toSun), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = 0.38 + 0.22 * sky + 0.5 * sun;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    public static Shader Load() => Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
