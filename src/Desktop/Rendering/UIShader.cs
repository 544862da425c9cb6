using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// The interface's shader: sprites, plain shapes and text in one batch. raylib starts a new draw
/// whenever the texture changes, so everything is drawn with the atlas page's texture: shapes
/// take a white patch of the atlas, and glyphs carry texture coordinates moved two widths to the
/// right, which the shader reads from the font texture bound on the second unit. Bind it with
/// <see cref="Begin"/> and leave with <see cref="End"/>.
/// </summary>
public sealed class UIShader : IDisposable
{
    /// <summary>Added to a glyph's horizontal texture coordinate to read it from the font.</summary>
    public const float FontOffset = 2f;

    private const string VertexSource = """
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

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D fontTexture;
        out vec4 finalColor;
        void main()
        {
            vec4 t = fragTexCoord.x >= 1.5
                ? texture(fontTexture, fragTexCoord - vec2(2.0, 0.0))
                : texture(texture0, fragTexCoord);
            finalColor = t * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _fontLoc;
    private readonly Texture2D _font;

    public UIShader(Texture2D font)
    {
        _font = font;
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _fontLoc = Raylib.GetShaderLocation(_shader, "fontTexture");
        IsValid = _shader.Id != Rlgl.GetShaderIdDefault() && _fontLoc >= 0;
    }

    /// <summary>False when the driver refused the shader: text then draws from the font texture itself.</summary>
    public bool IsValid { get; }

    public void Begin()
    {
        if (!IsValid) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _fontLoc, 1, ShaderUniformDataType.Int);
        // raylib only binds the first unit per draw; the font stays on the second for the pass.
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_font.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void End()
    {
        if (!IsValid) return;
        Raylib.EndShaderMode();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
