using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>The UI's grey look (<see cref="Gravelings.Engine.UIMaterials.Grey"/>): a sprite drawn in shades of grey, keeping its alpha.</summary>
public sealed class GreyShader : IDisposable
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.3, 0.59, 0.11));
            finalColor = vec4(vec3(grey), c.a);
        }
        """;

    GreyShader(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null when this GL cannot run it (the sprite is then drawn in colour).</summary>
    public static GreyShader? TryLoad()
    {
        return ShaderSource.TryCompile(null, FragmentSource, out var shader) ? new GreyShader(shader) : null;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
