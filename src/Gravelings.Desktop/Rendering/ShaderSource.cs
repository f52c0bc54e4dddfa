using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>Compiles the host's GLSL 3.30 shaders, on a GL that can run them.</summary>
public static class ShaderSource
{
    /// <summary>The shader from its sources (raylib's default vertex stage without one); false, with raylib's logged reason, when this GL cannot run it.</summary>
    public static bool TryCompile(string? vertex, string fragment, out Shader shader)
    {
        shader = default;
        if (Rlgl.GetVersion() is GlVersion.OpenGl11 or GlVersion.OpenGl21 or GlVersion.OpenGlEs20)
            return false;
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        return shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
    }
}
