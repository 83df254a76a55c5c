using Raylib_cs;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>
/// The shader our batches are drawn with: the texel times the vertex colour. The window library's default shader
/// also multiplies by a tint uniform that we always leave white; the software rasteriser runs that product for
/// every pixel, so leaving it out is the same picture for less work. Without a shader of its own (compiling it
/// failed) the library's default is used. Needs an open window; dispose it before the window closes.
/// </summary>
internal sealed class BatchShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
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

    private readonly Shader shader;
    private readonly bool owned;

    public unsafe BatchShader()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        owned = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && shader.Locs is not null;
        var locations = owned ? shader.Locs : Rlgl.GetShaderLocsDefault();
        Id = owned ? shader.Id : Rlgl.GetShaderIdDefault();
        Mvp = locations[(int)ShaderLocationIndex.MatrixMvp];
        Tint = locations[(int)ShaderLocationIndex.ColorDiffuse];
        Texture = locations[(int)ShaderLocationIndex.MapDiffuse];
        Position = locations[(int)ShaderLocationIndex.VertexPosition];
        Uv = locations[(int)ShaderLocationIndex.VertexTexcoord01];
        Color = locations[(int)ShaderLocationIndex.VertexColor];
    }

    public uint Id { get; }
    public int Mvp { get; }

    /// <summary>The default shader's tint uniform; -1 in ours, which has none.</summary>
    public int Tint { get; }

    public int Texture { get; }
    public int Position { get; }
    public int Uv { get; }
    public int Color { get; }

    public void Dispose()
    {
        if (owned)
        {
            Raylib_cs.Raylib.UnloadShader(shader);
        }
    }
}
