using System.Numerics;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The world's one material: vertex colour times the renderer's tint, lit per face by the hemisphere
/// ambient and the sun (the same sums as <see cref="FlatShading"/>), with no texture to sample, so a
/// software rasteriser pays little per pixel.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        flat out vec4 litColor;
        void main()
        {
            vec3 n = mat3(matNormal) * vertexNormal;
            float len = length(n);
            n = len > 0.0 ? n / len : vec3(0.0, 1.0, 0.0);
            float up = clamp(n.y * 0.5 + 0.5, 0.0, 1.0);
            vec3 light = mix(groundAmbient, skyAmbient, up) + sunColor * max(0.0, -dot(n, sunDirection));
            vec4 surface = vertexColor * colDiffuse;
            litColor = vec4(clamp(surface.rgb * light, 0.0, 1.0), clamp(surface.a, 0.0, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        flat in vec4 litColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = litColor;
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private RL.Material material;

    public FlatShader()
    {
        var shader = RL.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!RL.Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The world shader did not compile.");
        sunDirection = RL.Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = RL.Raylib.GetShaderLocation(shader, "sunColor");
        skyAmbient = RL.Raylib.GetShaderLocation(shader, "skyAmbient");
        groundAmbient = RL.Raylib.GetShaderLocation(shader, "groundAmbient");
        material = RL.Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Sets this frame's light; call once per camera before drawing.</summary>
    public void SetLight(Vector3 direction, Color sun)
    {
        var shader = material.Shader;
        RL.Raylib.SetShaderValue(shader, sunDirection, direction, RL.ShaderUniformDataType.Vec3);
        RL.Raylib.SetShaderValue(shader, sunColor, new Vector3(sun.R, sun.G, sun.B), RL.ShaderUniformDataType.Vec3);
        var sky = RenderSettings.SkyAmbient;
        var ground = RenderSettings.GroundAmbient;
        RL.Raylib.SetShaderValue(shader, skyAmbient, new Vector3(sky.R, sky.G, sky.B), RL.ShaderUniformDataType.Vec3);
        RL.Raylib.SetShaderValue(shader, groundAmbient, new Vector3(ground.R, ground.G, ground.B), RL.ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="toWorld"/> (row vectors) and tinted by <paramref name="tint"/>.</summary>
    public unsafe void Draw(RL.Mesh mesh, Matrix4x4 toWorld, Color tint)
    {
        material.Maps[(int)RL.MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(tint);
        // Raylib's matrices are column-vector ones
        RL.Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(toWorld));
    }

    public void Dispose() => RL.Raylib.UnloadMaterial(material);
}
