using System.Numerics;
using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// The instanced lit shader: per-instance world matrix, colour and flash tint come in as vertex attributes
/// at fixed locations; one directional light, hemisphere ambient, rim light and fog. Its shadow mode draws
/// a soft dark disc on a plane.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>First attribute location of the instance record (four matrix rows, colour, flash).</summary>
    public const int InstanceLocation = 8;

    // Light is worked out per vertex (the shapes are small and low in polygons, and a software rasteriser
    // pays for every fragment instruction); fog stays per fragment because the ground is one huge quad.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in vec4 instanceAxisX;
        layout(location = 9) in vec4 instanceAxisY;
        layout(location = 10) in vec4 instanceAxisZ;
        layout(location = 11) in vec4 instanceOrigin;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceFlash;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec3 worldPosition;
        out vec4 litColor;
        out vec2 local;
        void main()
        {
            mat4 model = mat4(instanceAxisX, instanceAxisY, instanceAxisZ, instanceOrigin);
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Dividing by the squared axis scales turns the model matrix into its inverse transpose (no shear).
            vec3 scales = vec3(dot(instanceAxisX.xyz, instanceAxisX.xyz), dot(instanceAxisY.xyz, instanceAxisY.xyz), dot(instanceAxisZ.xyz, instanceAxisZ.xyz));
            vec3 n = normalize(mat3(model) * (vertexNormal / max(scales, vec3(1e-8))));
            vec3 albedo = mix(instanceColor.rgb, instanceFlash.rgb, instanceFlash.a);
            float diffuse = max(dot(n, lightDirection), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float rim = 1.0 - max(dot(n, normalize(cameraPosition - world.xyz)), 0.0);
            vec3 color = albedo * (ambient + lightColor * diffuse) + skyColor * (rim * rim * rim * 0.35);
            // A flash weight above 1 marks a flat colour, drawn without light.
            if (instanceFlash.a > 1.0)
                color = instanceColor.rgb;
            litColor = vec4(color, instanceColor.a);
            worldPosition = world.xyz;
            local = vertexPosition.xz;
            gl_Position = viewProjection * world;
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec4 litColor;
        in vec2 local;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shadowMode;
        out vec4 finalColor;
        void main()
        {
            if (shadowMode == 1)
            {
                float d = length(local) * 2.0;
                finalColor = vec4(0.0, 0.0, 0.0, litColor.a * (1.0 - smoothstep(0.25, 1.0, d)));
                return;
            }
            float fog = clamp((distance(cameraPosition, worldPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(litColor.rgb, fogColor, fog), litColor.a);
        }
        """;

    readonly int viewProjection, cameraPosition, lightDirection, lightColor, skyColor, groundColor, fogColor, fogRange, shadowMode;

    LitShader(Shader shader)
    {
        Shader = shader;
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        groundColor = Raylib.GetShaderLocation(shader, "groundColor");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        shadowMode = Raylib.GetShaderLocation(shader, "shadowMode");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null (with a logged reason from raylib) when this GL cannot run it.</summary>
    public static LitShader? TryLoad()
    {
        return ShaderSource.TryCompile(VertexSource, FragmentSource, out var shader) ? new LitShader(shader) : null;
    }

    /// <summary>Binds the program and sets the frame's camera and light.</summary>
    public void Begin(in Matrix4x4 viewProjectionMatrix, Vector3 camera, WorldLighting lighting)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(viewProjectionMatrix));
        SetVector(cameraPosition, camera);
        SetVector(lightDirection, lighting.DirectionToLight);
        SetVector(lightColor, lighting.LightColor);
        SetVector(skyColor, lighting.SkyColor);
        SetVector(groundColor, lighting.GroundColor);
        SetVector(fogColor, lighting.FogColor);
        var range = new Vector2(lighting.FogStart, MathF.Max(lighting.FogEnd, lighting.FogStart + 0.01f));
        Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        SetShadowMode(false);
    }

    public void SetShadowMode(bool on)
    {
        int value = on ? 1 : 0;
        Rlgl.SetUniform(shadowMode, &value, (int)ShaderUniformDataType.Int, 1);
    }

    static void SetVector(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
