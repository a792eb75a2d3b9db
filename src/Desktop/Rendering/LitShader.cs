using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Flat colours lit by a low sun and the sky: enough shading that the faces of a box read apart,
/// with no textures and no shadows. Meshes are drawn instanced, many of one shape in one call;
/// each instance's colour rides in the bottom row of its model matrix, which a pose never uses
/// (see <see cref="InstanceMatrix"/>).
/// </summary>
internal static class LitShader
{
    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    // the sun stands high behind the viewer's left shoulder (Raylib space: +z towards the viewer)
    private const string Fragment =
        """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;
        const vec3 toSun = normalize(vec3(-0.45, 0.8, 0.4));
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toSun), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = 0.38 + 0.22 * sky + 0.5 * sun;
            finalColor = vec4(fragColor.rgb * light, fragColor.a);
        }
        """;

    public static Shader Load()
    {
        Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            // this Raylib takes the attribute of instanced model matrices from the model-matrix slot
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        return shader;
    }

    /// <summary>Raylib's model matrix of a pose (given in System.Numerics row-vector form) with the instance's colour in its bottom row.</summary>
    public static System.Numerics.Matrix4x4 InstanceMatrix(System.Numerics.Matrix4x4 pose, Color color)
    {
        System.Numerics.Matrix4x4 m = RaylibSpace.ToRaylib(pose);

        // in Raylib's layout these four are m3, m7, m11 and m15: the row a pose leaves at (0, 0, 0, 1)
        m.M41 = color.R / 255f;
        m.M42 = color.G / 255f;
        m.M43 = color.B / 255f;
        m.M44 = color.A / 255f;
        return m;
    }
}
